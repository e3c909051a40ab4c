using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;

namespace Contrail.Game.Flight;

/// <summary>
/// Watches the wheels for the landing: the moment they meet the ground after a flight, found
/// between two physics steps, then the bounces and the roll down to taxi speed. The runway is the
/// one whose centre line the touchdown lies on, in the direction flown.
/// </summary>
public sealed class TouchdownMeter : Behaviour
{
    /// <summary>Wheels clear this long before a touchdown make it a landing (a hop on the runway is none).</summary>
    public const float MinAirTime = 3f;

    /// <summary>Wheels clear this long after a touchdown make it a go-around: the next touchdown is the landing.</summary>
    public const float GoAroundTime = 8f;

    /// <summary>Wheels clear at least this long between two touches make a bounce.</summary>
    public const float BounceTime = 0.2f;

    /// <summary>The roll-out ends here, in the HUD's speed units.</summary>
    public const float TaxiSpeed = 10f;

    /// <summary>How far off a centre line (metres) a touchdown still counts as on that runway.</summary>
    public const float RunwaySide = 60f;

    /// <summary>How far short of the aiming point a touchdown still counts as on its runway.</summary>
    public const float ShortOfAim = 900f;

    public GroundRadar? radar;

    public readonly List<LandingRunway> runways = new();

    private AeroplaneController? model;
    private Rigidbody? body;
    private readonly List<WheelCollider> wheels = new();
    private FlightSample last;
    private bool hasLast;
    private float clearFor;
    private bool down;
    private FlightSample? touchdown;
    private LandingRunway? runway;
    private int bounces;
    private float? stopDistance;

    /// <summary>The touchdown of the landing so far, interpolated between the steps; null before one.</summary>
    public FlightSample? touchdownState => touchdown;

    public bool landed => touchdown != null;

    protected override void Start()
    {
        model = GetComponent<AeroplaneController>();
        body = GetComponent<Rigidbody>();
        radar ??= GetComponent<GroundRadar>();
        wheels.Clear();
        wheels.AddRange(gameObject.GetComponentsInChildren<WheelCollider>());
    }

    protected override void FixedUpdate()
    {
        if (body == null || body.isKinematic) { hasLast = false; return; }
        var now = new FlightSample(Time.fixedTime, transform.position, body.velocity, model?.ForwardSpeed ?? 0f, Gap());
        if (hasLast) Advance(last, now, Time.fixedDeltaTime);
        last = now;
        hasLast = true;
    }

    /// <summary>One step from <paramref name="before"/> to <paramref name="after"/>.</summary>
    public void Advance(in FlightSample before, in FlightSample after, float dt)
    {
        var wasClear = before.gap > 0f;
        var isClear = after.gap > 0f;
        if (wasClear) clearFor += dt;
        if (wasClear && !isClear)
        {
            if (touchdown == null || clearFor >= GoAroundTime)
            {
                if (clearFor >= MinAirTime) Land(Touchdown.Between(before, after));
            }
            else if (clearFor >= BounceTime) bounces++;
        }
        if (!isClear) clearFor = 0f;
        down = !isClear;
        if (touchdown is { } t && stopDistance == null && down && after.forwardSpeed < TaxiSpeed)
            stopDistance = Flat(after.position - t.position).Length();
    }

    private void Land(FlightSample at)
    {
        touchdown = at;
        bounces = 0;
        stopDistance = null;
        runway = RunwayUnder(at);
    }

    /// <summary>The landing's card figures, or null before a touchdown.</summary>
    public LandingScore? Score()
    {
        if (touchdown is not { } t) return null;
        var rate = MathF.Max(0f, -t.velocity.Y) * LandingGrade.FeetPerMinute;
        float? along = null, across = null;
        var name = "";
        if (runway is { } r)
        {
            along = r.runway.AlongTrack(t.position);
            across = r.runway.CrossTrack(t.position);
            name = r.airfield;
        }
        return new LandingScore(rate, along, across, t.forwardSpeed, bounces, stopDistance, name);
    }

    private LandingRunway? RunwayUnder(in FlightSample at)
    {
        var heading = Flat(at.velocity);
        LandingRunway? best = null;
        var bestSide = RunwaySide;
        foreach (var r in runways)
        {
            var info = r.runway;
            if (Vector3.Dot(heading, info.direction) <= 0f) continue;
            var side = MathF.Abs(info.CrossTrack(at.position));
            var along = info.AlongTrack(at.position);
            // From well short of the threshold (an undershoot is still this runway's landing) to the far end.
            if (side > bestSide || along < -ShortOfAim || along > info.length + 100f) continue;
            best = r;
            bestSide = side;
        }
        return best;
    }

    /// <summary>How far the lowest wheel hangs above the ground below (its suspension fully out).</summary>
    private float Gap()
    {
        var surface = radar?.surface ?? float.NaN;
        if (float.IsNaN(surface) || wheels.Count == 0) return float.PositiveInfinity;
        var lowest = float.PositiveInfinity;
        foreach (var w in wheels)
        {
            if (!w.enabled) continue;
            var mount = w.transform.TransformPoint(w.center);
            lowest = MathF.Min(lowest, mount.Y - w.suspensionDistance - w.radius);
        }
        return lowest - surface;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}

using System.Globalization;
using System.Numerics;
using Contrail.Content.Planes;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Storage;
using Contrail.Game.Flight;
using Contrail.Game.Mission;
using Contrail.Game.State;

namespace Contrail.Content.Scenes.Demo;

/// <summary>
/// Flies whatever level the gameplay scene is playing, as a player would: it answers the panels,
/// pushes the throttle lever, takes off from the departure runway, flies to each objective the
/// level controller has put up in turn, joins the arrival runway's final, lands, brakes and stops
/// on the stand. The hands on the controls are a <see cref="ScriptedPilot"/> on the plane.
/// </summary>
public sealed class LevelPilot : Behaviour
{
    /// <summary>Lowest height above the runway flown between objectives.</summary>
    public const float SafeHeight = 80f;

    /// <summary>Height above the runway at which the gear goes up after take-off.</summary>
    public const float GearUpHeight = 30f;

    /// <summary>How far out on the extended centreline a final is joined when the plane is not already on it.</summary>
    public const float JoinDistance = 6000f;

    /// <summary>Closer than this to an objective the pilot flies straight at it.</summary>
    public const float DirectDistance = 700f;

    /// <summary>How far ahead on a line the pilot aims while joining it; about two turn radii.</summary>
    public const float InterceptLookAhead = 1500f;

    /// <summary>Steepest angle at which a line is joined, degrees.</summary>
    public const float MaxIntercept = 60f;

    /// <summary>Shortest final that is joined straight from cruise.</summary>
    public const float MinFinal = 3000f;

    /// <summary>Close enough to the centreline, and near enough its heading, to fly the approach.</summary>
    public const float LinedUpOffset = 150f;

    public const float LinedUpDegrees = 10f;

    /// <summary>How much faster than the approach speed the plane may be before the air brakes come out.</summary>
    public const float AirBrakeMargin = 8f;

    /// <summary>Heights of the flare where the nose answers quickly and where it answers slowly, and the reading that divides them.</summary>
    public const float NormalFlare = 4f;

    public const float SlowFlare = 10f;

    public const float SlowPitchAltitude = 20f;

    /// <summary>Speed held while joining the final, and the steepest sink towards the path then.</summary>
    public const float FinalSpeed = 105f;

    public const float FinalSinkRate = 9f;

    private static readonly float GlideSlopeTan = MathF.Tan(3f * Mathf.Deg2Rad);

    /// <summary>Steepest bank between objectives, degrees: the rings come quicker than a gentle airliner turn.</summary>
    public const float MaxBank = 60f;

    public ORV_GameController? gc;
    public GamePlayWork? cockpit;

    /// <summary>Real seconds each panel stays up before it is answered.</summary>
    public float readSeconds = 1.5f;

    /// <summary>A measuring run should time the flight: the scene counts as loading until the plane is up and flying.</summary>
    public bool holdMeasuring;

    private PanelAnswerer? answers;
    private readonly MissionHands hands = new();
    private RunwayInfo? arrival;
    private float restHeight = 1.13f;
    private bool approaching;
    private bool measuringHeld;
    private float leverAt = -1f;
    private int legIndex = -1;
    private Vector3 legStart;

    public ScriptedPilot? pilot { get; private set; }

    /// <summary>Seconds of game time since the lever was pushed (or the level started in the air).</summary>
    public float flightSeconds => leverAt < 0f ? 0f : Time.time - leverAt;

    /// <summary>The panels answered so far, by name.</summary>
    public IReadOnlyList<string> Answered => answers?.answered ?? (IReadOnlyList<string>)Array.Empty<string>();

    /// <summary>The runway landed on, once the level has one.</summary>
    public RunwayInfo? Arrival => arrival;

    /// <summary>How far past the arrival runway's threshold the pilot aims.</summary>
    public float AimPastThreshold { get; private set; }

    protected override void Start()
    {
        if (!holdMeasuring) return;
        measuringHeld = true;
        ContentLoading.Of(GameHost.Current).Begin();
    }

    protected override void OnDestroy() => LetMeasure();

    protected override void Update()
    {
        if (gc == null || cockpit == null || !gc.gameObject.activeInHierarchy) return;
        answers ??= new PanelAnswerer(gc, cockpit) { readSeconds = readSeconds };
        answers.Tick();

        var level = gc.currentLevelData;
        // The start sequence puts up the first objective; until then there is nothing to fly to.
        if (level == null || gc.FinishCount == 0 || GameManager.Instance.isGameOver) return;
        if (pilot == null)
        {
            // On the ground the brief is read before the engines are started.
            if (!level.inAir && answers.AnyUp) return;
            Begin(level);
            if (pilot == null) return;
        }
        Steer(level);
        Gear();
        Lever();
        if (measuringHeld && pilot.phase == PilotPhase.Cruise && Time.timeScale == 1f && !answers.AnyUp) LetMeasure();
    }

    private void Begin(Level_Data level)
    {
        var plane = cockpit!.PlayerPlane;
        var spawn = level.spawnpoint;
        if (plane == null || spawn == null) return;
        var airfield = level.LevelObject?.GetComponent<LevelAirfield>();
        var index = GameManager.Instance.CurrentPlayer;
        var planes = PlaneLibrary.Shipped;
        var spec = index >= 0 && index < planes.Count ? planes[index] : null;
        restHeight = spec?.gear.restHeight ?? restHeight;

        pilot = plane.GetComponent<ScriptedPilot>() ?? plane.AddComponent<ScriptedPilot>();
        pilot.plane = cockpit.playerController;
        pilot.controls = cockpit.playerController4axis;
        pilot.body = plane.GetComponent<Rigidbody>();
        pilot.restHeight = restHeight;
        pilot.maxBank = MaxBank;
        pilot.turnRudder = 1f;
        pilot.flareLevelling = 1.5f;
        pilot.airBrakeAbove = pilot.approachSpeed + AirBrakeMargin;
        if (spec != null) pilot.rotateSpeed = spec.rotateSpeed;
        pilot.runway = LevelRunways.Departure(airfield?.from, spawn.position, LevelRunways.HeadingOf(spawn), restHeight);
        arrival = ArrivalOf(level, airfield);

        leverAt = Time.time;
        if (level.inAir)
        {
            pilot.FlyHeading(LevelRunways.HeadingOf(plane.transform), MathF.Max(pilot.Height, SafeHeight));
            return;
        }
        // The engines start when the lever first moves; the pilot's hand stays on it from then on.
        if (cockpit.bar != null) cockpit.bar.value = GamePlayWork.LeverLive;
        pilot.TakeOff(SafeHeight);
    }

    private RunwayInfo? ArrivalOf(Level_Data level, LevelAirfield? airfield)
    {
        var runway = LevelArrival.Runway(level, airfield, restHeight, out var aimPast);
        AimPastThreshold = aimPast;
        return runway;
    }

    private void Steer(Level_Data level)
    {
        var p = pilot!;
        if (approaching || p.phase is PilotPhase.TakeOffRoll or PilotPhase.Rotate) return;
        var index = gc!.FinishCount - 1;
        if (index < 0 || index >= level.Objectives.Count || level.Objectives[index].FinishPoint is not { } target) return;
        var at = p.transform.position;
        if (index != legIndex)
        {
            legIndex = index;
            legStart = at;
        }
        hands.Tick(cockpit!, target, at);
        if (IsLanding(target) && arrival is { } runway)
        {
            Final(runway);
            return;
        }
        if (p.phase != PilotPhase.Cruise) return;
        var ring = MissionHands.AimPoint(target);
        p.targetHeading = CourseThrough(at, ring, NextPoint(level, index + 1));
        p.targetAltitude = MathF.Max(ring.Y - p.runway.elevation - restHeight, SafeHeight);
    }

    /// <summary>
    /// The course through an objective: far out, onto the line through it that halves the turn
    /// from this leg to the next, so the plane leaves it already half turned; close in, straight at it.
    /// </summary>
    private float CourseThrough(Vector3 at, Vector3 point, Vector3? next)
    {
        var direct = Bearing(at, point);
        if (next is not { } n) return direct;
        var inbound = Flat(point - legStart);
        var outbound = Flat(n - point);
        if (inbound == Vector2.Zero || outbound == Vector2.Zero) return direct;
        var line = Vector2.Normalize(Vector2.Normalize(inbound) + Vector2.Normalize(outbound));
        if (float.IsNaN(line.X)) return direct;
        var offset = Flat(at - point);
        var along = Vector2.Dot(offset, line);
        if (along > -DirectDistance) return direct;
        var cross = Vector2.Dot(offset, new Vector2(line.Y, -line.X));
        return OnLine(MathF.Atan2(line.X, line.Y) * Mathf.Rad2Deg, cross);
    }

    /// <summary>Where the objective after this one is, when there is one to fly to.</summary>
    private Vector3? NextPoint(Level_Data level, int index)
    {
        if (index >= level.Objectives.Count || level.Objectives[index].FinishPoint is not { } next) return null;
        if (IsLanding(next) && arrival is { } runway) return runway.aimPoint;
        return MissionHands.AimPoint(next);
    }

    private static bool IsLanding(SceneObject finishPoint) => LevelArrival.IsLanding(finishPoint);

    /// <summary>
    /// Onto the extended centreline in the turns of cruise, down towards the 3° path, and onto
    /// the approach once lined up; from the wrong side or too close in, out to a point on the
    /// centreline first.
    /// </summary>
    private void Final(RunwayInfo runway)
    {
        var p = pilot!;
        if (p.phase != PilotPhase.Cruise) return;
        p.runway = runway;
        var at = p.transform.position;
        var toGo = -runway.AlongTrack(at);
        var cross = runway.CrossTrack(at);
        var lined = MathF.Abs(cross) < LinedUpOffset && MathF.Abs(Mathf.DeltaAngle(p.Heading, runway.heading)) < LinedUpDegrees;
        if (!lined && (toGo < MinFinal || MathF.Abs(cross) > toGo))
        {
            p.cruiseThrottle = 1f;
            var join = runway.aimPoint - runway.direction * JoinDistance;
            p.targetHeading = Bearing(at, join);
            p.targetAltitude = MathF.Max(JoinDistance * GlideSlopeTan, SafeHeight);
            return;
        }
        // Slower and lower while turning in: the approach itself starts on the path, at an approach speed.
        p.cruiseThrottle = Mathf.Clamp(0.3f + 0.05f * (FinalSpeed - p.plane!.ForwardSpeed), 0.1f, 1f);
        p.cruiseClimbRate = FinalSinkRate;
        p.targetHeading = OnLine(runway.heading, cross);
        p.targetAltitude = MathF.Max(toGo * GlideSlopeTan, SafeHeight);
        if (lined)
        {
            approaching = true;
            // Above a reading of 20 the nose answers the stick far more slowly: flare earlier there.
            var fieldHeight = p.plane!.m_FieldHeight;
            p.flareHeight = runway.elevation + restHeight + NormalFlare - fieldHeight > SlowPitchAltitude ? SlowFlare : NormalFlare;
            p.Land();
        }
    }

    /// <summary>A course that joins the line of <paramref name="heading"/> from <paramref name="cross"/> to its right.</summary>
    private static float OnLine(float heading, float cross) =>
        heading - Mathf.Clamp(MathF.Atan2(cross, InterceptLookAhead) * Mathf.Rad2Deg, -MaxIntercept, MaxIntercept);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Gear up once climbing away, down on the approach, with the cockpit's gear button.</summary>
    private void Gear()
    {
        var button = cockpit!.LandingBtn;
        if (button == null || !button.IsInteractable()) return;
        var raised = cockpit.LandingGearCheck;
        var p = pilot!;
        var wantRaised = !approaching && p.phase == PilotPhase.Cruise && p.Height > GearUpHeight;
        if (raised != wantRaised && (approaching || wantRaised)) button.onClick.Invoke();
    }

    /// <summary>The lever shows what the pilot's hand asks for.</summary>
    private void Lever()
    {
        var bar = cockpit!.bar;
        if (bar == null || pilot!.phase == PilotPhase.Idle || cockpit.playerController4axis is not { ValIn: true }) return;
        if (pilot.throttle > 0f) bar.value = pilot.throttle;
    }

    private void LetMeasure()
    {
        if (!measuringHeld) return;
        measuringHeld = false;
        ContentLoading.Of(GameHost.Current).End();
        if (pilot != null)
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Demo flight under way: {pilot.phase} at height {pilot.Height:0}, speed {pilot.plane?.ForwardSpeed ?? 0f:0}"));
    }

    private static float Bearing(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * Mathf.Rad2Deg;
}

using Contrail.Engine.Core;
using Contrail.Engine.Physics;

namespace Contrail.Game.Flight;

/// <summary>
/// Keeps the plane's last <see cref="Seconds"/> of flight, one frame a physics step, for the
/// touchdown's replay; it stops a little after the touchdown, so the replay is of the landing.
/// </summary>
public sealed class ReplayRecorder : Behaviour
{
    public const float Seconds = 30f;

    /// <summary>Recording goes on this long after the touchdown.</summary>
    public const float AfterTouchdown = 10f;

    /// <summary>The child that holds the plane's own lights once they are fitted (after dark).</summary>
    public const string OwnLightsChild = "Own Lights";

    public TouchdownMeter? meter;
    public GamePlayWork? cockpit;

    private AeroplaneController? model;
    private Rigidbody? body;
    private Transform? ownLights;

    public ReplayBuffer buffer { get; } = new((int)MathF.Ceiling(Seconds / 0.02f));

    protected override void Start()
    {
        model = GetComponent<AeroplaneController>();
        body = GetComponent<Rigidbody>();
        meter ??= GetComponent<TouchdownMeter>();
    }

    protected override void FixedUpdate()
    {
        if (body == null || body.isKinematic) return;
        if (meter?.touchdownState is { } t && Time.fixedTime > t.time + AfterTouchdown) return;
        Record(Time.fixedTime);
    }

    /// <summary>Adds the plane as it stands now.</summary>
    public void Record(float time)
    {
        // The lights are fitted once the world is placed, after this started.
        ownLights ??= transform.Find(OwnLightsChild);
        var gearDown = cockpit == null || !cockpit.LandingGearCheck;
        var frame = new ReplayFrame
        {
            time = time,
            position = transform.position,
            rotation = transform.rotation,
            gear = gearDown ? 1f : 0f,
            // The flaps are set for landing whenever the gear is down: the cockpit has no lever of its own for them.
            flaps = gearDown ? 1f : 0f,
            lights = (cockpit != null && cockpit.HeadlightCheck) || ownLights is { gameObject.activeInHierarchy: true },
        };
        if (model != null)
        {
            frame.roll = model.RollInput;
            frame.pitch = model.PitchInput;
            frame.yaw = model.YawInput;
            frame.throttle = model.Throttle;
            frame.spoilers = model.AirBrakes ? 1f : 0f;
        }
        buffer.Add(frame);
    }
}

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

    public TouchdownMeter? meter;
    public GamePlayWork? cockpit;

    private AeroplaneController? model;
    private Rigidbody? body;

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
        var frame = new ReplayFrame
        {
            time = time,
            position = transform.position,
            rotation = transform.rotation,
            gear = cockpit != null && cockpit.LandingGearCheck ? 0f : 1f,
            lights = cockpit != null && cockpit.HeadlightCheck,
        };
        if (model != null)
        {
            frame.roll = model.RollInput;
            frame.pitch = model.PitchInput;
            frame.yaw = model.YawInput;
            frame.throttle = model.Throttle;
        }
        buffer.Add(frame);
    }
}

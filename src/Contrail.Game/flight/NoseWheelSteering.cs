using Contrail.Engine.Core;
using Contrail.Engine.Physics;

namespace Contrail.Game.Flight;

/// <summary>
/// Steers the nose wheel with the rudder input while taxiing: the flight model's yaw torque all
/// but vanishes above a forward speed of 3, so on the ground the wheel does the turning. The
/// steering fades out towards <see cref="fadeSpeed"/> so the take-off roll stays steady.
/// </summary>
public sealed class NoseWheelSteering : Behaviour
{
    public AeroplaneController? plane;
    public WheelCollider? wheel;

    /// <summary>Steer angle at full rudder, degrees.</summary>
    public float maxSteerAngle = 30f;

    /// <summary>Forward speed by which the steering has faded out.</summary>
    public float fadeSpeed = 25f;

    protected override void FixedUpdate()
    {
        if (plane == null || wheel == null) return;
        var fade = fadeSpeed > 0f ? Mathf.Clamp01(1f - plane.ForwardSpeed / fadeSpeed) : 0f;
        wheel.steerAngle = plane.YawInput * maxSteerAngle * fade;
    }
}

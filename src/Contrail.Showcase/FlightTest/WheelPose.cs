using Contrail.Engine.Core;
using Contrail.Engine.Physics;

namespace Contrail.Showcase.FlightTest;

/// <summary>Puts a wheel's picture where its suspension holds it, after every move.</summary>
public sealed class WheelPose : Behaviour
{
    public WheelCollider? wheel;

    protected override void LateUpdate()
    {
        if (wheel == null) return;
        wheel.GetWorldPose(out var pos, out var rot);
        transform.SetPositionAndRotation(pos, rot);
    }
}

using System.Numerics;

namespace Contrail.Engine.Physics;

/// <summary>Where a wheel touches the ground, as of the last physics step.</summary>
public struct WheelHit
{
    public Vector3 point;
    public Vector3 normal;

    /// <summary>The suspension force pressing the wheel down (force units).</summary>
    public float force;

    /// <summary>Speed of the contact along the wheel's rolling direction (units/s).</summary>
    public float forwardSpeed;

    /// <summary>Speed of the contact across the wheel (units/s); grip works against it.</summary>
    public float sidewaysSpeed;

    public Collider? collider;
}

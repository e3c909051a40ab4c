namespace Contrail.Engine.Physics;

/// <summary>How a force or torque passed to a body is read.</summary>
public enum ForceMode
{
    /// <summary>A continuous force (mass-dependent), acting over the current step.</summary>
    Force,

    /// <summary>A continuous acceleration (mass-independent), acting over the current step.</summary>
    Acceleration,

    /// <summary>An instant change of momentum.</summary>
    Impulse,

    /// <summary>An instant change of velocity.</summary>
    VelocityChange,
}

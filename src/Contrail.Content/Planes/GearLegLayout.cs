using System.Numerics;

namespace Contrail.Content.Planes;

/// <summary>
/// One gear leg of an airliner's picture: the hinge it swings up about, the axle's centre when
/// the plane is parked, the wheels on it, and how it folds away (the axis through the hinge and
/// the angle, in degrees, from down to stowed).
/// </summary>
public readonly record struct GearLegLayout(
    string Name,
    Vector3 Hinge,
    Vector3 Axle,
    float WheelRadius,
    float WheelWidth,
    int Axles,
    Vector3 FoldAxis,
    float FoldDegrees)
{
    /// <summary>Length of the leg from hinge to axle.</summary>
    public float LegLength => Vector3.Distance(Hinge, Axle);
}

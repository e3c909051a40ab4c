using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Showcase.Fleet;

/// <summary>Swings slowly to and fro in front of a point, looking at it.</summary>
public sealed class FleetCamera : Behaviour
{
    public Vector3 target;
    public float distance = 200f;
    public float height = 60f;

    /// <summary>Degrees either side of straight ahead, and seconds for one swing.</summary>
    public float swing = 14f;
    public float period = 60f;

    protected override void LateUpdate()
    {
        var a = (200f + swing * MathF.Sin(Time.time * MathF.Tau / period)) * Mathf.Deg2Rad;
        var at = target + new Vector3(MathF.Sin(a) * distance, height, MathF.Cos(a) * distance);
        transform.SetPositionAndRotation(at, Mathf.LookRotation(target - at, Vector3.UnitY));
    }
}

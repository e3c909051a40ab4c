using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Content.Scenes.Menu;

/// <summary>Circles slowly to and fro around a point, a little above it, always looking at it.</summary>
public sealed class MenuCamera : Behaviour
{
    public Vector3 target;
    public float distance = 60f;
    public float height = 14f;

    /// <summary>The middle of the swing, degrees round from the target's +z, and how far either side it goes.</summary>
    public float bearing = 220f;
    public float swing = 22f;

    /// <summary>Seconds for one swing there and back.</summary>
    public float period = 80f;

    /// <summary>Where the camera looks, above the target (lifts the target lower in the picture).</summary>
    public float lookAbove;

    protected override void LateUpdate()
    {
        var a = (bearing + swing * MathF.Sin(Time.realtimeSinceStartup * MathF.Tau / period)) * Mathf.Deg2Rad;
        var at = target + new Vector3(MathF.Sin(a) * distance, height, MathF.Cos(a) * distance);
        var look = target + new Vector3(0f, lookAbove, 0f);
        transform.SetPositionAndRotation(at, Mathf.LookRotation(look - at, Vector3.UnitY));
    }
}

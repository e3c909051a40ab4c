using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;

namespace Contrail.Game.Flight;

/// <summary>
/// The radio altimeter: once a physics step a ray straight down from just above the plane finds
/// the ground under it (terrain, an airfield's surface, a roof), or the sea where the ray finds
/// nothing. The world's ground is solid only from above, so the ray starts above the plane.
/// </summary>
public sealed class GroundRadar : Behaviour
{
    /// <summary>The ray starts this far above the plane's origin, so a wheel pressed into the ground still reads it.</summary>
    public const float RayStartAbove = 2f;

    /// <summary>Ground further below than this counts as none (the sea level, if any, is used then).</summary>
    public const float Range = 5000f;

    public int groundMask = Physics.AllLayers;

    /// <summary>Water surface of the place; negative infinity inland.</summary>
    public float seaLevel = float.NegativeInfinity;

    /// <summary>Height of the plane's origin over the ground when it stands on its wheels.</summary>
    public float restHeight = 1.13f;

    private Rigidbody? body;
    private PhysicsWorld? world;

    /// <summary>Height of the wheels above what is below them, never below 0.</summary>
    public float height { get; private set; }

    /// <summary>Height of the surface under the plane; NaN when there is neither ground nor sea below.</summary>
    public float surface { get; private set; } = float.NaN;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        world = PhysicsWorld.Of(GameHost.Current);
        if (GetComponent<AeroplaneController>() is { } model) restHeight = model.RestHeight;
        Measure();
    }

    protected override void FixedUpdate() => Measure();

    public void Measure()
    {
        world ??= PhysicsWorld.Of(GameHost.Current);
        var p = transform.position;
        var below = float.NegativeInfinity;
        if (world.Raycast(p + Vector3.UnitY * RayStartAbove, -Vector3.UnitY, Range, groundMask, out var hit, body))
            below = hit.point.Y;
        below = MathF.Max(below, seaLevel);
        if (float.IsNegativeInfinity(below))
        {
            surface = float.NaN;
            height = MathF.Max(0f, p.Y - restHeight);
            return;
        }
        surface = below;
        height = MathF.Max(0f, p.Y - below - restHeight);
    }
}

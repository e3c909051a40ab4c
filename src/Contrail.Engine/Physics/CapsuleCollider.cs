/*
 * Stores a capsule's measurements and builds a Jitter shape from them on request. CreateShapes
 * scales radius and length, while ShapeRotation supplies the turn onto the chosen axis; setters
 * report changes through ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Contrail.Engine.Physics;

/// <summary>
/// A capsule of total <see cref="height"/> (caps included) along one of the object's axes:
/// <see cref="direction"/> 0 = x, 1 = y, 2 = z.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    public float radius
    {
        get => radiusValue;
        set { if (radiusValue != value) { radiusValue = value; ShapeChanged(); } }
    }

    public float height
    {
        get => heightValue;
        set { if (heightValue != value) { heightValue = value; ShapeChanged(); } }
    }

    public int direction
    {
        get => directionValue;
        set { if (directionValue != value) { directionValue = Math.Clamp(value, 0, 2); ShapeChanged(); } }
    }

    /// <summary>
    /// The unrotated shape lies along y: -90 degrees about z takes +y to +x, and +90 degrees about
    /// x takes +y to +z.
    /// </summary>
    internal override Quaternion ShapeRotation => directionValue switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 scale)
    {
        var s = Abs(scale);
        var along = directionValue == 0 ? s.X : directionValue == 2 ? s.Z : s.Y;
        var across = directionValue == 0 ? MathF.Max(s.Y, s.Z) : directionValue == 2 ? MathF.Max(s.X, s.Y) : MathF.Max(s.X, s.Z);
        var r = MathF.Max(MathF.Abs(radiusValue) * across, 1e-4f);
        // Jitter's length excludes the caps: at scale 1, height 2 and radius 0.5 leave 1. A height
        // of 1 leaves 0, so a sphere is made instead.
        var length = MathF.Abs(heightValue) * along - 2f * r;
        into.Add(length > 1e-4f ? new CapsuleShape(r, length) : new SphereShape(r));
    }
}

/*
 * Turns a stored radius into one scaled sphere shape, and skips ShapeChanged when an equal radius
 * is set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Contrail.Engine.Physics;

/// <summary>A ball; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            if (radiusValue == value) return;
            radiusValue = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 scale)
    {
        var s = Abs(scale);
        // The floor of 1e-4 keeps the sphere's size positive when radius or scale is zero; radius
        // 0.5 at scale (1, 3, 2) gives 1.5.
        into.Add(new SphereShape(MathF.Max(MathF.Abs(radiusValue) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), 1e-4f)));
    }
}

using System.Numerics;
using Contrail.Engine.Core;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Contrail.Engine.Physics;

/// <summary>
/// A shape of a physics body. It joins the nearest <see cref="Rigidbody"/> on its object or an
/// ancestor; without one it is a fixed part of the world. With <see cref="isTrigger"/> it pushes
/// nothing and reports overlaps instead. Its pose relative to the body is taken when it joins.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool trigger;
    private Vector3 centerValue;

    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's own axes.</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            if (centerValue == value) return;
            centerValue = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this shape is part of, or null for a fixed shape.</summary>
    public Rigidbody? attachedRigidbody { get; internal set; }

    // --- Bookkeeping of the physics world ---

    internal int Id;
    internal PhysicsWorld? World;
    internal bool Pending;
    internal JBody? HostBody;
    internal bool OwnsBody;
    internal int SyncedVersion;
    internal readonly List<RigidBodyShape> Shapes = new(1);

    // Shapes made ahead (or kept from the last time the collider was on) for its size and scale:
    // a volume switched on mid-flight (the next checkpoint) joins the world without garbage.
    internal readonly List<RigidBodyShape> Ready = new(1);
    internal Vector3 ReadyScale;
    internal int ReadyVersion = -1;
    internal int ShapeVersion;

    /// <summary>
    /// Makes the shapes now, at the object's present scale, for when the collider is first switched
    /// on (a scene builder calls this for volumes that wait inactive until their turn).
    /// </summary>
    public void PrepareShapes()
    {
        Ready.Clear();
        ReadyScale = transform.lossyScale;
        CreateShapes(Ready, ReadyScale);
        ReadyVersion = ShapeVersion;
    }

    /// <summary>Triangle meshes always stay fixed in the world, whatever their parents carry.</summary>
    internal virtual bool AlwaysStatic => false;

    /// <summary>Rotation of the shape within the object's axes (a capsule along x or z).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>Makes the shapes in the object's own axes, centred on <see cref="center"/> by the caller.</summary>
    internal abstract void CreateShapes(List<RigidBodyShape> into, Vector3 scale);

    /// <summary>
    /// The long part of making a fixed mesh's shapes (its triangles and their neighbours), which
    /// touches nothing shared and so may run on any thread; null for a collider without one.
    /// </summary>
    internal virtual Jitter2.Collision.Shapes.TriangleMesh? BuildMesh(Vector3 scale) => null;

    /// <summary>Size, centre or kind changed: the world rebuilds the shapes before the next step.</summary>
    protected void ShapeChanged()
    {
        ShapeVersion++;
        World?.MarkDirty(this);
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(gameObject.Host).Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);

    internal static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}

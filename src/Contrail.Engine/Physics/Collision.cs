/*
 * Carries one solid hit to one receiver. PhysicsWorld.ReportHit builds two for each hit, so
 * collider is the other party, normal points towards the receiver, and relativeVelocity is the
 * receiver's velocity minus the other's, both read before the step.
 */
using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.Physics;

/// <summary>One solid hit, as reported to each side once.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>The other side's collider.</summary>
    public Collider collider { get; }

    public SceneObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public Vector3 point { get; }

    public Vector3 normal { get; }

    public Vector3 relativeVelocity { get; }
}

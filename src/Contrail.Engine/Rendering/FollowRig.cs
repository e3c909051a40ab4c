using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.Rendering;

/// <summary>
/// A camera rig that trails a target: each frame, after everything has moved, it eases its
/// position onto the target's and turns towards the target's heading. A camera placed on a child
/// (the pivot) sits behind and above. The easing is exponential, so it feels the same at any
/// frame rate; a jump further than <see cref="snapDistance"/> (a respawn) is followed at once.
/// </summary>
public sealed class FollowRig : Behaviour
{
    private Transform? followed;

    public Transform? target
    {
        get => followed;
        set
        {
            followed = value;
            if (value != null) Snap();
        }
    }

    /// <summary>How fast the rig closes on the target's position (per second).</summary>
    public float moveSpeed { get; set; } = 6f;

    /// <summary>How fast the rig turns to the target's heading (per second).</summary>
    public float turnSpeed { get; set; } = 2f;

    /// <summary>Also follow the target's pitch; otherwise only its heading and the horizon stays level.</summary>
    public bool followTilt { get; set; } = true;

    /// <summary>A target further away than this has jumped (a respawn): the rig jumps with it.</summary>
    public float snapDistance { get; set; } = 200f;

    /// <summary>Jumps onto the target's pose now.</summary>
    public void Snap()
    {
        if (followed == null || followed.gameObject.IsDestroyed) return;
        transform.SetPositionAndRotation(followed.position, Aim(followed, transform.rotation));
    }

    protected internal override void LateUpdate()
    {
        var t = followed;
        if (t == null || t.gameObject.IsDestroyed) return;
        var dt = Time.deltaTime;
        if (dt <= 0f) return;
        var pos = transform.position;
        var goal = t.position;
        if (Vector3.DistanceSquared(pos, goal) > snapDistance * snapDistance)
        {
            Snap();
            return;
        }
        var move = 1f - MathF.Exp(-moveSpeed * dt);
        var turn = 1f - MathF.Exp(-turnSpeed * dt);
        var rot = Quaternion.Slerp(transform.rotation, Aim(t, transform.rotation), turn);
        transform.SetPositionAndRotation(Vector3.Lerp(pos, goal, move), rot);
    }

    private Quaternion Aim(Transform t, Quaternion fallback)
    {
        var f = t.forward;
        if (!followTilt) f.Y = 0f;
        if (f.LengthSquared() < 1e-6f || MathF.Abs(f.Y) > 0.999f * f.Length()) return fallback;
        return Mathf.LookRotation(f, Vector3.UnitY);
    }
}

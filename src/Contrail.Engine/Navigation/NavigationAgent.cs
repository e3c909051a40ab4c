using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.Navigation;

/// <summary>
/// Drives its object over flat ground towards a destination, the way a vehicle does: it rolls
/// along its own nose, turns about the world's up axis no faster than <see cref="angularSpeed"/>,
/// speeds up and slows down at <see cref="acceleration"/>, eases off while its nose is still far
/// from the way to go or too near to reach at speed (so it never circles a point inside its turning
/// circle) and brakes to stop at
/// <see cref="stoppingDistance"/>. Height is left as it is: only the horizontal distance counts.
/// An object with a rigid body should make it kinematic: the agent moves the transform.
/// </summary>
public sealed class NavigationAgent : Behaviour
{
    private Vector3 goal;
    private bool hasGoal;
    private float currentSpeed;

    /// <summary>Top speed, units per second.</summary>
    public float speed { get; set; } = 3.5f;

    /// <summary>Fastest turn, degrees per second.</summary>
    public float angularSpeed { get; set; } = 120f;

    /// <summary>Change of speed, units per second squared, both ways.</summary>
    public float acceleration { get; set; } = 8f;

    /// <summary>The agent stops this far (horizontally) from its destination.</summary>
    public float stoppingDistance { get; set; }

    /// <summary>Slow down in time to stop at the destination rather than overshoot it.</summary>
    public bool autoBraking { get; set; } = true;

    /// <summary>Holds the agent where it is (it slows to a stop) without forgetting the destination.</summary>
    public bool isStopped { get; set; }

    /// <summary>Where the agent is going; setting it starts it off.</summary>
    public Vector3 destination
    {
        get => hasGoal ? goal : transform.position;
        set => SetDestination(value);
    }

    /// <summary>True once a destination has been given and until <see cref="ResetPath"/>.</summary>
    public bool hasPath => hasGoal;

    /// <summary>Horizontal distance still to go; 0 without a destination.</summary>
    public float remainingDistance => hasGoal ? Flat(goal - transform.position).Length() : 0f;

    /// <summary>The speed along the nose this frame, units per second.</summary>
    public float currentVelocity => currentSpeed;

    /// <summary>World velocity this frame.</summary>
    public Vector3 velocity => Heading() * currentSpeed;

    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return false;
        goal = target;
        hasGoal = true;
        return true;
    }

    /// <summary>Forgets the destination; the agent slows to a stop.</summary>
    public void ResetPath() => hasGoal = false;

    /// <summary>Puts the agent somewhere at once, at rest, keeping its destination.</summary>
    public void Warp(Vector3 position)
    {
        transform.position = position;
        currentSpeed = 0f;
    }

    protected internal override void Update() => Drive(Time.deltaTime);

    private void Drive(float dt)
    {
        if (dt <= 0f) return;
        var to = hasGoal ? Flat(goal - transform.position) : Vector3.Zero;
        var distance = to.Length();
        var left = distance - stoppingDistance;
        var wanted = 0f;
        if (hasGoal && !isStopped && left > 1e-3f)
        {
            var nose = Heading();
            var way = to / distance;
            var error = SignedAngle(nose, way);
            var turn = Mathf.Clamp(error, -angularSpeed * dt, angularSpeed * dt);
            if (turn != 0f) transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * Mathf.Deg2Rad) * transform.rotation;
            // Facing away, turn on the spot; lined up, go at full speed.
            var off = MathF.Min(MathF.Abs(error), 90f) * Mathf.Deg2Rad;
            wanted = speed * Mathf.Clamp01(MathF.Cos(off));
            // No faster than the turn that still curves through the destination, so the agent
            // never settles into circling a point closer than its turning circle.
            var sin = MathF.Sin(off);
            if (sin > 1e-4f) wanted = MathF.Min(wanted, angularSpeed * Mathf.Deg2Rad * distance / (2f * sin));
            if (autoBraking && acceleration > 0f) wanted = MathF.Min(wanted, MathF.Sqrt(2f * acceleration * left));
        }
        currentSpeed = acceleration > 0f ? Mathf.MoveTowards(currentSpeed, wanted, acceleration * dt) : wanted;
        if (currentSpeed <= 0f) return;
        var step = currentSpeed * dt;
        // Never roll past the stopping point along the way to it.
        if (hasGoal && left > 0f) step = MathF.Min(step, left);
        transform.position += Heading() * step;
    }

    /// <summary>The nose flattened onto the ground, or +z when it points straight up or down.</summary>
    private Vector3 Heading()
    {
        var f = Flat(transform.forward);
        var len = f.Length();
        return len > 1e-5f ? f / len : Vector3.UnitZ;
    }

    /// <summary>Degrees to turn about +y to bring <paramref name="from"/> onto <paramref name="to"/> (positive turns +z towards +x).</summary>
    private static float SignedAngle(Vector3 from, Vector3 to)
    {
        var a = MathF.Atan2(from.X, from.Z);
        var b = MathF.Atan2(to.X, to.Z);
        return Mathf.DeltaAngle(a * Mathf.Rad2Deg, b * Mathf.Rad2Deg);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

using System.Numerics;
using Contrail.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Contrail.Engine.Physics;

/// <summary>
/// A simulated body on its scene object. The object's transform follows the body after every
/// physics step; moving the transform from code teleports the body at the next step.
/// Forces and torques are continuous over the step in which they are added. Drag takes the usual
/// game-engine meaning: each step v ← v / (1 + drag · dt), and the same for angular drag.
/// A body slower than <see cref="RestSpeed"/> is put to rest after each step (its turning too,
/// when that is as slow), so a parked body stays put.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>Linear (units/s) and angular (rad/s) speeds below this are taken as rest.</summary>
    public const float RestSpeed = 0.01f;

    private float massValue = 1f;
    private bool kinematic;
    private bool freeze;
    private bool sleepAllowed = true;
    private Vector3 com;
    private Vector3? inertiaOverride;
    private Vector3 storedVelocity;
    private Vector3 storedAngular;
    private Vector3 pendingForce;
    private Vector3 pendingTorque;

    internal JBody? Body;
    internal PhysicsWorld? World;
    internal int SyncedVersion;
    internal bool MassDirty;
    internal Vector3 PreStepVelocity;
    internal readonly List<Collider> Colliders = new();
    internal readonly List<WheelCollider> Wheels = new();

    public float mass
    {
        get => massValue;
        set
        {
            if (!(value > 0f) || massValue == value) return;
            massValue = value;
            ApplyMass();
        }
    }

    /// <summary>Linear drag: the velocity is divided by (1 + drag · dt) each step.</summary>
    public float drag { get; set; }

    /// <summary>Angular drag: the angular velocity is divided by (1 + angularDrag · dt) each step.</summary>
    public float angularDrag { get; set; } = 0.05f;

    public bool useGravity { get; set; } = true;

    /// <summary>A kinematic body is moved only by its transform; it ignores forces and gravity but pushes others.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            pendingForce = pendingTorque = Vector3.Zero;
            storedVelocity = storedAngular = Vector3.Zero;
            if (Body == null) return;
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (!value) ApplyMass();
            Body.SetActivationState(true);
        }
    }

    /// <summary>Keeps the body upright: no rotation from contacts, forces or torques.</summary>
    public bool freezeRotation
    {
        get => freeze;
        set
        {
            if (freeze == value) return;
            freeze = value;
            if (Body != null) Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    /// <summary>
    /// When false the body never goes to sleep (the player's vehicle, say). A body on wheels never
    /// sleeps: it rests on its springs, not on contacts, and its motors are not forces.
    /// </summary>
    public bool canSleep
    {
        get => sleepAllowed;
        set
        {
            sleepAllowed = value;
            UpdateSleep();
        }
    }

    /// <summary>Centre of mass in the object's own axes, relative to its origin.</summary>
    public Vector3 centerOfMass
    {
        get => com;
        set
        {
            if (com == value) return;
            var pose = (transform.position, transform.rotation);
            com = value;
            if (Body == null) return;
            Body.Position = pose.position + Vector3.Transform(com, pose.rotation);
            World?.RebuildShapesOf(this);
        }
    }

    public Vector3 worldCenterOfMass => transform.position + Vector3.Transform(com, transform.rotation);

    /// <summary>
    /// Principal moments of inertia about the body's own x, y and z axes through the centre of mass.
    /// Unless set, they come from the shapes scaled to <see cref="mass"/>.
    /// </summary>
    public Vector3 inertiaTensor
    {
        get
        {
            if (inertiaOverride is { } v) return v;
            if (Body == null) return Vector3.One * massValue;
            var inv = Body.InverseInertia;
            return new Vector3(Inv(inv.M11), Inv(inv.M22), Inv(inv.M33));
        }
        set
        {
            if (!(value.X > 0 && value.Y > 0 && value.Z > 0)) throw new ArgumentOutOfRangeException(nameof(value), "Moments of inertia must be positive.");
            inertiaOverride = value;
            ApplyMass();
        }
    }

    /// <summary>Goes back to the inertia computed from the shapes.</summary>
    public void ResetInertiaTensor()
    {
        inertiaOverride = null;
        ApplyMass();
    }

    public Vector3 velocity
    {
        get => Body != null ? (Vector3)Body.Velocity : storedVelocity;
        set
        {
            if (Body == null) { storedVelocity = value; return; }
            if (kinematic) return;
            Body.Velocity = value;
        }
    }

    public Vector3 angularVelocity
    {
        get => Body != null ? (Vector3)Body.AngularVelocity : storedAngular;
        set
        {
            if (Body == null) { storedAngular = value; return; }
            if (kinematic || freeze) return;
            Body.AngularVelocity = value;
        }
    }

    /// <summary>The object's position; setting it moves the body at once.</summary>
    public Vector3 position
    {
        get => transform.position;
        set
        {
            transform.position = value;
            PoseFromTransform();
        }
    }

    /// <summary>The object's rotation; setting it turns the body at once.</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set
        {
            transform.rotation = value;
            if (Body != null && !kinematic && Body.IsActive)
            {
                // Turning a moving body (every step, for some): its bounds are brought up to date
                // by the step it is in anyway, so it is not taken out of the world and put back.
                var rot = transform.rotation;
                ref var data = ref Body.Data;
                data.Orientation = rot;
                data.Position = transform.position + Vector3.Transform(com, rot);
                SyncedVersion = transform.Version;
                return;
            }
            PoseFromTransform();
        }
    }

    public bool IsSleeping() => Body != null && !Body.IsActive && !kinematic;

    public void WakeUp() => Body?.SetActivationState(true);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingForce += force * massValue; break;
            case ForceMode.Impulse: velocity += force / massValue; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
        if (Body != null && !Body.IsActive) Body.SetActivationState(true);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (kinematic || freeze || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingTorque += ApplyInertia(torque); break;
            case ForceMode.Impulse: angularVelocity += ApplyInverseInertia(torque); break;
            case ForceMode.VelocityChange: angularVelocity += torque; break;
        }
        if (Body != null && !Body.IsActive) Body.SetActivationState(true);
    }

    /// <summary>A force through a world point: the force, plus the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - worldCenterOfMass, force), mode);
    }

    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(localForce, transform.rotation), mode);

    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(localTorque, transform.rotation), mode);

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    protected internal override void OnEnable() => PhysicsWorld.Of(gameObject.Host).Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);

    // --- Used by the world ---

    /// <summary>Creates the simulated body at the object's pose.</summary>
    internal void CreateBody(JBody body)
    {
        Body = body;
        body.Tag = this;
        body.Damping = (0f, 0f);
        body.AffectedByGravity = false;
        body.DeactivationThreshold = (0.1f, 0.1f);
        UpdateSleep();
        body.Position = worldCenterOfMass;
        body.Orientation = transform.rotation;
        body.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (freeze) body.AllowedMotion = MotionAxes.Linear;
        SyncedVersion = transform.Version;
        ApplyMass();
        if (!kinematic)
        {
            body.Velocity = storedVelocity;
            if (!freeze) body.AngularVelocity = storedAngular;
        }
    }

    internal void UpdateSleep()
    {
        if (Body == null) return;
        var mayRest = sleepAllowed && Wheels.Count == 0;
        Body.DeactivationTime = mayRest ? TimeSpan.FromSeconds(1) : TimeSpan.MaxValue;
        if (!mayRest) Body.SetActivationState(true);
    }

    internal void ReleaseBody()
    {
        if (Body != null)
        {
            storedVelocity = Body.Velocity;
            storedAngular = Body.AngularVelocity;
        }
        Body = null;
        World = null;
        pendingForce = pendingTorque = Vector3.Zero;
    }

    internal void ApplyMass()
    {
        MassDirty = false;
        if (Body == null) return;
        if (inertiaOverride is { } i)
            Body.SetMassInertia(new JSymmetricMatrix(i.X, 0, 0, i.Y, 0, i.Z), massValue, false);
        else
            Body.SetMassInertia(massValue);
    }

    /// <summary>The transform was moved from outside: put the body where it now is.</summary>
    internal void PoseFromTransform()
    {
        SyncedVersion = transform.Version;
        if (Body == null) return;
        var rot = transform.rotation;
        Body.Position = transform.position + Vector3.Transform(com, rot);
        Body.Orientation = rot;
    }

    /// <summary>The body moved in the step: the transform follows.</summary>
    internal void PoseToTransform()
    {
        if (Body == null) return;
        Quaternion rot = Body.Orientation;
        Vector3 pos = Body.Position;
        transform.SetPositionAndRotation(pos - Vector3.Transform(com, rot), rot);
        SyncedVersion = transform.Version;
    }

    /// <summary>
    /// Before the step: forces, torques and gravity become velocity now (the simulation's own
    /// forces act a step late), then the wheels, then drag.
    /// </summary>
    internal void PrepareStep(float dt, Vector3 gravity)
    {
        var body = Body!;
        PreStepVelocity = body.Velocity;
        if (kinematic || (!body.IsActive && pendingForce == Vector3.Zero && pendingTorque == Vector3.Zero))
        {
            pendingForce = pendingTorque = Vector3.Zero;
            return;
        }
        Vector3 v0 = body.Velocity;
        Vector3 w0 = body.AngularVelocity;
        var v = v0;
        var w = w0;
        v += pendingForce * (dt / massValue);
        if (useGravity) v += gravity * dt;
        if (!freeze) w += ApplyInverseInertia(pendingTorque * dt);
        pendingForce = pendingTorque = Vector3.Zero;

        if (Wheels.Count > 0) WheelCollider.Solve(this, Wheels, dt, v0, w0, ref v, ref w);

        v /= 1f + drag * dt;
        w /= 1f + angularDrag * dt;
        if (freeze) w = Vector3.Zero;
        ref var data = ref body.Data;
        data.Velocity = v;
        data.AngularVelocity = w;
    }

    /// <summary>After the step: tiny velocities become rest, and the transform follows.</summary>
    internal void FinishStep()
    {
        var body = Body!;
        if (!kinematic)
        {
            ref var data = ref body.Data;
            // Only a body that has all but stopped is put to rest: a slow turn in flight is real.
            var asleep = !body.IsActive;
            if (asleep || ((Vector3)data.Velocity).LengthSquared() < RestSpeed * RestSpeed)
            {
                data.Velocity = JVector.Zero;
                if (asleep || ((Vector3)data.AngularVelocity).LengthSquared() < RestSpeed * RestSpeed) data.AngularVelocity = JVector.Zero;
            }
        }
        if (body.IsActive || kinematic) PoseToTransform();
    }

    /// <summary>I⁻¹ · v in world axes (the angular velocity a torque impulse gives).</summary>
    internal Vector3 ApplyInverseInertia(Vector3 worldVector)
    {
        if (freeze || kinematic) return Vector3.Zero;
        var rot = Body != null ? (Quaternion)Body.Orientation : transform.rotation;
        var local = Vector3.Transform(worldVector, Quaternion.Conjugate(rot));
        Vector3 scaled;
        if (Body != null)
        {
            var inv = Body.InverseInertia;
            scaled = JVector.Transform(local, inv);
        }
        else
        {
            var i = inertiaOverride ?? Vector3.One * massValue;
            scaled = local / i;
        }
        return Vector3.Transform(scaled, rot);
    }

    private Vector3 ApplyInertia(Vector3 worldVector)
    {
        var rot = transform.rotation;
        var local = Vector3.Transform(worldVector, Quaternion.Conjugate(rot));
        return Vector3.Transform(local * inertiaTensor, rot);
    }

    private static float Inv(float v) => v == 0f ? float.PositiveInfinity : 1f / v;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

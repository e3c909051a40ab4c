using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.Physics;

/// <summary>
/// A wheel on a ray-cast suspension, part of the nearest <see cref="Rigidbody"/> above it. Each
/// step a ray from the mount point (the object's origin plus <see cref="center"/>) looks down the
/// body's −y for the ground within <see cref="suspensionDistance"/> + <see cref="radius"/>. The
/// spring pushes along the ground normal with spring · compression − damper · (speed along the
/// body's up), never pulling. Grip is worked out as velocity impulses at the contact, limited by
/// friction coefficients times the spring's load: sideways by <see cref="sideGrip"/>, along the
/// rolling direction by rolling resistance plus the brake. <see cref="motorTorque"/> drives the
/// wheel forward; <see cref="steerAngle"/> turns it about the body's up axis (degrees, positive to +x).
/// </summary>
public sealed class WheelCollider : Behaviour
{
    private const int GripPasses = 4;

    /// <summary>Mount point offset in the object's own axes.</summary>
    public Vector3 center { get; set; }

    public float radius { get; set; } = 0.4f;

    /// <summary>Travel of the suspension from full extension to full compression.</summary>
    public float suspensionDistance { get; set; } = 0.3f;

    /// <summary>Spring force per unit of compression.</summary>
    public float spring { get; set; } = 100f;

    /// <summary>Damper force per unit of compression speed.</summary>
    public float damper { get; set; } = 10f;

    /// <summary>Drive torque about the axle; the push at the ground is motorTorque / radius.</summary>
    public float motorTorque { get; set; }

    /// <summary>Brake torque; it can hold back up to brakeTorque / radius, and no more than the grip allows.</summary>
    public float brakeTorque { get; set; }

    /// <summary>Steering angle in degrees about the body's up axis.</summary>
    public float steerAngle { get; set; }

    /// <summary>Sideways friction coefficient (1 holds the wheel from skidding in all but hard turns).</summary>
    public float sideGrip { get; set; } = 1f;

    /// <summary>Friction coefficient along the rolling direction: the most that motor and brake can use.</summary>
    public float forwardGrip { get; set; } = 1f;

    /// <summary>Rolling resistance as a fraction of the wheel's load.</summary>
    public float rollingResistance { get; set; } = 0.015f;

    /// <summary>Rays of the suspension see only these layers.</summary>
    public int layerMask { get; set; } = Physics.DefaultRaycastLayers;

    public bool isGrounded { get; private set; }

    /// <summary>Turning speed of the wheel in revolutions per minute.</summary>
    public float rpm { get; private set; }

    /// <summary>The body this wheel is mounted on, or null while it has none.</summary>
    public Rigidbody? attachedRigidbody { get; internal set; }

    internal PhysicsWorld? World;
    internal bool Pending;

    private WheelHit lastHit;
    private float compression;
    private float spin;

    // Working state of one step.
    private Vector3 mount;
    private Vector3 up;
    private Vector3 arm;
    private Vector3 fwd;
    private Vector3 side;
    private float load;
    private float massFwd;
    private float massSide;
    private float limitFwd;
    private float limitSide;
    private float accFwd;
    private float accSide;

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = lastHit;
        return isGrounded;
    }

    /// <summary>Where the wheel's centre is and how it is turned (steer and spin), for drawing it.</summary>
    public void GetWorldPose(out Vector3 pos, out Quaternion quat)
    {
        var t = transform;
        var rot = t.rotation;
        var down = -Vector3.Transform(Vector3.UnitY, rot);
        var length = suspensionDistance - compression;
        pos = t.TransformPoint(center) + down * length;
        quat = rot * Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * Mathf.Deg2Rad)
                   * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin);
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(gameObject.Host).Register(this);

    protected internal override void OnDisable()
    {
        World?.Unregister(this);
        isGrounded = false;
    }

    /// <summary>Suspension and grip of all wheels of one body: v0/w0 as the step began, v/w with its forces so far.</summary>
    internal static void Solve(Rigidbody body, List<WheelCollider> wheels, float dt, Vector3 v0, Vector3 w0, ref Vector3 v, ref Vector3 w)
    {
        var world = body.World!;
        var invMass = 1f / body.mass;
        var centre = body.worldCenterOfMass;
        var grounded = 0;

        for (var i = 0; i < wheels.Count; i++)
            if (wheels[i].Spring(world, body, centre, invMass, dt, v0, w0, ref v, ref w)) grounded++;
        if (grounded == 0) return;

        for (var pass = 0; pass < GripPasses; pass++)
        {
            for (var i = 0; i < wheels.Count; i++)
            {
                var wheel = wheels[i];
                if (!wheel.isGrounded) continue;
                wheel.Grip(body, invMass, ref v, ref w);
            }
        }

        for (var i = 0; i < wheels.Count; i++) wheels[i].Finish(v, w, dt);
    }

    /// <summary>Ray, spring and motor; false when the wheel hangs free.</summary>
    private bool Spring(PhysicsWorld world, Rigidbody body, Vector3 centre, float invMass, float dt, Vector3 v0, Vector3 w0, ref Vector3 v, ref Vector3 w)
    {
        var t = transform;
        var rot = t.rotation;
        up = Vector3.Transform(Vector3.UnitY, rot);
        mount = t.TransformPoint(center);
        var reach = suspensionDistance + radius;
        accFwd = accSide = 0f;
        if (!world.RaycastNow(mount, -up, reach, layerMask, out var hit, body))
        {
            isGrounded = false;
            compression = 0f;
            load = 0f;
            lastHit = default;
            return false;
        }

        isGrounded = true;
        compression = MathF.Min(reach - hit.distance, suspensionDistance);
        var penetration = reach - hit.distance;
        arm = hit.point - centre;
        // The damper works on how the mount was moving, not on this step's pull of gravity.
        var pointVelocity = v0 + Vector3.Cross(w0, arm);
        var force = MathF.Max(0f, spring * penetration - damper * Vector3.Dot(pointVelocity, up));
        var n = hit.normal;
        var impulse = force * dt;
        ApplyImpulse(body, invMass, n * impulse, ref v, ref w);
        load = impulse;

        // Rolling direction: the wheel's forward, steered, laid flat on the ground.
        var heading = Vector3.Transform(Vector3.UnitZ, rot * Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * Mathf.Deg2Rad));
        fwd = Mathf.SafeNormalize(heading - n * Vector3.Dot(heading, n));
        side = Vector3.Cross(n, fwd);
        massFwd = EffectiveMass(body, invMass, fwd);
        massSide = EffectiveMass(body, invMass, side);
        limitSide = sideGrip * load;
        var gripFwd = forwardGrip * load;
        var brake = MathF.Min(MathF.Abs(brakeTorque) / MathF.Max(radius, 1e-3f) * dt, gripFwd);
        limitFwd = MathF.Min(rollingResistance * load + brake, gripFwd);

        if (motorTorque != 0f)
        {
            var push = Math.Clamp(motorTorque / MathF.Max(radius, 1e-3f) * dt, -gripFwd, gripFwd);
            ApplyImpulse(body, invMass, fwd * push, ref v, ref w);
        }

        lastHit = new WheelHit { point = hit.point, normal = n, force = force, collider = hit.collider };
        return true;
    }

    /// <summary>One pass of the grip: impulses that stop the contact sliding, within the friction limits.</summary>
    private void Grip(Rigidbody body, float invMass, ref Vector3 v, ref Vector3 w)
    {
        var pv = v + Vector3.Cross(w, arm);

        var wantSide = -Vector3.Dot(pv, side) * massSide;
        var newSide = Math.Clamp(accSide + wantSide, -limitSide, limitSide);
        var dSide = newSide - accSide;
        accSide = newSide;

        var wantFwd = -Vector3.Dot(pv, fwd) * massFwd;
        var newFwd = Math.Clamp(accFwd + wantFwd, -limitFwd, limitFwd);
        var dFwd = newFwd - accFwd;
        accFwd = newFwd;

        ApplyImpulse(body, invMass, side * dSide + fwd * dFwd, ref v, ref w);
    }

    private void Finish(Vector3 v, Vector3 w, float dt)
    {
        if (!isGrounded)
        {
            rpm *= 0.99f;
        }
        else
        {
            var pv = v + Vector3.Cross(w, arm);
            var rolling = Vector3.Dot(pv, fwd);
            lastHit.forwardSpeed = rolling;
            lastHit.sidewaysSpeed = Vector3.Dot(pv, side);
            rpm = brakeTorque != 0f && MathF.Abs(rolling) < 0.05f ? 0f : rolling / (2f * MathF.PI * MathF.Max(radius, 1e-3f)) * 60f;
        }
        spin = (spin + rpm / 60f * 2f * MathF.PI * dt) % (2f * MathF.PI);
    }

    private float EffectiveMass(Rigidbody body, float invMass, Vector3 dir)
    {
        var rxd = Vector3.Cross(arm, dir);
        var k = invMass + Vector3.Dot(rxd, body.ApplyInverseInertia(rxd));
        return k > 1e-9f ? 1f / k : 0f;
    }

    private void ApplyImpulse(Rigidbody body, float invMass, Vector3 impulse, ref Vector3 v, ref Vector3 w)
    {
        v += impulse * invMass;
        w += body.ApplyInverseInertia(Vector3.Cross(arm, impulse));
    }
}

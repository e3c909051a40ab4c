using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.UI;

namespace Contrail.Game.Flight;

/// <summary>
/// The airliner's flight model. Once per physics step the pilot input calls <see cref="Move"/>;
/// it turns the inputs into one force and one torque on the body, adjusts the drag, bends the
/// velocity towards the nose and refreshes the four read-outs. Thrust is throttle times power,
/// lift grows with the square of forward speed, and turning comes from torques scaled by speed.
/// </summary>
public sealed class AeroplaneController : Behaviour
{
    /// <summary>Motor torque the wheels get when the plane wakes: the gentle creep of idle thrust.</summary>
    public const float WheelMotorTorque = 0.18f;

    // Authored tuning; the cockpit rewrites the engine power, the pilot input the yaw authority,
    // and this model the pitch authority at the end of every step.
    public float m_MaxEnginePower = 40f;
    public float m_Lift = 0.002f;
    public float m_RollEffect = 1f;
    public float m_PitchEffect = 1f;
    public float m_YawEffect = 0.2f;
    public float m_BankedTurnEffect = 0.5f;
    public float m_AerodynamicEffect = 0.02f;
    public float m_AutoTurnPitch = 0.5f;
    public float m_AutoRollLevel = 0.2f;
    public float m_AutoPitchLevel = 0.2f;

    /// <summary>
    /// How much higher the departure field's ground reads than the home field's. The pitch
    /// authority switches at a height above the departure field, so a raised field rotates as home does.
    /// </summary>
    public float m_FieldHeight;
    public float m_AirBrakesEffect = 3f;
    public float m_DragIncreaseFactor = 0.001f;

    /// <summary>Height of the plane's origin above the ground when it stands on its wheels.</summary>
    public float RestHeight = 1.13f;

    /// <summary>Brake torque on every wheel while the air brakes are held (0: no wheel brakes).</summary>
    public float m_WheelBrakeTorque;

    // The four read-outs.
    public Text? SpeedHorizontal;
    public Text? SpeedVertical;
    public Text? AltitudeDist;
    public Text? GroundDist;

    private float m_OriginalDrag;
    private float m_OriginalAngularDrag;
    private float m_AeroFactor;
    private bool m_Immobilized;
    private float m_BankedTurnAmount;
    private Rigidbody? m_Rigidbody;
    private AeroplaneUserControl4Axis? m_Pilot;
    private PhysicsWorld? m_World;
    private readonly List<WheelCollider> m_Wheels = new();
    private bool m_BrakesOn;

    private readonly ReadOut speedHorizontalText = new(" KM");
    private readonly ReadOut speedVerticalText = new(" KM");
    private readonly ReadOut altitudeText = new(" FT");
    private readonly ReadOut groundText = new(" FT");

    /// <summary>The ray that measures altitude starts this far below the plane.</summary>
    public const float AltitudeRayOffset = 10f;

    /// <summary>Above this height over the departure field the nose answers the stick far more slowly.</summary>
    public const float PitchSwitchAltitude = 20f;

    public float Altitude { get; private set; }

    public float Throttle { get; private set; }

    public bool AirBrakes { get; private set; }

    public float ForwardSpeed { get; private set; }

    /// <summary>Speed along the plane's own up axis; negative while sinking.</summary>
    public float VerticalSpeed { get; private set; }

    /// <summary>How fast the plane climbs in the world; negative while descending, whatever the nose does.</summary>
    public float ClimbRate { get; private set; }

    /// <summary>Height above the ground: 0 on the airfield and wherever the ray finds nothing under its start.</summary>
    public float HeightAboveGround { get; private set; }

    public float EnginePower { get; private set; }

    public float MaxEnginePower => m_MaxEnginePower;

    /// <summary>Bank relative to the horizon, radians; positive with the right (+x) wing down.</summary>
    public float RollAngle { get; private set; }

    /// <summary>Pitch relative to the horizon, radians; positive nose down.</summary>
    public float PitchAngle { get; private set; }

    public float RollInput { get; private set; }

    public float PitchInput { get; private set; }

    public float YawInput { get; private set; }

    public float ThrottleInput { get; private set; }

    /// <summary>The wheels the model found when it woke, in child order.</summary>
    public IReadOnlyList<WheelCollider> Wheels => m_Wheels;

    public void Immobilize() => m_Immobilized = true;

    public void Reset() => m_Immobilized = false;

    protected override void Start()
    {
        m_Rigidbody = GetComponent<Rigidbody>();
        m_Pilot = GetComponent<AeroplaneUserControl4Axis>();
        m_World = PhysicsWorld.Of(GameHost.Current);
        if (m_Rigidbody != null)
        {
            m_OriginalDrag = m_Rigidbody.drag;
            m_OriginalAngularDrag = m_Rigidbody.angularDrag;
        }
        m_Wheels.Clear();
        for (var i = 0; i < transform.childCount; i++)
        {
            foreach (var wheel in transform.GetChild(i).gameObject.GetComponentsInChildren<WheelCollider>())
            {
                if (!wheel.enabled) continue;
                wheel.motorTorque = WheelMotorTorque;
                m_Wheels.Add(wheel);
            }
        }
    }

    /// <summary>One step of flight with this step's inputs.</summary>
    public void Move(float rollInput, float pitchInput, float yawInput, float throttleInput, bool airBrakes)
    {
        var rb = m_Rigidbody;
        if (rb == null) return;

        RollInput = Mathf.Clamp(rollInput, -1f, 1f);
        PitchInput = Mathf.Clamp(pitchInput, -1f, 1f);
        YawInput = Mathf.Clamp(yawInput, -1f, 1f);
        ThrottleInput = Mathf.Clamp(throttleInput, -1f, 1f);
        AirBrakes = airBrakes;

        var rotation = transform.rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var toLocal = Quaternion.Conjugate(rotation);

        CalculateRollAndPitchAngles(forward, toLocal);
        AutoLevel();

        var velocity = rb.velocity;
        var local = Vector3.Transform(velocity, toLocal);
        ForwardSpeed = MathF.Max(0f, local.Z);
        VerticalSpeed = local.Y;
        ClimbRate = velocity.Y;
        Show(SpeedHorizontal, speedHorizontalText, ForwardSpeed);
        Show(SpeedVertical, speedVerticalText, VerticalSpeed);

        if (m_Immobilized) ThrottleInput = -0.5f;
        Throttle = ThrottleInput;
        EnginePower = Throttle * m_MaxEnginePower;

        var extra = velocity.Length() * m_DragIncreaseFactor;
        rb.drag = AirBrakes ? (m_OriginalDrag + extra) * m_AirBrakesEffect : m_OriginalDrag + extra;
        rb.angularDrag = m_OriginalAngularDrag * ForwardSpeed;
        ApplyWheelBrakes();

        velocity = CaterForAerodynamics(rb, velocity, forward, up);

        var liftDirection = Mathf.SafeNormalize(Vector3.Cross(velocity, right));
        var lift = ForwardSpeed * ForwardSpeed * m_Lift * 0.1f * m_AeroFactor;
        rb.AddForce(EnginePower * forward + lift * liftDirection);

        var torque = PitchInput * m_PitchEffect * right
                     + YawInput * m_YawEffect * up
                     - RollInput * m_RollEffect * forward
                     + m_BankedTurnAmount * m_BankedTurnEffect * up;
        rb.AddTorque(torque * ForwardSpeed * m_AeroFactor);

        CalculateAltitude();
    }

    private void CalculateRollAndPitchAngles(Vector3 forward, Quaternion toLocal)
    {
        var flatForward = new Vector3(forward.X, 0f, forward.Z);
        if (flatForward.LengthSquared() <= 0f) return;
        flatForward = Vector3.Normalize(flatForward);
        var f = Vector3.Transform(flatForward, toLocal);
        PitchAngle = MathF.Atan2(f.Y, f.Z);
        var flatRight = Vector3.Cross(Vector3.UnitY, flatForward);
        var r = Vector3.Transform(flatRight, toLocal);
        RollAngle = MathF.Atan2(r.Y, r.X);
    }

    private void AutoLevel()
    {
        m_BankedTurnAmount = MathF.Sin(RollAngle);
        if (RollInput == 0f) RollInput = -RollAngle * m_AutoRollLevel;
        if (PitchInput == 0f)
            PitchInput = -PitchAngle * m_AutoPitchLevel - MathF.Abs(m_BankedTurnAmount * m_BankedTurnAmount * m_AutoTurnPitch);
    }

    /// <summary>Pulls the velocity towards the nose and turns the nose towards the velocity.</summary>
    private Vector3 CaterForAerodynamics(Rigidbody rb, Vector3 velocity, Vector3 forward, Vector3 up)
    {
        if (velocity.LengthSquared() <= 0f) return velocity;
        var along = Vector3.Dot(forward, Vector3.Normalize(velocity));
        m_AeroFactor = along * along;
        var step = Time.fixedDeltaTime;
        var t = Mathf.Clamp01(ForwardSpeed * m_AeroFactor * m_AerodynamicEffect * step);
        var newVelocity = velocity + (forward * ForwardSpeed - velocity) * t;
        rb.velocity = newVelocity;
        var target = Mathf.LookRotation(newVelocity, up);
        rb.rotation = Quaternion.Slerp(rb.rotation, target, m_AerodynamicEffect * step);
        return newVelocity;
    }

    private void CalculateAltitude()
    {
        var origin = transform.position - Vector3.UnitY * AltitudeRayOffset;
        Altitude = m_World!.Raycast(origin, -Vector3.UnitY, float.PositiveInfinity, Physics.DefaultRaycastLayers, out var hit, m_Rigidbody)
            ? hit.distance + AltitudeRayOffset
            : transform.position.Y;
        Show(AltitudeDist, altitudeText, Altitude);

        // Height above the ground; never below 0, even where the ray finds nothing under its start.
        var threshold = m_Pilot?.val ?? 0f;
        HeightAboveGround = Altitude > threshold ? MathF.Max(0f, Altitude - AltitudeRayOffset) : 0f;
        Show(GroundDist, groundText, HeightAboveGround);

        m_PitchEffect = Altitude - m_FieldHeight > PitchSwitchAltitude ? 0.2f : 0.5f;
    }

    private void ApplyWheelBrakes()
    {
        var on = AirBrakes && m_WheelBrakeTorque > 0f;
        if (on == m_BrakesOn) return;
        m_BrakesOn = on;
        for (var i = 0; i < m_Wheels.Count; i++) m_Wheels[i].brakeTorque = on ? m_WheelBrakeTorque : 0f;
    }

    private static void Show(Text? label, ReadOut readOut, float value)
    {
        if (label != null) label.text = readOut.Format(Mathf.RoundToInt(value));
    }
}

using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Platform.TouchControls;

namespace Contrail.Game.Flight;

/// <summary>
/// The pilot input on the player's plane. Each physics step it picks ground or air yaw
/// authority, reads the stick axes of the current control scheme, the rudder, the throttle lever
/// and the air-brake button, turns the stick into attitude commands and flies the flight model.
/// Nothing is flown until <see cref="ValIn"/> is set (the lever's first move past 0.1).
/// </summary>
public sealed class AeroplaneUserControl4Axis : Behaviour
{
    public const string RudderAxis = "Horizontal";
    public const string ThrottleAxis = "Vertical";
    public const string AirBrakeButton = "Fire1";

    /// <summary>π/180 as the single-precision constant the commands are worked in.</summary>
    private const float DegToRad = 0.0174532924f;

    public float maxRollAngle = 80f;
    public float maxPitchAngle = 80f;
    public AeroplaneController? m_Aeroplane;
    public float m_Throttle;
    public bool m_AirBrakes;
    public float m_Yaw;
    public float pitch;
    public float roll;

    /// <summary>Axis that steers roll.</summary>
    public string HorzAxis = "Mouse C";

    /// <summary>Axis that steers pitch.</summary>
    public string VertAxis = "Mouse D";

    /// <summary>Read roll and pitch from the touch-controls package rather than the virtual-axis registry.</summary>
    public bool SteerInput;

    /// <summary>The altitude reading at or below which the plane counts as on the ground here.</summary>
    public float val;

    /// <summary>Yaw authority on the ground.</summary>
    public float yaaw;

    /// <summary>Yaw authority in the air.</summary>
    public float yawair;

    /// <summary>Input enabled; set once, when the throttle lever first reaches 0.1.</summary>
    public bool ValIn;

    protected override void Awake() => m_Aeroplane = GetComponent<AeroplaneController>();

    protected override void FixedUpdate()
    {
        var plane = m_Aeroplane;
        if (plane == null) return;

        plane.m_YawEffect = plane.Altitude > val || plane.ForwardSpeed > 3f ? yawair : yaaw;

        if (!ValIn)
        {
            m_Throttle = 0f;
            return;
        }

        // On the ground the stored roll command stays and is converted again below.
        if (plane.Altitude >= val) roll = ReadSteer(HorzAxis);
        pitch = ReadSteer(VertAxis);

        m_AirBrakes = Input.GetButton(AirBrakeButton);
        m_Yaw = Input.GetAxis(RudderAxis);
        m_Throttle = Input.GetAxis(ThrottleAxis);

        AdjustInputForMobileControls(ref roll, ref pitch, ref m_Throttle);

        if (gameObject.activeInHierarchy) plane.Move(roll, pitch, m_Yaw, m_Throttle, m_AirBrakes);
    }

    /// <summary>A stick deflection asks for a bank or pitch; the command fades to 0 as the plane gets there.</summary>
    public void AdjustInputForMobileControls(ref float rollValue, ref float pitchValue, ref float throttleValue)
    {
        var plane = m_Aeroplane!;
        rollValue = Mathf.Clamp(rollValue * maxRollAngle * DegToRad - plane.RollAngle, -1f, 1f);
        pitchValue = Mathf.Clamp(pitchValue * maxPitchAngle * DegToRad - plane.PitchAngle, -1f, 1f);
    }

    private float ReadSteer(string axis) => SteerInput ? TouchInput.GetAxis(axis) : Input.GetAxis(axis);
}

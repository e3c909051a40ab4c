using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.UI;

namespace Contrail.Game.Flight;

/// <summary>
/// Keyboard and gamepad into the same named axes the on-screen controls write, for whichever
/// control scheme the pilot input reads: arrows or the left stick steer roll and pitch (Up or
/// stick forward pushes the nose down, unless inverted), A/D or the shoulder buttons the rudder,
/// W/S or the triggers move the throttle lever, Space or the bottom face button hold "Fire1".
/// Each device writes as its own source, so the deflection of largest magnitude wins. In the air
/// the pitch keys move the stick slowly and it stays where they leave it (a key can't be held
/// part-way, and a stick that sprang back would ask for a level nose: the airliner would float on).
/// </summary>
public sealed class DesktopFlightControls : Behaviour
{
    public const string KeySource = "keys";
    public const string PadSource = "gamepad";

    private const float DeadZone = 0.12f;

    public AeroplaneUserControl4Axis? controls;

    /// <summary>The cockpit's throttle lever; without one the keys keep a lever of their own.</summary>
    public Slider? lever;

    /// <summary>Stick value of full left/right: a full stick asks for the plane's steepest bank (45° on the airliners).</summary>
    public float rollDeflection = 1f;

    /// <summary>Stick value of full up/down: 0.15 asks for 12° of pitch, a gentle airliner's pull.</summary>
    public float pitchDeflection = 0.15f;

    /// <summary>Keys ease the stick in and out at this many full deflections per second.</summary>
    public float keyRate = 2.5f;

    /// <summary>Lever travel per second with W/S held (or a trigger fully pressed).</summary>
    public float leverRate = 0.5f;

    /// <summary>In the air the pitch keys move the stick this much a second: a tap nudges the nose by about a degree.</summary>
    public float airPitchRate = 0.125f;

    /// <summary>The most pitch stick that stays put in the air once the keys are let go: about 3°, a gentle climb or descent (an airliner fast off the runway climbs on its lift alone).</summary>
    public float heldPitch = 0.035f;

    public bool invertPitch;

    private string? rollAxis;
    private string? pitchAxis;
    private float keyRoll;
    private float keyPitch;
    private float ownLever;

    /// <summary>The lever position when no lever widget is wired.</summary>
    public float leverPosition => lever?.value ?? ownLever;

    protected override void Start() => invertPitch = InvertPitchSetting.Get();

    protected override void OnDisable()
    {
        var input = GameHost.Current.Input;
        ReleaseStick(input);
        input.Axis(AeroplaneUserControl4Axis.RudderAxis).Set(KeySource, 0f);
        input.Axis(AeroplaneUserControl4Axis.RudderAxis).Set(PadSource, 0f);
        input.Button(AeroplaneUserControl4Axis.AirBrakeButton).Set(KeySource, false);
    }

    protected override void Update()
    {
        var input = GameHost.Current.Input;
        FollowScheme(input);
        var dt = Time.deltaTime;

        var rollKeys = Held(input, KeyCode.RightArrow) - Held(input, KeyCode.LeftArrow);
        var pitchKeys = Held(input, KeyCode.UpArrow) - Held(input, KeyCode.DownArrow);
        var flip = invertPitch ? -1f : 1f;
        keyRoll = Mathf.MoveTowards(keyRoll, rollKeys * rollDeflection, keyRate * rollDeflection * dt);
        if (Airborne())
        {
            // In the air the stick stays where the keys leave it, within a gentle climb or descent.
            if (pitchKeys != 0f) keyPitch = Mathf.MoveTowards(keyPitch, pitchKeys * flip * pitchDeflection, airPitchRate * dt);
            else keyPitch = Mathf.Clamp(keyPitch, -heldPitch, heldPitch);
        }
        else
        {
            keyPitch = Mathf.MoveTowards(keyPitch, pitchKeys * flip * pitchDeflection, keyRate * pitchDeflection * dt);
        }
        var padRoll = Dead(input.GetGamepadAxis(GamepadAxis.LeftX)) * rollDeflection;
        var padPitch = Dead(input.GetGamepadAxis(GamepadAxis.LeftY)) * flip * pitchDeflection;
        if (rollAxis != null)
        {
            input.Axis(rollAxis).Set(KeySource, keyRoll);
            input.Axis(rollAxis).Set(PadSource, padRoll);
        }
        if (pitchAxis != null)
        {
            input.Axis(pitchAxis).Set(KeySource, keyPitch);
            input.Axis(pitchAxis).Set(PadSource, padPitch);
        }

        var rudder = input.Axis(AeroplaneUserControl4Axis.RudderAxis);
        rudder.Set(KeySource, Held(input, KeyCode.D) - Held(input, KeyCode.A));
        rudder.Set(PadSource, Pressed(input, GamepadButton.RightShoulder) - Pressed(input, GamepadButton.LeftShoulder));

        var push = Held(input, KeyCode.W) - Held(input, KeyCode.S)
                   + input.GetGamepadAxis(GamepadAxis.RightTrigger) - input.GetGamepadAxis(GamepadAxis.LeftTrigger);
        if (push != 0f) MoveLever(input, Mathf.Clamp(push, -1f, 1f) * leverRate * dt);

        input.Button(AeroplaneUserControl4Axis.AirBrakeButton).Set(KeySource,
            input.GetKey(KeyCode.Space) || input.GetGamepadButton(GamepadButton.South));
    }

    private bool Airborne() => controls?.m_Aeroplane is { } plane && plane.Altitude > controls.val;

    private void MoveLever(InputState input, float delta)
    {
        if (lever != null)
        {
            // The lever publishes its own position as the throttle axis.
            lever.value = Mathf.Clamp01(lever.value + delta);
            return;
        }
        ownLever = Mathf.Clamp01(ownLever + delta);
        input.Axis(AeroplaneUserControl4Axis.ThrottleAxis).Set(KeySource, ownLever);
    }

    /// <summary>A new scheme reads other axes: leave the old ones and write the new.</summary>
    private void FollowScheme(InputState input)
    {
        if (controls == null) return;
        if (controls.HorzAxis == rollAxis && controls.VertAxis == pitchAxis) return;
        ReleaseStick(input);
        rollAxis = controls.HorzAxis;
        pitchAxis = controls.VertAxis;
    }

    private void ReleaseStick(InputState input)
    {
        Release(input, rollAxis);
        Release(input, pitchAxis);
    }

    private static void Release(InputState input, string? axis)
    {
        if (axis == null) return;
        input.Axis(axis).Set(KeySource, 0f);
        input.Axis(axis).Set(PadSource, 0f);
    }

    private static float Held(InputState input, KeyCode key) => input.GetKey(key) ? 1f : 0f;

    private static float Pressed(InputState input, GamepadButton button) => input.GetGamepadButton(button) ? 1f : 0f;

    private static float Dead(float v) => MathF.Abs(v) < DeadZone ? 0f : v;
}

using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.UI;

namespace Contrail.Game.Flight;

/// <summary>
/// Keyboard and gamepad into the same named axes the on-screen controls write, for whichever
/// control scheme the pilot input reads, through the player's bindings: by default arrows or the
/// left stick steer roll and pitch (Up or stick forward pushes the nose down, unless inverted),
/// A/D or the shoulder buttons the rudder, W/S or the triggers move the throttle lever, Space or
/// the bottom face button hold "Fire1". The stick's travel goes through the player's curve and
/// sensitivity. Each device writes as its own source, so the deflection of largest magnitude wins;
/// a gamepad unplugged reads nothing, so its source falls to 0 at once. In the air the pitch keys
/// move the stick slowly and it stays where they leave it (a key can't be held part-way, and a
/// stick that sprang back would ask for a level nose: the airliner would float on). It keeps at most
/// a gentle pull, but a push steep enough to come down.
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

    /// <summary>The most pull that stays put in the air once the keys are let go: about 3°, a gentle climb (an airliner fast off the runway climbs on its lift alone).</summary>
    public float heldPitch = 0.035f;

    /// <summary>The most push that stays put once the keys are let go: about 6°, enough to come down from a high final at idle.</summary>
    public float heldPush = 0.08f;

    /// <summary>
    /// In a bank the keys add a light pull of this times sin² of the bank (about 0.085 at 45°, about the
    /// pull that holds the height in the turn) while they roll it, as a pilot's hand does: a key can't be
    /// held part-way.
    /// </summary>
    public float turnPull = 0.17f;

    public bool invertPitch;

    /// <summary>The player's bindings; the settings file's when none is set.</summary>
    public ControlBindings? bindings;

    private string? rollAxis;
    private string? pitchAxis;
    private float keyRoll;
    private float keyPitch;
    private float ownLever;

    /// <summary>The lever position when no lever widget is wired.</summary>
    public float leverPosition => lever?.value ?? ownLever;

    protected override void Start()
    {
        invertPitch = InvertPitchSetting.Get();
        bindings ??= FlightSettings.For(GameHost.Current).controls;
    }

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

        var b = bindings ??= FlightSettings.For(GameHost.Current).controls;
        var rollKeys = b.KeyValue(input, ControlAction.RollRight) - b.KeyValue(input, ControlAction.RollLeft);
        var pitchKeys = b.KeyValue(input, ControlAction.PitchDown) - b.KeyValue(input, ControlAction.PitchUp);
        var flip = invertPitch ? -1f : 1f;
        var keyFull = Mathf.Clamp(b.stickSensitivity, 0f, 1f);
        keyRoll = Mathf.MoveTowards(keyRoll, rollKeys * keyFull * rollDeflection, keyRate * rollDeflection * dt);
        if (Airborne())
        {
            // In the air the stick stays where the keys leave it, within a gentle climb or a
            // descent steep enough to lose a high final's extra height.
            if (pitchKeys != 0f) keyPitch = Mathf.MoveTowards(keyPitch, pitchKeys * keyFull * flip * pitchDeflection, airPitchRate * dt);
            else keyPitch = Mathf.Clamp(keyPitch, -heldPitch, heldPush);
        }
        else
        {
            keyPitch = Mathf.MoveTowards(keyPitch, pitchKeys * keyFull * flip * pitchDeflection, keyRate * pitchDeflection * dt);
        }
        var padRoll = Stick(b, input, ControlAction.RollRight, ControlAction.RollLeft) * rollDeflection;
        var padPitch = Stick(b, input, ControlAction.PitchDown, ControlAction.PitchUp) * flip * pitchDeflection;
        if (rollAxis != null)
        {
            input.Axis(rollAxis).Set(KeySource, keyRoll);
            input.Axis(rollAxis).Set(PadSource, padRoll);
        }
        if (pitchAxis != null)
        {
            input.Axis(pitchAxis).Set(KeySource, keyPitch - TurnPull());
            input.Axis(pitchAxis).Set(PadSource, padPitch);
        }

        var rudder = input.Axis(AeroplaneUserControl4Axis.RudderAxis);
        rudder.Set(KeySource, b.KeyValue(input, ControlAction.RudderRight) - b.KeyValue(input, ControlAction.RudderLeft));
        rudder.Set(PadSource, Dead(b.PadValue(input, ControlAction.RudderRight)) - Dead(b.PadValue(input, ControlAction.RudderLeft)));

        var push = b.KeyValue(input, ControlAction.ThrottleUp) - b.KeyValue(input, ControlAction.ThrottleDown)
                   + Dead(b.PadValue(input, ControlAction.ThrottleUp)) - Dead(b.PadValue(input, ControlAction.ThrottleDown));
        if (push != 0f) MoveLever(input, Mathf.Clamp(push, -1f, 1f) * leverRate * dt);

        input.Button(AeroplaneUserControl4Axis.AirBrakeButton).Set(KeySource, b.Held(input, ControlAction.Brakes));
    }

    /// <summary>One stick axis from its two bound halves, past the dead zone, through the curve and the sensitivity.</summary>
    private static float Stick(ControlBindings b, InputState input, ControlAction plus, ControlAction minus)
    {
        var travel = Dead(b.PadValue(input, plus)) - Dead(b.PadValue(input, minus));
        return b.Shape(travel);
    }

    /// <summary>Only while the keys are rolling: keys left alone write nothing, and the assists keep the stick.</summary>
    private float TurnPull()
    {
        if (keyRoll == 0f || !Airborne()) return 0f;
        var bank = MathF.Sin(controls!.m_Aeroplane!.RollAngle);
        return turnPull * bank * bank;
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

    private static float Dead(float v) => MathF.Abs(v) < DeadZone ? 0f : v;
}

using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.UI;

namespace Contrail.Game.Flight;

/// <summary>
/// The flying assists on the player's plane: the auto-throttle, the wing leveller, the approach
/// assist and the taxi assist, each as the player's settings switch it. They write the same
/// named axes the player's hands do, as a source of their own, and never against the player: a
/// stick or rudder the player moves is theirs at once (the assist lets go of it in the same
/// step), and a lever the player moves ends the auto-throttle and the approach assist.
/// </summary>
public sealed class FlightAssists : Behaviour
{
    public const string Source = "Assist";

    /// <summary>The auto-throttle waits for this much height above the airfield before it takes the lever.</summary>
    public const float AirborneHeight = 30f;

    public AeroplaneController? plane;
    public AeroplaneUserControl4Axis? controls;
    public Engine.Physics.Rigidbody? body;
    public GamePlayWork? cockpit;
    public Slider? lever;
    public AssistSettings? settings;
    public ControlBindings? bindings;

    /// <summary>The runway the level lands on while its landing is the objective; null otherwise.</summary>
    public Func<RunwayInfo?>? arrival;

    /// <summary>The runways a rolling plane may be following the line of: departure and arrival.</summary>
    public Func<RunwayInfo?>? departure;

    /// <summary>Height of the plane's origin above the runway when it stands on its wheels.</summary>
    public float restHeight = 1.13f;

    private readonly WingLeveller leveller = new();
    private float leverSet = -1f;
    private bool autoThrottleOff;
    private ScriptedPilot? scripted;

    public AutoThrottle autoThrottle { get; } = new();

    public ApproachAssist approach { get; } = new();

    /// <summary>Assists acting in the last step, for the HUD.</summary>
    public bool levelling { get; private set; }

    public bool holdingHeight { get; private set; }

    public bool taxiing { get; private set; }

    protected override void Start()
    {
        var host = GameHost.Current;
        settings ??= FlightSettings.For(host).assists;
        bindings ??= FlightSettings.For(host).controls;
        scripted = GetComponent<ScriptedPilot>();
    }

    protected override void OnDisable() => LetGo();

    protected override void Update()
    {
        if (settings == null || bindings == null || controls is not { ValIn: true }) return;
        var input = GameHost.Current.Input;
        if (bindings.Down(input, ControlAction.AutoThrottle)) ToggleAutoThrottle();
        if (bindings.Down(input, ControlAction.ApproachAssist))
        {
            if (approach.engaged) approach.Release();
            else approach.Arm();
        }
    }

    /// <summary>The auto-throttle's button: hold the speed flown now, or let go of the lever.</summary>
    public void ToggleAutoThrottle()
    {
        if (autoThrottle.engaged)
        {
            autoThrottle.Disengage();
            autoThrottleOff = true;
            return;
        }
        if (plane == null) return;
        autoThrottle.Engage(MathF.Round(plane.ForwardSpeed / 5f) * 5f, LeverValue);
        leverSet = LeverValue;
        autoThrottleOff = false;
    }

    protected override void FixedUpdate()
    {
        levelling = holdingHeight = taxiing = false;
        if (plane == null || controls == null || settings == null || !controls.ValIn)
        {
            LetGo();
            return;
        }
        scripted ??= GetComponent<ScriptedPilot>();
        if (approach.engaged && !approach.StillFlying) approach.Release();
        // Someone else's scripted hands fly the plane (the demonstration): stand aside.
        if (scripted != null && scripted.phase != PilotPhase.Idle && !approach.engaged)
        {
            LetGo();
            return;
        }

        var input = GameHost.Current.Input;
        var skip = approach.engaged ? ScriptedPilot.Source : Source;
        var roll = input.Axis(controls.HorzAxis).ValueExcept(Source, skip) != 0f;
        var pitch = input.Axis(controls.VertAxis).ValueExcept(Source, skip) != 0f;
        var rudder = input.Axis(AeroplaneUserControl4Axis.RudderAxis).ValueExcept(Source, skip) != 0f;
        var leverMoved = leverSet >= 0f && MathF.Abs(LeverValue - leverSet) > 0.002f;
        if (leverMoved) leverSet = -1f;

        var height = plane.Altitude - controls.val;
        var airborne = height > GamePlayWork.GearBand;
        var speed = plane.ForwardSpeed;
        var dt = Time.fixedDeltaTime;

        Approach(roll || pitch || rudder || leverMoved);
        if (approach.engaged)
        {
            // The scripted pilot has the stick; its hand on the lever shows on the cockpit's lever.
            SetLever(approach.hands!.throttle);
            Write(controls.HorzAxis, 0f);
            Write(controls.VertAxis, 0f);
            Write(AeroplaneUserControl4Axis.RudderAxis, 0f);
            return;
        }

        AutoThrottleStep(leverMoved, height, speed, dt);

        var rollStick = 0f;
        var pitchStick = 0f;
        if (settings.wingLeveller && airborne)
        {
            if (!roll)
            {
                rollStick = WingLeveller.Roll(plane.RollAngle, controls.maxRollAngle);
                levelling = true;
            }
            if (!pitch && height > WingLeveller.HoldHeightAbove)
            {
                pitchStick = leveller.Pitch(height, body?.velocity.Y ?? 0f, speed, controls.maxPitchAngle, dt);
                holdingHeight = true;
            }
        }
        if (!holdingHeight) leveller.LetGoOfHeight();
        Write(controls.HorzAxis, rollStick);
        Write(controls.VertAxis, pitchStick);

        var rudderCommand = 0f;
        if (settings.taxiAssist && !airborne && !rudder && speed > 0.5f && GroundLine() is { } line)
        {
            rudderCommand = TaxiAssist.Rudder(line, transform.position, Heading, speed);
            taxiing = true;
        }
        Write(AeroplaneUserControl4Axis.RudderAxis, rudderCommand);
    }

    private void Approach(bool playerActs)
    {
        if (approach.engaged)
        {
            if (playerActs || approach.HandBackDue) approach.Release();
            return;
        }
        if (settings!.approachAssist && !approach.done && !playerActs && arrival?.Invoke() is { } runway
            && ApproachAssist.CanJoin(runway, transform.position, Heading, transform.position.Y - runway.elevation - restHeight))
        {
            // The approach flies its own lever, and after the hand-back the lever is the player's.
            autoThrottle.Disengage();
            autoThrottleOff = true;
            approach.Engage(Hands(), runway);
            LowerGear();
        }
    }

    private void AutoThrottleStep(bool leverMoved, float height, float speed, float dt)
    {
        if (autoThrottle.engaged && leverMoved)
        {
            // The player's hand on the lever ends it until its button is pressed again.
            autoThrottle.Disengage();
            autoThrottleOff = true;
        }
        if (!autoThrottle.engaged && settings!.autoThrottle && !autoThrottleOff && height > AirborneHeight)
            autoThrottle.Engage(settings.autoThrottleSpeed, LeverValue);
        if (autoThrottle.engaged) SetLever(autoThrottle.Lever(speed, dt));
    }

    private RunwayInfo? GroundLine()
    {
        var at = transform.position;
        var heading = Heading;
        if (departure?.Invoke() is { } from && TaxiAssist.OnLine(from, at, heading)) return from;
        if (arrival?.Invoke() is { } to && TaxiAssist.OnLine(to, at, heading)) return to;
        return null;
    }

    private ScriptedPilot Hands()
    {
        if (scripted == null)
        {
            scripted = gameObject.AddComponent<ScriptedPilot>();
            scripted.plane = plane;
            scripted.controls = controls;
            scripted.body = body ?? GetComponent<Engine.Physics.Rigidbody>();
        }
        scripted.restHeight = restHeight;
        return scripted;
    }

    private void LowerGear()
    {
        if (cockpit?.LandingBtn is { } button && cockpit.LandingGearCheck && button.IsInteractable()) button.onClick.Invoke();
    }

    private float LeverValue => lever?.value ?? GameHost.Current.Input.Axis(AeroplaneUserControl4Axis.ThrottleAxis).value;

    private void SetLever(float value)
    {
        if (lever != null) lever.value = value;
        else GameHost.Current.Input.Axis(AeroplaneUserControl4Axis.ThrottleAxis).Set(Source, value);
        leverSet = lever?.value ?? value;
    }

    private float Heading
    {
        get
        {
            var f = transform.forward;
            return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        }
    }

    private void LetGo()
    {
        if (approach.engaged) approach.Release();
        if (controls == null) return;
        var input = GameHost.Current.Input;
        input.Axis(controls.HorzAxis).Set(Source, 0f);
        input.Axis(controls.VertAxis).Set(Source, 0f);
        input.Axis(AeroplaneUserControl4Axis.RudderAxis).Set(Source, 0f);
    }

    private static void Write(string axis, float value) => GameHost.Current.Input.Axis(axis).Set(Source, value);
}

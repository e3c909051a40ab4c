using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Input;

namespace Contrail.Game.Flight;

/// <summary>
/// Flies a plane the way a person would, through the named axes only: the stick axes of the
/// plane's control scheme, the rudder, the throttle lever and the air-brake button. It takes off
/// (full throttle, rotate at <see cref="rotateSpeed"/>), climbs, turns to a heading and holds an
/// altitude, flies a 3° approach to a runway, flares, rolls out and brakes. Heights are above
/// the runway's elevation, measured so that a plane standing on its wheels is at 0. It sits on
/// the plane's own object.
/// </summary>
public sealed class ScriptedPilot : Behaviour
{
    public const string Source = "ScriptedPilot";

    private const float GlideSlope = 3f * Mathf.Deg2Rad;

    public AeroplaneController? plane;
    public AeroplaneUserControl4Axis? controls;
    public Engine.Physics.Rigidbody? body;

    /// <summary>The runway taken off from and landed on.</summary>
    public RunwayInfo runway;

    /// <summary>Height of the plane's origin above the runway when it stands on its wheels.</summary>
    public float restHeight = 1.13f;

    public float rotateSpeed = 62f;

    /// <summary>Pitch stick held during the rotation (negative pulls the nose up: about 12°).</summary>
    public float rotatePitch = -0.15f;

    public float cruiseThrottle = 1f;

    /// <summary>Fastest climb or sink asked for while holding an altitude in cruise.</summary>
    public float cruiseClimbRate = 6f;

    /// <summary>Lever on the approach; it is opened up a little when the speed falls below <see cref="approachSpeed"/>.</summary>
    public float approachThrottle = 0.15f;

    public float approachSpeed = 80f;

    /// <summary>On the approach the air brakes are held while faster than this, until close to the flare.</summary>
    public float airBrakeAbove = float.PositiveInfinity;

    /// <summary>How hard the wings are levelled in the flare: the bank asked for is this many times the bank the plane has, the other way.</summary>
    public float flareLevelling;

    /// <summary>Height at which the flare starts; higher where the plane answers the stick slowly.</summary>
    public float flareHeight = 4f;
    public float rollOutThrottle = 0.1f;

    /// <summary>Steepest bank in turns, degrees.</summary>
    public float maxBank = 35f;

    /// <summary>Rudder held into a big turn (full at 15° or more to go): a heavy airliner turns slowly on its bank alone.</summary>
    public float turnRudder;

    /// <summary>Steepest bank while lining up with the runway, degrees.</summary>
    public float maxApproachBank = 30f;

    private float pitchIntegral;
    private float lastVerticalSpeed;
    private CircuitLeg leg;
    private float circuitAltitude;
    private float circuitWidth;
    private float downwindLength;
    private float approachHold;

    private enum CircuitLeg { None, Upwind, Crosswind, Downwind }

    public PilotPhase phase { get; private set; }

    /// <summary>Heading to fly in cruise, degrees from +z towards +x.</summary>
    public float targetHeading { get; set; }

    /// <summary>Height above the runway to hold in cruise.</summary>
    public float targetAltitude { get; set; }

    public bool touchedDown { get; private set; }

    /// <summary>Sink rate in the step before the wheels met the runway.</summary>
    public float touchdownSink { get; private set; }

    public float touchdownSpeed { get; private set; }

    public Vector3 touchdownPoint { get; private set; }

    /// <summary>The lever position last asked for, for a cockpit lever that should show it.</summary>
    public float throttle { get; private set; }

    /// <summary>Height of the plane above the runway's elevation (0 on its wheels).</summary>
    public float Height => transform.position.Y - runway.elevation - restHeight;

    /// <summary>Heading of the nose, degrees from +z towards +x.</summary>
    public float Heading
    {
        get
        {
            var f = transform.forward;
            return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        }
    }

    /// <summary>Full throttle down the runway, rotate, then climb to <paramref name="altitude"/> on the runway heading.</summary>
    public void TakeOff(float altitude)
    {
        leg = CircuitLeg.None;
        targetHeading = runway.heading;
        targetAltitude = altitude;
        touchedDown = false;
        Enter(PilotPhase.TakeOffRoll);
    }

    public void FlyHeading(float heading, float altitude)
    {
        leg = CircuitLeg.None;
        targetHeading = heading;
        targetAltitude = altitude;
        Enter(PilotPhase.Cruise);
    }

    /// <summary>Join a 3° final to the runway's aim point, land and brake to a stop.</summary>
    public void Land()
    {
        leg = CircuitLeg.None;
        touchedDown = false;
        approachHold = Height;
        Enter(PilotPhase.Approach);
    }

    /// <summary>
    /// A whole right-hand circuit: take off and climb to <paramref name="altitude"/>, turn
    /// crosswind until <paramref name="width"/> right of the runway, fly downwind until
    /// <paramref name="downwind"/> short of the aim point, then turn in, land and stop.
    /// </summary>
    public void FlyCircuit(float altitude, float width, float downwind)
    {
        circuitAltitude = altitude;
        circuitWidth = width;
        downwindLength = downwind;
        TakeOff(altitude);
        leg = CircuitLeg.Upwind;
    }

    /// <summary>Lets go of every control.</summary>
    public void Release()
    {
        leg = CircuitLeg.None;
        phase = PilotPhase.Idle;
        throttle = 0f;
        var input = GameHost.Current.Input;
        if (controls != null)
        {
            input.Axis(controls.HorzAxis).Set(Source, 0f);
            input.Axis(controls.VertAxis).Set(Source, 0f);
        }
        input.Axis(AeroplaneUserControl4Axis.RudderAxis).Set(Source, 0f);
        input.Axis(AeroplaneUserControl4Axis.ThrottleAxis).Set(Source, 0f);
        input.Button(AeroplaneUserControl4Axis.AirBrakeButton).Set(Source, false);
    }

    protected override void OnDisable()
    {
        if (phase != PilotPhase.Idle) Release();
    }

    protected override void FixedUpdate()
    {
        if (phase == PilotPhase.Idle || plane == null || controls == null || body == null) return;
        var speed = plane.ForwardSpeed;
        var vs = body.velocity.Y;
        var h = Height;
        var grounded = OnWheels();

        float rollStick = 0f, pitchStick = 0f, rudder = 0f, throttle;
        var brakes = false;
        switch (phase)
        {
            case PilotPhase.TakeOffRoll:
            case PilotPhase.Rotate:
                throttle = cruiseThrottle;
                rudder = CentrelineRudder(speed);
                if (phase == PilotPhase.TakeOffRoll && speed >= rotateSpeed) Enter(PilotPhase.Rotate);
                if (phase == PilotPhase.Rotate)
                {
                    pitchStick = rotatePitch;
                    if (!grounded && h > 2f && vs > 1f) Enter(PilotPhase.Cruise);
                }
                break;

            case PilotPhase.Cruise:
                throttle = cruiseThrottle;
                rollStick = BankStick(HeadingError(targetHeading), maxBank);
                rudder = Mathf.Clamp(HeadingError(targetHeading) / 15f, -1f, 1f) * turnRudder;
                pitchStick = PitchStick(Mathf.Clamp(0.15f * (targetAltitude - h), -cruiseClimbRate, cruiseClimbRate), vs, speed);
                if (leg != CircuitLeg.None) FollowCircuit();
                break;

            case PilotPhase.Approach:
            case PilotPhase.Flare:
            {
                var p = transform.position;
                var toGo = -runway.AlongTrack(p);
                var onPath = MathF.Max(0f, toGo) * MathF.Tan(GlideSlope);
                float target;
                if (h > flareHeight && phase == PilotPhase.Approach)
                {
                    throttle = Mathf.Clamp(approachThrottle + 0.06f * (approachSpeed - speed), rollOutThrottle, 1f);
                    // The wheel brakes come with them: let go well before the wheels can touch.
                    brakes = speed > airBrakeAbove && h > 3f * flareHeight;
                    // Aim along the centreline some way ahead: a damped join from any offset.
                    var lookAhead = 15f * MathF.Max(speed, 40f);
                    var course = runway.heading - MathF.Atan2(runway.CrossTrack(p), lookAhead) * Mathf.Rad2Deg;
                    rollStick = BankStick(HeadingError(course), maxApproachBank);
                    var lined = toGo > 0f && MathF.Abs(HeadingError(runway.heading)) < 30f;
                    target = lined
                        ? Mathf.Clamp(-speed * MathF.Tan(GlideSlope) + 0.3f * (onPath - h), -8f, 0f)
                        : Mathf.Clamp(0.15f * (MathF.Min(approachHold, onPath) - h), -6f, 0f);
                }
                else
                {
                    // The flare: wings level, lever back, sink ever more gently.
                    if (phase == PilotPhase.Approach) Enter(PilotPhase.Flare);
                    throttle = rollOutThrottle;
                    target = -Mathf.Clamp(0.5f * h, 1.2f, 3f);
                    rudder = CentrelineRudder(speed);
                    rollStick = Mathf.Clamp(-flareLevelling * plane.RollAngle * Mathf.Rad2Deg / controls.maxRollAngle, -1f, 1f);
                }
                pitchStick = PitchStick(target, vs, speed);
                if (grounded)
                {
                    touchedDown = true;
                    touchdownSink = -lastVerticalSpeed;
                    touchdownSpeed = speed;
                    touchdownPoint = p;
                    Enter(PilotPhase.RollOut);
                }
                break;
            }

            case PilotPhase.RollOut:
            case PilotPhase.Stopped:
                throttle = rollOutThrottle;
                brakes = true;
                rudder = CentrelineRudder(speed);
                if (phase == PilotPhase.RollOut && speed < 0.5f) Enter(PilotPhase.Stopped);
                break;

            default:
                return;
        }

        lastVerticalSpeed = vs;
        Write(rollStick, pitchStick, rudder, throttle, brakes);
    }

    private void FollowCircuit()
    {
        var p = transform.position;
        switch (leg)
        {
            case CircuitLeg.Upwind when Height > 0.5f * circuitAltitude && runway.AlongTrack(p) > 0.5f * runway.length:
                leg = CircuitLeg.Crosswind;
                targetHeading = runway.heading + 90f;
                break;
            case CircuitLeg.Crosswind when runway.CrossTrack(p) > circuitWidth:
                leg = CircuitLeg.Downwind;
                targetHeading = runway.heading + 180f;
                break;
            case CircuitLeg.Downwind when MathF.Abs(HeadingError(targetHeading)) < 10f && runway.AlongTrack(p) < -downwindLength:
                Land();
                break;
        }
    }

    private void Enter(PilotPhase next)
    {
        // The pitch trim carries over between the airborne phases; a new roll starts afresh.
        if (next is PilotPhase.TakeOffRoll or PilotPhase.RollOut) pitchIntegral = 0f;
        phase = next;
    }

    private bool OnWheels()
    {
        var wheels = plane!.Wheels;
        for (var i = 0; i < wheels.Count; i++)
            if (wheels[i].isGrounded) return true;
        return false;
    }

    private float HeadingError(float heading) => Mathf.DeltaAngle(Heading, heading);

    /// <summary>Roll stick asking for a bank that turns towards the heading error, limited to <paramref name="limit"/>°.</summary>
    private float BankStick(float headingError, float limit)
    {
        var bank = Mathf.Clamp(3f * headingError, -limit, limit);
        return bank / controls!.maxRollAngle;
    }

    /// <summary>
    /// Pitch stick for a vertical speed: the flight path angle it needs, trimmed by how far the
    /// plane is off the wanted vertical speed (proportional and a slow integral).
    /// </summary>
    private float PitchStick(float targetVerticalSpeed, float verticalSpeed, float speed)
    {
        var error = verticalSpeed - targetVerticalSpeed;
        pitchIntegral = Mathf.Clamp(pitchIntegral + 0.003f * error * Time.fixedDeltaTime, -0.15f, 0.15f);
        var path = MathF.Asin(Mathf.Clamp(targetVerticalSpeed / MathF.Max(speed, 20f), -0.35f, 0.35f));
        var pitch = -path + 0.01f * error + pitchIntegral;
        return Mathf.Clamp(pitch / (controls!.maxPitchAngle * Mathf.Deg2Rad), -0.3f, 0.3f);
    }

    /// <summary>Rudder that keeps the plane on the runway's centreline and heading.</summary>
    private float CentrelineRudder(float speed)
    {
        var offset = runway.CrossTrack(transform.position);
        var gain = speed < 3f ? 0.1f : 0.05f;
        return Mathf.Clamp(gain * (HeadingError(runway.heading) - Mathf.Clamp(offset, -10f, 10f)), -1f, 1f);
    }

    private void Write(float rollStick, float pitchStick, float rudder, float throttle, bool brakes)
    {
        this.throttle = throttle;
        var input = GameHost.Current.Input;
        input.Axis(controls!.HorzAxis).Set(Source, rollStick);
        input.Axis(controls.VertAxis).Set(Source, pitchStick);
        input.Axis(AeroplaneUserControl4Axis.RudderAxis).Set(Source, rudder);
        input.Axis(AeroplaneUserControl4Axis.ThrottleAxis).Set(Source, throttle);
        input.Button(AeroplaneUserControl4Axis.AirBrakeButton).Set(Source, brakes);
    }
}

/*
 * Checks the flight model's thrust, lift, control torque, pitch authority and read-out texts. Most
 * tests put a bare TestPlane in place, set a velocity or a model value, run a step or two and
 * compare exact results. The braking test instead rolls a complete plane along the FlightWorld
 * runway, because it needs wheels and ground. Values such as m_FieldHeight or val must be set
 * before the step that reads them.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Game.Flight;
using Contrail.Testing;

namespace Contrail.Game.Tests.Flight;

public sealed class FlightModelTests
{
    [Fact]
    public void At_rest_with_the_throttle_closed_nothing_moves_and_the_speeds_read_0()
    {
        using var p = new TestPlane(new Vector3(0, 50, 0));

        p.Fly();

        Assert.Equal(0f, p.Model.ForwardSpeed);
        Assert.Equal(0f, p.Model.EnginePower);
        Assert.Equal(0f, p.Body.angularDrag);
        // No speed, no lift direction: a zero vector must stay zero, not become NaN.
        Assert.Equal(Vector3.Zero, p.Body.velocity);
        Assert.Equal(Vector3.Zero, p.Body.angularVelocity);
        Assert.Equal("0 KM", p.Model.SpeedHorizontal!.text);
        Assert.Equal("0 KM", p.Model.SpeedVertical!.text);
    }

    /// <summary>
    /// Throttle is limited to the range -1 to 1, so 3 gives the same 30 as 1. An immobilized plane
    /// ignores the 0.8 asked for and gets -0.5, which is -15 of 30.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 30f)]
    [InlineData(-1f, false, -30f)]
    [InlineData(3f, false, 30f)]
    [InlineData(0.8f, true, -15f)]
    public void Thrust_follows_the_throttle_from_the_first_step(float throttle, bool immobilized, float thrust)
    {
        using var p = new TestPlane(new Vector3(0, 50, 0));
        p.Model.m_MaxEnginePower = 30f;
        if (immobilized) p.Model.Immobilize();

        p.Fly(throttle: throttle);

        Assert.Equal(thrust, p.Model.EnginePower);
        Assert.Equal(thrust / 30f, p.Model.Throttle);
        // One step of force over mass, so the thrust must already act in the step that sets it.
        Assert.Equal(thrust / TestPlane.Mass * TestPlane.Dt, p.Body.velocity.Z, 5);
    }

    [Fact]
    public void Flying_backwards_gives_no_lift_and_no_control_torque()
    {
        using var p = new TestPlane(new Vector3(0, 50, 0));
        p.Model.m_Lift = 0.2f;
        p.Body.velocity = new Vector3(0, 0, -20f);
        // Lets the model take in the backward velocity before the controls are pushed.
        // ForwardSpeed is then expected to read 0, not -20.
        p.Step();

        p.Fly(roll: 1f, pitch: 1f, yaw: 1f);

        Assert.Equal(0f, p.Model.ForwardSpeed);
        Assert.Equal(Vector3.Zero, p.Body.angularVelocity);
        Assert.Equal(0f, p.Body.velocity.Y);
    }

    /// <summary>
    /// The ground read-out in these rows is the altitude less 10, and 0 once the altitude is no
    /// higher than val. With val 14, a height of 15 shows 5; with val 15 it shows 0. A height of
    /// 25.3 gives 15.3, shown as 15.
    /// </summary>
    public static TheoryData<float, bool, float, float, string, string> Heights => new()
    {
        // plane height, floor below, val, altitude, altitude read-out, ground read-out
        { 15f, true, 14f, 15f, "15 FT", "5 FT" },
        { 15f, true, 15f, 15f, "15 FT", "0 FT" },
        { 25.3f, false, 1.25f, 25.3f, "25 FT", "15 FT" },
        // On a runway the ray starts below the ground and finds nothing: the reading is the
        // plane's own height, and the ground read-out must not go below 0.
        { 1.6f, true, 1.25f, 1.6f, "2 FT", "0 FT" },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void The_altitude_ray_and_the_ground_read_out_follow_val(float y, bool floor, float val, float altitude, string altitudeText, string groundText)
    {
        using var p = new TestPlane(new Vector3(0.3f, y, 0.7f), floor);
        p.Pilot.val = val;

        p.Fly();

        Assert.Equal(altitude, p.Model.Altitude, 3);
        Assert.Equal(altitudeText, p.Model.AltitudeDist!.text);
        Assert.Equal(groundText, p.Model.GroundDist!.text);
    }

    /// <summary>
    /// The limit itself still counts as low: 20 above the field gives 0.5, and 20.001 gives 0.2.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 0.5f)]
    [InlineData(20.001f, 0f, 0.2f)]
    [InlineData(3f, 0f, 0.5f)]
    // A field 36 higher than home: standing on it, and 20 above it, the nose answers as at home.
    [InlineData(38f, 36f, 0.5f)]
    [InlineData(56f, 36f, 0.5f)]
    [InlineData(56.001f, 36f, 0.2f)]
    public void Pitch_authority_drops_20_above_the_departure_field(float y, float fieldHeight, float pitchEffect)
    {
        using var p = new TestPlane(new Vector3(0, y, 0));
        p.Model.m_FieldHeight = fieldHeight;
        // The value before any step differs from both expected results, so the assertion below can
        // only pass if the step has set it.
        Assert.Equal(1f, p.Model.m_PitchEffect);

        p.Fly();

        Assert.Equal(pitchEffect, p.Model.m_PitchEffect);
    }

    /// <summary>
    /// A tie goes to the even neighbour: 2.5 shows 2, 3.5 shows 4 and 0.5 shows 0. Ordinary
    /// rounding away from zero would show 3, 4 and 1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, -2.5f, "2 KM", "-2 KM")]
    [InlineData(3.5f, 0.5f, "4 KM", "0 KM")]
    [InlineData(140.49f, 3.5f, "140 KM", "4 KM")]
    public void Speeds_are_shown_rounded_halves_to_even(float forward, float up, string speedText, string climbText)
    {
        using var p = new TestPlane(new Vector3(0, 50, 0));
        p.Body.velocity = new Vector3(0, up, forward);
        p.Step();

        p.Model.Move(0, 0, 0, 0, false);

        Assert.Equal(speedText, p.Model.SpeedHorizontal!.text);
        Assert.Equal(climbText, p.Model.SpeedVertical!.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_lever_01_holding_Fire1_stops_the_plane_on_the_runway_only_with_the_wheel_brakes(bool wheelBrakes)
    {
        using var w = new FlightWorld(8);
        // Leaves only the air brakes working on the same button.
        if (!wheelBrakes) w.Model.m_WheelBrakeTorque = 0f;
        w.Steps(25);
        Assert.All(w.Model.Wheels, wheel => Assert.Equal(AeroplaneController.WheelMotorTorque, wheel.motorTorque));
        w.Controls.ValIn = true;
        var input = w.Test.Input;
        input.Axis(AeroplaneUserControl4Axis.ThrottleAxis).Set("test", 0.1f);
        input.Button(AeroplaneUserControl4Axis.AirBrakeButton).Set("test", true);
        w.Body.velocity = new Vector3(0, 0, 40f);
        var from = w.Plane.transform.position.Z;
        // StepUntil tests its condition before stepping, so without this step it could see the
        // parked plane's speed of about 0 and stop at once.
        w.Steps();

        // True either when the plane has stopped or when it has rolled past 1500; false only if
        // 200 s run out first. The distance below tells the two outcomes apart.
        var stopped = w.StepUntil(() => w.Model.ForwardSpeed < 0.5f || w.Plane.transform.position.Z - from > 1500f, 200f);

        Assert.True(stopped);
        var rolled = w.Plane.transform.position.Z - from;
        if (wheelBrakes) Assert.InRange(rolled, 100f, 1500f);
        else Assert.True(rolled > 1500f, $"air brakes alone stopped it in {rolled}");
    }
}

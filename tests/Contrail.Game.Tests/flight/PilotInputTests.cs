/*
 * Holds axis values on a bare TestPlane and checks what the pilot input makes of them for the
 * flight model. Most tests place the plane, turn input on through ValIn, step physics and read
 * fields of Pilot and Model. The attitude tests call Move with zero inputs instead, which makes
 * the model work out its angles before they are read.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Game.Flight;
using Contrail.Testing;

namespace Contrail.Game.Tests.Flight;

public sealed class PilotInputTests
{
    private static void Hold(TestPlane p, string axis, float value) => p.Test.Input.Axis(axis).Set("test", value);

    [Fact]
    public void Nothing_is_flown_until_input_is_enabled()
    {
        using var p = new TestPlane(new Vector3(0, 50, 0));
        Hold(p, AeroplaneUserControl4Axis.ThrottleAxis, 1f);
        Hold(p, p.Pilot.VertAxis, -0.5f);

        p.Step(20);

        Assert.Equal(Vector3.Zero, p.Body.velocity);
        Assert.Equal(0f, p.Pilot.m_Throttle);
        Assert.Equal("authored", p.Model.SpeedHorizontal!.text);
        Assert.Equal("authored", p.Model.AltitudeDist!.text);

        p.Pilot.ValIn = true;
        p.Step(2);

        Assert.True(p.Body.velocity.Z > 0f);
        Assert.Equal(1f, p.Model.Throttle);
        Assert.Equal("50 FT", p.Model.AltitudeDist.text);
    }

    /// <summary>
    /// The ground value needs both limits met, height 1.25 and speed 3: at height 1 a speed of 3.01
    /// already gives 0.23, as does standing still at 1.3.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 3f, 20f)]
    [InlineData(1.0f, 3.01f, 0.23f)]
    [InlineData(1.25f, 0f, 20f)]
    [InlineData(1.3f, 0f, 0.23f)]
    public void Yaw_authority_is_the_ground_value_at_or_below_val_and_speed_3(float y, float speed, float yawEffect)
    {
        using var p = new TestPlane(new Vector3(0, y, 0));
        // Without lift or added drag the speed stays exactly on the tested limit through the
        // steps.
        p.Model.m_Lift = 0f;
        p.Model.m_DragIncreaseFactor = 0f;
        p.Body.velocity = new Vector3(0, 0, speed);
        p.Pilot.ValIn = true;

        p.Step(3);

        Assert.Equal(speed, p.Model.ForwardSpeed, 4);
        Assert.Equal(yawEffect, p.Model.m_YawEffect);
    }

    /// <summary>
    /// At height 1 the full stick is ignored and the last roll of 0.1 becomes 0.1 × 80° in radians,
    /// about 0.14. At 1.5 a full stick would give 1.4, clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0f, 1f, 0f)]
    [InlineData(1.0f, 0.1f, 1f, 0.1f * 80f * 0.0174532924f)]
    [InlineData(1.25f, 0f, 0.5f, 0.5f * 80f * 0.0174532924f)]
    [InlineData(1.5f, 0f, 1f, 1f)]
    public void Below_val_the_roll_stick_is_not_read_and_the_last_command_is_converted_again(float y, float lastRoll, float stick, float command)
    {
        using var p = new TestPlane(new Vector3(0, y, 0));
        p.Pilot.ValIn = true;
        p.Step();
        p.Pilot.roll = lastRoll;
        Hold(p, p.Pilot.HorzAxis, stick);

        p.Step();

        Assert.Equal(command, p.Pilot.roll, 5);
    }

    /// <summary>
    /// The command is 80° times the stick, less the angle already reached, in radians and clamped
    /// to 1: half a stick asks for 40°, so a 40° bank leaves 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(0.5f, 40f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, -0.15f, 0f, -0.2094f)]
    [InlineData(0f, 0f, 2f, 0f, 1f)]
    public void Stick_deflections_become_attitude_commands_that_fade_as_the_plane_gets_there(
        float rollStick, float bankDegrees, float pitchStick, float rollCommand, float pitchCommand)
    {
        // A right bank puts the +x wing down: a turn about the nose by minus the angle.
        var bank = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -bankDegrees * Mathf.Deg2Rad);
        using var p = new TestPlane(new Vector3(0, 50, 0), rotation: bank);
        p.Model.Move(0, 0, 0, 0, false);
        Assert.Equal(bankDegrees * Mathf.Deg2Rad, p.Model.RollAngle, 4);

        float roll = rollStick, pitch = pitchStick, throttle = 0.7f;
        p.Pilot.AdjustInputForMobileControls(ref roll, ref pitch, ref throttle);

        Assert.Equal(rollCommand, roll, 3);
        Assert.Equal(pitchCommand, pitch, 3);
        Assert.Equal(0.7f, throttle);
    }

    [Fact]
    public void A_nose_up_attitude_reads_as_a_negative_pitch_angle()
    {
        var noseUp = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f);
        using var p = new TestPlane(new Vector3(0, 50, 0), rotation: noseUp);

        p.Model.Move(0, 0, 0, 0, false);

        Assert.Equal(-0.2f, p.Model.PitchAngle, 4);
        Assert.Equal(0f, p.Model.RollAngle, 4);
    }
}

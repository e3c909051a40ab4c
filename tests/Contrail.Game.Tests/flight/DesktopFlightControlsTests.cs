/*
 * Checks how DesktopFlightControls turns keys and a gamepad into the input axes and buttons the
 * pilot reads. Most tests use Controls, which ties the component to a grounded plane, then hold
 * keys for some simulated time and read the axes back. The last test needs a plane in flight and
 * builds a FlightWorld instead, because the pitch keys behave differently there. A TestHost or
 * FlightWorld must exist before any scene object is created.
 */
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Platform.TouchControls;
using Contrail.Testing;

namespace Contrail.Game.Tests.Flight;

public sealed class DesktopFlightControlsTests
{
    /// <summary>
    /// These are the axis names scheme 0 sets in ControlSelectionTests. They are put on the pilot
    /// directly, as no scheme is selected here.
    /// </summary>
    private const string Roll = "Mouse C";
    private const string Pitch = "Mouse D";

    /// <summary>
    /// The component takes its roll and pitch axes from the pilot in its controls field, so that
    /// must be set before the first step.
    /// </summary>
    private static DesktopFlightControls Controls()
    {
        var plane = new SceneObject("Plane");
        plane.AddComponent<AeroplaneController>();
        var pilot = plane.AddComponent<AeroplaneUserControl4Axis>();
        pilot.HorzAxis = Roll;
        pilot.VertAxis = Pitch;
        var keys = new SceneObject("Desktop").AddComponent<DesktopFlightControls>();
        keys.controls = pilot;
        return keys;
    }

    /// <summary>
    /// Pitch reaches only 0.15 either way, while roll and "Horizontal" go to 1. A and D write
    /// "Horizontal", which is not one of the names set on the pilot.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.UpArrow, Pitch, 0.15f)]
    [InlineData(KeyCode.DownArrow, Pitch, -0.15f)]
    [InlineData(KeyCode.RightArrow, Roll, 1f)]
    [InlineData(KeyCode.LeftArrow, Roll, -1f)]
    [InlineData(KeyCode.D, "Horizontal", 1f)]
    [InlineData(KeyCode.A, "Horizontal", -1f)]
    // On the ground (this plane has no altitude) every key springs back, pitch too.
    public void Keys_steer_the_active_schemes_axes_easing_in_and_back_out(KeyCode key, string axis, float full)
    {
        using var t = new TestHost();
        Controls();
        t.Input.SetKey(key, true);
        t.StepSeconds(1f);
        Assert.Equal(full, t.Input.GetAxis(axis), 4);

        // One second is enough to ease back fully; the value must end at exactly zero, with no
        // remainder left on the axis.
        t.Input.SetKey(key, false);
        t.StepSeconds(1f);
        Assert.Equal(0f, t.Input.GetAxis(axis));
    }

    [Fact]
    public void The_invert_setting_flips_pitch_and_is_kept_in_the_preferences()
    {
        using var folder = new TempFolder();
        // The first host is closed before the second opens the same folder, so the setting has to
        // survive in the stored preferences. The up arrow, 0.15 by default, then gives -0.15.
        using (var first = new TestHost(folder.Path))
        {
            InvertPitchSetting.Set(true);
        }

        using var t = new TestHost(folder.Path);
        Controls();
        t.Input.SetKey(KeyCode.UpArrow, true);
        t.StepSeconds(1f);

        Assert.Equal(-0.15f, t.Input.GetAxis(Pitch), 4);
    }

    [Fact]
    public void The_gamepad_and_an_on_screen_stick_write_the_same_axis_and_the_largest_deflection_wins()
    {
        using var t = new TestHost();
        Controls();
        t.Input.gamepadConnected = true;
        t.Input.SetGamepadAxis(GamepadAxis.LeftX, 0.6f);
        t.Step();
        Assert.Equal(0.6f, t.Input.GetAxis(Roll), 4);

        // A second source on the same axis: -0.8 beats the gamepad's 0.6 because size decides, and
        // it keeps its sign. It is read without a step in between.
        t.Input.Axis(Roll).Set("stick:Stick", -0.8f);
        Assert.Equal(-0.8f, t.Input.GetAxis(Roll));

        // The key's 1 then beats both, after a second in which it eases in.
        t.Input.SetKey(KeyCode.RightArrow, true);
        t.StepSeconds(1f);
        Assert.Equal(1f, t.Input.GetAxis(Roll), 4);
    }

    [Fact]
    public void W_and_S_move_the_lever_which_publishes_the_throttle()
    {
        using var t = new TestHost();
        var keys = Controls();
        var lever = RectTransform.Create("Lever").gameObject;
        keys.lever = lever.AddComponent<Slider>();
        lever.AddComponent<AxisSlider>().axisName = AeroplaneUserControl4Axis.ThrottleAxis;

        // One second of W lifts the lever from 0 to about 0.5; two decimals leave room for a frame
        // more or less.
        t.Input.SetKey(KeyCode.W, true);
        t.StepSeconds(1f);
        t.Input.SetKey(KeyCode.W, false);
        t.Step();
        Assert.Equal(0.5f, keys.lever.value, 2);
        Assert.Equal(keys.lever.value, t.Input.GetAxis(AeroplaneUserControl4Axis.ThrottleAxis));

        t.Input.SetKey(KeyCode.S, true);
        // Three seconds is far more than half a lever needs at that pace, so this also checks that
        // the lever stops at 0.
        t.StepSeconds(3f);
        Assert.Equal(0f, keys.lever.value);
    }

    [Fact]
    public void Space_holds_the_air_brakes_and_a_new_scheme_takes_the_keys_along()
    {
        using var t = new TestHost();
        var keys = Controls();
        t.Input.SetKey(KeyCode.Space, true);
        t.Input.SetKey(KeyCode.RightArrow, true);
        t.StepSeconds(1f);
        Assert.True(t.Input.GetButton(AeroplaneUserControl4Axis.AirBrakeButton));

        // The scheme changes while the arrow is still held. One step later the old axis must be
        // back at 0, or the plane would go on rolling from it, and the new one has the full
        // deflection without easing in again.
        keys.controls!.HorzAxis = "Mouse A";
        t.Step();

        Assert.Equal(0f, t.Input.GetAxis(Roll));
        Assert.Equal(1f, t.Input.GetAxis("Mouse A"), 4);
        t.Input.SetKey(KeyCode.Space, false);
        t.Step();
        Assert.False(t.Input.GetButton(AeroplaneUserControl4Axis.AirBrakeButton));
    }

    [Fact]
    public void In_the_air_the_pitch_keys_leave_the_stick_where_it_is_within_a_gentle_climb_or_descent()
    {
        using var w = new FlightWorld(0, new System.Numerics.Vector3(0.37f, 300f, -400f));
        w.Pilot.enabled = false;
        // Height, forward speed, live input and some throttle put this plane in flight, unlike the
        // one from Controls, whose pitch springs back.
        w.Body.velocity = new System.Numerics.Vector3(0f, 0f, GamePlayWork.AirStartSpeed);
        w.Controls.ValIn = true;
        var input = GameHost.Current.Input;
        input.Axis(AeroplaneUserControl4Axis.ThrottleAxis).Set("test", 0.4f);
        var keys = new SceneObject("Desktop").AddComponent<DesktopFlightControls>();
        keys.controls = w.Controls;
        w.Steps(5);

        // A tap moves the stick a little and it stays; a long hold stays within the gentle hold.
        input.SetKey(KeyCode.UpArrow, true);
        w.Steps(5);
        input.SetKey(KeyCode.UpArrow, false);
        // Fifty steps after the release the stick must still be slightly off centre; on the ground
        // it would have returned to 0.
        w.Steps(50);
        var tapped = input.GetAxis(w.Controls.VertAxis);
        Assert.InRange(tapped, 0.005f, 0.02f);
        input.SetKey(KeyCode.DownArrow, true);
        // A hundred steps carry the stick from the small positive tap through zero to the negative
        // side. After the release it rests at -heldPitch, the limit of what is kept.
        w.Steps(100);
        input.SetKey(KeyCode.DownArrow, false);
        w.Steps(50);
        Assert.Equal(-keys.heldPitch, input.GetAxis(w.Controls.VertAxis), 4);
    }
}

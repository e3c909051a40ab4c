/*
 * Runs FlightSettings and its two halves, ControlBindings and AssistSettings, first on their own
 * and then through the settings file in a TestHost's data folder. The file has to be in place
 * before FlightSettings.For is called for that host. Where a setting must also have an effect,
 * DesktopControls builds a plane with keyboard and gamepad input, and the test reads the pitch
 * axis after stepping. Refused bindings are reported by return value, bad file entries by a logged
 * warning.
 */
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Game.Flight;
using Contrail.Platform.Settings;
using Contrail.Testing;

namespace Contrail.Game.Tests.Flight;

/// <summary>
/// The player's controls and assists in the settings file: each preset's assists, a rebinding
/// kept and flown with, a clash refused, the stick's curve, and a bad file giving the defaults
/// with a warning while the file's other sections survive a save.
/// </summary>
public sealed class FlightSettingsTests
{
    /// <summary>
    /// The axis DesktopControls assigns to pitch; the tests read it back under the same name.
    /// </summary>
    private const string Pitch = "Mouse D";

    [Theory]
    [InlineData(Difficulty.Easy, true, true, true, true, true)]
    [InlineData(Difficulty.Normal, false, true, true, false, true)]
    [InlineData(Difficulty.Pro, false, false, false, false, false)]
    public void Each_preset_switches_its_assists_and_a_hand_switched_mix_is_custom(Difficulty preset, bool autoThrottle, bool leveller, bool director,
        bool approach, bool taxi)
    {
        var s = new AssistSettings();
        s.Apply(preset);
        Assert.Equal((autoThrottle, leveller, director, approach, taxi),
            (s.IsOn(Assist.AutoThrottle), s.IsOn(Assist.WingLeveller), s.IsOn(Assist.FlightDirector), s.IsOn(Assist.Approach), s.IsOn(Assist.Taxi)));
        Assert.Equal(preset, s.difficulty);

        // The difficulty follows from the mix of switches. Normal has the approach assist off, so
        // switching it on matches no preset and gives Custom; switching it off again restores
        // Normal.
        s.Set(Assist.Approach, !approach);
        Assert.Equal(Difficulty.Custom, s.difficulty);
        s.Set(Assist.Approach, approach);
        Assert.Equal(preset, s.difficulty);
    }

    [Fact]
    public void A_rebinding_is_saved_read_back_and_flown_with()
    {
        using var folder = new TempFolder();
        // The first host is disposed before the second opens the same folder, so the second can
        // only know the new values from the file.
        using (var first = new TestHost(folder.Path))
        {
            var settings = FlightSettings.For(first.Host);
            // Null means the binding was accepted; a clash would return the action that holds the
            // key.
            Assert.Null(settings.controls.BindKey(ControlAction.PitchDown, KeyCode.I));
            Assert.Null(settings.controls.BindPad(ControlAction.Gear, PadBinding.Plus(GamepadAxis.RightY)));
            settings.assists.Apply(Difficulty.Easy);
            settings.assists.SetSpeed(140f);
            settings.Save();
        }

        using var t = new TestHost(folder.Path);
        var read = FlightSettings.For(t.Host);
        Assert.Equal(KeyCode.I, read.controls.Key(ControlAction.PitchDown));
        Assert.Equal(PadBinding.Plus(GamepadAxis.RightY), read.controls.Pad(ControlAction.Gear));
        Assert.Equal((Difficulty.Easy, 140f), (read.assists.difficulty, read.assists.autoThrottleSpeed));
        Assert.Empty(t.Logs.Warnings);

        var keys = DesktopControls();
        // The up arrow no longer pitches after the rebinding. Half a second is held, so even a
        // slowly building deflection would show.
        t.Input.SetKey(KeyCode.UpArrow, true);
        t.StepSeconds(0.5f);
        Assert.Equal(0f, t.Input.GetAxis(Pitch));
        t.Input.SetKey(KeyCode.UpArrow, false);
        t.Input.SetKey(KeyCode.I, true);
        // A key builds up its deflection over time; after one second it must have reached the full
        // value.
        t.StepSeconds(1f);
        Assert.Equal(keys.pitchDeflection, t.Input.GetAxis(Pitch), 4);
    }

    /// <summary>
    /// A refusal changes neither side: Gear keeps G and the north button, and Camera keeps C.
    /// </summary>
    [Fact]
    public void A_key_or_pad_input_another_action_holds_is_refused_and_names_that_action()
    {
        var b = new ControlBindings();
        Assert.Equal(ControlAction.Camera, b.BindKey(ControlAction.Gear, KeyCode.C));
        Assert.Equal(KeyCode.G, b.Key(ControlAction.Gear));
        Assert.Equal(KeyCode.C, b.Key(ControlAction.Camera));
        Assert.Equal(ControlAction.Brakes, b.BindPad(ControlAction.Gear, PadBinding.Of(GamepadButton.South)));
        Assert.Equal(PadBinding.Of(GamepadButton.North), b.Pad(ControlAction.Gear));
        // Keys the menus need are the game's own.
        Assert.Equal(ControlAction.Count, b.BindKey(ControlAction.Gear, KeyCode.Escape));
        // Binding an action to what it already has is no clash.
        Assert.Null(b.BindKey(ControlAction.Gear, KeyCode.G));
    }

    /// <summary>
    /// Travel is raised to the curve with its sign kept, scaled by the sensitivity and limited to
    /// 1. With curve 2, -0.5 gives -0.25; with sensitivity 2, 0.75 gives 1.5, cut to 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f, 0.5f)]
    [InlineData(1f, 2f, 0.5f, 0.25f)]
    [InlineData(1f, 2f, -0.5f, -0.25f)]
    [InlineData(2f, 1f, 0.75f, 1f)]
    [InlineData(0.5f, 1f, 1f, 0.5f)]
    public void The_stick_goes_through_the_curve_and_the_sensitivity(float sensitivity, float curve, float travel, float expected)
    {
        var b = new ControlBindings();
        b.SetStick(sensitivity, curve);
        Assert.Equal(expected, b.Shape(travel), 4);
    }

    [Fact]
    public void A_softer_curve_reaches_the_pitch_axis_from_the_gamepad()
    {
        using var t = new TestHost();
        // DesktopControls isn't handed these settings; the curve has to reach it through the host.
        FlightSettings.For(t.Host).controls.SetStick(1f, 2f);
        var keys = DesktopControls();
        t.Input.gamepadConnected = true;
        t.Input.SetGamepadAxis(GamepadAxis.LeftY, 0.5f);
        t.Step();
        // Half travel with curve 2 is 0.25 of the full deflection, and the stick gets there in a
        // single step, without the build-up a key has.
        Assert.Equal(0.25f * keys.pitchDeflection, t.Input.GetAxis(Pitch), 4);
    }

    /// <summary>
    /// Each row pairs a file's text with a piece of the warning it must cause. The rows cover
    /// broken JSON, unknown names, a value out of range and a wrong type. C is a valid key but
    /// clashes with Camera's default, and Escape is reserved, so both give the same warning.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "{ \"controls\": { \"keys\": ", "couldn't be read" },
        { "{ \"controls\": { \"keys\": { \"Gear\": \"NoSuchKey\" } } }", "'keys.Gear'" },
        { "{ \"controls\": { \"keys\": { \"Gear\": \"C\" } } }", "two actions" },
        { "{ \"controls\": { \"keys\": { \"Gear\": \"Escape\" } } }", "two actions" },
        { "{ \"controls\": { \"gamepad\": { \"Gear\": \"Trigger9+\" } } }", "'gamepad.Gear'" },
        { "{ \"controls\": { \"stickSensitivity\": 9 } }", "'stickSensitivity'" },
        { "{ \"assists\": { \"preset\": \"Hard\" } }", "'preset'" },
        { "{ \"assists\": { \"wingLeveller\": \"yes\" } }", "'wingLeveller'" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_entry_or_file_gives_the_defaults_with_a_warning(string text, string warned)
    {
        using var t = new TestHost();
        File.WriteAllText(Path.Combine(t.DataFolder, PlayerSettings.FileName), text);
        var s = FlightSettings.For(t.Host);
        var defaults = new ControlBindings();
        var assists = new AssistSettings();
        // Compares every action, not just the one in the file, so a bad entry that disturbed
        // another binding would be caught. The loop ends before Count.
        for (var a = ControlAction.PitchDown; a < ControlAction.Count; a++)
        {
            Assert.Equal(defaults.Key(a), s.controls.Key(a));
            Assert.Equal(defaults.Pad(a), s.controls.Pad(a));
        }
        Assert.Equal((1f, 1f), (s.controls.stickSensitivity, s.controls.stickCurve));
        Assert.Equal((assists.difficulty, assists.wingLeveller), (s.assists.difficulty, s.assists.wingLeveller));
        Assert.Contains(t.Logs.Warnings, w => w.Contains(warned, StringComparison.Ordinal));
    }

    [Fact]
    public void Saving_keeps_the_files_other_sections()
    {
        using var t = new TestHost();
        var path = Path.Combine(t.DataFolder, PlayerSettings.FileName);
        // Neither section belongs to the flight settings, so saving them must carry both over as
        // they were read.
        File.WriteAllText(path, "{ \"ads\": { \"fillRate\": 0.5 }, \"extras\": { \"preset\": \"Low\" } }");
        var s = FlightSettings.For(t.Host);
        s.controls.BindKey(ControlAction.Boost, KeyCode.N);
        s.Save();

        // Reads the file back through PlayerSettings, which shows what was really written and not
        // what FlightSettings holds in memory.
        var again = PlayerSettings.Load(path, t.Host.Log);
        Assert.Equal(0.5, again.Ads.FillRate);
        Assert.Equal("Low", again.Section("extras")!.Value.GetProperty("preset").GetString());
        Assert.Equal("N", again.Section(FlightSettings.ControlsSection)!.Value.GetProperty("keys").GetProperty("Boost").GetString());
        Assert.Empty(t.Logs.Warnings);
    }

    /// <summary>
    /// Needs a running TestHost. The component is returned so that tests can compare the axis with
    /// its own pitchDeflection instead of a fixed number.
    /// </summary>
    private static DesktopFlightControls DesktopControls()
    {
        var plane = new SceneObject("Plane");
        plane.AddComponent<AeroplaneController>();
        var pilot = plane.AddComponent<AeroplaneUserControl4Axis>();
        pilot.HorzAxis = "Mouse C";
        pilot.VertAxis = Pitch;
        var keys = new SceneObject("Desktop").AddComponent<DesktopFlightControls>();
        keys.controls = pilot;
        return keys;
    }
}

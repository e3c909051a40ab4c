/*
 * Drives the real menu through MenuRig to the assists and controls pages and checks what each
 * press leaves behind. Opened brings a test straight to a page by clicking, while the last test
 * gets there with the keys and the UI focus. Saved then reads the settings file afresh, so a
 * passing check shows that the change reached the disk and not just the live settings. The landing
 * aids are different: they are kept in Prefs, and are checked there and on the button's label.
 */
using Contrail.Content.Scenes.Landing;
using Contrail.Content.Scenes.Menu;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Platform.Settings;

namespace Contrail.Game.Tests.Menus;

/// <summary>
/// The assists and keys pages of the menu's settings: reached from the settings panel, a preset
/// and a switch written to the settings file at once, a key pressed for an action bound and
/// saved, and one another action holds refused with that action named.
/// </summary>
public sealed class FlightSettingsPagesTests
{
    [Fact]
    public void A_preset_and_a_switch_on_the_assists_page_are_saved_at_once()
    {
        using var rig = Opened(FlightSettingsButtons.AssistsButton);
        Assert.True(rig.Shown("AssistSettingsPage"));

        rig.Click("PresetEasy");
        Assert.Equal(Difficulty.Easy, Saved(rig).assists.difficulty);
        rig.Click("SwitchApproach");
        rig.Click("SpeedUp");
        var saved = Saved(rig).assists;
        // Changing single settings after choosing Easy turns the difficulty into Custom. The
        // switch started on, so one click leaves it off, and one press of SpeedUp adds 5 to the
        // default speed.
        Assert.Equal((Difficulty.Custom, false, AssistSettings.DefaultSpeed + 5f), (saved.difficulty, saved.approachAssist, saved.autoThrottleSpeed));
    }

    [Fact]
    public void The_landing_aids_on_the_assists_page_switch_their_preferences_and_say_so()
    {
        using var rig = Opened(FlightSettingsButtons.AssistsButton);
        rig.Run.Step();
        Assert.Equal((true, true), (GlidePathBoxes.On, CallOuts.On));
        Assert.Equal("BOXES: ON", SceneObject.Find("GlidePathSwitch")!.GetComponentInChildren<Text>()!.text);

        rig.Click("GlidePathSwitch");
        rig.Run.Step();
        // The fallback passed to GetInt is 1, so reading 0 proves that the click stored a value.
        Assert.Equal((0, true), (Prefs.GetInt(GlidePathBoxes.PrefKey, 1), CallOuts.On));
        Assert.Equal("BOXES: OFF", SceneObject.Find("GlidePathSwitch")!.GetComponentInChildren<Text>()!.text);
        rig.Click("CallOutSwitch");
        // The second click brings the boxes back while the call-outs stay off, which shows that
        // the two preferences are independent.
        rig.Click("GlidePathSwitch");
        Assert.Equal((1, 0), (Prefs.GetInt(GlidePathBoxes.PrefKey, 1), Prefs.GetInt(CallOuts.PrefKey, 1)));
    }

    [Fact]
    public void A_key_pressed_for_an_action_is_bound_and_saved_and_one_another_action_holds_is_refused()
    {
        using var rig = Opened(FlightSettingsButtons.ControlsButton);
        var status = SceneObject.Find("Status")!.GetComponent<Text>()!;

        rig.Click("GearKey");
        // The page needs a step after the click to show its prompt; the key is tapped once it is
        // waiting for one.
        rig.Run.Step();
        Assert.StartsWith("Press a key for Landing gear", status.text, StringComparison.Ordinal);
        rig.Run.Tap(KeyCode.K);
        rig.Run.Step();
        Assert.Equal(KeyCode.K, Saved(rig).controls.Key(ControlAction.Gear));
        Assert.Equal("K", SceneObject.Find("GearKey")!.GetComponentInChildren<Text>()!.text);

        rig.Click("BoostKey");
        rig.Run.Step();
        rig.Run.Tap(KeyCode.C);
        rig.Run.Step();
        Assert.Contains("already does Camera", status.text, StringComparison.Ordinal);
        // A refused key must leave the old binding, B, both in the live settings and in the file.
        Assert.Equal(KeyCode.B, FlightSettings.For(rig.Run.Host).controls.Key(ControlAction.Boost));
        Assert.Equal(KeyCode.B, Saved(rig).controls.Key(ControlAction.Boost));
    }

    [Fact]
    public void A_gamepad_button_pressed_for_an_action_is_bound()
    {
        using var rig = Opened(FlightSettingsButtons.ControlsButton);
        rig.Run.Input.gamepadConnected = true;
        rig.Click("ApproachAssistPad");
        rig.Run.Step(2);
        // A stick pushed far enough counts as a button, and its sign is part of the binding: -0.9
        // is stored as the minus side of the axis.
        rig.Run.Input.SetGamepadAxis(GamepadAxis.RightY, -0.9f);
        rig.Run.Step(2);
        Assert.Equal(PadBinding.Minus(GamepadAxis.RightY), Saved(rig).controls.Pad(ControlAction.ApproachAssist));
    }

    [Fact]
    public void The_keys_alone_reach_the_assists_page_switch_an_assist_and_close_it_back_to_the_settings()
    {
        using var rig = new MenuRig(firstStart: false);
        rig.Settle();
        rig.Bar.OpenSetting();
        rig.Run.Step();
        var focus = UiFocus.For(rig.Run.Host);
        // Moves up at first and then left, stopping as soon as the button has focus. The limit of
        // 12 presses ends the search if it is never reached, and the assertion below then names
        // what had focus instead.
        for (var i = 0; i < 12 && focus.focused?.gameObject.name != FlightSettingsButtons.AssistsButton; i++)
            rig.Run.Tap(i < 6 ? KeyCode.UpArrow : KeyCode.LeftArrow);
        Assert.Equal(FlightSettingsButtons.AssistsButton, focus.focused?.gameObject.name);
        rig.Run.Tap(KeyCode.Enter);
        rig.Run.Step();
        Assert.True(rig.Shown("AssistSettingsPage"));

        for (var i = 0; i < 12 && focus.focused?.gameObject.name != "SwitchTaxi"; i++)
            rig.Run.Tap(i < 6 ? KeyCode.DownArrow : KeyCode.RightArrow);
        Assert.Equal("SwitchTaxi", focus.focused?.gameObject.name);
        rig.Run.Tap(KeyCode.Enter);
        Assert.False(Saved(rig).assists.taxiAssist);

        rig.Run.Tap(KeyCode.Escape);
        rig.Run.Step();
        Assert.False(rig.Shown("AssistSettingsPage"));
        Assert.True(rig.Shown("SettingPanel"));
    }

    private static MenuRig Opened(string button)
    {
        var rig = new MenuRig(firstStart: false);
        rig.Settle();
        rig.Bar.OpenSetting();
        rig.Run.Step();
        rig.Click(button);
        rig.Run.Step();
        return rig;
    }

    /// <summary>What a fresh run reads from the settings file.</summary>
    private static (AssistSettings assists, ControlBindings controls) Saved(MenuRig rig)
    {
        var file = PlayerSettings.Load(Path.Combine(rig.Run.DataFolder, PlayerSettings.FileName), rig.Run.Host.Log, writeDefaults: false);
        // A section missing from the file gives default settings rather than null.
        var assists = file.Section(FlightSettings.AssistsSection) is { } a ? AssistSettings.Read(a, rig.Run.Host.Log) : new AssistSettings();
        var controls = file.Section(FlightSettings.ControlsSection) is { } c ? ControlBindings.Read(c, rig.Run.Host.Log) : new ControlBindings();
        return (assists, controls);
    }
}

using Contrail.Content.Scenes.Cockpit;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.Tests.Mission;
using static Contrail.Game.Tests.Mission.LevelRig;

namespace Contrail.Game.Tests.Flight;

/// <summary>
/// The real gameplay scene with the player's own bindings: a rebound HUD button answers its new
/// key and its gamepad button, pause answers the pad's start button, and the hints on the buttons
/// change to the pad's names the moment a gamepad is plugged in mid-flight, and back when it goes.
/// </summary>
public sealed class CockpitBindingsTests
{
    private static LevelRig Flying()
    {
        var rig = new LevelRig();
        rig.Play(mode: 0, level: 2, unlockedLevels: 2);
        if (Shown(Controller.InstructionDialoge)) rig.Run.Tap(KeyCode.Enter);
        Assert.False(Shown(Controller.InstructionDialoge));
        return rig;
    }

    [Fact]
    public void A_rebound_button_answers_its_new_key_and_not_the_old_one()
    {
        using var rig = Flying();
        Assert.Null(FlightSettings.For(rig.Run.Host).controls.BindKey(ControlAction.Camera, KeyCode.K));
        var view = Cockpit.current;
        rig.Run.Tap(KeyCode.C);
        Assert.Equal(view, Cockpit.current);
        rig.Run.Tap(KeyCode.K);
        Assert.NotEqual(view, Cockpit.current);
    }

    [Fact]
    public void A_gamepad_plugged_in_mid_flight_shows_its_buttons_on_the_hints_and_presses_them()
    {
        using var rig = Flying();
        var hint = Hint("CameraButton");
        Assert.Equal("C", hint.label!.text);

        rig.Run.Input.gamepadConnected = true;
        rig.Run.Step();
        Assert.Equal("B", hint.label.text);
        Assert.True(SceneObject.FindObjectOfType<GamepadNotice>() is { pill.activeSelf: true, label.text: GamepadNotice.Connected });
        var view = Cockpit.current;
        rig.Run.Input.SetGamepadButton(GamepadButton.East, true);
        rig.Run.Step();
        rig.Run.Input.SetGamepadButton(GamepadButton.East, false);
        rig.Run.Step();
        Assert.NotEqual(view, Cockpit.current);

        rig.Run.Input.SetGamepadButton(GamepadButton.Start, true);
        rig.Run.Step();
        rig.Run.Input.SetGamepadButton(GamepadButton.Start, false);
        rig.Run.Step();
        Assert.True(Shown(Ui.PauseMenu));

        rig.Run.Input.gamepadConnected = false;
        rig.Run.Step();
        Assert.Equal("C", hint.label.text);
    }

    private static BindingHint Hint(string button)
    {
        foreach (var h in SceneObject.FindObjectsOfType<BindingHint>())
            if (h.transform.parent?.gameObject.name == button) return h;
        throw new Xunit.Sdk.XunitException($"no hint on {button}");
    }
}

/*
 * Drives the HUD of the gameplay scene by tapping keys and checks the effect on the cockpit, the
 * menus and the save. Most tests begin with Flying, which starts a career level and closes its
 * brief so that the keys reach the cockpit. The first-level test starts the level itself, because
 * it needs the control dialog and the brief still open.
 */
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.State;
using Contrail.Game.Tests.Mission;
using Contrail.Testing;
using static Contrail.Game.Tests.Mission.LevelRig;

namespace Contrail.Game.Tests.Flight;

/// <summary>The HUD of the real gameplay scene: its buttons reach the cockpit, and each answers a key.</summary>
public sealed class CockpitHudTests
{
    /// <summary>A career level with its brief put away.</summary>
    private static LevelRig Flying(int level = 2)
    {
        // The level is also passed as the number of unlocked levels, so the one played is the last
        // one open.
        var rig = new LevelRig();
        rig.Play(mode: 0, level: level, unlockedLevels: level);
        // The brief is closed only if it came up; the check after it stops a test from tapping
        // keys into an open dialog.
        if (Shown(Controller.InstructionDialoge)) rig.Run.Tap(KeyCode.Enter);
        Assert.False(Shown(Controller.InstructionDialoge));
        return rig;
    }

    [Fact]
    public void Each_cockpit_button_answers_its_key()
    {
        using var rig = Flying();
        var w = Cockpit;
        var gear = w.PlayerPlane!.GetComponent<Animator>()!;

        (KeyCode key, Func<object> state)[] table =
        [
            (KeyCode.T, () => w.SeatBeltCheck),
            (KeyCode.L, () => w.HeadlightCheck),
            (KeyCode.B, () => w.speed2x_activated),
            (KeyCode.C, () => w.current),
        ];
        // The states are boxed into objects, so Equals compares their values; a reference
        // comparison would report a change every time.
        foreach (var (key, state) in table)
        {
            var before = state();
            rig.Run.Tap(key);
            Assert.True(!Equals(before, state()), $"{key} changed nothing");
        }

        // The gear only once it is usable, in the air.
        rig.Run.Tap(KeyCode.G);
        // On the ground the landing button is not interactable, and its key is refused with it.
        Assert.False(w.LandingGearCheck);
        // Enabled by hand in place of a real take-off, after which the same key works and the
        // animator's gear state becomes -1.
        w.LandingBtn!.interactable = true;
        rig.Run.Tap(KeyCode.G);
        Assert.True(w.LandingGearCheck);
        Assert.Equal(-1, gear.GetInteger(GamePlayWork.GearState));
    }

    [Fact]
    public void P_or_Escape_pause_and_resume_and_no_cockpit_key_works_under_the_pause_menu()
    {
        using var rig = Flying();
        rig.Run.Tap(KeyCode.P);
        Assert.True(Shown(Ui.PauseMenu));
        Assert.Equal(0f, Time.timeScale);

        // Both keys were shown to work in flight by the test above, so unchanged states here mean
        // that the pause menu held them back.
        rig.Run.Tap(KeyCode.B);
        rig.Run.Tap(KeyCode.T);
        Assert.False(Cockpit.speed2x_activated || Cockpit.SeatBeltCheck);

        // Paused with P and resumed with Escape, which shows that the two keys are
        // interchangeable.
        rig.Run.Tap(KeyCode.Escape);
        Assert.False(Shown(Ui.PauseMenu));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void At_the_first_career_level_the_control_dialog_takes_a_scheme_by_number_and_is_not_asked_again()
    {
        using var rig = new LevelRig();
        // Set before Play because the level decides at its start whether to show the dialog.
        // Despite its name, true means that the choice has already been made.
        Data.firstTime = false;
        rig.Play(mode: 0, level: 1, unlockedLevels: 1);
        // One dialog at a time: the control dialog first, while the plane is parked, the brief waiting
        // unseen behind it; the brief says to throttle up, so nothing comes up over the take-off roll.
        var box = Cockpit.ControlBox!;
        Assert.True(Shown(box));
        Assert.Equal(1f, box.GetComponent<CanvasGroup>()!.alpha);
        // The brief is judged by its alpha: it is kept invisible until the control dialog has
        // closed.
        Assert.Equal(0f, Controller.InstructionDialoge!.GetComponent<CanvasGroup>()!.alpha);
        Assert.False(Cockpit.pauseBtn!.interactable);

        // Key 2 picks the second scheme, which has index 1 both in Controls and in the save.
        rig.Run.Tap(KeyCode.Alpha2);

        Assert.False(Shown(box));
        Assert.True(Shown(Controller.InstructionDialoge));
        Assert.Equal(1f, Controller.InstructionDialoge.GetComponent<CanvasGroup>()!.alpha);
        Assert.True(Cockpit.pauseBtn.interactable);
        Assert.Equal(1f, Cockpit.Controls[1].GetComponent<CanvasGroup>()!.alpha);
        rig.Run.Tap(KeyCode.Enter);
        Assert.False(Shown(Controller.InstructionDialoge));
        var saved = rig.Saved();
        // Read back from the save, so the choice and the mark that stops the dialog from returning
        // must both have been written.
        Assert.Equal((1, true), (saved.Controls, saved.firstTime));
    }

    [Fact]
    public void A_coin_pop_up_shows_in_a_mode_without_the_coin_panel_and_goes_by_itself()
    {
        using var rig = Flying();
        Assert.False(Shown(Controller.collectedCoinsTxt));

        Cockpit.CollectCoin_10();
        Assert.True(Shown(Cockpit.coinCollected[1]));
        // Two seconds of running time are enough for the pop-up to hide without any input.
        rig.Seconds(2f);
        Assert.False(Shown(Cockpit.coinCollected[1]));
    }
}

/*
 * Plays real levels through LevelRig, and adverts through AdsRig, and answers every dialog with
 * key taps alone. Flying gives most tests a running level 2 with no card open. Each test then
 * brings up one dialog, taps keys and checks which panels are shown, along with the time scale,
 * the level or the focus. Steps or waits between taps matter, because a panel has to be up and
 * ready before a key can reach its button.
 */
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Game.Ads;
using Contrail.Game.Tests.Ads;
using Contrail.Game.Tests.Mission;
using Contrail.Testing;
using static Contrail.Game.Tests.Mission.LevelRig;

namespace Contrail.Game.Tests.Flight;

/// <summary>
/// Everything a player meets in a level answers the keys: Enter or Space press the main button of
/// a card, the level-complete panel and the pause menu; Escape closes the pause menu and, once it
/// may be skipped, a full-screen advert, and leaves alone what cannot be closed.
/// </summary>
public sealed class DialogKeysTests
{
    public static TheoryData<KeyCode> AnswerKeys => new() { KeyCode.Enter, KeyCode.Space };

    /// <summary>
    /// Starts level 2 with three levels unlocked, so that winning has a next level to go to. The
    /// instruction card is dismissed if it came up, since it would otherwise take the first key of
    /// the test.
    /// </summary>
    private static LevelRig Flying()
    {
        var rig = new LevelRig();
        rig.Play(mode: 0, level: 2, unlockedLevels: 3);
        if (Shown(Controller.InstructionDialoge)) rig.Run.Tap(KeyCode.Enter);
        Assert.False(Shown(Controller.InstructionDialoge));
        return rig;
    }

    [Theory]
    [MemberData(nameof(AnswerKeys))]
    public void A_card_is_answered_by_enter_or_space_and_not_closed_by_escape(KeyCode key)
    {
        using var rig = Flying();
        var card = Cockpit.takeOff!;
        card.SetActive(true);
        // A frame passes so that the card is up before the first key arrives.
        rig.Run.Step();

        rig.Run.Tap(KeyCode.Escape);
        Assert.True(Shown(card));
        // With nothing open, Escape brings up the pause menu; with a card up it must neither close
        // the card nor open the menu behind it.
        Assert.False(Shown(Ui.PauseMenu));

        rig.Run.Tap(key);
        Assert.False(Shown(card));
    }

    [Theory]
    [MemberData(nameof(AnswerKeys))]
    public void The_level_complete_panel_goes_on_to_the_next_level_with_enter_or_space(KeyCode key)
    {
        using var rig = Flying();
        Win();
        // The panel's buttons come later than the win, and until they do there is nothing for
        // Enter or Space to press.
        rig.UntilButtons();
        rig.Run.Tap(KeyCode.Escape);
        Assert.True(Shown(Ui.LevelComplete));

        rig.Run.Tap(key);
        // The next level needs its starting time before CurrentLevel is checked, going from 2 to
        // 3.
        rig.Seconds(StartSeconds);

        Assert.Equal(3, Session.CurrentLevel);
    }

    [Theory]
    [InlineData(KeyCode.Enter)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Escape)]
    public void The_pause_menu_resumes_with_enter_space_or_escape(KeyCode key)
    {
        using var rig = Flying();
        rig.Run.Tap(KeyCode.Escape);
        Assert.True(Shown(Ui.PauseMenu));
        // Time stands still while the menu is open, so the keys have to work at a time scale of 0,
        // and resuming must put it back to 1.
        Assert.Equal(0f, Time.timeScale);

        rig.Run.Tap(key);
        rig.Run.Step();

        Assert.False(Shown(Ui.PauseMenu));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_arrows_move_down_the_pause_menu_and_enter_opens_help()
    {
        using var rig = Flying();
        rig.Run.Tap(KeyCode.Escape);
        // Two steps down and Enter must land on the help button, so this depends on the order of
        // the menu's buttons.
        rig.Run.Tap(KeyCode.DownArrow);
        rig.Run.Tap(KeyCode.DownArrow);
        rig.Run.Tap(KeyCode.Enter);

        Assert.True(Shown(Ui.HelpScreen));
        // Escape closes one layer at a time: help goes and the pause menu under it stays.
        rig.Run.Tap(KeyCode.Escape);
        Assert.False(Shown(Ui.HelpScreen));
        Assert.True(Shown(Ui.PauseMenu));
    }

    [Theory]
    [InlineData(KeyCode.Enter)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Escape)]
    public void A_full_screen_advert_closes_with_the_keys_only_after_its_skip_delay(KeyCode key)
    {
        using var rig = new AdsRig();
        rig.Settle();
        ORV_AdsManager.ShowInterstitial();
        rig.Run.Step();

        // During the countdown the keys press nothing, the advert's own button least of all.
        var focus = UiFocus.For(rig.Run.Host);
        // Arrows would normally move the focus to a button. It must stay empty here, or the Enter
        // or Space that follows would press the advert's own button.
        rig.Run.Tap(KeyCode.RightArrow);
        rig.Run.Tap(KeyCode.DownArrow);
        Assert.Null(focus.focused);
        rig.Run.Tap(key);
        Assert.NotNull(rig.Network.Showing);
        Assert.Null(focus.focused);

        // A little over three seconds takes the advert past its skip delay, and the key that did
        // nothing before now closes it.
        rig.Seconds(3.1f);
        rig.Run.Tap(key);
        Assert.Null(rig.Network.Showing);
        // Closing must also end the suspension of the game, or the level would stay frozen after
        // the advert.
        Assert.False(rig.Run.Host.IsGameSuspended);
    }
}

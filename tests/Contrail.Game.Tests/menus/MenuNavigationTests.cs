/*
 * Checks how the menu moves between screens and pop-overs through Escape, Enter, clicks and direct
 * calls on the top bar. Each test builds its own MenuRig for a returning player, so the
 * first-start guidance does not interfere, and normally settles it before acting. The results are
 * read from the bar's currentScreen and topbarSelection, the title, and which named objects can be
 * found. Pop-overs lie over a screen without changing currentScreen, so tests check the two
 * separately.
 */
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Game.Menus;
using Contrail.Testing;

namespace Contrail.Game.Tests.Menus;

public sealed class MenuNavigationTests
{
    /// <summary>
    /// Back does not simply return to the screen opened last: level selection reached through the
    /// career chapters still goes to mode selection, the same as when it is reached directly. The
    /// first row keeps its screen and only gains the exit dialog.
    /// </summary>
    public static TheoryData<string, OpenedScreen, string> BackCases => new()
    {
        // From where, and where Back (the button or Escape) goes, with the title shown there.
        { "MainMenu", OpenedScreen.MainMenu, "ExitDialogue" },
        { "PlayerSelection", OpenedScreen.MainMenu, "MainMenuScreen" },
        { "ModeSelection", OpenedScreen.PlayerSelection, "PlaneSelectionScreen" },
        { "CareerMode", OpenedScreen.ModeSelection, "ModeSelectionList" },
        { "LevelSelectionFromModes", OpenedScreen.ModeSelection, "ModeSelectionList" },
        { "LevelSelectionFromChapters", OpenedScreen.ModeSelection, "ModeSelectionList" },
    };

    /// <summary>
    /// Opens screens through the bar's own methods, in the order a player would pass them.
    /// "MainMenu" has no case because the rig already starts there; a name missing from the switch
    /// likewise leaves the run on the main screen.
    /// </summary>
    private static void GoTo(TopBarScript bar, string where)
    {
        switch (where)
        {
            case "PlayerSelection": bar.OpenPlayerSelection(); break;
            case "ModeSelection": bar.OpenPlayerSelection(); bar.OpenModeSelection(); break;
            case "CareerMode": bar.OpenModeSelection(); bar.OpenCareerMode(); break;
            case "LevelSelectionFromModes": bar.OpenModeSelection(); bar.OpenLevelSelection(); break;
            case "LevelSelectionFromChapters": bar.OpenModeSelection(); bar.OpenCareerMode(); bar.OpenLevelSelection(); break;
        }
    }

    [Theory]
    [MemberData(nameof(BackCases))]
    public void Escape_goes_back_one_screen_and_on_the_main_screen_asks_to_leave(string from, OpenedScreen to, string shown)
    {
        using var rig = new MenuRig(firstStart: false);
        rig.Settle();
        GoTo(rig.Bar, from);
        rig.Run.Step();

        rig.Run.Tap(KeyCode.Escape);

        Assert.Equal(to, rig.Bar.currentScreen);
        Assert.Equal(TopBarScript.TitleOf(to), rig.Title);
        Assert.True(rig.Shown(shown));
    }

    [Fact]
    public void An_Escape_from_before_the_menu_was_up_asks_nothing_and_one_after_asks_to_leave()
    {
        using var rig = new MenuRig(firstStart: false);
        // The rig has run only one step of the scene here. This key press must be dropped, not
        // kept and answered once the menu has settled.
        rig.Run.Tap(KeyCode.Escape);
        rig.Settle();
        Assert.False(rig.Shown("ExitDialogue"));
        Assert.False(rig.Shown("RateUsPrompt"));

        rig.Run.Tap(KeyCode.Escape);
        Assert.True(rig.Shown("ExitDialogue"));
    }

    [Fact]
    public void With_a_pop_over_open_Back_only_closes_it_and_Escape_closes_the_exit_dialog_again()
    {
        using var rig = new MenuRig(firstStart: false);
        rig.Settle();
        // A screen other than the main one lies under the pop-over, so an Escape that leaked
        // through would show up as a change of currentScreen to MainMenu.
        rig.Bar.OpenPlayerSelection();
        rig.Bar.OpenSetting();
        rig.Run.Step();

        rig.Run.Tap(KeyCode.Escape);
        Assert.False(rig.Shown("SettingPanel"));
        Assert.False(rig.Bar.topbarSelection);
        Assert.Equal(OpenedScreen.PlayerSelection, rig.Bar.currentScreen);
        Assert.Equal("PLANE SELECTION", rig.Title);

        // The garage was left before it took the loading overlay down: it is down all the same.
        rig.Bar.OpenMainMenu();
        rig.Run.Step();
        Assert.False(Game.Ads.AdsManager.Instance!.Loading!.activeSelf);
        rig.Run.Tap(KeyCode.Escape);
        Assert.True(rig.Shown("ExitDialogue"));
        rig.Run.Tap(KeyCode.Escape);
        Assert.False(rig.Shown("ExitDialogue"));
        // Escape on the dialog counts as staying: it closes the dialog without asking the host to
        // quit. Only LeaveButton does that, as checked below.
        Assert.False(rig.Run.Host.QuitRequested);

        rig.Run.Tap(KeyCode.Escape);
        Assert.True(rig.Shown("ExitDialogue"));
        rig.Click("LeaveButton");
        Assert.True(rig.Run.Host.QuitRequested);
    }

    [Fact]
    public void Pop_overs_replace_each_other_and_closing_one_shows_the_screens_own_title()
    {
        using var rig = new MenuRig(firstStart: false);
        rig.Settle();
        rig.Click("RanksButton");
        Assert.Equal("RANKS", rig.Title);
        // Opened while the ranks are still up, with no close in between, so the bar itself has to
        // take the old panel down and put its own title in place.
        rig.Bar.OpenSpin();
        rig.Run.Step();
        Assert.True(rig.Shown("SpinPanel"));
        Assert.False(rig.Shown("RankPanel"));
        Assert.Equal("FREE SPIN", rig.Title);
        Assert.True(rig.Bar.topbarSelection);

        rig.Click("SpinPanelClose");
        Assert.False(rig.Shown("SpinPanel"));
        Assert.False(rig.Bar.topbarSelection);
        Assert.Equal("MAIN MENU", rig.Title);

        (Action open, string panel, string title)[] each =
        [
            (rig.Bar.OpenDailyReward, "DailyRewardPanel", "DAILY REWARD"), (rig.Bar.OpenAvatar, "AvatarPanel", "PROFILE"),
            (rig.Bar.OpenSetting, "SettingPanel", "SETTINGS"), (rig.Bar.OpenRanks, "RankPanel", "RANKS"),
        ];
        // Each round must end with the panel closed and the main title back, because the next one
        // opens its pop-over from that state. Panel and title are checked before any step, so
        // opening has to take effect at once.
        foreach (var (open, panel, title) in each)
        {
            open();
            Assert.True(rig.Shown(panel));
            Assert.Equal(title, rig.Title);
            rig.Run.Step();
            // A press on the shade beside the panel closes it too.
            rig.Run.ClickAt(new System.Numerics.Vector2(640f, 700f));
            Assert.False(rig.Shown(panel));
            Assert.Equal("MAIN MENU", rig.Title);
        }
    }

    [Fact]
    public void The_overlay_never_stays_over_a_screen_left_within_the_main_screens_2_s()
    {
        using var rig = new MenuRig(firstStart: false);
        rig.Settle();
        var overlay = Game.Ads.AdsManager.Instance!.Loading!;
        overlay.SetActive(true);
        rig.Menu.OpenMainMenu();
        rig.Run.StepSeconds(0.5f);
        // Leaves the main screen 0.5 s into its 2 s under the overlay. The 1.6 s below bring the
        // total to 2.1 s, so the overlay must go down on the first screen's schedule, although the
        // second screen has been open for less than 2 s.
        rig.Menu.OpenLevelSelection();
        Assert.True(overlay.activeSelf);
        rig.Run.StepSeconds(1.6f);
        Assert.False(overlay.activeSelf);
    }

    [Fact]
    public void The_keys_alone_work_the_open_pop_over_then_Enter_plays_from_the_main_screen()
    {
        using var rig = new MenuRig(firstStart: false);
        rig.Settle();
        rig.Bar.OpenSetting();
        rig.Run.Step();

        // The pop-over owns the keys: Enter takes its cross, never the Play under it.
        rig.Run.Tap(KeyCode.Enter);
        rig.Run.Step();
        Assert.False(rig.Shown("SettingPanel"));
        Assert.Equal(OpenedScreen.MainMenu, rig.Bar.currentScreen);

        rig.Run.Tap(KeyCode.Escape);
        Assert.True(rig.Shown("ExitDialogue"));
        // Enter on the exit dialog takes the harmless answer.
        rig.Run.Tap(KeyCode.Enter);
        rig.Run.Step();
        Assert.False(rig.Shown("ExitDialogue"));
        Assert.False(rig.Run.Host.QuitRequested);

        // With no pop-over left, Enter reaches Play. For a returning player that opens the plane
        // selection instead of a flight.
        rig.Run.Tap(KeyCode.Enter);
        Assert.Equal(OpenedScreen.PlayerSelection, rig.Bar.currentScreen);
    }
}

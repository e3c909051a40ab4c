/*
 * Checks what the menu does as it comes up, for a new player and for a returning one, and what a
 * progress reset brings back. The firstStart flag of MenuRig decides between the two by marking
 * the tutorial as done or not, and prepare fills the record before the scene reads it. Several
 * checks depend on elapsed time, so the steps between the assertions add up and should not be
 * changed singly.
 */
using Contrail.Engine.Core;
using Contrail.Game.Ads;
using Contrail.Game.Menus;
using Contrail.Game.State;
using Contrail.Testing;

namespace Contrail.Game.Tests.Menus;

public sealed class MenuStartTests
{
    [Fact]
    public void On_the_first_start_the_profile_opens_about_1_2_s_in_without_a_title_change_and_Play_flies_the_tutorial()
    {
        using var rig = new MenuRig(firstStart: true);
        // The two waits bracket the opening: the profile is still closed after 1.1 s and open
        // after 1.25 s.
        rig.Run.StepSeconds(1.1f);
        Assert.False(rig.Shown("AvatarPanel"));
        rig.Run.StepSeconds(0.15f);
        Assert.True(rig.Shown("AvatarPanel"));
        Assert.True(rig.Bar.topbarSelection);
        // Unlike a profile opened by the player, which sets the title to PROFILE, the guided one
        // leaves the screen's title alone.
        Assert.Equal("MAIN MENU", rig.Title);
        Assert.Equal("Your Name", SceneObject.Find("NameField")!.GetComponent<Engine.UI.InputField>()!.text);

        rig.Click("AvatarPanelClose");
        Assert.True(rig.Shown("RankPanel"));
        // Closing the profile leads on to the ranks and already marks the guidance as done in the
        // record, before the rank panel is closed.
        Assert.True(SaveData.Instance.tut);
        rig.Click("RankPanelClose");
        Assert.False(rig.Shown("RankPanel"));
        Assert.Equal("MAIN MENU", rig.Title);

        rig.Click("PlayButton");
        Assert.True(AdsManager.Instance!.Loading!.activeSelf);
        rig.Run.StepSeconds(0.25f);
        // Play skips the plane selection here and goes straight to the game scene, for which the
        // rig registers a stub that InGamePlay looks for.
        Assert.True(rig.InGamePlay);
    }

    [Fact]
    public void A_returning_player_sees_no_guidance_Play_opens_the_garage_and_the_record_is_shown_in_the_bar()
    {
        using var rig = new MenuRig(firstStart: false, prepare: d =>
        {
            d.Coins = 2450;
            d.currentXP = 515f;
            d.currentRank = 3;
            d.playerName = "Ace";
            d.currentAvatar = 4;
        });
        rig.Settle();
        Assert.False(rig.Shown("AvatarPanel"));
        Assert.Equal("2450", rig.Bar.coinsTxt!.text);
        Assert.Equal("2450", rig.Menu.coins!.text);
        Assert.Equal("Ace", rig.Bar.playerName!.text);
        Assert.Equal("515.00", rig.Bar.xpTxt!.text);
        Assert.Equal("Avatar/4", rig.Bar.avatar!.sprite!.name);
        // Logos are numbered from 0 for rank 1, so rank 3 shows logo 2.
        Assert.Equal("Ranks/Logo/2", rig.Bar.logo!.sprite!.name);
        Assert.False(AdsManager.Instance!.Loading!.activeSelf);

        rig.Click("PlayButton");
        Assert.Equal(OpenedScreen.PlayerSelection, rig.Bar.currentScreen);
        Assert.Equal("PLANE SELECTION", rig.Title);
        Assert.True(rig.Shown("PlaneSelectionScreen"));
        Assert.False(rig.Shown("MainMenuScreen"));
        // The overlay stays for 2 s after the screen opens: still up at 1.9 s, down at 2.1 s.
        rig.Run.StepSeconds(1.9f);
        Assert.True(AdsManager.Instance.Loading.activeSelf);
        rig.Run.StepSeconds(0.2f);
        Assert.False(AdsManager.Instance.Loading.activeSelf);
        Assert.False(rig.InGamePlay);
    }

    [Fact]
    public void Entering_the_menu_sends_its_analytics_event_once_after_the_two_short_steps()
    {
        using var rig = new MenuRig(firstStart: false);
        var file = Path.Combine(rig.Run.DataFolder, Platform.Analytics.AnalyticsService.FileName);
        // Counts the log lines that carry the event, and treats a file that does not exist yet as
        // zero events.
        int Entered() => File.Exists(file) ? File.ReadAllLines(file).Count(l => l.Contains("\"event\"") && l.Contains("\"Main\"") && l.Contains("\"Entered\"")) : 0;
        rig.Run.StepSeconds(0.15f);
        Assert.Equal(0, Entered());
        rig.Run.StepSeconds(0.1f);
        Assert.Equal(1, Entered());
        rig.Settle();
        // Running on for another 2.5 s must not send the event a second time.
        Assert.Equal(1, Entered());
    }

    [Fact]
    public void Reset_progress_starts_over_from_the_first_run_record_and_shows_it()
    {
        using var rig = new MenuRig(firstStart: false, prepare: d =>
        {
            d.Coins = 9000;
            d.currentXP = 354f;
            d.currentRank = 2;
        });
        rig.Settle();
        rig.Bar.OpenSetting();
        rig.Run.Step();
        // The first button only leads to the confirmation; ResetButton performs the reset.
        rig.Click("ResetProgressButton");
        rig.Click("ResetButton");

        var fresh = new SaveData();
        // The expected values come from the same initialisation a first run uses, so the test
        // keeps holding if the starting coins change.
        fresh.InitData_VeryFirstTime();
        Assert.Equal(fresh.Coins, SaveData.Instance.Coins);
        Assert.Equal(0f, SaveData.Instance.currentXP);
        Assert.False(SaveData.Instance.tut);
        Assert.Equal(fresh.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Bar.coinsTxt!.text);
        Assert.Equal("0.00", rig.Bar.xpTxt!.text);
        // The reset takes the rank back as well: the two cards open at rank 2 can no longer be
        // pressed.
        Assert.All(rig.Bar.rankRewardCards, c => Assert.False(c.interactable));

        // The file holds the fresh record: a new run reads it back.
        var saved = File.ReadAllText(Path.Combine(rig.Run.DataFolder, ORV_SaveLoad.FileName));
        Assert.Contains("\"Coins\": " + fresh.Coins, saved);
    }
}

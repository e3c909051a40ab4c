/*
 * Ends levels of the real gameplay scene by a win, a loss or a skip and checks what follows:
 * coins, stars, unlocked levels, panels, sounds, events and the save file. A test makes a
 * LevelRig, and Play puts the mode and level into the static session and runs the start sequence.
 * Win() then reports the remaining objectives without running a frame, so a check right after it
 * sees just what that call did. Panels, countdowns and events wait on time and need rig.Seconds,
 * UntilButtons or StepUntil first. Session, Data and Controller are static, so read them while the
 * rig is alive.
 */
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.Ads;
using Contrail.Game.Mission;
using Contrail.Game.State;
using Contrail.Testing;
using static Contrail.Game.Tests.Mission.LevelRig;

namespace Contrail.Game.Tests.Mission;

public sealed class LevelOutcomeTests
{
    /// <summary>
    /// Reads the source through the current Controller on each use. It exists once a level has
    /// started with the music on, so call this after Play.
    /// </summary>
    private static AudioSource Effects => Controller.FX_AudioSource!.GetComponent<AudioSource>()!;

    [Fact]
    public void A_won_level_pays_fifty_coins_per_level_number_plus_the_coins_collected_and_saves_them()
    {
        using var rig = new LevelRig();
        // Level 3 pays 3 * 50 = 150, and the 12 coins set below bring the reward to 162.
        rig.Play(mode: 0, level: 3, unlockedLevels: 3);
        Controller._coin = 12;
        Controller.UpdateCoin();
        Assert.Equal("12", Controller.collectedCoinsTxt!.text);

        Win();

        Assert.Equal(162, Controller.reward);
        // The balance equals the reward because this run began with no coins.
        Assert.Equal(162, Data.Coins);
        Assert.Equal("162", Controller.levelreward!.text);
        // Saved() loads the file into a fresh record and then puts the live one back, so this
        // fails if the win changed the coins in memory alone.
        Assert.Equal(162, rig.Saved().Coins);
        Assert.Equal(1, rig.Logs.Count("LevelComp"));
        Assert.Contains(Effects.oneShotVoices, v => v.clip == Controller.SFX_Elements.LevelCompleteSFX);
        Assert.All(Controller.SFX_Elements.BGMusicLoops, m => Assert.False(m.activeSelf));
    }

    [Fact]
    public void A_win_keeps_the_levels_best_stars_in_the_save_a_reset_costing_one()
    {
        // Best stars expected after each run. Run 0 resets and earns 2, run 1 doesn't and earns 3,
        // run 2 resets and earns 2 again but must leave the 3 in place.
        int[] best = [2, 3, 3];
        for (var run = 0; run < best.Length; run++)
        {
            using var rig = new LevelRig();
            // Each run has its own rig, so the best of the run before is put into the record by
            // hand. Level 3 sits at index 2 of the list, while LevelStars.Best takes the level
            // number.
            if (run > 0) Data.modesData[0].levelStars = [0, 0, best[run - 1]];
            rig.Play(mode: 0, level: 3, unlockedLevels: 3);
            if (run != 1) Controller.ResetPos();
            Win();
            Assert.Equal(run == 1 ? 3 : 2, Controller.starsEarned);
            Assert.Equal(best[run], LevelStars.Best(rig.Saved().modesData[0], 3));
        }
    }

    /// <summary>
    /// The count grows by one just when the level played equals the unlocked count: 1 of 1 gives 2,
    /// while 2 of 3 stays at 3. The card needs that and a mode below 4 as well.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, true, 2)]   // the furthest chapter-1 level: next level and the rank card
    [InlineData(1, 2, 2, true, 3)]   // the same in a later chapter
    [InlineData(0, 2, 3, false, 3)]  // an earlier level replayed: paid, nothing unlocked, no card
    [InlineData(4, 1, 1, false, 2)]  // take-off, landing and mission unlock without a card
    [InlineData(5, 3, 3, false, 4)]
    [InlineData(6, 2, 2, false, 3)]
    public void Winning_the_furthest_level_unlocks_the_next_and_only_a_career_win_shows_the_rank_card(int mode, int level, int unlocked, bool card, int unlockedAfter)
    {
        using var rig = new LevelRig();
        rig.Play(mode, level, unlocked);

        Win();

        Assert.Equal(unlockedAfter, Data.modesData[mode].unlockedLevels);
        Assert.Equal(unlockedAfter, rig.Saved().modesData[mode].unlockedLevels);
        // The message carries the count as it was before the win, such as "1 vs 1", although the
        // record already holds 2 by now.
        Assert.Equal(1, rig.Logs.Count($"{level} vs {unlocked}"));
        // A win inside a mode leaves the session on the level just won; it is the last level of a
        // mode that moves it on.
        Assert.Equal((mode, level), (Session.currentModeIndx, Session.CurrentLevel));
        // Two looks at the end sequence, at 0.35 s and at 1.05 s after the win. With a rank card
        // the first must find nothing yet, and the second must find the card.
        rig.Seconds(0.35f);
        Assert.Equal(!card, Shown(Ui.LC));
        rig.Seconds(0.7f);
        Assert.Equal(card, Shown(Ui.Rank));
        Assert.Equal(card ? 1 : 0, Data.careerLevelsCompleted);
        Assert.True(Shown(Ui.LevelComplete));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(4, false)]
    public void The_last_level_of_a_mode_unlocks_the_next_mode_and_next_starts_its_first_level(int mode, bool card)
    {
        // Mode 1 leads to another chapter and mode 4 to a mode outside the career, so both the run
        // with a rank card and the one without are covered.
        using var rig = new LevelRig();
        // Checked before the win, so that the unlocking seen later can only come from it.
        Assert.False(Data.modesData[mode + 1].unlocked);
        rig.Play(mode, level: 5, unlockedLevels: 5);

        Win();

        // The session moves to the next mode inside the win itself, before a frame has run.
        // Whatever still needs the level just won can't take it from the session after this point.
        Assert.Equal((mode + 1, 1), (Session.currentModeIndx, Session.CurrentLevel));
        Assert.Same(Data.modesData[mode + 1], Session.modesData);
        Assert.True(Data.modesData[mode + 1].unlocked);
        Assert.True(rig.Saved().modesData[mode + 1].unlocked);
        // Level 5 is the last, so the finished mode's own count must not grow to 6.
        Assert.Equal(5, Data.modesData[mode].unlockedLevels);
        rig.Seconds(1.05f);
        Assert.Equal(card, Shown(Ui.Rank));
        // The rank card holds up the buttons when the player rose a rank, so it has to be cleared
        // before UntilButtons can succeed.
        if (card) ClearRankCard(rig);
        rig.UntilButtons();
        // The event is sent after the session has moved on, yet it must name the mode and level
        // that were played.
        Assert.Contains(($"Mode_{mode}_Level_5_Completed", $"Mode_{mode}_Level_5_Completed", "_Completed"), rig.Events());

        rig.Run.Click("NextButton");
        rig.Seconds(StartSeconds);

        Assert.Equal((mode + 1, 1), (Session.currentModeIndx, Session.CurrentLevel));
        // Modes 1 to 3 share the Chapter02 levels, so mode 2 takes its first level from there,
        // while mode 5 takes it from LandingLevels.
        var levels = mode + 1 <= 3 ? Controller.Chapter02 : Controller.LandingLevels;
        Assert.Same(levels[0], Controller.currentLevelData);
        // Chapters have an environment each, at the index of their mode; later modes use the
        // first. Here that is environment 2 after mode 1 and environment 0 after mode 4.
        Assert.True(Shown(Controller.environment[mode + 1 <= 3 ? mode + 1 : 0]));
    }

    [Fact]
    public void Retry_after_a_modes_last_level_replays_the_level_just_won_not_level_zero_of_the_next_mode()
    {
        // Winning level 5 of mode 4 has already moved the session to mode 5, level 1. Retry
        // therefore has to bring back the mode, the level and the mode's record together.
        using var rig = new LevelRig();
        rig.Play(mode: 4, level: 5, unlockedLevels: 5);
        Win();
        rig.UntilButtons();

        rig.Run.Click("RetryButton");
        rig.Seconds(StartSeconds);

        Assert.Equal((4, 5), (Session.currentModeIndx, Session.CurrentLevel));
        // The record must go back along with the index, or the replay would run with mode 4
        // selected and the progress of mode 5 attached.
        Assert.Same(Data.modesData[4], Session.modesData);
        Assert.Same(Controller.TakeoffLevels[4], Controller.currentLevelData);
        Assert.Empty(rig.Logs.Errors);
        // The next mode stays open.
        Assert.True(Data.modesData[5].unlocked);
    }

    [Fact]
    public void Double_coins_after_a_modes_last_level_pay_for_the_level_just_won()
    {
        // Level 5 is worth 5 * 50 = 250. By the time the reward is doubled the session stands on
        // level 1 of mode 2, which would be worth just 50.
        using var rig = new LevelRig();
        rig.Play(mode: 1, level: 5, unlockedLevels: 5);
        Win();
        // Taken after the win, so it already includes the first 250. Doubling adds one more 250 to
        // the balance, while the label shows the full 500.
        var coins = Data.Coins;

        Controller.Reward_2xCoin();

        Assert.Equal(2 * 250, Controller.x);
        Assert.Equal("500", Controller.levelreward!.text);
        Assert.Equal(coins + 250, Data.Coins);
        Assert.Equal(coins + 250, rig.Saved().Coins);
    }

    [Fact]
    public void The_double_coin_button_asks_for_a_video_only_when_one_is_ready()
    {
        using var rig = new LevelRig();
        // Level 2 of 3 unlocked is a replay, so no rank card comes between the win and the
        // buttons.
        rig.Play(mode: 0, level: 2, unlockedLevels: 3);
        Win();
        rig.UntilButtons();

        rig.Run.Click("DoubleCoinsButton");
        Assert.True(Shown(Controller.adNotLoaded));
        // With no video ready the click must leave the pending reward alone, or a later video
        // could pay out for this refused request.
        Assert.NotEqual(RewardType.Coin2x, AdmobManager.Instance!.rewardType);
        rig.Run.Click("AdNotLoadedOkButton");
        Assert.False(Shown(Controller.adNotLoaded));

        // The rig runs with the network off, so no video arrives by itself and the flag is set by
        // hand.
        AdmobManager.Instance.isVideoLoaded = true;
        rig.Run.Click("DoubleCoinsButton");
        Assert.Equal(RewardType.Coin2x, AdmobManager.Instance.rewardType);
        Assert.False(Shown(Controller.adNotLoaded));
    }

    [Fact]
    public void Winning_the_last_mission_level_unlocks_nothing_and_next_replays_it()
    {
        using var rig = new LevelRig();
        rig.Play(mode: 6, level: 5, unlockedLevels: 5);
        // ToList takes the values now. Left as a lazy query, it would be read after the win and
        // compare the new state with itself.
        var before = Data.modesData.Select(m => (m.unlocked, m.unlockedLevels)).ToList();

        Win();
        rig.UntilButtons();

        Assert.Equal(before, Data.modesData.Select(m => (m.unlocked, m.unlockedLevels)));
        // There is no mode after 6, so the session stays where it is and the next button loads the
        // same level again.
        Assert.Equal((6, 5), (Session.currentModeIndx, Session.CurrentLevel));
        rig.Run.Click("NextButton");
        rig.Seconds(StartSeconds);
        Assert.Same(Controller.MissionLevels[4], Controller.currentLevelData);
    }

    [Theory]
    [InlineData(0, 2, 2, 0, 3, 3)]  // the furthest level: the next one opens
    [InlineData(0, 1, 3, 0, 2, 3)]  // an earlier one: nothing more opens
    [InlineData(1, 5, 5, 2, 1, 1)]  // a chapter's last level: the next chapter opens at level 1
    [InlineData(6, 5, 5, 0, 1, 1)]  // the last mission level: back to chapter 1, level 1
    public void Skipping_a_level_by_video_opens_and_starts_the_next(int mode, int level, int unlocked, int nextMode, int nextLevel, int nextUnlocked)
    {
        using var rig = new LevelRig();
        rig.Play(mode, level, unlocked);
        // The skip button belongs to the failed panel, which opens 1.5 s after a loss; hence the
        // 1.6 s wait before the click.
        Session.GameLoose(0);
        rig.Seconds(1.6f);

        rig.Run.Click("SkipButton");
        Assert.Equal(RewardType.SkipLevel, AdmobManager.Instance!.rewardType);
        // The click only records which reward is wanted. This call stands for the end of the
        // video, which can't play here.
        Controller.SkipCurrentLevel();
        rig.Seconds(StartSeconds);

        Assert.Equal((nextMode, nextLevel), (Session.currentModeIndx, Session.CurrentLevel));
        Assert.Same(Data.modesData[nextMode], Session.modesData);
        Assert.True(Data.modesData[nextMode].unlocked);
        Assert.Equal(nextUnlocked, rig.Saved().modesData[nextMode].unlockedLevels);
        // Level numbers start at 1 and list indexes at 0: after (1, 5, 5) the next level is 1, so
        // index 0 of Chapter02 is expected. A level missing from the list chosen by nextMode gives
        // -1 and fails.
        Assert.Equal(nextLevel - 1, Controller.currentLevelData switch
        {
            var d when nextMode == 0 => Controller.Chapter01.IndexOf(d!),
            var d when nextMode <= 3 => Controller.Chapter02.IndexOf(d!),
            var d => Controller.MissionLevels.IndexOf(d!),
        });
    }

    [Fact]
    public void A_loss_shows_its_reason_and_the_failed_panel_after_a_second_and_a_half()
    {
        using var rig = new LevelRig();
        rig.Play(mode: 0, level: 1);

        Session.GameLoose(0);

        // No frame has run since the loss, so the flag, the reason, the sound and the log entry
        // must all come from the call itself.
        Assert.True(Session.isGameOver);
        Assert.True(Ui.ReasonObject!.activeSelf);
        Assert.Equal(Controller.States[0].Reason, Ui.GameOverText!.text);
        Assert.Same(Controller.States[0].Icon, Ui.GameOverLogo!.sprite);
        Assert.Contains(Effects.oneShotVoices, v => v.clip == Controller.SFX_Elements.LevelFailedSFX);
        Assert.Equal(1, rig.Logs.Count("LevelFail"));
        // Stops just short of the 1.5 s delay; the 0.1 s step further down crosses it. The plane
        // stays visible until the panel replaces it.
        rig.Seconds(1.45f);
        Assert.False(Shown(Ui.LevelFailed));
        Assert.True(Shown(Cockpit.PlayerPlane));
        rig.Seconds(0.1f);
        Assert.True(Shown(Ui.LevelFailed));
        Assert.False(Shown(Cockpit.PlayerPlane));
        rig.Seconds(0.1f);
        // Only the last event is compared, because the level's start has recorded one of its own.
        Assert.Equal(("Mode_0_Level_1_Failed", "Mode_0_Level_1_Failed", "_Failed"), rig.Events()[^1]);
        // Sound goes on behind the panel, so the failure effect can be heard, and is paused once
        // GameLooseDelay has passed.
        Assert.False(AudioListener.pause);
        rig.Seconds(Controller.GameLooseDelay + 0.1f);
        Assert.True(AudioListener.pause);
        Assert.Equal(0, Data.Coins);
    }

    [Fact]
    public void A_loss_reason_that_is_not_authored_is_reported_and_the_panel_shows_no_reason()
    {
        using var rig = new LevelRig();
        rig.Play(mode: 0, level: 1);

        // No reason is authored at index 3. The missing text must cost an error in the log but not
        // keep the failed panel from opening.
        Session.GameLoose(3);
        rig.Seconds(1.6f);

        Assert.Contains("Game over reason for index 3 does not exist !", rig.Logs.Errors);
        Assert.True(Shown(Ui.LevelFailed));
        Assert.False(Shown(Ui.ReasonObject));
    }

    [Fact]
    public void The_last_objective_reached_after_a_loss_sounds_like_a_win_but_ends_as_the_loss()
    {
        using var rig = new LevelRig();
        rig.Play(mode: 0, level: 1, unlockedLevels: 1);

        // The order matters: the loss comes first, and the objectives follow before a frame has
        // run, while the failed panel is still pending.
        Session.GameLoose(0);
        Win();
        Assert.Equal(1, rig.Logs.Count("LevelComp"));
        Assert.Contains(Effects.oneShotVoices, v => v.clip == Controller.SFX_Elements.LevelCompleteSFX);
        // Long enough for either ending to show its panel: the loss needs 1.5 s and a win about
        // one.
        rig.Seconds(3f);

        Assert.True(Shown(Ui.LevelFailed));
        Assert.False(Shown(Ui.LevelComplete));
        Assert.Equal(0, Data.Coins);
        // Level 1 was the furthest one, so a win that counted would have raised this to 2.
        Assert.Equal(1, Data.modesData[0].unlockedLevels);
    }

    [Fact]
    public void Pausing_holds_every_wait_of_the_end_sequence_until_the_game_is_resumed()
    {
        using var rig = new LevelRig();
        // With three levels open this is a replay, which keeps the rank card out of the timing.
        // The level has two objectives, reported one at a time so the pause can fall right after
        // the second.
        rig.Play(mode: 0, level: 1, unlockedLevels: 3);
        Session.TaskComplete();
        // The second objective's instruction is closed first, so that the pause button can be
        // clicked.
        rig.Run.Click("InstructionOkButton");

        Session.TaskComplete();
        rig.Run.Click("PauseButton");
        Assert.True(Shown(Ui.PauseMenu));
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
        // The frames run on for 30 s, but with the time scale at 0 a wait counted in game time
        // makes no progress.
        rig.Seconds(30f);
        Assert.False(Shown(Ui.LC));

        rig.Run.Click("ResumeButton");
        Assert.False(Shown(Ui.PauseMenu));
        Assert.Equal(1f, Time.timeScale);
        // The same 0.35 s as after a win without a pause, so none of the 30 s may have counted.
        rig.Seconds(0.35f);
        Assert.True(Shown(Ui.LC));
        Assert.True(Shown(Controller.countDown_levlComp));
        Assert.Equal("3", Controller.countDown_levlComp!.text);

        // The dialog covers the pause button now; freeze the game as the pause does.
        Controller.PauseGame();
        rig.Seconds(30f);
        Assert.Equal("3", Controller.countDown_levlComp.text);
        Assert.All(Controller.levelComp_btns, b => Assert.False(b.activeSelf));
        Controller.ResumeGame();
        // One second of game time takes the label from 3 to 2, so the second pause has not used up
        // any of the countdown either.
        rig.Seconds(1f);
        Assert.Equal("2", Controller.countDown_levlComp.text);
    }

    [Fact]
    public void The_start_sequence_runs_in_real_time_even_with_the_game_paused()
    {
        using var rig = new LevelRig();
        rig.Load(mode: 0, level: 1);
        // The level's set-up puts the time scale back to 1 in its first 0.2 s; freeze time after that.
        rig.Seconds(0.25f);

        Controller.PauseGame();
        // The time scale is 0 for the whole of this wait. A start sequence counted in game time
        // would never get to its event.
        rig.Seconds(StartSeconds);

        Assert.Equal(0f, Time.timeScale);
        Assert.Equal([("Mode_0_Level_1_Started", "Mode_0_Level_1_Started", "_Started")], rig.Events());
    }

    [Fact]
    public void The_level_complete_countdown_reveals_the_buttons_one_by_one()
    {
        using var rig = new LevelRig();
        rig.Play(mode: 0, level: 2, unlockedLevels: 3);
        Win();
        // Puts the samples 0.35 s after the win and then a second apart, well away from the
        // moments at which the label changes.
        rig.Seconds(0.35f);
        var label = Controller.countDown_levlComp!;
        var buttons = Controller.levelComp_btns;

        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // The text is read before the step, so the list holds what was on screen at 0.35, 1.35
            // and 2.35 s.
            seen.Add(label.text);
            Assert.True(Shown(label));
            rig.Seconds(1f);
        }
        Assert.Equal(["3", "2", "1"], seen);
        Assert.False(Shown(label));
        // The first button is out when the label goes, at 3.35 s, and another follows every 0.1 s.
        // The fifth sample shows that the count stops at four.
        var revealed = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            revealed.Add(buttons.Count(b => b.activeSelf));
            rig.Seconds(0.1f);
        }
        Assert.Equal([1, 2, 3, 4, 4], revealed);
        Assert.False(AudioListener.pause);
        // The samples end 3.85 s after the win with the sound still on; at 4.15 s it must be
        // paused.
        rig.Seconds(0.3f);
        Assert.True(AudioListener.pause); // the win delay has passed
    }

    [Fact]
    public void The_menu_and_retry_buttons_load_their_scenes_behind_the_loading_overlay()
    {
        using var rig = new LevelRig();
        rig.Play(mode: 0, level: 2, unlockedLevels: 3);
        // Taken once and used across all the scene changes below, since the overlay belongs to the
        // advert object and not to a scene.
        var overlay = AdsManager.Instance!.Loading!;
        Win();
        rig.UntilButtons();

        rig.Run.Click("RetryButton");
        // The overlay must be up as soon as the click is over, and gone by the end of the new
        // level's start.
        Assert.True(overlay.activeSelf);
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
        rig.Seconds(StartSeconds);
        Assert.False(overlay.activeSelf);
        Assert.Same(Controller.Chapter01[1], Controller.currentLevelData);

        Win();
        rig.UntilButtons();
        rig.Run.Click("MenuButton");
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        // The menu shows what the two wins earned.
        rig.Seconds(2.5f);
        Assert.False(overlay.activeSelf);
        var bar = SceneObject.FindObjectOfType<Contrail.Game.Menus.TopBarScript>()!;
        // Coins are shown as a plain number and experience with two decimals. Both are formatted
        // with the invariant culture, so the check doesn't depend on the machine's settings.
        Assert.Equal(Data.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.coinsTxt!.text);
        Assert.Equal(Data.currentXP.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), bar.xpTxt!.text);
        // The level list loads the level as it did before.
        SceneManager.LoadScene(Contrail.Content.Scenes.GamePlayScene.Name);
        // The session was not touched in the menu, so loading the scene again must bring back
        // level 2.
        rig.Seconds(StartSeconds);
        Assert.Same(Controller.Chapter01[1], Controller.currentLevelData);
    }

    [Fact]
    public void The_water_button_switches_the_spray_and_the_drop_button_drops_a_package()
    {
        using var rig = new LevelRig();
        // Level 4 of mode 6 is the first of the later mission levels, which offer the drop button.
        rig.Play(mode: 6, level: 4);
        rig.Run.Click("InstructionOkButton");
        var plane = Cockpit.PlayerPlane!;
        // Forces don't move a kinematic body, so the plane and its spawn point hold still while
        // the package's distance is measured.
        Cockpit.MakePlayer_Kinematic(true);
        var spray = plane.GetComponent<PlayerWaterScript>()!;
        // The water button is switched on by hand, because a click needs it to be visible.
        Cockpit.waterButton!.SetActive(true);

        rig.Run.Click("WaterButton");
        Assert.True(Session.isWaterOn);
        Assert.True(spray.water!.activeSelf);
        rig.Run.Click("WaterButton");
        Assert.False(Session.isWaterOn || spray.water.activeSelf);

        rig.Run.Click("DropButton");
        var package = SceneObject.FindWithTag("PKG");
        Assert.NotNull(package);
        // Dropped at the spawn point, it has begun to fall by the time the click is over.
        Assert.InRange(System.Numerics.Vector3.Distance(spray.pkgSpawnpoint!.position, package.transform.position), 0f, 0.1f);
    }

    /// <summary>Lets the rank card run to its end and takes its panels' buttons when it rose a rank.</summary>
    internal static void ClearRankCard(LevelRig rig)
    {
        // Call it once the card is up. It waits at most 20 s for the reward panel, which asks for
        // two clicks in this order, or for the card to end without one.
        var card = Ui.Rank!.GetComponent<Contrail.Game.Rewards.RankCardManager>()!;
        rig.Run.StepUntil(() => Shown(card.rewardPanel) || Shown(Ui.LC), 20f);
        if (!Shown(card.rewardPanel)) return;
        rig.Run.Click("RankContinueButton");
        rig.Run.Click("RankCollectButton");
    }
}

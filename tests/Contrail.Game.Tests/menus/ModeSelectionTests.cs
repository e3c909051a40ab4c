/*
 * Drives the mode selection panel with simulated clicks, key taps and stepped time, then checks
 * both the widgets and the progress behind them. The tests that stay in the menu build a MenuRig,
 * whose prepare callback can edit the saved data, settle it, and reach the panel through Modes.
 * The two that go on to fly use a LevelRig: they set and save the progress, start the menu scene,
 * and get past a screen's overlay with PastOverlay before clicking on. Indices into modesData and
 * modeButtons agree: 0 to 3 are career chapters, 4 is take-off, 5 landing and 6 mission.
 */
using Contrail.Content.Planes;
using Contrail.Content.Ui;
using Contrail.Content.Scenes.Menu;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Ads;
using Contrail.Game.Menus;
using Contrail.Game.State;
using Contrail.Game.Tests.Mission;
using Contrail.Platform.Ads;
using Contrail.Testing;

namespace Contrail.Game.Tests.Menus;

/// <summary>The real mode panel: the mode cards' counters and locks, advert unlocks, the level list, and a level started from it.</summary>
public sealed class ModeSelectionTests
{
    /// <summary>
    /// Opens the panel and waits out its overlay before looking it up, so callers can click at
    /// once. The lookup is not checked: if no panel is found, the caller fails at its first use of
    /// the result.
    /// </summary>
    private static ORV_LevelSelection Modes(MenuRig rig)
    {
        rig.Bar.OpenModeSelection();
        rig.PastOverlay();
        return SceneObject.FindObjectOfType<ORV_LevelSelection>()!;
    }

    /// <summary>Past a screen's 2 s under the loading overlay, and the interstitial that may follow.</summary>
    private static void PastOverlay(LevelRig rig)
    {
        // The extra 0.1 s makes sure the 2 s are over and not just reached.
        rig.Seconds(2.1f);
        // An advert may or may not be up, so its absence is no failure. If one is up, it has to
        // become closable and accept Close, or the clicks that follow would meet the advert and
        // not the menu.
        if (AdNetwork.For(rig.Run.Host).Showing is { } ad)
        {
            rig.Run.StepUntil(() => ad.CanClose, 10f);
            Assert.True(ad.Close());
        }
        rig.Run.Step();
    }

    [Fact]
    public void With_the_first_run_record_chapter_one_is_open_the_other_chapters_are_locked_and_the_three_modes_wait_for_videos()
    {
        using var rig = new MenuRig(firstStart: false);
        rig.Settle();
        var ls = Modes(rig);
        Assert.Equal("MODE SELECTION", rig.Title);
        rig.Click("CareerModeButton");
        Assert.Equal("CHAPTER SELECTION", rig.Title);
        rig.Run.Step();

        var m = ls.modeButtons;
        // The career counter reads unlocked levels over total levels: 1 of 16 here, 0 of 5 for the
        // locked chapters. Child 0 of a mode card is its lock, active while the card can't be
        // pressed.
        Assert.Equal("1 / 16", m[0].levelCounterTxt!.text);
        Assert.False(m[0].transform.GetChild(0).gameObject.activeSelf);
        for (var i = 1; i < 4; i++)
        {
            Assert.Equal("0 / 5", m[i].levelCounterTxt!.text);
            Assert.True(m[i].transform.GetChild(0).gameObject.activeSelf);
            Assert.False(m[i].GetComponent<Button>()!.interactable);
        }
        // The three modes outside the career count watched videos against the two needed, and
        // offer a video button while the card itself stays unpressable.
        for (var i = 4; i < 7; i++)
        {
            Assert.Equal("0 / 2", m[i].adCount!.text);
            Assert.True(m[i].videoBtn!.activeSelf);
            Assert.False(m[i].GetComponent<Button>()!.interactable);
        }

        // A locked chapter can't be pressed; chapter 1 opens its list.
        rig.Click("Chapter2Button");
        // The click is sent all the same; the unchanged screen is what proves that the locked card
        // ignored it.
        Assert.Equal(OpenedScreen.CareerMode, rig.Bar.currentScreen);
        rig.Click("Chapter1Button");
        Assert.Equal(OpenedScreen.LevelSelection, rig.Bar.currentScreen);
        Assert.Equal(1, rig.Run.Logs.Count("Career Mode = True"));
        // The strip is one 461.5 wide slot longer than the mode has levels: 16 levels give 17
        // slots, or 7845.5.
        Assert.Equal(17 * 461.5f, ls.contentRect!.sizeDelta.X, 2);
        Assert.True(ls.LevelButtons[0].interactable);
        // On a level tile child 0 is active when the level is open, the reverse of a mode card,
        // where it marks a locked one.
        Assert.True(ls.LevelButtons[0].transform.GetChild(0).gameObject.activeSelf);
        Assert.False(ls.LevelButtons[1].interactable);
        // Index 15 is level 16, the last of the chapter: locked levels are still shown in the
        // strip.
        Assert.True(ls.LevelButtons[15].gameObject.activeSelf);
        // The list opens near its far end, at position 1, and then moves to 0. This has to be read
        // before more time is stepped, or the glide would already have carried it away.
        Assert.True(ls.scrollRect!.horizontalNormalizedPosition > 0.9f);
        // The list glides back to level 1.
        rig.Run.StepSeconds(1.5f);
        Assert.InRange(ls.scrollRect.horizontalNormalizedPosition, 0f, 0.001f);
    }

    [Fact]
    public void A_level_list_opens_as_many_levels_as_the_mode_has_unlocked_shows_their_best_stars_and_the_arrow_keys_move_it()
    {
        // The landing mode has three levels open but stars for two, so the third tile tests the
        // missing entry. The take-off mode gets different stars, so that reading the wrong mode's
        // list would show up.
        using var rig = new MenuRig(firstStart: false, prepare: d =>
        {
            d.modesData[5].unlocked = true;
            d.modesData[5].unlockedLevels = 3;
            d.modesData[5].levelStars = [3, 1];
            d.modesData[4].levelStars = [2, 2, 2, 2, 2];
        });
        rig.Settle();
        var ls = Modes(rig);
        rig.Click("LANDINGModeButton");
        Assert.Equal(1, rig.Run.Logs.Count("Career Mode = False"));
        // Five levels give six slots, by the same rule of one slot more than levels.
        Assert.Equal(6 * 461.5f, ls.contentRect!.sizeDelta.X, 2);
        // With 3 of 5 levels open, tiles 0 to 2 can be pressed, 3 and 4 are shown but locked, and
        // those from 5 on are hidden. The tiles are shared between modes, so the ones a longer
        // chapter needs must be switched off here.
        for (var i = 0; i < ls.LevelButtons.Length; i++)
        {
            Assert.Equal(i < 3, ls.LevelButtons[i].interactable);
            Assert.Equal(i < 3, ls.LevelButtons[i].transform.GetChild(0).gameObject.activeSelf);
            Assert.Equal(i < 5, ls.LevelButtons[i].gameObject.activeSelf);
        }
        // The landing mode's own stars, not the take-off mode's; a level never won shows none.
        int[] stars = [3, 1, 0];
        for (var i = 0; i < stars.Length; i++)
            Assert.Equal(stars[i], ls.LevelButtons[i].gameObject.GetComponentInChildren<StarRow>(true)!.earned);
        // The glide has to finish first: the right arrow is judged by whether it moves the list
        // away from 0.
        rig.Run.StepSeconds(1.5f);
        Assert.InRange(ls.scrollRect!.horizontalNormalizedPosition, 0f, 0.001f);
        rig.Run.Tap(Contrail.Engine.Input.KeyCode.RightArrow);
        Assert.True(ls.scrollRect.horizontalNormalizedPosition > 0f);
        rig.Run.Scroll("Viewport", -3f);
        rig.Run.Step();
        // Read after the wheel has moved the list, so the left arrow is compared with where the
        // list really stood.
        var scrolled = ls.scrollRect.horizontalNormalizedPosition;
        rig.Run.Tap(Contrail.Engine.Input.KeyCode.LeftArrow);
        Assert.True(ls.scrollRect.horizontalNormalizedPosition < scrolled);
    }

    [Fact]
    public void The_level_list_glides_back_to_level_one_then_on_just_far_enough_to_show_the_next_level()
    {
        using var rig = new MenuRig(firstStart: false, prepare: d => d.modesData[0].unlockedLevels = 8);
        rig.Settle();
        var ls = Modes(rig);
        rig.Click("CareerModeButton");
        rig.Run.Step();
        rig.Click("Chapter1Button");
        // Long enough for both movements, back to level 1 and then on to level 8.
        rig.Run.StepSeconds(4f);
        var view = ls.scrollRect!.viewport!.screenRect;
        var next = ls.LevelButtons[7].GetComponent<RectTransform>()!.screenRect;
        var after = ls.LevelButtons[8].GetComponent<RectTransform>()!.screenRect;
        // Three bounds pin down where the list stops. Level 8, at index 7, is wholly in view;
        // level 9 still sticks out on the right, so the list went no further than needed; level 1
        // is wholly off the left, so a move was needed at all.
        Assert.True(next.xMin >= view.xMin && next.xMax <= view.xMax, $"level 8 at {next} outside {view}");
        Assert.True(after.xMax > view.xMax, "the list went further than the next level");
        Assert.True(ls.LevelButtons[0].GetComponent<RectTransform>()!.screenRect.xMax < view.xMin, "level 1 still in view: no need to move");
    }

    [Fact]
    public void Two_watched_videos_unlock_the_landing_mode_and_it_starts_at_its_first_level()
    {
        using var rig = new MenuRig(firstStart: false, adverts: true);
        rig.LoadAdverts();
        rig.Settle();
        var ls = Modes(rig);
        var landing = ls.modeButtons[5];
        // The first pass leaves the counter at 1 / 2 and the card locked; the second unlocks it.
        // The log count is cumulative, so it goes from 0 to 1 and would show an unlock that came
        // too early or twice.
        for (var i = 1; i <= 2; i++)
        {
            rig.Click("LANDINGVideoButton");
            // The click has to record what the video will pay for, here a mode and its index 5,
            // before the video is closed.
            Assert.Equal(RewardType.Mode, AdmobManager.Instance!.rewardType);
            Assert.Equal(5, GameManager.Instance.modeIndx_toUnlockByVideo);
            var video = rig.Network.Showing!;
            rig.Run.StepSeconds(15f);
            Assert.True(video.Close());
            rig.Run.StepSeconds(MenuRig.LoadDelay + 0.2f);
            Assert.Equal(i == 2, landing.GetComponent<Button>()!.interactable);
            if (i == 1) Assert.Equal("1 / 2", landing.adCount!.text);
            Assert.Equal(i == 2 ? 1 : 0, rig.Run.Logs.Count("Unlocked"));
        }
        Assert.False(landing.videoBtn!.activeSelf);
        // Read back from the stored progress, so an unlock held just in memory would fail.
        // Unlocking opens level 1, and the all-modes flag stays off because other modes are still
        // locked.
        var saved = LevelRig.SavedProgress();
        Assert.True(saved.modesData[5].unlocked);
        Assert.Equal(1, saved.modesData[5].unlockedLevels);
        Assert.False(saved.UnlockAllModes);
    }

    [Fact]
    public void Every_mode_unlocked_when_the_menu_loads_sets_the_all_modes_flag_on_the_panels_first_opening()
    {
        // The seven modes are opened one by one and the flag is left alone, so it can be seen to
        // change when the panel opens, and to be saved then, not while the menu settles.
        using var rig = new MenuRig(firstStart: false, prepare: d =>
        {
            foreach (var m in d.modesData) m.unlocked = true;
        });
        rig.Settle();
        Assert.False(SaveData.Instance.UnlockAllModes);
        Modes(rig);
        Assert.True(SaveData.Instance.UnlockAllModes);
        Assert.True(LevelRig.SavedProgress().UnlockAllModes);
    }

    /// <summary>
    /// Columns are the mode, the level, the card that leads to it and the index of the environment
    /// expected. The level is also the number of levels unlocked, so the tile pressed is the
    /// furthest one open.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "Chapter1Button", 0)]
    [InlineData(2, 4, "Chapter3Button", 2)]
    [InlineData(6, 3, "MISSIONModeButton", 0)]
    public void A_level_tile_starts_the_gameplay_scene_with_its_mode_level_and_environment_and_the_chosen_plane_in_its_livery(
        int mode, int level, string card, int environment)
    {
        using var rig = new LevelRig();
        var data = SaveData.Instance;
        data.tut = true;
        data.modesData[mode].unlocked = true;
        data.modesData[mode].unlockedLevels = level;
        // Plane 3 bought, with its livery 2 bought and 4 only previewed.
        data.planeData[3].unlocked = true;
        data.planeData[3].skin[2].unlocked = true;
        data.currentPlayer = 3;
        ORV_SaveLoad.SaveProgress();
        rig.Run.Host.Start(MainMenuScene.Name);
        rig.Seconds(2.5f);
        var bar = SceneObject.FindObjectOfType<TopBarScript>()!;
        bar.OpenPlayerSelection();
        PastOverlay(rig);
        rig.Run.Click("Livery4");
        rig.Run.Click("Livery2");
        rig.Run.Click("GaragePlayButton");
        // Pressing a livery that is owned selects it: the setup bought livery 2 without making it
        // current.
        Assert.Equal(2, SaveData.Instance.planeData[3].currentskin);
        PastOverlay(rig);
        // Chapters lie one click deeper, behind the career card; modes 4 to 6 have their card on
        // the first list.
        if (mode < 4) rig.Run.Click("CareerModeButton");
        rig.Run.Click(card);
        // Gives the strip time to glide before the arrow presses move it.
        rig.Seconds(1.5f);
        // One arrow press a level along the strip, so the level's tile is in view.
        for (var i = 1; i < level; i++) rig.Run.Tap(Contrail.Engine.Input.KeyCode.RightArrow);

        rig.Run.Click("Level" + level);
        Assert.True(AdsManager.Instance!.Loading!.activeSelf);
        rig.Seconds(0.25f);
        rig.Seconds(LevelRig.StartSeconds);

        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
        // Modes count from 0 and levels from 1, so the number on the tile is the session's level
        // unchanged.
        Assert.Equal((mode, level), (LevelRig.Session.currentModeIndx, LevelRig.Session.CurrentLevel));
        Assert.Equal(mode < 4, LevelRig.Session.careerMode);
        Assert.NotNull(LevelRig.Controller.currentLevelData);
        Assert.True(LevelRig.Shown(LevelRig.Controller.environment[environment]),
            string.Join(",", LevelRig.Controller.environment.Select(e => e.activeInHierarchy)));
        var plane = LevelRig.Cockpit.PlayerPlane!;
        Assert.Same(LevelRig.Cockpit.Planes[3], plane);
        // Compared by reference: the plane must wear the very texture that Livery returns for
        // plane 3 and livery 2.
        Assert.Same(FleetResources.Livery(rig.Run.Host, 3, 2), AirlinerBuilder.LiveryMaterial(plane)!.mainTexture);
        Assert.Empty(rig.Logs.Errors);
    }

    [Fact]
    public void A_livery_only_previewed_is_not_flown_the_plane_wears_its_own()
    {
        using var rig = new LevelRig();
        var data = SaveData.Instance;
        data.tut = true;
        data.planeData[0].currentskin = 0;
        ORV_SaveLoad.SaveProgress();
        rig.Run.Host.Start(MainMenuScene.Name);
        rig.Seconds(2.5f);
        SceneObject.FindObjectOfType<TopBarScript>()!.OpenPlayerSelection();
        PastOverlay(rig);
        rig.Run.Click("Livery3");
        // The preview moves LastShown to 3 while Flown stays at the owned livery 0, and the flight
        // below must follow Flown.
        Assert.Equal(3, GarageLivery.LastShown(0));
        Assert.Equal(0, GarageLivery.Flown(0));

        GameManager.Instance.CurrentPlayer = 0;
        rig.Play(mode: 0, level: 1);
        Assert.Same(LevelRig.Cockpit.Planes[0], LevelRig.Cockpit.PlayerPlane);

        Assert.Same(FleetResources.Livery(rig.Run.Host, 0, 0), AirlinerBuilder.LiveryMaterial(LevelRig.Cockpit.PlayerPlane!)!.mainTexture);
    }

    [Fact]
    public void The_keys_alone_go_from_the_mode_list_through_the_chapters_to_the_next_level()
    {
        using var rig = new MenuRig(firstStart: false, prepare: d => d.modesData[0].unlockedLevels = 3);
        rig.Settle();
        Modes(rig);

        // No arrow is pressed, so this also checks where the focus starts: on the career card, and
        // after the next Enter, on chapter 1.
        rig.Run.Tap(Engine.Input.KeyCode.Enter);
        Assert.Equal("CHAPTER SELECTION", rig.Title);
        rig.Run.Tap(Engine.Input.KeyCode.Enter);
        rig.Run.Step();
        Assert.Equal(0, GameManager.Instance.currentModeIndx);
        Assert.True(rig.Shown("LevelSelectionList"));

        // Enter flies the level that glows: the furthest one open.
        rig.Run.Tap(Engine.Input.KeyCode.Enter);
        rig.Run.StepSeconds(0.5f);
        Assert.Equal(3, GameManager.Instance.CurrentLevel);
    }
}

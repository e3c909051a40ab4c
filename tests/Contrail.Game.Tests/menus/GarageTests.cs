/*
 * Plays the garage through the menu's own buttons and compares the screen, the live SaveData and
 * the progress read back by LevelRig.SavedProgress. Each test builds a MenuRig, sets the starting
 * coins or turns adverts on where it needs them, and lets the menu settle; most then enter through
 * Garage. ps.current is the plane on show, and the price, lock, livery and Play button are checked
 * against it. Tests with adverts must load them first and then give the fake network play time,
 * because a video or interstitial can be closed only after a while.
 */
using Contrail.Content.Planes;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Ads;
using Contrail.Game.Menus;
using Contrail.Game.State;
using Contrail.Game.Tests.Mission;
using Contrail.Platform.Ads;

namespace Contrail.Game.Tests.Menus;

/// <summary>The real garage of the menu scene: stepping, buying, adverts, liveries and Play.</summary>
public sealed class GarageTests
{
    /// <summary>
    /// Gets past the overlay that follows the Play press before looking the garage up, so the
    /// caller can click its buttons at once.
    /// </summary>
    private static ORV_PlayerSelection Garage(MenuRig rig)
    {
        rig.Click("PlayButton");
        rig.PastOverlay();
        return SceneObject.FindObjectOfType<ORV_PlayerSelection>()!;
    }

    private static void Watch(MenuRig rig)
    {
        var video = rig.Network.Showing;
        Assert.NotNull(video);
        Assert.Equal(FullScreenAdKind.Rewarded, video.Kind);
        // The reward is earned by watching: 15 s of play pass before the video agrees to close.
        rig.Run.StepSeconds(15f);
        Assert.True(video.Close());
        // The next video loads before the next press.
        rig.Run.StepSeconds(MenuRig.LoadDelay + 0.2f);
    }

    /// <summary>
    /// Reads the shared material, so the result is the loaded texture itself and can be compared by
    /// reference with what Livery returns.
    /// </summary>
    private static Texture? OnModel(ORV_PlayerSelection ps) => ps.Players[ps.current].renderer!.sharedMaterial!.mainTexture as Texture;

    private static Texture Livery(int plane, int livery) => Resources.Load<Texture>(FleetResources.TexturePath(plane, livery))!;

    [Fact]
    public void The_arrows_stop_at_both_ends_and_each_plane_shows_its_model_price_counter_and_bars()
    {
        using var rig = new MenuRig(firstStart: false);
        rig.Settle();
        var ps = Garage(rig);
        Assert.Equal("PLANE SELECTION", rig.Title);
        Assert.Equal(0, ps.current);
        Assert.True(rig.Shown("GaragePlayButton"));
        Assert.False(rig.Shown("BuyPlaneButton"));
        Assert.Equal("1 / 9", ps.GetComponentInChildren<PlaneCounterUpdater>()!.planeCounterTxt!.text);

        // The first plane is already on show, so this press must change nothing; the same is
        // checked at plane 8 further down.
        rig.Click("PrevPlaneButton");
        Assert.Equal(0, ps.current);
        rig.Click("NextPlaneButton");
        Assert.Equal(1, ps.current);
        Assert.True(ps.Players[1].PlayerObject!.activeSelf);
        Assert.False(ps.Players[0].PlayerObject!.activeSelf);
        Assert.Equal("2000", ps.Selection_UI.buyPlanebtn!.GetComponentInChildren<Text>()!.text);
        Assert.Equal("0 / 1", ps.videoBtn_count!.text);
        Assert.False(rig.Shown("GaragePlayButton"));
        Assert.True(ps.Players[1].Locked);

        rig.Click("PlaneButton8");
        Assert.Equal(8, ps.current);
        rig.Click("NextPlaneButton");
        Assert.Equal(8, ps.current);
        Assert.Equal("0 / 4", ps.videoBtn_count!.text);
        // The planes' figures run up to 100 and a bar's fill is a fraction, hence the division.
        Assert.Equal(ps.Players[8].Speed / 100f, ps.Selection_UI.Speed_Bar!.fillAmount);
        Assert.Equal(ps.Players[8].Race / 100f, ps.Selection_UI.Race_Bar!.fillAmount);
    }

    [Fact]
    public void The_garage_camera_draws_the_hangar_and_the_plane_and_nothing_of_the_world()
    {
        using var rig = new MenuRig(firstStart: false);
        rig.Settle();
        var ps = Garage(rig);
        var camera = SceneObject.FindObjectOfType<Contrail.Content.Scenes.Menu.GarageCamera>()!.GetComponent<Camera>()!;
        // Inactive objects are included, so the planes not on show are checked as well as the one
        // on display.
        var inGarage = ps.PS_assets!.GetComponentsInChildren<MeshRenderer>(true);
        Assert.NotEmpty(inGarage);
        Assert.All(inGarage, r => Assert.True(camera.DrawsLayer(r.gameObject.layer), r.gameObject.name));
        // The world's sea and ground (default and ground layers) lie out of sight below the floor: not drawn at all.
        Assert.False(camera.DrawsLayer(0));
        Assert.False(camera.DrawsLayer(Contrail.Content.World.WorldBuilder.GroundLayer));
    }

    [Fact]
    public void The_bars_follow_the_planes_flight_figures()
    {
        var fleet = Enumerable.Range(0, PlaneLibrary.Shipped.Count).Select(i => PlaneLibrary.Shipped[i]).ToArray();
        var bars = PlaneStats.For(fleet);
        var figures = fleet.Select(PlaneStats.Of).ToArray();
        for (var a = 0; a < fleet.Length; a++)
            for (var b = 0; b < fleet.Length; b++)
            {
                // Handling draws on both roll and pitch rate, so a pair is compared only when one
                // plane is better in both. The product is positive when the two differences have
                // the same sign; if a rolls faster but pitches slower it is negative and no order
                // is expected.
                var handling = (figures[a].RollRate - figures[b].RollRate) * (figures[a].PitchRate - figures[b].PitchRate) > 0f;
                if (handling && figures[a].RollRate > figures[b].RollRate) Assert.True(bars[a].Handling >= bars[b].Handling, $"handling {a} vs {b}");
                // The margins here and below leave out near ties, whose bars may come out in
                // either order. Equal bars are accepted even for a clear difference.
                if (figures[a].TopSpeed > figures[b].TopSpeed + 0.5f) Assert.True(bars[a].Speed >= bars[b].Speed, $"speed {a} vs {b}");
                if (figures[a].PowerToMass > figures[b].PowerToMass + 0.01f) Assert.True(bars[a].Acceleration >= bars[b].Acceleration, $"acceleration {a} vs {b}");
                // The sprint is a time, so the smaller figure earns the longer bar.
                if (figures[a].SprintSeconds < figures[b].SprintSeconds - 0.05f) Assert.True(bars[a].Race >= bars[b].Race, $"race {a} vs {b}");
            }
        Assert.All(bars, b => Assert.InRange(b.Speed, PlaneStats.Lowest, PlaneStats.Highest));
        // The fleet's figures differ, and so do the bars.
        Assert.True(bars.Select(b => b.Speed).Distinct().Count() > 1);
        Assert.True(bars.Select(b => b.Handling).Distinct().Count() > 1);
    }

    /// <summary>
    /// The price is 2000, so the rows sit exactly on it and one coin short.
    /// </summary>
    [Theory]
    [InlineData(2000, true)]
    [InlineData(1999, false)]
    public void A_plane_can_be_bought_exactly_when_the_coins_cover_its_price_and_the_purchase_is_saved(int coins, bool pressable)
    {
        using var rig = new MenuRig(firstStart: false, prepare: d => d.Coins = coins);
        rig.Settle();
        var ps = Garage(rig);
        rig.Click("NextPlaneButton");
        Assert.Equal(pressable, ps.Selection_UI.buyPlanebtn!.interactable);

        // Clicked in both rows: when the button cannot be pressed, the click must leave the coins,
        // the lock and the save as they were.
        rig.Click("BuyPlaneButton");

        var saved = LevelRig.SavedProgress();
        Assert.Equal(pressable, SaveData.Instance.planeData[1].unlocked);
        Assert.Equal(pressable, saved.planeData[1].unlocked);
        Assert.Equal(pressable ? 0 : coins, saved.Coins);
        // The first plane is owned from the start, so the count goes from 1 to 2.
        Assert.Equal(pressable ? 2 : 1, saved.unlockedPlanes);
        Assert.Equal(pressable ? "0" : coins.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Bar.coinsTxt!.text);
        Assert.Equal(pressable, rig.Shown("GaragePlayButton"));
    }

    [Fact]
    public void Four_watched_videos_unlock_plane_eight_and_a_livery_is_bought_by_one_video()
    {
        using var rig = new MenuRig(firstStart: false, adverts: true);
        rig.LoadAdverts();
        rig.Settle();
        var ps = Garage(rig);
        rig.Click("PlaneButton8");
        for (var i = 1; i <= 4; i++)
        {
            rig.Click("BuyPlaneVideoButton");
            Assert.Equal(RewardType.Plane, AdmobManager.Instance!.rewardType);
            // Each video must be closed and the next one loaded before the loop presses the button
            // again.
            Watch(rig);
            Assert.Equal(i < 4 ? $"{i} / 4" : "4 / 4", ps.videoBtn_count!.text);
            // The first three videos only move the counter; the plane opens with the fourth.
            Assert.Equal(i == 4, SaveData.Instance.planeData[8].unlocked);
        }
        Assert.Equal(2, LevelRig.SavedProgress().unlockedPlanes);
        Assert.True(rig.Shown("GaragePlayButton"));

        rig.Click("Livery3");
        Assert.True(rig.Shown("BuySkinVideoButton"));
        Assert.Equal("0 / 1", ps.skinvideoBtn_count!.text);
        rig.Click("BuySkinVideoButton");
        Assert.Equal(RewardType.Skin, AdmobManager.Instance!.rewardType);
        Watch(rig);

        var saved = LevelRig.SavedProgress();
        Assert.True(saved.planeData[8].skin[3].unlocked);
        // Winning a livery also puts it on: it becomes the plane's current one and the selection
        // mark moves to its button.
        Assert.Equal(3, saved.planeData[8].currentskin);
        Assert.Same(ps.skinsButton[3].transform, ps.Selection_UI.selectedSkinImg!.transform.parent);
        Assert.True(rig.Shown("GaragePlayButton"));
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(499, false)]
    public void A_livery_is_bought_with_coins_only_when_they_reach_its_price(int coins, bool bought)
    {
        using var rig = new MenuRig(firstStart: false, prepare: d => d.Coins = coins);
        rig.Settle();
        var ps = Garage(rig);

        rig.Click("Livery2");
        // The livery is laid on the model before it is paid for, and Play is hidden while an
        // unowned one is being tried.
        Assert.Same(Livery(0, 2), OnModel(ps));
        Assert.True(rig.Shown("BuySkinButton"));
        Assert.Equal("500", ps.Selection_UI.buySkinbtn!.GetComponentInChildren<Text>()!.text);
        Assert.False(rig.Shown("GaragePlayButton"));
        rig.Click("BuySkinButton");

        var saved = LevelRig.SavedProgress();
        Assert.Equal(bought ? 0 : 499, saved.Coins);
        Assert.Equal(bought, saved.planeData[0].skin[2].unlocked);
        Assert.Equal(bought ? 2 : 0, saved.planeData[0].currentskin);
        // A refusal writes its line to the log once, and a purchase does not write it.
        Assert.Equal(bought ? 0 : 1, rig.Run.Logs.Count(ORV_PlayerSelection.NoMoneyLine));
        Assert.Same(ps.skinsButton[bought ? 2 : 0].transform, ps.Selection_UI.selectedSkinImg!.transform.parent);
        Assert.Equal(bought, rig.Shown("GaragePlayButton"));
    }

    [Fact]
    public void A_locked_plane_previews_any_livery_with_its_notice_and_no_buy_buttons()
    {
        // 5000 coins would cover the livery, so the missing buy buttons are due to the locked
        // plane and not to the price.
        using var rig = new MenuRig(firstStart: false, prepare: d => d.Coins = 5000);
        rig.Settle();
        var ps = Garage(rig);
        rig.Click("NextPlaneButton");
        Assert.All(ps.skinsButton, s => Assert.True(s._lockImg!.activeSelf));

        rig.Click("Livery2");

        Assert.Same(Livery(1, 2), OnModel(ps));
        Assert.True(rig.Shown("PlaneLockedNotice"));
        Assert.False(rig.Shown("BuySkinButton"));
        Assert.False(rig.Shown("BuySkinVideoButton"));
        Assert.Equal("Plane/Skin/1/1-2", ps.skinsButton[2]._img!.sprite!.name);
        // The row marks the livery being tried on, and only that one.
        rig.Run.Step();
        for (var k = 0; k < ps.skinsButton.Length; k++)
            Assert.Equal(k == 2, ps.skinsButton[k].transform.Find("Previewed")!.gameObject.activeSelf);
        // Stepping on lays the new plane's own livery out again.
        rig.Click("PrevPlaneButton");
        Assert.Equal(0, ps.current);
        // The names are compared first because a mismatch there reads more clearly than two
        // differing references.
        Assert.Equal(Livery(0, 0).name, OnModel(ps)!.name);
        Assert.Same(Livery(0, 0), OnModel(ps));
    }

    [Fact]
    public void Play_stores_the_plane_opens_the_mode_list_and_the_counter_shows_the_new_count()
    {
        using var rig = new MenuRig(firstStart: false, prepare: d => d.Coins = 2000);
        rig.Settle();
        var ps = Garage(rig);
        rig.Click("NextPlaneButton");
        rig.Click("BuyPlaneButton");
        rig.Click("GaragePlayButton");

        Assert.Equal(1, GameManager.Instance.CurrentPlayer);
        Assert.Equal(1, LevelRig.SavedProgress().currentPlayer);
        Assert.Equal(OpenedScreen.ModeSelection, rig.Bar.currentScreen);
        Assert.True(AdsManager.Instance!.Loading!.activeSelf);
        // Play puts up the loading screen together with the mode list, and it must be gone within
        // 2.1 s.
        rig.Run.StepSeconds(2.1f);
        Assert.False(AdsManager.Instance.Loading.activeSelf);

        rig.Bar.Back();
        rig.Run.Step();
        Assert.Equal(1, ps.current);
        // The counter numbers planes from 1, so index 1 reads as 2.
        Assert.Equal("2 / 9", ps.GetComponentInChildren<PlaneCounterUpdater>()!.planeCounterTxt!.text);
    }

    /// <summary>Steps <paramref name="seconds"/> of play, closing each interstitial as soon as it may be closed; returns how many came up.</summary>
    private static int InterstitialsOver(MenuRig rig, float seconds)
    {
        var seen = 0;
        FullScreenAd? last = null;
        // Short steps of 0.05 s let an advert be noticed and closed soon after it allows it.
        for (var t = 0f; t < seconds; t += 0.05f)
        {
            rig.Run.StepSeconds(0.05f);
            if (rig.Network.Showing is not { Kind: FullScreenAdKind.Interstitial } ad) continue;
            // The same advert stays up over many steps, so it is counted only when it differs from
            // the last one seen.
            if (ad != last) seen++;
            last = ad;
            if (ad.CanClose) ad.Close();
        }
        return seen;
    }

    [Fact]
    public void The_way_from_the_main_menu_s_Play_to_the_mode_list_shows_one_advert()
    {
        using var rig = new MenuRig(firstStart: false, adverts: true);
        rig.LoadAdverts();
        rig.Settle();
        rig.Click("PlayButton");
        var seen = InterstitialsOver(rig, 10f);
        rig.Click("GaragePlayButton");
        Assert.Equal(OpenedScreen.ModeSelection, rig.Bar.currentScreen);
        // Both halves of the way are added up: the advert may come on entering the garage or on
        // leaving it, but not on both.
        seen += InterstitialsOver(rig, 15f);
        Assert.Equal(1, seen);

        // Back to the garage and through again: again one.
        rig.Bar.Back();
        rig.Run.Step();
        Assert.Equal(OpenedScreen.PlayerSelection, rig.Bar.currentScreen);
        // Starts the count again for the second trip.
        seen = InterstitialsOver(rig, 10f);
        rig.Click("GaragePlayButton");
        seen += InterstitialsOver(rig, 15f);
        Assert.Equal(1, seen);
    }
}

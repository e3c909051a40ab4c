/*
 * Exercises AdmobManager from start-up through loading, showing, closing and reloading of each
 * advert kind, against a simulated network whose delays and failure rate the rig sets. Tests that
 * need the start changed pass a callback to AdsRig, which applies it before the host starts; most
 * then call Settle to get past the app-open greeting. Requests go through ORV_AdsManager, and
 * results are read from the manager's fields, the network and the captured log. Several flags and
 * both banner views are static on AdmobManager, so they belong to the run and not to one manager.
 */
using Contrail.Content.Scenes;
using Contrail.Engine.Storage;
using Contrail.Game.Ads;
using Contrail.Platform.Ads;
using Contrail.Testing;

namespace Contrail.Game.Tests.Ads;

public sealed class AdmobManagerTests
{
    [Theory]
    [InlineData(AdType.Live)]
    [InlineData(AdType.Test)]
    public void The_advert_type_picks_the_units_and_test_banners_share_the_sample_banner(AdType type)
    {
        using var rig = new AdsRig(a => a.adType = type);
        rig.Settle();
        var a = rig.Admob;

        // The order is app-open, interstitial, top banner, big banner, rewarded, and the checks
        // below index into it: 2 and 3 are the banners, 1 the interstitial, 4 the rewarded video.
        string[] expected = type == AdType.Test
            ? [SampleAdUnits.AppOpen, SampleAdUnits.Interstitial, SampleAdUnits.Banner, SampleAdUnits.Banner, SampleAdUnits.Rewarded]
            : [AdvertObject.LiveAppOpen, AdvertObject.LiveInterstitial, AdvertObject.LiveTopBanner, AdvertObject.LiveBigBanner, AdvertObject.LiveRewarded];
        Assert.Equal(expected, new[] { a.AppOpenID, a.InterstitialIdHigh, a.BannerIdHigh, a.BannerIdBig, a.RewardedIdHigh });
        // The requests really go to those units.
        Assert.Equal([expected[2], expected[3]], rig.Network.Banners.Select(b => b.UnitId));
        Assert.Equal(expected[1], a.interstitialHigh!.UnitId);
        Assert.Equal(expected[4], a.rewardedAdHigh!.UnitId);
    }

    [Fact]
    public void The_settings_file_can_switch_a_live_build_to_test_units()
    {
        // The callback runs after the manager is created but before the host starts, so the
        // setting is in place when the manager reads it, and it overrides the manager's own
        // adType.
        using var rig = new AdsRig(_ => Platform.Settings.PlayerSettings.For(Engine.Core.GameHost.Current).AdUnits = "Test");
        rig.Settle();
        Assert.Equal(AdType.Test, rig.Admob.adType);
        Assert.Equal(SampleAdUnits.Rewarded, rig.Admob.RewardedIdHigh);
    }

    [Fact]
    public void Initialising_loads_every_kind_and_the_first_app_open_advert_greets_the_run_once()
    {
        using var rig = new AdsRig();
        var a = rig.Admob;
        // Just past initialisation but well short of the 1 second load delay: the banners have
        // been requested and no full-screen advert can have arrived yet.
        rig.Seconds(AdsRig.InitializeDelay + 0.02f);
        Assert.True(AdmobManager.IsInitiaized);
        Assert.Equal(2, rig.Logs.Count("admob defualt bannner load")); // the top and the big banner

        rig.Seconds(AdsRig.LoadDelay);
        Assert.Equal(FullScreenAdKind.AppOpen, rig.Network.Showing?.Kind);
        Assert.True(AdmobManager.isShowingAd && AdmobManager.showfirstTime);
        Assert.True(AdmobManager.bannerViewHigh!.IsVisible);
        Assert.False(AdmobManager.bannerViewBig!.IsVisible);
        Assert.True(a.interstitialHigh!.IsLoaded());
        Assert.True(a.isVideoLoaded);
        foreach (var line in new[] { "Displayed app open ad", "Recorded ad impression", " AdLoaded event received", "HandleRewardedAdLoaded event received" })
            Assert.Equal(1, rig.Logs.Count(line));
        Assert.Equal(2, rig.Logs.Count("Banner Default Loaded Occure "));
        Assert.Equal(1, rig.Logs.CountStartingWith("Received paid event. (currency: USD, value: "));

        // Close returns whether it was accepted, and an app-open advert has its own delay to sit
        // out first.
        rig.Seconds(AdsRig.AppOpenCloseDelay);
        Assert.True(rig.Network.Showing!.Close());
        Assert.Equal(1, rig.Logs.Count("Closed app open ad"));
        Assert.False(AdmobManager.isShowingAd);

        // The next app-open advert is loaded and held, but nothing shows it.
        rig.Seconds(AdsRig.LoadDelay + 0.05f);
        Assert.NotNull(a.ad);
        Assert.True(a.IsAdAvailable);
        Assert.Null(rig.Network.Showing);
        Assert.Equal(1, rig.Logs.Count("Displayed app open ad"));
    }

    /// <summary>
    /// 239 and 240 minutes bracket the limit: an advert that has reached four hours counts as
    /// expired.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(239, true)]
    [InlineData(240, false)]
    [InlineData(600, false)]
    public void An_app_open_advert_is_available_for_less_than_4_hours(int minutesLater, bool available)
    {
        using var rig = new AdsRig();
        Assert.False(rig.Admob.IsAdAvailable);
        rig.Settle();
        // Settle closed the first app-open advert, so this waits for its replacement, the one
        // whose age is tested.
        rig.Seconds(AdsRig.LoadDelay + 0.05f);
        Assert.NotNull(rig.Admob.ad);

        // Only the clock moves and no frame is stepped, so the manager gets no chance to fetch a
        // fresh advert before the check.
        rig.Run.Clock.Advance(TimeSpan.FromMinutes(minutesLater));
        Assert.Equal(available, rig.Admob.IsAdAvailable);
    }

    /// <summary>
    /// One video is watched to its end and one is closed early after 3 seconds; the clean-up
    /// afterwards must be the same for both.
    /// </summary>
    [Theory]
    [InlineData(15f)]
    [InlineData(3f)]
    public void A_closed_rewarded_video_clears_the_flag_at_once_requests_another_and_holds_off_the_app_open_advert(float watched)
    {
        using var rig = new AdsRig();
        rig.Settle();
        var a = rig.Admob;
        var first = a.rewardedAdHigh;

        ORV_AdsManager.ShowRewardedVideo();
        Assert.False(a.isVideoLoaded); // opening clears it
        rig.WatchRewarded(watched);

        Assert.False(a.isVideoLoaded);
        // A rewarded video is replaced by a new object after use, whereas the interstitial object
        // is kept and loaded again.
        Assert.NotSame(first, a.rewardedAdHigh);
        Assert.Equal(1, rig.Logs.Count("HandleRewardedAdClosed event received"));
        Assert.True(AdmobManager.isShowingAd);
        // The hold on app-open adverts outlasts the close: still on after 0.45 seconds, gone by
        // 0.55.
        rig.Seconds(0.45f);
        Assert.True(AdmobManager.isShowingAd);
        rig.Seconds(0.1f);
        Assert.False(AdmobManager.isShowingAd);
        rig.Seconds(AdsRig.LoadDelay);
        Assert.True(a.isVideoLoaded);
    }

    [Fact]
    public void A_failed_first_app_open_load_ends_the_cycle_for_the_run()
    {
        using var rig = new AdsRig(settings: s => s.FailureRate = 1);
        rig.UntilLoaded();
        Assert.Equal(1, rig.Logs.Count("Failed to load the ad. (reason: Network error: the request did not reach the advert server.)"));

        // Loads would succeed from here on, so 30 quiet seconds show that nothing is requested
        // again, not that requests keep failing.
        rig.Network.Settings.FailureRate = 0;
        rig.Seconds(30f);
        Assert.Null(rig.Admob.ad);
        Assert.Null(rig.Network.Showing);
        Assert.False(AdmobManager.showfirstTime);
        Assert.Equal(1, rig.Logs.CountStartingWith("Failed to load the ad."));
        // No retries of the others either: only a show or a close starts a new load.
        Assert.Equal(0, rig.Network.PendingLoads);
        Assert.False(rig.Admob.isVideoLoaded);
    }

    [Fact]
    public void An_interstitial_asked_for_before_it_has_loaded_is_dropped_and_requests_nothing()
    {
        using var rig = new AdsRig(settings: s => s.FailureRate = 1);
        rig.UntilLoaded();
        Assert.Equal(1, rig.Logs.CountStartingWith("AdLoadedFailed event received with Error "));
        // Taken before the request so that the comparison below shows it queued no new load.
        var pending = rig.Network.PendingLoads;

        ORV_AdsManager.ShowInterstitial();
        rig.Run.Step();

        Assert.Null(rig.Network.Showing);
        Assert.Equal(pending, rig.Network.PendingLoads);
        Assert.False(rig.Run.Host.IsGameSuspended);
    }

    [Fact]
    public void A_shown_interstitial_loads_the_same_object_again_when_closed()
    {
        using var rig = new AdsRig();
        rig.Settle();
        var ad = rig.Admob.interstitialHigh;

        ORV_AdsManager.ShowInterstitial();
        Assert.Equal(FullScreenAdKind.Interstitial, rig.Network.Showing?.Kind);
        rig.Seconds(3f);
        Assert.True(rig.Network.Showing!.Close());
        Assert.Equal(["HandleAdOpened event received", "HandleAdClosed event received"],
            rig.Logs.Entries.Select(e => e.message).Where(m => m is "HandleAdOpened event received" or "HandleAdClosed event received"));
        // Closing starts the reload, which takes the 1 second load delay; the extra 0.05 leaves
        // room for frame steps.
        rig.Seconds(AdsRig.LoadDelay + 0.05f);

        Assert.Same(ad, rig.Admob.interstitialHigh);
        Assert.True(ad!.IsLoaded());
    }

    [Fact]
    public void The_top_banner_is_not_shown_again_while_its_page_is_open()
    {
        using var rig = new AdsRig();
        rig.Settle();
        var banner = AdmobManager.bannerViewHigh!;
        Assert.True(banner.Click());
        Assert.True(rig.Admob.TopBannerShown);

        // With the banner's page open, hiding still works but showing is ignored, so the strip
        // stays hidden until a show is asked for after the page has closed.
        ORV_AdsManager.HideBanner();
        ORV_AdsManager.ShowBanner();
        Assert.False(banner.IsVisible);

        rig.Network.Showing!.Close();
        Assert.False(rig.Admob.TopBannerShown);
        ORV_AdsManager.ShowBanner();
        Assert.True(banner.IsVisible);
    }

    [Fact]
    public void A_later_manager_in_the_same_run_only_asks_for_an_interstitial()
    {
        using var rig = new AdsRig();
        rig.Settle();
        var banners = rig.Network.Banners.Count;
        // Drops the first manager's start-up messages, so the zero count at the end speaks for the
        // second manager alone.
        rig.Logs.Clear();

        var second = new Engine.Core.SceneObject("Second").AddComponent<AdmobManager>();
        rig.Run.Step();

        Assert.Same(second, AdmobManager.Instance);
        Assert.Equal(banners, rig.Network.Banners.Count);
        Assert.NotNull(second.interstitialHigh);
        Assert.Null(second.rewardedAdHigh);
        Assert.Equal(0, rig.Logs.Count("admob defualt bannner load"));
    }

    /// <summary>
    /// Both conditions are needed to block adverts: version 8.1.0 and less than 1024 MB, with 1024
    /// itself allowed. The cut-off version text and the empty string check that incomplete system
    /// names are handled and count as valid.
    /// </summary>
    public static TheoryData<string, int, bool> Devices => new()
    {
        { "Android OS 8.1.0 / API-27 (OPM1.171019.011)", 1023, false },
        { "Android OS 8.1.0 / API-27 (OPM1.171019.011)", 1024, true },
        { "Android OS 8.1.0 / API-27 (OPM1.171019.011)", 512, false },
        { "Android OS 8.1.1 / API-27", 512, true },
        { "Android OS 8.1.", 512, true },
        { "Linux 6.8.0", 512, true },
        { "", 0, true },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Only_an_android_8_1_0_device_under_1024_MB_gets_no_adverts(string os, int memory, bool valid)
    {
        // The device also reports no connection, yet valid devices still get adverts, so
        // reachability plays no part in the decision.
        using var rig = new AdsRig(device: new SystemInformation(os, memory, NetworkReachability.NotReachable));
        Assert.Equal(valid, AdsManager.IsValidSDK());

        rig.Settle();
        Assert.Equal(valid, AdmobManager.IsInitiaized);
        Assert.Equal(valid ? 2 : 0, rig.Network.Banners.Count);
        // On a blocked device both requests must pass without effect or exception, as nothing was
        // ever loaded.
        ORV_AdsManager.ShowRewardedVideo();
        ORV_AdsManager.ShowInterstitial();
        Assert.Equal(valid, rig.Network.Showing != null);
    }
}

/*
 * Drives the full-screen advert overlay and the banner strip through the scene objects a player
 * would see, found by name, and checks the result against the simulated network. Each test builds
 * an AdsRig and calls Settle first, because the app-open advert that greets the run would
 * otherwise still be on screen. An advert is then requested, time is moved on with Step or
 * Seconds, and buttons are pressed through the rig's host. Timings rest on the rig's settings: an
 * interstitial can be closed after 3 seconds and a rewarded video pays after 15.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Ads;
using Contrail.Platform.Ads;
using Contrail.Testing;

namespace Contrail.Game.Tests.Ads;

public sealed class AdOverlayTests
{
    /// <summary>
    /// Yields null when the object or its text is absent, so a missing countdown fails the
    /// comparison instead of throwing.
    /// </summary>
    private static string? Countdown() => SceneObject.Find("AdCountdown")?.GetComponent<Text>()?.text;

    [Fact]
    public void The_interstitials_close_button_appears_after_three_seconds_and_closes_it()
    {
        using var rig = new AdsRig();
        rig.Settle();
        ORV_AdsManager.ShowInterstitial();
        rig.Run.Step();
        Assert.Equal("Close in 3", Countdown());
        Assert.Null(SceneObject.Find("AdCloseButton"));

        // About half a second of the three is left, and the label still says 1, so the remaining
        // time is rounded up.
        rig.Seconds(2.5f);
        Assert.Equal("Close in 1", Countdown());
        Assert.Null(SceneObject.Find("AdCloseButton"));
        rig.Seconds(0.6f);
        rig.Run.Click("AdCloseButton");

        Assert.Null(rig.Network.Showing);
        Assert.Null(SceneObject.Find("Advert"));
        Assert.False(rig.Run.Host.IsGameSuspended);
    }

    [Fact]
    public void The_rewarded_video_counts_down_and_its_close_button_works_all_along()
    {
        using var rig = new AdsRig();
        rig.Settle();
        rig.AskForVideo(RewardType.Coins);
        rig.Run.Step();
        Assert.Equal("Reward in 15 s", Countdown());
        Assert.NotNull(SceneObject.Find("AdCloseButton"));

        rig.Seconds(10f);
        Assert.Equal("Reward in 5 s", Countdown());
        // Together with the frame stepped above, this passes the full 15 seconds, which turns the
        // label to earned and fills the bar to 1.
        rig.Seconds(5f);
        Assert.Equal("Reward earned", Countdown());
        Assert.Equal(1f, SceneObject.Find("AdProgress")!.GetComponent<Image>()!.fillAmount);

        rig.Run.Click("AdCloseButton");
        Assert.Null(rig.Network.Showing);
    }

    [Fact]
    public void Touches_on_a_full_screen_advert_never_reach_the_game_behind_it()
    {
        var presses = 0;
        using var rig = new AdsRig(firstScene: _ =>
        {
            var canvas = Canvas.Create("Game");
            var button = AdWidgetsForTests.FullScreenButton(canvas.transform);
            button.onClick.AddListener(() => presses++);
        });
        rig.Settle();
        var middle = new Vector2(640, 360);
        // This first click proves that the button can be hit at this point, so an unchanged count
        // later means the advert took the touch.
        rig.Run.ClickAt(middle);
        Assert.Equal(1, presses);

        ORV_AdsManager.ShowInterstitial();
        rig.Run.Step();
        // Clicked once while the countdown runs and once after the close delay. The middle of the
        // window is not the close button, so the advert must also stay up.
        rig.Run.ClickAt(middle);
        rig.Seconds(3f);
        rig.Run.ClickAt(middle);
        Assert.Equal(1, presses);
        Assert.NotNull(rig.Network.Showing);
    }

    /// <summary>
    /// Polls the mouse in Update as game code would, bypassing the UI, so it catches a release that
    /// the overlay's own click handling cannot hide.
    /// </summary>
    private sealed class ReleaseWatcher : Behaviour
    {
        public int Releases;

        protected override void Update()
        {
            if (Engine.Input.Input.GetMouseButtonUp(0)) Releases++;
        }
    }

    [Fact]
    public void The_release_that_closes_an_advert_is_over_before_the_game_reads_input_again()
    {
        ReleaseWatcher? watcher = null;
        // The scene builder assigns the captured variable, so it stays null until the first scene
        // has been built.
        using var rig = new AdsRig(firstScene: _ => watcher = new SceneObject("Watcher").AddComponent<ReleaseWatcher>());
        rig.Settle();
        ORV_AdsManager.ShowInterstitial();
        rig.Seconds(3.1f);

        rig.Run.Click("AdCloseButton");
        // The extra frames let the watcher's Update run after the game resumes. With no frames
        // stepped, the zero below would prove nothing.
        rig.Run.Step(3);

        Assert.Null(rig.Network.Showing);
        Assert.False(rig.Run.Host.IsGameSuspended);
        Assert.Equal(0, watcher!.Releases);
    }

    [Fact]
    public void The_top_banner_is_a_strip_across_the_top_and_a_tap_opens_its_page()
    {
        using var rig = new AdsRig(a => a.adType = AdType.Test);
        rig.Settle();
        var strip = SceneObject.Find("AdBanner0")!;
        // Corner 0 is the lower left and corner 2 the upper right, so the strip runs from y = 720
        // - 100 = 620 up to 720.
        Span<Vector2> corners = stackalloc Vector2[4];
        strip.GetComponent<RectTransform>()!.GetScreenCorners(corners);
        // 1280 x 720 window, y up: the full width, the top 100 pixels.
        Assert.Equal((0f, 620f, 1280f, 720f), (corners[0].X, corners[0].Y, corners[2].X, corners[2].Y));
        Assert.Equal("Test Ad", strip.transform.Find("Badge")?.gameObject.GetComponentInChildren<Text>()?.text);
        Assert.Null(SceneObject.Find("AdBanner1")); // the big banner waits hidden

        rig.Run.Click("AdBanner0");
        // The flag follows the page, not the strip: it is set while the page opened by the tap is
        // up and cleared when that page closes.
        Assert.True(rig.Admob.TopBannerShown);
        Assert.Equal(FullScreenAdKind.BannerPage, rig.Network.Showing!.Kind);
        rig.Run.Click("AdCloseButton");
        Assert.False(rig.Admob.TopBannerShown);
    }

    [Fact]
    public void In_the_preview_scene_a_watched_video_pays_into_the_balance_shown_and_an_interstitial_closes()
    {
        using var rig = new AdsRig(firstScene: global::Contrail.Showcase.Adverts.AdvertPreviewScene.Build);
        rig.Settle();
        Assert.Equal("0", SceneObject.Find("Coins")!.GetComponent<Text>()!.text);

        rig.Run.Click("ShowRewarded");
        Assert.Equal(FullScreenAdKind.Rewarded, rig.Network.Showing?.Kind);
        // The whole 15 seconds must pass before the close button is pressed, since the balance is
        // expected to go from 0 to 1000.
        rig.Seconds(15f);
        rig.Run.Click("AdCloseButton");
        Assert.Equal("1000", SceneObject.Find("Coins")!.GetComponent<Text>()!.text);

        rig.Run.Click("ShowInterstitial");
        rig.Seconds(3f);
        rig.Run.Click("AdCloseButton");
        Assert.Null(rig.Network.Showing);
        Assert.Empty(rig.Logs.Errors);
    }

    [Fact]
    public void The_overlay_outlives_scene_loads()
    {
        using var rig = new AdsRig();
        rig.Settle();
        SceneManager.LoadScene("Other");
        rig.Run.Step(2);
        Assert.NotNull(SceneObject.Find("Advert Overlay"));
        Assert.NotNull(SceneObject.Find("AdBanner0"));
    }
}

internal static class AdWidgetsForTests
{
    /// <summary>A button that covers the whole window.</summary>
    public static Button FullScreenButton(Transform parent)
    {
        var rt = RectTransform.Create("GameButton", parent);
        rt.Stretch();
        rt.gameObject.AddComponent<Image>();
        return rt.gameObject.AddComponent<Button>();
    }
}

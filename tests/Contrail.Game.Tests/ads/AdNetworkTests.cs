/*
 * Drives the simulated advert network through test time and checks what adverts report and what
 * the game does meanwhile. Most tests get a started host and network from Network, load an advert,
 * step past the one-second load delay, then show, tap or close it. Events are gathered in lists so
 * that both their order and their number are checked. The clock behaviour in the scene provides
 * counters that stand still while a full-screen advert is up.
 */
using System.Collections;
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Platform.Ads;
using Contrail.Testing;

namespace Contrail.Game.Tests.Ads;

public sealed class AdNetworkTests
{
    /// <summary>Counts its frames and the waits it gets through, to see whether the game is moving.</summary>
    private sealed class GameClock : Behaviour
    {
        public int Updates;
        public int RealTimeWaits;
        public int GameTimeWaits;

        protected override void Start()
        {
            // The two routines differ only in the clock they wait on, which lets a test see
            // whether both kinds of wait are held.
            StartRoutine(Waits(new WaitForSecondsRealtime(0.5f), () => RealTimeWaits++));
            StartRoutine(Waits(new WaitForSeconds(0.5f), () => GameTimeWaits++));
        }

        protected override void Update() => Updates++;

        /// <summary>
        /// Loops for as long as the routine is run, using the same wait object each time round, and
        /// calls passed once after each completed wait.
        /// </summary>
        private static IEnumerator Waits(RoutineWait wait, Action passed)
        {
            while (true)
            {
                yield return wait;
                passed();
            }
        }
    }

    /// <summary>
    /// Starts a game with the network on and initialised. By default every load fills and none
    /// fails; the caller must dispose the returned host. Settings are made before Initialize, and
    /// the half-second step matches InitializeDelay, so the callback must have come exactly once on
    /// return.
    /// </summary>
    private static (TestHost run, AdNetwork network) Network(double fill = 1, double failure = 0)
    {
        var run = new TestHost(scenes: s => s.Register(0, "Game", _ => new SceneObject("Clock").AddComponent<GameClock>()));
        var network = AdNetwork.For(run.Host);
        network.Enabled = true;
        network.Settings.FillRate = fill;
        network.Settings.FailureRate = failure;
        network.Settings.InitializeDelay = 0.5;
        network.Settings.LoadDelay = 1;
        run.Host.Start(0);
        var ready = 0;
        AdNetwork.Initialize(_ => ready++);
        run.StepSeconds(0.5f);
        Assert.Equal(1, ready);
        return (run, network);
    }

    [Theory]
    [InlineData(1.0, 0.0, null)]
    [InlineData(0.0, 0.0, "No fill: no advert is available for this unit just now.")]
    [InlineData(1.0, 1.0, "Network error: the request did not reach the advert server.")]
    public void A_load_ends_in_exactly_one_of_loaded_or_failed_after_its_delay(double fill, double failure, string? error)
    {
        var (run, _) = Network(fill, failure);
        // A deconstructed tuple cannot be declared with using, so this second variable disposes
        // the host when the test ends.
        using var _run = run;
        var ad = new InterstitialAd(SampleAdUnits.Interstitial);
        // Null stands for a load and a message for a failure, so one list shows which came and how
        // often.
        var results = new List<string?>();
        ad.Loaded += () => results.Add(null);
        ad.LoadFailed += e => results.Add(e.Message);

        ad.LoadAd(new AdRequestBuilder().Build());
        run.StepSeconds(0.9f);
        Assert.Empty(results);
        // Runs far past the one-second delay, so a second, late result would show up in the list.
        run.StepSeconds(5f);

        Assert.Equal([error], results);
        Assert.Equal(error == null, ad.IsLoaded());
    }

    [Fact]
    public void Fills_follow_the_hosts_seed()
    {
        // Each call makes its own host, so two equal lists mean the fills restart from the host's
        // seed and do not carry on from an earlier run.
        List<bool> Fills()
        {
            var (run, _) = Network(fill: 0.5);
            using var _run = run;
            var fills = new List<bool>();
            for (var i = 0; i < 40; i++)
            {
                var ad = new RewardedAd(SampleAdUnits.Rewarded);
                ad.Loaded += () => fills.Add(true);
                ad.LoadFailed += _ => fills.Add(false);
                ad.LoadAd(new AdRequestBuilder().Build());
            }
            // The 40 requests wait side by side, so 1.1 s is enough for all of them.
            run.StepSeconds(1.1f);
            return fills;
        }

        var first = Fills();
        Assert.Equal(40, first.Count);
        Assert.Contains(true, first);
        Assert.Contains(false, first);
        Assert.Equal(first, Fills());
    }

    [Fact]
    public void The_network_stays_off_until_switched_on()
    {
        // A bare host, with the network left at its default setting, unlike the one Network
        // returns.
        using var run = new TestHost();
        var ready = false;
        AdNetwork.Initialize(_ => ready = true);
        run.StepSeconds(10f);

        Assert.False(ready);
        Assert.False(AdNetwork.For(run.Host).IsInitialized);
        Assert.Equal(1, run.Logs.Count("The advert network is off; no adverts will load in this run."));
    }

    [Fact]
    public void A_full_screen_advert_holds_game_time_real_time_waits_and_frames_until_it_is_closed()
    {
        var (run, network) = Network();
        using var _run = run;
        var clock = SceneObject.FindObjectOfType<GameClock>()!;
        var ad = new InterstitialAd(SampleAdUnits.Interstitial);
        var events = new List<string>();
        ad.Opening += () => events.Add("opening");
        ad.Closed += () => events.Add("closed");
        ad.LoadAd(new AdRequestBuilder().Build());
        run.StepSeconds(1.1f);

        ad.Show();
        run.Step();
        // Taken one frame after Show, when the game is already suspended. The tuple holds counters
        // and both clocks, so one comparison later covers them all.
        var frozen = (clock.Updates, clock.RealTimeWaits, clock.GameTimeWaits, Time.time, Time.realtimeSinceStartup);
        Assert.True(run.Host.IsGameSuspended);
        // Showing uses the advert up: another LoadAd would be needed before the next Show.
        Assert.False(ad.IsLoaded());

        run.StepSeconds(2.9f);
        var up = network.Showing!;
        // An interstitial refuses to close at first. After one frame and 2.9 s Close still returns
        // false; 0.2 s later it succeeds.
        Assert.False(up.Close());
        run.StepSeconds(0.2f);
        Assert.Equal(frozen, (clock.Updates, clock.RealTimeWaits, clock.GameTimeWaits, Time.time, Time.realtimeSinceStartup));

        Assert.True(up.Close());
        Assert.Null(network.Showing);
        // One second is longer than either half-second wait, so both routines must get through
        // again once the game resumes.
        run.StepSeconds(1f);
        Assert.True(clock.Updates > frozen.Updates);
        Assert.True(clock.RealTimeWaits > frozen.RealTimeWaits && clock.GameTimeWaits > frozen.GameTimeWaits);
        Assert.Equal(["opening", "closed"], events);
    }

    [Theory]
    [InlineData(14.9f, false)]
    [InlineData(15f, true)]
    public void A_rewarded_video_pays_only_when_watched_to_its_end(float watched, bool paid)
    {
        var (run, network) = Network();
        using var _run = run;
        var video = new RewardedAd(SampleAdUnits.Rewarded);
        var events = new List<string>();
        video.UserEarnedReward += _ => events.Add("reward");
        video.Closed += () => events.Add("closed");
        video.LoadAd(new AdRequestBuilder().Build());
        run.StepSeconds(1.1f);

        video.Show();
        var up = network.Showing!;
        Assert.Equal(15, up.SecondsLeft);
        run.StepSeconds(10f);
        Assert.Equal(5, up.SecondsLeft);
        // Brings the total to the watched time: 4.9 s more falls just short of the 15 s video, 5 s
        // more reaches its end. Close succeeds in both cases, so only the reward tells them apart.
        run.StepSeconds(watched - 10f);
        Assert.True(up.Close());

        // The reward must come before the closing event.
        Assert.Equal(paid ? ["reward", "closed"] : ["closed"], events);
    }

    [Fact]
    public void Showing_a_video_that_is_not_ready_or_over_another_advert_fails_to_show()
    {
        var (run, network) = Network();
        using var _run = run;
        var first = new RewardedAd(SampleAdUnits.Rewarded);
        var second = new RewardedAd(SampleAdUnits.Rewarded);
        var failures = new List<string>();
        second.FailedToShow += e => failures.Add(e.Message);

        // Nothing has been loaded yet, which gives the first of the two failures.
        second.Show();
        first.LoadAd(new AdRequestBuilder().Build());
        second.LoadAd(new AdRequestBuilder().Build());
        run.StepSeconds(1.1f);
        first.Show();
        second.Show();

        Assert.Equal(["The advert is not ready yet.", "Another advert is already on screen."], failures);
        // A refused Show does not use the advert up.
        Assert.True(second.IsLoaded());
        Assert.Equal(first.UnitId, network.Showing!.UnitId);
    }

    [Fact]
    public void Banners_sit_at_their_position_and_open_their_page_full_screen_when_tapped()
    {
        var (run, network) = Network();
        using var _run = run;
        var top = new BannerView(SampleAdUnits.Banner, AdSize.AnchoredAdaptiveFullWidth(AdOrientation.LandscapeLeft), AdPosition.Top);
        var big = new BannerView(SampleAdUnits.Banner, AdSize.MediumRectangle, AdPosition.BottomLeft);
        var events = new List<string>();
        top.Opening += () => events.Add("opening");
        top.Closed += () => events.Add("closed");
        // A tap before anything has loaded is refused and raises no event.
        Assert.False(top.Click());
        top.LoadAd(new AdRequestBuilder().Build());
        big.LoadAd(new AdRequestBuilder().Build());
        run.StepSeconds(1.1f);

        var screen = new Vector2(1920, 1080);
        // Rectangles are given as top-left corner and size with Y downwards: the lower banner is
        // 500 high, so it starts at 1080 - 500 = 580.
        Assert.Equal((Vector2.Zero, new Vector2(1920, 150)), top.ScreenRect(screen));
        Assert.Equal((new Vector2(0, 580), new Vector2(600, 500)), big.ScreenRect(screen));
        Assert.True(top.IsVisible && big.IsVisible);

        // The tap opens a page that suspends the game like any other full-screen advert, and the
        // banner's own events report it.
        Assert.True(top.Click());
        Assert.Equal(FullScreenAdKind.BannerPage, network.Showing!.Kind);
        Assert.True(run.Host.IsGameSuspended);
        Assert.True(network.Showing.Close());
        Assert.Equal(["opening", "closed"], events);

        big.Destroy();
        // Show after Destroy must not bring the banner back.
        big.Show();
        Assert.False(big.IsVisible);
        Assert.DoesNotContain(big, network.Banners);
    }
}

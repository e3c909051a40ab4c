/*
 * Runs the free spin from offer to prize, countdown and next offer, on a simulated clock that
 * tests advance by hours at a time. Most tests use RewardsRig, whose SpinTo lands on a chosen
 * slice and whose Collect closes the prize message; two build panels on a bare TestHost to check
 * embedding and a failed start. Restart tests open a second rig on the same folder after the first
 * is disposed, so the claim time has to come from the saved state. The wait between free spins is
 * four hours, which the expected timer texts are built on.
 */
using Contrail.Content.Scenes.Rewards;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.Rewards;
using Contrail.Game.State;
using Contrail.Platform.TimedRewards;
using Contrail.Testing;

namespace Contrail.Game.Tests.Rewards;

public sealed class FreeSpinTests
{
    [Fact]
    public void The_first_spin_is_free_at_once_then_the_countdown_runs_out_into_a_free_spin()
    {
        using var rig = new RewardsRig();
        Assert.True(rig.SpinOffered);
        Assert.Equal(TimedReward.FreeSpinText, rig.TimerText);
        // The flag is stored as soon as the first spin is offered, before it is used, while
        // isFirstTime stays true for the rest of this run.
        Assert.Equal(1, Prefs.GetInt(TimedReward.FirstSpinKey));
        Assert.True(rig.Controller.isFirstTime);

        // Try Again pays nothing and gives no further spin, so it is the plain way to start the
        // four-hour wait.
        rig.SpinTo(rig.SliceOf(RewardContent.TryAgain));
        Assert.Equal(TimedReward.TryAgainMessage, rig.Message);
        Assert.False(rig.SpinOffered);
        rig.Collect();
        rig.Seconds(1f);
        Assert.Equal("03:59:59", rig.TimerText);
        Assert.True(rig.Controller.countdownRunning);

        // Leaves the wait in its last ten seconds, to show that the text still counts and the spin
        // is held back until the very end.
        rig.Run.Clock.Advance(TimeSpan.FromHours(4) - TimeSpan.FromSeconds(10));
        rig.Run.Step();
        Assert.Equal("00:00:09", rig.TimerText);
        Assert.False(rig.SpinOffered);
        // Ten more seconds is at least all that was left, so a single step must turn the countdown
        // into an offer.
        rig.Run.Clock.Advance(TimeSpan.FromSeconds(10));
        rig.Run.Step();
        Assert.True(rig.SpinOffered);
        Assert.Equal(TimedReward.FreeSpinText, rig.TimerText);
        Assert.Empty(rig.Run.Logs.Errors);
    }

    [Fact]
    public void The_side_buttons_badges_show_a_waiting_reward_while_the_panels_are_closed()
    {
        using var rig = new RewardsRig();
        // Goes through the host's full object list by name and reads the flag of the tile's Ready
        // child, so a hidden badge gives false instead of not being found.
        bool Badge(string button) => rig.Run.Host.AllObjects.First(o => o.name == button).transform.Find("Ready")!.gameObject.activeSelf;
        // Badges are read after 0.6 s of running here and below, since they need not change in the
        // same step as the reward.
        rig.Seconds(0.6f);
        Assert.True(Badge("SpinTile") && Badge("DailyTile"));

        rig.SpinTo(rig.SliceOf(RewardContent.TryAgain));
        rig.Collect();
        rig.Run.Click("SpinTile"); // closes the panel: its countdown stops, the badge goes on
        rig.Seconds(0.6f);
        Assert.False(Badge("SpinTile"));
        rig.Run.Clock.Advance(TimeSpan.FromHours(4));
        rig.Seconds(0.6f);
        Assert.True(Badge("SpinTile"));

        rig.Run.Click("DailyTile");
        rig.Run.Click("ClaimButton");
        rig.Seconds(0.6f);
        Assert.False(Badge("DailyTile"));
    }

    [Fact]
    public void The_panels_fit_into_a_host_s_smaller_body_and_work_there()
    {
        using var run = new TestHost();
        ProgressStartup.EnsureLoaded();
        var canvas = Engine.UI.Canvas.Create("Menu");
        var popover = Engine.UI.RectTransform.Create("SpinPopover", canvas.transform);
        popover.sizeDelta = new System.Numerics.Vector2(1390f, 583f);
        var spin = SpinPanel.BuildContent(popover, SpinStyle.Wheel);
        var dailyBody = Engine.UI.RectTransform.Create("DailyPopover", canvas.transform);
        dailyBody.sizeDelta = new System.Numerics.Vector2(1390f, 583f);
        var daily = DailyRewardPanel.BuildContent(dailyBody);
        var refreshed = 0;
        // Counts the requests to redraw the coin display, which this host would have to answer
        // itself because there is no top bar here.
        daily.credit.TopBarRefresh.AddListener(() => refreshed++);
        run.Step(3);

        // The body's height sets the scale: 583 / 800 is about 0.729. The same factor is expected
        // on X for one panel and on Y for the other.
        var k = 583f / 800f;
        Assert.Equal(k, spin.root.localScale.X, 3);
        Assert.Equal(k, daily.root.localScale.Y, 3);
        Assert.True(spin.controller.SpinButton!.gameObject.activeInHierarchy);
        run.Click("ClaimButton");
        // One claim pays the first day's 100 coins and asks for exactly one refresh.
        Assert.Equal((100, 1), (SaveData.Instance.Coins, refreshed));
    }

    [Fact]
    public void A_timer_that_cannot_start_takes_the_spin_panel_away()
    {
        using var run = new TestHost();
        var panel = new SceneObject("SpinPanel");
        panel.AddComponent<TimedRewards>(); // no prizes set up
        panel.AddComponent<RotatingSpin>();
        var controller = panel.AddComponent<TimedReward>();
        run.Step(2);

        Assert.False(panel.activeSelf);
        Assert.Equal(["No prizes are set up."], run.Logs.Errors);
        // A failed start must not store the flag, or the next working start would no longer count
        // as the first.
        Assert.False(Prefs.HasKey(TimedReward.FirstSpinKey));
    }

    [Fact]
    public void The_countdown_and_the_first_spin_flag_survive_a_restart()
    {
        using var folder = new TempFolder();
        using (var first = new RewardsRig(folder: folder.Path))
        {
            first.SpinTo(first.SliceOf(RewardContent.TryAgain));
        }
        // One hour of the four has passed, so just under three remain. The text is matched only up
        // to the tens of seconds, because running the rig uses up a few more.
        using var next = new RewardsRig(folder: folder.Path, utcNow: RewardsRig.Start.AddHours(1));
        next.Seconds(2.2f);
        Assert.False(next.SpinOffered);
        // The flag stored by the first run makes this one a later start, even though that run's
        // object is gone.
        Assert.False(next.Controller.isFirstTime);
        Assert.StartsWith("02:59:5", next.TimerText);
    }

    [Fact]
    public void A_free_spin_prize_offers_the_spin_again_at_once_with_its_message()
    {
        using var rig = new RewardsRig();
        rig.SpinTo(rig.SliceOf(RewardContent.FreeSpin));
        Assert.Equal(TimedReward.FreeSpinMessage, rig.Message);
        Assert.True(rig.SpinOffered);
        // The timer itself is claimable again, so the button isn't merely shown over a running
        // wait.
        Assert.True(rig.Timer.canClaim);
        Assert.Equal(TimedReward.FreeSpinText, rig.TimerText);

        rig.Collect();
        // The extra spin behaves like any other: it pays its 50 coins, the only ones so far, and
        // then the normal wait begins.
        rig.SpinTo(rig.SliceOf(RewardContent.Coins, 50));
        Assert.Equal(50, rig.Coins);
        Assert.False(rig.SpinOffered);
    }

    [Fact]
    public void A_coin_prize_is_paid_saved_and_shown_in_the_top_bar()
    {
        using var folder = new TempFolder();
        using (var rig = new RewardsRig(folder: folder.Path))
        {
            var before = rig.Coins;
            rig.SpinTo(rig.SliceOf(RewardContent.Coins, 100));
            Assert.Equal(before + 100, rig.Coins);
            Assert.Equal((before + 100).ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), rig.TopBarCoins);
            Assert.Equal("You have been rewarded with 100 Coins. Stay Tuned to get more Free Spin!", rig.Message);
            // Compares by reference, so RewardArt.Coins has to hand out the same sprite each time
            // it is asked for 100.
            Assert.Same(Contrail.Content.Art.RewardArt.Coins(100), rig.Controller.PanelImageIcon!.sprite);
            Assert.Empty(rig.Run.Logs.Errors);
        }
        using var again = new TestHost(folder.Path);
        ProgressStartup.EnsureLoaded();
        Assert.Equal(100, SaveData.Instance.Coins);
    }

    [Fact]
    public void Closing_the_panel_mid_spin_offers_the_spin_again_when_it_opens()
    {
        using var rig = new RewardsRig();
        // Clicks the button instead of calling SpinTo, because the wheel has to be still turning
        // when the panel closes.
        rig.Run.Click("FreeSpinButton");
        rig.Seconds(1.5f);
        Assert.True(rig.Controller.spin!.makeASpin);

        rig.Run.Click("SpinTile");
        rig.Seconds(0.5f);
        rig.Run.Click("SpinTile");
        rig.Run.Step();

        // An interrupted spin reports no prize and uses up no claim, so on reopening the spin is
        // offered, the wheel is at rest and the timer is claimable.
        Assert.True(rig.SpinOffered);
        Assert.False(rig.Controller.spin.makeASpin);
        Assert.True(rig.Timer.canClaim);
    }

    [Fact]
    public void A_clock_set_back_neither_brings_the_spin_early_nor_stretches_the_wait()
    {
        using var folder = new TempFolder();
        using (var first = new RewardsRig(folder: folder.Path))
            first.SpinTo(first.SliceOf(RewardContent.TryAgain));
        // Started again with the clock set a day behind the claim: the full wait, never more.
        using var next = new RewardsRig(folder: folder.Path, utcNow: RewardsRig.Start.AddDays(-1));
        next.Seconds(2.2f);
        Assert.False(next.SpinOffered);
        // Counting from the saved claim would give about 28 hours, the four plus the day the clock
        // went back. The wait is held to four hours instead.
        Assert.StartsWith("03:59:5", next.TimerText);
        Assert.Empty(next.Run.Logs.Errors);
        // Four hours on the moved clock are enough, although that clock is still well before the
        // saved claim.
        next.Run.Clock.Advance(TimeSpan.FromHours(4));
        next.Run.Step();
        Assert.True(next.SpinOffered);
    }

    [Theory]
    [InlineData("not json at all {")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"spinClaimedAt\": \"yesterday\"}")]
    [InlineData("{\"dailyClaimedDay\": -4}")]
    [InlineData("")]
    public void A_garbage_state_file_starts_the_timers_afresh(string text)
    {
        using var folder = new TempFolder();
        // Leaves a real claim behind first. The spin on offer later can then only come from the
        // replaced file, since the claim would have meant a four-hour wait.
        using (var first = new RewardsRig(folder: folder.Path))
            first.SpinTo(first.SliceOf(RewardContent.TryAgain));
        File.WriteAllText(Path.Combine(folder.Path, RewardStore.FileName), text);

        using var next = new RewardsRig(folder: folder.Path);
        next.Run.Step();
        Assert.True(next.SpinOffered);
        // Unlike a timer without prizes, a bad file leaves the panel in place and logs a warning,
        // not an error.
        Assert.True(next.Controller.gameObject.activeSelf);
        Assert.Empty(next.Run.Logs.Errors);
        Assert.Contains(next.Run.Logs.Warnings, w => w.Contains("start afresh", StringComparison.Ordinal));

        next.SpinTo(next.SliceOf(RewardContent.TryAgain));
        var saved = RewardStore.Read(File.ReadAllText(Path.Combine(folder.Path, RewardStore.FileName)));
        // The new claim has replaced the bad text with a file that reads back. The 30 seconds
        // allow for the time the spin itself takes.
        Assert.Equal(RewardsRig.Start, saved!.spinClaimedAt!.Value.UtcDateTime, TimeSpan.FromSeconds(30));
    }
}

/*
 * Plays the daily reward calendar over several runs that share one save folder, each opened at an
 * offset in days from a fixed start, and checks which day can be claimed, what it pays and what is
 * saved. Calendar and Coins read static state that belongs to the current run, so one run is
 * disposed before the next is opened. SavedCoins then starts a fresh host on the folder, which
 * shows that the amount was written and not just held in memory. The midnight test stays in a
 * single run and moves its time zone and clock instead.
 */
using Contrail.Content.Scenes.Rewards;
using Contrail.Showcase.Rewards;
using Contrail.Engine.Core;
using Contrail.Game.State;
using Contrail.Platform.TimedRewards;
using Contrail.Testing;

namespace Contrail.Game.Tests.Rewards;

public sealed class DailyRewardTests
{
    /// <summary>
    /// Looked up on every use, so the same property serves each run in turn. It must only be read
    /// while a run with the daily panel is open.
    /// </summary>
    private static DailyRewards Calendar => DailyRewards.GetInstance()!;

    private static int Coins => SaveData.Instance.Coins;

    /// <summary>Opens the daily panel on a day of a given offset from the first, in a run on the folder.</summary>
    private static RewardsRig Day(TempFolder folder, double days) =>
        new(RewardScenes.DailyReward, folder.Path, RewardsRig.Start.AddDays(days));

    /// <summary>
    /// Call this after the run that earned the coins has been disposed, since it opens a host of
    /// its own on the same folder.
    /// </summary>
    private static int SavedCoins(TempFolder folder)
    {
        using var t = new TestHost(folder.Path);
        ProgressStartup.EnsureLoaded();
        return SaveData.Instance.Coins;
    }

    [Fact]
    public void A_day_s_coins_are_credited_and_saved_once_and_the_next_day_pays_the_next_amount()
    {
        using var folder = new TempFolder();
        using (var rig = Day(folder, 0))
        {
            Assert.Equal(0, Calendar.availableDay);
            Assert.True(SceneObject.Find("ClaimButton")!.activeInHierarchy);
            rig.Run.Click("ClaimButton");
            rig.Run.Step();
            Assert.Equal(100, Coins);
            Assert.Equal("100", rig.TopBarCoins);
            Assert.Equal(DailyDayState.Claimed, Calendar.DayState(0));
            Assert.Equal(DailyDayState.Tomorrow, Calendar.DayState(1));
            Assert.Null(SceneObject.Find("ClaimButton"));
            // A second claim on the same day is refused by its return value, and the coins stay at
            // 100.
            Assert.False(Calendar.ClaimPrize());
            Assert.Equal(100, Coins);
        }
        Assert.Equal(100, SavedCoins(folder));

        // Later the same day: nothing more.
        using (var rig = Day(folder, 0.4))
            Assert.Equal(-1, Calendar.availableDay);

        using (var rig = Day(folder, 1))
        {
            // Days are counted from 0, so 1 is the second day, and -1 above means that nothing can
            // be claimed.
            Assert.Equal(1, Calendar.availableDay);
            rig.Run.Click("ClaimButton");
            rig.Run.Step();
            // The second day pays 150 on top of the 100 that was loaded from the folder.
            Assert.Equal(250, Coins);
        }
        Assert.Equal(250, SavedCoins(folder));
    }

    [Fact]
    public void Missing_a_day_starts_the_calendar_again_at_day_1()
    {
        using var folder = new TempFolder();
        for (var d = 0; d < 3; d++)
            using (var rig = Day(folder, d)) Assert.True(Calendar.ClaimPrize());
        // Days 0, 1 and 2 were claimed and day 3 was skipped, so the calendar offers index 0 again
        // and index 3 is locked.
        using var late = Day(folder, 4);
        Assert.Equal(0, Calendar.availableDay);
        Assert.Equal(DailyDayState.Available, Calendar.DayState(0));
        Assert.Equal(DailyDayState.Locked, Calendar.DayState(3));
    }

    [Fact]
    public void After_the_seventh_day_a_new_week_begins_at_day_1()
    {
        using var folder = new TempFolder();
        for (var d = 0; d < 7; d++)
            using (var rig = Day(folder, d)) Assert.True(Calendar.ClaimPrize());
        // The first two days make 250, so the other five together add 2500.
        Assert.Equal(2750, SavedCoins(folder));
        using var eighth = Day(folder, 7);
        Assert.Equal(0, Calendar.availableDay);
    }

    [Fact]
    public void A_clock_moved_back_claims_nothing_twice_and_keeps_the_streak()
    {
        using var folder = new TempFolder();
        using (var rig = Day(folder, 0)) Calendar.ClaimPrize();
        using (var rig = Day(folder, 1)) Calendar.ClaimPrize();
        // This clock lies before both claims. Nothing is on offer, the claim is refused and no
        // error is logged.
        using (var back = Day(folder, -3))
        {
            Assert.Equal(-1, Calendar.availableDay);
            Assert.False(Calendar.ClaimPrize());
            Assert.Empty(back.Run.Logs.Errors);
        }
        Assert.Equal(250, SavedCoins(folder));
        // The next day by the moved clock goes on with day 3.
        using var next = Day(folder, -2);
        // Day -2 is one day after the run at -3. Index 2 follows the two claims already made, so
        // the streak was neither lost nor advanced by the refused claim.
        Assert.Equal(2, Calendar.availableDay);
    }

    [Fact]
    public void The_calendar_turns_over_at_the_player_s_midnight()
    {
        using var folder = new TempFolder();
        using var rig = new RewardsRig(RewardScenes.DailyReward, folder.Path, new DateTime(2026, 12, 23, 20, 0, 0, DateTimeKind.Utc));
        Calendar.ClaimPrize();
        // Three hours ahead of UTC, it is already 23:00 there: an hour to go.
        rig.Run.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("UTC+3", TimeSpan.FromHours(3), "UTC+3", "UTC+3"));
        Assert.Equal(TimeSpan.FromHours(1), Calendar.TimeUntilNextDay);
        rig.Run.Clock.Advance(TimeSpan.FromHours(1));
        // Gives the open panel a moment to notice the new day and bring the button back without
        // being reopened.
        rig.Seconds(0.6f);
        Assert.Equal(1, Calendar.availableDay);
        Assert.True(SceneObject.Find("ClaimButton")!.activeInHierarchy);
    }
}

/*
 * Checks the prize tables of the spin wheel and the daily calendar, read straight from
 * RewardContent with no scene or host running.
 */
using Contrail.Content.Scenes.Rewards;

namespace Contrail.Game.Tests.Rewards;

public sealed class RewardContentTests
{
    [Fact]
    public void The_wheel_has_eight_pictured_slices_of_coins_with_one_try_again_and_one_more_spin()
    {
        var prizes = RewardContent.WheelPrizes();
        Assert.Equal(8, prizes.Count);
        Assert.All(prizes, p => Assert.NotNull(p.sprite));
        // Single with a condition fails on none as well as on two or more.
        Assert.Single(prizes, p => p.unit == RewardContent.TryAgain);
        Assert.Single(prizes, p => p.unit == RewardContent.FreeSpin);
        Assert.All(prizes.Where(p => p.unit == RewardContent.Coins), p => Assert.True(p.reward > 0));
        Assert.Equal(TimeSpan.FromHours(4), RewardContent.SpinWait);
    }

    [Fact]
    public void The_daily_calendar_has_seven_days_each_worth_more_than_the_one_before()
    {
        var days = RewardContent.DailyPrizes();
        Assert.Equal(7, days.Count);
        // Starts at 1 so that each day has one before it, and the comparison is strict, so two
        // equal days fail.
        for (var i = 1; i < days.Count; i++) Assert.True(days[i].reward > days[i - 1].reward);
        Assert.All(days, d => Assert.Equal(RewardContent.Coins, d.unit));
    }
}

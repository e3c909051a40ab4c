using Contrail.Content.Art;
using Contrail.Platform.TimedRewards;

namespace Contrail.Content.Scenes.Rewards;

/// <summary>The authored rewards: the wheel's prizes and timing, the wait between free spins, the daily calendar.</summary>
public static class RewardContent
{
    public const string Coins = "Coins", TryAgain = "Tryagain", FreeSpin = "Freespin";

    /// <summary>The wait between two free spins.</summary>
    public static readonly TimeSpan SpinWait = TimeSpan.FromHours(4);

    /// <summary>The wheel's slices, clockwise from the pointer: coins of every size, one try-again and one more spin.</summary>
    public static List<RewardEntry> WheelPrizes() =>
    [
        CoinPrize(100),
        CoinPrize(250),
        new RewardEntry(TryAgain, 0, RewardArt.TryAgain),
        CoinPrize(500),
        CoinPrize(50),
        new RewardEntry(FreeSpin, 1, RewardArt.FreeSpin),
        CoinPrize(150),
        CoinPrize(1000),
    ];

    /// <summary>Seven days, each worth more than the one before; the seventh is the big one.</summary>
    public static readonly int[] DailyCoins = [100, 150, 200, 300, 400, 600, 1000];

    public static List<RewardEntry> DailyPrizes()
    {
        var list = new List<RewardEntry>(DailyCoins.Length);
        foreach (var c in DailyCoins) list.Add(CoinPrize(c));
        return list;
    }

    public static RewardEntry CoinPrize(int amount) => new(Coins, amount, RewardArt.Coins(amount));

    // The wheel: a spin of 3.5-5.5 s that turns about five times, speeding up then slowing down.
    public const float WheelMinTime = 3.5f;
    public const float WheelMaxTime = 5.5f;
    public const float WheelAcceleration = 360f;

    // The punching row: a quick light that runs along the items for 3-4.5 s.
    public const float RowMinTime = 3f;
    public const float RowMaxTime = 4.5f;
    public const float RowStep = 0.14f;

    /// <summary>The pause between pressing SPIN and the start of the spin.</summary>
    public const float SpinDelay = 0.6f;
}

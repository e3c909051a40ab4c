namespace Contrail.Platform.TimedRewards;

/// <summary>What the reward timers keep between runs.</summary>
public sealed class RewardState
{
    /// <summary>When the free spin was last claimed (UTC); null when a spin is waiting to be claimed.</summary>
    public DateTimeOffset? spinClaimedAt;

    /// <summary>The calendar day (the player's own) of the last daily claim; null before the first.</summary>
    public DateOnly? dailyClaimedOn;

    /// <summary>Which day of the calendar (0-based) that claim was.</summary>
    public int dailyClaimedDay;
}

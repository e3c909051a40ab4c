namespace Contrail.Platform.TimedRewards;

/// <summary>How a day of the daily calendar stands today.</summary>
public enum DailyDayState
{
    /// <summary>Claimed earlier in this run of days.</summary>
    Claimed,

    /// <summary>Today's, ready to claim.</summary>
    Available,

    /// <summary>Claimed-up-to-today: this one comes tomorrow.</summary>
    Tomorrow,

    /// <summary>Further ahead.</summary>
    Locked,
}

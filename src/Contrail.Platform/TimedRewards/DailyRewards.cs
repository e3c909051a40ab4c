using System.Globalization;
using Contrail.Engine.Core;

namespace Contrail.Platform.TimedRewards;

/// <summary>
/// The daily calendar: a row of days with prizes, one claim per calendar day of the player's own
/// clock. Claiming on the day after the last claim moves on to the next day; after the last day a new
/// run of days begins at the first; missing a whole day starts again at the first. A clock set back
/// behind the last claim counts that claim as today's, so no day is claimed twice and none is lost.
/// </summary>
public sealed class DailyRewards : Behaviour
{
    /// <summary>The calendar's days, in order (authored).</summary>
    public List<RewardEntry> rewards = new();

    private RewardStore? store;

    /// <summary>Raised with the day's index when a day is claimed.</summary>
    public event Action<int>? onClaimPrize;

    /// <summary>Raised whenever what the calendar shows may have changed (a claim, a new day).</summary>
    public event Action? onChanged;

    private DateOnly shownDay;
    private float checkIn;

    /// <summary>The first calendar of the current host (the one the game credits), or null.</summary>
    public static DailyRewards? GetInstance()
    {
        var list = RewardStore.Current.dailyCalendars;
        for (var i = 0; i < list.Count; i++)
            if (!list[i].IsDestroyed) return list[i];
        return null;
    }

    protected override void Awake()
    {
        store = RewardStore.Current;
        store.dailyCalendars.Add(this);
        shownDay = Today();
    }

    protected override void OnDestroy() => store?.dailyCalendars.Remove(this);

    protected override void Update()
    {
        // Midnight passed while the calendar was open (looked at twice a second).
        checkIn -= Time.unscaledDeltaTime;
        if (checkIn > 0f) return;
        checkIn = 0.5f;
        var today = Today();
        if (today == shownDay) return;
        shownDay = today;
        onChanged?.Invoke();
    }

    public RewardEntry? GetReward(int day) => day >= 0 && day < rewards.Count ? rewards[day] : null;

    /// <summary>Today's day to claim, or −1 when today's is already claimed.</summary>
    public int availableDay => AvailableDay(State(), Today(), rewards.Count);

    /// <summary>
    /// The day a calendar of <paramref name="days"/> days offers on <paramref name="today"/>, or −1:
    /// the first day before any claim or after a missed day, the next one the day after a claim
    /// (the first again after the last), none on the day of a claim or before it.
    /// </summary>
    public static int AvailableDay(RewardState s, DateOnly today, int days)
    {
        if (s.dailyClaimedOn is not { } last) return 0;
        var gap = today.DayNumber - last.DayNumber;
        if (gap <= 0) return -1;
        return gap == 1 && days > 0 ? (s.dailyClaimedDay + 1) % days : 0;
    }

    public bool canClaim => availableDay >= 0 && rewards.Count > 0;

    /// <summary>How day <paramref name="day"/> stands today.</summary>
    public DailyDayState DayState(int day)
    {
        var s = State();
        var available = availableDay;
        if (available >= 0)
            return day < available ? DailyDayState.Claimed : day == available ? DailyDayState.Available : DailyDayState.Locked;
        // Today's is claimed: the days up to it show as claimed, the next one comes tomorrow.
        var last = s.dailyClaimedDay;
        if (day <= last) return DailyDayState.Claimed;
        return day == last + 1 ? DailyDayState.Tomorrow : DailyDayState.Locked;
    }

    /// <summary>Claims today's day: stores it and raises <see cref="onClaimPrize"/>. False when there is nothing to claim today.</summary>
    public bool ClaimPrize()
    {
        var day = availableDay;
        if (day < 0 || rewards.Count == 0) return false;
        var s = store ?? RewardStore.Current;
        s.state.dailyClaimedOn = Today();
        s.state.dailyClaimedDay = day;
        s.Save();
        onClaimPrize?.Invoke(day);
        onChanged?.Invoke();
        return true;
    }

    /// <summary>Time until the player's next midnight, when the next day may be claimed.</summary>
    public TimeSpan TimeUntilNextDay
    {
        get
        {
            var clock = GameHost.Current.Clock;
            var local = TimeZoneInfo.ConvertTime(clock.GetUtcNow(), clock.LocalTimeZone);
            var midnight = new DateTimeOffset(local.Date.AddDays(1), local.Offset);
            var left = midnight - local;
            return left < TimeSpan.Zero ? TimeSpan.Zero : left;
        }
    }

    public string GetFormattedTimeUntilNextDay() => TimedRewards.Format(TimeUntilNextDay.TotalSeconds);

    /// <summary>The player's calendar day on the host's clock.</summary>
    public static DateOnly Today()
    {
        var clock = GameHost.Current.Clock;
        return DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(clock.GetUtcNow(), clock.LocalTimeZone).DateTime);
    }

    /// <summary>The stored state, with a claim dated after today (a clock set back) moved to today.</summary>
    private RewardState State()
    {
        var s = (store ?? RewardStore.Current).state;
        if (s.dailyClaimedOn is { } last && last > Today())
        {
            s.dailyClaimedOn = Today();
            (store ?? RewardStore.Current).Save();
        }
        if (rewards.Count > 0 && s.dailyClaimedDay >= rewards.Count) s.dailyClaimedDay = rewards.Count - 1;
        return s;
    }
}

using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;

namespace Contrail.Platform.TimedRewards;

/// <summary>
/// A prize that comes back after a wait: the free-spin countdown. It keeps the time of the last
/// claim in the <see cref="RewardStore"/>, counts down by the frame's unscaled time (or by the wall
/// clock, when that moved further, as after the game was closed) and raises
/// <see cref="onCanClaim"/> when the countdown reaches zero. A wall clock set back never brings a
/// prize early: the countdown never exceeds <see cref="waitTime"/>, and frames still count it down.
/// </summary>
public sealed class TimedRewards : Behaviour
{
    /// <summary>The wait between two claims (authored).</summary>
    public TimeSpan waitTime = TimeSpan.FromHours(4);

    /// <summary>The prizes, by index (authored).</summary>
    public List<RewardEntry> rewards = new();

    private RewardStore? store;
    private double remaining;
    private DateTimeOffset lastTick;
    private bool canClaimRaised;
    private bool initialized;
    private long formattedSeconds = -1;
    private string formatted = "";

    /// <summary>Raised when the countdown reaches zero, and at once by <see cref="Reset"/>.</summary>
    public event Action? onCanClaim;

    /// <summary>Raised once the stored claim time is loaded: (error, error text).</summary>
    public event Action<bool, string>? onInitialize;

    public bool isInitialized => initialized;

    /// <summary>True when a prize may be claimed now.</summary>
    public bool canClaim => initialized && remaining <= 0;

    public TimeSpan TimeRemaining => TimeSpan.FromSeconds(Math.Max(0, remaining));

    protected override void Start()
    {
        store = RewardStore.Current;
        if (store.loadError != null)
        {
            Fail(store.loadError);
            return;
        }
        if (rewards.Count == 0)
        {
            Fail("No prizes are set up.");
            return;
        }
        var now = Now();
        lastTick = now;
        if (store.state.spinClaimedAt is { } at)
        {
            var since = (now - at).TotalSeconds;
            if (since < 0)
            {
                // The clock was set back past the claim: count the whole wait from now.
                store.state.spinClaimedAt = now;
                store.Save();
                since = 0;
            }
            remaining = Math.Max(0, Wait - since);
        }
        else remaining = 0;
        initialized = true;
        onInitialize?.Invoke(false, "");
    }

    /// <summary>Records a claim of a prize now: the countdown starts again at the full wait.</summary>
    public void Claim(int index)
    {
        if (!initialized) return;
        var s = RewardStore.Current;
        s.state.spinClaimedAt = Now();
        s.Save();
        remaining = Wait;
        canClaimRaised = false;
    }

    /// <summary>The prize at an index, or null when the list has none there.</summary>
    public RewardEntry? GetReward(int index) => index >= 0 && index < rewards.Count ? rewards[index] : null;

    /// <summary>Forgets the claim time: a prize may be claimed now, and <see cref="onCanClaim"/> says so.</summary>
    public void Reset()
    {
        var s = store ?? RewardStore.Current;
        s.state.spinClaimedAt = null;
        s.Save();
        remaining = 0;
        canClaimRaised = true;
        onCanClaim?.Invoke();
    }

    /// <summary>One frame of the countdown; raises <see cref="onCanClaim"/> the first time it finds zero.</summary>
    public void TickTime()
    {
        if (!initialized) return;
        var now = Now();
        var wall = (now - lastTick).TotalSeconds;
        lastTick = now;
        var step = Math.Max(Time.unscaledDeltaTime, wall);
        if (remaining > 0) remaining = Math.Max(0, remaining - step);
        if (remaining <= 0 && !canClaimRaised)
        {
            canClaimRaised = true;
            onCanClaim?.Invoke();
        }
    }

    /// <summary>The remaining time as "hh:mm:ss", whole seconds rounded up (it reads 00:00:01 until it is due); made once a second.</summary>
    public string GetFormattedTime()
    {
        var whole = WholeSeconds(remaining);
        if (whole != formattedSeconds)
        {
            formattedSeconds = whole;
            formatted = Format(remaining);
        }
        return formatted;
    }

    public static string Format(double seconds)
    {
        var total = WholeSeconds(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{total / 3600:00}:{total / 60 % 60:00}:{total % 60:00}");
    }

    /// <summary>
    /// Whether a prize stored in <paramref name="state"/> is due now with a wait of <paramref name="wait"/>,
    /// for markers that show it while the timer itself is not running (a closed panel). A clock behind
    /// the claim is not due.
    /// </summary>
    public static bool IsDue(RewardState state, TimeSpan wait, DateTimeOffset now) =>
        state.spinClaimedAt is not { } at || (now >= at && now - at >= wait);

    private static long WholeSeconds(double seconds) => (long)Math.Ceiling(Math.Max(0, seconds) - 1e-6);

    private double Wait => Math.Max(0, waitTime.TotalSeconds);

    private static DateTimeOffset Now() => GameHost.Current.Clock.GetUtcNow();

    private void Fail(string text)
    {
        Log.Error(text);
        onInitialize?.Invoke(true, text);
    }
}

using Contrail.Engine.Core;
using Contrail.Platform.TimedRewards;

namespace Contrail.Content.Scenes.Rewards;

/// <summary>
/// Shows a marker (the "FREE" badge on the menu's spin button, the "1" on its daily button) while
/// the free spin or today's daily reward is waiting, read from the reward timers' stored state, so
/// it is right while the panels themselves are closed. Checks twice a second.
/// </summary>
public sealed class RewardReadyMarker : Behaviour
{
    public SceneObject? marker;

    /// <summary>True for the daily calendar's marker, false for the free spin's.</summary>
    public bool daily;

    public TimeSpan spinWait = RewardContent.SpinWait;
    public int calendarDays = RewardContent.DailyCoins.Length;

    private float next;

    protected override void Update()
    {
        next -= Time.unscaledDeltaTime;
        if (next > 0f || marker == null) return;
        next = 0.5f;
        var state = RewardStore.Current.state;
        var ready = daily
            ? DailyRewards.AvailableDay(state, DailyRewards.Today(), calendarDays) >= 0
            : TimedRewards.IsDue(state, spinWait, GameHost.Current.Clock.GetUtcNow());
        if (marker.activeSelf != ready) marker.SetActive(ready);
    }
}

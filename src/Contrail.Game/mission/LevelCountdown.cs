using Contrail.Engine.Core;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

/// <summary>
/// The countdown of a timed level: one step a second of game time while objectives remain, red
/// with the ticking sound for the last seconds, a loss at 00:00.
/// </summary>
internal sealed class LevelCountdown
{

    private readonly ORV_GameController gc;
    private readonly Action step;

    public LevelCountdown(ORV_GameController gc)
    {
        this.gc = gc;
        step = GameTimer;
    }

    /// <summary>Shows the countdown box of a timed level and starts counting: one step at once, then every second.</summary>
    public void Begin(Level_Data level)
    {
        gc.isTimerEnabled = level.isTimeBased;
        gc.Game_Elements.Timer?.SetActive(gc.isTimerEnabled);
        if (!gc.isTimerEnabled) return;
        GameTimer();
        gc.InvokeRepeating(step, 1f, 1f);
    }

    /// <summary>The level is over: no more steps, frozen, silent.</summary>
    public void Stop()
    {
        gc.CancelInvoke(step);
        GameManager.Instance.PauseTimer();
        gc.SFX_Elements.CountDown?.SetActive(false);
    }

    /// <summary>One second of the countdown: count down while objectives remain, warn at the end, lose at 00:00.</summary>
    private void GameTimer()
    {
        if (gc.TimerPaused) return;
        var session = GameManager.Instance;
        var lost = session.GameStatus == GameManager.LostStatus;
        if (gc.LevelTime >= 0f && !lost && session.Objectives > 0) gc.LevelTime -= 1f;

        var s = (int)gc.LevelTime;
        gc.minutes = s / 60;
        gc.seconds = s % 60;
        gc.time = ClockText.Of(gc.minutes, gc.seconds);
        var label = gc.Game_Elements.Timer_txt;
        if (label != null) label.text = gc.time;

        var countDown = gc.SFX_Elements.CountDown;
        if (gc.LevelTime > 0f && gc.LevelTime <= ORV_GameController.LastSeconds)
        {
            if (label != null) label.color = gc.timerWarningColour;
            countDown?.SetActive(true);
            if (session.Objectives <= 0) countDown?.SetActive(false);
        }
        else if (gc.LevelTime == 0f && !lost && session.Objectives > 0)
        {
            countDown?.SetActive(false);
            session.GameLoose(0);
        }
    }
}

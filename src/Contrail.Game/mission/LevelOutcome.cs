using System.Collections;
using System.Globalization;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

/// <summary>
/// How a level ends: each report either moves the objectives on or decides the level, won when
/// none are left and lost when a loss was reported; then the result sound, the failed panel or
/// the reward and progress, and all sound paused.
/// </summary>
internal sealed class LevelOutcome
{
    private readonly ORV_GameController gc;
    private readonly ObjectiveChain objectives;
    private readonly LevelCountdown countdown;
    private readonly LevelProgress progress;
    private readonly LevelEvents events;

    // The end sequences wait in game time: a paused game holds them.
    private readonly WaitForSeconds failedPanelWait = new(1.5f);
    private readonly WaitForSeconds shortWait = new(0.1f);
    private WaitForSeconds? winDelay;
    private WaitForSeconds? looseDelay;

    public LevelOutcome(ORV_GameController gc, ObjectiveChain objectives, LevelCountdown countdown, LevelProgress progress, LevelEvents events)
    {
        this.gc = gc;
        this.objectives = objectives;
        this.countdown = countdown;
        this.progress = progress;
        this.events = events;
    }

    /// <summary>An objective was reached (the count has been lowered already) or a loss was reported, with its reason.</summary>
    public void OnLevelCheck(int reasonIndex)
    {
        var session = GameManager.Instance;
        var lost = session.GameStatus == GameManager.LostStatus;
        if (session.Objectives > 0 && !lost)
        {
            objectives.Next();
            return;
        }

        if (session.Objectives != 0)
        {
            if (!lost) return;
            if (gc.ReasonBased) SetGameOverReason(reasonIndex);
            if (session.SoundBgm)
            {
                DisableAudio();
                PlayResult(gc.SFX_Elements.LevelFailedSFX);
            }
            Log.Info("LevelFail");
        }
        else
        {
            objectives.Next();
            if (session.SoundBgm)
            {
                DisableAudio();
                PlayResult(gc.SFX_Elements.LevelCompleteSFX);
            }
            Log.Info("LevelComp");
        }

        session.isGameOver = true;
        gc.StartRoutine(gc.OnLevelStatus());
    }

    /// <summary>Ends the level: the failed panel after a loss, the reward and progress after a win.</summary>
    public IEnumerator OnLevelStatus()
    {
        var session = GameManager.Instance;
        countdown.Stop();
        // What the next objective was is of no interest once the level is over.
        gc.InstructionDialoge?.SetActive(false);

        if (session.GameStatus == GameManager.LostStatus)
        {
            yield return failedPanelWait;
            gc.Game_Elements.LevelFailed?.SetActive(true);
            gc.HidePlayerPlane();
            yield return shortWait;
            events.Send("_Failed");
            yield return looseDelay ??= new WaitForSeconds(gc.GameLooseDelay);
        }
        else
        {
            if (gc.currentLevelData is { GiveReward: true }) progress.GiveRewards();
            progress.UpdateLevel();
            yield return winDelay ??= new WaitForSeconds(gc.GameWinDelay);
        }
        AudioListener.pause = true;
    }

    /// <summary>Shows the picture and text of a loss reason on the failed panel.</summary>
    private void SetGameOverReason(int reasonIndex)
    {
        var ui = gc.Game_Elements;
        if (reasonIndex >= 0 && reasonIndex < gc.States.Count)
        {
            var reason = gc.States[reasonIndex];
            ui.ReasonObject?.SetActive(true);
            if (ui.GameOverLogo != null) ui.GameOverLogo.sprite = reason.Icon;
            if (ui.GameOverText != null) ui.GameOverText.text = reason.Reason;
            return;
        }
        Log.Error("Game over reason for index " + reasonIndex.ToString(CultureInfo.InvariantCulture) + " does not exist !");
    }

    /// <summary>Stops the background music.</summary>
    private void DisableAudio()
    {
        foreach (var loop in gc.SFX_Elements.BGMusicLoops) loop.SetActive(false);
    }

    private void PlayResult(AudioClip? clip)
    {
        if (clip == null) return;
        gc.FX_AudioSource?.GetComponent<AudioSource>()?.PlayOneShot(clip);
    }
}

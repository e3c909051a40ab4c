/*
 * Runs the opening of a level as one coroutine, which ORV_GameController starts once a level has
 * been chosen. LevelStart clears what the last level left in the session, then hands the work to
 * its collaborators with a wait between steps. The order matters: finish points are hidden before
 * the level's root comes on, and the session's objective count is set before the first objective
 * is shown.
 */
using System.Collections;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Game.Ads;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

/// <summary>
/// The level's start, one step every 0.1 s of real time (a frozen game doesn't hold it up): the
/// environment, the panels hidden, the level switched on with its first objective and countdown,
/// the effects source, the banner, the loading overlay away, and the start event.
/// </summary>
internal sealed class LevelStartSequence
{
    private readonly ORV_GameController gc;
    private readonly LevelChoice choice;
    private readonly ObjectiveChain objectives;
    private readonly LevelCountdown countdown;
    private readonly LevelEvents events;

    private readonly WaitForSecondsRealtime step = new(0.1f);
    private readonly WaitForSecondsRealtime bannerStep = new(2f);

    public LevelStartSequence(ORV_GameController gc, LevelChoice choice, ObjectiveChain objectives, LevelCountdown countdown, LevelEvents events)
    {
        this.gc = gc;
        this.choice = choice;
        this.objectives = objectives;
        this.countdown = countdown;
        this.events = events;
    }

    public IEnumerator LevelStart()
    {
        var session = GameManager.Instance;
        // Not null here, as Start runs this routine only when a level was found.
        var level = gc.currentLevelData!;
        session.isGameOver = false;
        // A LostStatus kept from the last level would make OnLevelCheck fail this one while
        // objectives remain.
        session.GameStatus = null;
        Time.timeScale = 1f;
        AudioListener.pause = false;
        ProgressStartup.EnsureLoaded();
        choice.ShowEnvironment();
        yield return step;

        InitializeLevel(level);
        yield return step;

        ActivateLevel(level);
        yield return step;

        objectives.Begin(level);
        countdown.Begin(level);
        CheckAudio();
        yield return step;

        ORV_AdsManager.ShowBanner();
        var coinPanel = gc.collectedCoinsTxt?.transform.parent?.gameObject;
        // Shown in modes 1 and 2, hidden in the others; without the text or its parent nothing
        // changes.
        coinPanel?.SetActive(session.currentModeIndx is 1 or 2);
        level.GiveReward = true;
        // The loading overlay goes after about 2.4 s: four steps of 0.1 s and this wait.
        yield return bannerStep;

        AdsManager.Instance?.LoadingDeActive();
        yield return step;

        events.Send("_Started");
    }

    private void InitializeLevel(Level_Data level)
    {
        gc.totalDistance = 0f;
        Time.timeScale = 1f;
        var ui = gc.Game_Elements;
        ui.LevelComplete?.SetActive(false);
        ui.FinalComplete?.SetActive(false);
        ui.LevelFailed?.SetActive(false);
        ui.GameExit?.SetActive(false);
        ui.LoadingScreen?.SetActive(false);
        ui.PauseMenu?.SetActive(false);
        ui.HelpScreen?.SetActive(false);
        ObjectiveChain.Prepare(level);
    }

    private void ActivateLevel(Level_Data level)
    {
        level.LevelObject?.SetActive(true);
        // OnLevelCheck reads this count: above zero it moves to the next objective, at zero the
        // level is won.
        GameManager.Instance.Objectives = level.Objectives.Count;
        // In seconds: 2 minutes and 30 seconds give 30 + 2 * 60 = 150.
        gc.LevelTime = level.Seconds + level.Minutes * 60;
    }

    /// <summary>Makes the effects source under the "SFXController" object, when music is on.</summary>
    public void CheckAudio()
    {
        if (!GameManager.Instance.SoundBgm) return;
        gc.AudioSource_Parent = SceneObject.Find(ORV_GameController.SfxControllerName);
        if (gc.AudioSource_Parent == null) return;
        var fx = new SceneObject(ORV_GameController.FxSourceName, gc.AudioSource_Parent.transform);
        var source = fx.AddComponent<AudioSource>();
        // Silent until asked, as when PlayResult plays the win or loss clip once.
        source.playOnAwake = false;
        source.priority = 128;
        gc.FX_AudioSource = fx;
    }
}

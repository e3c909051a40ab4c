using System.Collections;
using System.Globalization;
using System.Numerics;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.Ads;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

// How a level ends, what it pays and unlocks, and the buttons of the gameplay scene.
public partial class ORV_GameController
{
    /// <summary>How far the reset button lifts and moves the last reached finish point each time.</summary>
    public static readonly Vector3 ResetOffset = new(0f, 20f, 20f);

    // The end sequences wait in game time: a paused game holds them.
    private readonly WaitForSeconds failedPanelWait = new(1.5f);
    private readonly WaitForSeconds shortWait = new(0.1f);
    private readonly WaitForSeconds contentWait = new(0.3f);
    private readonly WaitForSeconds secondWait = new(1f);
    private WaitForSeconds? winDelay;
    private WaitForSeconds? looseDelay;

    // Set when a win of a mode's last level moved the session on to the next mode (level 0).
    private bool movedToNextMode;

    /// <summary>
    /// Something happened that may decide the level: an objective was reached (the count has been
    /// lowered already) or a loss was reported, with the index of its reason.
    /// </summary>
    public virtual void OnLevelCheck(int reasonIndex)
    {
        var session = GameManager.Instance;
        var lost = session.GameStatus == GameManager.LostStatus;
        if (session.Objectives > 0 && !lost)
        {
            NextObjective();
            return;
        }

        if (session.Objectives != 0)
        {
            if (!lost) return;
            if (ReasonBased) SetGameOverReason(reasonIndex);
            if (session.SoundBgm)
            {
                DisableAudio();
                PlayResult(SFX_Elements.LevelFailedSFX);
            }
            Log.Info("LevelFail");
        }
        else
        {
            NextObjective();
            if (session.SoundBgm)
            {
                DisableAudio();
                PlayResult(SFX_Elements.LevelCompleteSFX);
            }
            Log.Info("LevelComp");
        }

        session.isGameOver = true;
        StartRoutine(OnLevelStatus());
    }

    private void NextObjective()
    {
        if (currentLevelData is { Objectives.Count: > 0 }) ActivateFinishPoint();
        else Log.Warning(NoObjectivesMessage);
    }

    /// <summary>Ends the level: the failed panel after a loss, the reward and progress after a win.</summary>
    public IEnumerator OnLevelStatus()
    {
        var session = GameManager.Instance;
        if (gameTimer != null) CancelInvoke(gameTimer);
        session.PauseTimer();
        SFX_Elements.CountDown?.SetActive(false);
        // What the next objective was is of no interest once the level is over.
        InstructionDialoge?.SetActive(false);

        if (session.GameStatus == GameManager.LostStatus)
        {
            yield return failedPanelWait;
            Game_Elements.LevelFailed?.SetActive(true);
            HidePlayerPlane();
            yield return shortWait;
            SendLevelEvent("_Failed");
            yield return looseDelay ??= new WaitForSeconds(GameLooseDelay);
        }
        else
        {
            if (currentLevelData is { GiveReward: true }) GiveRewards();
            UpdateLevel();
            yield return winDelay ??= new WaitForSeconds(GameWinDelay);
        }
        AudioListener.pause = true;
    }

    /// <summary>Pays the won level: 50 coins per level number plus the coins collected.</summary>
    private void GiveRewards()
    {
        reward = GameManager.Instance.CurrentLevel * SaveData.CoinsPerLevelNumber + _coin;
        SaveData.Instance.Coins += reward;
        if (levelreward != null) levelreward.text = reward.ToString(CultureInfo.InvariantCulture);
        ORV_SaveLoad.SaveProgress();
    }

    /// <summary>Records the win: the next tutorial level, the next level, or the next mode.</summary>
    private void UpdateLevel()
    {
        if (Prefs.GetInt(TutorialKey) == 0)
        {
            var next = Prefs.GetInt(TutorialLevelKey) + 1;
            Prefs.SetInt(TutorialLevelKey, next);
            if (next < Tutorial.Count)
            {
                StartRoutine(LevelComplete());
                return;
            }
            Prefs.SetInt(TutorialKey, 1);
            TutorialComp_panel?.SetActive(true);
            HidePlayerPlane();
            _logEvent = "Tutorial_Completed";
            AnalyticsManager.Event(_logEvent, _logEvent, "_Completed");
            return;
        }

        var session = GameManager.Instance;
        var data = SaveData.Instance;
        var m = session.currentModeIndx;
        var mode = SessionMode();
        Log.Info(currentLevel.ToString(CultureInfo.InvariantCulture) + " vs " + mode.unlockedLevels.ToString(CultureInfo.InvariantCulture));
        if (currentLevel != mode.unlockedLevels)
        {
            StartRoutine(LevelComplete());
        }
        else if (currentLevel < mode.totalLevels)
        {
            data.modesData[m].unlockedLevels++;
            StartRoutine(m <= 3 ? ShowRank() : LevelComplete());
        }
        else if (m > 5)
        {
            StartRoutine(LevelComplete());
        }
        else
        {
            StartRoutine(m <= 3 ? ShowRank() : LevelComplete());
            session.currentModeIndx = m + 1;
            session.modesData = data.modesData[m + 1];
            if (!session.modesData.unlocked) session.modesData.unlocked = true;
            // The next-level button adds one: level 1 of the new mode.
            session.CurrentLevel = 0;
            movedToNextMode = true;
        }
        ORV_SaveLoad.SaveProgress();
    }

    /// <summary>The rank card, a second after a counted career win; the card hands back to <see cref="LevelComplete"/>.</summary>
    private IEnumerator ShowRank()
    {
        yield return secondWait;
        Game_Elements.LevelComplete?.SetActive(true);
        Game_Elements.Rank?.SetActive(true);
        HidePlayerPlane();
    }

    /// <summary>The level-complete content, then its countdown and buttons.</summary>
    public IEnumerator LevelComplete()
    {
        yield return contentWait;
        Game_Elements.LevelComplete?.SetActive(true);
        Game_Elements.Rank?.SetActive(false);
        Game_Elements.LC?.SetActive(true);
        HidePlayerPlane();
        StartRoutine(ShowCompleteBtn_delay());
    }

    /// <summary>"3", "2", "1", then the buttons one by one, then an interstitial.</summary>
    private IEnumerator ShowCompleteBtn_delay()
    {
        var label = countDown_levlComp;
        SetCountdown(label, "3");
        label?.gameObject.SetActive(true);
        SendLevelEvent("_Completed");
        yield return secondWait;
        SetCountdown(label, "2");
        yield return secondWait;
        SetCountdown(label, "1");
        yield return secondWait;
        label?.gameObject.SetActive(false);
        foreach (var button in levelComp_btns)
        {
            button.SetActive(true);
            yield return shortWait;
        }
        ShowAds();
    }

    private static void SetCountdown(Engine.UI.Text? label, string text)
    {
        if (label != null) label.text = text;
    }

    private static void ShowAds() => ORV_AdsManager.ShowInterstitial();

    /// <summary>Shows the picture and text of a loss reason on the failed panel.</summary>
    private void SetGameOverReason(int reasonIndex)
    {
        if (reasonIndex >= 0 && reasonIndex < States.Count)
        {
            var reason = States[reasonIndex];
            Game_Elements.ReasonObject?.SetActive(true);
            if (Game_Elements.GameOverLogo != null) Game_Elements.GameOverLogo.sprite = reason.Icon;
            if (Game_Elements.GameOverText != null) Game_Elements.GameOverText.text = reason.Reason;
            return;
        }
        Log.Error("Game over reason for index " + reasonIndex.ToString(CultureInfo.InvariantCulture) + " does not exist !");
    }

    /// <summary>Stops the background music.</summary>
    private void DisableAudio()
    {
        foreach (var loop in SFX_Elements.BGMusicLoops) loop.SetActive(false);
    }

    private void PlayResult(AudioClip? clip)
    {
        if (clip == null) return;
        FX_AudioSource?.GetComponent<AudioSource>()?.PlayOneShot(clip);
    }

    /// <summary>Sends the completion or failure event of the level being played.</summary>
    private void SendLevelEvent(string suffix)
    {
        var session = GameManager.Instance;
        _logEvent = playingTutorial
            ? string.Format(CultureInfo.InvariantCulture, "Tutorial {0}{1}", Prefs.GetInt(TutorialLevelKey), suffix)
            : string.Format(CultureInfo.InvariantCulture, "Mode_{0}_Level_{1}{2}", session.currentModeIndx, session.CurrentLevel, suffix);
        AnalyticsManager.Event(_logEvent, _logEvent, suffix);
    }

    private void HidePlayerPlane() => Cockpit?.PlayerPlane?.SetActive(false);

    /// <summary>The session's mode entry (the progress record's own, when the session has none yet).</summary>
    private static ModesData SessionMode()
    {
        var session = GameManager.Instance;
        return session.modesData ?? SaveData.Instance.modesData[Math.Clamp(session.currentModeIndx, 0, SaveData.ModeCount - 1)];
    }

    // --- Buttons ---

    public void PauseGame()
    {
        ORV_AdsManager.ShowInterstitial();
        Time.timeScale = 0f;
        AudioListener.pause = true;
    }

    public void ResumeGame()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
    }

    /// <summary>Plays the level again: after a mode's last level, the level just won, not level 0 of the next mode.</summary>
    public void RetryLevel()
    {
        var session = GameManager.Instance;
        if (movedToNextMode && session.CurrentLevel == 0)
        {
            session.currentModeIndx = playedModeIndx;
            session.modesData = SaveData.Instance.modesData[playedModeIndx];
            session.CurrentLevel = currentLevel;
        }
        AdsManager.Instance?.LoadingActive(true);
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public void NextLevel()
    {
        AdsManager.Instance?.LoadingActive(true);
        var session = GameManager.Instance;
        if (Prefs.GetInt(TutorialKey) != 0 && session.CurrentLevel < SessionMode().totalLevels) session.CurrentLevel++;
        SceneManager.LoadScene(NextScene.ToString());
    }

    public void MainMenu()
    {
        AdsManager.Instance?.LoadingActive(true);
        SceneManager.LoadScene(PreviousScene.ToString());
    }

    /// <summary>Asks for a rewarded video that doubles the level's coins, or says none is ready.</summary>
    public void Watch_2X_Video()
    {
        var ads = AdmobManager.Instance;
        if (ads == null || !ads.isVideoLoaded)
        {
            adNotLoaded?.SetActive(true);
            return;
        }
        ads.rewardType = RewardType.Coin2x;
        ORV_AdsManager.ShowRewardedVideo();
    }

    /// <summary>The double-coin video was watched: pays the won level's double-coin amount once more.</summary>
    public void Reward_2xCoin()
    {
        // The level just won, even when the session has already moved on to the next mode.
        var mode = playingTutorial ? SessionMode() : SaveData.Instance.modesData[playedModeIndx];
        var level = playingTutorial ? GameManager.Instance.CurrentLevel : currentLevel;
        if (level < 1 || level > mode.levelRewards.Count)
        {
            Log.Warning("No double-coin reward for level " + level.ToString(CultureInfo.InvariantCulture) + " !");
            return;
        }
        var r = mode.levelRewards[level - 1];
        x = 2 * r;
        if (levelreward != null) levelreward.text = x.ToString(CultureInfo.InvariantCulture);
        SaveData.Instance.Coins += r;
        ORV_SaveLoad.SaveProgress();
    }

    public void WatchAdToSkipLevel()
    {
        if (AdmobManager.Instance != null) AdmobManager.Instance.rewardType = RewardType.SkipLevel;
        ORV_AdsManager.ShowRewardedVideo();
    }

    /// <summary>The skip video was watched: the next level (or mode) is opened and started.</summary>
    public void SkipCurrentLevel()
    {
        var session = GameManager.Instance;
        var data = SaveData.Instance;
        var mode = SessionMode();
        var m = session.currentModeIndx;
        if (currentLevel < mode.totalLevels)
        {
            if (currentLevel == mode.unlockedLevels) data.modesData[m].unlockedLevels++;
            session.CurrentLevel++;
        }
        else
        {
            session.currentModeIndx = m > 5 ? 0 : m + 1;
            if (m <= 5 && !data.modesData[m + 1].unlocked) data.modesData[m + 1].unlocked = true;
            session.modesData = data.modesData[session.currentModeIndx];
            session.CurrentLevel = 1;
        }
        ORV_SaveLoad.SaveProgress();
        RetryLevel();
    }

    /// <summary>Switches the water spray of the player's plane.</summary>
    public void TurnOnWater()
    {
        var session = GameManager.Instance;
        session.isWaterOn = !session.isWaterOn;
        Cockpit?.PlayerPlane?.GetComponent<PlayerWaterScript>()?.StartWaterSpray(session.isWaterOn);
    }

    public void DropPayload() => Cockpit?.PlayerPlane?.GetComponent<PlayerWaterScript>()?.DropPayload();

    /// <summary>Puts the plane back at the last reached objective, lifted and moved on a little, and brakes.</summary>
    public void ResetPos()
    {
        var o = FinishCount - 2;
        Log.Info(o.ToString(CultureInfo.InvariantCulture));
        var objectives = currentLevelData?.Objectives;
        if (objectives == null || o < 0 || o >= objectives.Count) return;
        var point = objectives[o].FinishPoint;
        if (point == null) return;
        point.transform.position += ResetOffset;
        var cockpitNow = Cockpit;
        cockpitNow?.PlayerPlane?.transform.SetPositionAndRotation(point.transform.position, point.transform.rotation);
        cockpitNow?.ApplyBrakes();
    }
}

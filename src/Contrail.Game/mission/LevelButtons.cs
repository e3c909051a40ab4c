using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.Ads;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

/// <summary>
/// What the gameplay scene's buttons do: pause and resume, retry, next level and menu behind the
/// loading overlay, the double-coin and skip videos, the water spray and the payload.
/// </summary>
internal sealed class LevelButtons
{
    private readonly ORV_GameController gc;
    private readonly LevelProgress progress;

    public LevelButtons(ORV_GameController gc, LevelProgress progress)
    {
        this.gc = gc;
        this.progress = progress;
    }

    public static void PauseGame()
    {
        ORV_AdsManager.ShowInterstitial();
        Time.timeScale = 0f;
        AudioListener.pause = true;
    }

    public static void ResumeGame()
    {
        Time.timeScale = 1f;
        // The player's pause (the HUD's button, P, the gamepad's start) held everything else too.
        Time.paused = false;
        AudioListener.pause = false;
    }

    /// <summary>Plays the level again: after a mode's last level, the level just won, not the next mode's first.</summary>
    public void RetryLevel()
    {
        progress.BackToPlayedLevel();
        AdsManager.Instance?.LoadingActive(true);
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public void NextLevel()
    {
        AdsManager.Instance?.LoadingActive(true);
        var session = GameManager.Instance;
        // After a mode's last level the session is already on level 1 of the next mode.
        if (Prefs.GetInt(ORV_GameController.TutorialKey) != 0 && !progress.MovedToNextMode && session.CurrentLevel < LevelProgress.SessionMode().totalLevels)
            session.CurrentLevel++;
        SceneManager.LoadScene(gc.NextScene.ToString());
    }

    public void MainMenu()
    {
        AdsManager.Instance?.LoadingActive(true);
        SceneManager.LoadScene(gc.PreviousScene.ToString());
    }

    /// <summary>Asks for a rewarded video that doubles the level's coins, or says none is ready.</summary>
    public void Watch_2X_Video()
    {
        var ads = AdmobManager.Instance;
        if (ads == null || !ads.isVideoLoaded)
        {
            gc.adNotLoaded?.SetActive(true);
            return;
        }
        ads.rewardType = RewardType.Coin2x;
        ORV_AdsManager.ShowRewardedVideo();
    }

    public static void WatchAdToSkipLevel()
    {
        if (AdmobManager.Instance != null) AdmobManager.Instance.rewardType = RewardType.SkipLevel;
        ORV_AdsManager.ShowRewardedVideo();
    }

    /// <summary>Switches the water spray of the player's plane.</summary>
    public void TurnOnWater()
    {
        var session = GameManager.Instance;
        session.isWaterOn = !session.isWaterOn;
        Spray()?.StartWaterSpray(session.isWaterOn);
    }

    public void DropPayload() => Spray()?.DropPayload();

    private PlayerWaterScript? Spray() => gc.Cockpit?.PlayerPlane?.GetComponent<PlayerWaterScript>();
}

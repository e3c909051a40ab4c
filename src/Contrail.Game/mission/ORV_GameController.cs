using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Ads;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

/// <summary>The gameplay scene's level controller, on the object tagged "GameController".</summary>
public class ORV_GameController : Behaviour
{
    /// <summary>While set, the level's countdown stands still.</summary>
    public bool TimerPaused;

    /// <summary>The reward figure on the level-complete panel (authored).</summary>
    public Text? levelreward;

    /// <summary>Copy of the session's level number taken when the level was chosen (1-based).</summary>
    public int currentLevel;

    /// <summary>The doubled reward figure of the double-coin reward.</summary>
    public int x;

    /// <summary>
    /// Something happened that may decide the level: reason 0 is a reached objective, any other
    /// value an index into the loss reasons.
    /// </summary>
    public virtual void OnLevelCheck(int reason)
    {
    }

    /// <summary>Shows the loading overlay and loads the gameplay scene again.</summary>
    public void RetryLevel()
    {
        AdsManager.Instance?.LoadingActive(true);
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>
    /// The double-coin video was watched: the level's entry of the mode's reward table is added
    /// once, and twice that entry is shown as the reward figure.
    /// </summary>
    public void Reward_2xCoin()
    {
        var session = GameManager.Instance;
        var rewards = session.modesData?.levelRewards;
        var index = session.CurrentLevel - 1;
        if (rewards == null || index < 0 || index >= rewards.Count)
        {
            // After a mode's last level the session points at level 0 of the next mode.
            Log.Warning($"There is no double-coin reward for level {session.CurrentLevel}.");
            return;
        }
        var r = rewards[index];
        x = 2 * r;
        if (levelreward != null) levelreward.text = x.ToString(CultureInfo.InvariantCulture);
        SaveData.Instance.Coins += r;
        ORV_SaveLoad.SaveProgress();
    }

    /// <summary>
    /// The skip video was watched: the next level (or the next mode's first level) is chosen,
    /// unlocked if it was the furthest, saved, and the gameplay scene is loaded again.
    /// </summary>
    public void SkipCurrentLevel()
    {
        var session = GameManager.Instance;
        var data = SaveData.Instance;
        var m = session.currentModeIndx;
        var mode = session.modesData;
        if (mode == null || m < 0 || m >= data.modesData.Count) return;
        if (currentLevel < mode.totalLevels)
        {
            if (currentLevel == mode.unlockedLevels) data.modesData[m].unlockedLevels++;
            session.CurrentLevel++;
        }
        else
        {
            session.currentModeIndx = m > 5 ? 0 : m + 1;
            var next = data.modesData[session.currentModeIndx];
            if (m <= 5 && !next.unlocked) next.unlocked = true;
            session.modesData = next;
            session.CurrentLevel = 1;
        }
        ORV_SaveLoad.SaveProgress();
        RetryLevel();
    }
}

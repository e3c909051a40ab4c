using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

/// <summary>
/// What a level pays and unlocks: the reward of a win, the next tutorial level, level or mode,
/// the double-coin reward and the skip. Every change is saved at once.
/// </summary>
internal sealed class LevelProgress
{
    private readonly ORV_GameController gc;
    private readonly LevelChoice choice;
    private readonly LevelCompletePanels panels;
    private readonly LevelEvents events;

    public LevelProgress(ORV_GameController gc, LevelChoice choice, LevelCompletePanels panels, LevelEvents events)
    {
        this.gc = gc;
        this.choice = choice;
        this.panels = panels;
        this.events = events;
    }

    /// <summary>Set when a win of a mode's last level moved the session on to level 1 of the next mode.</summary>
    public bool MovedToNextMode { get; private set; }

    /// <summary>Pays the won level: 50 coins per level number plus the coins collected.</summary>
    public void GiveRewards()
    {
        gc.reward = GameManager.Instance.CurrentLevel * SaveData.CoinsPerLevelNumber + gc._coin;
        SaveData.Instance.Coins += gc.reward;
        if (gc.levelreward != null) gc.levelreward.text = gc.reward.ToString(CultureInfo.InvariantCulture);
        ORV_SaveLoad.SaveProgress();
    }

    /// <summary>Records the win: the next tutorial level, the next level, or the next mode; and starts its panels.</summary>
    public void UpdateLevel()
    {
        if (Prefs.GetInt(ORV_GameController.TutorialKey) == 0)
        {
            var next = Prefs.GetInt(ORV_GameController.TutorialLevelKey) + 1;
            Prefs.SetInt(ORV_GameController.TutorialLevelKey, next);
            if (next < gc.Tutorial.Count)
            {
                gc.StartRoutine(panels.LevelComplete());
                return;
            }
            Prefs.SetInt(ORV_GameController.TutorialKey, 1);
            gc.TutorialComp_panel?.SetActive(true);
            gc.HidePlayerPlane();
            events.Send("Tutorial_Completed", "_Completed");
            return;
        }

        var session = GameManager.Instance;
        var data = SaveData.Instance;
        var m = session.currentModeIndx;
        var mode = SessionMode();
        var level = gc.currentLevel;
        RecordStars(data.modesData[m], level);
        Log.Info(level.ToString(CultureInfo.InvariantCulture) + " vs " + mode.unlockedLevels.ToString(CultureInfo.InvariantCulture));
        if (level != mode.unlockedLevels)
        {
            gc.StartRoutine(panels.LevelComplete());
        }
        else if (level < mode.totalLevels)
        {
            data.modesData[m].unlockedLevels++;
            gc.StartRoutine(m <= 3 ? panels.ShowRank() : panels.LevelComplete());
        }
        else if (m > 5)
        {
            gc.StartRoutine(panels.LevelComplete());
        }
        else
        {
            gc.StartRoutine(m <= 3 ? panels.ShowRank() : panels.LevelComplete());
            session.currentModeIndx = m + 1;
            session.modesData = data.modesData[m + 1];
            if (!session.modesData.unlocked) session.modesData.unlocked = true;
            // Level 1 of the new mode at once, so whatever starts a level next (Next, the menu's
            // Play, a retry) finds an authored one; the next-level button doesn't add one on top.
            session.CurrentLevel = 1;
            MovedToNextMode = true;
        }
        ORV_SaveLoad.SaveProgress();
    }

    /// <summary>The stars of this win, kept as the level's best when they beat it (saved with the win).</summary>
    private void RecordStars(ModesData played, int level)
    {
        var data = gc.currentLevelData;
        var timed = data is { isTimeBased: true };
        var given = data == null ? 0f : data.Minutes * 60f + data.Seconds;
        gc.starsEarned = LevelStars.Earned(gc.resetsUsed > 0, timed, gc.LevelTime, given);
        LevelStars.Record(played, level, gc.starsEarned);
    }

    /// <summary>After a mode's last level was won, a retry plays that level again, not the next mode.</summary>
    public void BackToPlayedLevel()
    {
        var session = GameManager.Instance;
        if (!MovedToNextMode) return;
        session.currentModeIndx = choice.PlayedModeIndx;
        session.modesData = SaveData.Instance.modesData[choice.PlayedModeIndx];
        session.CurrentLevel = gc.currentLevel;
    }

    /// <summary>The double-coin video was watched: pays the won level's double-coin amount once more.</summary>
    public void Reward_2xCoin()
    {
        // The level just won, even when the session has already moved on to the next mode.
        var tutorial = choice.PlayingTutorial;
        var mode = tutorial ? SessionMode() : SaveData.Instance.modesData[choice.PlayedModeIndx];
        var level = tutorial ? GameManager.Instance.CurrentLevel : gc.currentLevel;
        if (level < 1 || level > mode.levelRewards.Count)
        {
            Log.Warning("No double-coin reward for level " + level.ToString(CultureInfo.InvariantCulture) + " !");
            return;
        }
        var r = mode.levelRewards[level - 1];
        gc.x = 2 * r;
        if (gc.levelreward != null) gc.levelreward.text = gc.x.ToString(CultureInfo.InvariantCulture);
        SaveData.Instance.Coins += r;
        ORV_SaveLoad.SaveProgress();
    }

    /// <summary>The skip video was watched: the next level (or mode) is opened and chosen.</summary>
    public void SkipCurrentLevel()
    {
        var session = GameManager.Instance;
        var data = SaveData.Instance;
        var mode = SessionMode();
        var m = session.currentModeIndx;
        if (gc.currentLevel < mode.totalLevels)
        {
            if (gc.currentLevel == mode.unlockedLevels) data.modesData[m].unlockedLevels++;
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
    }

    /// <summary>The session's mode entry (the progress record's own, when the session has none yet).</summary>
    public static ModesData SessionMode()
    {
        var session = GameManager.Instance;
        return session.modesData ?? SaveData.Instance.modesData[Math.Clamp(session.currentModeIndx, 0, SaveData.ModeCount - 1)];
    }
}

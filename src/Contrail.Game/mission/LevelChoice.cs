using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

/// <summary>
/// Which level this load of the gameplay scene plays: the tutorial level the preferences name, or
/// the session's level of its mode. The other levels leave the scene; the chosen set and its
/// environment are switched on.
/// </summary>
internal sealed class LevelChoice
{
    private readonly ORV_GameController gc;

    public LevelChoice(ORV_GameController gc) => this.gc = gc;

    /// <summary>The tutorial is being played (decided when the scene woke).</summary>
    public bool PlayingTutorial { get; private set; }

    /// <summary>The mode the chosen level belongs to; the session moves on to the next mode after its last level.</summary>
    public int PlayedModeIndx { get; private set; }

    public void Choose()
    {
        GameManager.Instance.isWaterOn = false;
        PlayingTutorial = Prefs.GetInt(ORV_GameController.TutorialKey) == 0;
        if (!PlayingTutorial)
        {
            Log.Info("Career");
            SceneObject.Destroy(gc.tutorialParent);
            SpecifyCurrentLevel();
            return;
        }

        var t = Prefs.GetInt(ORV_GameController.TutorialLevelKey);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Z is = {0}", t));
        foreach (var set in gc.levelsParent) SceneObject.Destroy(set);
        for (var i = 0; i < gc.Tutorial.Count; i++)
        {
            if (i == t) gc.currentLevelData = gc.Tutorial[i];
            else SceneObject.Destroy(gc.Tutorial[i].LevelObject);
        }
    }

    /// <summary>The scene holds no level at all (its builder says why).</summary>
    public bool NoLevelsAuthored =>
        gc.Tutorial.Count + gc.Chapter01.Count + gc.Chapter02.Count + gc.TakeoffLevels.Count + gc.LandingLevels.Count + gc.MissionLevels.Count == 0;

    /// <summary>Says which level the session asked for that isn't authored.</summary>
    public string MissingLevelMessage => PlayingTutorial
        ? string.Format(CultureInfo.InvariantCulture, "Tutorial level {0} is not authored !", Prefs.GetInt(ORV_GameController.TutorialLevelKey))
        : string.Format(CultureInfo.InvariantCulture, "Level {0} of mode {1} is not authored !", gc.currentLevel, PlayedModeIndx);

    /// <summary>Chooses the level of normal play from the session's mode and level.</summary>
    private void SpecifyCurrentLevel()
    {
        var session = GameManager.Instance;
        gc.currentLevel = session.CurrentLevel;
        var m = session.currentModeIndx;
        PlayedModeIndx = m;
        var n = gc.currentLevel - 1;
        switch (m)
        {
            case 0:
                ShowSet(0);
                gc.currentLevelData = Entry(gc.Chapter01, n);
                EmptyLevels();
                break;
            case 1 or 2 or 3:
                ShowSet(1);
                gc.currentLevelData = Entry(gc.Chapter02, n);
                break;
            case 4:
                ShowSet(2);
                gc.currentLevelData = Entry(gc.TakeoffLevels, n);
                break;
            case 5:
                ShowSet(3);
                gc.currentLevelData = Entry(gc.LandingLevels, n);
                break;
            case 6:
                ShowSet(5);
                gc.currentLevelData = Entry(gc.MissionLevels, n);
                if (gc.currentLevel >= 4) gc.Cockpit?.dropButton?.SetActive(true);
                break;
        }
    }

    private void ShowSet(int index)
    {
        if (index < gc.levelsParent.Count) gc.levelsParent[index].SetActive(true);
    }

    private static Level_Data? Entry(List<Level_Data> levels, int index) =>
        index >= 0 && index < levels.Count ? levels[index] : null;

    /// <summary>Chapter 1 is the biggest set: the levels not played leave the scene.</summary>
    private void EmptyLevels()
    {
        foreach (var level in gc.Chapter01)
            if (level != gc.currentLevelData) SceneObject.Destroy(level.LevelObject);
    }

    /// <summary>The tutorial flies in environment 0; normal play in its mode's.</summary>
    public void ShowEnvironment()
    {
        if (PlayingTutorial) ShowEnvironment(0);
        else Init_Envirnment();
    }

    /// <summary>Switches on the environment of the session's mode.</summary>
    private void Init_Envirnment()
    {
        var m = GameManager.Instance.currentModeIndx;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "INDX + {0}", m));
        switch (m)
        {
            case 1 or 2 or 3: ShowEnvironment(m); break;
            case 0 or 4 or 5 or 6: ShowEnvironment(0); break;
        }
    }

    private void ShowEnvironment(int index)
    {
        if (index < gc.environment.Count) gc.environment[index].SetActive(true);
    }
}

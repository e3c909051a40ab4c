using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.Mission;

namespace Contrail.Game.State;

/// <summary>
/// What the scenes hand to each other during a run: the chosen mode, level and plane, the sound
/// switches, whether the progress has been loaded, and the running level's status.
/// </summary>
public sealed class GameManager
{
    public const string GameControllerTag = "GameController";
    public const string LostStatus = "Loose";
    public const string WonStatus = "Win";

    /// <summary>Always <see cref="GameMode.Career"/>: nothing picks another kind of game.</summary>
    public GameMode gameMode = GameMode.Career;

    private static readonly HostStatic<GameManager> instance = new(static () => new GameManager());
    private static readonly HostStatic<bool> started = new();
    private ORV_GameController? gc;

    /// <summary>The selected mode index is one of the career chapters (below 4).</summary>
    public bool careerMode;

    /// <summary>The progress record has been created and loaded in this run.</summary>
    public bool Initialized;

    /// <summary>The selected mode's entry of <see cref="SaveData.modesData"/>, shared, not a copy.</summary>
    public ModesData? modesData;

    public int modeIndx_toUnlockByVideo;

    /// <summary>0-3 career chapters, 4 take-off, 5 landing, 6 mission.</summary>
    public int currentModeIndx;

    /// <summary>Level within the mode, counted from 1.</summary>
    public int CurrentLevel = 1;

    /// <summary>The plane the gameplay scene spawns.</summary>
    public int CurrentPlayer = 1;

    /// <summary>Null while the level runs, "Loose" once lost, "Win" once a survival level is survived.</summary>
    public string? GameStatus;

    /// <summary>Objectives still to reach in the running level.</summary>
    public int Objectives;

    public bool SessionAd;
    public bool SoundBgm = true;
    public bool SoundPlane = true;
    public bool isGameOver;
    public bool isWaterOn;

    /// <summary>The main menu has been shown since the splash screen started.</summary>
    public static bool sessionStarted
    {
        get => started.Value;
        set => started.Value = value;
    }

    private GameManager()
    {
    }

    /// <summary>The run's (the host's) session state, made on first use.</summary>
    public static GameManager Instance => instance.Value;

    /// <summary>
    /// The level controller of the loaded gameplay scene, or null outside it. A controller whose
    /// object was removed or whose scene was unloaded is never handed out: a retry gets the new one.
    /// </summary>
    public ORV_GameController? gameController
    {
        get
        {
            if (gc == null || gc.IsDestroyed || !gc.gameObject.scene.isLoaded)
                gc = SceneObject.FindWithTag(GameControllerTag)?.GetComponent<ORV_GameController>();
            return gc;
        }
    }

    /// <summary>One objective reached: count it off (never below 0) and let the controller check the level.</summary>
    public void TaskComplete()
    {
        if (Objectives > 0) Objectives--;
        gameController?.OnLevelCheck(0);
    }

    /// <summary>The level is lost for that reason; only the first loss counts.</summary>
    public void GameLoose(int reasonIndex)
    {
        if (GameStatus == LostStatus)
        {
            Log.Warning("Game loose being called multiple times !");
            return;
        }
        GameStatus = LostStatus;
        gameController?.OnLevelCheck(reasonIndex);
    }

    public void PauseTimer()
    {
        var c = gameController;
        if (c != null) c.TimerPaused = true;
    }

    public void ResumeTimer()
    {
        var c = gameController;
        if (c != null) c.TimerPaused = false;
    }

    /// <summary>Unlocks a plane (callers pass a locked one), counts it and saves at once.</summary>
    public void UnlockPlane(int _indx)
    {
        var data = SaveData.Instance;
        data.planeData[_indx].unlocked = true;
        data.unlockedPlanes++;
        ORV_SaveLoad.SaveProgress();
    }
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Ads;
using Contrail.Game.Flight;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

/// <summary>
/// The gameplay scene's level controller, on the object tagged "GameController". It picks the level
/// the session asks for, sets it up objective by objective, runs its countdown, and (in the other
/// half of the class) decides how it ends and carries out the end-of-level buttons.
/// </summary>
public partial class ORV_GameController : Behaviour
{
    public const string TutorialKey = "Tutorial";
    public const string TutorialLevelKey = "Tut_level";
    public const string SfxControllerName = "SFXController";
    public const string FxSourceName = "FX_AudioSource";
    public const string NoObjectivesMessage = "No Objectives have been defined in the inspector !";

    /// <summary>The countdown turns red and ticks from this many seconds left.</summary>
    public const float LastSeconds = 15f;

    /// <summary>Reward figure on the level-complete panel.</summary>
    public Text? levelreward;

    /// <summary>Loaded by the main-menu button.</summary>
    public Scenes PreviousScene = Scenes.MainMenu;

    /// <summary>Loaded by the next-level button.</summary>
    public Scenes NextScene = Scenes.GamePlay;

    public Game_Dialogues Game_Elements = new();
    public SFX_Objects SFX_Elements = new();

    /// <summary>Environment roots, inactive in the scene; one is switched on per level.</summary>
    public List<SceneObject> environment = new();

    /// <summary>Root of the tutorial levels; removed once the tutorial is finished.</summary>
    public SceneObject? tutorialParent;

    /// <summary>Roots of the level sets (0, 1, 2, 3 and 5 are used), inactive in the scene.</summary>
    public List<SceneObject> levelsParent = new();

    public List<Level_Data> Tutorial = new();
    public List<Level_Data> Chapter01 = new();
    public List<Level_Data> Chapter02 = new();
    public List<Level_Data> TakeoffLevels = new();
    public List<Level_Data> LandingLevels = new();
    public List<Level_Data> MissionLevels = new();

    /// <summary>The level being played; null when the session asked for one that isn't authored.</summary>
    public Level_Data? currentLevelData;

    /// <summary>The level-failed panel shows why.</summary>
    public bool ReasonBased;

    /// <summary>Loss reasons by reason index.</summary>
    public List<GameOver> States = new();

    /// <summary>Seconds after a win before all sound is paused.</summary>
    public float GameWinDelay = 2f;

    /// <summary>Seconds after a loss before all sound is paused.</summary>
    public float GameLooseDelay = 2f;

    public SceneObject? AudioSource_Parent;
    public SceneObject? FX_AudioSource;

    public int minutes;
    public int seconds;

    /// <summary>Last countdown text, minutes and seconds.</summary>
    public string time = "";

    /// <summary>Coins paid for the won level.</summary>
    public int reward;

    /// <summary>The level number chosen when the scene was made (1-based).</summary>
    public int currentLevel;

    /// <summary>Objectives introduced so far: the index of the next one to activate.</summary>
    public int FinishCount;

    public bool isTimerEnabled;

    /// <summary>While set, the countdown stands still.</summary>
    public bool TimerPaused;

    public IntelligentDistanceCalculator? distanceCalc;

    /// <summary>The panel that shows the instruction.</summary>
    public SceneObject? InstructionDialoge;

    /// <summary>Buttons of the level-complete panel, revealed one by one.</summary>
    public List<SceneObject> levelComp_btns = new();

    /// <summary>The "3", "2", "1" before the level-complete buttons appear.</summary>
    public Text? countDown_levlComp;

    /// <summary>Coins collected in this level; its parent is the coin panel.</summary>
    public Text? collectedCoinsTxt;

    /// <summary>Coins collected in the running level (added by the coin pick-ups).</summary>
    public int _coin;

    /// <summary>Seconds left on the countdown of a timed level.</summary>
    public float LevelTime;

    /// <summary>Name of the last analytics event sent.</summary>
    public string _logEvent = "";

    /// <summary>The distance figure of the instruction.</summary>
    public float totalDistance;

    /// <summary>Puts the plane back at the last reached objective; shown from the second objective on.</summary>
    public SceneObject? resetBtn;

    /// <summary>Shown when the last tutorial level is won.</summary>
    public SceneObject? TutorialComp_panel;

    /// <summary>Shown when a rewarded video isn't ready.</summary>
    public SceneObject? adNotLoaded;

    /// <summary>Doubled reward figure of the double-coin reward.</summary>
    public int x;

    private static readonly Color TimerWarningColour = Color.red;

    // The start sequence waits in real time, so a frozen game doesn't hold it up.
    private readonly WaitForSecondsRealtime startStep = new(0.1f);
    private readonly WaitForSecondsRealtime bannerStep = new(2f);

    private GamePlayWork? cockpit;
    private Action? gameTimer;
    private bool playingTutorial;

    // The mode the chosen level belongs to; the session moves on to the next mode after its last level.
    private int playedModeIndx;

    /// <summary>The cockpit controller on this object: the player's plane, the drop button, the brakes.</summary>
    public GamePlayWork? Cockpit => cockpit ??= GetComponent<GamePlayWork>();

    protected override void Awake()
    {
        var session = GameManager.Instance;
        session.isWaterOn = false;
        gameTimer = GameTimer;
        playingTutorial = Prefs.GetInt(TutorialKey) == 0;
        if (!playingTutorial)
        {
            Log.Info("Career");
            SceneObject.Destroy(tutorialParent);
            SpecifyCurrentLevel();
            return;
        }

        var t = Prefs.GetInt(TutorialLevelKey);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Z is = {0}", t));
        foreach (var set in levelsParent) SceneObject.Destroy(set);
        for (var i = 0; i < Tutorial.Count; i++)
        {
            if (i == t) currentLevelData = Tutorial[i];
            else SceneObject.Destroy(Tutorial[i].LevelObject);
        }
    }

    protected override void Start()
    {
        if (currentLevelData != null)
        {
            StartRoutine(LevelStart());
            return;
        }
        // A scene without any level has nothing to report here (its builder says why).
        if (Tutorial.Count + Chapter01.Count + Chapter02.Count + TakeoffLevels.Count + LandingLevels.Count + MissionLevels.Count == 0) return;
        // Nothing to fly: say so and go back rather than sit on an empty scene.
        Log.Error(playingTutorial
            ? string.Format(CultureInfo.InvariantCulture, "Tutorial level {0} is not authored !", Prefs.GetInt(TutorialLevelKey))
            : string.Format(CultureInfo.InvariantCulture, "Level {0} of mode {1} is not authored !", currentLevel, playedModeIndx));
        MainMenu();
    }

    /// <summary>Chooses the level of normal play from the session's mode and level.</summary>
    private void SpecifyCurrentLevel()
    {
        var session = GameManager.Instance;
        currentLevel = session.CurrentLevel;
        var m = session.currentModeIndx;
        playedModeIndx = m;
        var n = currentLevel - 1;
        switch (m)
        {
            case 0:
                ShowSet(0);
                currentLevelData = Entry(Chapter01, n);
                EmptyLevels();
                break;
            case 1 or 2 or 3:
                ShowSet(1);
                currentLevelData = Entry(Chapter02, n);
                break;
            case 4:
                ShowSet(2);
                currentLevelData = Entry(TakeoffLevels, n);
                break;
            case 5:
                ShowSet(3);
                currentLevelData = Entry(LandingLevels, n);
                break;
            case 6:
                ShowSet(5);
                currentLevelData = Entry(MissionLevels, n);
                if (currentLevel >= 4) Cockpit?.dropButton?.SetActive(true);
                break;
        }
    }

    private void ShowSet(int index)
    {
        if (index < levelsParent.Count) levelsParent[index].SetActive(true);
    }

    private static Level_Data? Entry(List<Level_Data> levels, int index) =>
        index >= 0 && index < levels.Count ? levels[index] : null;

    /// <summary>Chapter 1 is the biggest set: the levels not played leave the scene.</summary>
    private void EmptyLevels()
    {
        foreach (var level in Chapter01)
            if (level != currentLevelData) SceneObject.Destroy(level.LevelObject);
    }

    /// <summary>The level's start, one step every 0.1 s of real time.</summary>
    private IEnumerator LevelStart()
    {
        var session = GameManager.Instance;
        session.isGameOver = false;
        session.GameStatus = null;
        Time.timeScale = 1f;
        AudioListener.pause = false;
        ProgressStartup.EnsureLoaded();
        if (playingTutorial) ShowEnvironment(0);
        else Init_Envirnment();
        yield return startStep;

        InitializeLevel();
        yield return startStep;

        ActivateLevel();
        yield return startStep;

        LevelSpecificDecisions();
        CheckAudio();
        yield return startStep;

        ORV_AdsManager.ShowBanner();
        var coinPanel = collectedCoinsTxt?.transform.parent?.gameObject;
        coinPanel?.SetActive(session.currentModeIndx is 1 or 2);
        currentLevelData!.GiveReward = true;
        yield return bannerStep;

        AdsManager.Instance?.LoadingDeActive();
        yield return startStep;

        _logEvent = playingTutorial
            ? string.Format(CultureInfo.InvariantCulture, "Tutorial {0}_Started", Prefs.GetInt(TutorialLevelKey))
            : string.Format(CultureInfo.InvariantCulture, "Mode_{0}_Level_{1}_Started", session.currentModeIndx, session.CurrentLevel);
        AnalyticsManager.Event(_logEvent, _logEvent, "_Started");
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
        if (index < environment.Count) environment[index].SetActive(true);
    }

    private void InitializeLevel()
    {
        totalDistance = 0f;
        Time.timeScale = 1f;
        var ui = Game_Elements;
        ui.LevelComplete?.SetActive(false);
        ui.FinalComplete?.SetActive(false);
        ui.LevelFailed?.SetActive(false);
        ui.GameExit?.SetActive(false);
        ui.LoadingScreen?.SetActive(false);
        ui.PauseMenu?.SetActive(false);
        ui.HelpScreen?.SetActive(false);

        var objectives = currentLevelData!.Objectives;
        if (objectives.Count == 0)
        {
            Log.Error(NoObjectivesMessage);
            return;
        }
        for (var i = 0; i < objectives.Count; i++)
        {
            objectives[i].FinishPoint?.SetActive(false);
            if (string.IsNullOrEmpty(objectives[i].Instruction))
                Log.Warning("Please write insctruction for Level->" + GameManager.Instance.CurrentLevel.ToString(CultureInfo.InvariantCulture)
                    + " Objective->" + (i + 1).ToString(CultureInfo.InvariantCulture) + " in the inspector !");
        }
    }

    private void ActivateLevel()
    {
        var level = currentLevelData!;
        level.LevelObject?.SetActive(true);
        GameManager.Instance.Objectives = level.Objectives.Count;
        LevelTime = level.Seconds + level.Minutes * 60;
    }

    private void LevelSpecificDecisions()
    {
        var level = currentLevelData!;
        if (level.Objectives.Count > 0) ActivateFinishPoint();
        isTimerEnabled = level.isTimeBased;
        Game_Elements.Timer?.SetActive(isTimerEnabled);
        if (!isTimerEnabled) return;
        GameTimer();
        InvokeRepeating(gameTimer!, 1f, 1f);
    }

    /// <summary>Makes the effects source under the "SFXController" object, when music is on.</summary>
    public void CheckAudio()
    {
        if (!GameManager.Instance.SoundBgm) return;
        AudioSource_Parent = SceneObject.Find(SfxControllerName);
        if (AudioSource_Parent == null) return;
        InitializeAudio(AudioSource_Parent);
    }

    private void InitializeAudio(SceneObject parent)
    {
        var fx = new SceneObject(FxSourceName, parent.transform);
        var source = fx.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.priority = 128;
        FX_AudioSource = fx;
    }

    /// <summary>
    /// Moves the level on by one objective: shows the next finish point with its instruction, or,
    /// when the last one has been reached, clears the guidance.
    /// </summary>
    private void ActivateFinishPoint()
    {
        var objectives = currentLevelData!.Objectives;
        var k = FinishCount;
        var n = objectives.Count;
        Log.Info("Finish Count = " + k.ToString(CultureInfo.InvariantCulture));
        if (k == 0)
        {
            Point(objectives[0]);
            totalDistance = Leg(currentLevelData.spawnpoint, objectives[0]);
            ShowInstruction();
            return;
        }
        if (k > n) return;
        objectives[k - 1].FinishPoint?.SetActive(false);
        distanceCalc?.gameObject.SetActive(false);
        if (k == n) return;
        Point(objectives[k]);
        totalDistance = Leg(objectives[k - 1].FinishPoint?.transform, objectives[k]);
        ShowInstruction();
        if (resetBtn != null && !resetBtn.activeSelf) resetBtn.SetActive(true);
    }

    /// <summary>How far the instruction says this objective is: the leg from where the last one was reached (or the start).</summary>
    private static float Leg(Transform? from, Objectives_Info to) =>
        from != null && to.FinishPoint != null ? Vector3.Distance(from.position, to.FinishPoint.transform.position) : 0f;

    /// <summary>Shows an objective's finish point and points the distance guide at it.</summary>
    private void Point(Objectives_Info objective)
    {
        objective.FinishPoint?.SetActive(true);
        if (distanceCalc == null) return;
        distanceCalc.targetDestination = objective.FinishPoint;
        distanceCalc.gameObject.SetActive(true);
    }

    /// <summary>Shows the instruction of the objective being introduced (if it has one) and counts it.</summary>
    public void ShowInstruction()
    {
        var objectives = currentLevelData?.Objectives;
        if (objectives == null || FinishCount >= objectives.Count) return;
        var instruction = objectives[FinishCount].Instruction;
        if (!string.IsNullOrEmpty(instruction))
        {
            if (Game_Elements.InstructionText != null)
                Game_Elements.InstructionText.text = instruction + "\n And total <color=#EE1111>distance</color> to cover: <color=#45CB27>"
                    + totalDistance.ToString("F0", CultureInfo.InvariantCulture) + "</color>m.";
            InstructionDialoge?.SetActive(true);
        }
        FinishCount++;
    }

    /// <summary>One second of the countdown: count down while objectives remain, warn at the end, lose at 00:00.</summary>
    private void GameTimer()
    {
        if (TimerPaused) return;
        var session = GameManager.Instance;
        var lost = session.GameStatus == GameManager.LostStatus;
        if (LevelTime >= 0f && !lost && session.Objectives > 0) LevelTime -= 1f;

        var s = (int)LevelTime;
        minutes = s / 60;
        seconds = s % 60;
        time = minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
        var label = Game_Elements.Timer_txt;
        if (label != null) label.text = time;

        var countDown = SFX_Elements.CountDown;
        if (LevelTime > 0f && LevelTime <= LastSeconds)
        {
            if (label != null) label.color = TimerWarningColour;
            countDown?.SetActive(true);
            if (session.Objectives <= 0) countDown?.SetActive(false);
        }
        else if (LevelTime == 0f && !lost && session.Objectives > 0)
        {
            countDown?.SetActive(false);
            session.GameLoose(0);
        }
    }

    /// <summary>Shows the coins collected in this level.</summary>
    public void UpdateCoin()
    {
        if (collectedCoinsTxt != null) collectedCoinsTxt.text = _coin.ToString(CultureInfo.InvariantCulture);
    }
}

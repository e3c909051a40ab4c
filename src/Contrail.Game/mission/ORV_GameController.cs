using System.Collections;
using System.Globalization;
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

/// <summary>
/// The gameplay scene's level controller, on the object tagged "GameController". It holds the
/// level's authored parts and running figures; the work is done by its collaborators: the level
/// choice, the start sequence, the objective chain, the countdown, the outcome, the progress and
/// rewards, the level-complete panels and the scene's buttons.
/// </summary>
public class ORV_GameController : Behaviour
{
    public const string TutorialKey = "Tutorial";
    public const string TutorialLevelKey = "Tut_level";
    public const string SfxControllerName = "SFXController";
    public const string FxSourceName = "FX_AudioSource";
    public const string NoObjectivesMessage = "No Objectives have been defined in the inspector !";

    /// <summary>The countdown turns red and ticks from this many seconds left.</summary>
    public const float LastSeconds = 15f;

    /// <summary>How far the reset button lifts and moves the last reached finish point each time.</summary>
    public static readonly Vector3 ResetOffset = new(0f, 20f, 20f);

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

    /// <summary>The countdown's colour in its last seconds; the HUD sets it from the player's palette.</summary>
    public Color timerWarningColour = Color.red;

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

    /// <summary>Times the plane was put back at its last reached objective in this level.</summary>
    public int resetsUsed;

    /// <summary>Stars won by the level just won (0 until then).</summary>
    public int starsEarned;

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

    private readonly LevelChoice choice;
    private readonly ObjectiveChain objectives;
    private readonly LevelCountdown countdown;
    private readonly LevelStartSequence start;
    private readonly LevelCompletePanels panels;
    private readonly LevelProgress progress;
    private readonly LevelOutcome outcome;
    private readonly LevelButtons buttons;

    private GamePlayWork? cockpit;

    public ORV_GameController()
    {
        choice = new LevelChoice(this);
        objectives = new ObjectiveChain(this);
        countdown = new LevelCountdown(this);
        var events = new LevelEvents(this, choice);
        start = new LevelStartSequence(this, choice, objectives, countdown, events);
        panels = new LevelCompletePanels(this, events);
        progress = new LevelProgress(this, choice, panels, events);
        outcome = new LevelOutcome(this, objectives, countdown, progress, events);
        buttons = new LevelButtons(this, progress);
    }

    /// <summary>The cockpit controller on this object: the player's plane, the drop button, the brakes.</summary>
    public GamePlayWork? Cockpit => cockpit ??= GetComponent<GamePlayWork>();

    /// <summary>The level is chosen as the scene is made, before anything else starts.</summary>
    protected override void Awake() => choice.Choose();

    protected override void Start()
    {
        if (currentLevelData != null)
        {
            StartRoutine(start.LevelStart());
            return;
        }
        if (choice.NoLevelsAuthored) return;
        // Nothing to fly: say so and go back rather than sit on an empty scene.
        Log.Error(choice.MissingLevelMessage);
        MainMenu();
    }

    /// <summary>Makes the effects source under the "SFXController" object, when music is on.</summary>
    public void CheckAudio() => start.CheckAudio();

    /// <summary>Shows the instruction of the objective being introduced (if it has one) and counts it.</summary>
    public void ShowInstruction() => objectives.ShowInstruction();

    /// <summary>Shows the coins collected in this level.</summary>
    public void UpdateCoin()
    {
        if (collectedCoinsTxt != null) collectedCoinsTxt.text = _coin.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Something happened that may decide the level: an objective was reached (the count has been
    /// lowered already) or a loss was reported, with the index of its reason.
    /// </summary>
    public virtual void OnLevelCheck(int reasonIndex) => outcome.OnLevelCheck(reasonIndex);

    /// <summary>Ends the level: the failed panel after a loss, the reward and progress after a win.</summary>
    public IEnumerator OnLevelStatus() => outcome.OnLevelStatus();

    /// <summary>The level-complete content, then its countdown and buttons (the rank card hands back here).</summary>
    public IEnumerator LevelComplete() => panels.LevelComplete();

    // --- Buttons ---

    public void PauseGame() => LevelButtons.PauseGame();

    public void ResumeGame() => LevelButtons.ResumeGame();

    public void RetryLevel() => buttons.RetryLevel();

    public void NextLevel() => buttons.NextLevel();

    public void MainMenu() => buttons.MainMenu();

    public void Watch_2X_Video() => buttons.Watch_2X_Video();

    public void Reward_2xCoin() => progress.Reward_2xCoin();

    public void WatchAdToSkipLevel() => LevelButtons.WatchAdToSkipLevel();

    /// <summary>The skip video was watched: the next level (or mode) is opened and started.</summary>
    public void SkipCurrentLevel()
    {
        progress.SkipCurrentLevel();
        RetryLevel();
    }

    public void TurnOnWater() => buttons.TurnOnWater();

    public void DropPayload() => buttons.DropPayload();

    /// <summary>Puts the plane back at the last reached objective, lifted and moved on a little, and brakes.</summary>
    public void ResetPos()
    {
        resetsUsed++;
        objectives.ResetToLastReached();
    }

    internal void HidePlayerPlane() => Cockpit?.PlayerPlane?.SetActive(false);
}

using System.Collections;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Mission;
using Contrail.Game.State;

namespace Contrail.Game.Flight;

/// <summary>
/// The cockpit controller of the gameplay scene, on the level controller's object. It puts the
/// chosen plane at the spawn point and aims the cameras at it, runs the cockpit procedure
/// (throttle before anything moves, gear only in the air, seat belt and headlight switches), the
/// distance read-out, the announcements, the speed boost and the lever's brake settings, and it
/// holds the scene's panels, effects, parking points and taxi routes for the tasks and props.
/// It holds the references and the cockpit's state; its collaborators do the work: the spawn,
/// the control scheme, the switches, the lever, the announcements, the timed dialogs, the
/// cameras and the distance read-out.
/// </summary>
public sealed class GamePlayWork : Behaviour
{
    /// <summary>Integer animation parameter of the plane's gear: −1 raised, 1 lowered.</summary>
    public const string GearState = "GearState";

    /// <summary>Lever position at which the engines are running and the plane answers its controls.</summary>
    public const float LeverLive = 0.1f;

    /// <summary>The gear button waits for this much height above the airfield before it can be used.</summary>
    public const float GearBand = 10f;

    /// <summary>Forward speed of a plane that starts its level in the air: a steady cruise.</summary>
    public const float AirStartSpeed = 100f;

    /// <summary>The in-flight announcement waits for this height.</summary>
    public const float AnnouncementHeight = 60f;

    public const float AnnouncementDelay = 20f;

    /// <summary>Engine power while the speed boost is on, and after it has been turned off.</summary>
    public const float BoostPower = 250f;

    public const float CruisePower = 30f;

    /// <summary>Child of the plane that holds the on-board views.</summary>
    public const int ViewsChild = 2;

    /// <summary>Number of on-board views.</summary>
    public const int ViewCount = 4;

    public ORV_GameController? gameController;

    /// <summary>The first-flight dialog in which the player picks a control scheme.</summary>
    public SceneObject? ControlBox;

    public SceneObject? LandingBox;
    public SceneObject? LandingSpeedBox;
    public SceneObject? BrakeDialog;

    /// <summary>The player planes by plane index.</summary>
    public SceneObject[] Planes = [];

    /// <summary>The spawned plane.</summary>
    public SceneObject? PlayerPlane;

    /// <summary>The auto-taxi plane that stands in for the player's plane while it taxis.</summary>
    public SceneObject? dummyPlane;

    public SceneObject? dummyCam;

    /// <summary>The chase-camera rig: rig → follow rig → pivot → camera, each the first child of the last.</summary>
    public SceneObject? PlayerCam;

    /// <summary>Minimap root; its first child carries the view that follows the plane.</summary>
    public SceneObject? minimap;

    // Cockpit buttons; each has its two lamps as children 0 and 1.
    public Button? LandingBtn;
    public Button? SeatBeltBtn;
    public Button? HeadlightBtn;

    /// <summary>The three control-scheme panels, in scheme order.</summary>
    public SceneObject[] Controls = [];

    /// <summary>Checkpoint sets by level number − 1.</summary>
    public SceneObject[] Checkpoints = [];

    /// <summary>Parking spots by level number − 1.</summary>
    public SceneObject[] ParkingPoints = [];

    public Button? pauseBtn;

    /// <summary>Plays the announcements.</summary>
    public AudioSource? SoundAnounc;

    /// <summary>The on-screen flight controls.</summary>
    public SceneObject? playerControls;

    /// <summary>Full-screen fade overlay.</summary>
    public SceneObject? fader;

    /// <summary>Taxi routes by level number − 1; each route's children are its points, in order.</summary>
    public SceneObject[] WP = [];

    public SceneObject? waterButton;
    public SceneObject? dropButton;

    // Lamp colours.
    public Color greenClr = Color.FromRgb(0x5CFF6B);
    public Color whiteClr = Color.white;
    public Color RedClr = Color.FromRgb(0xE5392F);

    /// <summary>The throttle lever, 0 at idle to 1 at full power; its position is the throttle axis.</summary>
    public Slider? bar;

    /// <summary>Chase-camera pivot pose by plane index.</summary>
    public PlayerCamPos[] playerCamPos = [];

    /// <summary>Camera view: 0 the chase camera, 1..4 the views on board.</summary>
    public int current;

    /// <summary>The distance read-out.</summary>
    public Text? TotalDist;

    /// <summary>Last distance shown.</summary>
    public float dsitance;

    public AudioSource? LandOnSound;
    public AudioSource? LandOffSound;
    public AudioClip? StartAnnouc;

    /// <summary>In-flight announcements; one is played at random.</summary>
    public AudioClip[] Announc = [];

    /// <summary>The gear is raised.</summary>
    public bool LandingGearCheck;

    public bool SeatBeltCheck;
    public bool HeadlightCheck;

    /// <summary>The gear button can be used.</summary>
    public bool LandOn;

    /// <summary>The plane has been released for take-off.</summary>
    public bool startPlane;

    /// <summary>The level started in the air.</summary>
    public bool LandingLevel;

    /// <summary>The landing task has been reached: the distance read-out measures to the parking spot.</summary>
    public bool landning;

    /// <summary>Input has been enabled.</summary>
    public bool ValCheck;

    /// <summary>The in-flight announcement has been scheduled.</summary>
    public bool SoundPlay;

    public AeroplaneController? playerController;
    public AeroplaneUserControl4Axis? playerController4axis;

    // Instruction panels the task triggers show.
    public SceneObject? takeOff;
    public SceneObject? brakes;
    public SceneObject? landing;
    public SceneObject? takeoff_M;
    public SceneObject? cp_M;
    public SceneObject? landing_M;
    public SceneObject? fullflight_M;

    // Pick-up effects.
    public SceneObject? checkpointEffect;
    public SceneObject? finishpointEffect;
    public SceneObject? coinsP;

    /// <summary>Coin pop-ups: [0] five coins, [1] ten coins.</summary>
    public SceneObject[] coinCollected = [];

    /// <summary>The take-off hint.</summary>
    public SceneObject? handleTut;

    public SceneObject[] tutorialPanel = [];

    /// <summary>The chase camera's pivot.</summary>
    public SceneObject? playerCamPivot;

    public bool speed2x_activated;

    /// <summary>Label of the boost button: green while the boost is on.</summary>
    public Text? Speed2XBtn_txt;

    private readonly PlaneSpawn spawn;
    private readonly ControlSchemeChoice scheme;
    private readonly CockpitSwitches switches;
    private readonly ThrottleLever lever;
    private readonly CockpitAnnouncements announcements;
    private readonly TimedDialogs dialogs;
    private readonly CockpitCameras cameras;
    private readonly DistanceReadOut distance;

    public GamePlayWork()
    {
        spawn = new PlaneSpawn(this);
        scheme = new ControlSchemeChoice(this);
        switches = new CockpitSwitches(this, spawn);
        lever = new ThrottleLever(this, spawn);
        announcements = new CockpitAnnouncements(this);
        dialogs = new TimedDialogs(this);
        cameras = new CockpitCameras(this);
        distance = new DistanceReadOut(this);
    }

    /// <summary>The lever's position, 0 without a lever.</summary>
    public float Lever => lever.Value;

    /// <summary>The level controller chose the level when the scene woke; the cockpit starts it here.</summary>
    protected override void Start()
    {
        ProgressStartup.EnsureLoaded();
        gameController = GetComponent<ORV_GameController>();
        lever.Set(0f);
        SetPlayer();
        scheme.AtLevelStart();
        CheckAudio();
    }

    protected override void Update()
    {
        LandingCheck();
        lever.Watch();
        announcements.Watch();
    }

    protected override void FixedUpdate() => distance.Measure();

    /// <summary>Takes the chosen plane, aims the chase camera and minimap at it and puts it at the spawn point.</summary>
    public void SetPlayer()
    {
        if (spawn.SetPlayer()) LandingLevelWork();
    }

    /// <summary>
    /// The first flight after the tutorial asks for a control scheme; otherwise the saved scheme
    /// is applied once the first flight is behind the player.
    /// </summary>
    public void CareerModeThings() => scheme.CareerModeThings();

    /// <summary>
    /// Switches to control scheme 0, 1 or 2: its panel alone is shown and usable, the pilot input
    /// reads its two axes, and the choice is saved at once. Any other number is ignored.
    /// </summary>
    public void ControlSelection(int control) => scheme.ControlSelection(control);

    /// <summary>The first flight's control choice is made: it is not asked again.</summary>
    public void ChangeBool() => ControlSchemeChoice.ChangeBool();

    /// <summary>Allows the plane's engine sound and plays the start announcement, when the plane sound is on.</summary>
    public void CheckAudio() => announcements.CheckAudio();

    /// <summary>A level that starts in the air: lever at 0.4, gear raised, the line to the destination drawn.</summary>
    public void LandingLevelWork()
    {
        Log.Info("landing");
        LandingLevel = true;
        lever.Set(0.4f);
        switches.RaiseGear();
        var line = GetComponent<DrawLine>();
        if (line != null) line.startDraw = true;
    }

    /// <summary>The gear button is usable only between the ground and ten units above it (kept in between).</summary>
    public void LandingCheck() => switches.LandingCheck();

    /// <summary>The gear button: raises a lowered gear and lowers a raised one.</summary>
    public void LandingGear() => switches.LandingGear();

    public void SeatBelt() => switches.SeatBelt();

    public void Headlight() => switches.Headlight();

    /// <summary>The boost button: far more engine power, or back to cruise power.</summary>
    public void Speed2X() => lever.Speed2X();

    /// <summary>Lever to 0.1: idle thrust, for the roll-out with the brakes.</summary>
    public void OnApplyBrakes() => lever.BrakeSetting(0.1f);

    /// <summary>Lever to 0.5.</summary>
    public void ApplyBrakes() => lever.BrakeSetting(0.5f);

    /// <summary>The camera button: chase camera → on-board views 0, 1, 2, 3 → chase camera.</summary>
    public void ChangeCamera() => cameras.ChangeCamera();

    /// <summary>The chase camera's object (rig → pivot → camera), or null while the rig is incomplete.</summary>
    public SceneObject? ChaseCamera() => cameras.ChaseCamera();

    /// <summary>On-board view <paramref name="index"/> of the player's plane, or null.</summary>
    public SceneObject? OnBoardView(int index) => cameras.OnBoardView(index);

    /// <summary>A while after the climb through 60, one of the in-flight announcements.</summary>
    public IEnumerator PlaySound() => announcements.PlaySound();

    public void LandingDialog() => StartRoutine(dialogs.LandingDialog());

    public void LandingThrrtl() => StartRoutine(dialogs.ActiveImage());

    public void BrakeImg() => StartRoutine(dialogs.ActiveBrake());

    /// <summary>Sets the auto-taxi plane rolling along its route.</summary>
    public void StartPlane() => StartRoutine(dialogs.StartTaxi());

    /// <summary>Lets physics move the plane again.</summary>
    public void ChangeState() => MakePlayer_Kinematic(false);

    /// <summary>Holds the plane where it is (on) or hands it back to physics (off).</summary>
    public void MakePlayer_Kinematic(bool on)
    {
        var body = spawn.PlaneBody;
        if (body != null) body.isKinematic = on;
    }

    public void ChangeTime() => Time.timeScale = 1f;

    public void StartTimeScale() => Time.timeScale = 1f;

    /// <summary>Shows this level's checkpoints.</summary>
    public void CheckPointLanding() => ByLevel(Checkpoints, GameManager.Instance.CurrentLevel)?.SetActive(true);

    public void CollectCoin_5() => ShowPopup(0);

    public void CollectCoin_10() => ShowPopup(1);

    private void ShowPopup(int index)
    {
        if (index < coinCollected.Length) coinCollected[index].SetActive(true);
    }

    /// <summary>An entry of an array indexed by level number − 1, or none.</summary>
    internal static T? ByLevel<T>(T[] items, int level) where T : class =>
        level >= 1 && level <= items.Length ? items[level - 1] : null;
}

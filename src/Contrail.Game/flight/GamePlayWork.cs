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
/// This part holds the references and the scheme choice; the others hold the procedures.
/// </summary>
public sealed partial class GamePlayWork : Behaviour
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

    /// <summary>
    /// Switches to control scheme 0, 1 or 2: its panel alone is shown and usable, the pilot input
    /// reads its two axes, and the choice is saved at once. Any other number is ignored.
    /// </summary>
    public void ControlSelection(int control)
    {
        if (control < 0 || control >= ControlScheme.All.Length) return;
        foreach (var panel in Controls) Show(panel, false);
        var scheme = ControlScheme.All[control];
        if (playerController4axis != null)
        {
            playerController4axis.HorzAxis = scheme.HorzAxis;
            playerController4axis.VertAxis = scheme.VertAxis;
            playerController4axis.SteerInput = scheme.SteerInput;
        }
        if (control < Controls.Length) Show(Controls[control], true);
        SaveData.Instance.Controls = control;
        ORV_SaveLoad.SaveProgress();
    }

    private static void Show(SceneObject? panel, bool on)
    {
        var group = panel?.GetComponent<CanvasGroup>();
        if (group == null) return;
        group.alpha = on ? 1f : 0f;
        group.interactable = on;
        group.blocksRaycasts = on;
    }

    /// <summary>An entry of an array indexed by level number − 1, or none.</summary>
    private static T? ByLevel<T>(T[] items, int level) where T : class =>
        level >= 1 && level <= items.Length ? items[level - 1] : null;

    private static void SetActive(SceneObject? o, bool on) => o?.SetActive(on);
}

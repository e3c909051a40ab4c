/*
 * Builds the scene that the cockpit tests share and gives them handles to its parts. The
 * constructor starts the host, writes the saved data and session values, and then fills the fields
 * of GamePlayWork through Plane, Cameras, Hud and Sounds, with the controller object switched off
 * throughout. Begin switches it on and steps one frame; after that a test moves the lever or calls
 * FlyAt and reads the outcome. Many parts start in the opposite state to the one expected after a
 * level start, so that a step left out is noticed.
 */
using System.Numerics;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.Mission;
using Contrail.Game.State;
using Contrail.Platform.Minimap;
using Contrail.Platform.TouchControls;
using Contrail.Testing;

namespace Contrail.Game.Tests.Flight;

/// <summary>
/// The level controller and the cockpit on one object, with just enough scene around them: one
/// authored level of the first chapter (or of the tutorial) whose spawn point is at
/// <see cref="SpawnHeight"/> over nothing, so the altitude reading is simply the plane's height; a
/// plane without gravity at plane index 0 whose pilot input counts <see cref="Val"/> as the
/// ground; the lever, the gear and switch buttons with their lamps, the scheme panels, the
/// control dialog, the pause button, the distance read-out and the announcement sources.
/// Nothing runs until <see cref="Begin"/>.
/// </summary>
internal sealed class CockpitRig : IDisposable
{
    public const float Val = 2f;
    /// <summary>
    /// Equal to Val, so a plane at the spawn point reads as standing on the ground.
    /// </summary>
    public const float SpawnHeight = 2f;
    /// <summary>
    /// Differs from both the boost power and the 30 left after a boost, so the three cases can be
    /// told apart.
    /// </summary>
    public const float AuthoredPower = 40f;
    /// <summary>
    /// Not a number, so any write of a distance replaces it visibly.
    /// </summary>
    public const string AuthoredDistance = "authored";

    public static readonly Vector3 EndPoint = new(0f, SpawnHeight, 3000f);
    public static readonly Vector3 Parking = new(400f, SpawnHeight, 0f);

    public static readonly Color Green = Color.FromRgb(0x00FF00);
    public static readonly Color White = Color.FromRgb(0xFFFFFF);
    public static readonly Color Red = Color.FromRgb(0xFF0000);

    private readonly SceneObject controllerObject;

    /// <summary>
    /// The defaults describe a player past the tutorial and the first flight, at level 2, where
    /// neither the control dialog nor the take-off hold applies. A test names just the values it
    /// wants different.
    /// </summary>
    public CockpitRig(int level = 2, bool tutorialDone = true, bool firstTime = true, int controls = 0, bool inAir = false,
        bool planeSound = true, int plane = 0, string? dataFolder = null)
    {
        // The host comes first, because the saved data, preferences and scene objects below are
        // used within it; a given dataFolder lets a later run read what this one stored.
        Test = new TestHost(dataFolder);
        ProgressStartup.EnsureLoaded();
        // Set after loading, so that the loaded save does not overwrite the values asked for by
        // the test.
        SaveData.Instance.firstTime = firstTime;
        SaveData.Instance.Controls = controls;
        Prefs.SetInt(ORV_GameController.TutorialKey, tutorialDone ? 1 : 0);
        var session = GameManager.Instance;
        session.currentModeIndx = 0;
        session.modesData = SaveData.Instance.modesData[0];
        session.CurrentLevel = level;
        session.CurrentPlayer = plane;
        session.SoundPlane = planeSound;

        controllerObject = new SceneObject("GameController") { tag = GameManager.GameControllerTag };
        // Switched off before the components are added, so they do not wake while their fields are
        // still empty.
        controllerObject.SetActive(false);
        Controller = controllerObject.AddComponent<ORV_GameController>();
        Level = LevelData(inAir);
        // Levels count from 1, so the chapter gets as many entries as the level number: level 3
        // gives three entries, indices 0 to 2, all the same object. The tutorial list needs one.
        if (tutorialDone)
            for (var i = 0; i < level; i++) Controller.Chapter01.Add(Level);
        else Controller.Tutorial.Add(Level);

        Work = controllerObject.AddComponent<GamePlayWork>();
        Line = controllerObject.AddComponent<DrawLine>();
        Work.greenClr = Green;
        Work.whiteClr = White;
        Work.RedClr = Red;
        // These four write into Work, so they must come after it has been added.
        Plane(plane);
        Cameras(plane);
        Hud();
        Sounds();
    }

    public TestHost Test { get; }
    public ORV_GameController Controller { get; }
    public GamePlayWork Work { get; }
    public DrawLine Line { get; }
    public Level_Data Level { get; }
    public SceneObject PlaneObject { get; private set; } = null!;
    public Rigidbody Body { get; private set; } = null!;
    public AeroplaneController Model { get; private set; } = null!;
    public AeroplaneUserControl4Axis Pilot { get; private set; } = null!;
    public Animator Gear { get; private set; } = null!;
    public AeroplaneAudio EngineSound { get; private set; } = null!;
    public Slider Lever { get; private set; } = null!;
    /// <summary>
    /// Property initialisers run before the constructor body, so these clips are made before the
    /// host exists.
    /// </summary>
    public AudioClip StartClip { get; } = Clip("start");
    public AudioClip[] InFlightClips { get; } = [Clip("cruise"), Clip("descent")];

    /// <summary>Wakes the scene: the first frame runs the level start and one frame of the cockpit.</summary>
    public CockpitRig Begin()
    {
        controllerObject.SetActive(true);
        Test.Step();
        return this;
    }

    /// <summary>
    /// Moves the plane to a height and runs two frames, so at least one physics step has taken the
    /// reading (the pilot input flies the model once input is on).
    /// </summary>
    public void FlyAt(float height)
    {
        // Keeps x and z, so a change of height does not alter the position along the course.
        var p = PlaneObject.transform.position;
        PlaneObject.transform.position = new Vector3(p.X, height, p.Z);
        Test.Step(2);
    }

    /// <summary>
    /// Lamps are found by child index, which relies on LampButton adding Lamp0 before Lamp1.
    /// </summary>
    public Color LampColour(Button? button, int lamp) => button!.transform.GetChild(lamp).gameObject.GetComponent<Graphic>()!.color;

    /// <summary>
    /// Looks among the one-shot voices of the announcement source, so it depends on the clip being
    /// long enough to be there still.
    /// </summary>
    public bool Announced(AudioClip clip) => Work.SoundAnounc!.oneShotVoices.Any(v => v.clip == clip);

    public void Dispose() => Test.Dispose();

    private static Level_Data LevelData(bool inAir)
    {
        var root = new SceneObject("Level");
        var spawn = new SceneObject("SpawnPoint", root.transform);
        spawn.transform.position = new Vector3(0f, SpawnHeight, 0f);
        var end = new SceneObject("EndPoint", root.transform);
        end.transform.position = EndPoint;
        var finish = new SceneObject("FinishPoint", root.transform);
        // Off from the start, so the finish is not in play while the cockpit is tested.
        finish.SetActive(false);
        var data = new Level_Data { LevelObject = root, spawnpoint = spawn.transform, endPoint = end.transform, inAir = inAir };
        data.Objectives.Add(new Objectives_Info { FinishPoint = finish, Instruction = "Fly." });
        return data;
    }

    private void Plane(int index)
    {
        PlaneObject = new SceneObject("Plane") { tag = "Player" };
        // Off and kinematic at first; the level start has to activate the plane and release its
        // body.
        PlaneObject.SetActive(false);
        Body = PlaneObject.AddComponent<Rigidbody>();
        Body.useGravity = false;
        Body.isKinematic = true;
        Model = PlaneObject.AddComponent<AeroplaneController>();
        Model.m_MaxEnginePower = AuthoredPower;
        Pilot = PlaneObject.AddComponent<AeroplaneUserControl4Axis>();
        Pilot.val = Val;
        Gear = PlaneObject.AddComponent<Animator>();
        EngineSound = PlaneObject.AddComponent<AeroplaneAudio>();
        // Other slots stay null: plane 8 gives nine slots with eight of them empty, so picking a
        // wrong index cannot yield a usable plane.
        Work.Planes = new SceneObject[index + 1];
        Work.Planes[index] = PlaneObject;
    }

    /// <summary>
    /// A pose away from zero, so the pivot shows whether it was applied.
    /// </summary>
    public static readonly PlayerCamPos PivotPose = new() { camPos = new Vector3(0f, 7f, -30f), camRot = Quaternion.CreateFromYawPitchRoll(0f, 0.1f, 0f) };

    public FollowRig Follow { get; private set; } = null!;
    public Camera ChaseCamera { get; private set; } = null!;
    public MinimapView Minimap { get; private set; } = null!;

    private void Cameras(int index)
    {
        var cam = new SceneObject("PlayerCam");
        var rig = new SceneObject("Rig", cam.transform);
        Follow = rig.AddComponent<FollowRig>();
        var pivot = new SceneObject("Pivot", rig.transform);
        ChaseCamera = new SceneObject("Camera", pivot.transform).AddComponent<Camera>();
        // Disabled here, so finding it enabled after Begin proves that the level start did it.
        ChaseCamera.enabled = false;
        Work.PlayerCam = cam;
        // Just the chosen index carries PivotPose and the others hold a default pose, so a wrong
        // index puts the pivot elsewhere.
        Work.playerCamPos = Enumerable.Range(0, index + 1).Select(i => i == index ? PivotPose : new PlayerCamPos()).ToArray();
        var map = new SceneObject("Minimap");
        Minimap = new SceneObject("View", map.transform).AddComponent<MinimapView>();
        Work.minimap = map;
        Work.dummyCam = new SceneObject("DummyCam");
        Work.playerControls = new SceneObject("PlayerControls");
        // The controls start off and DummyCam stays on; the level start is expected to swap the
        // two.
        Work.playerControls.SetActive(false);
    }

    private void Hud()
    {
        var canvas = Canvas.Create("Hud").transform;
        var lever = RectTransform.Create("Lever", canvas);
        Lever = lever.gameObject.AddComponent<Slider>();
        // Links the lever to the throttle axis, which lets a test compare the slider with the
        // input value.
        lever.gameObject.AddComponent<AxisSlider>().axisName = AeroplaneUserControl4Axis.ThrottleAxis;
        Work.bar = Lever;

        Work.LandingBtn = LampButton(canvas, "Gear");
        // The gear button starts unusable; climbing high enough has to unlock it.
        Work.LandingBtn.interactable = false;
        Work.SeatBeltBtn = LampButton(canvas, "SeatBelt");
        Work.HeadlightBtn = LampButton(canvas, "Headlight");
        Work.pauseBtn = RectTransform.Create("Pause", canvas).gameObject.AddComponent<Button>();

        // One panel for each scheme index, 0 to 2; the alpha of its CanvasGroup shows which scheme
        // is selected.
        Work.Controls = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            var panel = RectTransform.Create("Controls" + i, canvas).gameObject;
            panel.AddComponent<CanvasGroup>();
            Work.Controls[i] = panel;
        }
        Work.ControlBox = RectTransform.Create("ControlBox", canvas).gameObject;
        Work.ControlBox.SetActive(false);

        var distance = RectTransform.Create("TotalDist", canvas).gameObject.AddComponent<Text>();
        distance.text = AuthoredDistance;
        Work.TotalDist = distance;
        var parking = new SceneObject("ParkingPoint");
        parking.transform.position = Parking;
        // All five entries are the same stand, so the expected distance does not depend on which
        // one is chosen.
        Work.ParkingPoints = Enumerable.Repeat(parking, 5).ToArray();

        var boost = RectTransform.Create("BoostLabel", canvas).gameObject.AddComponent<Text>();
        Work.Speed2XBtn_txt = boost;
    }

    private void Sounds()
    {
        var o = new SceneObject("Sounds");
        Work.SoundAnounc = o.AddComponent<AudioSource>();
        Work.StartAnnouc = StartClip;
        Work.Announc = InFlightClips;
        Work.LandOnSound = new SceneObject("GearDown", o.transform).AddComponent<AudioSource>();
        Work.LandOnSound.clip = Clip("gear down");
        // Without this the source could start by itself, and isPlaying would no longer prove that
        // the gear method played it.
        Work.LandOnSound.playOnAwake = false;
        Work.LandOffSound = new SceneObject("GearUp", o.transform).AddComponent<AudioSource>();
        Work.LandOffSound.clip = Clip("gear up");
        Work.LandOffSound.playOnAwake = false;
    }

    private static Button LampButton(Transform canvas, string name)
    {
        var rt = RectTransform.Create(name, canvas);
        // Creation order fixes the child indices: Lamp0 is child 0 and Lamp1 is child 1, as
        // LampColour and the tests expect.
        RectTransform.Create("Lamp0", rt.transform).gameObject.AddComponent<Image>();
        RectTransform.Create("Lamp1", rt.transform).gameObject.AddComponent<Image>();
        return rt.gameObject.AddComponent<Button>();
    }

    /// <summary>A silent clip long enough to still be playing when a test looks.</summary>
    private static AudioClip Clip(string name) => AudioClip.Create(name, 100 * 60, 1, 100);
}

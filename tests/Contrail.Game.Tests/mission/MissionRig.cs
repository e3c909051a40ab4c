using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.Mission;
using Contrail.Game.State;
using Contrail.Platform.Minimap;
using Contrail.Testing;

namespace Contrail.Game.Tests.Mission;

/// <summary>
/// A level as the gameplay scene wires it, made small: the real level controller with one
/// authored level of <c>objectives</c> finish points, the cockpit controller with every panel,
/// effect and pop-up the triggers and props touch (each an inactive object named after its
/// field), the chase-camera rig, the line to the destination, a parking spot per level, and a
/// box-shaped plane tagged "Player" that the tests move in and out of volumes. The level has
/// been started when the constructor returns.
/// </summary>
internal sealed class MissionRig : IDisposable
{
    public const float Dt = 0.02f;

    /// <summary>Where the plane waits, far from every volume.</summary>
    public static readonly Vector3 Away = new(0f, 500f, -5000f);

    private readonly Dictionary<string, SceneObject> panels = new();

    public MissionRig(int level = 1, int objectives = 3, int mode = 0, Action<MissionRig>? build = null)
    {
        Run = new TestHost();
        ProgressStartup.EnsureLoaded();
        Prefs.SetInt(ORV_GameController.TutorialKey, 1);
        Session.currentModeIndx = mode;
        Session.modesData = SaveData.Instance.modesData[mode];
        Session.CurrentLevel = level;
        new Prefab("Mission", _ => Build(level, objectives, mode, build)).Create();
        // The start sequence runs on 0.1 s steps of real time and is done after 2.5 s.
        Run.StepSeconds(2.6f, Dt);
        // The level start switched the chase camera on; the tests watch who switches it on again.
        ChaseCamera.enabled = false;
    }

    public TestHost Run { get; }

    public LogCapture Logs => Run.Logs;

    public static GameManager Session => GameManager.Instance;

    public ORV_GameController Controller { get; private set; } = null!;

    public GamePlayWork Cockpit { get; private set; } = null!;

    public DrawLine Line { get; private set; } = null!;

    public Level_Data Level { get; private set; } = null!;

    public SceneObject Plane { get; private set; } = null!;

    public Rigidbody Body { get; private set; } = null!;

    public AeroplaneController Model { get; private set; } = null!;

    public AeroplaneUserControl4Axis Pilot { get; private set; } = null!;

    public Camera ChaseCamera { get; private set; } = null!;

    public PlayerScript Pickups { get; private set; } = null!;

    public PlayerWaterScript Spray { get; private set; } = null!;

    /// <summary>A payload package: a small box that falls.</summary>
    public static readonly Prefab Package = new("Package", parent =>
    {
        var o = new SceneObject("Package", parent) { tag = PayloadTrigger.PackageTag };
        o.AddComponent<BoxCollider>().size = Vector3.One;
        o.AddComponent<Rigidbody>().mass = 20f;
        return o;
    });

    /// <summary>The cockpit's object of that field name (a panel, effect, pop-up or parking spot).</summary>
    public SceneObject this[string field] => panels[field];

    public static bool Shown(SceneObject? o) => o is { IsDestroyed: false } && o.activeInHierarchy;

    public static bool OnMap(SceneObject o) =>
        MinimapMarkers.Of(GameHost.Current).Shown.Any(m => m.gameObject == o);

    private SceneObject Build(int levelNumber, int objectives, int mode, Action<MissionRig>? build)
    {
        var root = new SceneObject("GameController") { tag = GameManager.GameControllerTag };
        Controller = root.AddComponent<ORV_GameController>();
        Cockpit = root.AddComponent<GamePlayWork>();
        Line = root.AddComponent<DrawLine>();
        Line.line = new SceneObject("Line", root.transform).AddComponent<LineRenderer>();

        var levelRoot = new SceneObject("Level");
        levelRoot.SetActive(false);
        Level = new Level_Data
        {
            LevelObject = levelRoot,
            spawnpoint = new SceneObject("SpawnPoint", levelRoot.transform).transform,
            endPoint = new SceneObject("EndPoint", levelRoot.transform).transform,
        };
        Level.endPoint.position = new Vector3(0f, 100f, 8000f);
        Level.spawnpoint.position = Away;
        for (var i = 0; i < objectives; i++)
            Level.Objectives.Add(new Objectives_Info { FinishPoint = new SceneObject($"FinishPoint_{i + 1}", levelRoot.transform) });
        var list = mode switch
        {
            0 => Controller.Chapter01,
            1 or 2 or 3 => Controller.Chapter02,
            4 => Controller.TakeoffLevels,
            5 => Controller.LandingLevels,
            _ => Controller.MissionLevels,
        };
        for (var i = 1; i < levelNumber; i++) list.Add(new Level_Data());
        list.Add(Level);

        Plane = new SceneObject("Plane") { tag = PlaneCollision.PlayerTag };
        Plane.transform.position = Away;
        Plane.AddComponent<BoxCollider>().size = new Vector3(4f, 2f, 4f);
        Body = Plane.AddComponent<Rigidbody>();
        Body.useGravity = false;
        Body.canSleep = false;
        Body.drag = 0f;
        Body.angularDrag = 0f;
        Model = Plane.AddComponent<AeroplaneController>();
        Pilot = Plane.AddComponent<AeroplaneUserControl4Axis>();
        Pilot.val = 2f;
        var nose = new SceneObject("Nose", Plane.transform);
        nose.transform.localPosition = new Vector3(0f, 0f, 2f);
        Pickups = Plane.AddComponent<PlayerScript>();
        Pickups.nosePoint = nose.transform;
        Spray = Plane.AddComponent<PlayerWaterScript>();
        Spray.water = new SceneObject("Water", Plane.transform);
        Spray.water.SetActive(false);
        Spray.pkgSpawnpoint = new SceneObject("PackageSpawn", Plane.transform).transform;
        Spray.pkgSpawnpoint.localPosition = new Vector3(0f, -3f, 0f);
        Spray.pkg = Package;
        // The cockpit's level start takes the plane of the session's plane index.
        Cockpit.Planes = [Plane, Plane, Plane];
        Cockpit.PlayerPlane = Plane;
        Cockpit.playerController = Model;
        Cockpit.playerController4axis = Pilot;

        var cam = new SceneObject("PlayerCam");
        var follow = new SceneObject("FollowRig", cam.transform);
        var pivot = new SceneObject("Pivot", follow.transform);
        ChaseCamera = new SceneObject("Camera", pivot.transform).AddComponent<Camera>();
        ChaseCamera.enabled = false;
        Cockpit.PlayerCam = cam;

        var ui = new SceneObject("Hud");
        var coinPanel = new SceneObject("CoinPanel", ui.transform);
        Controller.collectedCoinsTxt = new SceneObject("CoinCount", coinPanel.transform).AddComponent<Text>();
        SceneObject Panel(string field)
        {
            var o = new SceneObject(field, ui.transform);
            o.SetActive(false);
            panels[field] = o;
            return o;
        }
        Cockpit.fader = Panel("fader");
        Cockpit.playerControls = Panel("playerControls");
        Cockpit.takeOff = Panel("takeOff");
        Cockpit.brakes = Panel("brakes");
        Cockpit.landing = Panel("landing");
        Cockpit.takeoff_M = Panel("takeoff_M");
        Cockpit.cp_M = Panel("cp_M");
        Cockpit.landing_M = Panel("landing_M");
        Cockpit.fullflight_M = Panel("fullflight_M");
        Cockpit.handleTut = Panel("handleTut");
        Cockpit.checkpointEffect = Panel("checkpointEffect");
        Cockpit.finishpointEffect = Panel("finishpointEffect");
        Cockpit.coinsP = Panel("coinsP");
        Cockpit.waterButton = Panel("waterButton");
        Cockpit.coinCollected = [Panel("coinCollected[0]"), Panel("coinCollected[1]")];
        Cockpit.tutorialPanel = Enumerable.Range(0, 6).Select(i => Panel($"tutorialPanel[{i}]")).ToArray();

        var parking = new SceneObject("ParkingPoints");
        Cockpit.ParkingPoints = Enumerable.Range(1, Math.Max(levelNumber, 12)).Select(i =>
        {
            var p = new SceneObject($"ParkingPoint_{i}", parking.transform);
            p.transform.position = new Vector3(100f * i, 0f, -300f);
            panels[$"ParkingPoints[{i - 1}]"] = p;
            return p;
        }).ToArray();

        build?.Invoke(this);
        return root;
    }

    /// <summary>A trigger volume of that kind with a minimap marker, and a solid core when asked.</summary>
    public PlaneCollision Volume(CollisionCheck kind, Vector3 at, float size = 20f, bool solidCore = false)
    {
        var o = new SceneObject(kind.ToString());
        o.transform.position = at;
        var box = o.AddComponent<BoxCollider>();
        box.size = new Vector3(size);
        box.isTrigger = true;
        if (solidCore)
        {
            var core = o.AddComponent<SphereCollider>();
            core.radius = size / 8f;
        }
        o.AddComponent<MinimapMarker>();
        var trigger = o.AddComponent<PlaneCollision>();
        trigger.check = kind;
        return trigger;
    }

    /// <summary>Puts a body there and runs frames until a physics step has reported it.</summary>
    public void Put(Rigidbody body, Vector3 at)
    {
        body.transform.position = at;
        body.velocity = Vector3.Zero;
        PhysicsStep();
    }

    public void Enter(Vector3 at) => Put(Body, at);

    public void Leave() => Put(Body, Away);

    /// <summary>Runs frames until one physics step has run (none while time stands still).</summary>
    public void PhysicsStep()
    {
        var before = Run.Host.Time.fixedTime;
        for (var i = 0; i < 50 && Run.Host.Time.fixedTime == before; i++) Run.Step(1, Dt);
    }

    /// <summary>A second body that is not the player's plane (a prop, a package).</summary>
    public Rigidbody Prop(string tag = "Untagged")
    {
        var o = new SceneObject("Prop") { tag = tag };
        o.transform.position = Away + new Vector3(100f, 0f, 0f);
        o.AddComponent<BoxCollider>().size = Vector3.One;
        var rb = o.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.canSleep = false;
        return rb;
    }

    public void Seconds(float seconds) => Run.StepSeconds(seconds, Dt);

    public void Dispose() => Run.Dispose();
}

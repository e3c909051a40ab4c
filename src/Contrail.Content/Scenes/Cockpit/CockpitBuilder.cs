using System.Numerics;
using Contrail.Content.Planes;
using Contrail.Content.Props;
using Contrail.Content.Sound;
using Contrail.Content.Ui;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Navigation;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.Menus;
using Contrail.Game.Mission;
using Contrail.Game.State;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// Everything the cockpit controller reaches in the gameplay scene apart from its HUD: the chosen
/// plane (hidden until the level start shows it), the chase-camera rig with its pose for that
/// plane, the auto-taxi plane and its camera, the announcement and gear sounds, and the level
/// data the cockpit indexes by level number (checkpoint sets, parking spots, taxi routes) for the
/// set of levels the session is about to play.
/// </summary>
public static class CockpitBuilder
{
    /// <summary>Chase-camera pivot in plane lengths: behind, a little above, looking slightly down; high enough
    /// that on a 3° final the runway shows over the fin, not behind it.</summary>
    public static readonly Vector3 PivotPerLength = new(0f, 0.31f, -0.95f);

    public const float PivotPitch = 11f;

    public static readonly Color Sky = Color.FromRgb(0x9CC8F0);

    /// <param name="inWorld">The level flies in a generated world, which brings the ground, the sky and the light.</param>
    public static void Build(ORV_GameController gc, GamePlayWork cockpit, bool inWorld = false)
    {
        ProgressStartup.EnsureLoaded();
        var session = GameManager.Instance;
        var planes = PlaneLibrary.Shipped;
        var index = Math.Clamp(session.CurrentPlayer, 0, planes.Count - 1);
        var spec = planes[index];

        cockpit.Planes = new SceneObject[planes.Count];
        var played = PlayedLevel(gc);
        cockpit.Planes[index] = PlayerPlane(spec, played?.LevelObject?.GetComponent<LevelAirfield>()?.val ?? 0f);
        if (!inWorld) StandInAirfield.Build(played?.spawnpoint, played?.endPoint, Sky);
        cockpit.playerCamPos = new PlayerCamPos[planes.Count];
        for (var i = 0; i < planes.Count; i++) cockpit.playerCamPos[i] = PivotFor(planes[i]);

        cockpit.PlayerCam = ChaseRig(inWorld);
        var dummy = TaxiPlane(spec, cockpit);
        cockpit.dummyPlane = dummy;
        cockpit.dummyCam = TaxiCamera(dummy.transform, FleetDesigns.For(spec.index).Length, inWorld);
        Sounds(cockpit);
        LevelReferences(gc, cockpit);

        // A level started straight from the command line decides the banner's strip here, as the splash does.
        Menu.AdSpaceObject.Create();
        var panels = CockpitPanels.Build(cockpit);
        bool ModalOpen() => AnyOpen(panels.panels) || LevelDialogOpen(gc);
        var hud = CockpitHud.Build(gc, cockpit, ModalOpen);
        CockpitAssists.Build(gc, cockpit, spec, hud.transform.Find("Free")?.Find("Fit") ?? hud.transform);
        AnnouncementSubtitles.Build(hud.transform.GetChild(0), cockpit.SoundAnounc);
        ShowSavedScheme(cockpit);
        Hint(cockpit);
        var keys = hud.gameObject.AddComponent<CockpitKeys>();
        keys.gc = gc;
        keys.cockpit = cockpit;
        keys.panels = panels;
        keys.modalOpen = ModalOpen;
        PickupEffects(cockpit);
    }

    private static void PickupEffects(GamePlayWork cockpit)
    {
        cockpit.checkpointEffect = PickupBurst.Create("CheckpointEffect", Color.FromRgb(0x6FE7FF));
        cockpit.finishpointEffect = PickupBurst.Create("FinishPointEffect", Palette.LampOn);
        cockpit.coinsP = PickupBurst.Create("CoinEffect", Palette.CoinFace);
    }

    private static bool AnyOpen(List<SceneObject> panels)
    {
        foreach (var p in panels)
            if (p.activeInHierarchy) return true;
        return false;
    }

    /// <summary>The level's own dialogs that stop play: pause, results, help, leaving, loading, the mission brief.</summary>
    private static bool LevelDialogOpen(ORV_GameController gc)
    {
        var ui = gc.Game_Elements;
        return Open(ui.PauseMenu) || Open(ui.LevelComplete) || Open(ui.LevelFailed) || Open(ui.GameExit) || Open(ui.HelpScreen)
               || Open(ui.FinalComplete) || Open(ui.LoadingScreen) || Open(gc.InstructionDialoge) || Open(gc.TutorialComp_panel)
               || Open(gc.adNotLoaded);
    }

    private static bool Open(SceneObject? o) => o != null && o.activeInHierarchy;

    /// <summary>Until the level start picks the scheme, only the saved one shows.</summary>
    private static void ShowSavedScheme(GamePlayWork cockpit)
    {
        var saved = SaveData.Instance.Controls;
        for (var i = 0; i < cockpit.Controls.Length; i++)
        {
            var g = cockpit.Controls[i].GetComponent<CanvasGroup>()!;
            var on = i == saved;
            g.alpha = on ? 1f : 0f;
            g.interactable = on;
            g.blocksRaycasts = on;
        }
    }

    /// <summary>The hand by the lever that the take-off task shows.</summary>
    private static void Hint(GamePlayWork cockpit)
    {
        var lever = cockpit.bar!;
        // Over the lever's track, nudging upwards from the bottom.
        var rt = KitLayout.Anchored(lever.transform, "TakeOffHint", new Vector2(0.5f, 0f), new Vector2(120f, 120f), new Vector2(0f, 16f), new Vector2(0.5f, 0f));
        var hand = KitLayout.Anchored(rt.transform, "Hand", new Vector2(0.5f, 0f), new Vector2(96f), Vector2.Zero, new Vector2(0.5f, 0f));
        var icon = KitLayout.Icon(hand, CockpitIcons.Hand, Color.white);
        icon.color = Palette.CoinFace;
        rt.gameObject.AddComponent<LiveLayer>();
        var hint = rt.gameObject.AddComponent<TakeOffHint>();
        hint.lever = lever;
        hint.hand = hand;
        rt.gameObject.SetActive(false);
        cockpit.handleTut = rt.gameObject;
    }

    /// <summary>The chosen plane: physics, flight model and pilot input from its data, its look, its on-board views and its mission gear.</summary>
    private static SceneObject PlayerPlane(PlaneSpec spec, float groundThreshold)
    {
        // The livery the garage last showed on it; a livery not yet the player's is never flown.
        var plane = AirlinerBuilder.Build(spec, Vector3.Zero, Quaternion.Identity, GarageLivery.Flown(spec.index));
        plane.SetActive(false);
        plane.GetComponent<Animator>()!.SetInteger(GamePlayWork.GearState, 1);

        var pilot = plane.GetComponent<AeroplaneUserControl4Axis>()!;
        pilot.val = groundThreshold;
        // The home pair sits at the departure threshold; a raised field reads that much higher.
        plane.GetComponent<AeroplaneController>()!.m_FieldHeight = MathF.Max(0f, groundThreshold - Content.World.AirfieldPlan.DepartureVal);

        // The HUD's ground figure: the wheels' true height over what is below them.
        var radar = plane.AddComponent<GroundRadar>();
        // The landing's card: the touchdown found between physics steps, then bounces and roll-out.
        plane.AddComponent<TouchdownMeter>().radar = radar;
        // The last half minute of the flight, for the touchdown's replay.
        plane.AddComponent<ReplayRecorder>();

        var desk = plane.AddComponent<DesktopFlightControls>();
        desk.controls = pilot;

        var sound = plane.AddComponent<AeroplaneAudio>();
        sound.m_EngineSound = EngineSounds.Engine;
        sound.m_WindSound = EngineSounds.Wind;

        var water = new SceneObject("WaterSpray", plane.transform);
        water.transform.localPosition = new Vector3(0f, -0.2f, -1f);
        PropLooks.WaterSpray(water);
        water.SetActive(false);
        var drop = new SceneObject("PayloadSpawn", plane.transform);
        drop.transform.localPosition = new Vector3(0f, -4f, 0f);
        var spray = plane.AddComponent<PlayerWaterScript>();
        spray.water = water;
        spray.pkgSpawnpoint = drop.transform;
        spray.pkg = PropLooks.Package;

        // Coins, the pick-up effects at the nose, and mountains.
        var nose = new SceneObject("NosePoint", plane.transform);
        nose.transform.localPosition = new Vector3(0f, spec.bodyCenter[1], spec.bodySize[2] * 0.55f);
        plane.AddComponent<PlayerScript>().nosePoint = nose.transform;
        return plane;
    }

    /// <summary>The pivot sits further back and higher for a longer plane.</summary>
    public static PlayerCamPos PivotFor(PlaneSpec spec) => new()
    {
        camPos = PivotPerLength * FleetDesigns.For(spec.index).Length,
        camRot = Mathf.Euler(PivotPitch, 0f, 0f),
    };

    /// <summary>Rig → follow rig → pivot → camera; the camera waits for the level start to switch it on.</summary>
    private static SceneObject ChaseRig(bool inWorld)
    {
        var root = new SceneObject("PlayerCam");
        var rig = new SceneObject("FollowRig", root.transform);
        var follow = rig.AddComponent<FollowRig>();
        follow.followTilt = false;
        follow.moveSpeed = 8f;
        follow.turnSpeed = 2.5f;
        rig.AddComponent<AudioListener>();
        var pivot = new SceneObject("Pivot", rig.transform);
        var camObject = new SceneObject("ChaseCamera", pivot.transform) { tag = Camera.MainCameraTag };
        var cam = camObject.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        Sees(cam, inWorld);
        cam.enabled = false;
        return root;
    }

    /// <summary>The copy of the airliner that rolls along a taxi route while the player's plane is hidden.</summary>
    private static SceneObject TaxiPlane(PlaneSpec spec, GamePlayWork cockpit)
    {
        // The same airliner, moved by its agent alone: its body only follows, and no task takes it for the player.
        var taxi = AirlinerBuilder.Build(spec, Vector3.Zero, Quaternion.Identity, GarageLivery.Flown(spec.index));
        taxi.name = "DummyPlane";
        taxi.tag = "Untagged";
        taxi.GetComponent<Rigidbody>()!.isKinematic = true;
        var agent = taxi.AddComponent<NavigationAgent>();
        agent.speed = 9f;
        agent.angularSpeed = 40f;
        agent.acceleration = 2.5f;
        agent.autoBraking = false;
        taxi.AddComponent<MovePlane>().GP = cockpit;
        taxi.SetActive(false);
        return taxi;
    }

    /// <summary>The taxi plane's camera: behind its left wing, looking along it, further off for a longer plane.</summary>
    private static SceneObject TaxiCamera(Transform taxi, float planeLength, bool inWorld)
    {
        var o = new SceneObject("DummyCam");
        var follow = o.AddComponent<FollowRig>();
        follow.followTilt = false;
        follow.target = taxi;
        var pivot = new SceneObject("Pivot", o.transform);
        var offset = new Vector3(-0.4f, 0.17f, -0.95f) * planeLength;
        pivot.transform.localPosition = offset;
        pivot.transform.localRotation = Mathf.LookRotation(new Vector3(0f, 0.05f * planeLength, 0.2f * planeLength) - offset, Vector3.UnitY);
        var cam = new SceneObject("TaxiCamera", pivot.transform).AddComponent<Camera>();
        cam.fieldOfView = 55f;
        Sees(cam, inWorld);
        o.SetActive(false);
        return o;
    }

    /// <summary>A world is seen to its horizon under its sky; the stand-in field under a plain haze.</summary>
    private static void Sees(Camera cam, bool inWorld)
    {
        cam.nearClipPlane = inWorld ? 0.8f : 0.3f;
        cam.farClipPlane = inWorld ? 30000f : 20000f;
        cam.clearFlags = inWorld ? CameraClearFlags.Skybox : CameraClearFlags.SolidColor;
        cam.backgroundColor = Sky;
    }

    /// <summary>Which environment the level controller will switch on: the tutorial and modes 0, 4, 5, 6 fly in environment 0.</summary>
    public static int PlayedEnvironment(ORV_GameController gc) => PlayedEnvironment();

    /// <summary>The environment the session's level is flown in (the tutorial's is the first).</summary>
    public static int PlayedEnvironment()
    {
        if (Prefs.GetInt(ORV_GameController.TutorialKey) == 0) return 0;
        return GameManager.Instance.currentModeIndx switch
        {
            1 or 2 or 3 => GameManager.Instance.currentModeIndx,
            _ => 0,
        };
    }

    private static void Sounds(GamePlayWork cockpit)
    {
        var root = new SceneObject("CockpitSounds", cockpit.transform);
        cockpit.SoundAnounc = Source(root, "Announcements", null);
        cockpit.StartAnnouc = CockpitSounds.Welcome;
        cockpit.Announc = CockpitSounds.InFlight;
        cockpit.LandOnSound = Source(root, "GearDown", CockpitSounds.GearDown);
        cockpit.LandOffSound = Source(root, "GearUp", CockpitSounds.GearUp);
    }

    private static AudioSource Source(SceneObject root, string name, AudioClip? clip)
    {
        var s = new SceneObject(name, root.transform).AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        s.volume = 0.8f;
        return s;
    }

    /// <summary>The level set the level controller will pick from, as it decides when the scene wakes.</summary>
    private static List<Level_Data>? PlayedSet(ORV_GameController gc)
    {
        if (Prefs.GetInt(ORV_GameController.TutorialKey) == 0) return gc.Tutorial;
        return GameManager.Instance.currentModeIndx switch
        {
            0 => gc.Chapter01,
            1 or 2 or 3 => gc.Chapter02,
            4 => gc.TakeoffLevels,
            5 => gc.LandingLevels,
            6 => gc.MissionLevels,
            _ => null,
        };
    }

    /// <summary>The level about to be played, or none.</summary>
    internal static Level_Data? PlayedLevel(ORV_GameController gc)
    {
        var set = PlayedSet(gc);
        if (set == null) return null;
        var i = Prefs.GetInt(ORV_GameController.TutorialKey) == 0
            ? Prefs.GetInt(ORV_GameController.TutorialLevelKey)
            : GameManager.Instance.CurrentLevel - 1;
        return i >= 0 && i < set.Count ? set[i] : null;
    }

    /// <summary>Checkpoint sets, parking spots and taxi routes of the played set, by level number − 1.</summary>
    private static void LevelReferences(ORV_GameController gc, GamePlayWork cockpit)
    {
        var set = PlayedSet(gc);
        if (set == null) return;
        cockpit.Checkpoints = new SceneObject[set.Count];
        cockpit.ParkingPoints = new SceneObject[set.Count];
        cockpit.WP = new SceneObject[set.Count];
        for (var i = 0; i < set.Count; i++)
        {
            var airfield = set[i].LevelObject?.GetComponent<LevelAirfield>();
            if (airfield == null) continue;
            cockpit.Checkpoints[i] = airfield.checkpoints!;
            cockpit.ParkingPoints[i] = airfield.parkingPoint?.gameObject!;
            cockpit.WP[i] = airfield.taxiRoute.Count > 0 ? airfield.taxiRoute[0].parent!.gameObject : null!;
        }
    }
}

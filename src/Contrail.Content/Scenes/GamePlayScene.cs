using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.Levels;
using Contrail.Content.Props;
using Contrail.Content.Scenes.Cockpit;
using Contrail.Content.Scenes.World;
using Contrail.Content.World;
using Contrail.Content.Sound;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Game.Flight;
using Contrail.Game.Mission;
using Contrail.Game.State;
using SceneId = Contrail.Game.State.Scenes;

namespace Contrail.Content.Scenes;

/// <summary>
/// The gameplay scene: every level of the game read from the level files, the level controller
/// with its panels, sounds and environments, and the cockpit on the same object. A broken level
/// file is reported and leaves the scene without levels, so no level starts from it. With worlds
/// to fly in, the played environment's place is made and placed under its environment root; while
/// it is still being made the loading screen shows and the level controller waits, inactive,
/// until it is there.
/// </summary>
public sealed class GamePlayScene
{
    public const int BuildIndex = (int)SceneId.GamePlay;
    public const string Name = nameof(SceneId.GamePlay);

    private readonly string levelFolder;
    private readonly WorldSettings? world;
    private LevelLibrary? library;
    private string? loadError;

    /// <param name="levelFolder">Where the level files are.</param>
    /// <param name="world">How the worlds are made (the played environment's place replaces the settings' own); null flies over the plain stand-in field (tests of the level rules).</param>
    public GamePlayScene(string levelFolder, WorldSettings? world = null)
    {
        this.levelFolder = levelFolder;
        this.world = world;
    }

    /// <summary>The level files shipped beside the game.</summary>
    public static string ShippedLevelFolder => Path.Combine(AppContext.BaseDirectory, "Levels");

    /// <summary>The levels, read on the first build; the files don't change while the game runs.</summary>
    private LevelLibrary? Levels()
    {
        if (library == null && loadError == null)
        {
            try
            {
                library = LevelLoader.Load(levelFolder);
            }
            catch (LevelFileException ex)
            {
                loadError = ex.Message;
            }
        }
        if (loadError != null) Log.Error("The levels couldn't be loaded: " + loadError);
        return library;
    }

    /// <summary>
    /// What an asynchronous load of the scene gets done first: the played environment's world,
    /// made while the menu and its loading bar stay up; none over the stand-in field.
    /// </summary>
    public IScenePreparation? Prepare()
    {
        if (world == null) return null;
        var place = WorldPlaces.ForIndex(CockpitBuilder.PlayedEnvironment());
        return new WorldPreparation(GameHost.Current, world.At(place));
    }

    public void Build(Scene scene)
    {
        ContentResources.EnsureRegistered(GameHost.Current);
        // No flight without the planes' data: the error names the file, and the game stays in the menu.
        if (!PlanesReadable()) return;

        // The controller's object comes first: its creation step chooses the level before anything else wakes.
        var controllerObject = new SceneObject("GameController") { tag = GameManager.GameControllerTag };
        var gc = controllerObject.AddComponent<ORV_GameController>();
        var cockpit = controllerObject.AddComponent<GamePlayWork>();
        controllerObject.AddComponent<DrawLine>().line = PropLooks.DestinationLine(controllerObject.transform);
        controllerObject.AddComponent<ORVDemo>();
        controllerObject.AddComponent<PhysicsFaultWatch>();
        gc.PreviousScene = SceneId.MainMenu;
        gc.NextScene = SceneId.GamePlay;
        gc.GameWinDelay = 4f;
        gc.GameLooseDelay = 2.5f;

        Sounds(gc);
        Environments(gc, world != null);
        var played = CockpitBuilder.PlayedEnvironment(gc);
        var place = WorldPlaces.ForIndex(played);
        var levels = Levels();
        if (levels != null) LevelSets(gc, levels, place);
        // No level is started from files that couldn't be read: back to the menu.
        else SceneManager.LoadScene(gc.PreviousScene.ToString());
        var inWorld = world != null;
        CockpitBuilder.Build(gc, cockpit, inWorld);
        if (inWorld)
        {
            // The place's ground is seen from above only: nothing may fly on under it or the sea (an inland place has none).
            var under = controllerObject.AddComponent<UnderWorldCheck>();
            under.cockpit = cockpit;
            under.groundMask = 1 << WorldBuilder.GroundLayer;
            under.seaLevel = place.Land.Coast == CoastKind.Inland ? float.NegativeInfinity : place.SeaLevel;
        }
        Landing.LandingLog.Build(controllerObject, cockpit, inWorld ? place.Name : "Practice field");
        Landing.CallOuts.Build(cockpit, CockpitHud.SortingOrder + 1);
        if (inWorld && Landing.GlidePathBoxes.On)
        {
            var flown = Planes.PlaneLibrary.Shipped[Math.Clamp(GameManager.Instance.CurrentPlayer, 0, Planes.PlaneLibrary.Shipped.Count - 1)];
            Landing.GlidePathBoxes.Build(CockpitBuilder.PlayedLevel(gc), place, flown.gear.restHeight);
        }
        GamePlayDialogs.Build(gc);
        if (inWorld) PlaceWorld(gc, cockpit, world!.At(place));
    }

    private static bool PlanesReadable()
    {
        try
        {
            _ = Planes.PlaneLibrary.Shipped;
            return true;
        }
        catch (Planes.PlaneFileException ex)
        {
            Log.Error("The plane data couldn't be loaded: " + ex.Message);
            SceneManager.LoadScene(nameof(SceneId.MainMenu));
            return false;
        }
    }

    /// <summary>
    /// The played place under its environment root, lit by its own hour, on the minimap. A world
    /// already made (a retry, the next level) is placed at once; otherwise the controller sleeps
    /// behind the loading screen until it is.
    /// </summary>
    private static void PlaceWorld(ORV_GameController gc, GamePlayWork cockpit, WorldSettings settings)
    {
        var host = GameHost.Current;
        var root = gc.environment[settings.Place.Index].transform;
        void Place(WorldData data)
        {
            var sun = Daylight.Apply(data.Place.Light, data.Clouds);
            sun.transform.SetParent(root, true);
            var placed = WorldBuilder.Build(data, root);
            // A board at every stand guides the plane in to its stop.
            Landing.DockingBoards.Attach(placed, cockpit.Planes.FirstOrDefault(p => p != null)?.transform, cockpit.dummyPlane?.transform);
            // Coming down in the sea or a lake ends the flight.
            foreach (var water in placed.WaterVolumes) water.gameObject.AddComponent<PlaneCollision>().check = CollisionCheck.WatreTask;
            MinimapCorner.ShowWorld(cockpit.minimap, data.Ground, data.Place.Origin, new Vector2(data.Place.Size));
            var sea = data.Place.Land.Coast == CoastKind.Inland ? float.NegativeInfinity : data.Place.SeaLevel;
            foreach (var plane in cockpit.Planes)
            {
                if (plane?.GetComponent<GroundRadar>() is { } radar) radar.seaLevel = sea;
                if (plane?.GetComponent<TouchdownMeter>() is { } meter) Landing.LandingRunways.Fill(meter.runways, data.Airfields);
            }
            // After dark the player's plane shows its own lights.
            if (data.Place.Light.LightsOn)
                for (var i = 0; i < cockpit.Planes.Length; i++)
                    if (cockpit.Planes[i] is { } plane)
                        Planes.AirlinerLights.Attach(plane, Planes.FleetResources.Shape(Planes.PlaneLibrary.Shipped[i].index), data.Place.Light.NightLights);
        }

        // Until the chase camera is on (the level's start has placed the plane), only the loading screen is seen.
        bool ChaseCameraOn() => cockpit.PlayerCam?.GetComponentInChildren<Camera>(true) is not { enabled: false };
        var ready = WorldCache.Of(host).Get(host, settings);
        if (ready != null)
        {
            Place(ready);
            var cover = new SceneObject("World Cover").AddComponent<WorldLoader>();
            cover.settings = settings;
            cover.screen = new LoadingScreen("CONTRAIL");
            cover.screen.Show(1f, "Ready");
            cover.holdUntil = ChaseCameraOn;
            cover.alreadyPlaced = true;
            return;
        }
        gc.gameObject.SetActive(false);
        var loader = new SceneObject("World Loader").AddComponent<WorldLoader>();
        loader.settings = settings;
        loader.screen = new LoadingScreen("CONTRAIL");
        loader.holdUntil = ChaseCameraOn;
        loader.ready = data =>
        {
            Place(data);
            gc.gameObject.SetActive(true);
        };
    }

    private static void Sounds(ORV_GameController gc)
    {
        var sfx = new SceneObject(ORV_GameController.SfxControllerName);
        var music = new SceneObject("BackgroundMusic", sfx.transform);
        var source = music.AddComponent<AudioSource>();
        source.clip = LevelSounds.Music;
        source.loop = true;
        source.volume = 0.5f;
        gc.SFX_Elements.BGMusicLoops.Add(music);

        var countDown = new SceneObject("CountDown", sfx.transform);
        var tick = countDown.AddComponent<AudioSource>();
        tick.clip = LevelSounds.CountdownTick;
        tick.loop = true;
        countDown.SetActive(false);
        gc.SFX_Elements.CountDown = countDown;
        gc.SFX_Elements.LevelCompleteSFX = LevelSounds.LevelComplete;
        gc.SFX_Elements.LevelFailedSFX = LevelSounds.LevelFailed;
    }

    /// <summary>The four environments (day, dusk, overcast, night), each with its own stand-in sun; a world brings its own instead.</summary>
    private static void Environments(ORV_GameController gc, bool world)
    {
        (string name, Color sun, Vector3 angles)[] looks =
        [
            ("Environment_Day", Color.FromRgb(0xFFF4E0), new Vector3(50f, -30f, 0f)),
            ("Environment_Dusk", Color.FromRgb(0xFFB27A), new Vector3(12f, 60f, 0f)),
            ("Environment_Overcast", Color.FromRgb(0xC8D2E0), new Vector3(65f, 10f, 0f)),
            ("Environment_Night", Color.FromRgb(0x7F96C8), new Vector3(35f, 150f, 0f)),
        ];
        foreach (var (name, sun, angles) in looks)
        {
            var root = new SceneObject(name);
            root.SetActive(false);
            gc.environment.Add(root);
            if (world) continue;
            var light = new SceneObject("Sun", root.transform);
            light.transform.localEulerAngles = angles;
            light.AddComponent<Light>().color = sun;
        }
    }

    /// <param name="played">The place being flown: chapter 2's levels are laid out for it and find their airfields by role in it (environment 1's layout when another is flown, where they are not played).</param>
    private static void LevelSets(ORV_GameController gc, LevelLibrary levels, WorldPlace played)
    {
        var home = WorldPlaces.ForIndex(0);
        var chapter2 = played.Index == 0 ? WorldPlaces.ForIndex(1) : played;
        var all = new SceneObject("Levels");
        gc.tutorialParent = LevelObjects.BuildSet("TutorialLevels", all.transform, levels[LevelSet.Tutorial], gc.Tutorial, home, gc.Cockpit);
        gc.tutorialParent.SetActive(true);
        gc.levelsParent.Add(LevelObjects.BuildSet("Chapter01Levels", all.transform, levels[LevelSet.Chapter1], gc.Chapter01, home, gc.Cockpit));
        gc.levelsParent.Add(LevelObjects.BuildSet("Chapter02Levels", all.transform, levels.In(LevelSet.Chapter2, chapter2.Index), gc.Chapter02, chapter2, gc.Cockpit));
        gc.levelsParent.Add(LevelObjects.BuildSet("TakeoffLevels", all.transform, levels[LevelSet.TakeOff], gc.TakeoffLevels, home, gc.Cockpit));
        gc.levelsParent.Add(LevelObjects.BuildSet("LandingLevels", all.transform, levels[LevelSet.Landing], gc.LandingLevels, home, gc.Cockpit));
        // Entry 4 has no level set of its own; the mission set is entry 5.
        var spare = new SceneObject("SpareLevels", all.transform);
        spare.SetActive(false);
        gc.levelsParent.Add(spare);
        gc.levelsParent.Add(LevelObjects.BuildSet("MissionLevels", all.transform, levels[LevelSet.Mission], gc.MissionLevels, home, gc.Cockpit));
    }
}

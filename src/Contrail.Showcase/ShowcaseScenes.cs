using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Showcase.Adverts;
using Contrail.Showcase.Cameras;
using Contrail.Showcase.Cockpit;
using Contrail.Showcase.Environments;
using Contrail.Showcase.Fleet;
using Contrail.Showcase.FlightTest;
using Contrail.Showcase.Kit;
using Contrail.Showcase.MissionProps;
using Contrail.Showcase.Rewards;
using Contrail.Showcase.Sandbox;

namespace Contrail.Showcase;

/// <summary>
/// The developers' scenes, from build index 100 on, beside the game's: the test bench, the
/// looks of the interface kit and the HUD, the planes, cameras, props and the world. The app
/// registers them after the game's, so "--scene", "--list-scenes" and the smoke run find them.
/// </summary>
public static class ShowcaseScenes
{
    public static void Register(SceneDirector scenes) => Register(scenes, WorldSettings.Game);

    /// <param name="world">How the worlds of the sandbox and the environments' views are made (the gameplay scene's); each environment's view takes its own place.</param>
    public static void Register(SceneDirector scenes, WorldSettings world)
    {
        scenes.Register(100, SandboxScene.Name, new SandboxScene(world).Build);
        scenes.Register(101, AdvertPreviewScene.Name, AdvertPreviewScene.Build);
        scenes.Register(102, FlightTestScene.Name, FlightTestScene.Build);
        scenes.Register(MissionPropsScene.BuildIndex, MissionPropsScene.Name, MissionPropsScene.Build);
        scenes.Register(CamerasScene.BuildIndex, CamerasScene.Name, CamerasScene.Build);
        scenes.Register(110, "StyleSheet", StyleSheetScreen.Build);
        scenes.Register(111, "HudSample", HudSampleScreen.Build);
        scenes.Register(112, "KitSample", KitSampleScreen.Build);
        scenes.Register(120, CockpitPreview.RunwayScene, CockpitPreview.Builder(CockpitPreview.Moment.Runway));
        scenes.Register(121, CockpitPreview.FlightScene, CockpitPreview.Builder(CockpitPreview.Moment.Flight));
        scenes.Register(122, CockpitPreview.DialogScene, CockpitPreview.Builder(CockpitPreview.Moment.ControlDialog));
        scenes.Register(123, CockpitPreview.BareFlightScene, CockpitPreview.Builder(CockpitPreview.Moment.FlightWithoutHud));
        for (var place = 0; place < WorldPlaces.All.Count; place++)
            scenes.Register(EnvironmentScene.BuildIndex(place), EnvironmentScene.Name(place), new EnvironmentScene(world.At(WorldPlaces.ForIndex(place))).Build);
        scenes.Register(141, FleetScene.Name, FleetScene.Build);
        scenes.Register(163, Settings.SettingsPagesScene.PanelName, Settings.SettingsPagesScene.Builder(null));
        scenes.Register(164, Settings.SettingsPagesScene.AssistsName, Settings.SettingsPagesScene.Builder("AssistSettingsPage"));
        scenes.Register(165, Settings.SettingsPagesScene.ControlsName, Settings.SettingsPagesScene.Builder("ControlSettingsPage"));
        RewardScenes.Register(scenes);
    }
}

using Contrail.Engine.Core;

namespace Contrail.Content.Scenes;

/// <summary>Every scene of the game by build index and name; the app and the tests register them through here.</summary>
public static class GameScenes
{
    public static void Register(SceneDirector scenes)
    {
        scenes.Register(0, "SplashScreen", StartScene.Build);
        scenes.Register(MenuPlaceholderScene.BuildIndex, MenuPlaceholderScene.Name, MenuPlaceholderScene.Build);
        scenes.Register(GamePlayScene.BuildIndex, GamePlayScene.Name, new GamePlayScene(GamePlayScene.ShippedLevelFolder, Content.World.WorldSettings.Game).Build);
        scenes.Register(100, SandboxScene.Name, SandboxScene.Build);
        scenes.Register(101, AdvertPreviewScene.Name, AdvertPreviewScene.Build);
        scenes.Register(102, FlightTestScene.Name, FlightTestScene.Build);
        scenes.Register(MissionPropsScene.BuildIndex, MissionPropsScene.Name, MissionPropsScene.Build);
        scenes.Register(CamerasScene.BuildIndex, CamerasScene.Name, CamerasScene.Build);
        scenes.Register(110, "StyleSheet", StyleSheetScreen.Build);
        scenes.Register(111, "HudSample", HudSampleScreen.Build);
        scenes.Register(112, "KitSample", KitSampleScreen.Build);
        scenes.Register(120, Cockpit.CockpitPreview.RunwayScene, Cockpit.CockpitPreview.Builder(Cockpit.CockpitPreview.Moment.Runway));
        scenes.Register(121, Cockpit.CockpitPreview.FlightScene, Cockpit.CockpitPreview.Builder(Cockpit.CockpitPreview.Moment.Flight));
        scenes.Register(122, Cockpit.CockpitPreview.DialogScene, Cockpit.CockpitPreview.Builder(Cockpit.CockpitPreview.Moment.ControlDialog));
        scenes.Register(123, Cockpit.CockpitPreview.BareFlightScene, Cockpit.CockpitPreview.Builder(Cockpit.CockpitPreview.Moment.FlightWithoutHud));
        scenes.Register(140, Environment0Scene.Name, Environment0Scene.Build);
        scenes.Register(141, FleetScene.Name, FleetScene.Build);
        Rewards.RewardScenes.Register(scenes);
    }

    /// <summary>Starts making the flying world on the host's background work, so the first level finds it ready.</summary>
    public static void WarmUp(GameHost host) => Content.World.WorldCache.Of(host).Get(host, Content.World.WorldSettings.Game);
}

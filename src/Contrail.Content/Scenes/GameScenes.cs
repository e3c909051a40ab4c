using Contrail.Engine.Core;

namespace Contrail.Content.Scenes;

/// <summary>Every scene of the game by build index and name; the app and the tests register them through here.</summary>
public static class GameScenes
{
    public static void Register(SceneDirector scenes)
    {
        scenes.Register(0, "SplashScreen", StartScene.Build);
        scenes.Register(100, SandboxScene.Name, SandboxScene.Build);
        scenes.Register(101, AdvertPreviewScene.Name, AdvertPreviewScene.Build);
        scenes.Register(102, FlightTestScene.Name, FlightTestScene.Build);
        scenes.Register(103, Environment0Scene.Name, Environment0Scene.Build);
        scenes.Register(104, FleetScene.Name, FleetScene.Build);
    }
}

using Contrail.Content.Planes;
using Contrail.Content.World;
using Contrail.Engine.Core;

namespace Contrail.Content.Scenes;

/// <summary>The scenes the game ships, by build index and name; the app and the tests register them through here.</summary>
public static class GameScenes
{
    public static void Register(SceneDirector scenes) => Register(scenes, WorldSettings.Game);

    /// <param name="world">How the gameplay scene's world is made (tests take a coarser one).</param>
    public static void Register(SceneDirector scenes, WorldSettings world)
    {
        scenes.Register(Menu.SplashScene.BuildIndex, Menu.SplashScene.Name, Menu.SplashScene.Build);
        scenes.Register(Menu.MainMenuScene.BuildIndex, Menu.MainMenuScene.Name, new Menu.MainMenuScene(world).Build);
        var gamePlay = new GamePlayScene(GamePlayScene.ShippedLevelFolder, world);
        scenes.Register(GamePlayScene.BuildIndex, GamePlayScene.Name, gamePlay.Build, gamePlay.Prepare);
        scenes.Register(Records.LogbookScene.BuildIndex, Records.LogbookScene.Name, Records.LogbookScene.Build);
    }

    /// <summary>
    /// Starts painting the menu's sky, avatars and prize pictures on a thread of their own (the menu is built a
    /// moment after the splash and would otherwise paint them itself), and making the flying world
    /// on the host's background work, so the first level finds it ready.
    /// </summary>
    public static void WarmUp(GameHost host)
    {
        var pictures = new Thread(static () =>
        {
            SkyLook.Clouds();
            Art.AvatarArt.PaintAll();
            Art.RewardArt.PaintAll();
        })
        { IsBackground = true, Name = "Menu pictures" };
        pictures.Start();
        WorldCache.Of(host).Get(host, WorldSettings.Game);
    }
}

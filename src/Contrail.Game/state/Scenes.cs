namespace Contrail.Game.State;

/// <summary>The game's scenes: each value is the build index, each name the name it is loaded by.</summary>
public enum Scenes
{
    SplashScreen = 0,
    MainMenu = 1,
    LevelSelection = 2,
    PlayerSelection = 3,
    GamePlay = 4,
}

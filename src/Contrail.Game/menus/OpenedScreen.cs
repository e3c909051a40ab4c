namespace Contrail.Game.Menus;

/// <summary>The menu screens; the pop-over values are never the current screen.</summary>
public enum OpenedScreen
{
    MainMenu = 0,
    PlayerSelection = 1,
    ModeSelection = 2,
    LevelSelection = 3,
    CareerMode = 4,
    Avatar = 5,
    Rank = 6,
    Spin = 7,
    DailyReward = 8,
}

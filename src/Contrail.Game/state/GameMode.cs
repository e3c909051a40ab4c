namespace Contrail.Game.State;

/// <summary>The kind of game being played.</summary>
public enum GameMode
{
    Career = 0,
    TakeOff = 1,
    Landing = 2,
    Mission = 3,
}

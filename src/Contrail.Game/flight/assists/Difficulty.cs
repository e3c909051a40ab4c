namespace Contrail.Game.Flight;

/// <summary>A set of assists chosen at once; Custom is any other mix the player has switched.</summary>
public enum Difficulty
{
    Easy,
    Normal,
    Pro,
    Custom,
}

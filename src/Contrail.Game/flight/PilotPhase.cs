namespace Contrail.Game.Flight;

/// <summary>What the scripted pilot is doing.</summary>
public enum PilotPhase
{
    Idle,
    TakeOffRoll,
    Rotate,
    Cruise,
    Approach,
    Flare,
    RollOut,
    Stopped,
}

using Contrail.Engine.Core;

namespace Contrail.Game.Flight;

/// <summary>The engine and wind sound of the player's plane; silent for the whole level unless the cockpit allows it at the start.</summary>
public sealed class AeroplaneAudio : Behaviour
{
    /// <summary>Set by the cockpit at level start from the plane-sound switch.</summary>
    public bool playSOund;
}

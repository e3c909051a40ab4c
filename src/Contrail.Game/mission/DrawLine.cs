using Contrail.Engine.Core;

namespace Contrail.Game.Mission;

/// <summary>The line from the player's plane to where it is going.</summary>
public sealed class DrawLine : Behaviour
{
    /// <summary>Where the line ends.</summary>
    public Transform? endPos;

    /// <summary>Draw the line every frame.</summary>
    public bool startDraw;
}

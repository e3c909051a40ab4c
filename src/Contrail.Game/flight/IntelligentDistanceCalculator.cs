using Contrail.Engine.Core;

namespace Contrail.Game.Flight;

/// <summary>The on-screen guide to the current objective: an arrow off screen, a marker on screen.</summary>
public sealed class IntelligentDistanceCalculator : Behaviour
{
    /// <summary>The objective to guide to; none means no guidance.</summary>
    public SceneObject? targetDestination;

    /// <summary>Last measured distance.</summary>
    public float totalDistance;
}

using Contrail.Engine.Core;

namespace Contrail.Game.Flight;

/// <summary>Drives the auto-taxi plane along a taxi route, point by point.</summary>
public sealed class MovePlane : Behaviour
{
    /// <summary>The taxi route: its children, in order, are the points.</summary>
    public SceneObject? tracker;

    /// <summary>Driving towards the route's points.</summary>
    public bool move;
}

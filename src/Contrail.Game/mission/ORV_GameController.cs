using Contrail.Engine.Core;

namespace Contrail.Game.Mission;

/// <summary>The gameplay scene's level controller, on the object tagged "GameController".</summary>
public class ORV_GameController : Behaviour
{
    /// <summary>While set, the level's countdown stands still.</summary>
    public bool TimerPaused;

    /// <summary>
    /// Something happened that may decide the level: reason 0 is a reached objective, any other
    /// value an index into the loss reasons.
    /// </summary>
    public virtual void OnLevelCheck(int reason)
    {
    }
}

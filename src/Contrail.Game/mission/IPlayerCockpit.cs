using Contrail.Engine.Core;

namespace Contrail.Game.Mission;

/// <summary>
/// What the level controller needs of the cockpit controller on its object: the spawned plane,
/// the payload drop button and the brakes.
/// </summary>
public interface IPlayerCockpit
{
    SceneObject? PlayerPlane { get; }

    SceneObject? dropButton { get; }

    void ApplyBrakes();
}

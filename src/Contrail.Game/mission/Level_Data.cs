using Contrail.Engine.Core;

namespace Contrail.Game.Mission;

/// <summary>One authored level of the gameplay scene.</summary>
public sealed class Level_Data
{
    /// <summary>Root of the level; inactive until the level is activated.</summary>
    public SceneObject? LevelObject;

    /// <summary>Where the cockpit places the plane.</summary>
    public Transform? spawnpoint;

    /// <summary>Destination of the distance read-out and the line to the destination.</summary>
    public Transform? endPoint;

    /// <summary>The objectives in the order they must be reached.</summary>
    public List<Objectives_Info> Objectives = new();

    public bool isTimeBased;
    public int Minutes;
    public int Seconds;

    /// <summary>A win pays the level reward; the start sequence sets it for every level.</summary>
    public bool GiveReward;

    /// <summary>The plane starts in the air.</summary>
    public bool inAir;
}

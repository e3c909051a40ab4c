using System.Numerics;

namespace Contrail.Content.Levels;

/// <summary>
/// One authored level as read from its file: where the plane starts, where it is going, the chain
/// of objectives, the countdown, and the airfield data the cockpit indexes by level number.
/// </summary>
public sealed record LevelDefinition
{
    public required int Number { get; init; }

    public required Placement Spawn { get; init; }

    public required Vector3 EndPoint { get; init; }

    public required IReadOnlyList<ObjectiveDefinition> Objectives { get; init; }

    public bool IsTimeBased { get; init; }

    public int Minutes { get; init; }

    public int Seconds { get; init; }

    public bool InAir { get; init; }

    /// <summary>Ground altitude of the departure airfield, below which the gear can't be raised.</summary>
    public float GroundThreshold { get; init; }

    /// <summary>The airfield the level leaves from, by its name in the world's plan; null for a level that starts in the air far from one.</summary>
    public string? From { get; init; }

    /// <summary>The airfield the level lands at, by name; null when it doesn't land.</summary>
    public string? To { get; init; }

    public Placement? ParkingPoint { get; init; }

    public IReadOnlyList<VolumeDefinition> Checkpoints { get; init; } = [];

    public IReadOnlyList<Vector3> TaxiRoute { get; init; } = [];

    /// <summary>The level's mission props: extra triggers, coins, mountains, stands, fires, targets, timers, messages.</summary>
    public IReadOnlyList<PropDefinition> Props { get; init; } = [];
}

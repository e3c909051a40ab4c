using System.Numerics;

namespace Contrail.Content.Levels;

/// <summary>
/// One mission prop of a level as read from its file. <see cref="Kind"/> says which fields mean
/// something: see <see cref="PropKinds"/>.
/// </summary>
public sealed record PropDefinition
{
    public required string Kind { get; init; }

    public Vector3 Position { get; init; }

    /// <summary>Full sides of the prop's volume or body.</summary>
    public Vector3 Size { get; init; }

    /// <summary>Compass heading in degrees (about +y).</summary>
    public float Heading { get; init; }

    /// <summary>The trigger kind of a "trigger".</summary>
    public string Check { get; init; } = "";

    /// <summary>Sides of a solid core inside a "trigger" that loses the level when hit; null for none.</summary>
    public Vector3? Solid { get; init; }

    /// <summary>Coins of a "coin": 5 or 10.</summary>
    public int Value { get; init; }

    /// <summary>Seconds of spraying a "fire" needs, or of a "timer".</summary>
    public float Seconds { get; init; }

    /// <summary>Flames of a "fire", put out one after another.</summary>
    public int Fires { get; init; }

    /// <summary>The texts of "messages", one a message.</summary>
    public IReadOnlyList<string> Messages { get; init; } = [];

    /// <summary>Where the taxi plane starts after a "stand" is reached; null when the level has none.</summary>
    public Placement? TaxiFrom { get; init; }
}

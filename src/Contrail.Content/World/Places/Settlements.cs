using System.Numerics;

namespace Contrail.Content.World;

/// <summary>A place's towns (centre and radius) and the roads between them.</summary>
public sealed record Settlements
{
    public (Vector2 centre, float radius)[] Towns { get; init; } = [];

    public Vector2[][] Roads { get; init; } = [];

    /// <summary>Street lights per street crossing, for the places whose lights are on (0 for none).</summary>
    public float StreetLights { get; init; }

    /// <summary>Buildings on a block: four houses, or two or one bigger blocks of flats and offices (a city's).</summary>
    public int PlotsPerBlock { get; init; } = 4;

    /// <summary>How tall the town's heart grows: storeys added at its centre (a city's blocks).</summary>
    public int HeartStoreys { get; init; }
}

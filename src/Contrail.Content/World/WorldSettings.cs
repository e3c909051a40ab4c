namespace Contrail.Content.World;

/// <summary>How a place is generated: which place, its seed, and how finely each part is made (tests use coarser settings).</summary>
public sealed record WorldSettings
{
    private readonly int? seed;

    public WorldPlace Place { get; init; } = Environment0Place.Place;

    /// <summary>The place's own seed unless another is given.</summary>
    public int Seed
    {
        get => seed ?? Place.Seed;
        init => seed = value;
    }

    /// <summary>Height samples along the side of the world (31.25 m apart by default).</summary>
    public int GridCells { get; init; } = 512;

    /// <summary>Side of the ground's colour picture, in texels (3.9 m each by default).</summary>
    public int TextureSize { get; init; } = 4096;

    /// <summary>Cells of the coarse grid of woods, fields, towns and shadows.</summary>
    public int MaskCells { get; init; } = 512;

    /// <summary>Trees per square kilometre of full woodland.</summary>
    public float TreesPerSquareKm { get; init; } = 330f;

    public bool Scatter { get; init; } = true;

    /// <summary>Airliners parked at the stands (each brings its livery to paint).</summary>
    public bool ParkedPlanes { get; init; } = true;

    /// <summary>The defaults, for the game.</summary>
    public static WorldSettings Game => new();

    /// <summary>A quick, coarse world with the same layout, for tests.</summary>
    public static WorldSettings Quick => new() { GridCells = 256, TextureSize = 256, MaskCells = 128, Scatter = false, ParkedPlanes = false };

    /// <summary>The same settings for another place.</summary>
    public WorldSettings At(WorldPlace place) => this with { Place = place };
}

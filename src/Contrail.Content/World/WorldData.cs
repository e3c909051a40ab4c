using Contrail.Content.Art;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// Everything a place is made of, generated off the main thread: pure data (heights,
/// meshes, pictures, collider shapes) that <see cref="WorldBuilder"/> turns into scene objects.
/// </summary>
public sealed class WorldData
{
    public required WorldSettings Settings { get; init; }

    public required TerrainShape Shape { get; init; }

    public required HeightField Heights { get; init; }

    public required WorldMasks Masks { get; init; }

    public required IReadOnlyList<GroundChunk> Chunks { get; init; }

    /// <summary>Tiles of 4 × 4 chunks, each its chunks' coarsest levels in one mesh, for the far ground.</summary>
    public required IReadOnlyList<(Mesh mesh, IReadOnlyList<int> chunks)> Tiles { get; init; }

    /// <summary>Smaller tiles (each inside one of <see cref="Tiles"/>) of their chunks' next-to-coarsest levels, for the middle distance.</summary>
    public IReadOnlyList<(Mesh mesh, IReadOnlyList<int> chunks)> MidTiles { get; init; } = [];

    /// <summary>The same squares as <see cref="MidTiles"/>, of their chunks' level before that, for the ground nearer in.</summary>
    public IReadOnlyList<(Mesh mesh, IReadOnlyList<int> chunks)> NearTiles { get; init; } = [];

    /// <summary>Bigger tiles (each of whole <see cref="Tiles"/>) of their chunks' coarsest levels, for ground far off in every direction.</summary>
    public IReadOnlyList<(Mesh mesh, IReadOnlyList<int> chunks)> WideTiles { get; init; } = [];

    public required Texture Ground { get; init; }

    public required Texture GroundDetail { get; init; }

    public required Texture Clouds { get; init; }

    public required WaterData Water { get; init; }

    public required IReadOnlyList<AirfieldData> Airfields { get; init; }

    public required IReadOnlyList<ScatterCell> Scatter { get; init; }

    /// <summary>The scatter's plainer levels merged by squares of cells, for the middle distance.</summary>
    public IReadOnlyList<ScatterBlock> ScatterBlocks { get; init; } = [];

    /// <summary>The country beyond the terrain's edges, out to the horizon (null where the sea goes on instead).</summary>
    public Mesh? FarLand { get; init; }

    /// <summary>The towns' street lights and every airfield's lights seen from afar, in world metres, drawn as one set (empty by day).</summary>
    public IReadOnlyList<Billboard> NightLights { get; init; } = [];

    public IReadOnlyList<Billboard> Stars { get; init; } = [];

    public WorldPlace Place => Settings.Place;
}

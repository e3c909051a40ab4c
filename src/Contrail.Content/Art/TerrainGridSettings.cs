using System.Numerics;

namespace Contrail.Content.Art;

/// <summary>How a height field is cut into square chunks and their levels of detail.</summary>
public sealed record TerrainGridSettings
{
    /// <summary>The (x, z) corner of the grid with the smallest coordinates.</summary>
    public Vector2 Origin { get; init; }

    public int ChunksX { get; init; } = 8;

    public int ChunksZ { get; init; } = 8;

    public float ChunkSize { get; init; } = 1000f;

    /// <summary>Cells along a chunk's side at the finest level; each further level halves them.</summary>
    public int Cells { get; init; } = 32;

    public int Levels { get; init; } = 4;

    /// <summary>How far the skirts hang below a chunk's edges to hide cracks between levels.</summary>
    public float SkirtDepth { get; init; } = 25f;

    /// <summary>Chunks whose every sample lies below this height are left out (the sea covers them).</summary>
    public float SkipBelow { get; init; } = float.NegativeInfinity;

    /// <summary>The world (x, z) at texture (0, 1), the bottom-left of the picture; north (+z) is up in the picture.</summary>
    public Vector2 UvOrigin { get; init; }

    /// <summary>World metres across the whole texture.</summary>
    public float UvSize { get; init; } = 8000f;

    /// <summary>The step of the height samples that make the normals.</summary>
    public float NormalStep { get; init; } = 15f;

    public Vector2 UvOf(float x, float z) => new((x - UvOrigin.X) / UvSize, 1f - (z - UvOrigin.Y) / UvSize);
}

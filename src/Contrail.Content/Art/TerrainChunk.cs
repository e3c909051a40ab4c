using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Art;

/// <summary>One square of terrain: its grid position, the box around it and its meshes from finest to coarsest.</summary>
public sealed class TerrainChunk
{
    public TerrainChunk(int x, int z, Bounds bounds, Mesh[] levels)
    {
        X = x;
        Z = z;
        Bounds = bounds;
        Levels = levels;
    }

    public int X { get; }

    public int Z { get; }

    public Bounds Bounds { get; }

    public Mesh[] Levels { get; }
}

using Contrail.Content.Art;

namespace Contrail.Content.World;

/// <summary>
/// One square kilometre of ground: its meshes (finest first), and the heights its collider is
/// made from (a coarser grid than the finest mesh, finer over the mountains, which end a flight).
/// </summary>
public sealed class GroundChunk
{
    public GroundChunk(int column, int row, TerrainChunk mesh, float[] colliderHeights, int colliderSamples, bool mountain)
    {
        Column = column;
        Row = row;
        Mesh = mesh;
        ColliderHeights = colliderHeights;
        ColliderSamples = colliderSamples;
        Mountain = mountain;
    }

    public int Column { get; }

    public int Row { get; }

    public TerrainChunk Mesh { get; }

    /// <summary>Heights for the collider, <see cref="ColliderSamples"/> to a side, x first.</summary>
    public float[] ColliderHeights { get; }

    public int ColliderSamples { get; }

    /// <summary>Part of the mountain range: its collider is tagged "Mountain", which ends a flight on contact.</summary>
    public bool Mountain { get; }
}

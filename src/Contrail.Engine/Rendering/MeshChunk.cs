namespace Contrail.Engine.Rendering;

/// <summary>
/// A piece of one sub-mesh small enough for 16-bit indices: which source vertices it holds, in
/// order, and its triangles as indices into that list.
/// </summary>
public sealed class MeshChunk
{
    internal MeshChunk(int[] sourceVertices, ushort[] indices)
    {
        SourceVertices = sourceVertices;
        Indices = indices;
    }

    /// <summary>Local vertex i is the source mesh's vertex SourceVertices[i].</summary>
    public int[] SourceVertices { get; }

    public ushort[] Indices { get; }
}

namespace Contrail.Raylib;

/// <summary>
/// Numbers the vertices a sub-mesh's triangles use, in order of first use, for a GPU copy that
/// holds only those. The scratch is kept from one sub-mesh to the next, so numbering allocates
/// nothing once it has seen the largest mesh.
/// </summary>
internal sealed class VertexNumbering
{
    // local[v] is v's number when stamp[v] == pass.
    private int[] local = Array.Empty<int>();
    private int[] stamp = Array.Empty<int>();
    private int[] sources = Array.Empty<int>();
    private int pass;

    /// <summary>How many vertices the last numbering found.</summary>
    public int Count { get; private set; }

    /// <summary>The mesh's vertex behind each number, in order.</summary>
    public ReadOnlySpan<int> Sources => sources.AsSpan(0, Count);

    /// <summary>Numbers the vertices of <paramref name="triangles"/> (indices below <paramref name="vertexCount"/>); returns how many.</summary>
    public int Number(int[] triangles, int vertexCount)
    {
        if (stamp.Length < vertexCount)
        {
            local = new int[vertexCount];
            stamp = new int[vertexCount];
            sources = new int[vertexCount];
            pass = 0;
        }
        pass++;
        var count = 0;
        foreach (var v in triangles)
        {
            if (stamp[v] == pass) continue;
            stamp[v] = pass;
            local[v] = count;
            sources[count++] = v;
        }
        Count = count;
        return count;
    }

    /// <summary>The number given to mesh vertex <paramref name="v"/> by the last numbering.</summary>
    public int Of(int v) => local[v];
}

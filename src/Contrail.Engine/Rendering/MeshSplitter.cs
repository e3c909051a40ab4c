namespace Contrail.Engine.Rendering;

/// <summary>
/// Cuts a sub-mesh into chunks that each use at most <see cref="MaxVertices"/> vertices, keeping
/// every triangle whole and in order, so a GPU path limited to 16-bit indices can draw any mesh.
/// </summary>
public static class MeshSplitter
{
    public const int MaxVertices = 65535;

    public static List<MeshChunk> Split(int[] triangles, int vertexCount, int maxVertices = MaxVertices)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices), "A chunk must hold a triangle.");
        var chunks = new List<MeshChunk>();
        if (triangles.Length == 0) return chunks;

        // local[v] is v's index in the current chunk when stamp[v] == chunk number.
        var local = new int[vertexCount];
        var stamp = new int[vertexCount];
        var chunkNo = 1;
        var sources = new List<int>();
        var indices = new List<ushort>();

        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var fresh = 0;
            for (var k = 0; k < 3; k++)
            {
                var v = triangles[t + k];
                if (stamp[v] == chunkNo) continue;
                var repeated = false;
                for (var j = 0; j < k; j++) repeated |= triangles[t + j] == v;
                if (!repeated) fresh++;
            }
            if (sources.Count + fresh > maxVertices)
            {
                chunks.Add(new MeshChunk(sources.ToArray(), indices.ToArray()));
                sources.Clear();
                indices.Clear();
                chunkNo++;
            }
            for (var k = 0; k < 3; k++)
            {
                var v = triangles[t + k];
                if (stamp[v] != chunkNo)
                {
                    stamp[v] = chunkNo;
                    local[v] = sources.Count;
                    sources.Add(v);
                }
                indices.Add((ushort)local[v]);
            }
        }
        chunks.Add(new MeshChunk(sources.ToArray(), indices.ToArray()));
        return chunks;
    }
}

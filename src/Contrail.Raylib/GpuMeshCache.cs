using System.Numerics;
using Contrail.Engine.Rendering;
using Color = Contrail.Engine.Core.Color;
using RlMesh = Raylib_cs.Mesh;
using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib;

/// <summary>
/// The GPU copies of the engine's meshes: uploaded on first use and again whenever a mesh's
/// version changes; a sub-mesh over 65,535 vertices goes up in several pieces (16-bit indices).
/// Meshes nobody drew for a while are freed.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int IdleFramesBeforeFree = 600;

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> idle = new();
    private int frame;

    private sealed class Entry
    {
        public int Version = -1;
        public int LastUsed;
        public RlMesh[][] SubMeshes = Array.Empty<RlMesh[]>();
    }

    /// <summary>The pieces to draw for one sub-mesh (empty when it has no triangles).</summary>
    public RlMesh[] Get(Mesh mesh, int subMesh)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = new Entry();
            entries[mesh] = e;
        }
        e.LastUsed = frame;
        if (e.Version != mesh.Version)
        {
            Free(e);
            e.SubMeshes = Upload(mesh);
            e.Version = mesh.Version;
        }
        return subMesh < e.SubMeshes.Length ? e.SubMeshes[subMesh] : Array.Empty<RlMesh>();
    }

    /// <summary>Called once a frame: frees what has not been drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        idle.Clear();
        foreach (var (mesh, e) in entries)
            if (frame - e.LastUsed > IdleFramesBeforeFree) idle.Add(mesh);
        foreach (var mesh in idle)
        {
            Free(entries[mesh]);
            entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Free(e);
        entries.Clear();
    }

    private static void Free(Entry e)
    {
        foreach (var pieces in e.SubMeshes)
            foreach (var m in pieces) Rl.UnloadMesh(m);
        e.SubMeshes = Array.Empty<RlMesh[]>();
    }

    private static RlMesh[][] Upload(Mesh mesh)
    {
        var positions = mesh.vertices;
        var normals = mesh.normals.Length == positions.Length ? mesh.normals : mesh.CalculateNormals();
        var uvs = mesh.uv;
        var colors = mesh.colors;
        var result = new RlMesh[mesh.subMeshCount][];
        for (var s = 0; s < result.Length; s++)
        {
            var chunks = MeshSplitter.Split(mesh.GetTriangles(s), positions.Length);
            var pieces = new RlMesh[chunks.Count];
            for (var c = 0; c < chunks.Count; c++) pieces[c] = UploadChunk(chunks[c], positions, normals, uvs, colors);
            result[s] = pieces;
        }
        return result;
    }

    private static RlMesh UploadChunk(MeshChunk chunk, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[] colors)
    {
        var src = chunk.SourceVertices;
        var m = new RlMesh(src.Length, chunk.Indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        var pos = m.VerticesAs<Vector3>();
        var nrm = m.NormalsAs<Vector3>();
        var tex = m.TexCoordsAs<Vector2>();
        for (var i = 0; i < src.Length; i++)
        {
            var v = src[i];
            pos[i] = positions[v];
            nrm[i] = normals[v];
            tex[i] = uvs.Length == positions.Length ? uvs[v] : Vector2.Zero;
        }
        if (colors.Length == positions.Length)
        {
            m.AllocColors();
            var col = m.ColorsAs<byte>();
            for (var i = 0; i < src.Length; i++)
            {
                var c = colors[src[i]];
                col[i * 4] = c.R8;
                col[i * 4 + 1] = c.G8;
                col[i * 4 + 2] = c.B8;
                col[i * 4 + 3] = c.A8;
            }
        }
        chunk.Indices.AsSpan().CopyTo(m.IndicesAs<ushort>());
        Rl.UploadMesh(ref m, false);
        return m;
    }
}

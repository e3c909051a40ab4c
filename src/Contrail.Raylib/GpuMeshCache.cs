using System.Numerics;
using Contrail.Engine.Rendering;
using Color = Contrail.Engine.Core.Color;
using RlMesh = Raylib_cs.Mesh;
using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib;

/// <summary>
/// The GPU copies of the engine's meshes: uploaded on first use (or when kept) and again whenever
/// a mesh's version changes; a sub-mesh over 65,535 vertices goes up in several pieces (16-bit
/// indices). Meshes nobody drew or kept for a while are freed.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int IdleFramesBeforeFree = 600;

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> idle = new();
    private readonly VertexNumbering numbering = new();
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
        var e = Current(mesh);
        return subMesh < e.SubMeshes.Length ? e.SubMeshes[subMesh] : Array.Empty<RlMesh>();
    }

    /// <summary>Seconds of uploading a frame may spend on meshes it does not draw (a placed world brings thousands).</summary>
    private const double KeepSecondsAFrame = 0.008;

    /// <summary>
    /// Uploads whatever these renderers could draw and keeps it from being freed as idle, so a
    /// level of detail coming into view costs nothing in the frame it appears. Uploads stop once
    /// this frame's share of time is spent; false then, and the caller asks again next frame.
    /// </summary>
    public bool Keep(IReadOnlyList<MeshRenderer> renderers)
    {
        var until = Rl.GetTime() + KeepSecondsAFrame;
        for (var i = 0; i < renderers.Count; i++)
        {
            var mesh = renderers[i].mesh;
            if (mesh == null) continue;
            if (entries.TryGetValue(mesh, out var e) && e.Version == mesh.Version)
            {
                e.LastUsed = frame;
                continue;
            }
            if (Rl.GetTime() > until) return false;
            Current(mesh);
        }
        return true;
    }

    private Entry Current(Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = new Entry();
            entries[mesh] = e;
        }
        e.LastUsed = frame;
        if (e.Version != mesh.Version)
        {
            Upload(e, mesh);
            e.Version = mesh.Version;
        }
        return e;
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

    /// <summary>
    /// Uploads the mesh again over the same entry. A sub-mesh within 16-bit indices (nearly all)
    /// goes up without any garbage, reusing the entry's arrays and this cache's scratch, so a
    /// level of detail or a ground chunk coming back into view allocates nothing.
    /// </summary>
    private void Upload(Entry e, Mesh mesh)
    {
        var old = e.SubMeshes;
        foreach (var pieces in old)
            foreach (var m in pieces) Rl.UnloadMesh(m);
        var positions = mesh.vertices;
        var normals = mesh.normals.Length == positions.Length ? mesh.normals : mesh.CalculateNormals();
        var uvs = mesh.uv;
        var colors = mesh.colors;
        var result = old.Length == mesh.subMeshCount ? old : new RlMesh[mesh.subMeshCount][];
        for (var s = 0; s < result.Length; s++)
        {
            var triangles = mesh.GetTriangles(s);
            var used = numbering.Number(triangles, positions.Length);
            if (used == 0)
            {
                result[s] = Array.Empty<RlMesh>();
            }
            else if (used <= MeshSplitter.MaxVertices)
            {
                var pieces = result[s] is { Length: 1 } kept ? kept : new RlMesh[1];
                pieces[0] = UploadWhole(triangles, positions, normals, uvs, colors);
                result[s] = pieces;
            }
            else
            {
                var chunks = MeshSplitter.Split(triangles, positions.Length);
                var pieces = new RlMesh[chunks.Count];
                for (var c = 0; c < chunks.Count; c++) pieces[c] = UploadChunk(chunks[c].SourceVertices, chunks[c].Indices, positions, normals, uvs, colors);
                result[s] = pieces;
            }
        }
        e.SubMeshes = result;
    }

    private RlMesh UploadWhole(int[] triangles, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[] colors)
    {
        var m = NewMesh(numbering.Sources, triangles.Length / 3, positions, normals, uvs, colors);
        var idx = m.IndicesAs<ushort>();
        for (var i = 0; i < triangles.Length; i++) idx[i] = (ushort)numbering.Of(triangles[i]);
        Rl.UploadMesh(ref m, false);
        DropProcessorCopy(ref m);
        return m;
    }

    private static RlMesh UploadChunk(ReadOnlySpan<int> src, ushort[] indices, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[] colors)
    {
        var m = NewMesh(src, indices.Length / 3, positions, normals, uvs, colors);
        indices.AsSpan().CopyTo(m.IndicesAs<ushort>());
        Rl.UploadMesh(ref m, false);
        DropProcessorCopy(ref m);
        return m;
    }

    /// <summary>
    /// Once in its buffers a mesh is drawn from them alone: the library's own copy of the arrays
    /// would stay beside them (and beside the engine's) until the mesh is freed. The indices stay:
    /// the library draws a mesh as indexed only while it still has them.
    /// </summary>
    private static void DropProcessorCopy(ref RlMesh m)
    {
        Rl.MemFree(m.Vertices);
        Rl.MemFree(m.Normals);
        Rl.MemFree(m.TexCoords);
        Rl.MemFree(m.Colors);
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Colors = null;
    }

    /// <summary>A mesh of the given source vertices with room for its triangles' indices.</summary>
    private static RlMesh NewMesh(ReadOnlySpan<int> src, int triangleCount, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[] colors)
    {
        var m = new RlMesh(src.Length, triangleCount);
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
        return m;
    }
}

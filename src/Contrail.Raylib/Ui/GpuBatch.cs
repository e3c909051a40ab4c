using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib.Ui;

/// <summary>
/// Sends the frame's interface chunks to the GPU: each chunk goes into a dynamic mesh of its own
/// (kept and regrown across frames) with one buffer update per attribute and one draw, the chunk's
/// texture as the material's albedo and its clip as a scissor rectangle.
/// </summary>
internal sealed unsafe class GpuBatch : IDisposable
{
    private const int IndexBuffer = 6; // raylib's slot for the element buffer of a mesh

    private readonly List<(Mesh mesh, int capacity)> meshes = new();
    private Material material;
    private bool haveMaterial;

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>When set, each chunk drawn is also written into it (the bare replay's source).</summary>
    public Bare.DrawList? Recording { get; set; }

    public void Draw(UiGeometry geometry, Texture2D atlas, Func<uint, Texture2D> textureOf, IReadOnlySet<uint>? premultiplied = null)
    {
        DrawCalls = 0;
        if (geometry.ChunkCount == 0) return;
        if (!haveMaterial)
        {
            material = Rl.LoadMaterialDefault();
            haveMaterial = true;
        }
        // Whatever raylib has batched so far (the world's 2D bits) goes first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        for (var i = 0; i < geometry.ChunkCount; i++)
        {
            var c = geometry.Chunk(i);
            if (c.IndexCount == 0) continue;
            var mesh = MeshFor(i, c.VertexCount);
            Rl.UpdateMeshBuffer(mesh, 0, new ReadOnlySpan<float>(c.Positions, 0, c.VertexCount * 3), 0);
            Rl.UpdateMeshBuffer(mesh, 1, new ReadOnlySpan<float>(c.TexCoords, 0, c.VertexCount * 2), 0);
            Rl.UpdateMeshBuffer(mesh, 3, new ReadOnlySpan<byte>(c.Colors, 0, c.VertexCount * 4), 0);
            Rl.UpdateMeshBuffer(mesh, IndexBuffer, new ReadOnlySpan<ushort>(c.Indices, 0, c.IndexCount), 0);
            mesh.TriangleCount = c.IndexCount / 3;
            mesh.VertexCount = c.VertexCount;
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = c.Texture == 0 ? atlas : textureOf(c.Texture);
            if (c.Clipped)
            {
                var x = (int)MathF.Floor(c.Clip.x);
                var y = (int)MathF.Floor(c.Clip.y);
                var w = (int)MathF.Ceiling(c.Clip.xMax) - x;
                var h = (int)MathF.Ceiling(c.Clip.yMax) - y;
                if (w <= 0 || h <= 0) continue;
                Rl.BeginScissorMode(x, y, w, h);
            }
            // A kept picture holds premultiplied colour.
            var pre = c.Texture != 0 && premultiplied != null && premultiplied.Contains(c.Texture);
            if (pre) Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
            Rl.DrawMesh(mesh, material, Matrix4x4.Identity);
            if (pre) Rl.EndBlendMode();
            Recording?.Add(new Bare.DrawCommand
            {
                Kind = Bare.DrawKind.Interface, Mesh = mesh, Texture = material.Maps[(int)MaterialMapIndex.Albedo].Texture,
                Blend = pre ? BlendMode.AlphaPremultiply : null, Transform = Matrix4x4.Identity,
                X = c.Clipped ? (int)MathF.Floor(c.Clip.x) : 0, Y = c.Clipped ? (int)MathF.Floor(c.Clip.y) : 0,
                W = c.Clipped ? (int)MathF.Ceiling(c.Clip.xMax) - (int)MathF.Floor(c.Clip.x) : 0,
                H = c.Clipped ? (int)MathF.Ceiling(c.Clip.yMax) - (int)MathF.Floor(c.Clip.y) : 0,
            });
            DrawCalls++;
            if (c.Clipped) Rl.EndScissorMode();
        }
        // raylib's 2D state again: culling on, depth testing off.
        Rlgl.EnableBackfaceCulling();
    }

    private Mesh MeshFor(int slot, int vertices)
    {
        while (meshes.Count <= slot) meshes.Add((default, 0));
        var (mesh, capacity) = meshes[slot];
        if (capacity >= vertices) return mesh;
        if (capacity > 0) Rl.UnloadMesh(mesh);
        var cap = 4096;
        while (cap < vertices) cap *= 2;
        cap = Math.Min(cap, GeometryChunk.MaxVertices);
        // Room for the worst case of triangles a chunk of this many vertices holds.
        var triangles = cap * 2;
        mesh = new Mesh(cap, triangles);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        Rl.UploadMesh(ref mesh, true);
        meshes[slot] = (mesh, cap);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var (mesh, capacity) in meshes)
            if (capacity > 0) Rl.UnloadMesh(mesh);
        meshes.Clear();
        if (haveMaterial)
        {
            // The default material's shader and texture are raylib's own: free only the maps.
            Rl.MemFree(material.Maps);
            haveMaterial = false;
        }
    }
}

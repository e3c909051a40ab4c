/*
 * Keeps one list of GPU meshes per billboard set, keyed by reference. Get stamps the set with the
 * current frame number and uploads it again when its Version differs from the one last uploaded.
 * EndFrame moves that frame number on, which is what idleness is judged by, so it belongs once at
 * the end of each frame. The cache owns the meshes it returns: a later Get, a sweep or Dispose can
 * unload them, so don't hold them across frames.
 */
using System.Numerics;
using Contrail.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;
using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib.World;

/// <summary>
/// GPU copies of billboard sets: four corners a light, uploaded again when the set changes, in
/// pieces of at most 16,383 lights (16-bit indices). Sets nobody drew for a while are freed.
/// </summary>
internal sealed class BillboardGpuCache : IDisposable
{
    /// <summary>
    /// Whole division gives 16,383 lights, or 65,532 corners, so the highest index is 65,531 and
    /// fits a ushort.
    /// </summary>
    private const int LightsPerPiece = 65535 / 4;
    private const int IdleFramesBeforeFree = 600;

    private readonly Dictionary<BillboardSet, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<BillboardSet> idle = new();
    private int frame;

    private sealed class Entry
    {
        /// <summary>
        /// Starts at -1 so a set whose version counts up from zero is uploaded on its first Get.
        /// </summary>
        public int Version = -1;
        public int LastUsed;
        public RlMesh[] Pieces = Array.Empty<RlMesh>();
    }

    public RlMesh[] Get(BillboardSet set)
    {
        if (!entries.TryGetValue(set, out var e))
        {
            e = new Entry();
            entries[set] = e;
        }
        e.LastUsed = frame;
        if (e.Version != set.Version)
        {
            Free(e);
            e.Pieces = Upload(set.Items);
            e.Version = set.Version;
        }
        return e.Pieces;
    }

    public void EndFrame()
    {
        frame++;
        // Sweeps on every 120th frame only, so a set goes between 601 and 720 frames after its
        // last use.
        if (frame % 120 != 0) return;
        idle.Clear();
        foreach (var (set, e) in entries)
            if (frame - e.LastUsed > IdleFramesBeforeFree) idle.Add(set);
        foreach (var set in idle)
        {
            Free(entries[set]);
            entries.Remove(set);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Free(e);
        entries.Clear();
    }

    private static void Free(Entry e)
    {
        foreach (var m in e.Pieces) Rl.UnloadMesh(m);
        e.Pieces = Array.Empty<RlMesh>();
    }

    private static readonly Vector2[] Corners = { new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f) };

    private static RlMesh[] Upload(ReadOnlySpan<Billboard> lights)
    {
        // Rounds up: 0 lights need no piece, 16,383 need one, and 16,384 need two, the second
        // holding a single light.
        var pieces = new RlMesh[(lights.Length + LightsPerPiece - 1) / LightsPerPiece];
        for (var p = 0; p < pieces.Length; p++)
        {
            var first = p * LightsPerPiece;
            var count = Math.Min(LightsPerPiece, lights.Length - first);
            var m = new RlMesh(count * 4, count * 2);
            m.AllocVertices();
            m.AllocTexCoords();
            m.AllocTexCoords2();
            m.AllocNormals();
            m.AllocColors();
            m.AllocIndices();
            var pos = m.VerticesAs<Vector3>();
            var uv = m.TexCoordsAs<Vector2>();
            var uv2 = m.TexCoords2As<Vector2>();
            var low = m.NormalsAs<Vector3>();
            var col = m.ColorsAs<byte>();
            var idx = m.IndicesAs<ushort>();
            for (var i = 0; i < count; i++)
            {
                var b = lights[first + i];
                // The shader picks lowColor when the elevation is below this angle. Elevations lie
                // within -90 to 90 degrees, so -1000 means the light never switches.
                var angle = float.IsFinite(b.switchAngle) ? b.switchAngle : -1000f;
                for (var k = 0; k < 4; k++)
                {
                    var v = i * 4 + k;
                    pos[v] = b.position;
                    uv[v] = Corners[k];
                    uv2[v] = new Vector2(b.size, angle);
                    low[v] = new Vector3(b.lowColor.r, b.lowColor.g, b.lowColor.b);
                    col[v * 4] = b.color.R8;
                    col[v * 4 + 1] = b.color.G8;
                    col[v * 4 + 2] = b.color.B8;
                    col[v * 4 + 3] = 255;
                }
                var q = (ushort)(i * 4);
                // Two triangles share the diagonal from corner 0 to corner 2: light 1 gets 4, 5, 6
                // and 4, 6, 7.
                idx[i * 6] = q;
                idx[i * 6 + 1] = (ushort)(q + 1);
                idx[i * 6 + 2] = (ushort)(q + 2);
                idx[i * 6 + 3] = q;
                idx[i * 6 + 4] = (ushort)(q + 2);
                idx[i * 6 + 5] = (ushort)(q + 3);
            }
            // The upload writes the buffer ids into m, so the struct is copied into the array only
            // afterwards.
            Rl.UploadMesh(ref m, false);
            pieces[p] = m;
        }
        return pieces;
    }
}

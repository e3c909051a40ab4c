using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Art;

/// <summary>
/// Terrain from a height function, as a grid of chunks with distance levels of detail. Every
/// level of a chunk shares its edge samples with the finer ones and carries skirts, so where a
/// coarse chunk meets a fine one the gap is hidden. Normals come from the height function at a
/// fixed step, the same for every level, so the light does not jump when a level changes.
/// </summary>
public static class TerrainMesh
{
    public static List<TerrainChunk> Build(TerrainGridSettings s, Func<float, float, float> height, Func<float, float, Color>? colorAt = null)
    {
        var chunks = new List<TerrainChunk>();
        for (var cz = 0; cz < s.ChunksZ; cz++)
        {
            for (var cx = 0; cx < s.ChunksX; cx++)
            {
                var x0 = s.Origin.X + cx * s.ChunkSize;
                var z0 = s.Origin.Y + cz * s.ChunkSize;
                var samples = Sample(s, height, x0, z0, out var lo, out var hi);
                if (hi < s.SkipBelow) continue;
                var levels = new Mesh[Math.Max(s.Levels, 1)];
                for (var l = 0; l < levels.Length; l++)
                {
                    var step = 1 << l;
                    if (s.Cells / step < 1) step = s.Cells;
                    levels[l] = BuildLevel(s, samples, x0, z0, step, colorAt, $"Terrain {cx},{cz} L{l}");
                }
                var bounds = Bounds.FromMinMax(new Vector3(x0, lo - s.SkirtDepth, z0), new Vector3(x0 + s.ChunkSize, hi, z0 + s.ChunkSize));
                chunks.Add(new TerrainChunk(cx, cz, bounds, levels));
            }
        }
        return chunks;
    }

    private sealed class Samples
    {
        public required float[] Heights;
        public required Vector3[] Normals;
        public required int Size;
    }

    private static Samples Sample(TerrainGridSettings s, Func<float, float, float> height, float x0, float z0, out float lo, out float hi)
    {
        var n = s.Cells + 1;
        var cell = s.ChunkSize / s.Cells;
        var heights = new float[n * n];
        var normals = new Vector3[n * n];
        var e = s.NormalStep;
        lo = float.MaxValue;
        hi = float.MinValue;
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                var x = x0 + i * cell;
                var z = z0 + j * cell;
                var h = height(x, z);
                heights[j * n + i] = h;
                lo = MathF.Min(lo, h);
                hi = MathF.Max(hi, h);
                normals[j * n + i] = Vector3.Normalize(new Vector3(
                    height(x - e, z) - height(x + e, z), 2f * e, height(x, z - e) - height(x, z + e)));
            }
        }
        return new Samples { Heights = heights, Normals = normals, Size = n };
    }

    private static Mesh BuildLevel(TerrainGridSettings s, Samples samples, float x0, float z0, int step, Func<float, float, Color>? colorAt, string name)
    {
        var b = new MeshBuilder();
        var n = samples.Size;
        var cell = s.ChunkSize / s.Cells;
        var count = s.Cells / step + 1;
        var plain = new Color(1f, 1f, 1f, 0f);
        int Vertex(int i, int j, float drop)
        {
            var x = x0 + i * step * cell;
            var z = z0 + j * step * cell;
            var k = j * step * n + i * step;
            var c = colorAt?.Invoke(x, z) ?? plain;
            return b.AddVertex(new Vector3(x, samples.Heights[k] - drop, z), samples.Normals[k], s.UvOf(x, z), c);
        }
        for (var j = 0; j < count; j++)
            for (var i = 0; i < count; i++) Vertex(i, j, 0f);
        for (var j = 0; j + 1 < count; j++)
        {
            for (var i = 0; i + 1 < count; i++)
            {
                var a = j * count + i;
                // Corners in the order (x, z) → (x, z+1) → (x+1, z+1) → (x+1, z) face up (+y).
                b.AddQuad(a, a + count, a + count + 1, a + 1);
            }
        }
        // Skirts: each edge copied downwards, facing out of the chunk.
        void Skirt(int i0, int j0, int di, int dj, Vector3 outward)
        {
            for (var k = 0; k + 1 < count; k++)
            {
                int ia = i0 + di * k, ja = j0 + dj * k, ib = ia + di, jb = ja + dj;
                var topA = ja * count + ia;
                var topB = jb * count + ib;
                var lowA = Vertex(ia, ja, s.SkirtDepth);
                var lowB = Vertex(ib, jb, s.SkirtDepth);
                b.AddQuadFacing(topA, topB, lowB, lowA, outward);
            }
        }
        var last = count - 1;
        Skirt(0, 0, 1, 0, -Vector3.UnitZ);
        Skirt(0, last, 1, 0, Vector3.UnitZ);
        Skirt(0, 0, 0, 1, -Vector3.UnitX);
        Skirt(last, 0, 0, 1, Vector3.UnitX);
        return b.ToMesh(name);
    }
}

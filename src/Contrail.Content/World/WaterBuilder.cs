/*
 * Turns the terrain's heights and the lake list into what the scene needs for water: one colour
 * picture, flat surface meshes and trigger boxes. Level decides which body of water a point
 * belongs to, and both the picture and the boxes rely on it. The meshes find their colours through
 * Uv, which must keep the same orientation as the picture's shading loop. Nothing is kept between
 * calls, and the four results are made independently of each other.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// Makes the sea and the lakes: the colour picture (surf at the shore, turquoise shallows,
/// deep blue offshore; the lakes greener), the surfaces, and the trigger boxes that cover open
/// water (cells wholly under water, merged into as few boxes as possible).
/// </summary>
public static class WaterBuilder
{
    private static readonly Color Foam = Color.FromRgb(0xE6F2EE);
    private static readonly Color Shallow = Color.FromRgb(0x3CC4C4);
    private static readonly Color Mid = Color.FromRgb(0x1B86B0);
    private static readonly Color Deep = Color.FromRgb(0x0F4C80);
    private static readonly Color LakeShallow = Color.FromRgb(0x4AA8A0);
    private static readonly Color LakeDeep = Color.FromRgb(0x1F5E74);

    /// <summary>Cell of the sea surface mesh, and of the trigger boxes.</summary>
    public const float SurfaceCell = 250f;
    public const float VolumeCell = 125f;

    /// <summary>The trigger boxes reach this far above and below the water.</summary>
    public const float VolumeAbove = 0.7f;
    public const float VolumeBelow = 40f;

    /// <summary>
    /// The seed only varies the surf in the picture; surfaces and boxes follow from the terrain
    /// alone. Lake meshes keep the order of WorldMap.Lakes.
    /// </summary>
    public static WaterData Build(TerrainShape shape, HeightField heights, int textureSize, int seed)
    {
        return new WaterData
        {
            Colour = Colour(shape, heights, textureSize, seed),
            Sea = Sea(heights),
            Lakes = Enumerable.Range(0, WorldMap.Lakes.Length).Select(i => Lake(shape, i)).ToArray(),
            Volumes = Volumes(shape, heights),
        };
    }

    /// <summary>The water level over (x, z): a lake's level near a lake, else the sea's.</summary>
    public static float Level(TerrainShape shape, float x, float z, out int lake)
    {
        // The first lake in list order whose circle of 1.6 radii holds the point wins, so order
        // matters where circles overlap. An index of -1 means the sea.
        for (var i = 0; i < WorldMap.Lakes.Length; i++)
        {
            var (c, r) = WorldMap.Lakes[i];
            if (Vector2.Distance(c, new Vector2(x, z)) < r * 1.6f)
            {
                lake = i;
                return shape.LakeLevel(i);
            }
        }
        lake = -1;
        return WorldMap.SeaLevel;
    }

    private static Texture Colour(TerrainShape shape, HeightField heights, int size, int seed)
    {
        var texel = WorldMap.Size / size;
        var p = new Painter(size, size, "Water");
        p.Shade((px, py) =>
        {
            // Row 0 of the picture is the edge with the greatest z, matching Uv, where that edge
            // has v = 0. Change one and the other must follow, or the colours land mirrored on the
            // surfaces.
            var x = WorldMap.Origin.X + px * texel;
            var z = WorldMap.Origin.Y + WorldMap.Size - py * texel;
            var level = Level(shape, x, z, out var lake);
            var depth = level - heights.Sample(x, z);
            Color c;
            if (lake < 0)
            {
                // Two blends in a row: the first reaches Mid at 11 m, just where the second starts
                // toward Deep, so there is no step between them. Dry ground gives a negative depth
                // and stays at the shallow end.
                c = Color.Lerp(Shallow, Mid, TerrainShape.Smooth(1.2f, 11f, depth));
                c = Color.Lerp(c, Deep, TerrainShape.Smooth(11f, 34f, depth));
            }
            else c = Color.Lerp(LakeShallow, LakeDeep, TerrainShape.Smooth(0.8f, 7f, depth));
            // The edges run from deep to shallow, so surf grows as the depth falls from 1.1 m to
            // 0.15 m. Lakes get 0.35 of the sea's strength.
            var surf = TerrainShape.Smooth(1.1f, 0.15f, depth) * (lake < 0 ? 1f : 0.35f);
            surf *= 0.6f + 0.4f * (Noise.Fractal(x / 60f, z / 60f, seed + 200, 2) * 0.5f + 0.5f);
            // Only 30% of the surf goes into the colour itself; its full strength travels in the
            // alpha.
            c = Color.Lerp(c, Foam, surf * 0.3f);
            return c.WithAlpha(Math.Clamp(surf, 0f, 1f));
        });
        var t = p.Finish();
        t.filterMode = FilterMode.Trilinear;
        t.mipmaps = true;
        return t;
    }

    /// <summary>Cells that reach below the sea, plus a wide skirt of open sea out to the horizon.</summary>
    private static Mesh Sea(HeightField heights)
    {
        var b = new MeshBuilder();
        var n = (int)(WorldMap.Size / SurfaceCell);
        var y = WorldMap.SeaLevel;
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                var x0 = WorldMap.Origin.X + i * SurfaceCell;
                var z0 = WorldMap.Origin.Y + j * SurfaceCell;
                // A cell is dropped only if its lowest sample is more than 0.5 m above the sea.
                // The margin keeps shore cells whose low spots fall between samples.
                if (Lowest(heights, x0, z0, SurfaceCell) > y + 0.5f) continue;
                Quad(b, x0, z0, x0 + SurfaceCell, z0 + SurfaceCell, y);
            }
        }
        // The open sea round the island's square, far past the fog.
        const float reach = 40000f;
        // Four quads frame the square without overlapping: the first two run the full width and
        // include the corners, the other two fill only the sides between them.
        float wx0 = WorldMap.Origin.X, wz0 = WorldMap.Origin.Y, wx1 = wx0 + WorldMap.Size, wz1 = wz0 + WorldMap.Size;
        Quad(b, wx0 - reach, wz0 - reach, wx1 + reach, wz0, y);
        Quad(b, wx0 - reach, wz1, wx1 + reach, wz1 + reach, y);
        Quad(b, wx0 - reach, wz0, wx0, wz1, y);
        Quad(b, wx1, wz0, wx1 + reach, wz1, y);
        return b.ToMesh("Sea");
    }

    private static Mesh Lake(TerrainShape shape, int lake)
    {
        var (c, r) = WorldMap.Lakes[lake];
        var level = shape.LakeLevel(lake);
        var b = new MeshBuilder();
        const int sides = 48;
        var centre = b.AddVertex(new Vector3(c.X, level, c.Y), Vector3.UnitY, Uv(c.X, c.Y), Color.white);
        var first = b.VertexCount;
        for (var k = 0; k < sides; k++)
        {
            // The rim at 1.55 radii stays inside the 1.6 that Level uses, so the whole disc lies
            // over texels coloured as lake, unless an earlier lake in the list claims them.
            var a = k * MathF.Tau / sides;
            var x = c.X + MathF.Cos(a) * r * 1.55f;
            var z = c.Y + MathF.Sin(a) * r * 1.55f;
            b.AddVertex(new Vector3(x, level, z), Vector3.UnitY, Uv(x, z), Color.white);
        }
        // A fan round the centre vertex; the modulo closes it, joining rim vertex 47 back to 0.
        for (var k = 0; k < sides; k++) b.AddTriangleFacing(centre, first + k, first + (k + 1) % sides, Vector3.UnitY);
        return b.ToMesh($"Lake {lake}");
    }

    private static List<(Vector3, Vector3)> Volumes(TerrainShape shape, HeightField heights)
    {
        var n = (int)(WorldMap.Size / VolumeCell);
        var boxes = new List<(Vector3, Vector3)>();
        // Each body gets its own pass, starting with the sea as -1 to match Level's index. Cells
        // of different bodies must not merge, since a box has a single water level.
        for (var body = -1; body < WorldMap.Lakes.Length; body++)
        {
            var level = body < 0 ? WorldMap.SeaLevel : shape.LakeLevel(body);
            var wet = new bool[n, n];
            for (var j = 0; j < n; j++)
            {
                for (var i = 0; i < n; i++)
                {
                    var x0 = WorldMap.Origin.X + i * VolumeCell;
                    var z0 = WorldMap.Origin.Y + j * VolumeCell;
                    Level(shape, x0 + VolumeCell * 0.5f, z0 + VolumeCell * 0.5f, out var lake);
                    // The cell's centre decides the body, while the highest sample must lie over
                    // 0.4 m below the water. Cells with a bank or shallows are left out, so a box
                    // does not reach over sampled dry ground.
                    wet[i, j] = lake == body && Highest(heights, x0, z0, VolumeCell) < level - 0.4f;
                }
            }
            foreach (var (i0, j0, i1, j1) in MergeCells(wet, n))
            {
                // i1 and j1 are inclusive, hence the + 1 for the far edges: cells 2 to 4 span 3 x
                // 125 = 375 m.
                var x0 = WorldMap.Origin.X + i0 * VolumeCell;
                var z0 = WorldMap.Origin.Y + j0 * VolumeCell;
                var x1 = WorldMap.Origin.X + (i1 + 1) * VolumeCell;
                var z1 = WorldMap.Origin.Y + (j1 + 1) * VolumeCell;
                boxes.Add(Box(x0, x1, z0, z1, level));
            }
        }
        // Open sea beyond the terrain.
        const float reach = 12000f;
        float wx0 = WorldMap.Origin.X, wz0 = WorldMap.Origin.Y, wx1 = wx0 + WorldMap.Size, wz1 = wz0 + WorldMap.Size;
        boxes.Add(Box(wx0 - reach, wx1 + reach, wz0 - reach, wz0, WorldMap.SeaLevel));
        boxes.Add(Box(wx0 - reach, wx1 + reach, wz1, wz1 + reach, WorldMap.SeaLevel));
        boxes.Add(Box(wx0 - reach, wx0, wz0, wz1, WorldMap.SeaLevel));
        boxes.Add(Box(wx1, wx1 + reach, wz0, wz1, WorldMap.SeaLevel));
        return boxes;
    }

    /// <summary>Covers the set cells with rectangles: each grows right, then down while its whole row is set.</summary>
    public static List<(int i0, int j0, int i1, int j1)> MergeCells(bool[,] cells, int n)
    {
        var used = new bool[n, n];
        var rects = new List<(int, int, int, int)>();
        // A greedy scan, row by row, so the result depends on scan order; the rectangles never
        // overlap. With (0,0), (1,0) and (0,1) set, the first grows right to (0,0,1,0), cannot
        // grow down because (1,1) is unset, and (0,1,0,1) follows on its own.
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                if (!cells[i, j] || used[i, j]) continue;
                var i1 = i;
                while (i1 + 1 < n && cells[i1 + 1, j] && !used[i1 + 1, j]) i1++;
                var j1 = j;
                while (j1 + 1 < n)
                {
                    var full = true;
                    for (var k = i; k <= i1 && full; k++) full = cells[k, j1 + 1] && !used[k, j1 + 1];
                    if (!full) break;
                    j1++;
                }
                // Marking the whole block stops later starts and rightward growth from taking its
                // cells again.
                for (var b = j; b <= j1; b++)
                    for (var a = i; a <= i1; a++) used[a, b] = true;
                rects.Add((i, j, i1, j1));
            }
        }
        return rects;
    }

    /// <summary>
    /// Gives the centre and full size, not two corners. The box is 40.7 m tall and its centre lies
    /// 19.65 m below the water level.
    /// </summary>
    private static (Vector3, Vector3) Box(float x0, float x1, float z0, float z1, float level)
    {
        var top = level + VolumeAbove;
        var bottom = level - VolumeBelow;
        return (new Vector3((x0 + x1) * 0.5f, (top + bottom) * 0.5f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, top - bottom, z1 - z0));
    }

    /// <summary>
    /// Takes 25 samples, edges included, so they lie 62.5 m apart in a 250 m cell. Lower ground
    /// between them goes unseen.
    /// </summary>
    private static float Lowest(HeightField heights, float x0, float z0, float size)
    {
        var lo = float.MaxValue;
        for (var j = 0; j <= 4; j++)
            for (var i = 0; i <= 4; i++) lo = MathF.Min(lo, heights.Sample(x0 + size * i / 4f, z0 + size * j / 4f));
        return lo;
    }

    /// <summary>
    /// The same 5 by 5 grid as Lowest, here 31.25 m apart in a 125 m cell; a narrow peak between
    /// samples can be missed.
    /// </summary>
    private static float Highest(HeightField heights, float x0, float z0, float size)
    {
        var hi = float.MinValue;
        for (var j = 0; j <= 4; j++)
            for (var i = 0; i <= 4; i++) hi = MathF.Max(hi, heights.Sample(x0 + size * i / 4f, z0 + size * j / 4f));
        return hi;
    }

    /// <summary>
    /// The corners go round the rim in order, so the quad does not cross itself. Each quad has its
    /// own vertices, even along shared edges.
    /// </summary>
    private static void Quad(MeshBuilder b, float x0, float z0, float x1, float z1, float y)
    {
        var a = b.AddVertex(new Vector3(x0, y, z0), Vector3.UnitY, Uv(x0, z0), Color.white);
        var c = b.AddVertex(new Vector3(x0, y, z1), Vector3.UnitY, Uv(x0, z1), Color.white);
        var d = b.AddVertex(new Vector3(x1, y, z1), Vector3.UnitY, Uv(x1, z1), Color.white);
        var e = b.AddVertex(new Vector3(x1, y, z0), Vector3.UnitY, Uv(x1, z0), Color.white);
        b.AddQuadFacing(a, c, d, e, Vector3.UnitY);
    }

    /// <summary>
    /// Maps the world square to 0..1 with v flipped: a quarter of the way along x and z gives
    /// (0.25, 0.75). The open sea's outer corners fall outside that range.
    /// </summary>
    public static Vector2 Uv(float x, float z) =>
        new((x - WorldMap.Origin.X) / WorldMap.Size, 1f - (z - WorldMap.Origin.Y) / WorldMap.Size);
}

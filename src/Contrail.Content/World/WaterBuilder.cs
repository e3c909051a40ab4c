/*
 * Turns a place's terrain shape and sampled ground heights into its water: one colour picture, the
 * surface meshes and the trigger boxes, which Build gathers into a WaterData. Level is the shared
 * judge of which body of water a point belongs to; the picture and the cell boxes both ask it, so
 * colour and triggers follow the same borders. Bodies are numbered -1 for the sea, then the lakes
 * in their array order, then the river. The meshes take their texture coordinates from Uv, which
 * mirrors the picture's north-up layout, so a change to one must be made in the other. The class
 * keeps no state between calls.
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
    /// <summary>Cell of the sea surface mesh, and of the trigger boxes.</summary>
    public const float SurfaceCell = 250f;
    /// <summary>
    /// Half the surface cell, as a box must lie wholly in deep enough water; Volumes samples the
    /// ground of each such cell at 31.25 m spacing.
    /// </summary>
    public const float VolumeCell = 125f;

    /// <summary>The trigger boxes reach this far above and below the water.</summary>
    public const float VolumeAbove = 0.7f;
    public const float VolumeBelow = 40f;

    /// <summary>Length of each of the river's trigger boxes along its course.</summary>
    public const float RiverStep = 100f;

    public static WaterData Build(TerrainShape shape, HeightField heights, int textureSize, int seed)
    {
        // List order matches the numbers Level hands out: lake i sits at index i, and the river,
        // added after them, at index Lakes.Length.
        var lakes = Enumerable.Range(0, shape.Place.Water.Lakes.Length).Select(i => Lake(shape, i)).ToList();
        if (shape.Place.Water.River.Length > 1) lakes.Add(River(shape));
        return new WaterData
        {
            Colour = Colour(shape, heights, textureSize, seed),
            Sea = Sea(shape.Place, heights),
            Lakes = lakes,
            Volumes = Volumes(shape, heights),
        };
    }

    /// <summary>The water level over (x, z): a lake's level near a lake, else the sea's.</summary>
    public static float Level(TerrainShape shape, float x, float z, out int lake)
    {
        // Lakes are tried before the river, so where a river runs into a lake the lake's level
        // wins. Where two lakes' circles overlap, the earlier one in the array wins, not the
        // nearer. The reach of 1.6 radii must stay above the 1.55 of the lake's mesh: for a radius
        // of 200 m the level holds to 320 m and the surface ends at 310 m.
        var lakes = shape.Place.Water.Lakes;
        for (var i = 0; i < lakes.Length; i++)
        {
            var (c, r) = lakes[i];
            if (Vector2.Distance(c, new Vector2(x, z)) < r * 1.6f)
            {
                lake = i;
                return shape.LakeLevel(i);
            }
        }
        // RiverDistance also gives the level, interpolated at the nearest point of the course. Two
        // half widths take in the whole ribbon mesh, which reaches 1.6.
        if (shape.Place.Water.River.Length > 1 && shape.RiverDistance(x, z, out var level) < shape.Place.Water.RiverHalfWidth * 2f)
        {
            lake = lakes.Length;
            return level;
        }
        // Dry land far from lakes and river ends up here too, so -1 alone does not mean water;
        // callers must compare the level with the ground.
        lake = -1;
        return shape.SeaLevel;
    }

    private static Texture Colour(TerrainShape shape, HeightField heights, int size, int seed)
    {
        var place = shape.Place;
        var w = place.Water;
        var texel = place.Size / size;
        var p = new Painter(size, size, "Water");
        p.Shade((px, py) =>
        {
            var x = place.Origin.X + px * texel;
            // Rows run from north to south while z grows northward, hence the subtraction.
            var z = place.Origin.Y + place.Size - py * texel;
            var level = Level(shape, x, z, out var lake);
            // Negative on dry ground. Smooth clamps, so such texels get the shallowest colour and
            // full surf instead of values out of range.
            var depth = level - heights.Sample(x, z);
            Color c;
            if (lake < 0)
            {
                // The two blends meet at 11 m, so Deep only starts once Mid is complete. At 6.1 m
                // the first is halfway: (6.1 - 1.2) / 9.8 = 0.5, which Smooth leaves at 0.5.
                c = Color.Lerp(w.Shallow, w.Mid, TerrainShape.Smooth(1.2f, 11f, depth));
                c = Color.Lerp(c, w.Deep, TerrainShape.Smooth(11f, 34f, depth));
            }
            else c = Color.Lerp(w.LakeShallow, w.LakeDeep, TerrainShape.Smooth(0.8f, 7f, depth));
            // The edges are given in falling order, which turns Smooth round: with SurfDepth above
            // 0.15 m, surf is 1 at 0.15 m or less and fades to 0 at SurfDepth.
            var surf = TerrainShape.Smooth(w.SurfDepth, 0.15f, depth) * (lake < 0 ? 1f : 0.35f);
            surf *= 0.6f + 0.4f * (Noise.Fractal(x / 60f, z / 60f, seed + 200, 2) * 0.5f + 0.5f);
            c = Color.Lerp(c, w.Foam, surf * w.Surf);
            // Alpha stores the surf strength itself, before the w.Surf factor that scales the foam
            // in the colour.
            return c.WithAlpha(Math.Clamp(surf, 0f, 1f));
        });
        var t = p.Finish();
        t.filterMode = FilterMode.Trilinear;
        t.mipmaps = true;
        return t;
    }

    /// <summary>Cells that reach below the sea, plus a wide skirt of open sea out to the horizon.</summary>
    private static Mesh Sea(WorldPlace place, HeightField heights)
    {
        var b = new MeshBuilder();
        if (place.Land.Coast == CoastKind.Inland) return b.ToMesh("Sea");
        var n = (int)(place.Size / SurfaceCell);
        var y = place.SeaLevel;
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                var x0 = place.Origin.X + i * SurfaceCell;
                var z0 = place.Origin.Y + j * SurfaceCell;
                // A cell is dropped only if its lowest sample stands more than half a metre above
                // the sea, so shore cells keep their surface and the terrain hides the dry part.
                if (Lowest(heights, x0, z0, SurfaceCell) > y + 0.5f) continue;
                Quad(b, place, x0, z0, x0 + SurfaceCell, z0 + SurfaceCell, y);
            }
        }
        // The open sea round the square, far past the fog (on a shore, the land's far country hides the part over land).
        const float reach = 40000f;
        float wx0 = place.Origin.X, wz0 = place.Origin.Y, wx1 = wx0 + place.Size, wz1 = wz0 + place.Size;
        // The northern strip also takes both northern corners, so the side strips stop at wz1 and
        // no two quads overlap in the same plane.
        Quad(b, place, wx0 - reach, wz1, wx1 + reach, wz1 + reach, y);
        if (place.Land.Coast == CoastKind.Island)
        {
            Quad(b, place, wx0 - reach, wz0 - reach, wx1 + reach, wz0, y);
            Quad(b, place, wx0 - reach, wz0, wx0, wz1, y);
            Quad(b, place, wx1, wz0, wx1 + reach, wz1, y);
        }
        else
        {
            // On a shore the sea lies towards +z, so the side strips cover only the northern half
            // and there is none to the south.
            Quad(b, place, wx0 - reach, wz0 + place.Size * 0.5f, wx0, wz1, y);
            Quad(b, place, wx1, wz0 + place.Size * 0.5f, wx1 + reach, wz1, y);
        }
        return b.ToMesh("Sea");
    }

    /// <summary>The river's surface: a ribbon along its course at its falling water level, wider than its bed so the banks hide its edges.</summary>
    private static Mesh River(TerrainShape shape)
    {
        var place = shape.Place;
        var course = place.Water.River;
        var half = place.Water.RiverHalfWidth * 1.6f;
        var b = new MeshBuilder();
        var points = new List<Vector3>();
        for (var i = 0; i + 1 < course.Length; i++)
        {
            // Pieces are at most 60 m long. A segment's end point is left out because the next
            // segment starts with it; 130 m gives three points at 0, 43.3 and 86.7 m. Only the
            // last point of the course has to be added afterwards.
            var steps = (int)MathF.Ceiling(Vector3.Distance(course[i], course[i + 1]) / 60f);
            for (var k = 0; k < steps; k++) points.Add(Vector3.Lerp(course[i], course[i + 1], k / (float)steps));
        }
        points.Add(course[^1]);
        var previous = -1;
        for (var i = 0; i < points.Count; i++)
        {
            // The direction runs from the point before to the point after, so bends share one
            // averaged cross-section and the ribbon has no gaps; the two ends use their single
            // neighbour.
            var along = points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)];
            var side = Vector3.Normalize(new Vector3(along.Z, 0f, -along.X)) * half;
            var l = points[i] - side;
            var r = points[i] + side;
            // The right vertex must follow directly after the left one, since the quad below finds
            // it as a + 1.
            var a = b.AddVertex(l, Vector3.UnitY, Uv(place, l.X, l.Z), Color.white);
            b.AddVertex(r, Vector3.UnitY, Uv(place, r.X, r.Z), Color.white);
            if (previous >= 0) b.AddQuadFacing(previous, a, a + 1, previous + 1, Vector3.UnitY);
            previous = a;
        }
        return b.ToMesh("River");
    }

    private static Mesh Lake(TerrainShape shape, int lake)
    {
        var place = shape.Place;
        var (c, r) = place.Water.Lakes[lake];
        var level = shape.LakeLevel(lake);
        var b = new MeshBuilder();
        const int sides = 48;
        var centre = b.AddVertex(new Vector3(c.X, level, c.Y), Vector3.UnitY, Uv(place, c.X, c.Y), Color.white);
        var first = b.VertexCount;
        for (var k = 0; k < sides; k++)
        {
            var a = k * MathF.Tau / sides;
            var x = c.X + MathF.Cos(a) * r * 1.55f;
            var z = c.Y + MathF.Sin(a) * r * 1.55f;
            b.AddVertex(new Vector3(x, level, z), Vector3.UnitY, Uv(place, x, z), Color.white);
        }
        // The modulo closes the fan: the last triangle (k = 47) joins back to the first rim
        // vertex.
        for (var k = 0; k < sides; k++) b.AddTriangleFacing(centre, first + k, first + (k + 1) % sides, Vector3.UnitY);
        return b.ToMesh($"Lake {lake}");
    }

    private static List<(Vector3, Vector3)> Volumes(TerrainShape shape, HeightField heights)
    {
        var place = shape.Place;
        var n = (int)(place.Size / VolumeCell);
        var boxes = new List<(Vector3, Vector3)>();
        // Each body gets its own grid, so a merged box never spans two water levels. The river's
        // number, Lakes.Length, is never reached here; its boxes come from River.
        for (var body = place.Land.Coast == CoastKind.Inland ? 0 : -1; body < place.Water.Lakes.Length; body++)
        {
            var level = body < 0 ? place.SeaLevel : shape.LakeLevel(body);
            var wet = new bool[n, n];
            for (var j = 0; j < n; j++)
            {
                for (var i = 0; i < n; i++)
                {
                    var x0 = place.Origin.X + i * VolumeCell;
                    var z0 = place.Origin.Y + j * VolumeCell;
                    Level(shape, x0 + VolumeCell * 0.5f, z0 + VolumeCell * 0.5f, out var lake);
                    // The cell's centre decides whose water it is, but its highest sample must lie
                    // more than 0.4 m under: with the level at 0, ground at -0.3 leaves the cell
                    // out.
                    wet[i, j] = lake == body && Highest(heights, x0, z0, VolumeCell) < level - 0.4f;
                }
            }
            foreach (var (i0, j0, i1, j1) in MergeCells(wet, n))
            {
                var x0 = place.Origin.X + i0 * VolumeCell;
                var z0 = place.Origin.Y + j0 * VolumeCell;
                // Merged ranges include their last cell, so the far side lies one cell further.
                var x1 = place.Origin.X + (i1 + 1) * VolumeCell;
                var z1 = place.Origin.Y + (j1 + 1) * VolumeCell;
                boxes.Add(Box(x0, x1, z0, z1, level));
            }
        }
        if (place.Water.River.Length > 1) River(place, boxes);
        // Open sea beyond the terrain.
        const float reach = 12000f;
        float wx0 = place.Origin.X, wz0 = place.Origin.Y, wx1 = wx0 + place.Size, wz1 = wz0 + place.Size;
        var sea = place.SeaLevel;
        if (place.Land.Coast == CoastKind.Inland) return boxes;
        boxes.Add(Box(wx0 - reach, wx1 + reach, wz1, wz1 + reach, sea));
        if (place.Land.Coast != CoastKind.Island) return boxes;
        boxes.Add(Box(wx0 - reach, wx1 + reach, wz0 - reach, wz0, sea));
        boxes.Add(Box(wx0 - reach, wx0, wz0, wz1, sea));
        boxes.Add(Box(wx1, wx1 + reach, wz0, wz1, sea));
        return boxes;
    }

    /// <summary>
    /// The river, too narrow for the cells: short boxes along its course on the terrain, each at the
    /// water's level there and as wide as the bed that lies under it.
    /// </summary>
    private static void River(WorldPlace place, List<(Vector3, Vector3)> boxes)
    {
        var course = place.Water.River;
        // This is the full width, not a half as in the mesh: boxes reach 0.8 half widths to each
        // side. For a half width of 20 and a 100 m piece running along x, width is 32, halfX 50
        // and halfZ 16.
        var width = place.Water.RiverHalfWidth * 1.6f;
        for (var i = 0; i + 1 < course.Length; i++)
        {
            var a = course[i];
            var b = course[i + 1];
            var steps = (int)MathF.Ceiling(Vector3.Distance(a, b) / RiverStep);
            var along = Vector3.Normalize(new Vector3(b.X - a.X, 0f, b.Z - a.Z));
            for (var k = 0; k < steps; k++)
            {
                var p = Vector3.Lerp(a, b, k / (float)steps);
                var q = Vector3.Lerp(a, b, (k + 1) / (float)steps);
                var mid = (p + q) * 0.5f;
                if (!place.Covers(mid.X, mid.Z)) continue;
                // The box's sides hold the piece of river whichever way it runs.
                var halfX = (MathF.Abs(q.X - p.X) + width * MathF.Abs(along.Z)) * 0.5f;
                var halfZ = (MathF.Abs(q.Z - p.Z) + width * MathF.Abs(along.X)) * 0.5f;
                // The higher end sets the level, so the falling surface stays under the box's top
                // along the whole piece.
                boxes.Add(Box(mid.X - halfX, mid.X + halfX, mid.Z - halfZ, mid.Z + halfZ, MathF.Max(p.Y, q.Y)));
            }
        }
    }

    /// <summary>Covers the set cells with rectangles: each grows right, then down while its whole row is set.</summary>
    public static List<(int i0, int j0, int i1, int j1)> MergeCells(bool[,] cells, int n)
    {
        // Greedy scan, row by row: the rectangles never overlap and cover each set cell once,
        // though their number is not always the smallest. With (0,0), (1,0), (0,1), (1,1) and
        // (2,1) set, the result is (0,0,1,1) and (2,1,2,1), ends included.
        var used = new bool[n, n];
        var rects = new List<(int, int, int, int)>();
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
                for (var b = j; b <= j1; b++)
                    for (var a = i; a <= i1; a++) used[a, b] = true;
                rects.Add((i, j, i1, j1));
            }
        }
        return rects;
    }

    /// <summary>
    /// Returns centre and full size, not two corners. Its arguments come as x0, x1, z0, z1, unlike
    /// Quad's x0, z0, x1, z1. A level of 0 gives a box 40.7 m high centred at -19.65.
    /// </summary>
    private static (Vector3, Vector3) Box(float x0, float x1, float z0, float z1, float level)
    {
        var top = level + VolumeAbove;
        var bottom = level - VolumeBelow;
        return (new Vector3((x0 + x1) * 0.5f, (top + bottom) * 0.5f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, top - bottom, z1 - z0));
    }

    /// <summary>
    /// Takes 5 by 5 samples with the cell's edges included, so neighbouring cells share their
    /// border samples.
    /// </summary>
    private static float Lowest(HeightField heights, float x0, float z0, float size)
    {
        var lo = float.MaxValue;
        for (var j = 0; j <= 4; j++)
            for (var i = 0; i <= 4; i++) lo = MathF.Min(lo, heights.Sample(x0 + size * i / 4f, z0 + size * j / 4f));
        return lo;
    }

    private static float Highest(HeightField heights, float x0, float z0, float size)
    {
        var hi = float.MinValue;
        for (var j = 0; j <= 4; j++)
            for (var i = 0; i <= 4; i++) hi = MathF.Max(hi, heights.Sample(x0 + size * i / 4f, z0 + size * j / 4f));
        return hi;
    }

    private static void Quad(MeshBuilder b, WorldPlace place, float x0, float z0, float x1, float z1, float y)
    {
        var a = b.AddVertex(new Vector3(x0, y, z0), Vector3.UnitY, Uv(place, x0, z0), Color.white);
        var c = b.AddVertex(new Vector3(x0, y, z1), Vector3.UnitY, Uv(place, x0, z1), Color.white);
        var d = b.AddVertex(new Vector3(x1, y, z1), Vector3.UnitY, Uv(place, x1, z1), Color.white);
        var e = b.AddVertex(new Vector3(x1, y, z0), Vector3.UnitY, Uv(place, x1, z0), Color.white);
        // The corners go round the rectangle in order; swapping two would make the quad cross
        // itself.
        b.AddQuadFacing(a, c, d, e, Vector3.UnitY);
    }

    /// <summary>
    /// The same mapping as TerrainPainter.ToTexel, without the picture's size. Points outside the
    /// square fall outside 0..1, as the open sea's quads do.
    /// </summary>
    public static Vector2 Uv(WorldPlace place, float x, float z) =>
        new((x - place.Origin.X) / place.Size, 1f - (z - place.Origin.Y) / place.Size);
}

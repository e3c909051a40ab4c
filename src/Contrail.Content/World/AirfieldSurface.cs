/*
 * Turns an AirfieldLayout into one mesh of flat quads. Build gathers the x and z values where the
 * surface changes, sorts them into a grid, decides each cell's surface from its midpoint and joins
 * like cells down a column. Cell then writes the quad with a texture mapping that Build passes in,
 * or that RunwayCell works out after choosing a runway tile. Skirt closes the rim last, and all of
 * them write into the same MeshBuilder.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// An airfield's ground in one flat mesh at y = 0 (runway-local metres): the grass rectangle cut
/// into cells along every edge of the paved areas, so runway, taxiways, apron and grass tile the
/// plane without overlapping (nothing to flicker at a distance). Sub-meshes by picture: grass,
/// runway tiles, taxiway, apron. A skirt hangs from the outer edge.
/// </summary>
public static class AirfieldSurface
{
    /// <summary>
    /// Sub-mesh numbers pick the material by position, so they must keep the order of the surface
    /// pictures that AirfieldPlacer turns into materials.
    /// </summary>
    public const int GrassSub = 0;
    public const int RunwaySub = 1;
    public const int TaxiwaySub = 2;
    public const int ApronSub = 3;

    /// <summary>
    /// Junction and Link share the taxiway sub-mesh and differ from Taxiway only in how they map
    /// its picture.
    /// </summary>
    private enum Kind { Grass, Runway, Taxiway, Junction, Link, Apron }

    /// <summary>
    /// Needs at least one link, with the links in ascending order, because the first and last set
    /// the taxiway's ends.
    /// </summary>
    public static Mesh Build(AirfieldLayout l, int seed)
    {
        var (gx0, gx1, gz0, gz1) = l.Grass;
        var half = RunwayTiles.Across * 0.5f;
        var tw = AirfieldLayout.TaxiwayWidth * 0.5f;
        var tx = AirfieldLayout.TaxiwayX;
        var taxiFrom = l.Links[0] - tw;
        var taxiTo = l.Links[^1] + tw;

        // Every edge that Classify tests has to be a cut here or in zs; otherwise a cell would
        // straddle it and take one surface for its whole width. Cuts must also stay inside the
        // grass rectangle, or cells would reach past the skirt. The sorted set drops exact
        // duplicates, so no cell has zero width.
        var xs = new SortedSet<float> { gx0, gx1, -half, half, tx - tw, tx + tw, AirfieldLayout.ApronEast,
            AirfieldLayout.HangarX - AirfieldLayout.HangarSize.X * 0.5f };
        var zs = new SortedSet<float> { gz0, gz1, -RunwayTiles.BlastPad, l.Length + RunwayTiles.BlastPad, taxiFrom, taxiTo,
            l.ApronFrom, l.ApronTo, l.HangarApronTo };
        // The 0.1 lets the last step land on the runway's end despite rounding. The end gets its
        // cut only from this loop, so the length should be a whole number of tiles.
        for (var z = 0f; z <= l.Length + 0.1f; z += RunwayTiles.Along) zs.Add(z);
        foreach (var z in l.Links) { zs.Add(z - tw); zs.Add(z + tw); }
        // Break long grass cells so their shades vary.
        for (var x = gx0; x < gx1; x += 160f) xs.Add(x);
        for (var z = gz0; z < gz1; z += 250f) zs.Add(z);
        var xa = xs.ToArray();
        var za = zs.ToArray();

        // Only sees midpoints, which never lie on a cut, so the strict comparisons leave no point
        // undecided.
        Kind Classify(float x, float z)
        {
            if (MathF.Abs(x) < half && z > -RunwayTiles.BlastPad && z < l.Length + RunwayTiles.BlastPad) return Kind.Runway;
            var onLink = l.Links.Any(lz => MathF.Abs(z - lz) < tw);
            if (x > tx - tw && x < tx + tw && z > taxiFrom && z < taxiTo) return onLink ? Kind.Junction : Kind.Taxiway;
            if (onLink && x > half && x < tx - tw) return Kind.Link;
            if (x > tx + tw && x < AirfieldLayout.ApronEast && z > l.ApronFrom && z < l.ApronTo) return Kind.Apron;
            if (x > tx + tw && x < AirfieldLayout.HangarX - AirfieldLayout.HangarSize.X * 0.5f && z > l.ApronTo && z < l.HangarApronTo) return Kind.Apron;
            return Kind.Grass;
        }

        var b = new MeshBuilder();
        for (var i = 0; i + 1 < xa.Length; i++)
        {
            for (var j = 0; j + 1 < za.Length;)
            {
                float x0 = xa[i], x1 = xa[i + 1], z0 = za[j];
                var kind = Classify((x0 + x1) * 0.5f, (z0 + za[j + 1]) * 0.5f);
                // Runs of the same surface down a column make one cell, up to 260 m (the fog is worked out at the corners); the runway keeps its tiles.
                var end = j + 1;
                // The first cell is taken whatever its length; the 260 m limit only stops further
                // ones from joining.
                while (kind != Kind.Runway && end + 1 < za.Length
                       && Classify((x0 + x1) * 0.5f, (za[end] + za[end + 1]) * 0.5f) == kind
                       && za[end + 1] - z0 < 260f) end++;
                var z1 = za[end];
                switch (kind)
                {
                    case Kind.Runway: RunwayCell(b, l, x0, x1, z0, z1, seed); break;
                    // The taxiway's width covers u from 0 to 0.5, the lined half of the picture:
                    // its middle, x = tx, gives 0.25, where the yellow centre line is painted.
                    // Junction adds 0.5 to reach the plain half.
                    case Kind.Taxiway: Cell(b, x0, x1, z0, z1, TaxiwaySub, (x, z) => new Vector2((x - (tx - tw)) / AirfieldLayout.TaxiwayWidth * 0.5f, -z / AirfieldPictures.TaxiwayAlong), Tint(seed, i, j, 0.02f)); break;
                    case Kind.Junction: Cell(b, x0, x1, z0, z1, TaxiwaySub, (x, z) => new Vector2(0.5f + (x - (tx - tw)) / AirfieldLayout.TaxiwayWidth * 0.5f, -z / AirfieldPictures.TaxiwayAlong), Tint(seed, i, j, 0.02f)); break;
                    case Kind.Link:
                        // Classify found a link within tw of this midpoint, so First has a match.
                        // The link runs across the field, so z gives u and x gives v.
                        var lz = l.Links.First(c => MathF.Abs((z0 + z1) * 0.5f - c) < tw);
                        Cell(b, x0, x1, z0, z1, TaxiwaySub, (x, z) => new Vector2((z - (lz - tw)) / AirfieldLayout.TaxiwayWidth * 0.5f, -x / AirfieldPictures.TaxiwayAlong), Tint(seed, i, j, 0.02f));
                        break;
                    case Kind.Apron:
                        // The apron picture is laid once over the whole area, with v = 0 at
                        // HangarApronTo, matching the way AirfieldPictures.Apron paints it.
                        Cell(b, x0, x1, z0, z1, ApronSub, (x, z) => new Vector2((x - AirfieldLayout.ApronWest) / (AirfieldLayout.ApronEast - AirfieldLayout.ApronWest),
                            (l.HangarApronTo - z) / (l.HangarApronTo - l.ApronFrom)), Color.white);
                        break;
                    default:
                        Cell(b, x0, x1, z0, z1, GrassSub, (x, z) => new Vector2(x / AirfieldPictures.GrassMetres, -z / AirfieldPictures.GrassMetres), Tint(seed, i, j, 0.035f).WithAlpha(0f));
                        break;
                }
                j = end;
            }
        }
        Skirt(b, gx0, gx1, gz0, gz1);
        return b.ToMesh("Airfield surface");
    }

    /// <summary>
    /// Cuts for links and grass can split a tile into several cells. Each works out the same start
    /// and takes its own share of the picture, so the pieces join up.
    /// </summary>
    private static void RunwayCell(MeshBuilder b, AirfieldLayout l, float x0, float x1, float z0, float z1, int seed)
    {
        // Which stretch this is, from the nearer threshold; past half way the far threshold's tiles, turned round.
        var mid = (z0 + z1) * 0.5f;
        // On a 3000 m runway a cell centred on z = 2950 is far, with d = 50; one centred on 3010
        // gives d = -10 and belongs to the far blast pad.
        var far = mid > l.Length * 0.5f;
        float FromThreshold(float z) => far ? l.Length - z : z;
        var d = FromThreshold(mid);
        var start = d < 0f ? -RunwayTiles.BlastPad : MathF.Floor(d / RunwayTiles.Along) * RunwayTiles.Along;
        var length = d < 0f ? RunwayTiles.BlastPad : RunwayTiles.Along;
        var tile = RunwayTiles.For(start);
        if (far && tile == RunwayTile.Designation) tile = RunwayTile.FarDesignation;
        var region = RunwayTiles.Region(tile);
        // Keyed on the tile's start, so all pieces of a tile share one shade; the sign sets the
        // far end's tiles apart from the near end's.
        var slab = Tint(seed, (int)(start * (far ? -1f : 1f)), 7, 0.035f);
        Cell(b, x0, x1, z0, z1, RunwaySub, (x, z) =>
        {
            var s = (x + RunwayTiles.Across * 0.5f) / RunwayTiles.Across;
            var t = (FromThreshold(z) - start) / length;
            // Seen from the far threshold, left and right change sides.
            if (far) s = 1f - s;
            // Up the tile's picture is further from its threshold.
            return region.At(s, 1f - t);
        }, slab.WithAlpha(1f));
    }

    /// <summary>
    /// The mapping is evaluated only at the corners and interpolated between them, so uv must be
    /// linear in x and z. Cells share no vertices, which lets neighbours differ in mapping and
    /// shade.
    /// </summary>
    private static void Cell(MeshBuilder b, float x0, float x1, float z0, float z1, int sub, Func<float, float, Vector2> uv, Color tint)
    {
        var a = b.AddVertex(new Vector3(x0, 0f, z0), Vector3.UnitY, uv(x0, z0), tint);
        var c = b.AddVertex(new Vector3(x0, 0f, z1), Vector3.UnitY, uv(x0, z1), tint);
        var d = b.AddVertex(new Vector3(x1, 0f, z1), Vector3.UnitY, uv(x1, z1), tint);
        var e = b.AddVertex(new Vector3(x1, 0f, z0), Vector3.UnitY, uv(x1, z0), tint);
        b.AddQuadFacing(a, c, d, e, Vector3.UnitY, sub);
    }

    /// <summary>Down-hanging strips round the outer edge, so no gap shows where the ground dips under the field.</summary>
    private static void Skirt(MeshBuilder b, float x0, float x1, float z0, float z1)
    {
        const float depth = 3f;
        var tint = new Color(0.92f, 0.92f, 0.92f, 0f);
        void Side(Vector3 p0, Vector3 p1, Vector3 outward)
        {
            var along = Vector3.Distance(p0, p1) / AirfieldPictures.GrassMetres;
            var a = b.AddVertex(p0, outward, new Vector2(0f, 0f), tint);
            var c = b.AddVertex(p1, outward, new Vector2(along, 0f), tint);
            // 0.06 is about 3 m / 48 m, so the grass keeps its scale down the skirt.
            var d = b.AddVertex(p1 - Vector3.UnitY * depth, outward, new Vector2(along, 0.06f), tint);
            var e = b.AddVertex(p0 - Vector3.UnitY * depth, outward, new Vector2(0f, 0.06f), tint);
            b.AddQuadFacing(a, c, d, e, outward, GrassSub);
        }
        Side(new(x0, 0, z0), new(x1, 0, z0), -Vector3.UnitZ);
        Side(new(x1, 0, z0), new(x1, 0, z1), Vector3.UnitX);
        Side(new(x1, 0, z1), new(x0, 0, z1), Vector3.UnitZ);
        Side(new(x0, 0, z1), new(x0, 0, z0), -Vector3.UnitX);
    }

    /// <summary>
    /// The factor stays within amount of 1: 0.035 gives 0.965 to 1.035. The same seed and numbers
    /// repeat the same shade.
    /// </summary>
    private static Color Tint(int seed, int i, int j, float amount)
    {
        var k = 1f + (Noise.Hash01(i, j, seed + 70) - 0.5f) * 2f * amount;
        return new Color(k, k, k, 1f);
    }
}

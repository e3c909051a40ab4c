/*
 * Fills the land with trees and houses as merged meshes, holding no changing state of its own.
 * Build walks a grid of square cells in parallel and asks Trees and Houses for one ScatterCell
 * each. Both walk a finer grid of spots, test each against the masks and heights, and write an
 * accepted spot into a near and a far MeshBuilder through the shape helpers. Chance comes from
 * Noise.Hash01 over world-wide grid indices, with a different seed offset for each decision, so
 * the result doesn't depend on thread order. ScatterBlock.Group later merges the last level of
 * neighbouring cells, so the plainest mesh must stay last in Levels.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// Trees and houses, scattered by the ground's masks and merged per 500 m cell: trees in the
/// woods, along hedges and here and there in the meadows (broadleaves low down, firs higher up),
/// houses along the towns' streets. Near a cell its trees are rounded crowns on trunks and its
/// houses have roofs; further off a tree is a five-sided cone and a house a plain block.
/// </summary>
public static class Scatterer
{
    /// <summary>
    /// Also sets the square size in ScatterBlock.Group, which is Cell times its Side, here 2000 m.
    /// </summary>
    public const float Cell = 500f;
    /// <summary>
    /// One limit for each entry of Levels, in the same order. Every tree cell holds this same
    /// array, so writing to one cell's Distances would change them all.
    /// </summary>
    public static readonly float[] TreeDistances = [200f, 2200f];
    public static readonly float[] HouseDistances = [2000f, 4500f];

    private static readonly Color Bark = Color.FromRgb(0x5A4632);

    /// <summary>
    /// Returns the cells row by row, trees before houses within a square, with empty ones dropped.
    /// An index into this list therefore says nothing about a cell's place on the ground.
    /// </summary>
    public static List<ScatterCell> Build(TerrainShape shape, HeightField heights, WorldMasks masks, WorldSettings settings)
    {
        var place = shape.Place;
        // The cast drops a remainder: a place of 10,300 m gets 20 cells a side, and its last 300 m
        // stay bare.
        var n = (int)(place.Size / Cell);
        var cells = new ScatterCell?[n * n * 2];
        // Each k writes only its own two slots, so the array needs no lock. The height field and
        // masks are sampled from several threads at once and must allow that.
        Parallel.For(0, n * n, k =>
        {
            var i = k % n;
            var j = k / n;
            var x0 = place.Origin.X + i * Cell;
            var z0 = place.Origin.Y + j * Cell;
            cells[k * 2] = Trees(place, heights, masks, settings, x0, z0, i, j);
            cells[k * 2 + 1] = Houses(place, heights, masks, settings.Seed, x0, z0, i, j);
        });
        return cells.Where(c => c != null).Select(c => c!).ToList();
    }

    /// <summary>
    /// Lays one candidate tree in each 14 m square of the cell and keeps those that pass the
    /// chance, water, height and slope tests. Returns null when none is left.
    /// </summary>
    private static ScatterCell? Trees(WorldPlace place, HeightField heights, WorldMasks masks, WorldSettings settings, float x0, float z0, int ci, int cj)
    {
        const float spacing = 14f;
        var per = (int)(Cell / spacing);
        // Turns a density into a chance for each square: 14 × 14 m is 0.000196 km², so 2000 trees
        // per km² give 0.392. Above about 5100 the chance passes 1 and the woods grow no denser.
        var forestChance = settings.TreesPerSquareKm * spacing * spacing * 1e-6f;
        var near = new MeshBuilder();
        var far = new MeshBuilder();
        var seed = settings.Seed + 300;
        var count = 0;
        var palette = place.Palette;
        for (var b = 0; b < per; b++)
        {
            for (var a = 0; a < per; a++)
            {
                // Indices run on across cells, so neighbouring cells don't repeat one pattern:
                // with 35 squares a side, cell 2 starts at 70.
                var gi = ci * per + a;
                var gj = cj * per + b;
                // The jitter keeps a tree between 0.1 and 0.9 of its square, so trees in
                // neighbouring squares stay at least 0.2 × 14 = 2.8 m apart.
                var x = x0 + (a + 0.1f + 0.8f * Noise.Hash01(gi, gj, seed)) * spacing;
                var z = z0 + (b + 0.1f + 0.8f * Noise.Hash01(gi, gj, seed + 1)) * spacing;
                var forest = masks.Forest(x, z);
                var farm = masks.Farm(x, z);
                // Blends two chances by the forest mask. At forest 1 only the wood's density
                // counts; at 0 only lone trees remain, thinned out by farmland, airfield and town.
                var chance = forest * forestChance + (1f - forest) * (1f - farm) * palette.LoneTrees * (1f - masks.Airfield(x, z)) * (1f - masks.Town(x, z));
                if (masks.Land(x, z) < 0.9f || masks.Lake(x, z) > 0.2f) continue;
                if (Noise.Hash01(gi, gj, seed + 2) >= chance) continue;
                var h = heights.Sample(x, z);
                if (h < place.SeaLevel + 2f || heights.Normal(x, z).Y < 0.8f) continue;
                var r = Noise.Hash01(gi, gj, seed + 3);
                // Above the fir line every tree is a conifer, in the 170 m below it half are, and
                // lower still 15 in 100.
                var conifer = h > palette.FirLine || (h > palette.FirLine - 170f && r < 0.5f) || r < 0.15f;
                var height = (conifer ? 13f : 10f) + 7f * Noise.Hash01(gi, gj, seed + 4);
                var tint = 0.85f + 0.3f * Noise.Hash01(gi, gj, seed + 5);
                // Sunk by 0.3 m so that the foot of the trunk doesn't show a gap on sloping
                // ground.
                var at = new Vector3(x, h - 0.3f, z);
                if (conifer) Conifer(palette, near, far, at, height, tint);
                else Broadleaved(palette, near, far, at, height, tint, Noise.Hash01(gi, gj, seed + 6));
                count++;
            }
        }
        if (count == 0) return null;
        var nearMesh = near.ToMesh($"Trees {ci},{cj} near");
        var farMesh = far.ToMesh($"Trees {ci},{cj} far");
        var box = nearMesh.bounds;
        return new ScatterCell { Name = $"Trees {ci},{cj}", Levels = [nearMesh, farMesh], Distances = TreeDistances, Bounds = box };
    }

    /// <summary>
    /// Adds the same tree to both builders. At a height of 20 m the near one has a trunk up to 6 m,
    /// a lower cone from 3.6 to 14.6 m and an upper one from 10 to 20 m; the overlaps hide the open
    /// trunk end and the upper cone's missing floor.
    /// </summary>
    private static void Conifer(GroundPalette palette, MeshBuilder near, MeshBuilder far, Vector3 at, float height, float tint)
    {
        var green = palette.Fir * tint;
        CylinderMesh.Add(near, at, at + Vector3.UnitY * (height * 0.3f), 0.28f, 0.2f, 4, Bark.WithAlpha(0f), caps: false);
        Cone(near, at + Vector3.UnitY * (height * 0.18f), height * 0.55f, height * 0.24f, 7, green);
        Cone(near, at + Vector3.UnitY * (height * 0.5f), height * 0.5f, height * 0.17f, 7, green * 1.06f);
        Cone(far, at, height, height * 0.23f, 5, green);
    }

    private static void Broadleaved(GroundPalette palette, MeshBuilder near, MeshBuilder far, Vector3 at, float height, float tint, float shade)
    {
        var green = Color.Lerp(palette.Broadleaf, palette.BroadleafLight, shade * 0.6f) * tint;
        CylinderMesh.Add(near, at, at + Vector3.UnitY * (height * 0.45f), 0.32f, 0.22f, 4, Bark.WithAlpha(0f), caps: false);
        Crown(near, at + Vector3.UnitY * (height * 0.62f), height * 0.36f, height * 0.3f, green);
        Cone(far, at + Vector3.UnitY * (height * 0.15f), height * 0.85f, height * 0.32f, 5, green);
    }

    /// <summary>A cone standing on its base (no floor), its faces lit as a rounded tree.</summary>
    private static void Cone(MeshBuilder b, Vector3 baseCentre, float height, float radius, int sides, Color c)
    {
        var tip = b.AddVertex(baseCentre + Vector3.UnitY * height, Vector3.UnitY, Vector2.Zero, c.WithAlpha(0f));
        var first = b.VertexCount;
        for (var k = 0; k < sides; k++)
        {
            var (s, co) = MathF.SinCos(k * MathF.Tau / sides);
            // The factor 1.4 tips the normal further up than the cone's true slope. Neighbouring
            // faces share these vertices, so the light runs smoothly round the tree.
            var n = Vector3.Normalize(new Vector3(co, radius / height * 1.4f, s));
            b.AddVertex(baseCentre + new Vector3(co * radius, 0f, s * radius), n, Vector2.Zero, (c * 0.82f).WithAlpha(0f));
        }
        for (var k = 0; k < sides; k++)
        {
            var a = first + k;
            var d = first + (k + 1) % sides;
            // Points from the axis to the middle of the base edge, which tells AddTriangleFacing
            // which side is the outside.
            var outward = (b.GetPosition(a) + b.GetPosition(d)) * 0.5f - baseCentre;
            b.AddTriangleFacing(tip, a, d, outward);
        }
    }

    /// <summary>A rounded crown: two rings of a squashed sphere between a top and a bottom point (20 faces).</summary>
    private static void Crown(MeshBuilder b, Vector3 centre, float radius, float halfHeight, Color c)
    {
        const int sides = 5;
        var top = b.AddVertex(centre + Vector3.UnitY * halfHeight, Vector3.UnitY, Vector2.Zero, (c * 1.08f).WithAlpha(0f));
        var bottom = b.AddVertex(centre - Vector3.UnitY * halfHeight, -Vector3.UnitY, Vector2.Zero, (c * 0.7f).WithAlpha(0f));
        int Ring(float y, float r, float turn, float shade)
        {
            var first = b.VertexCount;
            for (var k = 0; k < sides; k++)
            {
                // A turn of 0.5 shifts a ring by half a step, 36° with five sides, so each lower
                // point sits between two upper ones and the side faces below can zigzag.
                var (s, co) = MathF.SinCos((k + turn) * MathF.Tau / sides);
                var p = new Vector3(co * r, y, s * r);
                b.AddVertex(centre + p, Vector3.Normalize(p with { Y = p.Y * 1.6f }), Vector2.Zero, (c * shade).WithAlpha(0f));
            }
            return first;
        }
        var upper = Ring(halfHeight * 0.35f, radius, 0f, 1f);
        var lower = Ring(-halfHeight * 0.35f, radius * 0.9f, 0.5f, 0.86f);
        for (var k = 0; k < sides; k++)
        {
            // The remainder joins the last point back to the first. Each step adds one top, two
            // side and one bottom face.
            int u0 = upper + k, u1 = upper + (k + 1) % sides, l0 = lower + k, l1 = lower + (k + 1) % sides;
            Facing(b, top, u0, u1, centre);
            Facing(b, u0, l0, u1, centre);
            Facing(b, u1, l0, l1, centre);
            Facing(b, bottom, l1, l0, centre);
        }
    }

    private static void Facing(MeshBuilder b, int i0, int i1, int i2, Vector3 centre)
    {
        // The way from the crown's centre to the face's middle serves as outward, which holds only
        // while the shape bulges round that centre.
        var mid = (b.GetPosition(i0) + b.GetPosition(i1) + b.GetPosition(i2)) / 3f;
        b.AddTriangleFacing(i0, i1, i2, mid - centre);
    }

    private static ScatterCell? Houses(WorldPlace place, HeightField heights, WorldMasks masks, int seed, float x0, float z0, int ci, int cj)
    {
        const float blockX = 60f, blockZ = 52f;
        var near = new MeshBuilder();
        var far = new MeshBuilder();
        var count = 0;
        var s = seed + 400;
        // Street blocks lie on world multiples of 60 × 52 m, not on cell edges. Starting at the
        // first multiple inside and stopping before the far edge gives each block to exactly one
        // cell: from x0 = 500 they run 540 to 960, and the next cell starts at 1020.
        for (var z = MathF.Ceiling(z0 / blockZ) * blockZ; z < z0 + Cell; z += blockZ)
        {
            for (var x = MathF.Ceiling(x0 / blockX) * blockX; x < x0 + Cell; x += blockX)
            {
                // Rounded because x is built up by repeated adding and may fall a hair short of
                // the multiple, where a plain cast would give the wrong index.
                var bi = (int)MathF.Round(x / blockX);
                var bj = (int)MathF.Round(z / blockZ);
                var plots = place.Settlements.PlotsPerBlock;
                for (var q = 0; q < 4; q++)
                {
                    // Four plots a block, set back from the streets (or fewer, built bigger: a city's blocks).
                    if ((plots == 2 && (q == 1 || q == 2)) || (plots == 1 && q > 0)) continue;
                    var px = x + (plots == 1 ? 30f : q % 2 == 0 ? 15f : 44f) + (Noise.Hash01(bi, bj * 4 + q, s) - 0.5f) * 5f;
                    var pz = z + (plots == 1 ? 26f : q < 2 ? 14f : 38f) + (Noise.Hash01(bi, bj * 4 + q, s + 1) - 0.5f) * 4f;
                    var town = masks.Town(px, pz);
                    // The chance to build grows with the town mask: none below about 0.23, 0.3 at
                    // 0.5 and 0.85 at 1.
                    if (Noise.Hash01(bi, bj * 4 + q, s + 2) > town * 1.1f - 0.25f) continue;
                    // A city's outskirts are built more thinly than its heart.
                    if (plots < 4 && town < 0.85f && Noise.Hash01(bi, bj * 4 + q, s + 9) < 0.4f) continue;
                    if (masks.Airfield(px, pz) > 0.05f || masks.Lake(px, pz) > 0.1f) continue;
                    var w = (8f + 5f * Noise.Hash01(bi, bj * 4 + q, s + 3)) * (plots == 4 ? 1f : plots == 2 ? 1.7f : 2.3f);
                    var d = (7f + 4f * Noise.Hash01(bi, bj * 4 + q, s + 4)) * (plots == 4 ? 1f : plots == 2 ? 1.6f : 2.2f);
                    // Where the mask is above 0.85, three houses in ten get three storeys. The
                    // others get one, or two when the hash reaches 0.625.
                    var storeys = town > 0.85f && Noise.Hash01(bi, bj * 4 + q, s + 5) < 0.3f ? 3 : 1 + (int)(Noise.Hash01(bi, bj * 4 + q, s + 6) * 1.6f);
                    // A city's heart grows tall: blocks of flats and offices.
                    var heart = place.Settlements.HeartStoreys;
                    // Squaring the hash keeps most buildings low and a few tall: with 20 heart
                    // storeys at the very centre, a hash of 0.5 adds 5 and one of 0.9 adds 16.
                    if (heart > 0 && town > 0.9f) storeys += (int)(heart * MathF.Pow(Noise.Hash01(bi, bj * 4 + q, s + 8), 2f) * CityHeart(place, px, pz));
                    // Takes the lowest of the four corners so no wall floats on a slope. The base
                    // then goes 1.5 m deeper, and the height passed to House is 1.5 m greater to
                    // make up for it.
                    var ground = MathF.Min(MathF.Min(heights.Sample(px - w * 0.5f, pz - d * 0.5f), heights.Sample(px + w * 0.5f, pz + d * 0.5f)),
                        MathF.Min(heights.Sample(px + w * 0.5f, pz - d * 0.5f), heights.Sample(px - w * 0.5f, pz + d * 0.5f)));
                    if (ground < place.SeaLevel + 1f) continue;
                    // From afar every other house will do: the ground's picture shows the roofs between.
                    House(place.Palette, near, q % 2 == 0 ? far : null, new Vector3(px, ground - 1.5f, pz), w, d, storeys * 2.9f + 1.5f, Noise.Hash01(bi, bj * 4 + q, s + 7));
                    count++;
                }
            }
        }
        if (count == 0) return null;
        var nearMesh = near.ToMesh($"Houses {ci},{cj} near");
        return new ScatterCell { Name = $"Houses {ci},{cj}", Levels = [nearMesh, far.ToMesh($"Houses {ci},{cj} far")], Distances = HouseDistances, Bounds = nearMesh.bounds };
    }

    /// <summary>1 at the first town's centre (a city's heart), falling to 0 half way out.</summary>
    private static float CityHeart(WorldPlace place, float x, float z)
    {
        // Needs at least one town; Houses gets here only with HeartStoreys above 0.
        var (c, r) = place.Settlements.Towns[0];
        return TerrainShape.Smooth(r * 0.5f, 0f, Vector2.Distance(c, new Vector2(x, z)));
    }

    private static void House(GroundPalette palette, MeshBuilder near, MeshBuilder? far, Vector3 at, float w, float d, float height, float pick)
    {
        var walls = palette.Walls;
        var roofs = palette.Roofs;
        // The remainder keeps the index in range should pick reach 1. The roof scales the same
        // pick by 7.3, so houses with the same walls can have different roofs.
        var wall = walls[(int)(pick * walls.Length) % walls.Length].WithAlpha(0.05f);
        var roof = roofs[(int)(pick * 7.3f) % roofs.Length].WithAlpha(0.1f);
        var body = Matrix4x4.CreateTranslation(at + new Vector3(0f, height * 0.5f, 0f));
        BoxMesh.Add(near, body, new Vector3(w, height, d), wall);
        // The far block has no gable, so it is a tenth wider, 0.75 m higher at the top and tinted
        // 40% towards the roof's colour.
        if (far != null) BoxMesh.Add(far, body, new Vector3(w * 1.1f, height + 1.5f, d * 1.1f), Color.Lerp(wall, roof, 0.4f));
        // A gable roof along the longer side.
        var rise = MathF.Min(w, d) * 0.42f;
        var top = at.Y + height;
        var alongX = w >= d;
        // Half sizes of the roof with its overhang: 0.3 m past the gable ends, 0.4 m past the
        // eaves. The second component is measured along z.
        var half = alongX ? new Vector2(w * 0.5f + 0.3f, d * 0.5f + 0.4f) : new Vector2(w * 0.5f + 0.4f, d * 0.5f + 0.3f);
        Vector3 P(float sx, float sz, float y) => new(at.X + sx * half.X, y, at.Z + sz * half.Y);
        Vector3 Ridge(float s) => alongX ? new Vector3(at.X + s * half.X, top + rise, at.Z) : new Vector3(at.X, top + rise, at.Z + s * half.Y);
        var centre = new Vector3(at.X, top, at.Z);
        // Gives each triangle its own three vertices, so roof edges stay sharp. The normal is
        // turned away from the middle of the eaves' plane, so callers may list the corners in
        // either order.
        void Tri(Vector3 a, Vector3 b, Vector3 c, Color colour)
        {
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var mid = (a + b + c) / 3f;
            if (Vector3.Dot(n, mid - centre) < 0f) n = -n;
            var i0 = near.AddVertex(a, n, Vector2.Zero, colour);
            var i1 = near.AddVertex(b, n, Vector2.Zero, colour);
            var i2 = near.AddVertex(c, n, Vector2.Zero, colour);
            near.AddTriangleFacing(i0, i1, i2, n);
        }
        // Each branch adds two slopes of two triangles, then the two gable ends in the wall's
        // colour.
        if (alongX)
        {
            Tri(P(-1, -1, top), P(1, -1, top), Ridge(1), roof); Tri(P(-1, -1, top), Ridge(1), Ridge(-1), roof);
            Tri(P(-1, 1, top), Ridge(-1), Ridge(1), roof); Tri(P(-1, 1, top), Ridge(1), P(1, 1, top), roof);
            Tri(P(-1, -1, top), Ridge(-1), P(-1, 1, top), wall); Tri(P(1, -1, top), P(1, 1, top), Ridge(1), wall);
        }
        else
        {
            Tri(P(-1, -1, top), Ridge(-1), Ridge(1), roof); Tri(P(-1, -1, top), Ridge(1), P(-1, 1, top), roof);
            Tri(P(1, -1, top), P(1, 1, top), Ridge(1), roof); Tri(P(1, -1, top), Ridge(1), Ridge(-1), roof);
            Tri(P(-1, -1, top), P(1, -1, top), Ridge(-1), wall); Tri(P(-1, 1, top), Ridge(1), P(1, 1, top), wall);
        }
    }
}

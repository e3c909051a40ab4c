using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// The ground's colour picture over the whole terrain, north up, in the place's palette: meadows and hedged fields,
/// woods, beaches, rock with warm streaks and snow on the peaks, town roofs, country roads,
/// and the airfields as they look from afar; hills cast their shadows into it. Lighting from the
/// sun comes later, in the shader, from the mesh's normals.
/// </summary>
public static class TerrainPainter
{
    /// <summary>Metres across a field, roughly.</summary>
    public const float FieldSize = 230f;

    public static Texture Paint(int size, TerrainShape shape, HeightField heights, WorldMasks masks, int seed, Action<float>? progress = null)
    {
        var place = shape.Place;
        var texel = place.Size / size;
        var p = new Painter(size, size, "Terrain");
        var rowsDone = 0;
        Parallel.For(0, size, j =>
        {
            var z = place.Origin.Y + place.Size - (j + 0.5f) * texel;
            for (var i = 0; i < size; i++)
            {
                var x = place.Origin.X + (i + 0.5f) * texel;
                p.Set(i, j, Ground(x, z, place, heights, masks, seed));
            }
            var done = Interlocked.Increment(ref rowsDone);
            if (progress != null && done % 64 == 0) progress(done / (float)size);
        });
        Roads(p, place, size, texel);
        foreach (var a in shape.Airfields) AirfieldFromAfar(p, place, a, new AirfieldLayout(a.Length), size);
        var t = p.Finish();
        t.mipmaps = true;
        t.filterMode = FilterMode.Trilinear;
        return t;
    }

    public static Vector2 ToTexel(WorldPlace place, float x, float z, int size) =>
        new((x - place.Origin.X) / place.Size * size, (1f - (z - place.Origin.Y) / place.Size) * size);

    private static Color Ground(float x, float z, WorldPlace place, HeightField heights, WorldMasks masks, int seed)
    {
        var c0 = place.Palette;
        var Meadow = c0.Meadow;
        var MeadowLight = c0.MeadowLight;
        var Airfield = c0.Airfield;
        var ForestDark = c0.ForestDark;
        var ForestLight = c0.ForestLight;
        var Rock = c0.Rock;
        var RockDark = c0.RockDark;
        var RockWarm = c0.RockWarm;
        var Snow = c0.Snow;
        var Sand = c0.Sand;
        var h = heights.Sample(x, z);
        // The sea bed is hidden under the water's own picture.
        if (h < place.SeaLevel - 3f && masks.Land(x, z) < 0.6f) return c0.SeaBed;
        var n = heights.Normal(x, z);
        var slope = 1f - n.Y;
        var low = masks.Tint(x, z);
        var fine = Noise.Hash01((int)MathF.Floor(x / 4f), (int)MathF.Floor(z / 4f), seed + 101) - 0.5f;

        // Meadow in broad patches of lighter and darker green.
        var c = Color.Lerp(Meadow, MeadowLight, low);
        c = Scale(c, 1f + fine * 0.05f + masks.Grain(x, z) * 0.05f);

        var farm = masks.Farm(x, z);
        if (farm > 0.01f) c = Color.Lerp(c, FieldColour(c0, x, z, seed), Smooth(0.2f, 0.55f, farm));

        var forest = masks.Forest(x, z);
        if (forest > 0.01f)
        {
            var crowns = Noise.Hash01((int)MathF.Floor(x / 7f), (int)MathF.Floor(z / 7f), seed + 103);
            var wood = Color.Lerp(ForestDark, ForestLight, crowns * 0.7f + low * 0.3f);
            c = Color.Lerp(c, wood, Smooth(0.25f, 0.6f, forest + fine * 0.15f));
        }

        var town = masks.Town(x, z);
        if (town > 0.05f) c = Color.Lerp(c, TownColour(c0, x, z, seed), Smooth(0.1f, 0.6f, town));

        var airfield = masks.Airfield(x, z);
        if (airfield > 0.3f) c = Color.Lerp(c, Airfield, Smooth(0.3f, 0.95f, airfield) * 0.7f);

        // Mountains: bare rock on the steep and high, streaked along the contours; snow on the peaks.
        var mountain = masks.Mountain(x, z);
        var rocky = Smooth(0.32f, 0.55f, slope + mountain * 0.12f) * Smooth(c0.RockHeights.X, c0.RockHeights.Y, h) + Smooth(650f, 900f, h);
        if (rocky > 0.01f)
        {
            var streak = Noise.Fractal(x / 90f + h * 0.035f, z / 90f - h * 0.02f, seed + 104, 3) * 0.5f + 0.5f;
            var rock = Color.Lerp(RockDark, Rock, streak);
            rock = Color.Lerp(rock, RockWarm, Smooth(0.55f, 0.8f, Noise.Fractal(h / 38f, x / 600f, seed + 105, 2) * 0.5f + 0.5f) * 0.6f);
            c = Color.Lerp(c, rock, Math.Clamp(rocky, 0f, 1f));
        }
        var snowLine = masks.SnowLine(x, z);
        var snow = Smooth(snowLine - 60f, snowLine + 80f, h) * Smooth(0.75f, 0.45f, slope);
        if (snow > 0f) c = Color.Lerp(c, Snow, snow);

        // Shores: sand just above the water, darker sea bed below it.
        var beach = Smooth(place.SeaLevel + 3.5f, place.SeaLevel + 0.8f, h) * Smooth(0.97f, 0.85f, masks.Land(x, z));
        if (beach > 0f) c = Color.Lerp(c, Sand, beach);
        var lake = masks.Lake(x, z);
        if (lake > 0.4f) c = Color.Lerp(c, Color.Lerp(Sand, Meadow, 0.5f), Smooth(0.4f, 0.8f, lake));

        // The hills' cast shadows (the shader only darkens faces turned from the sun).
        var sun = masks.Sunlit(x, z);
        c = Scale(c, 0.58f + 0.42f * sun);
        return c.WithAlpha(1f);
    }

    /// <summary>
    /// Fields are long rectangles laid out square to their district's lanes (each district of
    /// 2.4 km turned its own way), some split in two, each with its own crop and furrows; hedges
    /// grow along their borders.
    /// </summary>
    private static Color FieldColour(GroundPalette palette, float x, float z, int seed)
    {
        const float district = 2400f, width = FieldSize, depth = FieldSize * 0.62f;
        var dx = (int)MathF.Floor(x / district);
        var dz = (int)MathF.Floor(z / district);
        var angle = (Noise.Hash01(dx, dz, seed + 113) - 0.5f) * 0.9f;
        var (sin, cos) = MathF.SinCos(angle);
        var u = x * cos + z * sin;
        var v = -x * sin + z * cos;
        var cu = (int)MathF.Floor(u / width);
        var cv = (int)MathF.Floor(v / depth);
        var fu = u - cu * width;
        var fv = v - cv * depth;
        var id = cu * 7919 + cv;
        var border = MathF.Min(MathF.Min(fu, width - fu), MathF.Min(fv, depth - fv));
        // Half the fields are split across, somewhere near their middle.
        if (Noise.Hash01(cu, cv, seed + 110) < 0.5f)
        {
            var cut = width * (0.3f + 0.4f * Noise.Hash01(cu, cv, seed + 111));
            border = MathF.Min(border, MathF.Abs(fu - cut));
            if (fu > cut) id += 104729;
        }
        var crop = palette.Fields[(int)(Noise.Hash(id, dx * 31 + dz, seed + 112) % (uint)palette.Fields.Length)];
        var along = Noise.Hash01(id, 3, seed + 115) < 0.5f ? u : v;
        var furrow = 1f + 0.04f * MathF.Sin(along / 11f * MathF.Tau);
        var c = Scale(crop, furrow * (0.95f + 0.1f * Noise.Hash01(id, 1, seed + 114)));
        return Color.Lerp(palette.Hedge, c, Smooth(2.5f, 6.5f, border));
    }

    private static Color TownColour(GroundPalette palette, float x, float z, int seed)
    {
        // Blocks between streets, speckled with roofs and gardens.
        var sx = MathF.Abs(x / 60f - MathF.Round(x / 60f)) * 60f;
        var sz = MathF.Abs(z / 52f - MathF.Round(z / 52f)) * 52f;
        if (MathF.Min(sx, sz) < 3.5f) return palette.Road;
        var h = Noise.Hash01((int)MathF.Floor(x / 12f), (int)MathF.Floor(z / 12f), seed + 120);
        var ground = palette.TownGround;
        if (h < 0.35f) return ground[0];
        if (h < 0.5f) return ground[1 % ground.Length];
        if (h < 0.62f) return ground[2 % ground.Length];
        return Color.Lerp(palette.Meadow, palette.Garden, h);
    }

    private static void Roads(Painter p, WorldPlace place, int size, float texel)
    {
        var width = MathF.Max(7f / texel, 1.6f);
        foreach (var road in place.Settlements.Roads)
        {
            for (var i = 0; i + 1 < road.Length; i++)
            {
                var a = ToTexel(place, road[i].X, road[i].Y, size);
                var b = ToTexel(place, road[i + 1].X, road[i + 1].Y, size);
                p.Line(a.X, a.Y, b.X, b.Y, width + 1.5f, place.Palette.RoadVerge, 0.6f);
                p.Line(a.X, a.Y, b.X, b.Y, width, place.Palette.Road, 1f);
            }
        }
    }

    /// <summary>Runway, taxiways, apron and buildings as flat shapes, for when the field is too far for its own surface to be drawn.</summary>
    private static void AirfieldFromAfar(Painter p, WorldPlace place, AirfieldSite a, AirfieldLayout l, int size)
    {
        Vector2 T(float lx, float lz)
        {
            var w = a.ToWorld(lx, lz);
            return ToTexel(place, w.X, w.Z, size);
        }
        void Rect(float x0, float x1, float z0, float z1, Color c) =>
            p.Polygon([T(x0, z0), T(x1, z0), T(x1, z1), T(x0, z1)], c, 1f, 1f);

        var (gx0, gx1, gz0, gz1) = l.Grass;
        Rect(gx0, gx1, gz0, gz1, place.Palette.Airfield);
        var half = AirfieldLayout.RunwayWidth * 0.5f;
        Rect(-half - AirfieldLayout.ShoulderWidth, half + AirfieldLayout.ShoulderWidth, -60f, l.Length + 60f, Color.FromRgb(0x5A5852));
        Rect(-half, half, 0f, l.Length, Color.FromRgb(0x3C3D40));
        var taxi = Color.FromRgb(0x45464A);
        var tw = AirfieldLayout.TaxiwayWidth * 0.5f;
        Rect(AirfieldLayout.TaxiwayX - tw, AirfieldLayout.TaxiwayX + tw, -20f, l.Length + 20f, taxi);
        foreach (var z in l.Links) Rect(half, AirfieldLayout.TaxiwayX, z - tw, z + tw, taxi);
        Rect(AirfieldLayout.ApronWest, AirfieldLayout.ApronEast, l.ApronFrom, l.ApronTo, Color.FromRgb(0xA3A29B));
        Rect(AirfieldLayout.ApronWest, AirfieldLayout.HangarX - AirfieldLayout.HangarSize.X * 0.5f, l.ApronTo, l.HangarApronTo, Color.FromRgb(0x9C9B94));
        var (tx0, tx1, tz0, tz1, _) = l.Terminal;
        Rect(tx0, tx1, tz0, tz1, Color.FromRgb(0xB9BCC0));
        foreach (var hz in l.Hangars)
        {
            var s = AirfieldLayout.HangarSize;
            Rect(AirfieldLayout.HangarX - s.X * 0.5f, AirfieldLayout.HangarX + s.X * 0.5f, hz - s.Z * 0.5f, hz + s.Z * 0.5f, Color.FromRgb(0x8E98A0));
        }
    }

    private static Color Scale(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    private static float Smooth(float e0, float e1, float v) => TerrainShape.Smooth(e0, e1, v);
}

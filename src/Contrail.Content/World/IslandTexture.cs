using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// Paints the island's ground colour texture: grass with mown stripes round the airfield,
/// parcels of crops with hedges and roads, forest, beaches, rock with warm strata, snow, the
/// paved areas seen from afar, and the light the mesh cannot show: shadows cast by the hills
/// and fine relief below the mesh's grid, both baked for the scene's fixed sun.
/// </summary>
public static class IslandTexture
{
    public const int Size = 2048;

    public static Texture Paint(IslandMaps maps, Vector3 sunDirection, int seed = 11)
    {
        var field = maps.Height;
        var island = maps.Island;
        var toSun = Vector3.Normalize(-sunDirection);
        var shadow = ShadowMap(field, toSun, 512);
        var texel = Island.Extent / Size;
        var painter = new Painter(Size, Size, "Island ground");
        painter.Shade((px, py) =>
        {
            var x = Island.Origin.X + px * texel;
            var z = Island.Origin.Y + Island.Extent - py * texel;
            var c = Ground(maps, x, z, seed);
            // Relief finer than the mesh, and the shadows of higher ground.
            var fine = field.Normal(x, z, texel * 1.2f);
            var broad = field.Normal(x, z, 45f);
            var relief = 1f + 1.1f * (MathF.Max(Vector3.Dot(fine, toSun), 0f) - MathF.Max(Vector3.Dot(broad, toSun), 0f));
            var lit = 0.58f + 0.42f * SampleShadow(shadow, 512, px / Size, py / Size);
            var k = Math.Clamp(relief, 0.6f, 1.35f) * lit;
            return new Color(c.r * k, c.g * k, c.b * k, 0f);
        });
        var t = painter.Finish();
        t.mipmaps = true;
        t.filterMode = FilterMode.Trilinear;
        t.wrapMode = WrapMode.Clamp;
        t.anisoLevel = 4;
        return t;
    }

    private static Color Ground(IslandMaps maps, float x, float z, int seed)
    {
        var field = maps.Height;
        var island = maps.Island;
        var h = field.Sample(x, z);
        var n = field.Normal(x, z, 6f);
        var slope = n.Y;
        var big = Noise.Fractal(x / 700f, z / 700f, seed, 4);
        var small = Noise.Fractal(x / 60f, z / 60f, seed + 1, 3);

        // Grass, lighter on open ground, with a little patchiness; tougher and darker up the mountains.
        var c = Color.Lerp(IslandPalette.GrassDark, IslandPalette.GrassLight, 0.5f + big * 0.7f + small * 0.25f);
        c = Color.Lerp(c, Color.Lerp(Color.FromRgb(0x557536), Color.FromRgb(0x6F7F45), 0.5f + small), Island.Smooth(90f, 320f, h));
        // Rough pasture and scrub in patches across the open grass.
        var scrub = Island.Smooth(0.1f, 0.35f, Noise.Fractal(x / 260f, z / 260f, seed + 3, 3) + small * 0.3f);
        c = Color.Lerp(c, Color.Lerp(Color.FromRgb(0x4E7A2E), Color.FromRgb(0x8A9A50), small + 0.5f), scrub * 0.55f);

        // Farmland: parcels on a slightly turned grid, each its own crop, hedged.
        var farm = maps.Farmland(x, z);
        if (farm > 0.01f) c = Color.Lerp(c, Fields(island, x, z, small), farm);

        // The airfield's grass is mown in stripes along the runway.
        var af = Island.Airfield(x, z);
        if (af > 0.01f)
        {
            var stripe = MathF.Floor((x + 1000f) / 14f) % 2f == 0f ? 1.025f : 0.975f;
            // Drier and lusher patches so the big lawn does not read as one flat colour.
            var patch = 1f + big * 0.08f + small * 0.04f;
            var mown = IslandPalette.Airfield * (stripe * patch);
            c = Color.Lerp(c, mown.WithAlpha(1f), Island.Smooth(0.55f, 0.95f, af));
        }

        // Forest.
        var forest = maps.Forest(x, z, h, slope);
        if (forest > 0.01f)
        {
            var crowns = Noise.Fractal(x / 9f, z / 9f, seed + 4, 2);
            var f = Color.Lerp(IslandPalette.ForestDark, IslandPalette.Forest, 0.5f + crowns * 0.8f + big * 0.3f);
            c = Color.Lerp(c, f, Island.Smooth(0.15f, 0.6f, forest));
        }

        // Village ground: gardens and lanes.
        var village = Vector2.Distance(new Vector2(x, z), Island.VillageCentre);
        if (village < 420f)
        {
            var lane = MathF.Min(MathF.Abs(((x + 5000f) % 60f) - 30f), MathF.Abs(((z + 5000f) % 75f) - 37f));
            var g = lane < 3f ? IslandPalette.Road * 1.15f : Color.Lerp(Color.FromRgb(0x7C9150), Color.FromRgb(0x9A9A78), small * 0.5f + 0.3f);
            c = Color.Lerp(c, g.WithAlpha(1f), Island.Smooth(420f, 300f, village));
        }

        // Rock on steep or high ground: layered, with warm streaks down the slopes and scree below.
        var rockiness = Island.Smooth(0.86f, 0.7f, slope) + Island.Smooth(240f, 480f, h) * 0.85f;
        rockiness = Math.Clamp(rockiness + small * 0.3f, 0f, 1f);
        if (rockiness > 0.01f)
        {
            var strata = MathF.Sin(h * 0.09f + Noise.Fractal(x / 120f, z / 120f, seed + 5, 3) * 4f) * 0.5f + 0.5f;
            var streak = Noise.Fractal(x / 22f, z / 160f, seed + 6, 2) * 0.5f + 0.5f;
            var grain = Noise.Fractal(x / 14f, z / 14f, seed + 8, 2);
            var rock = Color.Lerp(IslandPalette.RockDark, IslandPalette.RockLight, Math.Clamp(strata * 0.6f + small * 0.3f + grain * 0.25f + 0.1f, 0f, 1f));
            rock = Color.Lerp(rock, IslandPalette.RockWarm, Island.Smooth(0.55f, 0.85f, streak) * 0.75f);
            // Steeper faces are darker; ledges keep a little tough alpine grass.
            rock = rock * (0.82f + 0.25f * slope);
            var alpine = Color.Lerp(Color.FromRgb(0x5C7A38), Color.FromRgb(0x7A8A4C), small * 0.5f + 0.5f);
            var ledge = Island.Smooth(0.8f, 0.93f, slope) * Island.Smooth(640f, 380f, h) * Island.Smooth(-0.1f, 0.3f, big + small * 0.5f);
            var ground = Color.Lerp(rock.WithAlpha(1f), alpine, ledge * 0.8f);
            c = Color.Lerp(c, ground, rockiness);
        }

        // Snow above about 500 m where it can lie.
        var snowLine = 500f + Noise.Fractal(x / 300f, z / 300f, seed + 7, 3) * 90f;
        var snow = Island.Smooth(snowLine, snowLine + 120f, h) * Island.Smooth(0.45f, 0.7f, slope);
        if (snow > 0.01f) c = Color.Lerp(c, IslandPalette.Snow, snow);

        // Beaches and the wet line.
        var beach = Island.Smooth(Island.SeaLevel + 4.5f, Island.SeaLevel + 1.5f, h) * Island.Smooth(0.8f, 0.93f, slope);
        if (beach > 0.01f)
        {
            var sand = IslandPalette.Sand * (1f + small * 0.06f);
            c = Color.Lerp(c, sand.WithAlpha(1f), beach);
            var wet = Island.Smooth(Island.SeaLevel + 1.2f, Island.SeaLevel - 0.2f, h);
            c = Color.Lerp(c, Color.FromRgb(0xB8A77E), wet * 0.7f);
        }

        c = Paved(c, x, z);
        return c;
    }

    private static Color Fields(Island island, float x, float z, float small)
    {
        var edge = island.ParcelEdge(x, z, out var parcel, out var hedged, out var lengthwise);
        var crop = IslandPalette.Fields[parcel % IslandPalette.Fields.Length];
        // Crop rows show as faint bands at this scale.
        var (s, co) = MathF.SinCos(0.21f);
        var along = lengthwise ? x * s + z * co : x * co - z * s;
        crop = crop * (1f + MathF.Sin(along * 1.2f) * 0.025f + small * 0.05f);
        // Hedges and tracks between parcels, blended over a couple of metres so they stay smooth.
        var border = hedged ? Color.Lerp(IslandPalette.ForestDark, IslandPalette.Forest, 0.5f + small) : Color.FromRgb(0xA09A82);
        crop = Color.Lerp(crop, border, Island.Smooth(hedged ? 5.5f : 3.5f, hedged ? 2f : 1f, edge));
        crop = Color.Lerp(crop, IslandPalette.Road, Island.Smooth(5f, 3f, Island.RoadDistance(x, z)));
        return crop.WithAlpha(1f);
    }

    /// <summary>The runway, taxiways and apron as seen from afar (their own meshes lie on top near by).</summary>
    private static Color Paved(Color c, float x, float z)
    {
        if (z > Island.RunwayStart - 40f && z < Island.RunwayEnd + 40f)
        {
            var ax = MathF.Abs(x);
            if (ax < Island.RunwayWidth * 0.5f + 4f) return ax < Island.RunwayWidth * 0.5f ? IslandPalette.Asphalt : IslandPalette.Shoulder;
        }
        // Parallel taxiway, links and the apron by the terminal.
        if (MathF.Abs(x - 190f) < 12f && z > Island.RunwayStart && z < Island.RunwayEnd) return IslandPalette.Taxiway;
        foreach (var lz in AirportLayout.TaxiLinks)
            if (MathF.Abs(z - lz) < 12f && x > 0f && x < 190f) return IslandPalette.Taxiway;
        if (x > 205f && x < 380f && z > AirportLayout.ApronFrom && z < AirportLayout.ApronTo) return IslandPalette.Apron;
        return c;
    }

    private static float[] ShadowMap(HeightField field, Vector3 toSun, int size)
    {
        var map = new float[size * size];
        var texel = Island.Extent / size;
        Parallel.For(0, size, py =>
        {
            for (var px = 0; px < size; px++)
            {
                var x = Island.Origin.X + (px + 0.5f) * texel;
                var z = Island.Origin.Y + Island.Extent - (py + 0.5f) * texel;
                map[py * size + px] = field.SunVisibility(x, z, toSun, 3500f, 0.06f);
            }
        });
        return map;
    }

    private static float SampleShadow(float[] map, int size, float u, float v)
    {
        var fx = Math.Clamp(u * size - 0.5f, 0f, size - 1.001f);
        var fy = Math.Clamp(v * size - 0.5f, 0f, size - 1.001f);
        var i = (int)fx;
        var j = (int)fy;
        var tx = fx - i;
        var ty = fy - j;
        var k = j * size + i;
        var a = map[k] + (map[k + 1] - map[k]) * tx;
        var b = map[k + size] + (map[k + size + 1] - map[k + size]) * tx;
        return a + (b - a) * ty;
    }
}

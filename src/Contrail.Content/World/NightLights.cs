using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// The lights of a place after sundown, all in world metres so they draw as one set: street
/// lamps along the towns' streets (sodium orange, whiter in a city's heart), lamps along the
/// roads, lone farm lights over the country, and every airfield's runway, approach and apron
/// lights. And the stars, on a dome far beyond the terrain.
/// </summary>
public static class NightLights
{
    private static readonly Color Sodium = new(1f, 0.55f, 0.2f);
    private static readonly Color Warm = new(1f, 0.86f, 0.62f);
    private static readonly Color White = new(0.92f, 0.95f, 1f);

    public static List<Billboard> Build(TerrainShape shape, HeightField heights, WorldMasks masks, IReadOnlyList<AirfieldData> airfields, int seed)
    {
        var place = shape.Place;
        var lights = new List<Billboard>();
        Streets(place, heights, masks, seed, lights);
        Roads(place, heights, masks, lights);
        Farms(place, heights, masks, seed, lights);
        foreach (var a in airfields)
        {
            foreach (var l in a.Lights)
            {
                // After dark the runway's lights burn at full strength: a little larger than by day.
                var w = a.Site.ToWorld(l.position.X, l.position.Z) + new Vector3(0f, l.position.Y, 0f);
                lights.Add(l with { position = w, size = l.size * 1.5f });
            }
            // Floodlight masts along the apron's far side, and lamps at the terminal's kerb.
            var layout = a.Layout;
            for (var z = layout.ApronFrom; z <= layout.ApronTo + 1f; z += 80f)
                lights.Add(new Billboard(a.Site.ToWorld(AirfieldLayout.ApronEast - 6f, z) + new Vector3(0f, 24f, 0f), Warm, 2.2f));
            for (var z = layout.ApronTo; z <= layout.HangarApronTo; z += 80f)
                lights.Add(new Billboard(a.Site.ToWorld(AirfieldLayout.ApronWest + 20f, z) + new Vector3(0f, 18f, 0f), White, 1.8f));
        }
        return lights;
    }

    /// <summary>
    /// Lamps along the streets where the town is built up, a few to a block at uneven spacing
    /// (some blocks dark), brighter and closer along the avenues, and a lit window here and there
    /// inside the blocks.
    /// </summary>
    private static void Streets(WorldPlace place, HeightField heights, WorldMasks masks, int seed, List<Billboard> lights)
    {
        const float blockX = 60f, blockZ = 52f;
        var share = place.Settlements.StreetLights;
        var seen = new HashSet<(int, int)>();
        foreach (var (centre, radius) in place.Settlements.Towns)
        {
            var reach = radius * 1.5f;
            for (var z = MathF.Floor((centre.Y - reach) / blockZ) * blockZ; z < centre.Y + reach; z += blockZ)
            {
                for (var x = MathF.Floor((centre.X - reach) / blockX) * blockX; x < centre.X + reach; x += blockX)
                {
                    var bi = (int)MathF.Round(x / blockX);
                    var bj = (int)MathF.Round(z / blockZ);
                    if (!seen.Add((bi, bj))) continue;
                    var town = masks.Town(x + blockX * 0.5f, z + blockZ * 0.5f);
                    if (town < 0.12f || masks.Airfield(x, z) > 0.05f || masks.Lake(x, z) > 0.3f) continue;
                    var heart = TerrainShape.Smooth(radius * 0.45f, 0f, Vector2.Distance(centre, new Vector2(x, z)));
                    float H(int k) => Noise.Hash01(bi * 7 + k, bj, seed + 700);
                    var ground = heights.Sample(x, z);
                    // Avenues every eighth street each way: lit all along, and whiter.
                    var avenueX = ((bj % 8) + 8) % 8 == 0;
                    var avenueZ = ((bi % 8) + 8) % 8 == 0;
                    if (avenueX || avenueZ)
                    {
                        for (var k = 0; k < (avenueX && avenueZ ? 2 : 1); k++)
                        {
                            var alongX = avenueX && (k == 0 || !avenueZ);
                            var along = 0.3f + 0.4f * H(10 + k);
                            var p = alongX ? new Vector2(x + along * blockX, z + 2f) : new Vector2(x + 2f, z + along * blockZ);
                            lights.Add(new Billboard(new Vector3(p.X, ground + 9f, p.Y), Color.Lerp(Sodium, Warm, 0.2f + 0.5f * heart) * 0.85f, 1.4f));
                        }
                    }
                    if (H(0) > share * (0.3f + 0.7f * town)) continue;
                    // A lamp or two along the block's south and west streets, unevenly spaced.
                    var lamps = 1 + (H(1) < 0.6f * heart ? 1 : 0);
                    for (var k = 0; k < lamps; k++)
                    {
                        var south = H(2 + k) < 0.6f;
                        var along = 0.1f + 0.8f * H(4 + k);
                        var p = south ? new Vector2(x + along * blockX, z + (H(6 + k) - 0.5f) * 3f) : new Vector2(x + (H(6 + k) - 0.5f) * 3f, z + along * blockZ);
                        var colour = H(8 + k) < 0.2f + 0.5f * heart ? Warm : Sodium;
                        if (H(12 + k) < 0.05f) colour = White;
                        var brightness = 0.35f + 0.45f * H(14 + k);
                        lights.Add(new Billboard(new Vector3(p.X, ground + 6f + 4f * H(16 + k), p.Y), colour * brightness, 1.1f));
                    }
                    // Lit windows inside the block, higher in the city's heart.
                    if (H(18) < 0.08f + 0.2f * heart)
                    {
                        var p = new Vector2(x + (0.2f + 0.6f * H(19)) * blockX, z + (0.2f + 0.6f * H(20)) * blockZ);
                        var up = 4f + 30f * heart * H(21);
                        lights.Add(new Billboard(new Vector3(p.X, ground + up, p.Y), Warm * (0.35f + 0.35f * H(22)), 1.2f));
                    }
                }
            }
        }
    }

    private static void Roads(WorldPlace place, HeightField heights, WorldMasks masks, List<Billboard> lights)
    {
        foreach (var road in place.Settlements.Roads)
        {
            for (var i = 0; i + 1 < road.Length; i++)
            {
                var length = Vector2.Distance(road[i], road[i + 1]);
                for (var d = 0f; d < length; d += 55f)
                {
                    var p = Vector2.Lerp(road[i], road[i + 1], d / length);
                    if (masks.Town(p.X, p.Y) > 0.15f || masks.Airfield(p.X, p.Y) > 0.05f) continue;
                    lights.Add(new Billboard(new Vector3(p.X, heights.Sample(p.X, p.Y) + 9f, p.Y), Sodium * 0.85f, 1.5f));
                }
            }
        }
    }

    /// <summary>A light here and there over the open country: farms and hamlets.</summary>
    private static void Farms(WorldPlace place, HeightField heights, WorldMasks masks, int seed, List<Billboard> lights)
    {
        const float cell = 350f;
        var n = (int)(place.Size / cell);
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                if (Noise.Hash01(i, j, seed + 710) > 0.22f) continue;
                var x = place.Origin.X + (i + Noise.Hash01(i, j, seed + 711)) * cell;
                var z = place.Origin.Y + (j + Noise.Hash01(i, j, seed + 712)) * cell;
                var h = heights.Sample(x, z);
                if (masks.Land(x, z) < 0.95f || masks.Town(x, z) > 0.1f || masks.Airfield(x, z) > 0.05f || masks.Lake(x, z) > 0.1f || masks.Mountain(x, z) > 0.4f) continue;
                var count = 1 + (int)(Noise.Hash01(i, j, seed + 713) * 2.5f);
                for (var k = 0; k < count; k++)
                {
                    var px = x + (Noise.Hash01(i * 3 + k, j, seed + 714) - 0.5f) * 40f;
                    var pz = z + (Noise.Hash01(i * 3 + k, j, seed + 715) - 0.5f) * 40f;
                    lights.Add(new Billboard(new Vector3(px, h + 4f, pz), Warm * 0.75f, 1.1f));
                }
            }
        }
    }

    /// <summary>Stars on a dome round the place, brighter and fewer towards the top, none near the hazy horizon.</summary>
    public static List<Billboard> Stars(WorldPlace place, int count, int seed)
    {
        var centre = new Vector3(place.Origin.X + place.Size * 0.5f, 0f, place.Origin.Y + place.Size * 0.5f);
        const float radius = 26000f;
        var stars = new List<Billboard>(count);
        for (var i = 0; i < count; i++)
        {
            var u = Noise.Hash01(i, 1, seed + 720);
            var v = Noise.Hash01(i, 2, seed + 721);
            // Evenly over the sky from 6° above the horizon to the zenith.
            var sinElevation = 0.1f + 0.9f * u;
            var cosElevation = MathF.Sqrt(1f - sinElevation * sinElevation);
            var (s, c) = MathF.SinCos(v * MathF.Tau);
            var dir = new Vector3(c * cosElevation, sinElevation, s * cosElevation);
            var magnitude = MathF.Pow(Noise.Hash01(i, 3, seed + 722), 3f);
            var tint = Noise.Hash01(i, 4, seed + 723);
            var colour = Color.Lerp(new Color(0.75f, 0.82f, 1f), new Color(1f, 0.9f, 0.78f), tint) * (0.25f + 0.75f * magnitude);
            stars.Add(new Billboard(centre + dir * radius, colour, 6f + 10f * magnitude));
        }
        return stars;
    }
}

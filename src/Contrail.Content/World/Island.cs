using System.Numerics;
using Contrail.Content.Art;

namespace Contrail.Content.World;

/// <summary>
/// The shape of the showcase island: where land and sea are, the mountains in the north-east,
/// the flattened airfield, farmland to the south and east, the village by the west coast. All
/// of it comes from seeded noise, so the island is the same on every run. Heights are metres
/// above the airfield (y = 0); the sea lies at <see cref="SeaLevel"/>.
/// </summary>
public sealed class Island
{
    public const float SeaLevel = -12f;

    /// <summary>The runway's centre line runs along +z at x = 0 between these two ends.</summary>
    public const float RunwayStart = -150f;
    public const float RunwayEnd = 2650f;
    public const float RunwayWidth = 45f;

    public static readonly Vector2 MountainCentre = new(2300f, 4300f);
    public static readonly Vector2 VillageCentre = new(-1000f, 1350f);

    private readonly int seed;

    public Island(int seed = 7) => this.seed = seed;

    /// <summary>The grid the terrain and its texture cover (x, z of the south-west corner) and its side.</summary>
    public static readonly Vector2 Origin = new(-5000f, -5000f);
    public const float Extent = 11000f;

    /// <summary>0 in open sea, 1 well inland; the coast lies near 0.4.</summary>
    public float Land(float x, float z)
    {
        // A rounded box with a wobbly edge: the west coast runs close to the village, the
        // south coast far enough for a long approach over fields.
        var cx = x - 600f;
        var cz = z - 300f;
        var qx = MathF.Abs(cx) - 2500f;
        var qz = MathF.Abs(cz) - 3900f;
        var d = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qz, 0f) * MathF.Max(qz, 0f)) + MathF.Min(MathF.Max(qx, qz), 0f) - 400f;
        d += Noise.Fractal(x / 1800f, z / 1800f, seed, 4) * 650f;
        return Smooth(450f, -900f, d);
    }

    /// <summary>1 on the airfield's flat ground, easing to 0 around it.</summary>
    public static float Airfield(float x, float z)
    {
        var dx = MathF.Max(MathF.Abs(x - 60f) - 330f, 0f);
        var dz = MathF.Max(MathF.Max(-700f - z, z - 3100f), 0f);
        var d = MathF.Sqrt(dx * dx + dz * dz);
        return Smooth(380f, 0f, d);
    }

    /// <summary>How much of the mountain massif rises here, 0..1.</summary>
    public float MountainWeight(float x, float z) => MountainWeight(x, z, Land(x, z));

    private float MountainWeight(float x, float z, float land)
    {
        // A long range across the north, highest in the north-east, with a lower spur to the west.
        var dx = (x - MountainCentre.X) / 2.1f;
        var dz = z - MountainCentre.Y;
        var main = MathF.Sqrt(dx * dx + dz * dz) + Noise.Fractal(x / 1500f, z / 1500f, seed + 5, 3) * 500f;
        var wx = (x + 1700f) / 1.6f;
        var wz = z - 4700f;
        var west = MathF.Sqrt(wx * wx + wz * wz) + 700f;
        var m = MathF.Max(Smooth(2700f, 500f, main), Smooth(2500f, 700f, west) * 0.7f);
        return m * Smooth(0.25f, 0.6f, land);
    }

    public float Height(float x, float z)
    {
        var land = Land(x, z);
        var rolling = Noise.Fractal(x / 1400f, z / 1400f, seed + 1, 5) * 22f + Noise.Fractal(x / 380f, z / 380f, seed + 2, 3) * 5f;
        var h = -48f + (14f + 48f) * MathF.Pow(land, 0.8f) + rolling * land * land;
        var m = MountainWeight(x, z, land);
        if (m > 0f)
        {
            var ridge = Noise.Ridged(x / 2100f + 3.1f, z / 2100f - 1.7f, seed + 3, 6);
            var bulk = Noise.Fractal(x / 2600f, z / 2600f, seed + 4, 3) * 0.5f + 0.5f;
            h += MathF.Pow(ridge, 1.5f) * 1150f * m * m * (0.55f + 0.45f * bulk) + m * 70f;
        }
        var a = Airfield(x, z);
        return h + (-0.6f - h) * a;
    }

    /// <summary>Farmland weight: the flat country south and east of the airfield, away from the coast and the mountains.</summary>
    public float Farmland(float x, float z) => Farmland(x, z, Land(x, z), MountainWeight(x, z));

    /// <summary>Farmland weight from the land and mountain weights already known at the point.</summary>
    public static float Farmland(float x, float z, float land, float mountain)
    {
        var south = Smooth(-400f, -1100f, z);
        var east = Smooth(420f, 900f, x) * Smooth(2600f, 1600f, z);
        var f = MathF.Max(south, east) * Smooth(0.55f, 0.75f, land) * (1f - mountain);
        return f * (1f - Airfield(x, z));
    }

    /// <summary>The patchy noise that decides where woods grow, 0..1.</summary>
    public float WoodPatches(float x, float z) => Noise.Fractal(x / 900f, z / 900f, seed + 9, 4) * 0.5f + 0.5f;

    /// <summary>
    /// Distance in metres to the nearest boundary between farm parcels, which are laid out on a
    /// slightly turned survey grid, some cells split in two; <paramref name="hedged"/> tells whether
    /// that boundary is a hedge (else a track).
    /// </summary>
    public float ParcelEdge(float x, float z, out int parcel, out bool hedged, out bool lengthwise)
    {
        var (s, co) = MathF.SinCos(0.21f);
        var u = x * co - z * s;
        var v = x * s + z * co;
        const float cw = 210f, ch = 160f;
        var iu = (int)MathF.Floor(u / cw);
        var iv = (int)MathF.Floor(v / ch);
        var split = Noise.Hash01(iu, iv, seed + 20) < 0.5f;
        var fu = u / cw - iu;
        var fv = v / ch - iv;
        var part = split && fu > 0.45f ? 1 : 0;
        parcel = (int)(Noise.Hash(iu * 2 + part, iv, seed + 21) & 0x7FFFFFFF);
        hedged = Noise.Hash01(iu, iv, seed + 22) >= 0.3f;
        lengthwise = split;
        var edge = MathF.Min(MathF.Min(fu, 1f - fu) * cw, MathF.Min(fv, 1f - fv) * ch);
        if (split) edge = MathF.Min(edge, MathF.Abs(fu - 0.45f) * cw);
        return edge;
    }

    /// <summary>Distance to one of the few long roads across the farmland.</summary>
    public static float RoadDistance(float x, float z)
    {
        var (s, co) = MathF.SinCos(0.21f);
        var u = x * co - z * s;
        var v = x * s + z * co;
        return MathF.Min(MathF.Abs(u - 600f), MathF.Abs(v + 1500f));
    }

    /// <summary>Forest weight from a patchy noise, on hills and the mountains' lower slopes.</summary>
    public float Forest(float x, float z, float height, float slope) =>
        Forest(x, z, height, slope, WoodPatches(x, z), Land(x, z), Farmland(x, z));

    /// <summary>Forest weight from the masks already known at the point.</summary>
    public static float Forest(float x, float z, float height, float slope, float patches, float land, float farmland)
    {
        var hills = Smooth(0.62f, 0.8f, land);
        var belt = Smooth(600f, 420f, height);
        var steep = Smooth(0.85f, 0.6f, 1f - slope);
        var f = Smooth(0.43f, 0.56f, patches) * hills * belt * steep;
        f *= 1f - Smooth(0.3f, 0.7f, Airfield(x, z));
        f *= (1f - farmland) * (1f - farmland);
        var v = Vector2.Distance(new Vector2(x, z), VillageCentre);
        f *= Smooth(250f, 500f, v);
        return Math.Clamp(f, 0f, 1f);
    }

    internal static float Smooth(float edge0, float edge1, float v)
    {
        var t = Math.Clamp((v - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

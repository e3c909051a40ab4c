using System.Numerics;
using Contrail.Content.Art;

namespace Contrail.Content.World;

/// <summary>
/// The ground of a place as functions of (x, z), all from seeded noise and the place's
/// landforms: its coast, the broad heights its hills pull the land to, rolling country and
/// crags, the mountain ranges, the lakes and the river's bed, and every airfield flattened to its
/// planned height (its grass two metres lower still, hidden under the airfield's own surface).
/// Heights are metres; the sea lies at the place's sea level.
/// </summary>
public sealed class TerrainShape
{
    /// <summary>How far under its airfield's surface the terrain sits inside the grass rectangle.</summary>
    public const float AirfieldDip = 2f;

    /// <summary>How far out from each threshold the ground is kept under the approach slope.</summary>
    public const float ApproachCorridor = 10500f;

    private readonly int seed;
    private readonly WorldPlace place;
    private readonly Landforms land;
    private readonly AirfieldSite[] airfields;
    private readonly AirfieldLayout[] layouts;
    private readonly (Vector2 at, float height, float radius)[] controls;
    private readonly float[] lakeLevels;
    private readonly (Vector2 centre, float radius)[] lakes;

    public TerrainShape(WorldPlace place, int seed)
    {
        this.seed = seed;
        this.place = place;
        land = place.Land;
        lakes = place.Water.Lakes;
        airfields = place.Airfields.ToArray();
        layouts = airfields.Select(a => new AirfieldLayout(a.Length)).ToArray();
        var list = new List<(Vector2, float, float)>();
        foreach (var a in airfields)
        {
            var mid = a.ToWorld(200f, a.Length * 0.5f);
            list.Add((new Vector2(mid.X, mid.Z), a.Elevation, 2200f));
        }
        foreach (var hill in land.Hills) list.Add((hill.At, hill.Height, hill.Radius));
        controls = list.ToArray();
        lakeLevels = lakes.Select(l => Natural(l.centre.X, l.centre.Y, withLakes: false) - 4f).ToArray();
    }

    public WorldPlace Place => place;

    public float SeaLevel => place.SeaLevel;

    public IReadOnlyList<AirfieldSite> Airfields => airfields;

    public IReadOnlyList<AirfieldLayout> Layouts => layouts;

    public float LakeLevel(int lake) => lakeLevels[lake];

    /// <summary>0 in the open sea, 1 inland; the coast lies where the ground crosses the sea level, near 0.8.</summary>
    public float Land(float x, float z)
    {
        if (land.Coast == CoastKind.Inland) return 1f;
        var outside = Outside(x, z);
        var fade = 1f;
        if (land.Coast == CoastKind.Island)
        {
            // Whatever the noise does, the ground is under the sea by the terrain's edge.
            var edge = MathF.Min(MathF.Min(x - place.Origin.X, place.Origin.X + place.Size - x),
                MathF.Min(z - place.Origin.Y, place.Origin.Y + place.Size - z));
            fade = Smooth(150f, 900f, edge);
        }
        return Smooth(land.ShoreBand.X, land.ShoreBand.Y, outside) * fade;
    }

    /// <summary>How far out to sea a point lies from the coast line (negative inland), roughly in metres.</summary>
    private float Outside(float x, float z)
    {
        float outside;
        if (land.Coast == CoastKind.Island)
        {
            var r = land.Island;
            var cx = (r.X + r.Y) * 0.5f;
            var cz = (r.Z + r.W) * 0.5f;
            var qx = MathF.Abs(x - cx) - ((r.Y - r.X) * 0.5f - 1800f);
            var qz = MathF.Abs(z - cz) - ((r.W - r.Z) * 0.5f - 1800f);
            outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qz, 0f) * MathF.Max(qz, 0f)) + MathF.Min(MathF.Max(qx, qz), 0f) - 1800f;
        }
        else outside = z - land.ShoreZ;
        outside += Noise.Fractal(x / 2600f, z / 2600f, seed + 21, 5) * land.CoastWander + Noise.Fractal(x / 500f, z / 500f, seed + 22, 3) * 90f;
        var p = new Vector2(x, z);
        for (var i = 0; i < land.Bays.Length; i++)
        {
            var (bay, radius) = land.Bays[i];
            if (Vector2.DistanceSquared(bay, p) > radius * radius * 2.25f) continue;
            var wobble = Noise.Fractal(x / 700f, z / 700f, seed + 40 + i, 3) * radius * 0.35f;
            outside = MathF.Max(outside, radius + wobble - Vector2.Distance(bay, p));
        }
        for (var i = 0; i < land.Inlets.Length; i++)
        {
            var (course, half) = land.Inlets[i];
            var d = DistanceToPolyline(p, course);
            if (d > half * 3f + 400f) continue;
            var wobble = Noise.Fractal(x / 420f, z / 420f, seed + 60 + i, 3) * half * 0.45f;
            outside = MathF.Max(outside, half + wobble - d);
        }
        for (var i = 0; i < land.Islands.Length; i++)
        {
            var (c, radius) = land.Islands[i];
            var d = Vector2.Distance(c, p);
            if (d > radius * 2.5f + 600f) continue;
            var wobble = Noise.Fractal(x / 380f, z / 380f, seed + 80 + i, 3) * radius * 0.4f;
            outside = MathF.Min(outside, d - radius + wobble);
        }
        return outside;
    }

    /// <summary>How much of a mountain range rises here, 0..1.</summary>
    public float MountainWeight(float x, float z)
    {
        var w = 0f;
        foreach (var ridge in land.Ridges) w = MathF.Max(w, RidgeWeight(ridge, x, z));
        return w;
    }

    private float RidgeWeight(Ridge ridge, float x, float z)
    {
        var d = DistanceToPolyline(new Vector2(x, z), ridge.Crest) + Noise.Fractal(x / 1700f, z / 1700f, seed + 5, 3) * 450f;
        return Smooth(ridge.Reach, 250f, d);
    }

    /// <summary>How far the field's flattening reaches (1 on the field, 0 in open country).</summary>
    public float AirfieldWeight(float x, float z)
    {
        var w = 0f;
        for (var i = 0; i < airfields.Length; i++) w = MathF.Max(w, FieldWeight(i, x, z, out _, out _));
        return w;
    }

    public float Height(float x, float z)
    {
        var h = Natural(x, z, withLakes: true);
        // Each field pulls the ground to its own height; inside its grass the ground dips under the field's surface.
        if (land.ApproachSlope > 0f) h = UnderApproaches(x, z, h);
        for (var i = 0; i < airfields.Length; i++)
        {
            var w = FieldWeight(i, x, z, out var inside, out var target);
            if (w <= 0f) continue;
            h += (target - AirfieldDip * inside - h) * w;
        }
        return h;
    }

    /// <summary>Keeps the ground under each runway's approaches, out to the corridor's length, below the place's approach slope.</summary>
    private float UnderApproaches(float x, float z, float h)
    {
        var tan = MathF.Tan(land.ApproachSlope * MathF.PI / 180f);
        for (var i = 0; i < airfields.Length; i++)
        {
            var a = airfields[i];
            var p = a.ToLocal(x, z);
            var d = p.Y < 0f ? -p.Y : p.Y - a.Length;
            if (d <= 0f || d > ApproachCorridor) continue;
            var half = 250f + d * 0.06f;
            var side = Smooth(half + 350f, half, MathF.Abs(p.X));
            if (side <= 0f) continue;
            var ceiling = a.Elevation + d * tan;
            if (h > ceiling) h += (ceiling - h) * side;
        }
        return h;
    }

    /// <summary>The ground before the airfields are flattened into it.</summary>
    public float Natural(float x, float z, bool withLakes = true)
    {
        var onLand = Land(x, z);
        const float far = 1f / (6000f * 6000f);
        var weights = far * far;
        var sum = land.BaseHeight * weights;
        foreach (var (at, height, radius) in controls)
        {
            var d2 = Vector2.DistanceSquared(at, new Vector2(x, z));
            var w = 1f / (d2 + radius * radius);
            w *= w;
            sum += height * w;
            weights += w;
        }
        var baseHeight = sum / weights;

        // Rolling country, calmer near the fields.
        var calm = 1f - AirfieldWeightLoose(x, z);
        var rolling = Noise.Fractal(x / 1900f, z / 1900f, seed + 1, 5) * land.Rolling.X + Noise.Fractal(x / 650f, z / 650f, seed + 2, 3) * land.Rolling.Y;
        var hilly = Smooth(25f, 170f, baseHeight);
        var h = baseHeight + rolling * (0.2f + 0.8f * calm) * (0.5f + 1.2f * hilly);
        if (hilly > 0f) h += MathF.Pow(Noise.Ridged(x / 1500f - 7.3f, z / 1500f + 2.9f, seed + 8, 5), 1.3f) * land.Crags * hilly * calm;

        var mountains = 0f;
        // The crags' noise is the same for every range: worked out once, where a range rises.
        float crags = -1f, bulk = 0f;
        foreach (var range in land.Ridges)
        {
            var m = RidgeWeight(range, x, z);
            if (m <= 0f) continue;
            if (crags < 0f)
            {
                crags = MathF.Pow(Noise.Ridged(x / 2300f + 3.1f, z / 2300f - 1.7f, seed + 3, 6), 1.45f);
                bulk = Noise.Fractal(x / 2900f, z / 2900f, seed + 4, 3) * 0.5f + 0.5f;
            }
            mountains = MathF.Max(mountains, crags * range.Height * m * m * (0.5f + 0.5f * bulk) + m * range.Foot);
        }
        h += mountains;

        if (land.Coast != CoastKind.Inland)
        {
            // Cliff tops: the land stands higher just behind the coast.
            if (land.CoastRise.X > 0f)
            {
                var inland = -Outside(x, z);
                h += land.CoastRise.X * Smooth(-40f, 160f, inland) * Smooth(land.CoastRise.Y, land.CoastRise.Y * 0.4f, inland) * (0.75f + 0.5f * (Noise.Fractal(x / 800f, z / 800f, seed + 24, 2) * 0.5f + 0.5f));
            }
            // The shore: land falls to the sea bed offshore.
            var shore = MathF.Pow(onLand, land.CliffSharpness);
            h = h * shore + (land.SeaBed + Noise.Fractal(x / 900f, z / 900f, seed + 7, 3) * 6f) * (1f - shore);
        }

        var river = place.Water.River;
        if (river.Length > 1)
        {
            var d = RiverDistance(x, z, out var level);
            var half = place.Water.RiverHalfWidth;
            // The flood plain: a broad, gently rising band either side, so the river shows from afar too.
            if (d < half * 14f)
            {
                var plain = level + 1.2f + MathF.Max(0f, d - half * 1.5f) * 0.035f;
                if (h > plain) h += (plain - h) * Smooth(half * 14f, half * 6f, d);
            }
            if (d < half * 4f)
            {
                d += Noise.Fractal(x / 200f, z / 200f, seed + 28, 2) * half * 0.3f;
                var bed = level - 3.5f * Smooth(half, half * 0.3f, d) - 0.6f;
                h = MathF.Min(h, h + (bed - h) * Smooth(half * 4f, half, d));
            }
        }

        if (withLakes)
        {
            for (var i = 0; i < lakes.Length; i++)
            {
                var (c, r) = lakes[i];
                var d = Vector2.Distance(c, new Vector2(x, z)) + Noise.Fractal(x / 500f, z / 500f, seed + 30 + i, 3) * r * 0.22f;
                if (d > r * 1.6f) continue;
                var bed = lakeLevels[i] - 9f * Smooth(r, r * 0.35f, d) - 0.6f;
                var bank = Smooth(r * 1.6f, r, d);
                h = MathF.Min(h, h + (bed - h) * bank);
            }
        }
        return h;
    }

    /// <summary>1 in a town's heart, fading out at its edge.</summary>
    public float TownWeight(float x, float z)
    {
        var w = 0f;
        foreach (var (c, r) in place.Settlements.Towns)
        {
            var d = Vector2.Distance(c, new Vector2(x, z));
            if (d > r * 1.5f) continue;
            d += Noise.Fractal(x / 260f, z / 260f, seed + 50, 3) * r * 0.3f;
            w = MathF.Max(w, Smooth(r, r * 0.55f, d));
        }
        return w;
    }

    /// <summary>How far (x, z) lies from the river's middle, and the river's water level at its nearest point.</summary>
    public float RiverDistance(float x, float z, out float level)
    {
        var course = place.Water.River;
        var best = float.MaxValue;
        level = place.SeaLevel;
        for (var i = 0; i + 1 < course.Length; i++)
        {
            var a = course[i];
            var b = course[i + 1];
            var ab = new Vector2(b.X - a.X, b.Z - a.Z);
            var t = Math.Clamp(Vector2.Dot(new Vector2(x - a.X, z - a.Z), ab) / MathF.Max(ab.LengthSquared(), 1e-3f), 0f, 1f);
            var d = Vector2.Distance(new Vector2(a.X, a.Z) + ab * t, new Vector2(x, z));
            if (d >= best) continue;
            best = d;
            level = a.Y + (b.Y - a.Y) * t;
        }
        return best;
    }

    /// <summary>1 on a lake or the river, 0 away from them (from their outlines, not their water level).</summary>
    public float LakeWeight(float x, float z)
    {
        var w = 0f;
        for (var i = 0; i < lakes.Length; i++)
        {
            var (c, r) = lakes[i];
            var d = Vector2.Distance(c, new Vector2(x, z));
            if (d > r * 1.7f) continue;
            w = MathF.Max(w, Smooth(r * 1.25f, r * 0.9f, d));
        }
        if (place.Water.River.Length > 1)
        {
            var half = place.Water.RiverHalfWidth;
            w = MathF.Max(w, Smooth(half * 2.2f, half * 1.1f, RiverDistance(x, z, out _)));
        }
        return w;
    }

    /// <summary>
    /// Woodland density 0..1: patches over the hills and the mountains' lower slopes, none on
    /// fields, towns, water or bare rock. Takes the place's other facts, worked out once by the caller.
    /// </summary>
    public float Forest(float x, float z, float height, float slope, in GroundFacts facts)
    {
        var patches = Noise.Fractal(x / 1150f, z / 1150f, seed + 9, 4) * 0.5f + 0.5f;
        var hills = Smooth(15f, 120f, height);
        var shift = (0.4f - place.Palette.Woodland) * 0.5f;
        var f = Smooth(0.56f - 0.14f * hills + shift, 0.64f - 0.12f * hills + shift, patches);
        f *= Smooth(0.55f, 0.9f, facts.Land);
        f *= Smooth(place.Palette.TreeLine + 110f, place.Palette.TreeLine - 110f, height) * Smooth(0.6f, 0.4f, slope);
        f *= 1f - facts.Airfield;
        f *= 1f - facts.Town;
        f *= 1f - facts.Lake;
        return Math.Clamp(f, 0f, 1f);
    }

    /// <summary>Farmland 0..1: the flat, low country away from woods, towns and airfields, in broad farming districts.</summary>
    public float Farmland(float x, float z, float height, float slope, float forest, in GroundFacts facts)
    {
        var district = Noise.Fractal(x / 2600f, z / 2600f, seed + 11, 3) * 0.5f + 0.5f;
        var shift = (0.6f - place.Palette.Farming) * 0.5f;
        var f = Smooth(0.36f + shift, 0.46f + shift, district) * Smooth(110f, 60f, height) * Smooth(0.14f, 0.06f, slope);
        f *= Smooth(0.82f, 0.95f, facts.Land);
        f *= 1f - forest;
        f *= 1f - facts.Airfield;
        f *= 1f - facts.Town * 0.9f;
        f *= 1f - facts.Lake;
        return Math.Clamp(f, 0f, 1f);
    }

    /// <summary>The facts of a place that woods and fields depend on, each worked out once.</summary>
    public GroundFacts Facts(float x, float z) => new(Land(x, z), AirfieldWeight(x, z), TownWeight(x, z), LakeWeight(x, z));

    /// <summary>
    /// How strongly airfield i flattens (x, z), what it flattens to, and how far inside its grass
    /// rectangle the point is (0 at the edge, 1 forty metres in).
    /// </summary>
    private float FieldWeight(int i, float x, float z, out float inside, out float target)
    {
        var a = airfields[i];
        var layout = layouts[i];
        var p = a.ToLocal(x, z);
        target = a.Elevation;
        var (x0, x1, z0, z1) = layout.Grass;
        var outside = RectDistance(p, x0, x1, z0, z1);
        inside = outside < 0f ? Smooth(0f, 40f, -outside) : 0f;
        var field = Smooth(650f, 0f, MathF.Max(outside, 0f));
        // The approach lights' strips beyond both ends.
        var approach = MathF.Min(RectDistance(p, -140f, 140f, -AirfieldLayout.ApproachLights - 150f, 0f),
            RectDistance(p, -140f, 140f, layout.Length, layout.Length + AirfieldLayout.ApproachLights + 150f));
        var strip = Smooth(450f, 0f, MathF.Max(approach, 0f));
        return MathF.Max(field, strip);
    }

    private float AirfieldWeightLoose(float x, float z)
    {
        var w = 0f;
        for (var i = 0; i < airfields.Length; i++)
        {
            var a = airfields[i];
            var (x0, x1, z0, z1) = layouts[i].Grass;
            var d = RectDistance(a.ToLocal(x, z), x0, x1, z0 - 900f, z1 + 900f);
            w = MathF.Max(w, Smooth(1500f, 300f, d));
        }
        return w;
    }

    /// <summary>Signed distance from a point to a rectangle (negative inside).</summary>
    public static float RectDistance(Vector2 p, float x0, float x1, float z0, float z1)
    {
        var qx = MathF.Max(x0 - p.X, p.X - x1);
        var qz = MathF.Max(z0 - p.Y, p.Y - z1);
        var ox = MathF.Max(qx, 0f);
        var oz = MathF.Max(qz, 0f);
        return MathF.Sqrt(ox * ox + oz * oz) + MathF.Min(MathF.Max(qx, qz), 0f);
    }

    public static float DistanceToPolyline(Vector2 p, ReadOnlySpan<Vector2> line)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < line.Length; i++)
            best = MathF.Min(best, Painter.SegmentDistance(p.X, p.Y, line[i].X, line[i].Y, line[i + 1].X, line[i + 1].Y));
        return best;
    }

    public static float Smooth(float edge0, float edge1, float v)
    {
        var t = Math.Clamp((v - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

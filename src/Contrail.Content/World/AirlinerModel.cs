/*
 * Builds an airliner's two meshes and the one material they share. The constructor does all the
 * work at once: BuildBody makes the fuselage, fairing, wings and engines, and BuildGear or
 * BuildLowGear makes the undercarriage, the low flag choosing coarser shapes throughout. Each
 * builder fills a MeshBuilder in aircraft coordinates, and parts that are easier to shape about
 * their own axis are built in a second MeshBuilder and appended through a matrix. The public
 * constants and WingShape fields fix the proportions, and the builders read them so that the parts
 * meet. Parts without artwork of their own point their UVs at a single spot of the atlas and take
 * their tint from vertex colour.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// A twin-engined narrow-body airliner built from the toolkit: a lofted fuselage with a sloping
/// windscreen and a tail cone that sweeps up to a small exhaust, a wing-to-body fairing, swept
/// wings with winglets, tailplanes and fin, nacelles with fans and pylons, and the landing gear
/// as a separate mesh (so it can be raised). Everything samples one livery atlas. The origin
/// lies on the ground under the main wheels; +z is forward.
/// </summary>
public sealed class AirlinerModel
{
    /// <summary>
    /// Equals NoseZ - TailZ (22.4 + 22 = 44.4) but is written out by hand, so change the three
    /// together. The tail exhaust of the full build sticks out another 0.35 m behind TailZ.
    /// </summary>
    public const float Length = 44.4f;
    /// <summary>
    /// Height of the fuselage centre line above the ground at y = 0. Wings, tail, engines and the
    /// tops of the gear legs follow it, while the wheels and the lower strut joints use fixed
    /// heights, so a change here stretches or shortens the legs.
    /// </summary>
    public const float AxisHeight = 3.75f;
    public const float Radius = 1.95f;
    public const float NoseZ = 22.4f;
    /// <summary>
    /// Must stay below -20.4, the next key section in FuselageSections, just as NoseZ must stay
    /// above the nose start at 14.6. Interpolate relies on keys in rising z.
    /// </summary>
    public const float TailZ = -22f;

    /// <summary>
    /// The root lies at x = 1.2, inside the body's half width of 1.95, so the open inner end is
    /// hidden by the fuselage and fairing. Engines take their position from this shape through
    /// WingAt, and winglets from its tip, so they move with it.
    /// </summary>
    public static readonly WingShape Wing = new()
    {
        Root = new Vector3(1.2f, AxisHeight - 1.25f, 4.2f), RootChord = 7.2f, TipChord = 1.55f, Span = 16.6f,
        SweepDegrees = 27f, DihedralDegrees = 5.5f, RootThickness = 0.15f, TipThickness = 0.10f, Camber = 0.025f,
        SpanSegments = 6, ChordPoints = 12,
    };

    public static readonly WingShape Tailplane = new()
    {
        Root = new Vector3(0.4f, AxisHeight + 0.55f, -15.6f), RootChord = 4.4f, TipChord = 1.45f, Span = 6.4f,
        SweepDegrees = 33f, DihedralDegrees = 6.5f, RootThickness = 0.11f, TipThickness = 0.09f, Camber = 0f,
        SpanSegments = 3, ChordPoints = 9,
    };

    /// <summary>
    /// Stands on the centre line, so it is added once and not mirrored. Its root is at y = 4.95,
    /// while the fuselage top near z = -12.2 is at about 5.71, which buries the lower edge and
    /// leaves no gap.
    /// </summary>
    public static readonly WingShape Fin = new()
    {
        Root = new Vector3(0f, AxisHeight + 1.2f, -12.8f), RootChord = 7.4f, TipChord = 2.5f, Span = 7.6f,
        SweepDegrees = 39f, RootThickness = 0.12f, TipThickness = 0.1f, Camber = 0f, Vertical = true,
        SpanSegments = 4, ChordPoints = 10,
    };

    /// <summary>
    /// Has no Root here: BuildBody fills it in from the wing tip with a copy, so this shape is only
    /// a template for the full build.
    /// </summary>
    private static readonly WingShape Winglet = new()
    {
        RootChord = 1.5f, TipChord = 0.55f, Span = 2.1f, SweepDegrees = 42f, RootThickness = 0.1f, TipThickness = 0.08f,
        Camber = 0f, Vertical = true, SpanSegments = 2, ChordPoints = 6,
    };

    /// <param name="low">A light build of about a thousand triangles, for parked and distant planes.</param>
    public AirlinerModel(LiveryAtlas livery, bool low = false)
    {
        // Kept so that callers can reach the atlas behind the material's texture; the meshes hold
        // only UVs into it.
        Livery = livery;
        Low = low;
        Body = BuildBody(low);
        Gear = low ? BuildLowGear() : BuildGear();
        Material = new Material("Airliner")
        {
            mainTexture = livery.Texture, specular = 0.55f, shininess = 60f, reflectivity = 0.35f,
        };
    }

    public LiveryAtlas Livery { get; }

    public bool Low { get; }

    public Mesh Body { get; }

    /// <summary>
    /// Shares Body's origin and material, so drawing both with the same transform puts the wheels
    /// in place, and leaving this one out shows the plane with its gear up.
    /// </summary>
    public Mesh Gear { get; }

    public Material Material { get; }

    /// <summary>The wing's leading edge and chord at a distance out along the span (for placing engines and gear).</summary>
    public static (Vector3 leadingEdge, float chord) WingAt(float x)
    {
        // Turns x into a fraction of the span: an engine at 5.9 gives (5.9 - 1.2) / 16.6, about
        // 0.28. The clamp returns the root for anything further in, including negative x, so
        // callers for the left wing must pass the absolute value.
        var s = Math.Clamp((x - Wing.Root.X) / Wing.Span, 0f, 1f);
        return (Wing.LeadingEdge(s), Wing.ChordAt(s));
    }

    private static Mesh BuildBody(bool low)
    {
        var b = new MeshBuilder();
        var white = Color.white;
        // The loft starts at the tail, whose first section still has a half width of 0.24 and
        // needs a cap. The last section has shrunk to a point at the nose, so there is no hole to
        // close there.
        LoftMesh.Add(b, FuselageSections(low ? 13 : 46), low ? 10 : 28, white, LiveryAtlas.FuselageRegion, capStart: true, capEnd: false);
        // The with expression makes a coarser copy, so the shared static shapes keep their full
        // detail for other builds.
        WingShape Simple(WingShape w) => low ? w with { SpanSegments = 1, ChordPoints = 4 } : w;
        Fairing(b, low);
        WingMesh.Add(b, Simple(Wing), white, LiveryAtlas.WingRegion, mirrored: true);
        WingMesh.Add(b, Simple(Tailplane), white, LiveryAtlas.TailplaneRegion, mirrored: true);
        WingMesh.Add(b, Simple(Fin), white, LiveryAtlas.FinRegion);
        // The light build ends here, without winglets or the tail exhaust.
        if (low)
        {
            foreach (var side in new[] { 1f, -1f }) LowEngine(b, side);
            return b.ToMesh("Airliner (light)");
        }
        foreach (var side in new[] { 1f, -1f })
        {
            // The winglet is shaped at the right tip on both passes; the left one comes from
            // mirroring the finished piece. Its root is set 0.15 m inboard and 0.05 m below the
            // tip's leading edge so that the two overlap.
            var tip = Wing.LeadingEdge(1f);
            var winglet = Winglet with { Root = new Vector3(tip.X - 0.15f, tip.Y - 0.05f, tip.Z + 0.1f) };
            var wl = new MeshBuilder();
            WingMesh.Add(wl, winglet, Color.FromRgb(0xFF6A4A), UvRect.Point(LiveryAtlas.White.X, LiveryAtlas.White.Y));
            // Canted a little outwards.
            var cant = Matrix4x4.CreateTranslation(-winglet.Root) * Matrix4x4.CreateRotationZ(-0.25f) * Matrix4x4.CreateTranslation(winglet.Root);
            // Matrices apply from left to right: move the root to the origin, lean by 0.25
            // radians, move back. Without the two moves the winglet would swing about the
            // aircraft's origin. Over 2.1 m of height the top leans out by about 0.52 m. The
            // mirror comes last, so the lean is flipped too.
            b.Append(wl, side > 0f ? cant : cant * Matrix4x4.CreateScale(-1f, 1f, 1f));
            Engine(b, side);
        }
        // The exhaust of the auxiliary power unit at the very tail.
        CylinderMesh.Add(b, new Vector3(0f, AxisHeight + 1.32f, TailZ + 0.02f), new Vector3(0f, AxisHeight + 1.36f, TailZ - 0.35f), 0.2f, 0.17f, 10,
            new Color(0.35f, 0.36f, 0.38f), UvRect.Point(LiveryAtlas.Metal.X, LiveryAtlas.Metal.Y));
        return b.ToMesh("Airliner");
    }

    /// <summary>Sections from the tail cone to the nose, from a few key sections eased between.</summary>
    private static List<LoftSection> FuselageSections(int count)
    {
        // z, centre height, half width, half height above and below the centre: the tail cone
        // sweeping up to the exhaust, then the cabin's constant section.
        var keys = new List<float[]>
        {
            new[] { TailZ, AxisHeight + 1.33f, 0.24f, 0.24f, 0.22f },
            new[] { -20.4f, AxisHeight + 1.04f, 0.58f, 0.55f, 0.52f },
            new[] { -18.2f, AxisHeight + 0.7f, 1.02f, 0.98f, 0.9f },
            new[] { -15.4f, AxisHeight + 0.36f, 1.48f, 1.48f, 1.36f },
            new[] { -12.2f, AxisHeight + 0.1f, 1.84f, 1.86f, 1.79f },
            new[] { -9.4f, AxisHeight + 0.01f, 1.95f, 1.95f, 1.94f },
            new[] { 13.6f, AxisHeight, 1.95f, 1.95f, 1.95f },
        };
        // The nose: round in plan, its top falling away sooner for the windscreen, its chin later.
        const float noseStart = 14.6f;
        // The steps crowd towards 1 because the outline closes ever more steeply there. At 1 all
        // three half sizes reach zero, which gives the pointed end that the uncapped loft needs.
        foreach (var t in new[] { 0.12f, 0.26f, 0.4f, 0.53f, 0.65f, 0.75f, 0.84f, 0.91f, 0.96f, 0.988f, 1f })
        {
            // For t = 0.65 this gives z = 19.67, a centre 0.21 below the axis, a half width of
            // 1.51, and 1.33 above against 1.62 below. The smaller exponent inside the top's
            // formula is what makes the roof drop before the chin.
            var z = noseStart + (NoseZ - noseStart) * t;
            keys.Add(new[]
            {
                z, AxisHeight - 0.5f * t * t, Radius * MathF.Pow(1f - MathF.Pow(t, 2.3f), 0.55f),
                Radius * MathF.Pow(1f - MathF.Pow(t, 1.8f), 0.62f), Radius * MathF.Pow(1f - MathF.Pow(t, 2.7f), 0.5f),
            });
        }
        // More sections where the shape turns: spread them by the curvature of the outline.
        var list = new List<LoftSection>();
        for (var i = 0; i < count; i++)
        {
            // Needs a count of at least two, since one section would divide zero by zero.
            var t = i / (float)(count - 1);
            // Ease towards both ends, where the body closes.
            var s = 0.5f - 0.5f * MathF.Cos(t * MathF.PI);
            // Blends even spacing with cosine spacing, by index alone. With 46 sections the steps
            // are about 0.38 m at the ends and 1.35 m in the middle. The even share of 0.35 keeps
            // the end sections from bunching too tightly.
            var z = TailZ + (NoseZ - TailZ) * (0.35f * t + 0.65f * s);
            list.Add(Interpolate(keys, z));
        }
        return list;
    }

    private static LoftSection Interpolate(List<float[]> keys, float z)
    {
        // Finds the pair of keys around z and stops at the last pair, so that k + 1 stays a valid
        // index. For z = 0 it stops at k = 5, between -9.4 and 13.6, with t about 0.41.
        var k = 0;
        while (k < keys.Count - 2 && keys[k + 1][0] < z) k++;
        var a = keys[k];
        var b = keys[k + 1];
        var t = Math.Clamp((z - a[0]) / (b[0] - a[0]), 0f, 1f);
        // Monotone easing keeps the outline smooth without overshooting.
        var p = Math.Max(k - 1, 0);
        // At either end of the list the missing outer neighbour is replaced by the end key itself.
        var q = Math.Min(k + 2, keys.Count - 1);
        float At(int c) => CatmullRom(keys[p][c], a[c], b[c], keys[q][c], t);
        var hw = MathF.Max(At(2), 0f);
        return new LoftSection(z, At(1), hw, MathF.Max(At(3), 0f), MathF.Max(At(4), 0f), 2.05f);
    }

    private static float CatmullRom(float p0, float p1, float p2, float p3, float t)
    {
        var v = 0.5f * (2f * p1 + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t * t + (-p0 + 3f * p1 - 3f * p2 + p3) * t * t * t);
        // Holding the result between the two middle keys stops bulges. In the cabin both half
        // widths are 1.95, yet the narrower neighbours would push the raw curve to about 1.958 at
        // z = 0; the clamp keeps the sides straight.
        var lo = MathF.Min(p1, p2);
        var hi = MathF.Max(p1, p2);
        return Math.Clamp(v, lo, hi);
    }

    /// <summary>The belly fairing where the wings meet the body: a flattened pod under the fuselage.</summary>
    private static void Fairing(MeshBuilder b, bool low)
    {
        var y = AxisHeight - 0.95f;
        var sections = new List<LoftSection>();
        float[] zs = { -6.4f, -5.2f, -3.5f, -1f, 2f, 5f, 7.2f, 8.6f, 9.4f };
        float[] w = { 0.9f, 1.5f, 1.95f, 2.12f, 2.16f, 2.08f, 1.8f, 1.35f, 0.8f };
        float[] d = { 0.55f, 0.82f, 1.05f, 1.2f, 1.22f, 1.16f, 1.02f, 0.82f, 0.55f };
        // The three arrays are read in step and must have equal lengths. The light build takes
        // every second station, and the odd count of nine makes it still end on the last one; with
        // an even count the pod would be cut short. At its deepest the pod reaches y = 1.58, 0.22
        // below the fuselage's belly.
        for (var i = 0; i < zs.Length; i += low ? 2 : 1) sections.Add(new LoftSection(zs[i], y, w[i], 0.9f, d[i], 2.6f));
        LoftMesh.Add(b, sections, low ? 8 : 18, new Color(0.96f, 0.97f, 0.98f), UvRect.Point(LiveryAtlas.Navy.X, LiveryAtlas.Navy.Y), true, true);
    }

    private static void LowEngine(MeshBuilder b, float side)
    {
        var x = 5.9f * side;
        var (le, _) = WingAt(MathF.Abs(x));
        // Same placing as in Engine, so light and full planes carry their nacelles in the same
        // spot.
        var centre = new Vector3(x, le.Y - 1.7f, le.Z + 0.9f);
        var sections = new List<LoftSection> { LoftSection.Circle(-2.9f, 0.66f), LoftSection.Circle(-0.6f, 1.05f), LoftSection.Circle(2.05f, 0.92f) };
        var nacelle = new MeshBuilder();
        // Both ends are capped because nothing is built inside this nacelle, whereas Engine leaves
        // its loft open and fills it with a fan and an exhaust.
        LoftMesh.Add(nacelle, sections, 8, Color.white, LiveryAtlas.NacelleRegion, capStart: true, capEnd: true,
            colorAt: (u, _) => u > 0.99f ? new Color(0.15f, 0.15f, 0.17f) : Color.white);
        b.Append(nacelle, Matrix4x4.CreateTranslation(centre));
        BoxMesh.Add(b, Matrix4x4.CreateTranslation(x, (centre.Y + le.Y) * 0.5f + 0.3f, centre.Z - 0.5f), new Vector3(0.18f, le.Y - centre.Y - 0.6f, 3.6f),
            new Color(0.92f, 0.93f, 0.95f), UvRect.Point(LiveryAtlas.White.X, LiveryAtlas.White.Y));
    }

    private static Mesh BuildLowGear()
    {
        var b = new MeshBuilder();
        var tyre = new Color(0.1f, 0.1f, 0.11f);
        var metal = new Color(0.78f, 0.79f, 0.82f);
        var uvDark = UvRect.Point(LiveryAtlas.Dark.X, LiveryAtlas.Dark.Y);
        var uvMetal = UvRect.Point(LiveryAtlas.Metal.X, LiveryAtlas.Metal.Y);
        // Each leg's axle sits at the height of its wheel radius, so the tyres just touch the
        // ground. One 1.3 m wide cylinder stands in for all the wheels of a leg.
        foreach (var (x, z, top, r) in new[] { (3.3f, 0.6f, AxisHeight - 1.05f, 0.62f), (-3.3f, 0.6f, AxisHeight - 1.05f, 0.62f), (0f, 17.2f, AxisHeight - 1.45f, 0.44f) })
        {
            CylinderMesh.Add(b, new Vector3(x, top, z), new Vector3(x, r, z), 0.16f, 0.16f, 5, metal, uvMetal, caps: false);
            CylinderMesh.Add(b, new Vector3(x - 0.65f, r, z), new Vector3(x + 0.65f, r, z), r, r, 8, tyre, uvDark, caps: true);
        }
        return b.ToMesh("Airliner gear (light)");
    }

    private static void Engine(MeshBuilder b, float side)
    {
        var x = 5.9f * side;
        var (le, _) = WingAt(MathF.Abs(x));
        // The nacelle hangs 1.7 m below the wing's leading edge and is modelled about its own
        // axis, z forward, before being moved here.
        var centre = new Vector3(x, le.Y - 1.7f, le.Z + 0.9f);
        var nacelle = new MeshBuilder();
        var sections = new List<LoftSection>();
        float[] zs = { -2.9f, -2.2f, -1.2f, 0f, 1.1f, 1.75f, 2.05f };
        float[] r = { 0.66f, 0.82f, 0.99f, 1.07f, 1.06f, 1.0f, 0.9f };
        for (var i = 0; i < zs.Length; i++) sections.Add(LoftSection.Circle(zs[i], r[i]));
        LoftMesh.Add(nacelle, sections, 20, Color.white, LiveryAtlas.NacelleRegion, capStart: false, capEnd: false);
        // The intake: a dark fan face with a bright spinner, set back inside the lip.
        var dark = new Color(0.12f, 0.12f, 0.14f);
        var metal = new Color(0.82f, 0.83f, 0.86f);
        var uvDark = UvRect.Point(LiveryAtlas.Dark.X, LiveryAtlas.Dark.Y);
        var uvMetal = UvRect.Point(LiveryAtlas.Metal.X, LiveryAtlas.Metal.Y);
        // Lines the intake from the fan face at radius 0.86 to the lip at 0.9, where the outer
        // loft also ends, so the two surfaces meet at z = 2.05.
        CylinderMesh.Add(nacelle, new Vector3(0f, 0f, 1.7f), new Vector3(0f, 0f, 2.05f), 0.86f, 0.9f, 20, dark, uvDark, caps: false);
        var fan = new MeshBuilder();
        CylinderMesh.Add(fan, new Vector3(0f, 0f, 1.45f), new Vector3(0f, 0f, 1.7f), 0.86f, 0.86f, 20, dark, uvDark, caps: true);
        nacelle.Append(fan, Matrix4x4.Identity);
        // The cone's base lies 0.02 behind the fan face, which hides its open end, and its tip is
        // level with the lip.
        CylinderMesh.Add(nacelle, new Vector3(0f, 0f, 1.68f), new Vector3(0f, 0f, 2.05f), 0.3f, 0f, 10, metal, uvMetal, caps: false);
        // The core's exhaust and its plug.
        CylinderMesh.Add(nacelle, new Vector3(0f, 0f, -2.9f), new Vector3(0f, 0f, -3.5f), 0.6f, 0.48f, 16, new Color(0.55f, 0.56f, 0.58f), uvMetal, caps: false);
        // Starts 0.05 inside the exhaust pipe and narrower than it (0.4 against 0.48), leaving a
        // ring-shaped opening around the plug.
        CylinderMesh.Add(nacelle, new Vector3(0f, 0f, -3.45f), new Vector3(0f, 0f, -4.3f), 0.4f, 0.02f, 12, new Color(0.4f, 0.4f, 0.42f), uvMetal, caps: true);
        b.Append(nacelle, Matrix4x4.CreateTranslation(centre));
        // The pylon up to the wing.
        var pylonTop = le.Y - 0.2f;
        // With the engine 1.7 m down, the span works out at 1.7 - 0.2 - 0.7 = 0.8 m. The root
        // starts 0.7 above the engine's axis, inside the nacelle's radius of about 1.07, so the
        // joint is covered.
        var pylon = new WingShape
        {
            Root = new Vector3(x, centre.Y + 0.7f, centre.Z + 0.9f), RootChord = 4.6f, TipChord = 4.2f, Span = pylonTop - centre.Y - 0.7f,
            SweepDegrees = 20f, RootThickness = 0.09f, TipThickness = 0.09f, Camber = 0f, Vertical = true, SpanSegments = 1, ChordPoints = 6,
        };
        WingMesh.Add(b, pylon, new Color(0.92f, 0.93f, 0.95f), UvRect.Point(LiveryAtlas.White.X, LiveryAtlas.White.Y));
    }

    private static Mesh BuildGear()
    {
        var b = new MeshBuilder();
        var tyre = new Color(0.1f, 0.1f, 0.11f);
        var metal = new Color(0.78f, 0.79f, 0.82f);
        var uvDark = UvRect.Point(LiveryAtlas.Dark.X, LiveryAtlas.Dark.Y);
        var uvMetal = UvRect.Point(LiveryAtlas.Metal.X, LiveryAtlas.Metal.Y);
        var uvWhite = UvRect.Point(LiveryAtlas.White.X, LiveryAtlas.White.Y);
        foreach (var side in new[] { 1f, -1f })
        {
            // Offsets multiplied by side are mirrored between the legs: the brace runs inboard,
            // from x to 1.1 m nearer the centre, and the door sits 0.42 m outboard.
            var x = 3.3f * side;
            const float z = 0.6f;
            // Both the tyre radius and the axle height, which keeps the wheels on the ground. The
            // door's lower edge, at about 1.25, just clears the tyre tops at 1.24, so a larger
            // wheel would need a higher door.
            const float wheel = 0.62f;
            var top = AxisHeight - 1.05f;
            // Oleo strut, the shiny piston below it, a bogie with four wheels, a side brace, torque links.
            CylinderMesh.Add(b, new Vector3(x, top, z), new Vector3(x, 1.35f, z), 0.19f, 0.19f, 10, metal, uvMetal, caps: false);
            // Starts at 1.4, inside the strut that ends at 1.35, so the uncapped tubes overlap
            // without a gap.
            CylinderMesh.Add(b, new Vector3(x, 1.4f, z), new Vector3(x, wheel + 0.05f, z), 0.13f, 0.13f, 8, new Color(0.9f, 0.91f, 0.93f), uvMetal, caps: false);
            CylinderMesh.Add(b, new Vector3(x, wheel, z - 0.85f), new Vector3(x, wheel, z + 0.85f), 0.11f, 0.11f, 8, metal, uvMetal);
            CylinderMesh.Add(b, new Vector3(x + side * 0.05f, 2.2f, z - 0.1f), new Vector3(x - side * 1.1f, top + 0.15f, z - 0.35f), 0.07f, 0.07f, 6, metal, uvMetal, caps: false);
            CylinderMesh.Add(b, new Vector3(x, 1.3f, z + 0.16f), new Vector3(x, 0.95f, z + 0.3f), 0.05f, 0.05f, 5, metal, uvMetal, caps: false);
            CylinderMesh.Add(b, new Vector3(x, 0.95f, z + 0.3f), new Vector3(x, wheel + 0.12f, z + 0.14f), 0.05f, 0.05f, 5, metal, uvMetal, caps: false);
            // Wheels 0.38 wide at 0.36 either side leave 0.34 m between them, room for the bogie
            // beam of radius 0.11.
            foreach (var dz in new[] { -0.7f, 0.7f })
                foreach (var dx in new[] { -0.36f, 0.36f })
                    Wheel(b, new Vector3(x + dx, wheel, z + dz), wheel, 0.38f, tyre, metal, uvDark, uvMetal);
            // The gear door, outboard of the strut.
            BoxMesh.Add(b, Matrix4x4.CreateRotationZ(side * 0.06f) * Matrix4x4.CreateTranslation(x + side * 0.42f, 2.1f, z), new Vector3(0.05f, 1.7f, 1.3f),
                new Color(0.95f, 0.96f, 0.97f), uvWhite);
        }
        // Nose gear: strut, two wheels, the forward door.
        const float nz = 17.2f;
        const float nw = 0.44f;
        CylinderMesh.Add(b, new Vector3(0f, AxisHeight - 1.45f, nz), new Vector3(0f, 1.05f, nz), 0.14f, 0.14f, 8, metal, uvMetal, caps: false);
        // Leans forward to an axle 0.08 ahead of the strut, so the axle and wheels below use the
        // same offset.
        CylinderMesh.Add(b, new Vector3(0f, 1.1f, nz), new Vector3(0f, nw, nz + 0.08f), 0.1f, 0.1f, 8, new Color(0.9f, 0.91f, 0.93f), uvMetal, caps: false);
        CylinderMesh.Add(b, new Vector3(-0.35f, nw, nz + 0.08f), new Vector3(0.35f, nw, nz + 0.08f), 0.07f, 0.07f, 6, metal, uvMetal);
        foreach (var dx in new[] { -0.3f, 0.3f }) Wheel(b, new Vector3(dx, nw, nz + 0.08f), nw, 0.26f, tyre, metal, uvDark, uvMetal);
        CylinderMesh.Add(b, new Vector3(0f, 1.9f, nz - 0.05f), new Vector3(0f, 1.2f, nz - 0.9f), 0.05f, 0.05f, 5, metal, uvMetal, caps: false);
        foreach (var side in new[] { 1f, -1f })
            BoxMesh.Add(b, Matrix4x4.CreateTranslation(side * 0.42f, AxisHeight - 2.15f, nz + 0.2f), new Vector3(0.04f, 0.9f, 1.6f), new Color(0.95f, 0.96f, 0.97f), uvWhite);
        return b.ToMesh("Airliner gear");
    }

    private static void Wheel(MeshBuilder b, Vector3 centre, float radius, float width, Color tyre, Color hub, UvRect uvTyre, UvRect uvHub)
    {
        var half = new Vector3(width * 0.5f, 0f, 0f);
        // The tread is an open tube; the hubs and rings below close its two faces.
        CylinderMesh.Add(b, centre - half, centre + half, radius, radius, 12, tyre, uvTyre, caps: false);
        // Hubs a little inset on both faces, inside the tyre's side walls.
        CylinderMesh.Add(b, centre - half * 0.9f, centre - half, radius * 0.55f, radius * 0.55f, 8, hub, uvHub, caps: true);
        CylinderMesh.Add(b, centre + half * 0.9f, centre + half, radius * 0.55f, radius * 0.55f, 8, hub, uvHub, caps: true);
        // Covers the face from the hub's edge at 0.55 of the radius out to the tread. The normal
        // points away from the wheel on each side.
        Ring(b, centre - half, -Vector3.UnitX, radius * 0.55f, radius, 12, tyre, uvTyre);
        Ring(b, centre + half, Vector3.UnitX, radius * 0.55f, radius, 12, tyre, uvTyre);
    }

    private static void Ring(MeshBuilder b, Vector3 centre, Vector3 normal, float inner, float outer, int sides, Color c, UvRect uv)
    {
        CylinderMesh.Basis(normal, out var s, out var u);
        // The builder already holds other parts, so indices must count from here.
        var first = b.VertexCount;
        for (var i = 0; i < sides; i++)
        {
            var a = i * MathF.Tau / sides;
            var dir = s * MathF.Cos(a) + u * MathF.Sin(a);
            b.AddVertex(centre + dir * inner, normal, uv.At(0f, 0f), c);
            b.AddVertex(centre + dir * outer, normal, uv.At(1f, 1f), c);
        }
        for (var i = 0; i < sides; i++)
        {
            var a0 = first + i * 2;
            // Vertices come in pairs, inner then outer. The remainder joins the last pair to the
            // first: with 12 sides, i = 11 links first + 22 back to first.
            var a1 = first + ((i + 1) % sides) * 2;
            // The normal is passed along so that one index order serves both faces of a wheel,
            // although they look in opposite directions.
            b.AddQuadFacing(a0, a0 + 1, a1 + 1, a1, normal);
        }
    }
}

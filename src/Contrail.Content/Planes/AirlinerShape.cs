using System.Numerics;
using Contrail.Content.Art;

namespace Contrail.Content.Planes;

/// <summary>
/// The measured-out geometry of one airliner in the plane's own frame (origin at the centre of
/// mass, +z forward, the runway at y = −rest height): the fuselage's cross-sections, wing, fin,
/// tailplane and winglet shapes, where the engines and gear legs go, and where the on-board
/// cameras sit. The main gear stands just behind the centre of mass, where the physics pivots
/// the plane on rotation, and the wing is placed round it as on a real airliner.
/// </summary>
public sealed class AirlinerShape
{
    /// <summary>The visual main gear stands this far behind the centre of mass (the physics wheels a little ahead of it).</summary>
    public const float MainGearZ = -0.45f;

    public AirlinerShape(AirlinerDesign design, float restHeight)
    {
        Design = design;
        var d = design;
        var r = d.Radius;
        Ground = -restHeight;
        NoseZ = d.Length * d.NoseFraction;
        TailZ = NoseZ - d.Length;
        NoseLength = 2.15f * r;
        TailLength = Math.Min(d.Length * 0.36f, 7.2f * r);
        AxisY = Ground + d.BellyHeight + r;

        // Wing: its mean chord's front edge 0.62 chords ahead of the main gear.
        var rootX = 0.45f * r;
        var taper = d.TipChordRatio;
        var exposed = d.Span * 0.5f - rootX;
        var mac = 2f / 3f * d.RootChord * (1f + taper + taper * taper) / (1f + taper);
        var macStation = exposed / 6f * (1f + 2f * taper) / (1f + taper);
        var tanSweep = MathF.Tan(d.Sweep * MathF.PI / 180f);
        var rootLe = MainGearZ + 0.62f * mac + macStation * tanSweep;
        if (d.Engines == EngineLayout.RearTwin) rootLe += 0.6f;
        WingRootY = AxisY - 0.62f * r;
        Wing = new WingShape
        {
            Root = new Vector3(rootX, WingRootY, rootLe),
            RootChord = d.RootChord,
            TipChord = d.RootChord * taper,
            Span = exposed,
            SweepDegrees = d.Sweep,
            DihedralDegrees = d.Dihedral,
            RootThickness = 0.14f,
            TipThickness = 0.1f,
            Camber = 0.025f,
            SpanSegments = 6,
            ChordPoints = 10,
        };

        // Fin on the tail cone; the tailplane below it, or on top of it for a T-tail.
        var finRootLe = TailZ + d.FinChord + 0.035f * d.Length;
        var finBase = TopAt(finRootLe - d.FinChord * 0.5f) - 0.25f * r;
        var finTop = AxisY + r + d.FinHeight;
        Fin = new WingShape
        {
            Root = new Vector3(0f, finBase, finRootLe),
            RootChord = d.FinChord,
            TipChord = d.FinChord * 0.36f,
            Span = finTop - finBase,
            SweepDegrees = d.Engines == EngineLayout.RearTwin ? 34f : 38f,
            RootThickness = 0.12f,
            TipThickness = 0.1f,
            Camber = 0f,
            Vertical = true,
            SpanSegments = 3,
            ChordPoints = 9,
        };
        TTail = d.Engines == EngineLayout.RearTwin;
        var tailplaneRoot = TTail
            ? Fin.LeadingEdge(1f) - new Vector3(0f, 0.05f, Fin.TipChord * 0.05f)
            : new Vector3(0.3f * r, CentreAt(TailZ + d.TailplaneChord + 0.03f * d.Length), TailZ + d.TailplaneChord + 0.045f * d.Length);
        Tailplane = new WingShape
        {
            Root = tailplaneRoot with { X = TTail ? 0f : tailplaneRoot.X },
            RootChord = d.TailplaneChord,
            TipChord = d.TailplaneChord * 0.38f,
            Span = d.TailplaneSpan * 0.5f - (TTail ? 0f : 0.3f * r),
            SweepDegrees = 32f,
            DihedralDegrees = TTail ? -2f : 6f,
            RootThickness = 0.11f,
            TipThickness = 0.09f,
            Camber = 0f,
            SpanSegments = 3,
            ChordPoints = 9,
        };
        if (d.WingletHeight > 0f)
        {
            var tip = Wing.LeadingEdge(1f);
            Winglet = new WingShape
            {
                Root = tip + new Vector3(-0.05f, 0.02f, -Wing.TipChord * 0.08f),
                RootChord = Wing.TipChord * 0.85f,
                TipChord = Wing.TipChord * 0.3f,
                Span = d.WingletHeight,
                SweepDegrees = 40f,
                RootThickness = 0.1f,
                TipThickness = 0.08f,
                Camber = 0f,
                Vertical = true,
                SpanSegments = 2,
                ChordPoints = 7,
            };
        }

        Engines = PlaceEngines();
        Gear = PlaceGear();
    }

    public AirlinerDesign Design { get; }

    /// <summary>Height of the runway under the parked plane.</summary>
    public float Ground { get; }

    public float NoseZ { get; }

    public float TailZ { get; }

    public float NoseLength { get; }

    public float TailLength { get; }

    /// <summary>Height of the cabin's centre line.</summary>
    public float AxisY { get; }

    public float WingRootY { get; }

    public float CabinFrom => NoseZ - NoseLength;

    public float CabinTo => TailZ + TailLength;

    public WingShape Wing { get; }

    public WingShape Fin { get; }

    public WingShape Tailplane { get; }

    public WingShape? Winglet { get; }

    public bool TTail { get; }

    /// <summary>The engines on the right (+x) side; the left ones mirror them.</summary>
    public IReadOnlyList<EngineMount> Engines { get; }

    /// <summary>The nose leg, then the left and right main legs.</summary>
    public IReadOnlyList<GearLegLayout> Gear { get; }

    /// <summary>
    /// Cross-sections from the tail cone's tip to the nose tip (increasing z):
    /// <paramref name="noseSections"/> over the nose, <paramref name="tailSections"/> over the
    /// tail cone, and a few along the cabin.
    /// </summary>
    public List<LoftSection> FuselageSections(int noseSections, int tailSections)
    {
        var list = new List<LoftSection>();
        for (var k = tailSections; k >= 1; k--)
        {
            var s = k / (float)tailSections;
            list.Add(TailSection(s));
        }
        var cabin = Math.Max(2, (int)MathF.Round((CabinFrom - CabinTo) / (Design.Radius * 3f)) + 1);
        for (var k = 0; k < cabin; k++)
        {
            var z = CabinTo + (CabinFrom - CabinTo) * k / (cabin - 1);
            list.Add(new LoftSection(z, AxisY, Design.Radius, Design.Radius, Design.Radius * 1.03f, 2.05f));
        }
        for (var k = noseSections - 1; k >= 0; k--)
        {
            // Closer together towards the tip, where the nose curves most.
            var t = MathF.Pow(k / (float)noseSections, 1.5f);
            list.Add(NoseSection(t));
        }
        return list;
    }

    /// <summary>Nose section at t from the tip (0) to the cabin (1).</summary>
    public LoftSection NoseSection(float t)
    {
        var r = Design.Radius;
        var z = NoseZ - NoseLength * t;
        var u = 1f - t;
        float Round(float p) => MathF.Pow(MathF.Max(1f - MathF.Pow(u, p), 0f), 1f / p);
        // A drooped nose: the tip sits low, the crown curves over the windscreen, the chin is fuller.
        var centre = AxisY - 0.3f * r * u * u;
        return new LoftSection(z, centre, r * Round(2.1f), r * Round(1.75f), r * 1.03f * Round(2.6f), 2.05f);
    }

    /// <summary>Tail-cone section at s from the cabin (0) to the tip (1).</summary>
    public LoftSection TailSection(float s)
    {
        var r = Design.Radius;
        var z = CabinTo - TailLength * s;
        var bottom = (AxisY - r * 1.03f) + ((AxisY + 0.36f * r) - (AxisY - r * 1.03f)) * MathF.Pow(s, 1.2f);
        var top = (AxisY + r) + ((AxisY + 0.62f * r) - (AxisY + r)) * MathF.Pow(s, 2.4f);
        var half = r + (0.13f * r - r) * MathF.Pow(s, 1.5f);
        var centre = (top + bottom) * 0.5f;
        var h = (top - bottom) * 0.5f;
        return new LoftSection(z, centre, half, h, h, 2.05f);
    }

    /// <summary>Height of the fuselage's top at <paramref name="z"/>.</summary>
    public float TopAt(float z)
    {
        if (z <= CabinTo)
        {
            var s = Math.Clamp((CabinTo - z) / TailLength, 0f, 1f);
            var t = TailSection(s);
            return t.centreY + t.halfHeightTop;
        }
        return AxisY + Design.Radius;
    }

    /// <summary>Height of the fuselage's centre at <paramref name="z"/> (the tail cone rises).</summary>
    public float CentreAt(float z) =>
        z <= CabinTo ? TailSection(Math.Clamp((CabinTo - z) / TailLength, 0f, 1f)).centreY : AxisY;

    /// <summary>The wing's lower surface height at span station <paramref name="x"/>.</summary>
    public float WingUnderside(float x)
    {
        var s = Math.Clamp((x - Wing.Root.X) / Wing.Span, 0f, 1f);
        var le = Wing.LeadingEdge(s);
        return le.Y - 0.05f * Wing.ChordAt(s);
    }

    /// <summary>The wing's leading edge z at span station <paramref name="x"/>.</summary>
    public float WingLeadingEdgeZ(float x) => Wing.LeadingEdge(Math.Clamp((x - Wing.Root.X) / Wing.Span, 0f, 1f)).Z;

    /// <summary>Local position and the point each of the four on-board cameras looks at: flight deck, left wing tip, fin top, right bow.</summary>
    public (Vector3 at, Vector3 lookAt)[] ViewPoses()
    {
        var d = Design;
        var r = d.Radius;
        var tip = Wing.LeadingEdge(1f);
        var finTip = Fin.LeadingEdge(1f);
        return
        [
            (new Vector3(0f, AxisY + 0.42f * r, NoseZ - 1.05f * r), new Vector3(0f, AxisY - 1.5f, NoseZ + 80f)),
            (new Vector3(-tip.X - 2.5f, tip.Y + 1.6f, tip.Z - 3f), new Vector3(-r, AxisY, 0.35f * d.Length * d.NoseFraction)),
            (new Vector3(0f, finTip.Y + 1.4f, finTip.Z - Fin.TipChord * 0.5f), new Vector3(0f, AxisY, NoseZ + 25f)),
            (new Vector3(tip.X * 0.95f, AxisY + 1.6f * r, NoseZ + 0.32f * d.Length), new Vector3(0f, AxisY, -0.05f * d.Length)),
        ];
    }

    private EngineMount[] PlaceEngines()
    {
        var d = Design;
        var half = d.Span * 0.5f;
        var list = new List<EngineMount>();
        if (d.Engines == EngineLayout.RearTwin)
        {
            var x = d.Radius + d.EngineRadius + 0.45f;
            var front = CabinTo + d.EngineLength * 0.05f;
            var y = AxisY + 0.3f * d.Radius;
            list.Add(new EngineMount(new Vector3(x, y, front), d.EngineLength, d.EngineRadius, new Vector3(d.Radius * 0.6f, y, front - d.EngineLength * 0.45f)));
            return list.ToArray();
        }
        var stations = d.Engines == EngineLayout.WingFour ? new[] { d.EngineSpan, d.EngineSpan + 0.3f } : new[] { d.EngineSpan };
        foreach (var f in stations)
        {
            var x = half * f;
            var le = WingLeadingEdgeZ(x);
            var under = WingUnderside(x);
            var outer = f > d.EngineSpan;
            var radius = d.EngineRadius * (outer ? 0.94f : 1f);
            var length = d.EngineLength * (outer ? 0.95f : 1f);
            var y = under - radius - 0.12f * radius;
            var front = le + 0.6f * length;
            list.Add(new EngineMount(new Vector3(x, y, front), length, radius, new Vector3(x, under + 0.1f, le - 0.1f * Wing.ChordAt(0.4f))));
        }
        return list.ToArray();
    }

    private GearLegLayout[] PlaceGear()
    {
        var d = Design;
        var r = d.Radius;
        var mainWheel = 0.16f * r + 0.26f;
        var noseWheel = 0.09f * r + 0.2f;
        var noseZ = NoseZ - 0.13f * d.Length;
        var noseHinge = new Vector3(0f, AxisY - 0.8f * r, noseZ + 0.2f);
        var nose = new GearLegLayout("Nose Gear", noseHinge, new Vector3(0f, Ground + noseWheel, noseZ), noseWheel, 0.55f * noseWheel,
            1, Vector3.UnitX, -96f);
        var track = MathF.Min(1.9f * r, Wing.Root.X + Wing.Span * 0.3f);
        var mainHinge = WingUnderside(track) + 0.15f;
        GearLegLayout Main(string name, float side) => new(name,
            new Vector3(side * track, mainHinge, MainGearZ + 0.25f),
            new Vector3(side * track, Ground + mainWheel, MainGearZ),
            mainWheel, 0.62f * mainWheel, d.MainAxles,
            -Vector3.UnitZ * side, 88f);
        return [nose, Main("Left Main Gear", -1f), Main("Right Main Gear", 1f)];
    }
}

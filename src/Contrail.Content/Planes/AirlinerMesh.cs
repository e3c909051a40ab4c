/*
 * Assembles an airliner's body by appending its parts to one MeshBuilder, with texture regions
 * taken from a shared livery atlas so that a single material can draw it. Build creates the
 * builder and turns it into a mesh, while Add does the work and can also append to a builder the
 * caller already holds. The AirlinerShape supplies the dimensions and the AirlinerDetail only the
 * fineness, so near and distant versions follow the same design. Parts overlap instead of being
 * cut to meet, which hides their joints.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Planes;

/// <summary>
/// The airliner's body in one mesh, drawn with its livery atlas: the fuselage with its drooped
/// nose and upswept tail cone, the wing-to-body fairing, wings and winglets, the fin and
/// tailplane, and the engines on their pylons. The gear legs are separate (they move).
/// </summary>
public static class AirlinerMesh
{
    public static Mesh Build(AirlinerShape shape, AirlinerDetail detail, string name)
    {
        var b = new MeshBuilder();
        Add(b, shape, detail);
        return b.ToMesh(name);
    }

    public static void Add(MeshBuilder b, AirlinerShape shape, AirlinerDetail detail)
    {
        var d = shape.Design;
        var white = Color.white;
        LoftMesh.Add(b, shape.FuselageSections(detail.NoseSections, detail.TailSections), detail.Sides, white, LiveryAtlas.FuselageRegion);
        Fairing(b, shape, detail);

        WingMesh.Add(b, shape.Wing with { ChordPoints = detail.WingChordPoints }, white, LiveryAtlas.WingRegion, mirrored: true);
        // A null winglet means the design has none. The cap holds full detail to 7 chord points
        // instead of 10; parked planes keep their 5.
        if (shape.Winglet != null)
            WingMesh.Add(b, shape.Winglet with { ChordPoints = Math.Min(detail.WingChordPoints, 7) }, white, LiveryBlocks.At(LiveryBlocks.Accent), mirrored: true);
        WingMesh.Add(b, shape.Fin with { ChordPoints = detail.WingChordPoints }, white, LiveryAtlas.FinRegion);
        WingMesh.Add(b, shape.Tailplane with { ChordPoints = Math.Min(detail.WingChordPoints, 9) }, white, LiveryAtlas.TailplaneRegion, mirrored: true);

        // Engines and pylons are gathered apart so the group can be appended twice, as built and
        // mirrored in x. The shape must therefore list one side only, or engines would be drawn
        // doubled.
        var pod = new MeshBuilder();
        foreach (var e in shape.Engines)
        {
            NacelleMesh.Add(pod, e.Intake, e.Length, e.Radius, detail.EngineSides);
            Pylon(pod, shape, e, d.Engines == EngineLayout.RearTwin);
        }
        b.Append(pod, Matrix4x4.Identity);
        b.Append(pod, Matrix4x4.CreateScale(-1f, 1f, 1f));
        // Must stay off for planes dressed by AirlinerBuilder, which adds its own folding legs at
        // the same hinges.
        if (detail.Gear)
        {
            for (var i = 0; i < shape.Gear.Count; i++)
                b.Append(GearMesh.BuildSimple(shape.Gear[i]), Matrix4x4.CreateTranslation(shape.Gear[i].Hinge));
        }
    }

    /// <summary>The belly fairing round the wing root: it bulges below and beside the fuselage and fades into it at both ends.</summary>
    private static void Fairing(MeshBuilder b, AirlinerShape shape, AirlinerDetail detail)
    {
        var r = shape.Design.Radius;
        var w = shape.Wing;
        // Sections run from back to front, 1.42 root chords in all.
        var front = w.Root.Z + 0.12f * w.RootChord;
        var back = w.Root.Z - 1.3f * w.RootChord;
        var sections = new List<LoftSection>();
        const int n = 9;
        for (var k = 0; k < n; k++)
        {
            var u = k / (float)(n - 1);
            // The curve is 0 at both ends and peaks at about u = 0.42, nearer the back. The inner
            // Max matters at u = 1, where rounding can make the sine slightly negative and the
            // fractional power would give NaN.
            var bulge = MathF.Pow(MathF.Max(MathF.Sin(MathF.PI * MathF.Pow(u, 0.8f)), 0f), 0.7f);
            var z = back + (front - back) * u;
            var centre = shape.CentreAt(z) - 0.5f * r;
            sections.Add(new LoftSection(z, centre, r * (0.9f + 0.13f * bulge), 0.45f * r, r * (0.46f + 0.2f * bulge), 2.4f));
        }
        // Integer arithmetic: 28 sides give 18, while 10 or 6 fall back to the minimum of 10.
        LoftMesh.Add(b, sections, Math.Max(10, detail.Sides * 2 / 3), Color.white, LiveryBlocks.At(LiveryBlocks.Belly));
    }

    private static void Pylon(MeshBuilder b, AirlinerShape shape, EngineMount e, bool rear)
    {
        var grey = LiveryBlocks.At(LiveryBlocks.WingGrey);
        if (rear)
        {
            // A short stub wing from the fuselage side to the pod.
            var stub = new WingShape
            {
                Root = new Vector3(e.PylonRoot.X, e.Intake.Y, e.Intake.Z - 0.28f * e.Length),
                RootChord = 0.62f * e.Length,
                TipChord = 0.5f * e.Length,
                Span = e.Intake.X - e.PylonRoot.X - 0.4f * e.Radius,
                SweepDegrees = 18f,
                DihedralDegrees = 0f,
                RootThickness = 0.16f,
                TipThickness = 0.14f,
                Camber = 0f,
                SpanSegments = 1,
                ChordPoints = 6,
            };
            WingMesh.Add(b, stub, Color.white, grey);
            return;
        }
        // Starts inside the nacelle, 0.55 radii above the intake's height, and the extra 0.25 m of
        // span carries the top past the pylon root, leaving no gap at either end.
        var bottom = e.Intake.Y + e.Radius * 0.55f;
        var pylon = new WingShape
        {
            Root = new Vector3(e.Intake.X, bottom, e.Intake.Z - 0.3f * e.Length),
            RootChord = 0.82f * e.Length,
            TipChord = 0.62f * e.Length,
            Span = e.PylonRoot.Y - bottom + 0.25f,
            SweepDegrees = 46f,
            RootThickness = 0.1f,
            TipThickness = 0.1f,
            Camber = 0f,
            Vertical = true,
            SpanSegments = 1,
            ChordPoints = 6,
        };
        WingMesh.Add(b, pylon, Color.white, grey);
    }
}

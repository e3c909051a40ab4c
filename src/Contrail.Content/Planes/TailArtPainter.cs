/*
 * Fills the fin's region of the livery atlas with a field colour, then the motif chosen by the
 * design's Art, then a root line and a leading edge strip. Each shape is a function that takes a
 * point in the picture's metres and returns a distance, negative inside the shape and positive
 * outside. MathF.Max of two distances keeps their overlap, and MathF.Abs less a half-width turns
 * an edge into a band. Shapes are laid over those before them, so the order of the Shape calls
 * matters.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;

namespace Contrail.Content.Planes;

/// <summary>
/// Paints an airline's fin: its field colour, the motif in the middle of the fin and an accent
/// line at the root. The motifs are drawn in metres on the fin (a behind the root's leading
/// edge, h up from the root), so they keep their shape however the fin is stretched in the
/// picture. They are symmetric fore and aft, as the fin shows the same picture on both sides.
/// </summary>
public static class TailArtPainter
{
    public static void Paint(Painter p, WingShape fin, AirlinerDesign d, float fuselageRadius)
    {
        var region = LiveryAtlas.FinRegion;
        var r = new Rect(region.u0 * LiveryAtlas.Width, region.v0 * LiveryAtlas.Height,
            (region.u1 - region.u0) * LiveryAtlas.Width, (region.v1 - region.v0) * LiveryAtlas.Height);
        var canvas = new MetricCanvas(p, r, new Vector2(fin.Depth, fin.Span));
        var span = fin.Span;
        var tan = MathF.Tan(fin.SweepDegrees * MathF.PI / 180f);
        float Chord(float h) => fin.ChordAt(h / span);
        // (a, h) from the picture's metres (x behind the leading edge, y down from the tip).
        Vector2 Fin(Vector2 m) => new(m.X, span - m.Y);

        p.Clip = r;
        p.FillRect(r.x, r.y, r.width, r.height, d.Fin.WithAlpha(0.85f), 1f, 0f);

        // The fin below this height is treated as sunk in the fuselage, so the motif is placed in
        // the rest. With a radius of 2 and a span of 6, visible is 0.6 and hc is 0.6 + 5.4 * 0.48
        // = 3.19.
        var visible = 0.3f * fuselageRadius;
        var hc = visible + (span - visible) * 0.48f;
        // Sweep puts the leading edge hc * tan behind the root's at this height; half the local
        // chord more reaches mid-fin.
        var ac = hc * tan + Chord(hc) * 0.5f;
        var c = new Vector2(ac, hc);
        // The motif's unit size, set by the tighter of chord and exposed height: a chord of 3
        // gives 1.2 against 5.4 * 0.36 = 1.94, so s is 1.2.
        var s = MathF.Min(Chord(hc) * 0.4f, (span - visible) * 0.36f);
        var accent = d.Accent.WithAlpha(0.85f);
        var accent2 = d.Accent2.WithAlpha(0.85f);
        var body = d.Body.WithAlpha(0.85f);
        // Motif coordinates: origin at the centre, up positive, one unit equal to s. Distances
        // measured in them are multiplied by s to get back to metres.
        Vector2 L(Vector2 q) => (Fin(q) - c) / s;

        switch (d.Art)
        {
            case TailArt.Sunrise:
                canvas.Shape(accent, q => MetricCanvas.Circle(Fin(q), c, s));
                canvas.Shape(accent2, q => MathF.Max(MetricCanvas.Circle(Fin(q), c, s), c.Y - Fin(q).Y + s * 0.1f), 0.9f);
                canvas.Shape(body, q =>
                {
                    var f = Fin(q);
                    // The arc belongs to a circle centred 1.9 s below the sun with radius 1.75 s,
                    // so its crest passes 0.15 s under the sun's centre.
                    var arc = MathF.Abs(Vector2.Distance(f, c + new Vector2(0f, -s * 1.9f)) - s * 1.75f) - s * 0.11f;
                    return MathF.Max(arc, Vector2.Distance(f, c) - s * 1.25f);
                });
                break;
            case TailArt.Bird:
                Vector2[] bird = [new(-1.35f, 0.62f), new(-0.62f, 0.2f), new(0f, 0.45f), new(0.62f, 0.2f), new(1.35f, 0.62f)];
                canvas.Shape(accent2, q => MetricCanvas.Circle(Fin(q), c, s * 1.2f), 0.9f);
                canvas.Shape(body, q => MetricCanvas.Stroke(L(q), bird, 0.17f) * s);
                canvas.Shape(body, q => MetricCanvas.Circle(L(q), new Vector2(0f, -0.18f), 0.2f) * s);
                break;
            case TailArt.Bands:
                for (var k = 0; k < 3; k++)
                {
                    var colour = k == 0 ? accent2 : k == 1 ? body : d.Belly.WithAlpha(0.85f);
                    var offset = (k - 1) * 0.55f;
                    canvas.Shape(colour, q =>
                    {
                        var f = L(q);
                        // The factor 0.74 is about 1 / sqrt(1 + 0.9 * 0.9), which turns the
                        // vertical gap to a line of slope 0.9 into a perpendicular one.
                        return MathF.Abs(f.Y - f.X * 0.9f - offset) * 0.74f * s - 0.16f * s;
                    });
                }
                break;
            case TailArt.Star:
                Vector2[] star = [new(0f, 1.05f), new(0.22f, 0.22f), new(1.05f, 0f), new(0.22f, -0.22f), new(0f, -1.05f), new(-0.22f, -0.22f), new(-1.05f, 0f), new(-0.22f, 0.22f)];
                canvas.Shape(accent, q => MetricCanvas.Circle(Fin(q), c, s * 0.92f));
                canvas.Shape(body, q => MetricCanvas.Polygon(L(q), star) * s);
                canvas.Shape(accent2, q => MetricCanvas.Circle(Fin(q), c, s * 0.16f));
                break;
            case TailArt.Waves:
                // The waves run across the whole fin and take their heights from visible, not from
                // the motif's centre. One wave is 2 pi / 2.4, about 2.6 s, long; the phases 1.2
                // and 2.4 below keep the three from lining up.
                canvas.Shape(accent2, q =>
                {
                    var f = Fin(q);
                    return f.Y - (visible + span * 0.3f + MathF.Sin(f.X / s * 2.4f) * s * 0.18f);
                });
                canvas.Shape(body, q =>
                {
                    var f = Fin(q);
                    return MathF.Abs(f.Y - (visible + span * 0.47f + MathF.Sin(f.X / s * 2.4f + 1.2f) * s * 0.2f)) - s * 0.1f;
                });
                canvas.Shape(accent, q =>
                {
                    var f = Fin(q);
                    return MathF.Abs(f.Y - (visible + span * 0.63f + MathF.Sin(f.X / s * 2.4f + 2.4f) * s * 0.22f)) - s * 0.07f;
                });
                break;
            case TailArt.Monogram:
                canvas.Shape(accent, q => MathF.Abs(MetricCanvas.Circle(Fin(q), c, s)) - s * 0.09f);
                Vector2[] letter = [new(-0.55f, -0.6f), new(0f, 0.62f), new(0.55f, -0.6f)];
                canvas.Shape(body, q => MetricCanvas.Stroke(L(q), letter, 0.12f) * s);
                canvas.Shape(body, q => MetricCanvas.Segment(L(q), new Vector2(-0.3f, -0.12f), new Vector2(0.3f, -0.12f), 0.1f) * s);
                break;
            case TailArt.Leaf:
                canvas.Shape(accent, q =>
                {
                    var f = L(q);
                    // Turns the point by about 31 degrees, so the leaf's tip leans aft; 1.7 nearly
                    // cancels the 0.583 scale that the 0.5 and 0.3 factors bring. The leaf is the
                    // overlap of two circles.
                    var up = new Vector2(f.X * 0.5f - f.Y * 0.3f, f.X * 0.3f + f.Y * 0.5f) * 1.7f;
                    return MathF.Max(MetricCanvas.Circle(up, new Vector2(0.62f, 0f), 1.05f), MetricCanvas.Circle(up, new Vector2(-0.62f, 0f), 1.05f)) * s / 1.7f;
                });
                canvas.Shape(d.Fin.WithAlpha(0.85f), q => MetricCanvas.Segment(L(q), new Vector2(-0.05f, -0.72f), new Vector2(0.05f, 0.72f), 0.05f) * s);
                break;
            case TailArt.Chevrons:
                for (var k = 0; k < 3; k++)
                {
                    var colour = k == 0 ? accent : k == 1 ? accent2 : body;
                    var dy = (k - 1) * 0.5f;
                    Vector2[] chevron = [new(-0.95f, -0.35f + dy), new(0f, 0.3f + dy), new(0.95f, -0.35f + dy)];
                    canvas.Shape(colour, q => MetricCanvas.Stroke(L(q), chevron, 0.13f) * s);
                }
                break;
            case TailArt.Summit:
                Vector2[] mountain = [new(-1.5f, -0.75f), new(-0.35f, 0.55f), new(0f, 0.2f), new(0.35f, 0.45f), new(1.5f, -0.75f)];
                // The first three points lie on the mountain's outline, so moving its left peak
                // means moving these too.
                Vector2[] snow = [new(-0.62f, 0.24f), new(-0.35f, 0.55f), new(0f, 0.2f), new(-0.2f, 0.28f), new(-0.38f, 0.18f)];
                canvas.Shape(body, q => MetricCanvas.Polygon(L(q), mountain) * s);
                canvas.Shape(accent2, q => MetricCanvas.Polygon(L(q), snow) * s);
                canvas.Shape(accent, q =>
                {
                    var f = L(q);
                    // The negated second circle bites into the first and leaves a crescent.
                    return MathF.Max(MetricCanvas.Circle(f, new Vector2(0.55f, 0.95f), 0.34f), -MetricCanvas.Circle(f, new Vector2(0.68f, 1.04f), 0.29f)) * s;
                });
                break;
        }

        // An accent line where the fin meets the body, and a paler leading edge.
        canvas.Shape(accent, q => MathF.Abs(Fin(q).Y - visible * 0.9f) - 0.09f * fuselageRadius);
        // Follows the swept leading edge, where a = h * tan, and reaches 2.5% of the local chord
        // behind it.
        canvas.Shape(new Color(0.8f, 0.82f, 0.85f, 0.9f), q =>
        {
            var f = Fin(q);
            return MathF.Abs(f.X - f.Y * tan) - Chord(f.Y) * 0.025f;
        }, 0.8f);
    }
}

/*
 * Stands in for a real painter so that a drawing can be measured without a screen. Each drawing
 * call adds to the shape count and passes its outermost points to Reach, which widens Min and Max
 * and notes any value that is not finite. Colours are ignored, and overloads that differ only in
 * colour forward to one another so that a shape counts once. The totals are never reset, so use a
 * new instance for each drawing.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Game.Tests.Kit;

/// <summary>A painter that draws nothing and keeps how many shapes it was given and how far they reach.</summary>
internal sealed class RecordingPainter : IVectorPainter
{
    public Rect bounds { get; set; } = new(-50, -50, 100, 100);

    public int Shapes { get; private set; }

    /// <summary>
    /// Starts at the largest float, and Max at the lowest, so the first point replaces both. Until
    /// then Min lies above Max.
    /// </summary>
    public Vector2 Min { get; private set; } = new(float.MaxValue);

    public Vector2 Max { get; private set; } = new(float.MinValue);

    public bool AllFinite { get; private set; } = true;

    private void Reach(Vector2 p, float r = 0f)
    {
        // One bad value keeps this false for good, whatever comes later. It is tested on the raw
        // input because Min and Max need not show a NaN.
        AllFinite &= float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(r);
        Min = Vector2.Min(Min, p - new Vector2(r));
        Max = Vector2.Max(Max, p + new Vector2(r));
    }

    public void Line(Vector2 a, Vector2 b, float width, Color color) { Shapes++; Reach(a, width / 2); Reach(b, width / 2); }

    public void Polygon(ReadOnlySpan<Vector2> points, Color color) { Shapes++; foreach (var p in points) Reach(p); }

    public void Polygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) => Polygon(points, default(Color));

    public void Disc(Vector2 centre, float radius, Color color) { Shapes++; Reach(centre, radius); }

    public void Disc(Vector2 centre, float radius, Color top, Color bottom) => Disc(centre, radius, top);

    public void Ring(Vector2 centre, float radius, float width, Color color) { Shapes++; Reach(centre, radius + width / 2); }

    /// <summary>
    /// Counts the whole circle, not just the swept part: radius 40 and width 6 reach 43 in every
    /// direction, even for a short arc.
    /// </summary>
    public void Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, float width, Color color) { Shapes++; Reach(centre, radius + width / 2); }

    public void Pie(Vector2 centre, float radius, float fromDegrees, float toDegrees, Color color)
    {
        Shapes++;
        Reach(centre);
        // Takes the centre and 17 points along the rim, so only the swept part counts. A quarter
        // pie is sampled every 5.6 degrees, a full one every 22.5, and the extent can fall short
        // of the true rim by at most 2% of the radius for sweeps up to a full turn.
        for (var k = 0; k <= 16; k++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * k / 16f) * MathF.PI / 180f;
            Reach(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
    }

    /// <summary>
    /// The two corners bound the shape whatever the corner radius, so the radius is not used.
    /// </summary>
    public void RoundedRect(Rect rect, float radius, Color top, Color bottom) { Shapes++; Reach(rect.min); Reach(rect.max); }

    public void RoundedRectOutline(Rect rect, float radius, float width, Color color) => RoundedRect(rect, radius, color, color);

    public void Glow(Vector2 centre, float radius, Color color) { Shapes++; Reach(centre, radius); }
}

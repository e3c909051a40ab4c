using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;

namespace Contrail.Content.Planes;

/// <summary>
/// A rectangle of a picture seen in metres of the surface it is mapped onto, which may be
/// stretched differently along and across: shapes are given as signed distances in metres and
/// come out undistorted on the plane, with edges a pixel soft.
/// </summary>
public sealed class MetricCanvas
{
    private readonly Painter painter;
    private readonly Rect area;
    private readonly Vector2 metres;
    private readonly float pixelsPerMetre;

    /// <param name="painter">The picture.</param>
    /// <param name="area">The rectangle of pixels.</param>
    /// <param name="size">The metres it covers along x (left to right) and y (top to bottom).</param>
    public MetricCanvas(Painter painter, Rect area, Vector2 size)
    {
        this.painter = painter;
        this.area = area;
        metres = size;
        pixelsPerMetre = MathF.Min(area.width / size.X, area.height / size.Y);
    }

    /// <summary>The point in metres under pixel centre (px, py).</summary>
    public Vector2 ToMetres(float px, float py) =>
        new((px - area.x) / area.width * metres.X, (py - area.y) / area.height * metres.Y);

    public Vector2 ToPixels(Vector2 m) => new(area.x + m.X / metres.X * area.width, area.y + m.Y / metres.Y * area.height);

    /// <summary>
    /// Paints a shape given by its signed distance in metres (negative inside), over the whole
    /// rectangle or only over <paramref name="within"/> (min and max corners in metres), which
    /// must hold the whole shape.
    /// </summary>
    public void Shape(Color c, Func<Vector2, float> distance, float opacity = 1f, (Vector2 min, Vector2 max)? within = null)
    {
        painter.Clip = area;
        float x0 = area.x, y0 = area.y, x1 = area.x + area.width, y1 = area.y + area.height;
        if (within is { } box)
        {
            var a = ToPixels(box.min);
            var b = ToPixels(box.max);
            x0 = MathF.Max(x0, MathF.Min(a.X, b.X) - 2f);
            x1 = MathF.Min(x1, MathF.Max(a.X, b.X) + 2f);
            y0 = MathF.Max(y0, MathF.Min(a.Y, b.Y) - 2f);
            y1 = MathF.Min(y1, MathF.Max(a.Y, b.Y) + 2f);
        }
        painter.Area(x0, y0, x1, y1, c, opacity, 1.2f, (px, py) => distance(ToMetres(px, py)) * pixelsPerMetre);
    }

    /// <summary>The box round two points, grown by <paramref name="margin"/> metres.</summary>
    public static (Vector2 min, Vector2 max) Around(Vector2 a, Vector2 b, float margin) =>
        (Vector2.Min(a, b) - new Vector2(margin), Vector2.Max(a, b) + new Vector2(margin));

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth) =>
        Painter.SegmentDistance(p.X, p.Y, a.X, a.Y, b.X, b.Y) - halfWidth;

    /// <summary>Distance to a closed polygon, negative inside (any winding).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> pts)
    {
        var d = float.MaxValue;
        var inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[j];
            var b = pts[i];
            d = MathF.Min(d, Painter.SegmentDistance(p.X, p.Y, a.X, a.Y, b.X, b.Y));
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -d : d;
    }

    /// <summary>Distance to a polyline of round-ended strokes.</summary>
    public static float Stroke(Vector2 p, ReadOnlySpan<Vector2> pts, float halfWidth)
    {
        var d = float.MaxValue;
        for (var i = 0; i + 1 < pts.Length; i++)
            d = MathF.Min(d, Painter.SegmentDistance(p.X, p.Y, pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y));
        return d - halfWidth;
    }
}

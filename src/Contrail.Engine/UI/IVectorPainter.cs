using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// What an <see cref="IconDrawing"/> draws with. Coordinates are canvas units in the widget's own
/// frame with y down (as an icon is thought of: "up" is smaller y), angles in degrees clockwise
/// from +x. The renderer anti-aliases every edge. Polygons must be convex; split anything else.
/// </summary>
public interface IVectorPainter
{
    /// <summary>The widget's rectangle in the painter's frame (y down).</summary>
    Rect bounds { get; }

    /// <summary>A straight stroke with round ends.</summary>
    void Line(Vector2 a, Vector2 b, float width, Color color);

    /// <summary>A convex polygon, its points in order (either way round).</summary>
    void Polygon(ReadOnlySpan<Vector2> points, Color color);

    /// <summary>A convex polygon with a colour per point, blended between them.</summary>
    void Polygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors);

    void Disc(Vector2 centre, float radius, Color color);

    /// <summary>A disc shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    void Disc(Vector2 centre, float radius, Color top, Color bottom);

    /// <summary>A circle's outline: <paramref name="width"/> wide, centred on <paramref name="radius"/>.</summary>
    void Ring(Vector2 centre, float radius, float width, Color color);

    /// <summary>Part of a ring from one angle to another (clockwise when <paramref name="toDegrees"/> is larger), with round ends.</summary>
    void Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, float width, Color color);

    /// <summary>A slice of a disc between two angles.</summary>
    void Pie(Vector2 centre, float radius, float fromDegrees, float toDegrees, Color color);

    /// <summary>A rounded rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    void RoundedRect(Rect rect, float radius, Color top, Color bottom);

    /// <summary>The outline of a rounded rectangle, <paramref name="width"/> wide inside its edge.</summary>
    void RoundedRectOutline(Rect rect, float radius, float width, Color color);

    /// <summary>A soft round glow fading out to nothing at <paramref name="radius"/>.</summary>
    void Glow(Vector2 centre, float radius, Color color);
}

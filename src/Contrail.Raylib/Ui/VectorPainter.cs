/*
 * Maps each drawing call from the icon's frame to window pixels and hands the result to the shared
 * Tessellator. Begin must run first for each widget, because it sets the matrix, scale, turn and
 * alpha that the calls after it use. Points go through W, lengths are multiplied by scale, angles
 * are shifted by turn and colours go through C. Plain discs and glows become sprites from the
 * SpriteBank; the other shapes are built as geometry. Gradients are worked out in the icon's
 * frame, so they turn with the widget.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Raylib.Ui;

/// <summary>
/// Carries out an icon's drawing calls: points come in the widget's frame with y down, go through
/// the widget's placement to window pixels, and become fringed triangles or atlas sprites.
/// </summary>
internal sealed class VectorPainter : IVectorPainter
{
    private readonly Tessellator tess;
    private readonly SpriteBank sprites;
    /// <summary>
    /// Asked again for each sprite, so texture coordinates follow the atlas if its size changes.
    /// </summary>
    private readonly Func<Vector2> atlasSize;
    private Matrix3x2 toWindow;
    private float scale;
    /// <summary>
    /// Window angle of the icon's x axis in radians; added to arc and pie angles, which never pass
    /// through the matrix.
    /// </summary>
    private float turn;
    private float alpha;

    public VectorPainter(Tessellator tess, SpriteBank sprites, Func<Vector2> atlasSize)
    {
        this.tess = tess;
        this.sprites = sprites;
        this.atlasSize = atlasSize;
    }

    /// <summary>
    /// The widget's rectangle in the icon's y-down frame, valid after Begin.
    /// </summary>
    public Rect bounds { get; private set; }

    /// <summary>Aims the painter at a widget: its placement, the group alpha, its rectangle.</summary>
    public void Begin(in UiDrawItem item)
    {
        // Icon frame (y down) → widget frame (y up) → window.
        toWindow = Matrix3x2.CreateScale(1f, -1f) * item.localToWindow;
        // A single factor for lengths such as radii and line widths, which W cannot convert.
        scale = item.pixelScale;
        turn = MathF.Atan2(toWindow.M12, toWindow.M11);
        alpha = item.alpha;
        var r = item.localRect;
        // Flipping y swaps the edges, so the new top is the negated yMax: a local rectangle from y
        // -10 to 20 becomes one from -20 to 10.
        bounds = new Rect(r.xMin, -r.yMax, r.width, r.height);
    }

    private Vector2 W(Vector2 p) => Vector2.Transform(p, toWindow);

    /// <summary>
    /// The group alpha is multiplied in before packing, so it fades each vertex colour alike.
    /// </summary>
    private uint C(Color c) => UiGeometry.Pack(c with { a = c.a * alpha });

    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        if (color.a <= 0f) return;
        tess.Line(W(a), W(b), width * scale, C(color));
    }

    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (color.a <= 0f || points.Length < 3) return;
        // The tessellator lends this buffer; it is filled in place and passed straight back, with
        // no other shape begun in between.
        var pts = tess.Points(points.Length);
        for (var i = 0; i < points.Length; i++) pts[i] = W(points[i]);
        tess.FillConvex(pts, C(color));
    }

    public void Polygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
    {
        // Needs a colour for each point and ignores extra ones. There is no early exit on alpha,
        // since some corners may be clear while others are not.
        if (points.Length < 3 || colors.Length < points.Length) return;
        var pts = tess.Points(points.Length);
        var cols = tess.Colors(points.Length);
        for (var i = 0; i < points.Length; i++)
        {
            pts[i] = W(points[i]);
            cols[i] = C(colors[i]);
        }
        tess.FillConvex(pts, cols);
    }

    public void Disc(Vector2 centre, float radius, Color color)
    {
        if (color.a <= 0f || radius <= 0f) return;
        var c = W(centre);
        var r = radius * scale;
        var s = sprites.Disc(r, out var pad);
        // The sprite's quad is wider than the disc by the factor pad: a radius of 10 pixels with
        // pad 1.2 gives a quad 24 pixels across.
        var h = r * pad;
        tess.Sprite(new Rect(c.X - h, c.Y - h, 2 * h, 2 * h), Uv(s), C(color));
    }

    public void Disc(Vector2 centre, float radius, Color top, Color bottom)
    {
        if (radius <= 0f) return;
        Span<Vector2> local = stackalloc Vector2[64];
        var n = Tessellator.EllipsePath(local, new Rect(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius), scale);
        var pts = tess.Points(n);
        var cols = tess.Colors(n);
        for (var i = 0; i < n; i++)
        {
            // Runs from 0 at the smallest y, the top in this frame, to 1 at the bottom: with
            // centre y 10 and radius 4, y 6 gives 0 and y 10 gives 0.5. The radius test above
            // keeps the divisor positive.
            var t = (local[i].Y - (centre.Y - radius)) / (2 * radius);
            pts[i] = W(local[i]);
            cols[i] = C(Color.Lerp(top, bottom, t));
        }
        tess.FillConvex(pts, cols);
    }

    public void Ring(Vector2 centre, float radius, float width, Color color)
    {
        if (color.a <= 0f || radius <= 0f) return;
        // Keeps the ring at least one pixel wide, so a width of 0.4 pixels is drawn as 1.
        tess.Ring(W(centre), radius * scale, MathF.Max(width * scale, 1f), C(color));
    }

    public void Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, float width, Color color)
    {
        if (color.a <= 0f) return;
        tess.Arc(W(centre), radius * scale, fromDegrees * Mathf.Deg2Rad + turn, toDegrees * Mathf.Deg2Rad + turn, width * scale, C(color));
    }

    public void Pie(Vector2 centre, float radius, float fromDegrees, float toDegrees, Color color)
    {
        if (color.a <= 0f) return;
        tess.Pie(W(centre), radius * scale, fromDegrees * Mathf.Deg2Rad + turn, toDegrees * Mathf.Deg2Rad + turn, C(color));
    }

    public void RoundedRect(Rect rect, float radius, Color top, Color bottom)
    {
        Span<Vector2> local = stackalloc Vector2[Tessellator.MaxRoundedRectPoints];
        // One radius serves the four corners and is clamped to the rectangle's size before the
        // path is built.
        var k = Shape.ClampRadii(new Vector4(radius), rect.size);
        var n = Tessellator.RoundedRectPath(local, rect, k, scale);
        var pts = tess.Points(n);
        var cols = tess.Colors(n);
        for (var i = 0; i < n; i++)
        {
            // The path is built as if y ran up; in this frame y runs down, so the "top" of the path is the bottom.
            var t = rect.height > 0f ? (local[i].Y - rect.yMin) / rect.height : 0f;
            pts[i] = W(local[i]);
            cols[i] = C(Color.Lerp(top, bottom, t));
        }
        tess.FillConvex(pts, cols);
    }

    public void RoundedRectOutline(Rect rect, float radius, float width, Color color)
    {
        if (color.a <= 0f) return;
        Span<Vector2> outer = stackalloc Vector2[Tessellator.MaxRoundedRectPoints];
        Span<Vector2> inner = stackalloc Vector2[Tessellator.MaxRoundedRectPoints];
        var k = Shape.ClampRadii(new Vector4(radius), rect.size);
        var n = Tessellator.RoundedRectPath(outer, rect, k, scale, null, false);
        var innerRect = new Rect(rect.x + width, rect.y + width, MathF.Max(rect.width - 2 * width, 0f), MathF.Max(rect.height - 2 * width, 0f));
        // The inner corners shrink by the line width, so the band keeps its thickness round the
        // bend: radius 6 with width 2 gives 4, and radius 1 gives 0. Both loops are read up to n
        // and joined point by point, so this path must yield as many points as the outer one.
        Tessellator.RoundedRectPath(inner, innerRect, Vector4.Max(k - new Vector4(width), Vector4.Zero), scale, k, false);
        for (var i = 0; i < n; i++)
        {
            outer[i] = W(outer[i]);
            inner[i] = W(inner[i]);
        }
        tess.FillBand(outer[..n], inner[..n], C(color));
    }

    public void Glow(Vector2 centre, float radius, Color color)
    {
        if (color.a <= 0f || radius <= 0f) return;
        var c = W(centre);
        var r = radius * scale;
        // No pad here: the sprite's quad spans exactly the radius on each side.
        tess.Sprite(new Rect(c.X - r, c.Y - r, 2 * r, 2 * r), Uv(sprites.Glow), C(color));
    }

    private Rect Uv(AtlasSprite s)
    {
        var size = atlasSize();
        return s.Uv((int)size.X, (int)size.Y);
    }
}

using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// A drawn shape filling the widget's rectangle: a rounded rectangle (each corner its own radius)
/// or an ellipse, with a vertical gradient from <see cref="Graphic.color"/> at the top to
/// <see cref="bottomColor"/> at the bottom, an optional ring just inside its edge and an optional
/// soft shadow beneath it. The renderer anti-aliases the edge; sizes are canvas units.
/// </summary>
public sealed class Shape : Graphic
{
    private ShapeKind kindValue;
    private Vector4 radii;
    private Color? bottom;
    private float ringWidth;
    private Color ringColor = Color.white;
    private Color shadowTint = new(0f, 0f, 0f, 0.3f);
    private Vector2 shadowShift;
    private float shadowSoftness;
    private bool fill = true;

    public ShapeKind kind
    {
        get => kindValue;
        set { if (kindValue != value) { kindValue = value; Changed(); } }
    }

    /// <summary>One radius for all four corners (reading gives the top-left one).</summary>
    public float cornerRadius
    {
        get => radii.X;
        set => cornerRadii = new Vector4(MathF.Max(0f, value));
    }

    /// <summary>Corner radii: top-left, top-right, bottom-right, bottom-left. Each is kept within half the short side when drawn.</summary>
    public Vector4 cornerRadii
    {
        get => radii;
        set
        {
            value = Vector4.Max(value, Vector4.Zero);
            if (radii != value) { radii = value; Changed(); }
        }
    }

    /// <summary>The colour at the bottom edge; null fills with <see cref="Graphic.color"/> alone.</summary>
    public Color? bottomColor
    {
        get => bottom;
        set { if (bottom != value) { bottom = value; Changed(); } }
    }

    /// <summary>The fill's colour at a height 0 (bottom) .. 1 (top) of the rectangle.</summary>
    public Color FillAt(float height01)
    {
        var top = color;
        return bottom is { } b ? Color.Lerp(b, top, height01) : top;
    }

    /// <summary>Whether the inside is painted (off draws only the ring and the shadow).</summary>
    public bool fillCenter
    {
        get => fill;
        set { if (fill != value) { fill = value; Changed(); } }
    }

    /// <summary>Width of the ring drawn just inside the edge; 0 draws none.</summary>
    public float outlineWidth
    {
        get => ringWidth;
        set { value = MathF.Max(0f, value); if (ringWidth != value) { ringWidth = value; Changed(); } }
    }

    public Color outlineColor
    {
        get => ringColor;
        set { if (ringColor != value) { ringColor = value; Changed(); } }
    }

    public Color shadowColor
    {
        get => shadowTint;
        set { if (shadowTint != value) { shadowTint = value; Changed(); } }
    }

    /// <summary>Where the shadow falls, canvas units with y up (a shadow below has a negative y).</summary>
    public Vector2 shadowOffset
    {
        get => shadowShift;
        set { if (shadowShift != value) { shadowShift = value; Changed(); } }
    }

    /// <summary>How far the shadow's edge fades out, canvas units; 0 draws no shadow.</summary>
    public float shadowBlur
    {
        get => shadowSoftness;
        set { value = MathF.Max(0f, value); if (shadowSoftness != value) { shadowSoftness = value; Changed(); } }
    }

    public bool hasShadow => shadowSoftness > 0f && shadowTint.a > 0f;

    /// <summary>The corner radii as drawn in a rectangle: each at most half the short side.</summary>
    public static Vector4 ClampRadii(Vector4 radii, Vector2 size)
    {
        var limit = MathF.Max(0f, MathF.Min(size.X, size.Y) * 0.5f);
        return Vector4.Min(radii, new Vector4(limit));
    }

    /// <summary>Only the shape itself takes the pointer, not the corners cut away from its rectangle.</summary>
    public override bool IsRaycastLocationValid(Vector2 localPoint)
    {
        var r = rectTransform.rect;
        if (r.width <= 0f || r.height <= 0f) return false;
        var c = r.center;
        var half = r.size * 0.5f;
        var d = localPoint - c;
        if (kindValue == ShapeKind.Ellipse)
        {
            var e = d / half;
            return e.LengthSquared() <= 1f;
        }
        var k = ClampRadii(radii, r.size);
        // Which corner's quadrant the point is in (y up: top is +y).
        var radius = d.X < 0f ? (d.Y >= 0f ? k.X : k.W) : (d.Y >= 0f ? k.Y : k.Z);
        var q = new Vector2(MathF.Abs(d.X), MathF.Abs(d.Y)) - (half - new Vector2(radius));
        if (q.X <= 0f || q.Y <= 0f) return MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y;
        return q.LengthSquared() <= radius * radius;
    }
}

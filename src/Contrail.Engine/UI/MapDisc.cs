using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Engine.UI;

/// <summary>
/// A round window onto a picture: the circle inscribed in the widget's rectangle shows
/// <see cref="texture"/> around <see cref="uvCentre"/>, turned and scaled by where the rim's right
/// and top points fall on it. Texture coordinates run east from the left edge and down from the top
/// row (0 to 1 across the picture); where the circle reaches beyond the picture it shows
/// <see cref="outside"/>. The renderer draws it from the texture itself, so moving or turning the
/// window onto the picture costs no painting.
/// </summary>
public sealed class MapDisc : Graphic
{
    /// <summary>Points around the rim.</summary>
    public const int Segments = 48;

    /// <summary>Most outline points <see cref="Outline"/> writes.</summary>
    public const int MaxOutline = Segments + 4;

    private Texture? picture;
    private Vector2 centre;
    private Vector2 right;
    private Vector2 up;
    private Color outsideColor = Color.clear;

    /// <summary>The picture shown; none shows only the outside colour.</summary>
    public Texture? texture
    {
        get => picture;
        set { if (!ReferenceEquals(picture, value)) { picture = value; Changed(); } }
    }

    /// <summary>Shown where the circle reaches beyond the picture.</summary>
    public Color outside
    {
        get => outsideColor;
        set { if (outsideColor != value) { outsideColor = value; Changed(); } }
    }

    /// <summary>The picture's point under the middle of the circle.</summary>
    public Vector2 uvCentre => centre;

    /// <summary>How far across the picture the rim's right-hand point is from the middle.</summary>
    public Vector2 uvRight => right;

    /// <summary>How far across the picture the rim's top point is from the middle.</summary>
    public Vector2 uvUp => up;

    /// <summary>Sets which part of the picture shows, and how it is turned.</summary>
    public void Show(Vector2 uvCentre, Vector2 uvRight, Vector2 uvUp)
    {
        if (centre == uvCentre && right == uvRight && up == uvUp) return;
        centre = uvCentre;
        right = uvRight;
        up = uvUp;
        Changed();
    }

    /// <summary>The picture's point under a point of the circle given in radii from its middle (x right, y up).</summary>
    public Vector2 UvAt(Vector2 unit) => centre + right * unit.X + up * unit.Y;

    /// <summary>
    /// The part of the circle that lies on the picture, as a convex outline of points in radii from
    /// the middle (x right, y up), anticlockwise; returns how many were written (none when the
    /// circle misses the picture). <paramref name="into"/> needs room for <see cref="MaxOutline"/>.
    /// </summary>
    public int Outline(Span<Vector2> into)
    {
        Span<Vector2> a = stackalloc Vector2[MaxOutline];
        Span<Vector2> b = stackalloc Vector2[MaxOutline];
        for (var i = 0; i < Segments; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / Segments);
            a[i] = new Vector2(c, s);
        }
        var n = Segments;
        // The picture's four edges as lines in the circle's own units: u ≥ 0, 1 − u ≥ 0, v ≥ 0, 1 − v ≥ 0.
        n = Clip(a, n, b, new Vector3(right.X, up.X, centre.X));
        n = Clip(b, n, a, new Vector3(-right.X, -up.X, 1f - centre.X));
        n = Clip(a, n, b, new Vector3(right.Y, up.Y, centre.Y));
        n = Clip(b, n, a, new Vector3(-right.Y, -up.Y, 1f - centre.Y));
        a[..n].CopyTo(into);
        return n;
    }

    // Keeps the part of a convex outline where edge.X·x + edge.Y·y + edge.Z ≥ 0.
    private static int Clip(ReadOnlySpan<Vector2> from, int count, Span<Vector2> to, Vector3 edge)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var p = from[i];
            var q = from[(i + 1) % count];
            var dp = edge.X * p.X + edge.Y * p.Y + edge.Z;
            var dq = edge.X * q.X + edge.Y * q.Y + edge.Z;
            if (dp >= 0f) to[n++] = p;
            if ((dp >= 0f) != (dq >= 0f)) to[n++] = p + (q - p) * (dp / (dp - dq));
        }
        return n;
    }

    /// <summary>Only the circle takes the pointer.</summary>
    public override bool IsRaycastLocationValid(Vector2 localPoint)
    {
        var r = rectTransform.rect;
        var half = MathF.Min(r.width, r.height) * 0.5f;
        return Vector2.DistanceSquared(localPoint, r.center) <= half * half;
    }
}

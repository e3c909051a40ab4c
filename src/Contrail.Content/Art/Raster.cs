using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Art;

/// <summary>
/// A picture painted by code: shapes given as signed distances (negative inside, in pixels) are
/// filled with an anti-aliased edge and laid over what is there. Pixels are straight RGBA floats,
/// row by row from the top-left, as a <see cref="Texture"/> stores them.
/// </summary>
public sealed class Raster
{
    private readonly float[] rgba;

    public Raster(int width, int height)
    {
        Width = width;
        Height = height;
        rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Fills a shape with one colour.</summary>
    public void Fill(Func<Vector2, float> shape, Color colour) => Fill(shape, _ => colour);

    /// <summary>Fills a shape, asking the paint for each pixel's colour.</summary>
    public void Fill(Func<Vector2, float> shape, Func<Vector2, Color> paint) =>
        Cover(shape, 0.5f, d => Math.Clamp(0.5f - d, 0f, 1f), paint);

    /// <summary>A soft shadow of a shape: full strength inside, fading out over <paramref name="blur"/> pixels.</summary>
    public void Shadow(Func<Vector2, float> shape, Color colour, float blur) =>
        Cover(shape, blur * 0.5f, d =>
        {
            var t = Math.Clamp(0.5f - d / blur, 0f, 1f);
            return t * t * (3f - 2f * t);
        }, _ => colour);

    /// <summary>
    /// Lays a shape over the picture tile by tile. The shapes are distances that change by at most
    /// one per pixel, so a tile whose centre is further out than its half-diagonal plus the reach
    /// of the edge can't be touched, and is passed over.
    /// </summary>
    private void Cover(Func<Vector2, float> shape, float reach, Func<float, float> coverage, Func<Vector2, Color> paint)
    {
        const int tile = 8;
        var skip = tile * 0.7072f + reach;
        for (var ty = 0; ty < Height; ty += tile)
        for (var tx = 0; tx < Width; tx += tile)
        {
            if (shape(new Vector2(tx + tile * 0.5f, ty + tile * 0.5f)) > skip) continue;
            var yEnd = Math.Min(ty + tile, Height);
            var xEnd = Math.Min(tx + tile, Width);
            for (var y = ty; y < yEnd; y++)
            for (var x = tx; x < xEnd; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var cover = coverage(shape(p));
                if (cover > 0f) Blend(x, y, paint(p), cover);
            }
        }
    }

    private void Blend(int x, int y, Color c, float cover)
    {
        var i = (y * Width + x) * 4;
        var sa = c.a * cover;
        if (sa <= 0f) return;
        var da = rgba[i + 3];
        var oa = sa + da * (1f - sa);
        var k = da * (1f - sa);
        rgba[i] = (c.r * sa + rgba[i] * k) / oa;
        rgba[i + 1] = (c.g * sa + rgba[i + 1] * k) / oa;
        rgba[i + 2] = (c.b * sa + rgba[i + 2] * k) / oa;
        rgba[i + 3] = oa;
    }

    public Texture ToTexture(string name)
    {
        var t = new Texture(Width, Height, name);
        var px = t.Pixels;
        for (var i = 0; i < rgba.Length; i++) px[i] = (byte)Math.Clamp((int)MathF.Round(rgba[i] * 255f), 0, 255);
        t.MarkChanged();
        return t;
    }

    // --- Shapes (signed distance, pixels) ---

    public static Func<Vector2, float> Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>A rectangle with rounded corners, given by its top-left corner and size.</summary>
    public static Func<Vector2, float> RoundedRect(float x, float y, float w, float h, float radius)
    {
        var half = new Vector2(w, h) * 0.5f;
        var centre = new Vector2(x, y) + half;
        var r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return p =>
        {
            var q = Vector2.Abs(p - centre) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        };
    }

    /// <summary>A closed polygon (any winding, may be concave).</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] points)
    {
        var pts = (Vector2[])points.Clone();
        return p =>
        {
            var best = float.MaxValue;
            var inside = false;
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                var a = pts[j];
                var b = pts[i];
                var e = b - a;
                var t = Math.Clamp(Vector2.Dot(p - a, e) / MathF.Max(e.LengthSquared(), 1e-6f), 0f, 1f);
                best = MathF.Min(best, Vector2.DistanceSquared(p, a + e * t));
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * e.X) inside = !inside;
            }
            var d = MathF.Sqrt(best);
            return inside ? -d : d;
        };
    }

    /// <summary>A regular star of <paramref name="points"/> tips, the first one straight up.</summary>
    public static Func<Vector2, float> Star(Vector2 centre, float outer, float inner, int points = 5)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            v[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return Polygon(v);
    }

    /// <summary>A thick line with round ends.</summary>
    public static Func<Vector2, float> Segment(Vector2 a, Vector2 b, float width)
    {
        var e = b - a;
        var len2 = MathF.Max(e.LengthSquared(), 1e-6f);
        return p =>
        {
            var t = Math.Clamp(Vector2.Dot(p - a, e) / len2, 0f, 1f);
            return Vector2.Distance(p, a + e * t) - width * 0.5f;
        };
    }

    /// <summary>The band of a shape's edge, <paramref name="width"/> wide, centred on the edge.</summary>
    public static Func<Vector2, float> Ring(Func<Vector2, float> shape, float width) => p => MathF.Abs(shape(p)) - width * 0.5f;

    /// <summary>The shape grown (positive) or shrunk (negative) by some pixels.</summary>
    public static Func<Vector2, float> Grow(Func<Vector2, float> shape, float by) => p => shape(p) - by;

    public static Func<Vector2, float> Shift(Func<Vector2, float> shape, Vector2 by) => p => shape(p - by);

    public static Func<Vector2, float> Union(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Min(a(p), b(p));

    public static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), b(p));

    /// <summary>Mirrors a shape across the vertical line x = <paramref name="axisX"/> and keeps both halves.</summary>
    public static Func<Vector2, float> MirrorX(Func<Vector2, float> shape, float axisX) =>
        p => MathF.Min(shape(p), shape(new Vector2(2f * axisX - p.X, p.Y)));

    // --- Paints ---

    /// <summary>A top-to-bottom gradient between two rows.</summary>
    public static Func<Vector2, Color> Vertical(float top, float bottom, Color from, Color to) =>
        p => Color.Lerp(from, to, Math.Clamp((p.Y - top) / MathF.Max(bottom - top, 1e-3f), 0f, 1f));

    /// <summary>A gradient from the centre outwards.</summary>
    public static Func<Vector2, Color> Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        p => Color.Lerp(inner, outer, Math.Clamp(Vector2.Distance(p, centre) / radius, 0f, 1f));

    public static Color Hex(uint rgb) => Color.FromRgb(rgb);
}

/*
 * Paints into an array of colour samples at twice the output size and averages each block of four
 * into one texture pixel. Ellipse, Rect and Line only work out corner points and pass them to
 * Polygon; Polygon and Disc cut their shape into rows and send each to Span, which blends it over
 * what is there. Later calls therefore cover earlier ones, and VerticalGradient, which overwrites
 * its rows, belongs before the shapes. ToTexture reads the samples without changing them, so
 * painting may go on after it.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Ui;

/// <summary>
/// A small painter for the advert pictures: gradients, discs and polygons filled by scan lines at
/// twice the size, then averaged down, so edges come out smooth. Coordinates are in output pixels
/// with the origin at the top-left and y down.
/// </summary>
internal sealed class PromoCanvas
{
    private const int Scale = 2;

    /// <summary>
    /// Sizes in samples; the capitalised Width and Height are in output pixels, so an output of 300
    /// by 200 gives 600 by 400 here.
    /// </summary>
    private readonly int width;
    private readonly int height;
    private readonly Vector4[] pixels;
    /// <summary>
    /// Reused for each scan line to spare allocations, so one canvas cannot fill two polygons at
    /// the same time.
    /// </summary>
    private readonly List<float> crossings = new();

    public PromoCanvas(int width, int height)
    {
        this.width = width * Scale;
        this.height = height * Scale;
        Width = width;
        Height = height;
        pixels = new Vector4[this.width * this.height];
    }

    public int Width { get; }

    public int Height { get; }

    public void VerticalGradient(Color top, Color bottom, float fromY = 0, float toY = -1)
    {
        if (toY < 0) toY = Height;
        var y0 = Math.Clamp((int)(fromY * Scale), 0, height);
        var y1 = Math.Clamp((int)(toY * Scale), 0, height);
        for (var y = y0; y < y1; y++)
        {
            // The last row gets exactly the bottom colour: six rows give 0, 0.2 and so on up to 1.
            // A single row takes the top colour, which also avoids dividing by zero.
            var t = y1 - y0 <= 1 ? 0f : (y - y0) / (float)(y1 - y0 - 1);
            var c = Mix(top, bottom, t);
            for (var x = 0; x < width; x++) pixels[y * width + x] = c;
        }
    }

    public void Disc(Vector2 centre, float radius, Color color)
    {
        var cx = centre.X * Scale;
        var cy = centre.Y * Scale;
        var r = radius * Scale;
        var y0 = Math.Max(0, (int)MathF.Floor(cy - r));
        var y1 = Math.Min(height - 1, (int)MathF.Ceiling(cy + r));
        for (var y = y0; y <= y1; y++)
        {
            var dy = y + 0.5f - cy;
            var half = r * r - dy * dy;
            // Rows whose centre line misses the circle are skipped, which keeps a negative number
            // out of the square root.
            if (half <= 0) continue;
            var w = MathF.Sqrt(half);
            Span(y, cx - w, cx + w, color);
        }
    }

    /// <summary>
    /// Rotation is in radians and, with y down, a positive one turns clockwise. Fewer than three
    /// segments draw nothing, as Polygon rejects them.
    /// </summary>
    public void Ellipse(Vector2 centre, Vector2 radii, Color color, float rotation = 0f, int segments = 40)
    {
        var pts = new Vector2[segments];
        var (s, c) = MathF.SinCos(rotation);
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var p = new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
            pts[i] = centre + new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
        }
        Polygon(pts, color);
    }

    public void Rect(float x, float y, float w, float h, Color color) =>
        Polygon([new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)], color);

    /// <summary>Fills a closed polygon (even-odd rule).</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        var minY = float.MaxValue;
        var maxY = float.MinValue;
        foreach (var p in points)
        {
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        var y0 = Math.Max(0, (int)MathF.Floor(minY * Scale));
        var y1 = Math.Min(height - 1, (int)MathF.Ceiling(maxY * Scale));
        for (var y = y0; y <= y1; y++)
        {
            var sy = (y + 0.5f) / Scale;
            crossings.Clear();
            for (var i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                // Counting one end of an edge but not the other makes a corner on the scan line
                // count once where the outline passes through it, so crossings come in pairs.
                // Level edges never match, so the division below is never by zero.
                if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy))
                    crossings.Add((a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X)) * Scale);
            }
            crossings.Sort();
            for (var i = 0; i + 1 < crossings.Count; i += 2) Span(y, crossings[i], crossings[i + 1], color);
        }
    }

    /// <summary>A thick straight line with square ends.</summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var d = to - from;
        // Normalizing a zero vector would give NaN corners.
        if (d == Vector2.Zero) return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (thickness / 2f);
        Polygon([from + n, to + n, to - n, from - n], color);
    }

    public Texture ToTexture(string name)
    {
        var tex = new Texture(Width, Height, name);
        var px = tex.Pixels;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Scale; sy++)
                    for (var sx = 0; sx < Scale; sx++)
                        sum += pixels[(y * Scale + sy) * width + x * Scale + sx];
                sum /= Scale * Scale;
                var i = (y * Width + x) * 4;
                px[i] = ToByte(sum.X);
                px[i + 1] = ToByte(sum.Y);
                px[i + 2] = ToByte(sum.Z);
                px[i + 3] = ToByte(sum.W);
            }
        }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>
    /// Clips x itself but relies on the caller for a valid y. Both ends round the same way, so
    /// spans that meet at the same x neither leave a gap nor blend twice.
    /// </summary>
    private void Span(int y, float fromX, float toX, Color color)
    {
        var x0 = Math.Max(0, (int)MathF.Round(fromX));
        var x1 = Math.Min(width, (int)MathF.Round(toX));
        var row = y * width;
        var src = new Vector4(color.r, color.g, color.b, color.a);
        for (var x = x0; x < x1; x++)
        {
            ref var dst = ref pixels[row + x];
            var a = src.W;
            // Half-transparent white over opaque black gives 0.5 in each colour and keeps alpha at
            // 1.
            dst = new Vector4(src.X * a + dst.X * (1 - a), src.Y * a + dst.Y * (1 - a), src.Z * a + dst.Z * (1 - a), a + dst.W * (1 - a));
        }
    }

    private static Vector4 Mix(Color a, Color b, float t) =>
        Vector4.Lerp(new Vector4(a.r, a.g, a.b, a.a), new Vector4(b.r, b.g, b.b, b.a), t);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

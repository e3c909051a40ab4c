using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Art;

/// <summary>
/// Paints into a <see cref="Texture"/> in pixel coordinates ((0, 0) at the top-left). Shapes are
/// drawn from their signed distance, so edges are anti-aliased over <c>soft</c> pixels and stay
/// clean when the texture is seen up close. Painting a colour moves every channel towards it,
/// alpha included, by coverage × opacity; for a lit material the alpha is the shine mask.
/// Call <see cref="Finish"/> when done.
/// </summary>
public sealed class Painter
{
    private readonly byte[] px;

    public Painter(Texture texture)
    {
        Texture = texture;
        px = texture.Pixels;
        Clip = new Rect(0f, 0f, texture.width, texture.height);
    }

    public Painter(int width, int height, string name) : this(new Texture(width, height, name)) { }

    public Texture Texture { get; }

    public int Width => Texture.width;

    public int Height => Texture.height;

    /// <summary>Painting only touches pixels inside this rectangle.</summary>
    public Rect Clip { get; set; }

    public Texture Finish()
    {
        Texture.MarkChanged();
        return Texture;
    }

    public Color Get(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    /// <summary>Moves one pixel towards <paramref name="c"/> by <paramref name="amount"/> (0..1).</summary>
    public void Blend(int x, int y, Color c, float amount)
    {
        if (amount <= 0f || (uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        if (amount > 1f) amount = 1f;
        var i = (y * Width + x) * 4;
        px[i] = Mix(px[i], c.r, amount);
        px[i + 1] = Mix(px[i + 1], c.g, amount);
        px[i + 2] = Mix(px[i + 2], c.b, amount);
        px[i + 3] = Mix(px[i + 3], c.a, amount);
    }

    public void Set(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        px[i] = c.R8;
        px[i + 1] = c.G8;
        px[i + 2] = c.B8;
        px[i + 3] = c.A8;
    }

    public void Fill(Color c) => FillRect(Clip.x, Clip.y, Clip.width, Clip.height, c, 1f, 0f);

    /// <summary>Every pixel of the clip rectangle from a function of its centre; rows run in parallel, so the function must not share state.</summary>
    public void Shade(Func<float, float, Color> colorAt)
    {
        GetClip(out var x0, out var y0, out var x1, out var y1);
        Parallel.For(y0, y1, y =>
        {
            for (var x = x0; x < x1; x++) Set(x, y, colorAt(x + 0.5f, y + 0.5f));
        });
    }

    /// <summary>Like <see cref="Shade"/> but the function also sees the current colour.</summary>
    public void Modify(Func<float, float, Color, Color> change)
    {
        GetClip(out var x0, out var y0, out var x1, out var y1);
        Parallel.For(y0, y1, y =>
        {
            for (var x = x0; x < x1; x++) Set(x, y, change(x + 0.5f, y + 0.5f, Get(x, y)));
        });
    }

    public void FillRect(float x, float y, float w, float h, Color c, float opacity = 1f, float soft = 1f) =>
        RoundedRect(x, y, w, h, 0f, c, opacity, soft);

    public void RoundedRect(float x, float y, float w, float h, float radius, Color c, float opacity = 1f, float soft = 1f)
    {
        var cx = x + w * 0.5f;
        var cy = y + h * 0.5f;
        var hx = w * 0.5f;
        var hy = h * 0.5f;
        var r = MathF.Min(radius, MathF.Min(hx, hy));
        Area(x - soft, y - soft, x + w + soft, y + h + soft, c, opacity, soft, (px, py) =>
        {
            var qx = MathF.Abs(px - cx) - (hx - r);
            var qy = MathF.Abs(py - cy) - (hy - r);
            var ox = MathF.Max(qx, 0f);
            var oy = MathF.Max(qy, 0f);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        });
    }

    public void Disc(float cx, float cy, float r, Color c, float opacity = 1f, float soft = 1f) =>
        Area(cx - r - soft, cy - r - soft, cx + r + soft, cy + r + soft, c, opacity, soft,
            (px, py) => MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r);

    /// <summary>An ellipse with half-axes <paramref name="rx"/> and <paramref name="ry"/>.</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Color c, float opacity = 1f, float soft = 1f)
    {
        var k = MathF.Min(rx, ry);
        Area(cx - rx - soft, cy - ry - soft, cx + rx + soft, cy + ry + soft, c, opacity, soft, (px, py) =>
        {
            var dx = (px - cx) / rx;
            var dy = (py - cy) / ry;
            return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * k;
        });
    }

    public void Ring(float cx, float cy, float r, float thickness, Color c, float opacity = 1f, float soft = 1f) =>
        Area(cx - r - thickness - soft, cy - r - thickness - soft, cx + r + thickness + soft, cy + r + thickness + soft, c, opacity, soft,
            (px, py) => MathF.Abs(MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r) - thickness * 0.5f);

    /// <summary>A stroke of <paramref name="width"/> with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Color c, float opacity = 1f, float soft = 1f)
    {
        var hw = width * 0.5f;
        Area(MathF.Min(x0, x1) - hw - soft, MathF.Min(y0, y1) - hw - soft, MathF.Max(x0, x1) + hw + soft, MathF.Max(y0, y1) + hw + soft,
            c, opacity, soft, (px, py) => SegmentDistance(px, py, x0, y0, x1, y1) - hw);
    }

    /// <summary>A filled polygon (any winding, may be concave).</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color c, float opacity = 1f, float soft = 1f)
    {
        if (points.Length < 3) return;
        var pts = points.ToArray();
        var lo = pts[0];
        var hi = pts[0];
        foreach (var p in pts)
        {
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        Area(lo.X - soft, lo.Y - soft, hi.X + soft, hi.Y + soft, c, opacity, soft, (x, y) =>
        {
            var d = float.MaxValue;
            var inside = false;
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                var a = pts[j];
                var b = pts[i];
                d = MathF.Min(d, SegmentDistance(x, y, a.X, a.Y, b.X, b.Y));
                if ((b.Y > y) != (a.Y > y) && x < (a.X - b.X) * (y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
            }
            return inside ? -d : d;
        });
    }

    /// <summary>A colour ramp from (x0, y0) to (x1, y1) over the clip rectangle, painted at <paramref name="opacity"/>.</summary>
    public void LinearGradient(float x0, float y0, float x1, float y1, Color from, Color to, float opacity = 1f)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var len2 = MathF.Max(dx * dx + dy * dy, 1e-6f);
        Modify((x, y, old) => Lerp(old, Color.Lerp(from, to, ((x - x0) * dx + (y - y0) * dy) / len2), opacity));
    }

    public void VerticalGradient(Color top, Color bottom, float opacity = 1f) =>
        LinearGradient(0f, Clip.y, 0f, Clip.y + Clip.height, top, bottom, opacity);

    /// <summary>A ramp from the centre outwards; beyond <paramref name="radius"/> the outer colour.</summary>
    public void RadialGradient(float cx, float cy, float radius, Color inner, Color outer, float opacity = 1f) =>
        Modify((x, y, old) =>
        {
            var t = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / MathF.Max(radius, 1e-3f);
            return Lerp(old, Color.Lerp(inner, outer, t), opacity);
        });

    /// <summary>
    /// Varies the brightness by ±<paramref name="amount"/> with fractal noise of cells
    /// <paramref name="cellPixels"/> wide. With <paramref name="tile"/> the noise wraps at the
    /// picture's edges (for repeating textures); the cell must then divide the width and height.
    /// </summary>
    public void Noise(int seed, float cellPixels, int octaves, float amount, bool tile = false)
    {
        var period = tile ? Math.Max(1, (int)MathF.Round(Width / cellPixels)) : 0;
        Modify((x, y, old) =>
        {
            var n = tile
                ? Art.Noise.TileableFractal(x / cellPixels, y / cellPixels, seed, octaves, period)
                : Art.Noise.Fractal(x / cellPixels, y / cellPixels, seed, octaves);
            var k = 1f + n * amount;
            return new Color(old.r * k, old.g * k, old.b * k, old.a);
        });
    }

    /// <summary>Parallel bands at <paramref name="angleDegrees"/> (0 = vertical bands), <paramref name="period"/> pixels apart, each <paramref name="duty"/> of the period wide.</summary>
    public void Stripes(float angleDegrees, float period, float duty, Color c, float opacity = 1f, float soft = 1f)
    {
        var a = angleDegrees * Mathf.Deg2Rad;
        var (sin, cos) = MathF.SinCos(a);
        var half = period * duty * 0.5f;
        Modify((x, y, old) =>
        {
            var t = x * cos + y * sin;
            var m = t - MathF.Floor(t / period) * period;
            var d = MathF.Abs(m - period * 0.5f) - half;
            var cover = Math.Clamp(0.5f - d / MathF.Max(soft, 1e-3f), 0f, 1f);
            return Lerp(old, c, cover * opacity);
        });
    }

    /// <summary>Writes text with the stroke font; (x, y) is the top-left of the first capital.</summary>
    public void Text(string text, float x, float y, float height, Color c, float weight = 0.16f, float opacity = 1f, float soft = 1f, float widthScale = 1f) =>
        StrokeFont.Draw(this, text, x, y, height, c, weight, opacity, soft, widthScale);

    /// <summary>
    /// Covers pixels in a box by a shape given as a signed distance in pixels (negative inside);
    /// the edge is blended over <paramref name="soft"/> pixels.
    /// </summary>
    public void Area(float left, float top, float right, float bottom, Color c, float opacity, float soft, Func<float, float, float> distance)
    {
        var x0 = (int)MathF.Max(MathF.Floor(left), Clip.x);
        var y0 = (int)MathF.Max(MathF.Floor(top), Clip.y);
        var x1 = (int)MathF.Min(MathF.Ceiling(right), Clip.x + Clip.width);
        var y1 = (int)MathF.Min(MathF.Ceiling(bottom), Clip.y + Clip.height);
        var s = MathF.Max(soft, 1e-3f);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var d = distance(x + 0.5f, y + 0.5f);
                var cover = Math.Clamp(0.5f - d / s, 0f, 1f);
                if (cover > 0f) Blend(x, y, c, cover * opacity);
            }
        }
    }

    public static float SegmentDistance(float px, float py, float ax, float ay, float bx, float by)
    {
        var dx = bx - ax;
        var dy = by - ay;
        var len2 = dx * dx + dy * dy;
        var t = len2 > 0f ? Math.Clamp(((px - ax) * dx + (py - ay) * dy) / len2, 0f, 1f) : 0f;
        var ex = px - (ax + dx * t);
        var ey = py - (ay + dy * t);
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    private void GetClip(out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)Clip.x);
        y0 = Math.Max(0, (int)Clip.y);
        x1 = Math.Min(Width, (int)MathF.Ceiling(Clip.x + Clip.width));
        y1 = Math.Min(Height, (int)MathF.Ceiling(Clip.y + Clip.height));
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    private static byte Mix(byte old, float target, float amount)
    {
        var v = old + (Math.Clamp(target, 0f, 1f) * 255f - old) * amount;
        return (byte)(v + 0.5f);
    }
}

using System.Numerics;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Platform.Minimap;

/// <summary>The map's own small pictures, painted once per run with soft edges: a dot, an arrow, the rim and north.</summary>
internal static class MinimapIcons
{
    private static readonly Lazy<Sprite> dot = new(() => Paint("MinimapDot", 64, static (p, e) =>
    {
        var d = p.Length();
        return (Lerp(0.15f, 1f, e(0.78f - d)), e(0.96f - d));
    }));

    private static readonly Lazy<Sprite> arrow = new(() => Paint("MinimapArrow", 64, static (p, e) =>
    {
        var inside = Chevron(p);
        return (Lerp(0.1f, 1f, e(inside)), e(inside + 0.12f));
    }));

    private static readonly Lazy<Sprite> ring = new(() => Paint("MinimapRing", 256, static (p, e) =>
        (1f, e(0.04f - MathF.Abs(p.Length() - 0.955f)))));

    private static readonly Lazy<Sprite> north = new(() => Paint("MinimapNorth", 64, static (p, e) =>
    {
        const float stroke = 0.12f, w = 0.3f, h = 0.46f;
        var left = MathF.Min(stroke - MathF.Abs(p.X + w), h - MathF.Abs(p.Y));
        var right = MathF.Min(stroke - MathF.Abs(p.X - w), h - MathF.Abs(p.Y));
        var diagonal = stroke - DistanceToSegment(p, new Vector2(-w, h), new Vector2(w, -h));
        var letter = MathF.Max(left, MathF.Max(right, diagonal));
        return (Lerp(0.12f, 1f, e(letter)), e(0.98f - p.Length()));
    }));

    /// <summary>A round marker with a dark edge, white so markers can tint it.</summary>
    public static Sprite Dot => dot.Value;

    /// <summary>An arrowhead pointing up with a dark outline.</summary>
    public static Sprite Arrow => arrow.Value;

    /// <summary>A thin ring at the map's edge.</summary>
    public static Sprite Ring => ring.Value;

    /// <summary>A dark disc with a white N.</summary>
    public static Sprite North => north.Value;

    /// <summary>How far inside the arrowhead a point is (negative outside), in the picture's units.</summary>
    private static float Chevron(Vector2 p)
    {
        var tip = new Vector2(0f, 0.9f);
        var left = new Vector2(-0.72f, -0.78f);
        var right = new Vector2(0.72f, -0.78f);
        var notch = new Vector2(0f, -0.36f);
        var sides = MathF.Min(Inside(p, left, tip), Inside(p, tip, right));
        var tail = MathF.Max(Inside(p, right, notch), Inside(p, notch, left));
        return MathF.Min(sides, tail);
    }

    // Distance to the right of the edge a→b: inside for an outline that runs clockwise.
    private static float Inside(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = Vector2.Normalize(b - a);
        return Vector2.Dot(p - a, new Vector2(e.Y, -e.X));
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Paints (brightness, alpha) at the pixel centres of a −1..1 square, y up. The painter gets
    /// the point and an edge function that turns a signed distance (in the square's units, inside
    /// positive) into coverage with a one-pixel soft edge.
    /// </summary>
    private static Sprite Paint(string name, int size, Func<Vector2, Func<float, float>, (float shade, float alpha)> at)
    {
        var pixelsPerUnit = size * 0.5f;
        Func<float, float> edge = d => Math.Clamp(d * pixelsPerUnit + 0.5f, 0f, 1f);
        var t = new Texture(size, size, name);
        for (var j = 0; j < size; j++)
        {
            for (var i = 0; i < size; i++)
            {
                var p = new Vector2((i + 0.5f) / size * 2f - 1f, 1f - (j + 0.5f) / size * 2f);
                var (shade, alpha) = at(p, edge);
                var v = (byte)(Math.Clamp(shade, 0f, 1f) * 255f + 0.5f);
                t.SetPixel(i, j, v, v, v, (byte)(Math.Clamp(alpha, 0f, 1f) * 255f + 0.5f));
            }
        }
        t.MarkChanged();
        return Sprite.Create(t, name);
    }
}

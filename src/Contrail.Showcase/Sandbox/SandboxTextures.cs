using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Showcase.Sandbox;

/// <summary>The sandbox's pictures, painted by code.</summary>
public static class SandboxTextures
{
    /// <summary>A white rounded square whose corners are <paramref name="radius"/> pixels, for nine-slice panels and buttons.</summary>
    public static Texture RoundedSquare(int size, int radius)
    {
        var t = new Texture(size, size, "rounded");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance outside the rounded outline, measured from pixel centres.
                var cx = Math.Clamp(x + 0.5f, radius, size - radius);
                var cy = Math.Clamp(y + 0.5f, radius, size - radius);
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                var outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
                t.SetPixel(x, y, new Color(1f, 1f, 1f, Mathf.Clamp01(0.5f - outside)));
            }
        }
        t.MarkChanged();
        return t;
    }

    public static Texture Disc(int size) => RoundedSquare(size, size / 2);

    /// <summary>Two-tone squares, repeating.</summary>
    public static Texture Checker(int size, int cells, Color a, Color b)
    {
        var t = new Texture(size, size, "checker") { wrapMode = WrapMode.Repeat, filterMode = FilterMode.Bilinear };
        var cell = size / cells;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                t.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        t.MarkChanged();
        return t;
    }
}

using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Content.Art;

/// <summary>
/// A picture made smaller for a small place on screen (a rank card in a row of six): averaged down
/// so it stays crisp, and small enough for the interface's shared atlas.
/// </summary>
public static class Thumbnail
{
    public const int MaxSide = 200;

    public static Sprite? Of(Texture? source, string name, int maxSide = MaxSide)
    {
        if (source == null) return null;
        var scale = Math.Min(1f, maxSide / (float)Math.Max(source.width, source.height));
        var w = Math.Max(1, (int)MathF.Round(source.width * scale));
        var h = Math.Max(1, (int)MathF.Round(source.height * scale));
        var small = new Texture(w, h, name);
        var src = source.Pixels;
        var dst = small.Pixels;
        for (var y = 0; y < h; y++)
        {
            int y0 = y * source.height / h, y1 = Math.Max(y0 + 1, (y + 1) * source.height / h);
            for (var x = 0; x < w; x++)
            {
                int x0 = x * source.width / w, x1 = Math.Max(x0 + 1, (x + 1) * source.width / w);
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = y0; sy < y1; sy++)
                    for (var sx = x0; sx < x1; sx++)
                    {
                        var i = (sy * source.width + sx) * 4;
                        var alpha = src[i + 3];
                        // Weighted by alpha, so the clear pixels round the card don't darken its edge.
                        r += src[i] * alpha;
                        g += src[i + 1] * alpha;
                        b += src[i + 2] * alpha;
                        a += alpha;
                    }
                var o = (y * w + x) * 4;
                var n = (x1 - x0) * (y1 - y0);
                if (a > 0f)
                {
                    dst[o] = (byte)(r / a);
                    dst[o + 1] = (byte)(g / a);
                    dst[o + 2] = (byte)(b / a);
                }
                dst[o + 3] = (byte)(a / n);
            }
        }
        small.MarkChanged();
        return Sprite.Create(small, name);
    }
}

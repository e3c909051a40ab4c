namespace Contrail.Raylib.Ui;

/// <summary>
/// Glyphs in the atlas, rasterised the first time a text needs them at an exact pixel size, and
/// outline glyphs baked once from them by dilation (so outlined text costs one more quad a glyph,
/// not eight). Everything is dropped when the atlas is rebuilt (a new window size).
/// </summary>
internal sealed class GlyphCache
{
    private readonly AtlasImage atlas;
    private readonly Dictionary<(IFontFace face, int px, int outline), GlyphStyle> styles = new();
    private readonly List<byte> raster = new();
    private byte[] dilated = Array.Empty<byte>();

    public GlyphCache(AtlasImage atlas) => this.atlas = atlas;

    /// <summary>Set when a glyph found no room: the atlas should be rebuilt before the next frame.</summary>
    public bool Overflowed { get; private set; }

    public int StyleCount => styles.Count;

    public GlyphStyle Style(IFontFace face, int px, int outline)
    {
        if (!styles.TryGetValue((face, px, outline), out var s))
        {
            s = new GlyphStyle(face, px, outline);
            styles[(face, px, outline)] = s;
        }
        return s;
    }

    public void Clear()
    {
        styles.Clear();
        Overflowed = false;
    }

    public GlyphSlot Get(GlyphStyle style, int codepoint)
    {
        if (style.Glyphs.TryGetValue(codepoint, out var slot)) return slot;
        slot = Make(style, codepoint);
        style.Glyphs[codepoint] = slot;
        return slot;
    }

    private GlyphSlot Make(GlyphStyle style, int codepoint)
    {
        if (!style.Face.Rasterise(codepoint, style.PixelSize, raster, out var w, out var h, out var ox, out var oy))
            return default;
        var o = style.Outline;
        if (o > 0)
        {
            var ow = w + 2 * o;
            var oh = h + 2 * o;
            if (dilated.Length < ow * oh) dilated = new byte[ow * oh];
            Dilate(raster, w, h, o, dilated);
            w = ow;
            h = oh;
            ox -= o;
            oy -= o;
            return Place(dilated.AsSpan(0, w * h), w, h, ox, oy);
        }
        return Place(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(raster), w, h, ox, oy);
    }

    private GlyphSlot Place(ReadOnlySpan<byte> coverage, int w, int h, int ox, int oy)
    {
        if (!atlas.TryAllocate(w, h, out var x, out var y))
        {
            Overflowed = true;
            return default;
        }
        atlas.WriteCoverage(x, y, w, h, coverage);
        return new GlyphSlot(true, (short)x, (short)y, (short)w, (short)h, (short)ox, (short)oy);
    }

    /// <summary>
    /// Grows a coverage mask by a round pen of radius <paramref name="r"/> pixels, with a soft
    /// half-pixel edge: each pixel takes the strongest neighbour within reach.
    /// </summary>
    public static void Dilate(IReadOnlyList<byte> src, int w, int h, int r, Span<byte> dst)
    {
        var ow = w + 2 * r;
        var oh = h + 2 * r;
        dst[..(ow * oh)].Clear();
        Span<int> dxs = stackalloc int[(2 * r + 1) * (2 * r + 1)];
        Span<int> dys = stackalloc int[dxs.Length];
        Span<float> weights = stackalloc float[dxs.Length];
        var n = 0;
        for (var dy = -r; dy <= r; dy++)
        {
            for (var dx = -r; dx <= r; dx++)
            {
                var wgt = Math.Clamp(r + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                if (wgt <= 0f) continue;
                dxs[n] = dx;
                dys[n] = dy;
                weights[n] = wgt;
                n++;
            }
        }
        // Spread each covered source pixel over its neighbourhood, keeping the maximum.
        for (var sy = 0; sy < h; sy++)
        {
            for (var sx = 0; sx < w; sx++)
            {
                var c = src[sy * w + sx];
                if (c == 0) continue;
                var cx = sx + r;
                var cy = sy + r;
                for (var k = 0; k < n; k++)
                {
                    var v = (byte)(c * weights[k] + 0.5f);
                    var at = (cy + dys[k]) * ow + cx + dxs[k];
                    if (v > dst[at]) dst[at] = v;
                }
            }
        }
    }
}

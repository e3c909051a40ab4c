using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib.Ui;

/// <summary>
/// raylib's own small bitmap font, for a system without a TrueType face: its glyphs are read back
/// once and resampled to each pixel size, so text still goes through the atlas like any other.
/// It has no kerning. Needs an open window (the font lives on the GPU).
/// </summary>
internal sealed unsafe class BuiltInFace : IFontFace
{
    private readonly byte[] alpha;
    private readonly int sheetWidth;
    private readonly Dictionary<int, (Rectangle rec, int advance, int offsetX, int offsetY)> glyphs = new();
    private readonly int baseSize;

    private BuiltInFace(byte[] alpha, int sheetWidth, int baseSize)
    {
        this.alpha = alpha;
        this.sheetWidth = sheetWidth;
        this.baseSize = baseSize;
    }

    public static BuiltInFace? Load()
    {
        var font = Rl.GetFontDefault();
        if (font.Texture.Id == 0 || font.GlyphCount <= 0) return null;
        var img = Rl.LoadImageFromTexture(font.Texture);
        if (img.Data == null) return null;
        try
        {
            Rl.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var n = img.Width * img.Height;
            var a = new byte[n];
            var src = (byte*)img.Data;
            for (var i = 0; i < n; i++) a[i] = src[4 * i + 3];
            var face = new BuiltInFace(a, img.Width, Math.Max(font.BaseSize, 1));
            for (var g = 0; g < font.GlyphCount; g++)
            {
                var info = font.Glyphs[g];
                var rec = font.Recs[g];
                face.glyphs[info.Value] = (rec, info.AdvanceX != 0 ? info.AdvanceX : (int)rec.Width, info.OffsetX, info.OffsetY);
            }
            return face;
        }
        finally
        {
            Rl.UnloadImage(img);
        }
    }

    private float Scale(float px) => px / baseSize;

    public float Ascent(float px) => px * 0.8f;

    public float Advance(int codepoint, float px) =>
        glyphs.TryGetValue(codepoint, out var g) ? (g.advance + 1) * Scale(px) : px * 0.5f;

    public float Kerning(int left, int right, float px) => 0f;

    public bool Rasterise(int codepoint, int px, List<byte> coverage, out int width, out int height, out int offsetX, out int offsetY)
    {
        coverage.Clear();
        width = height = offsetX = offsetY = 0;
        if (codepoint == ' ' || !glyphs.TryGetValue(codepoint, out var g) || g.rec.Width <= 0 || g.rec.Height <= 0) return false;
        var k = Scale(px);
        width = Math.Max(1, (int)MathF.Round(g.rec.Width * k));
        height = Math.Max(1, (int)MathF.Round(g.rec.Height * k));
        offsetX = (int)MathF.Round(g.offsetX * k);
        offsetY = (int)MathF.Round(g.offsetY * k);
        // Each target pixel averages the source pixels it covers (a box filter), so big sizes stay square-edged and small ones soft.
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var sx = g.rec.X + (x + 0.5f) / k;
                var sy = g.rec.Y + (y + 0.5f) / k;
                var ix = Math.Clamp((int)sx, (int)g.rec.X, (int)(g.rec.X + g.rec.Width) - 1);
                var iy = Math.Clamp((int)sy, (int)g.rec.Y, (int)(g.rec.Y + g.rec.Height) - 1);
                coverage.Add(alpha[iy * sheetWidth + ix]);
            }
        }
        return true;
    }
}

using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib.Ui;

/// <summary>
/// One typeface file: its metrics and kerning read from the file, and glyphs rasterised on demand
/// at an exact pixel size. A size is the height from the font's ascent to its descent, as raylib
/// counts it, so a 36-pixel text is as tall as raylib's 36-pixel font.
/// </summary>
internal sealed unsafe class FontFace : IFontFace, IDisposable
{
    private readonly byte[] data;
    private GCHandle pin;

    public FontFace(string path, byte[] data, TrueTypeFile metrics)
    {
        Path = path;
        this.data = data;
        Metrics = metrics;
        pin = GCHandle.Alloc(this.data, GCHandleType.Pinned);
    }

    /// <summary>Reads a font file; null when it cannot be read or is not a usable TrueType font.</summary>
    public static FontFace? Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        var tt = TrueTypeFile.Read(bytes, out _);
        return tt == null ? null : new FontFace(path, bytes, tt);
    }

    public string Path { get; }

    public TrueTypeFile Metrics { get; }

    /// <summary>Font units to pixels at a pixel size.</summary>
    public float Scale(float px) => px / (Metrics.Ascent - Metrics.Descent);

    /// <summary>Baseline below the line's top at a pixel size.</summary>
    public float Ascent(float px) => Metrics.Ascent * Scale(px);

    /// <summary>How far the pen moves for a character, in pixels.</summary>
    public float Advance(int codepoint, float px) => Metrics.Advance(Metrics.GlyphIndex(codepoint)) * Scale(px);

    /// <summary>The kerning between two characters in pixels (usually negative: "AV" closes up).</summary>
    public float Kerning(int left, int right, float px) => Metrics.KerningOf(left, right) * Scale(px);

    /// <summary>
    /// Rasterises one character: its coverage, size and where its top-left sits relative to the pen
    /// (x) and the line's top (y). False when the character has no picture (a space).
    /// </summary>
    public bool Rasterise(int codepoint, int px, List<byte> coverage, out int width, out int height, out int offsetX, out int offsetY)
    {
        width = height = offsetX = offsetY = 0;
        coverage.Clear();
        if (px <= 0) return false;
        var cp = codepoint;
        var glyphs = Rl.LoadFontData((byte*)pin.AddrOfPinnedObject(), data.Length, px, &cp, 1, FontType.Default);
        if (glyphs == null) return false;
        try
        {
            var g = glyphs[0];
            var img = g.Image;
            if (img.Data == null || img.Width <= 0 || img.Height <= 0 || codepoint == ' ') return false;
            width = img.Width;
            height = img.Height;
            offsetX = g.OffsetX;
            offsetY = g.OffsetY;
            var src = (byte*)img.Data;
            var any = false;
            for (var i = 0; i < width * height; i++)
            {
                coverage.Add(src[i]);
                any |= src[i] != 0;
            }
            return any;
        }
        finally
        {
            Rl.UnloadFontData(glyphs, 1);
        }
    }

    public void Dispose()
    {
        if (pin.IsAllocated) pin.Free();
    }
}

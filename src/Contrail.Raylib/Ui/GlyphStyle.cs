namespace Contrail.Raylib.Ui;

/// <summary>The glyphs of one face at one pixel size, plain or as baked outlines of one width.</summary>
internal sealed class GlyphStyle
{
    public GlyphStyle(IFontFace face, int pixelSize, int outline)
    {
        Face = face;
        PixelSize = pixelSize;
        Outline = outline;
    }

    public IFontFace Face { get; }

    public int PixelSize { get; }

    /// <summary>0 for the glyphs themselves; otherwise the outline's width in pixels.</summary>
    public int Outline { get; }

    public Dictionary<int, GlyphSlot> Glyphs { get; } = new();
}

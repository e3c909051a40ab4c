namespace Contrail.Raylib.Ui;

/// <summary>A typeface as text layout and the glyph cache use it: metrics at a pixel size, and glyph coverage.</summary>
internal interface IFontFace
{
    /// <summary>Baseline below the line's top at a pixel size.</summary>
    float Ascent(float px);

    /// <summary>How far the pen moves for a character, in pixels.</summary>
    float Advance(int codepoint, float px);

    /// <summary>The kerning between two characters in pixels.</summary>
    float Kerning(int left, int right, float px);

    /// <summary>
    /// One character's coverage at an exact pixel size, its size, and where its top-left sits relative
    /// to the pen (x) and the line's top (y). False when it has no picture (a space).
    /// </summary>
    bool Rasterise(int codepoint, int px, List<byte> coverage, out int width, out int height, out int offsetX, out int offsetY);
}

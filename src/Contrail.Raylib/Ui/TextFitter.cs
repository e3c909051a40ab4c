using System.Numerics;
using Contrail.Engine.UI;

namespace Contrail.Raylib.Ui;

/// <summary>
/// Lays a label out at the player's larger text size as far as its box holds it (see
/// <see cref="TextFit"/>), with the faces the renderer draws it in: a label written in set lines
/// keeps them. Its measuring is kept in fields, so fitting needs no new delegate each time.
/// </summary>
internal sealed class TextFitter
{
    private readonly TextLayout layout;
    private readonly Func<int, (Vector2 block, int lines)> measure;
    private Text? text;
    private string value = "";
    private float spacing, wrap;
    private IFontFace? regular, bold;

    public TextFitter(TextLayout layout)
    {
        this.layout = layout;
        measure = Measure;
    }

    /// <summary>The size in pixels to draw at; <paramref name="px"/> is the designed size at the canvas's scale.</summary>
    public int Size(Text label, string s, int px, float scale, float letterSpacing, float wrapWidth, IFontFace regularFace, IFontFace boldFace, Vector2 box)
    {
        var want = (int)MathF.Round(px * scale);
        if (want <= px) return px;
        (text, value, spacing, wrap, regular, bold) = (label, s, letterSpacing, wrapWidth, regularFace, boldFace);
        var maxLines = int.MaxValue;
        if (s.Contains('\n')) maxLines = Measure(px).lines;
        var fitted = TextFit.Size(px, want, box, measure, maxLines);
        text = null;
        return fitted;
    }

    /// <summary>The laid-out block of a label at a size: its widest line and its height.</summary>
    public Vector2 Block(Text label, string s, int px, float letterSpacing, float wrapWidth, IFontFace regularFace, IFontFace boldFace)
    {
        (text, value, spacing, wrap, regular, bold) = (label, s, letterSpacing, wrapWidth, regularFace, boldFace);
        var block = Measure(px).block;
        text = null;
        return block;
    }

    private (Vector2 block, int lines) Measure(int size)
    {
        var label = text!;
        layout.Layout(value, label.runs, label.bold, regular!, bold!, size, spacing, wrap);
        var widest = 0f;
        var all = layout.Lines;
        for (var i = 0; i < all.Count; i++) widest = MathF.Max(widest, all[i].Width);
        var lines = Math.Max(1, all.Count);
        return (new Vector2(widest, (lines - 1) * MathF.Round(size * label.lineSpacing) + size), lines);
    }
}

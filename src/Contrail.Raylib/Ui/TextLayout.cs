using Contrail.Engine.UI;

namespace Contrail.Raylib.Ui;

/// <summary>
/// Lays a text out in pixels: each character's advance from the font's metrics, kerning between
/// neighbours of the same face, extra letter spacing, and greedy word wrap at a width (a word
/// longer than a line is broken where it must). Positions are relative to each line's start; the
/// renderer aligns the lines and snaps each glyph to a whole pixel.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextLine> lines = new();
    private int[] codepoints = new int[64];
    private float[] advances = new float[64];
    private float[] kerns = new float[64];
    private float[] positions = new float[64];
    private bool[] bolds = new bool[64];
    private int[] runOf = new int[64];
    private int length;

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>The character at an index; 0 for the second half of a surrogate pair.</summary>
    public int Codepoint(int i) => codepoints[i];

    /// <summary>The pen position of a character from its line's start.</summary>
    public float Position(int i) => positions[i];

    public float Advance(int i) => advances[i];

    public bool IsBold(int i) => bolds[i];

    /// <summary>The rich-text run a character belongs to (-1 when the text has no runs).</summary>
    public int RunOf(int i) => runOf[i];

    public int Length => length;

    /// <summary>The widest line.</summary>
    public float Width
    {
        get
        {
            var w = 0f;
            foreach (var l in lines) w = MathF.Max(w, l.Width);
            return w;
        }
    }

    public void Layout(string s, IReadOnlyList<TextRun> runs, bool bold, IFontFace regular, IFontFace boldFace,
        float px, float spacing, float wrapWidth)
    {
        Grow(s.Length);
        length = s.Length;
        var run = 0;
        var prev = -1;
        IFontFace? prevFace = null;
        for (var i = 0; i < s.Length; i++)
        {
            while (runs.Count > 0 && run < runs.Count - 1 && i >= runs[run].start + runs[run].length) run++;
            var isBold = bold || (runs.Count > 0 && runs[run].bold);
            var face = isBold ? boldFace : regular;
            bolds[i] = isBold;
            runOf[i] = runs.Count > 0 ? run : -1;
            int cp = s[i];
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
                cp = char.ConvertToUtf32(s[i], s[i + 1]);
            else if (char.IsLowSurrogate(s[i]) && i > 0 && char.IsHighSurrogate(s[i - 1]))
                cp = 0;
            codepoints[i] = cp;
            if (cp == 0 || cp == '\n')
            {
                advances[i] = 0f;
                kerns[i] = 0f;
                if (cp == '\n') { prev = -1; prevFace = null; }
                continue;
            }
            advances[i] = face.Advance(cp, px) + spacing;
            kerns[i] = prev >= 0 && ReferenceEquals(prevFace, face) ? face.Kerning(prev, cp, px) : 0f;
            prev = cp;
            prevFace = face;
        }
        BreakLines(s, wrapWidth);
        foreach (var l in lines)
        {
            var x = 0f;
            for (var i = l.Start; i < l.End; i++)
            {
                if (i > l.Start) x += kerns[i];
                positions[i] = x;
                x += advances[i];
            }
        }
        // The last letter's spacing is not part of the line, and neither are spaces at its end.
        for (var k = 0; k < lines.Count; k++)
        {
            var l = lines[k];
            var end = l.End;
            while (end > l.Start && (codepoints[end - 1] == ' ' || codepoints[end - 1] == 0)) end--;
            var w = end > l.Start ? positions[end - 1] + advances[end - 1] - spacing : 0f;
            lines[k] = l with { Width = MathF.Max(0f, w) };
        }
    }

    private void BreakLines(string s, float maxWidth)
    {
        lines.Clear();
        var start = 0;
        while (true)
        {
            var width = 0f;
            var lastSpace = -1;
            var i = start;
            var broke = false;
            for (; i < s.Length && codepoints[i] != '\n'; i++)
            {
                if (codepoints[i] == ' ') lastSpace = i;
                var step = advances[i] + (i > start ? kerns[i] : 0f);
                if (width + step > maxWidth + 0.01f && i > start && codepoints[i] != ' ')
                {
                    if (lastSpace > start)
                    {
                        lines.Add(new TextLine(start, lastSpace, 0f));
                        start = lastSpace + 1;
                    }
                    else
                    {
                        lines.Add(new TextLine(start, i, 0f));
                        start = i;
                    }
                    broke = true;
                    break;
                }
                width += step;
            }
            if (broke) continue;
            lines.Add(new TextLine(start, i, 0f));
            if (i >= s.Length) break;
            start = i + 1; // past the line break
        }
    }

    private void Grow(int n)
    {
        if (codepoints.Length >= n) return;
        var size = Math.Max(n, codepoints.Length * 2);
        codepoints = new int[size];
        advances = new float[size];
        kerns = new float[size];
        positions = new float[size];
        bolds = new bool[size];
        runOf = new int[size];
    }
}

/*
 * Turns short text tables into stroke glyphs and paints strings with them. The tables are parsed
 * once, when the type is initialised, into point arrays that are only read afterwards. Draw scales
 * the points of each character to pixels and hands Painter.Area a distance function for the whole
 * glyph, so clipping, soft edges and blending happen there. Measure and Draw step by the same
 * advance, so a measured width matches where the glyphs land.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Content.Art;

/// <summary>
/// A small line-drawn font for painting signs, registrations and runway numbers into textures at
/// any size without a font file. Glyphs are strokes on a 4 × 6 grid (y down to the baseline);
/// lower case is drawn as capitals.
/// </summary>
public static class StrokeFont
{
    private const float GlyphWidth = 4f;
    private const float GlyphHeight = 6f;
    /// <summary>
    /// Pen step from one glyph to the next in grid units; with cells 4 wide it leaves a gap of 1.4.
    /// </summary>
    private const float Advance = 5.4f;

    /// <summary>
    /// Each entry holds strokes separated by '|', each a run of "x,y" points joined in order. Keys
    /// must be upper case because lookups convert the character first. A point repeated, as in "2,6
    /// 2,6", makes a dot.
    /// </summary>
    private static readonly Dictionary<char, Vector2[][]> Glyphs = Parse(new Dictionary<char, string>
    {
        ['0'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0",
        ['1'] = "0.8,1.2 2.2,0 2.2,6",
        ['2'] = "0,1 1,0 3,0 4,1 4,2.2 0,6 4,6",
        ['3'] = "0,0 4,0 1.8,2.6 3,2.6 4,3.6 4,5 3,6 1,6 0,5",
        ['4'] = "3,6 3,0 0,4.2 4,4.2",
        ['5'] = "4,0 0.3,0 0,2.6 3,2.6 4,3.6 4,5 3,6 1,6 0,5",
        ['6'] = "3.4,0 1.4,0 0,1.4 0,5 1,6 3,6 4,5 4,3.6 3,2.6 0,2.6",
        ['7'] = "0,0 4,0 1.4,6",
        ['8'] = "1,3 0,2 0,1 1,0 3,0 4,1 4,2 3,3 1,3 0,4 0,5 1,6 3,6 4,5 4,4 3,3",
        ['9'] = "4,3.4 1,3.4 0,2.4 0,1 1,0 3,0 4,1 4,4.6 2.6,6 0.6,6",
        ['A'] = "0,6 0,1.6 1.6,0 2.4,0 4,1.6 4,6|0,3.6 4,3.6",
        ['B'] = "0,3 3,3 4,4 4,5 3,6 0,6 0,0 3,0 4,1 4,2 3,3",
        ['C'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5",
        ['D'] = "0,0 2.4,0 4,1.6 4,4.4 2.4,6 0,6 0,0",
        ['E'] = "4,0 0,0 0,6 4,6|0,3 3,3",
        ['F'] = "4,0 0,0 0,6|0,3 3,3",
        ['G'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,3.4 2.4,3.4",
        ['H'] = "0,0 0,6|4,0 4,6|0,3 4,3",
        ['I'] = "1,0 3,0|2,0 2,6|1,6 3,6",
        ['J'] = "4,0 4,5 3,6 1,6 0,5",
        ['K'] = "0,0 0,6|4,0 0,4|1.3,2.8 4,6",
        ['L'] = "0,0 0,6 4,6",
        ['M'] = "0,6 0,0 2,3.2 4,0 4,6",
        ['N'] = "0,6 0,0 4,6 4,0",
        ['O'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0",
        ['P'] = "0,6 0,0 3,0 4,1 4,2.4 3,3.4 0,3.4",
        ['Q'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0|2.6,4.6 4,6.2",
        ['R'] = "0,6 0,0 3,0 4,1 4,2.4 3,3.4 0,3.4|2,3.4 4,6",
        ['S'] = "4,1 3,0 1,0 0,1 0,2 1,3 3,3 4,4 4,5 3,6 1,6 0,5",
        ['T'] = "0,0 4,0|2,0 2,6",
        ['U'] = "0,0 0,5 1,6 3,6 4,5 4,0",
        ['V'] = "0,0 2,6 4,0",
        ['W'] = "0,0 1,6 2,2.6 3,6 4,0",
        ['X'] = "0,0 4,6|4,0 0,6",
        ['Y'] = "0,0 2,3 4,0|2,3 2,6",
        ['Z'] = "0,0 4,0 0,6 4,6",
        ['-'] = "1,3.2 3,3.2",
        ['+'] = "2,1.6 2,4.6|0.5,3.1 3.5,3.1",
        ['.'] = "2,6 2,6",
        [','] = "2.2,5.6 1.6,7",
        [':'] = "2,2 2,2|2,5.4 2,5.4",
        ['/'] = "0.4,6 3.6,0",
        ['\''] = "2,0 2,1.6",
        ['!'] = "2,0 2,4|2,6 2,6",
        ['?'] = "0,1 1,0 3,0 4,1 4,2 2,3.4 2,4.2|2,6 2,6",
        ['°'] = "1.5,0 2.5,0 3,0.6 3,1.4 2.5,2 1.5,2 1,1.4 1,0.6 1.5,0",
        ['%'] = "0,6 4,0|0.6,0.4 0.6,1.4|3.4,4.6 3.4,5.6",
        ['#'] = "1.3,0.5 0.7,5.5|3.3,0.5 2.7,5.5|0,2 4,2|0,4 4,4",
        ['&'] = "4,6 1,2 1,1 2,0 3,1 3,2 0,4 0,5 1,6 2.4,6 4,4",
        ['('] = "2.6,0 1.4,1.6 1.4,4.4 2.6,6",
        [')'] = "1.4,0 2.6,1.6 2.6,4.4 1.4,6",
    });

    /// <summary>Whether the font has a glyph for <paramref name="c"/> (a space always counts).</summary>
    public static bool Has(char c) => c == ' ' || Glyphs.ContainsKey(char.ToUpperInvariant(c));

    /// <summary>The width in pixels of <paramref name="text"/> at cap height <paramref name="height"/>.</summary>
    public static float Measure(string text, float height, float widthScale = 1f)
    {
        // Without this the formula would give a negative width, since it counts one advance fewer
        // than there are characters.
        if (text.Length == 0) return 0f;
        var unit = height / GlyphHeight;
        // The last glyph adds its cell width but no gap: two characters at height 60 give (5.4 +
        // 4) × 10 = 94. Stroke thickness that spills past the cell is not counted.
        return ((text.Length - 1) * Advance + GlyphWidth) * unit * widthScale;
    }

    public static void Draw(Painter p, string text, float x, float y, float height, Color c, float weight = 0.16f,
        float opacity = 1f, float soft = 1f, float widthScale = 1f)
    {
        var unit = height / GlyphHeight;
        // Weight is a fraction of the cap height, so height 100 at 0.16 gives strokes 16 pixels
        // thick, 8 each side. widthScale stretches positions only, not thickness.
        var half = weight * height * 0.5f;
        var pen = x;
        foreach (var raw in text)
        {
            var ch = char.ToUpper(raw, CultureInfo.InvariantCulture);
            if (Glyphs.TryGetValue(ch, out var strokes))
            {
                var ox = pen;
                var segs = new List<(Vector2 a, Vector2 b, float half)>();
                foreach (var s in strokes)
                {
                    for (var i = 0; i < s.Length; i++)
                    {
                        var a = new Vector2(ox + s[i].X * unit * widthScale, y + s[i].Y * unit);
                        // The last point has no successor, so it pairs with itself; the test below
                        // keeps that pair only for a one-point stroke.
                        var b = i + 1 < s.Length ? new Vector2(ox + s[i + 1].X * unit * widthScale, y + s[i + 1].Y * unit) : a;
                        // A dot is drawn a little heavier than a stroke, as type designers do.
                        if (i + 1 < s.Length || s.Length == 1) segs.Add((a, b, a == b ? half * 1.35f : half));
                    }
                }
                // Room for the heaviest dot and the soft edge, so the box doesn't cut them off.
                var pad = half * 1.35f + soft + 1f;
                // One call covers the whole glyph, so crossing strokes blend once and don't build
                // up at partial opacity. The 7.2 reaches below the baseline at 6 to take in the
                // comma's tail at 7.
                p.Area(ox - pad, y - pad, ox + GlyphWidth * unit * widthScale + pad, y + 7.2f * unit + pad, c, opacity, soft, (px, py) =>
                {
                    var d = float.MaxValue;
                    // The half-width is subtracted per segment because dots and strokes differ in
                    // thickness; the nearest outline wins.
                    foreach (var (a, b, h) in segs) d = MathF.Min(d, Painter.SegmentDistance(px, py, a.X, a.Y, b.X, b.Y) - h);
                    return d;
                });
            }
            // Runs for spaces and characters without a glyph too, leaving a blank cell just as
            // Measure counts it.
            pen += Advance * unit * widthScale;
        }
    }

    private static Dictionary<char, Vector2[][]> Parse(Dictionary<char, string> source)
    {
        var result = new Dictionary<char, Vector2[][]>();
        foreach (var (ch, text) in source)
        {
            var strokes = text.Split('|');
            var list = new Vector2[strokes.Length][];
            for (var s = 0; s < strokes.Length; s++)
            {
                var pts = strokes[s].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                list[s] = new Vector2[pts.Length];
                for (var i = 0; i < pts.Length; i++)
                {
                    var xy = pts[i].Split(',');
                    // The invariant culture keeps '.' as the decimal point whatever the machine's
                    // locale.
                    list[s][i] = new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
                }
            }
            result[ch] = list;
        }
        return result;
    }
}

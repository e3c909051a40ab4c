/*
 * Splits marked-up text into the plain text to show and a list of styled runs whose positions
 * count characters of that plain text. Parse first has FindTags collect the well-formed tags in
 * text order, then Match mark those that pair up. It then walks the text once, dropping matched
 * tags and copying everything else, with Flush ending a run at each matched tag. Because Match
 * leaves only properly nested pairs marked, the walk can undo styles without checking. The
 * caller's run list is cleared and refilled on each call.
 */
using System.Text;
using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// Reads the markup of instruction and label texts: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;,
/// &lt;color=red&gt; (a named colour) with &lt;/color&gt;, and &lt;b&gt;…&lt;/b&gt;, &lt;i&gt;…&lt;/i&gt;. Tags may nest.
/// A tag is only markup when it is well formed and closed in order; anything else (an unknown
/// tag, a bad colour, an opening tag never closed, a stray closing tag) is shown as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Names match whatever their case. Entries are set through the indexer, so a repeated name
    /// would replace the earlier one instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.FromRgb(0x00FFFF),
        ["black"] = Color.FromRgb(0x000000),
        ["blue"] = Color.FromRgb(0x0000FF),
        ["brown"] = Color.FromRgb(0xA52A2A),
        ["cyan"] = Color.FromRgb(0x00FFFF),
        ["darkblue"] = Color.FromRgb(0x0000A0),
        ["fuchsia"] = Color.FromRgb(0xFF00FF),
        ["green"] = Color.FromRgb(0x008000),
        ["grey"] = Color.FromRgb(0x808080),
        ["gray"] = Color.FromRgb(0x808080),
        ["lightblue"] = Color.FromRgb(0xADD8E6),
        ["lime"] = Color.FromRgb(0x00FF00),
        ["magenta"] = Color.FromRgb(0xFF00FF),
        ["maroon"] = Color.FromRgb(0x800000),
        ["navy"] = Color.FromRgb(0x000080),
        ["olive"] = Color.FromRgb(0x808000),
        ["orange"] = Color.FromRgb(0xFFA500),
        ["purple"] = Color.FromRgb(0x800080),
        ["red"] = Color.FromRgb(0xFF0000),
        ["silver"] = Color.FromRgb(0xC0C0C0),
        ["teal"] = Color.FromRgb(0x008080),
        ["white"] = Color.FromRgb(0xFFFFFF),
        ["yellow"] = Color.FromRgb(0xFFFF00),
    };

    /// <summary>
    /// Lets a slice of the text be looked up without allocating a string. Static fields initialise
    /// in the order they are written, so this must stay below Named.
    /// </summary>
    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedLookup =
        Named.GetAlternateLookup<ReadOnlySpan<char>>();

    private enum Kind : byte { Color, Bold, Italic }

    private struct Tag
    {
        /// <summary>
        /// Start and End index the marked-up source, not the visible text.
        /// </summary>
        public int Start;
        public int End; // one past '>'
        public Kind Kind;
        public bool Open;
        /// <summary>
        /// Set by Match on both halves of a pair; while false, the tag is copied out as ordinary
        /// characters.
        /// </summary>
        public bool Matched;
        public Color Color;
    }

    /// <summary>A named colour of the markup ("red", "orange", …), if there is one by that name.</summary>
    public static bool TryGetNamedColor(ReadOnlySpan<char> name, out Color color) => NamedLookup.TryGetValue(name, out color);

    /// <summary>
    /// Fills <paramref name="runs"/> with the styled stretches of the visible text and returns that
    /// text (the input itself when it holds no markup).
    /// </summary>
    public static string Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        if (text.IndexOf('<') < 0)
        {
            // Empty text gives no run at all.
            if (text.Length > 0) runs.Add(new TextRun(0, text.Length, false, default, false, false));
            return text;
        }

        var tags = FindTags(text);
        Match(tags);

        var plain = new StringBuilder(text.Length);
        var colors = new List<Color>();
        // Bold and italic are depths rather than flags, so in <b>a<b>b</b>c</b> the c is still
        // bold.
        int bold = 0, italic = 0, runStart = 0;
        var tagIndex = 0;
        var i = 0;
        while (i < text.Length)
        {
            while (tagIndex < tags.Count && tags[tagIndex].Start < i) tagIndex++;
            if (tagIndex < tags.Count && tags[tagIndex].Start == i && tags[tagIndex].Matched)
            {
                // The run so far must be flushed before the style changes, as it was written under
                // the old one. For a<b>b</b> this yields runs (0, 1) plain and (1, 1) bold over
                // "ab".
                Flush(runs, runStart, plain.Length, colors, bold, italic);
                runStart = plain.Length;
                var t = tags[tagIndex];
                switch (t.Kind)
                {
                    case Kind.Color:
                        // The last colour is the innermost one, and removing it brings the
                        // enclosing colour back. The list can't be empty here, since a matched
                        // closing tag comes after its own opening one.
                        if (t.Open) colors.Add(t.Color);
                        else colors.RemoveAt(colors.Count - 1);
                        break;
                    case Kind.Bold: bold += t.Open ? 1 : -1; break;
                    case Kind.Italic: italic += t.Open ? 1 : -1; break;
                }
                i = t.End;
                continue;
            }
            plain.Append(text[i]);
            i++;
        }
        Flush(runs, runStart, plain.Length, colors, bold, italic);
        return plain.ToString();
    }

    private static void Flush(List<TextRun> runs, int start, int end, List<Color> colors, int bold, int italic)
    {
        // Adjacent tags, or a tag at the very start, leave nothing between them to record.
        if (end <= start) return;
        var hasColor = colors.Count > 0;
        var run = new TextRun(start, end - start, hasColor, hasColor ? colors[^1] : default, bold > 0, italic > 0);
        if (runs.Count > 0)
        {
            var last = runs[^1];
            // Touching runs of equal style are joined: ab<b></b>cd ends as one run (0, 4), not
            // two.
            if (last.start + last.length == start && last.hasColor == run.hasColor && last.color == run.color
                && last.bold == run.bold && last.italic == run.italic)
            {
                runs[^1] = last with { length = last.length + run.length };
                return;
            }
        }
        runs.Add(run);
    }

    private static List<Tag> FindTags(string text)
    {
        var tags = new List<Tag>();
        var i = 0;
        while ((i = text.IndexOf('<', i)) >= 0)
        {
            var close = text.IndexOf('>', i + 1);
            if (close < 0) break;
            var nextOpen = text.IndexOf('<', i + 1);
            // Another '<' before the '>' means this one opens no tag, so the search restarts
            // there: in "1 <2 <b>" the <b> is still found.
            if (nextOpen >= 0 && nextOpen < close) { i = nextOpen; continue; }
            if (TryReadTag(text.AsSpan(i + 1, close - i - 1), out var tag))
            {
                tag.Start = i;
                tag.End = close + 1;
                tags.Add(tag);
            }
            i = close + 1;
        }
        return tags;
    }

    private static bool TryReadTag(ReadOnlySpan<char> body, out Tag tag)
    {
        // Start and End stay zero here; FindTags fills them in from the tag's place in the text.
        tag = default;
        var closing = body.Length > 0 && body[0] == '/';
        if (closing) body = body[1..];
        var eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        Kind kind;
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) kind = Kind.Color;
        else if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = Kind.Bold;
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) kind = Kind.Italic;
        else return false;

        tag.Kind = kind;
        tag.Open = !closing;
        // Only an opening colour tag may carry a value, so <b=1> and </color=red> are refused.
        if (closing || kind != Kind.Color) return eq < 0;
        if (eq < 0) return false;
        var value = body[(eq + 1)..];
        // Strips one pair of matching quotes. The length check keeps a lone quote from counting as
        // both ends.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value, out tag.Color);
        return TryGetNamedColor(value, out tag.Color);
    }

    /// <summary>Pairs each closing tag with the nearest open tag of its kind; tags left unpaired stay text.</summary>
    private static void Match(List<Tag> tags)
    {
        // Holds indexes of open tags still waiting. Each tag is pushed at most once, so tags.Count
        // slots are enough; beyond 64 the array goes on the heap to bound stack use.
        Span<int> stack = tags.Count <= 64 ? stackalloc int[tags.Count] : new int[tags.Count];
        var depth = 0;
        for (var k = 0; k < tags.Count; k++)
        {
            var t = tags[k];
            if (t.Open) { stack[depth++] = k; continue; }
            var at = depth - 1;
            while (at >= 0 && tags[stack[at]].Kind != t.Kind) at--;
            if (at < 0) continue;
            var open = tags[stack[at]];
            open.Matched = true;
            // Tag is a struct, so the changed copy has to be written back to the list.
            tags[stack[at]] = open;
            t.Matched = true;
            tags[k] = t;
            // In <b><i>x</b></i> the </b> pairs with <b> and drops <i>, so </i> finds no partner
            // and both italic tags show as text.
            depth = at; // opens above it were never closed in order
        }
    }
}

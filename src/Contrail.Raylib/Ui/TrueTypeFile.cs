/*
 * Turns the bytes of a font file into lookups that answer in font units, so a caller scales by
 * pixel size over UnitsPerEm. Read is the way in: it makes an instance, Load finds the tables
 * through the directory and copies the metrics, then ReadCmap and ReadKern fill the two
 * dictionaries. Nothing refers to the source bytes afterwards. Offsets are not checked one by one:
 * the U16, S16 and U32 helpers slice the span, and a slice outside it throws, which Read turns
 * into an error text.
 */
using System.Buffers.Binary;

namespace Contrail.Raylib.Ui;

/// <summary>
/// The few tables of a TrueType file that text layout needs: units per em, the vertical metrics,
/// each glyph's advance, the character map and the kerning pairs of the "kern" table (format 0).
/// The glyph outlines themselves are rasterised elsewhere.
/// </summary>
internal sealed class TrueTypeFile
{
    /// <summary>
    /// Maps a codepoint to its glyph number; characters the font lacks have no entry.
    /// </summary>
    private readonly Dictionary<int, ushort> glyphOf = new();
    /// <summary>
    /// Keyed by the left glyph in the high 16 bits and the right glyph in the low 16, so the pair
    /// 3, 5 is 0x00030005. ReadKern and Kerning must build the key the same way.
    /// </summary>
    private readonly Dictionary<uint, short> kerning = new();
    private ushort[] advances = Array.Empty<ushort>();

    /// <summary>
    /// Private, so an instance reaches callers only through Read, after Load has succeeded.
    /// </summary>
    private TrueTypeFile()
    {
    }

    /// <summary>
    /// Load refuses a font with zero here, so it is safe to divide by on an instance from Read.
    /// </summary>
    public int UnitsPerEm { get; private set; }

    public int Ascent { get; private set; }

    /// <summary>Negative below the baseline, as the file stores it.</summary>
    public int Descent { get; private set; }

    public int LineGap { get; private set; }

    /// <summary>
    /// Counts distinct pairs: a pair listed twice in the file overwrites its first value.
    /// </summary>
    public int KerningPairCount => kerning.Count;

    /// <summary>Reads a font; null (with the reason) when the data is not a TrueType font it can use.</summary>
    public static TrueTypeFile? Read(ReadOnlySpan<byte> data, out string? error)
    {
        error = null;
        try
        {
            // A half-filled object never escapes: when Load returns false or throws, the instance
            // is dropped and null is returned.
            var f = new TrueTypeFile();
            return f.Load(data, out error) ? f : null;
        }
        catch (ArgumentOutOfRangeException)
        {
            error = "a table runs past the end of the file";
            return null;
        }
    }

    /// <summary>
    /// Unknown characters fall back to glyph 0, whose advance and kerning are then used; HasGlyph
    /// tells the two cases apart.
    /// </summary>
    public int GlyphIndex(int codepoint) => glyphOf.TryGetValue(codepoint, out var g) ? g : 0;

    public bool HasGlyph(int codepoint) => glyphOf.ContainsKey(codepoint);

    /// <summary>Advance of a glyph in font units.</summary>
    public int Advance(int glyph)
    {
        // Numbers past the table get the last advance, and a font with no entries gives 0.
        if (advances.Length == 0) return 0;
        return advances[Math.Min(glyph, advances.Length - 1)];
    }

    /// <summary>The kerning adjustment between two glyphs in font units (0 when the pair has none).</summary>
    public int Kerning(int left, int right) =>
        kerning.TryGetValue(((uint)left << 16) | (uint)right, out var k) ? k : 0;

    /// <summary>Kerning between two characters in font units.</summary>
    public int KerningOf(int leftCodepoint, int rightCodepoint) =>
        Kerning(GlyphIndex(leftCodepoint), GlyphIndex(rightCodepoint));

    private bool Load(ReadOnlySpan<byte> d, out string? error)
    {
        error = null;
        // The directory header takes 12 bytes; each record after it takes 16, with the tag at 0
        // and the table's offset at 8.
        if (d.Length < 12) { error = "too short"; return false; }
        var version = U32(d, 0);
        if (version != 0x00010000 && version != 0x74727565) { error = "not a TrueType font"; return false; }
        var count = U16(d, 4);
        // -1 marks a table not found. An offset too large for an int turns negative in the cast
        // and so counts as missing too.
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, kern = -1, maxp = -1;
        for (var i = 0; i < count; i++)
        {
            var rec = 12 + 16 * i;
            var tag = U32(d, rec);
            var offset = (int)U32(d, rec + 8);
            switch (tag)
            {
                case 0x68656164: head = offset; break; // head
                case 0x68686561: hhea = offset; break; // hhea
                case 0x686D7478: hmtx = offset; break; // hmtx
                case 0x636D6170: cmap = offset; break; // cmap
                case 0x6B65726E: kern = offset; break; // kern
                case 0x6D617870: maxp = offset; break; // maxp
            }
        }
        // The kern table is absent from this test because a font without it is still usable; its
        // pairs then all give 0.
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0) { error = "a required table is missing"; return false; }
        UnitsPerEm = U16(d, head + 18);
        if (UnitsPerEm == 0) { error = "zero units per em"; return false; }
        Ascent = S16(d, hhea + 4);
        Descent = S16(d, hhea + 6);
        LineGap = S16(d, hhea + 8);
        var metrics = U16(d, hhea + 34);
        var glyphs = U16(d, maxp + 4);
        // The horizontal metrics may cover fewer glyphs than the font has, and the rest share the
        // last advance. With 3 metrics and 5 glyphs, glyphs 3 and 4 copy advances[2], which the
        // ascending loop has already filled.
        advances = new ushort[Math.Max(glyphs, metrics)];
        for (var g = 0; g < advances.Length; g++)
            advances[g] = g < metrics ? U16(d, hmtx + 4 * g) : advances[Math.Max(metrics - 1, 0)];
        if (!ReadCmap(d, cmap)) { error = "no Unicode character map"; return false; }
        if (kern >= 0) ReadKern(d, kern);
        return true;
    }

    private bool ReadCmap(ReadOnlySpan<byte> d, int cmap)
    {
        var n = U16(d, cmap + 2);
        // Picks one subtable: format 12 wins wherever it stands in the list, format 4 is taken
        // only while nothing has been chosen, and the first of a format is kept.
        int best = -1, bestFormat = 0;
        for (var i = 0; i < n; i++)
        {
            var rec = cmap + 4 + 8 * i;
            var platform = U16(d, rec);
            var encoding = U16(d, rec + 2);
            var sub = cmap + (int)U32(d, rec + 4);
            var format = U16(d, sub);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            if (format == 12 && bestFormat != 12) { best = sub; bestFormat = 12; }
            else if (format == 4 && bestFormat == 0) { best = sub; bestFormat = 4; }
        }
        if (best < 0) return false;
        if (bestFormat == 12)
        {
            var groups = (int)U32(d, best + 12);
            for (var g = 0; g < groups; g++)
            {
                var at = best + 16 + 12 * g;
                var start = (int)U32(d, at);
                var end = (int)U32(d, at + 4);
                var glyph = (int)U32(d, at + 8);
                // The cap at 0x2FFFF bounds the loop, so a damaged group with a huge end cannot
                // run for billions of steps.
                for (var c = start; c <= end && c <= 0x2FFFF; c++) glyphOf[c] = (ushort)(glyph + c - start);
            }
            return true;
        }
        var segX2 = U16(d, best + 6);
        var ends = best + 14;
        // The extra 2 skips a padding word between the end codes and the start codes; the four
        // arrays are each segX2 bytes long.
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var ranges = deltas + segX2;
        for (var s = 0; s < segX2 / 2; s++)
        {
            int end = U16(d, ends + 2 * s), start = U16(d, starts + 2 * s);
            var delta = S16(d, deltas + 2 * s);
            var rangeAt = ranges + 2 * s;
            int range = U16(d, rangeAt);
            // 0xFFFF is left out because it closes the segment list and is no character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The mask wraps the sum to 16 bits: character 65 with delta -29 gives glyph 36,
                // and with delta -100 gives 65501.
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own entry, not from the table start. With
                    // range 8 and the third character of the segment, the glyph is read 8 + 4 = 12
                    // bytes past that entry.
                    glyph = U16(d, rangeAt + range + 2 * (c - start));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                // Glyph 0 means missing, so it is not stored and HasGlyph stays false.
                if (glyph != 0) glyphOf[c] = (ushort)glyph;
            }
        }
        return true;
    }

    private void ReadKern(ReadOnlySpan<byte> d, int kern)
    {
        if (U16(d, kern) != 0) return; // only the classic (Microsoft) header
        var tables = U16(d, kern + 2);
        var at = kern + 4;
        for (var t = 0; t < tables; t++)
        {
            var length = U16(d, at + 2);
            var coverage = U16(d, at + 4);
            var format = coverage >> 8;
            var horizontal = (coverage & 1) != 0;
            var minimum = (coverage & 2) != 0;
            var cross = (coverage & 4) != 0;
            // Only plain horizontal adjustments are read; minimum values and cross-stream shifts
            // mean something else and would corrupt the sums.
            if (format == 0 && horizontal && !minimum && !cross)
            {
                var pairs = U16(d, at + 6);
                for (var p = 0; p < pairs; p++)
                {
                    var rec = at + 14 + 6 * p;
                    var key = ((uint)U16(d, rec) << 16) | U16(d, rec + 2);
                    kerning[key] = S16(d, rec + 4);
                }
            }
            // Steps by the stored length for skipped subtables as well, so the next header is
            // found either way.
            at += length;
        }
    }

    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));

    private static short S16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}

/*
 * Checks the font reader on the regular and bold faces the tests use: pair kerning, basic metrics,
 * glyph lookup and the refusal of bad data. Read reports unusable data by returning null with an
 * error text, so a caller needs no exception handling for it.
 */
using Contrail.Raylib.Ui;

namespace Contrail.Raylib.Tests;

public class TrueTypeFileTests
{
    [Theory]
    [InlineData('A', 'V')]
    [InlineData('T', 'o')]
    [InlineData('W', 'A')]
    [InlineData('L', 'T')]
    public void Pairs_that_close_up_are_kerned_from_the_font(char left, char right)
    {
        var f = Fonts.Bold.Metrics;
        Assert.True(f.KerningOf(left, right) < 0, $"{left}{right} has no negative kerning");
    }

    [Theory]
    [InlineData('H', 'H')]
    [InlineData('o', 'o')]
    public void Straight_pairs_have_none(char left, char right) => Assert.Equal(0, Fonts.Bold.Metrics.KerningOf(left, right));

    [Fact]
    public void The_tables_read_sensibly()
    {
        var f = Fonts.Regular.Metrics;
        Assert.Equal(2048, f.UnitsPerEm);
        Assert.True(f.Ascent > 0 && f.Descent < 0);
        Assert.True(f.KerningPairCount > 1000);
        Assert.True(f.HasGlyph('A') && f.HasGlyph('é') && f.HasGlyph('°'));
        Assert.False(f.HasGlyph(0xE000)); // a private-use point the face leaves empty
        // Advance takes a glyph index, not a character, so each letter goes through GlyphIndex
        // first.
        Assert.True(f.Advance(f.GlyphIndex('W')) > f.Advance(f.GlyphIndex('i')));
        // Regular and bold are different files with different metrics.
        Assert.NotEqual(Fonts.Bold.Metrics.Advance(Fonts.Bold.Metrics.GlyphIndex('m')), f.Advance(f.GlyphIndex('m')));
    }

    /// <summary>
    /// The lengths run from an empty file, through one byte less than the 12-byte TrueType header,
    /// to cuts further in. Each must stay within the font file's size, or AsSpan itself throws.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(200)]
    [InlineData(4000)]
    public void A_cut_off_file_is_refused_not_thrown(int keep)
    {
        var data = File.ReadAllBytes(Fonts.Regular.Path).AsSpan(0, keep).ToArray();
        Assert.Null(TrueTypeFile.Read(data, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Something_else_is_refused()
    {
        // At 64 bytes the data is long enough for a header, so the refusal rests on its first
        // bytes and not on its length.
        var data = new byte[64];
        "PK\u0003\u0004"u8.CopyTo(data);
        Assert.Null(TrueTypeFile.Read(data, out var error));
        Assert.Equal("not a TrueType font", error);
    }
}

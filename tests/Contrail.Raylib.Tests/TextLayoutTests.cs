/*
 * Checks how TextLayout measures and breaks text: kerning, letter spacing, wrapping, forced line
 * breaks and bold runs. Tests other than the bold one go through a helper that lays a string out
 * at size 36 in a new TextLayout. They compare measured widths with each other, so no
 * font-dependent pixel width is written down.
 */
using Contrail.Engine.UI;
using Contrail.Raylib.Ui;

namespace Contrail.Raylib.Tests;

public class TextLayoutTests
{
    /// <summary>
    /// Shared by the tests, so it has to stay empty: a run added here would style the text of the
    /// others.
    /// </summary>
    private static readonly List<TextRun> NoRuns = new();

    /// <summary>
    /// With the default wrap of float.MaxValue, width alone cannot force a break.
    /// </summary>
    private static TextLayout Lay(string s, float wrap = float.MaxValue, float spacing = 0f, List<TextRun>? runs = null)
    {
        var l = new TextLayout();
        l.Layout(s, runs ?? NoRuns, true, Fonts.Regular, Fonts.Bold, 36f, spacing, wrap);
        return l;
    }

    [Fact]
    public void Kerning_closes_up_a_pair()
    {
        var kerned = Lay("AV").Lines[0].Width;
        var apart = Lay("A").Lines[0].Width + Lay("V").Lines[0].Width;
        Assert.True(kerned < apart - 1f, $"AV {kerned} px against {apart} px apart");
    }

    [Fact]
    public void Letter_spacing_goes_between_letters_only()
    {
        var plain = Lay("HUD").Lines[0].Width;
        var wide = Lay("HUD", spacing: 3f).Lines[0].Width;
        // Three letters have two gaps, so a spacing of 3 adds 6 px; 9 would mean spacing after the
        // last letter too.
        Assert.Equal(plain + 2 * 3f, wide, 3);
    }

    [Fact]
    public void Lines_break_at_spaces_and_leave_them_out_of_the_width()
    {
        var one = Lay("Take off from runway");
        var wrapAt = Lay("Take off from").Lines[0].Width + 1f;
        var two = Lay("Take off from runway", wrapAt);
        Assert.Single(one.Lines);
        Assert.Equal(2, two.Lines.Count);
        // End is exclusive: the lines cover 0..13 and 14..20, and the space at 13 belongs to
        // neither.
        Assert.Equal("Take off from", "Take off from runway"[two.Lines[0].Start..two.Lines[0].End]);
        Assert.Equal("runway", "Take off from runway"[two.Lines[1].Start..two.Lines[1].End]);
        Assert.True(two.Lines[0].Width <= wrapAt);
        // Positions restart at 0 on each line.
        Assert.Equal(0f, two.Position(two.Lines[1].Start));
    }

    [Fact]
    public void A_word_longer_than_the_line_is_broken_inside_it()
    {
        var l = Lay("CHECKPOINT", Lay("CHECK").Lines[0].Width + 2f);
        Assert.True(l.Lines.Count >= 2);
        foreach (var line in l.Lines) Assert.True(line.End > line.Start);
    }

    [Fact]
    public void Line_breaks_start_new_lines_without_kerning_across_them()
    {
        var l = Lay("A\nV");
        Assert.Equal(2, l.Lines.Count);
        Assert.Equal(Lay("V").Lines[0].Width, l.Lines[1].Width, 3);
    }

    [Fact]
    public void Bold_runs_use_the_bold_face()
    {
        var text = "ab";
        var runs = new List<TextRun> { new(0, 1, false, default, false, false), new(1, 1, false, default, true, false) };
        var l = new TextLayout();
        l.Layout(text, runs, false, Fonts.Regular, Fonts.Bold, 36f, 0f, float.MaxValue);
        Assert.False(l.IsBold(0));
        Assert.True(l.IsBold(1));
        Assert.Equal(Fonts.Bold.Advance('b', 36f), l.Advance(1), 3);
    }
}

/*
 * Checks how RichText.Parse splits marked-up text into visible characters and styled runs.
 * Describe parses a text, checks that the runs add up to its visible length and writes them as one
 * string, which the tests compare with a short notation. Tags that cannot be paired stay in the
 * visible text as ordinary characters.
 */
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>Each run as its characters, then its colour and styles: "distance#EE1111FF", "Go+b".</summary>
    private static string Describe(string text, out string plain)
    {
        var runs = new List<TextRun>();
        plain = RichText.Parse(text, runs);
        var p = plain;
        // The slices below use each run's start and length, so a gap or an overlap would also show
        // in the compared string.
        Assert.Equal(plain.Length, runs.Sum(r => r.length)); // runs cover the text, in order
        return string.Join("|", runs.Select(r => string.Concat(p.AsSpan(r.start, r.length),
            r.hasColor ? r.color.ToHex() : "", r.bold ? "+b" : "", r.italic ? "+i" : "")));
    }

    /// <summary>
    /// A six-digit colour gets full alpha (FF), and names work in either case and in quotes.
    /// Closing an inner colour goes back to the outer one, so "c" is red again after the blue "b".
    /// </summary>
    [Theory]
    [InlineData("Take off", "Take off", "Take off")]
    [InlineData("Fly <color=#EE1111>distance</color> to cover: <color=#45CB27>1200</color>m.",
        "Fly distance to cover: 1200m.", "Fly |distance#EE1111FF| to cover: |1200#45CB27FF|m.")]
    [InlineData("<color=#FF000080>half</color>", "half", "half#FF000080")]
    [InlineData("<color=red>R</color><color=Orange>O</color><color='lime'>L</color>", "ROL", "R#FF0000FF|O#FFA500FF|L#00FF00FF")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>", "abc", "a#FF0000FF|b#0000FFFF|c#FF0000FF")]
    [InlineData("<b>Go</b> <i>now</i>", "Go now", "Go+b| |now+i")]
    [InlineData("<b></b>empty tags leave no run", "empty tags leave no run", "empty tags leave no run")]
    public void Markup_becomes_styled_runs_of_the_visible_text(string text, string plain, string runs)
    {
        Assert.Equal(runs, Describe(text, out var visible));
        Assert.Equal(plain, visible);
    }

    [Theory]
    [InlineData("<color=red>never closed")]
    [InlineData("a stray </color> close")]
    [InlineData("<color=#12345>bad colour</color>")]
    [InlineData("<color=notacolour>x</color>")]
    [InlineData("<size=40>not ours</size>")]
    [InlineData("a < b > c")]
    [InlineData("<color=red>unfinished tag</color")]
    public void Markup_that_is_not_well_formed_is_shown_as_written(string text)
    {
        // Styles would be added to the description, so equality with the input also proves that
        // there is one run with no colour, bold or italic.
        Assert.Equal(text, Describe(text, out var visible));
        Assert.Equal(text, visible);
    }

    [Fact]
    public void Tags_closed_out_of_order_keep_the_pair_that_matches()
    {
        // The </b> pairs with <b> across the open colour tag, which is then left without a
        // partner. Both colour tags turn into text: the first lies inside the bold part and the
        // second after it, hence two runs.
        Assert.Equal("<color=red>x+b|</color>", Describe("<b><color=red>x</b></color>", out var visible));
        Assert.Equal("<color=red>x</color>", visible);
    }
}

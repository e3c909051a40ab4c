using System.Numerics;
using Contrail.Engine.UI;

namespace Contrail.Engine.Tests.UI;

public sealed class TextFitTests
{
    /// <summary>A stand-in label: every glyph as wide as 0.6 of its size, wrapping at the box's width when asked.</summary>
    private static Func<int, (Vector2, int)> Label(int letters, float wrapAt)
    {
        return px =>
        {
            var perLine = float.IsFinite(wrapAt) ? Math.Max(1, (int)(wrapAt / (0.6f * px))) : letters;
            var lines = (letters + perLine - 1) / perLine;
            var widest = Math.Min(letters, perLine) * 0.6f * px;
            return (new Vector2(widest, lines * px), lines);
        };
    }

    public static TheoryData<string, int, float, float, bool, int> Cases => new()
    {
        // name, letters, box width, box height, wraps, expected size (designed 20, asked 30)
        { "room to spare takes the whole size", 10, 400f, 60f, false, 30 },
        { "a tight width stops where it fills", 10, 150f, 60f, false, 25 },
        { "no room keeps the designed size", 10, 120f, 60f, false, 20 },
        { "a short box stops at its height", 4, 400f, 24f, false, 24 },
        { "wrapping grows until the lines no longer fit", 30, 300f, 50f, true, 25 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Larger_text_takes_the_largest_size_that_stays_in_its_box(string name, int letters, float w, float h, bool wraps, int expected)
    {
        var measure = Label(letters, wraps ? w : float.PositiveInfinity);
        var size = TextFit.Size(20, 30, new Vector2(w, h), measure);
        Assert.True(expected == size, $"{name}: {size}");
        if (size > 20)
        {
            var (block, _) = measure(size);
            Assert.True(block.X <= w + 0.5f && block.Y <= h + 0.5f, name);
        }
    }

    [Fact]
    public void Text_set_in_lines_keeps_them_and_a_smaller_ask_changes_nothing()
    {
        // Two lines at the designed size; a third would come at 26 and above.
        var measure = Label(40, 301f);
        Assert.Equal(25, TextFit.Size(20, 30, new Vector2(300f, 200f), measure, maxLines: 2));
        Assert.Equal(30, TextFit.Size(20, 30, new Vector2(300f, 200f), measure));
        Assert.Equal(20, TextFit.Size(20, 20, new Vector2(300f, 200f), measure));
    }
}

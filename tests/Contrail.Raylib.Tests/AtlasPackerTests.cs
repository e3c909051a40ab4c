/*
 * Checks the rectangle packer by its results alone: what TryPack places must lie inside the sheet
 * with a pixel between neighbours, and what has no room must be refused. Clear makes the whole
 * sheet available again.
 */
using Contrail.Raylib.Ui;

namespace Contrail.Raylib.Tests;

public class AtlasPackerTests
{
    [Fact]
    public void Glyph_sized_rectangles_never_overlap_and_stay_inside_the_sheet()
    {
        var packer = new AtlasPacker(256, 256);
        // The seed is fixed, so every run packs the same sequence.
        var rng = new Random(7);
        var placed = new List<(int x, int y, int w, int h)>();
        while (true)
        {
            // Heights cluster like glyphs of a few text sizes.
            var h = new[] { 12, 13, 20, 22, 37 }[rng.Next(5)];
            var w = rng.Next(3, 30);
            // The first refusal ends the loop, so a packer that never refused would hang the test.
            if (!packer.TryPack(w, h, out var x, out var y)) break;
            placed.Add((x, y, w, h));
        }
        Assert.True(placed.Count > 60, $"only {placed.Count} rectangles fitted");
        foreach (var (x, y, w, h) in placed)
        {
            Assert.InRange(x, 0, 256 - w);
            Assert.InRange(y, 0, 256 - h);
        }
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
            {
                var a = placed[i];
                var b = placed[j];
                // A gap of one pixel at least, so bilinear sampling never reads a neighbour.
                var apart = a.x + a.w + 1 <= b.x || b.x + b.w + 1 <= a.x || a.y + a.h + 1 <= b.y || b.y + b.h + 1 <= a.y;
                Assert.True(apart, $"{a} and {b} touch");
            }
        }
    }

    /// <summary>
    /// A side of zero is refused, and so is one of 64 in a sheet of 64, which leaves no room for
    /// the gap.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(64, 10)]
    [InlineData(10, 64)]
    public void Rectangles_that_cannot_fit_are_refused(int w, int h)
    {
        var packer = new AtlasPacker(64, 64);
        Assert.False(packer.TryPack(w, h, out _, out _));
    }

    [Fact]
    public void A_full_sheet_refuses_and_a_cleared_one_takes_again()
    {
        var packer = new AtlasPacker(64, 64);
        // With its gap each square takes 21 pixels: three need 63 of the 64, and a fourth would
        // need 84.
        var n = 0;
        while (packer.TryPack(20, 20, out _, out _)) n++;
        Assert.Equal(9, n); // three a row and three rows, each with its gap
        packer.Clear();
        Assert.True(packer.TryPack(20, 20, out var x, out var y));
        Assert.Equal((0, 0), (x, y));
    }
}

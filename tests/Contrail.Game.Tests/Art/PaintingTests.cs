/*
 * Checks the software painter and what is built on it: shape edges, stroke lettering, tiling noise
 * and aircraft liveries. The painter tests draw on a small canvas and read single pixels back,
 * while the noise and livery tests compare repeated calls for equal results.
 */
using Contrail.Content.Art;
using Contrail.Engine.Core;

namespace Contrail.Game.Tests.Art;

public sealed class PaintingTests
{
    [Fact]
    public void Shape_edges_blend_over_a_pixel_and_leave_the_rest_alone()
    {
        var p = new Painter(16, 8, "t");
        p.Fill(Color.black);
        // The rectangle is given as corner and size, so it runs from x = 2 to x = 6.5.
        p.FillRect(2f, 2f, 4.5f, 4f, Color.white);
        Assert.Equal(255, p.Get(3, 3).R8);
        Assert.Equal(0, p.Get(10, 3).R8);
        // The right edge at x = 6.5 cuts pixel 6 in half.
        Assert.InRange(p.Get(6, 3).R8, 110, 145);

        p.Clip = new Rect(8f, 0f, 8f, 8f);
        // The disc reaches from x = 2 to x = 14, so pixel (3, 3) lies inside it and stays white
        // only because the clip starts at x = 8.
        p.Disc(8f, 4f, 6f, Color.red);
        Assert.Equal(Color.white, p.Get(3, 3));
        Assert.Equal(Color.red.WithAlpha(1f), p.Get(9, 4));
    }

    [Fact]
    public void Every_digit_and_letter_of_signs_and_registrations_has_a_glyph_that_paints()
    {
        foreach (var ch in "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ-./:")
        {
            Assert.True(StrokeFont.Has(ch), $"no glyph for '{ch}'");
            // The canvas isn't filled first, so a pixel's alpha alone tells whether the glyph
            // touched it.
            var p = new Painter(24, 32, "g");
            p.Text(ch.ToString(), 4f, 4f, 18f, Color.white);
            var lit = 0;
            for (var y = 0; y < p.Height; y++)
                for (var x = 0; x < p.Width; x++)
                    if (p.Get(x, y).a > 0.5f) lit++;
            Assert.True(lit > 4, $"'{ch}' paints almost nothing ({lit})");
        }
    }

    [Fact]
    public void Text_is_as_wide_as_measured()
    {
        var p = new Painter(200, 40, "w");
        p.Text("27L", 10f, 10f, 20f, Color.white, 0.12f, soft: 0.5f);
        var width = StrokeFont.Measure("27L", 20f);
        int minX = int.MaxValue, maxX = int.MinValue;
        for (var y = 0; y < p.Height; y++)
            for (var x = 0; x < p.Width; x++)
                if (p.Get(x, y).a > 0.5f) { minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); }
        var stroke = 0.12f * 20f;
        // Measure leaves out the thickness of the stroke, so the painted text may be wider by one
        // stroke, 0.12 × 20 = 2.4, with 2 pixels of slack for soft edges.
        Assert.InRange(maxX - minX + 1, width - 2f, width + stroke + 2f);
        Assert.InRange(minX, 10 - (int)stroke, 11);
    }

    [Fact]
    public void Tiling_noise_wraps_at_its_period_and_a_seed_gives_the_same_field()
    {
        for (var i = 0; i < 20; i++)
        {
            var x = i * 0.37f;
            var y = i * 0.61f;
            // The last argument is the period, so a shift of 8 along either axis must give the
            // same value.
            Assert.Equal(Noise.TileableFractal(x, y, 7, 4, 8), Noise.TileableFractal(x + 8f, y, 7, 4, 8), 4);
            Assert.Equal(Noise.TileableFractal(x, y, 7, 4, 8), Noise.TileableFractal(x, y + 8f, 7, 4, 8), 4);
        }
        var differ = 0;
        for (var i = 0; i < 20; i++) if (Noise.Fractal(i * 0.3f, i * 0.7f, 1, 3) != Noise.Fractal(i * 0.3f, i * 0.7f, 2, 3)) differ++;
        // Two seeds may agree at a few points by chance, so only more than 15 of the 20 have to
        // differ.
        Assert.True(differ > 15);
    }

    [Fact]
    public void A_livery_paints_the_same_bytes_every_time()
    {
        var wing = new WingShape();
        var fin = new WingShape { Vertical = true, Camber = 0f };
        var tail = new WingShape { Span = 6f, RootChord = 3f, TipChord = 1f };
        var a = LiveryAtlas.Paint(new LiveryDesign(), wing, fin, tail).Texture.Pixels;
        var b = LiveryAtlas.Paint(new LiveryDesign(), wing, fin, tail).Texture.Pixels;
        Assert.Equal(a, b);
        // Changing the belly colour alone must change the pixels, which shows that the equality
        // above isn't met by a painter that ignores the design.
        var c = LiveryAtlas.Paint(new LiveryDesign { Belly = Color.red }, wing, fin, tail).Texture.Pixels;
        Assert.NotEqual(a, c);
    }
}

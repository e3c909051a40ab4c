/*
 * Checks the pictures drawn into the glyph and sprite atlas by reading their pixels and sizes.
 * Dilate is tested on bare byte arrays, while a SpriteBank must be built on its AtlasImage before
 * shapes are asked of it.
 */
using Contrail.Raylib.Ui;

namespace Contrail.Raylib.Tests;

public class AtlasPicturesTests
{
    [Fact]
    public void Dilation_grows_a_dot_into_a_round_soft_edged_disc()
    {
        const int r = 3;
        var src = new byte[9];
        src[4] = 255; // one covered pixel in the middle of 3×3
        // The outline reaches r pixels out on each side, so the 3×3 source needs a 9×9 target.
        var dst = new byte[(3 + 2 * r) * (3 + 2 * r)];
        GlyphCache.Dilate(src, 3, 3, r, dst);
        var w = 3 + 2 * r;
        // Coordinates count from the dot, which moves from (1, 1) in the source to (4, 4) in the
        // target: At(0, 0) reads index 4 * 9 + 4 = 40.
        byte At(int x, int y) => dst[(y + r + 1) * w + x + r + 1];
        Assert.Equal(255, At(0, 0));
        Assert.Equal(255, At(2, 0));
        Assert.Equal(255, At(0, -2));
        Assert.InRange(At(3, 0), 120, 136); // the outline's edge runs through this pixel's centre
        Assert.True(At(2, 2) > 0 && At(2, 2) < 255, "the diagonal at 2.8 px is partly covered");
        // This pixel is about 4.2 from the dot, well past the radius of 3.
        Assert.Equal(0, At(3, 3));
    }

    [Fact]
    public void Shadows_are_made_once_per_radius_and_blur_and_sliced_past_both()
    {
        var atlas = new AtlasImage(512, 512);
        var bank = new SpriteBank(atlas);
        bank.Build();
        var a = bank.Shadow(24f, 18f);
        // Slightly different sizes must share a picture, or small changes of scale would fill the
        // atlas.
        var b = bank.Shadow(24.2f, 17.8f);
        var c = bank.Shadow(24f, 30f);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        var pad = SpriteBank.ShadowPad(18f);
        Assert.Equal(24 + pad + 1, a.Border);
        Assert.Equal(2 * 24 + 3 + 2 * pad, a.Width);
        // Fully dark in the middle, fading to nothing at the picture's edge.
        byte Alpha(int x, int y) => atlas.Pixels[((a.Y + y) * atlas.Width + a.X + x) * 4 + 3];
        Assert.True(Alpha(a.Width / 2, a.Height / 2) > 250);
        Assert.True(Alpha(0, a.Height / 2) < 3);
    }

    [Fact]
    public void Discs_come_from_the_smallest_picture_that_is_big_enough()
    {
        var bank = new SpriteBank(new AtlasImage(1024, 1024));
        bank.Build();
        var small = bank.Disc(5f, out _);
        var mid = bank.Disc(20f, out var pad);
        var huge = bank.Disc(500f, out _);
        Assert.True(small.Width < mid.Width && mid.Width < huge.Width);
        // The expected factor is 25 / 24, about 1.0417, so a request for radius 20 is served by
        // the picture for 24.
        Assert.Equal((2 * 24 + 2) / 2f / 24f, pad, 4);
        Assert.False(bank.Overflowed);
    }

    [Fact]
    public void An_atlas_too_small_says_so_instead_of_overwriting()
    {
        var bank = new SpriteBank(new AtlasImage(64, 64));
        bank.Build();
        Assert.True(bank.Overflowed);
    }
}

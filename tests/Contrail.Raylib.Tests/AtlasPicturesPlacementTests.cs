/*
 * Checks where AtlasPictures puts a texture: small, unchanging pictures are copied into the shared
 * atlas, while others keep their own texture and get the full 0 to 1 map. One test follows the
 * placement over several frames, the other reads the atlas pixels around a copy.
 */
using Contrail.Engine.Core;
using Contrail.Raylib.Ui;
using Texture = Contrail.Engine.Rendering.Texture;

namespace Contrail.Raylib.Tests;

public class AtlasPicturesPlacementTests
{
    public static TheoryData<string, int, int, bool, bool, bool> Pictures => new()
    {
        // name, width, height, atlas already full, redrawn after the first frame, expected in the atlas
        { "small", 200, 80, false, false, true },
        { "exactly the limit", 256, 256, false, false, true },
        { "one pixel too wide", 257, 100, false, false, false },
        { "a big advert picture", 640, 360, false, false, false },
        { "small, atlas full", 64, 64, true, false, false },
        { "small, redrawn", 64, 64, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_keeps_one_place_frame_after_frame_and_is_always_mapped_whole(string name, int w, int h, bool full, bool redrawn, bool inAtlas)
    {
        // The loop below takes 32 by 32 blocks until one is refused, which leaves no room for the
        // 64 by 64 picture.
        var atlas = new AtlasImage(512, 512);
        if (full)
            while (atlas.TryAllocate(32, 32, out _, out _)) { }
        var pictures = new AtlasPictures();
        var t = new Texture(w, h, name);
        t.MarkChanged();

        var first = pictures.TryPlace(t, atlas, out var firstMap);
        // A change after the first placement marks the picture as one that is redrawn, and the
        // later frames must then refuse it a place.
        if (redrawn) t.MarkChanged();
        for (var frame = 0; frame < 3; frame++)
        {
            var placed = pictures.TryPlace(t, atlas, out var map);
            Assert.Equal(inAtlas, placed);
            if (placed)
            {
                Assert.Equal(firstMap, map);
                // The map is in fractions of the atlas: 200 pixels of 512 give 0.390625.
                Assert.Equal((float)w / atlas.Width, map.width, 5);
                Assert.Equal((float)h / atlas.Height, map.height, 5);
            }
            else
            {
                // Its own texture, all of it: a picture mapped to one texel shows as a flat block.
                Assert.Equal(new Rect(0f, 0f, 1f, 1f), map);
            }
        }
        // The redrawn picture does get a place at first, so this expectation rests on size and
        // room alone and not on inAtlas.
        Assert.Equal(!full && (w <= AtlasPictures.MaxSide && h <= AtlasPictures.MaxSide), first);
    }

    [Fact]
    public void A_copy_repeats_its_edge_pixels_one_pixel_out()
    {
        var atlas = new AtlasImage(64, 64);
        var t = new Texture(2, 2, "dots");
        t.SetPixel(0, 0, 255, 0, 0);
        t.SetPixel(1, 0, 0, 255, 0);
        t.SetPixel(0, 1, 0, 0, 255);
        t.SetPixel(1, 1, 255, 255, 255);
        t.MarkChanged();
        Assert.True(new AtlasPictures().TryPlace(t, atlas, out var map));
        // Turns the fractions back into the pixel where the copy starts; rounding takes out float
        // error.
        int x0 = (int)MathF.Round(map.x * atlas.Width), y0 = (int)MathF.Round(map.y * atlas.Height);
        byte[] At(int x, int y) => atlas.Pixels.AsSpan(((y0 + y) * atlas.Width + x0 + x) * 4, 4).ToArray();
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, At(0, 0));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, At(-1, -1));
        // Column 2, row -1 lies diagonally outside the top right pixel, so it repeats that pixel's
        // green.
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, At(2, -1));
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, At(2, 2));
    }
}

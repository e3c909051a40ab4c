using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// The close-up grain laid over the ground's picture near the viewer: tufts and soil speckle
/// round mid-grey (which leaves the colour as it is), tiling every few metres.
/// </summary>
public static class GroundDetail
{
    public const float Metres = 7f;

    public static Texture Texture(int seed = 5)
    {
        const int size = 128;
        var p = new Painter(size, size, "Ground detail");
        p.Shade((x, y) =>
        {
            var a = Noise.TileableFractal(x / 16f, y / 16f, seed, 4, 8);
            var b = Noise.Hash01((int)x, (int)y, seed + 1) - 0.5f;
            var v = 0.5f + a * 0.09f + b * 0.07f;
            return new Color(v, v * 1.01f, v * 0.98f, 1f);
        });
        var t = p.Finish();
        t.wrapMode = WrapMode.Repeat;
        // One mip level a fetch: the detail is a faint grain that fades out with distance, and
        // the software rasteriser pays for every level it blends, in every ground pixel near by.
        t.filterMode = FilterMode.Bilinear;
        t.mipmaps = true;
        return t;
    }
}

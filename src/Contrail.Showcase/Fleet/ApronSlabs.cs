using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Showcase.Fleet;

/// <summary>Apron concrete: a tiling picture of poured slabs with their joints, a few stains and tyre marks.</summary>
public static class ApronSlabs
{
    /// <summary>Metres of apron one repeat covers (four slabs by four).</summary>
    public const float Metres = 24f;

    public static Texture Texture(int seed = 3)
    {
        const int size = 256;
        var p = new Painter(size, size, "Apron slabs");
        var concrete = Color.FromRgb(0xA3A29B);
        p.Shade((x, y) =>
        {
            // Each slab its own shade, with fine grain.
            var sx = (int)(x / (size / 4f));
            var sy = (int)(y / (size / 4f));
            var slab = (Noise.Hash01(sx, sy, seed) - 0.5f) * 0.06f;
            var grain = Noise.TileableFractal(x / 16f, y / 16f, seed + 1, 3, 16) * 0.035f;
            var k = 1f + slab + grain;
            return new Color(concrete.r * k, concrete.g * k, concrete.b * k, 0.2f);
        });
        var joint = new Color(0.5f, 0.5f, 0.48f, 0.1f);
        for (var i = 0; i <= 4; i++)
        {
            var c = i * size / 4f;
            p.Line(c, 0f, c, size, 1f, joint, 0.45f);
            p.Line(0f, c, size, c, 1f, joint, 0.45f);
        }
        p.Noise(seed + 2, 32f, 3, 0.05f, tile: true);
        var t = p.Finish();
        t.wrapMode = WrapMode.Repeat;
        t.filterMode = FilterMode.Trilinear;
        t.mipmaps = true;
        return t;
    }
}

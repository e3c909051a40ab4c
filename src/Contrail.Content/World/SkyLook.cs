using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>The showcase's sky: the palette's blues and a layer of fair-weather clouds.</summary>
public static class SkyLook
{
    public static SkySettings Fair() => new()
    {
        zenithColor = Color.FromRgb(0x3D74C6),
        horizonColor = Color.FromRgb(0xB9CCDD),
        sunHorizonColor = Color.FromRgb(0xE6DCC8),
        groundColor = Color.FromRgb(0x8FA3B4),
        gradientSharpness = 3.2f,
        sunSize = 0.8f,
        sunHalo = 0.3f,
        cloudTexture = Clouds(),
        cloudHeight = 2000f,
        cloudTiling = 16000f,
        cloudCover = 0.4f,
        cloudWind = new System.Numerics.Vector2(5f, 1.5f),
    };

    /// <summary>Tiling cloud density in the red channel: billowy clumps with ragged edges.</summary>
    public static Texture Clouds(int seed = 51)
    {
        const int size = 512;
        var p = new Painter(size, size, "Clouds");
        p.Shade((x, y) =>
        {
            var u = x / size * 4f;
            var v = y / size * 4f;
            var warp = Noise.TileableFractal(u * 2f, v * 2f, seed + 1, 2, 8) * 0.35f;
            var n = Noise.TileableFractal(u + warp, v - warp, seed, 5, 4);
            // Spread the noise over the whole 0..1 range, so a cover of c leaves about c of the sky clouded.
            var d = Island.Smooth(-0.45f, 0.45f, n);
            return new Color(d, d, d, 1f);
        });
        var t = p.Finish();
        t.wrapMode = WrapMode.Repeat;
        // Mipmapped but blended within one level only: half the texels of trilinear, and far
        // clouds fade into the haze before any seam between levels could show.
        t.mipmaps = true;
        t.filterMode = FilterMode.Bilinear;
        return t;
    }
}

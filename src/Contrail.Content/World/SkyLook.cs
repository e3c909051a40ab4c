using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>The sky's fair-weather clouds, painted by code.</summary>
public static class SkyLook
{
    /// <summary>
    /// Tiling cloud density, billowy clumps with ragged edges, with the two scales the sky blends
    /// already mixed in: the big shapes plus the same clumps three times finer. Red is the cover
    /// (mostly the big shapes), green the thickness that shades them; one fetch a pixel.
    /// </summary>
    public static Texture Clouds(int seed = 51) => Painted.GetOrAdd(seed, static s => new Lazy<Texture>(() => PaintClouds(s))).Value;

    /// <summary>The clouds of this seed if they are painted already, else null (and nothing is painted).</summary>
    public static Texture? PaintedClouds(int seed = 51) =>
        Painted.TryGetValue(seed, out var made) && made.IsValueCreated ? made.Value : null;

    // Once a process for each seed: the menu's sky and the home world's are the same picture, and a
    // world made again (another environment and back) finds its sky painted.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, Lazy<Texture>> Painted = new();

    private static Texture PaintClouds(int seed)
    {
        const int baseSize = 512, size = 1024;
        var shapes = new float[baseSize * baseSize];
        Parallel.For(0, baseSize, y =>
        {
            for (var x = 0; x < baseSize; x++)
            {
                var u = (x + 0.5f) / baseSize * 4f;
                var v = (y + 0.5f) / baseSize * 4f;
                var warp = Noise.TileableFractal(u * 2f, v * 2f, seed + 1, 2, 8) * 0.35f;
                var n = Noise.TileableFractal(u + warp, v - warp, seed, 5, 4);
                // Spread the noise over the whole 0..1 range, so a cover of c leaves about c of the sky clouded.
                shapes[y * baseSize + x] = TerrainShape.Smooth(-0.45f, 0.45f, n);
            }
        });
        var p = new Painter(size, size, "Clouds");
        p.Shade((x, y) =>
        {
            var u = x / size;
            var v = y / size;
            var big = Wrapped(shapes, baseSize, u, v);
            var fine = Wrapped(shapes, baseSize, u * 3f + 0.37f, v * 3f + 0.71f);
            return new Color(big * 0.7f + fine * 0.3f, big * 0.6f + fine * 0.4f, big, 1f);
        });
        var t = p.Finish();
        t.wrapMode = WrapMode.Repeat;
        // Mipmapped but blended within one level only: half the texels of trilinear, and far
        // clouds fade into the haze before any seam between levels could show.
        t.mipmaps = true;
        t.filterMode = FilterMode.Bilinear;
        return t;
    }

    /// <summary>The square tiling picture <paramref name="values"/> read between its texels at (u, v), in repeats of it.</summary>
    private static float Wrapped(float[] values, int size, float u, float v)
    {
        var fx = (u - MathF.Floor(u)) * size - 0.5f;
        var fy = (v - MathF.Floor(v)) * size - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = fx - x0;
        var ty = fy - y0;
        int X(int i) => ((i % size) + size) % size;
        float At(int i, int j) => values[X(j) * size + X(i)];
        var top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * tx;
        var bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * tx;
        return top + (bottom - top) * ty;
    }
}

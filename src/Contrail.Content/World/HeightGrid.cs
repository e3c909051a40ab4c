using System.Numerics;

namespace Contrail.Content.World;

/// <summary>
/// A height function sampled once onto a square grid (in parallel) and read back smoothly: the
/// terrain's meshes, its colliders, its texture and the scattering of trees and houses all use
/// the same heights, and none of them pays for the noise again.
/// </summary>
public sealed class HeightGrid
{
    private readonly float[] heights;

    public HeightGrid(Vector2 origin, float size, int cells, Func<float, float, float> height)
    {
        if (cells < 1) throw new ArgumentOutOfRangeException(nameof(cells), "A grid needs at least one cell.");
        Origin = origin;
        Size = size;
        Cells = cells;
        Step = size / cells;
        var n = cells + 1;
        heights = new float[n * n];
        Parallel.For(0, n, j =>
        {
            for (var i = 0; i < n; i++) heights[j * n + i] = height(origin.X + i * Step, origin.Y + j * Step);
        });
    }

    public Vector2 Origin { get; }

    public float Size { get; }

    public int Cells { get; }

    public float Step { get; }

    /// <summary>Samples along a side (cells + 1).</summary>
    public int Samples => Cells + 1;

    /// <summary>The sample at column i, row j.</summary>
    public float this[int i, int j] => heights[Math.Clamp(j, 0, Cells) * Samples + Math.Clamp(i, 0, Cells)];

    /// <summary>The height at (x, z), blended from the four nearest samples; beyond the grid its edge carries on.</summary>
    public float Sample(float x, float z)
    {
        var fx = Math.Clamp((x - Origin.X) / Step, 0f, Cells - 1e-4f);
        var fz = Math.Clamp((z - Origin.Y) / Step, 0f, Cells - 1e-4f);
        var i = (int)fx;
        var j = (int)fz;
        var tx = fx - i;
        var tz = fz - j;
        var n = Samples;
        var k = j * n + i;
        var a = heights[k] + (heights[k + 1] - heights[k]) * tx;
        var b = heights[k + n] + (heights[k + n + 1] - heights[k + n]) * tx;
        return a + (b - a) * tz;
    }

    /// <summary>The surface normal from the heights a sample step either side.</summary>
    public Vector3 Normal(float x, float z)
    {
        var e = Step;
        return Vector3.Normalize(new Vector3(Sample(x - e, z) - Sample(x + e, z), 2f * e, Sample(x, z - e) - Sample(x, z + e)));
    }

    /// <summary>A stable fingerprint of every sample (FNV-1a over the raw bits), for checking that generation repeats exactly.</summary>
    public ulong Hash()
    {
        var h = 14695981039346656037UL;
        foreach (var v in heights)
        {
            var bits = (uint)BitConverter.SingleToInt32Bits(v);
            for (var b = 0; b < 4; b++)
            {
                h ^= (bits >> (b * 8)) & 0xFF;
                h *= 1099511628211UL;
            }
        }
        return h;
    }
}

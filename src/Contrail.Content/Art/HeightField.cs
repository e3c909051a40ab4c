using System.Numerics;

namespace Contrail.Content.Art;

/// <summary>
/// A height function sampled once onto a square grid (in parallel), then read back smoothly
/// (bilinear): a terrain's meshes, colliders, texture, shadows and scattering all use the same
/// heights, and none of them pays for the noise again.
/// </summary>
public sealed class HeightField
{
    private readonly float[] heights;

    /// <summary>Samples <paramref name="height"/> at <paramref name="resolution"/>² points covering the square from <paramref name="origin"/> (x, z) with side <paramref name="size"/>.</summary>
    public HeightField(Vector2 origin, float size, int resolution, Func<float, float, float> height)
    {
        if (resolution < 2) throw new ArgumentOutOfRangeException(nameof(resolution), "A height field needs at least 2 × 2 samples.");
        Origin = origin;
        Size = size;
        Resolution = resolution;
        Step = size / (resolution - 1);
        heights = new float[resolution * resolution];
        Parallel.For(0, resolution, j =>
        {
            for (var i = 0; i < resolution; i++) heights[j * resolution + i] = height(origin.X + i * Step, origin.Y + j * Step);
        });
    }

    public Vector2 Origin { get; }

    public float Size { get; }

    public int Resolution { get; }

    /// <summary>Metres between samples.</summary>
    public float Step { get; }

    /// <summary>Cells along a side (one fewer than the samples).</summary>
    public int Cells => Resolution - 1;

    /// <summary>Samples along a side.</summary>
    public int Samples => Resolution;

    /// <summary>The sample at column i, row j; beyond the grid its edge carries on.</summary>
    public float this[int i, int j] => heights[Math.Clamp(j, 0, Cells) * Resolution + Math.Clamp(i, 0, Cells)];

    /// <summary>The height at (x, z), blended from the four nearest samples; outside the grid the edge continues.</summary>
    public float Sample(float x, float z)
    {
        var fx = Math.Clamp((x - Origin.X) / Step, 0f, Cells - 1e-4f);
        var fz = Math.Clamp((z - Origin.Y) / Step, 0f, Cells - 1e-4f);
        var i = (int)fx;
        var j = (int)fz;
        var tx = fx - i;
        var tz = fz - j;
        var k = j * Resolution + i;
        var a = heights[k] + (heights[k + 1] - heights[k]) * tx;
        var b = heights[k + Resolution] + (heights[k + Resolution + 1] - heights[k + Resolution]) * tx;
        return a + (b - a) * tz;
    }

    /// <summary>The surface normal from the heights a sample step either side.</summary>
    public Vector3 Normal(float x, float z) => Normal(x, z, Step);

    /// <summary>The surface normal from heights <paramref name="step"/> metres either side.</summary>
    public Vector3 Normal(float x, float z, float step)
    {
        var n = new Vector3(Sample(x - step, z) - Sample(x + step, z), 2f * step, Sample(x, z - step) - Sample(x, z + step));
        return Vector3.Normalize(n);
    }

    /// <summary>
    /// How much of the sun a point on the ground sees, 0 (hidden behind higher ground) to 1,
    /// marching towards the sun for up to <paramref name="reach"/> metres. The edge is soft: ground
    /// whose horizon towards the sun stands within <paramref name="softness"/> (a slope, rise over
    /// run) of the sun's own height is half lit.
    /// </summary>
    public float SunVisibility(float x, float z, Vector3 towardSun, float reach, float softness = 0.05f)
    {
        var flat = new Vector2(towardSun.X, towardSun.Z);
        var len = flat.Length();
        if (len < 1e-5f || towardSun.Y <= 0f) return towardSun.Y > 0f ? 1f : 0f;
        var rise = towardSun.Y / len;
        var dir = flat / len;
        var start = Sample(x, z) + 0.5f;
        // The highest horizon seen towards the sun, as a slope.
        var horizon = float.MinValue;
        var stepLen = Step * 1.5f;
        for (var d = stepLen; d < reach; d += stepLen)
        {
            var h = Sample(x + dir.X * d, z + dir.Y * d);
            horizon = MathF.Max(horizon, (h - start) / d);
            if (horizon > rise + softness) return 0f;
            stepLen *= 1.04f;
        }
        var margin = rise - horizon;
        return Math.Clamp(0.5f + margin / (2f * softness), 0f, 1f);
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

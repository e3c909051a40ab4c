using System.Numerics;

namespace Contrail.Content.Art;

/// <summary>
/// Deterministic 2D gradient noise and its fractal sums, from integer hashing only, so a seed
/// gives the same values everywhere. Values are roughly in −1..1.
/// </summary>
public static class Noise
{
    /// <summary>A well-mixed 32-bit hash of a lattice point and a seed.</summary>
    public static uint Hash(int x, int y, int seed)
    {
        var h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h;
    }

    /// <summary>A value in [0, 1) for a lattice point.</summary>
    public static float Hash01(int x, int y, int seed) => (Hash(x, y, seed) >> 8) / 16777216f;

    /// <summary>Gradient noise at (x, y) with lattice cells of size 1.</summary>
    public static float Gradient(float x, float y, int seed) => Gradient(x, y, seed, 0);

    /// <summary>Gradient noise that repeats every <paramref name="period"/> cells (0 = never).</summary>
    public static float Gradient(float x, float y, int seed, int period)
    {
        var fx = MathF.Floor(x);
        var fy = MathF.Floor(y);
        int ix = (int)fx, iy = (int)fy;
        float tx = x - fx, ty = y - fy;
        var ux = Fade(tx);
        var uy = Fade(ty);
        var a = Corner(ix, iy, tx, ty, seed, period);
        var b = Corner(ix + 1, iy, tx - 1f, ty, seed, period);
        var c = Corner(ix, iy + 1, tx, ty - 1f, seed, period);
        var d = Corner(ix + 1, iy + 1, tx - 1f, ty - 1f, seed, period);
        var top = a + (b - a) * ux;
        var bottom = c + (d - c) * ux;
        return (top + (bottom - top) * uy) * 1.41f;
    }

    /// <summary>Sum of <paramref name="octaves"/> layers of noise, each twice as fine and half as strong.</summary>
    public static float Fractal(float x, float y, int seed, int octaves, float gain = 0.5f, float lacunarity = 2f)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += Gradient(x, y, seed + o * 1013) * amp;
            norm += amp;
            amp *= gain;
            x *= lacunarity;
            y *= lacunarity;
        }
        return norm > 0f ? sum / norm : 0f;
    }

    /// <summary>Fractal noise that tiles every <paramref name="period"/> cells of the first octave.</summary>
    public static float TileableFractal(float x, float y, int seed, int octaves, int period, float gain = 0.5f)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        var p = period;
        for (var o = 0; o < octaves; o++)
        {
            sum += Gradient(x, y, seed + o * 1013, p) * amp;
            norm += amp;
            amp *= gain;
            x *= 2f;
            y *= 2f;
            p *= 2;
        }
        return norm > 0f ? sum / norm : 0f;
    }

    /// <summary>Sharp-crested noise (1 − |n|, squared) for ridges and mountain spines, in 0..1.</summary>
    public static float Ridged(float x, float y, int seed, int octaves)
    {
        float sum = 0f, amp = 1f, norm = 0f, weight = 1f;
        for (var o = 0; o < octaves; o++)
        {
            var n = 1f - MathF.Abs(Gradient(x, y, seed + o * 7919));
            n *= n * weight;
            weight = Math.Clamp(n * 1.6f, 0f, 1f);
            sum += n * amp;
            norm += amp;
            amp *= 0.5f;
            x *= 2.03f;
            y *= 2.03f;
        }
        return norm > 0f ? sum / norm : 0f;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Corner(int ix, int iy, float dx, float dy, int seed, int period)
    {
        if (period > 0)
        {
            ix = ((ix % period) + period) % period;
            iy = ((iy % period) + period) % period;
        }
        var h = Hash(ix, iy, seed);
        var angle = (h >> 8) * (MathF.Tau / 16777216f);
        var g = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return g.X * dx + g.Y * dy;
    }
}

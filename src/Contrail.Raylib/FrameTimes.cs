/*
 * Collects frame durations in seconds and turns them, on request, into a readable line or a JSON
 * fragment in milliseconds, both built on a percentile lookup that sorts a fresh copy at each
 * call.
 */
using System.Globalization;

namespace Contrail.Raylib;

/// <summary>Frame durations of a benchmark run and their median and 95th percentile.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> seconds;

    /// <summary>
    /// The capacity only reserves room; adding more frames than that makes the list grow.
    /// </summary>
    public FrameTimes(int capacity) => seconds = new List<double>(capacity);

    public int Count => seconds.Count;

    public void Add(double frameSeconds) => seconds.Add(frameSeconds);

    /// <summary>The value at fraction <paramref name="p"/> of the sorted times (nearest rank).</summary>
    public double Percentile(double p)
    {
        // Without this an empty run would give the clamp below an upper bound of -1, and it would
        // throw.
        if (seconds.Count == 0) return 0;
        var sorted = seconds.ToArray();
        Array.Sort(sorted);
        // The one-based rank becomes an index: of 10 frames, 0.5 gives index 4 (the lower middle
        // one, not an average) and 0.95 gives index 9, the slowest.
        var rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public string Report(string scene, int width, int height, int drawCalls, int triangles, long bytesPerFrame)
    {
        var median = Percentile(0.5);
        var p95 = Percentile(0.95);
        static string Fps(double s) => s > 0 ? (1.0 / s).ToString("0", CultureInfo.InvariantCulture) : "-";
        return string.Create(CultureInfo.InvariantCulture,
            $"bench: {scene}, {Count} frames at {width}x{height}: median {median * 1000:0.00} ms ({Fps(median)} fps), " +
            $"95th percentile {p95 * 1000:0.00} ms ({Fps(p95)} fps); {drawCalls} draw calls, {triangles} triangles, " +
            $"{bytesPerFrame} bytes allocated a frame");
    }

    /// <summary>The figures as JSON fields (no braces), to be joined into one line.</summary>
    public string JsonFields(int drawCalls, int triangles, long bytesPerFrame, double cpuMs)
    {
        var median = Percentile(0.5);
        // Invariant formatting keeps the decimal point JSON needs, and a zero median writes 0 fps
        // instead of dividing by zero.
        return string.Create(CultureInfo.InvariantCulture,
            $"\"frames\":{Count},\"median_ms\":{median * 1000:0.00},\"p95_ms\":{Percentile(0.95) * 1000:0.00},\"fps\":{(median > 0 ? 1.0 / median : 0):0.0}," +
            $"\"draws\":{drawCalls},\"triangles\":{triangles},\"bytes_per_frame\":{bytesPerFrame},\"cpu_ms\":{cpuMs:0.0}");
    }
}

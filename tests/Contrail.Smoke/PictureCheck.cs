namespace Contrail.Smoke;

/// <summary>
/// How much of a picture is one colour: the most common colour, and the share of pixels within a
/// small distance of it. A black screen with a line of text, or a flat fill with a little noise
/// from the driver, is nearly all one colour though its exact colours are many.
/// </summary>
public static class PictureCheck
{
    /// <summary>Largest difference in any channel for a pixel to count as the dominant colour.</summary>
    public const int Tolerance = 12;

    /// <summary>
    /// A picture with more than this share of its pixels near one colour shows nothing real. The
    /// sparest real pictures (a plane alone in the sky, the loading screen's title and bar) leave
    /// about 98 % to their background; a line of debug text on black leaves 99.9 %.
    /// </summary>
    public const double MaxDominantShare = 0.99;

    public readonly record struct Result(uint Colour, double Share)
    {
        public bool NearlyOneColour => Share > MaxDominantShare;
    }

    /// <summary>Measures RGBA8 pixels (alpha ignored: screenshots are opaque).</summary>
    public static Result Measure(ReadOnlySpan<byte> rgba)
    {
        var pixels = rgba.Length / 4;
        if (pixels == 0) return new Result(0, 1.0);
        var counts = new Dictionary<uint, int>();
        for (var p = 0; p < pixels; p++)
        {
            var c = Rgb(rgba, p);
            counts[c] = counts.GetValueOrDefault(c) + 1;
        }
        var dominant = counts.MaxBy(kv => kv.Value).Key;
        var near = 0;
        foreach (var (c, n) in counts)
            if (Distance(c, dominant) <= Tolerance) near += n;
        return new Result(dominant << 8 | 0xFF, (double)near / pixels);
    }

    private static uint Rgb(ReadOnlySpan<byte> rgba, int p) => (uint)(rgba[p * 4] << 16 | rgba[p * 4 + 1] << 8 | rgba[p * 4 + 2]);

    private static int Distance(uint a, uint b)
    {
        var d = 0;
        for (var shift = 0; shift <= 16; shift += 8)
            d = Math.Max(d, Math.Abs((int)(a >> shift & 0xFF) - (int)(b >> shift & 0xFF)));
        return d;
    }
}

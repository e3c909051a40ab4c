/*
 * Turns a shape, a frequency and a q into five biquad coefficients, then runs them over the
 * samples. The given array is overwritten and returned, so calls nest, as in the wind of
 * EngineSounds; copy the samples first if they are still needed. Filter memory starts at zero on
 * every call, so pass a sound whole, not in chunks.
 */
namespace Contrail.Content.Sound;

/// <summary>Second-order filters (the usual audio biquads), applied in place.</summary>
public static class Filter
{
    public static float[] LowPass(float[] data, float cutoff, int sampleRate, float q = 0.7071f) =>
        Apply(data, Coefficients(FilterShape.LowPass, cutoff, sampleRate, q));

    public static float[] HighPass(float[] data, float cutoff, int sampleRate, float q = 0.7071f) =>
        Apply(data, Coefficients(FilterShape.HighPass, cutoff, sampleRate, q));

    /// <summary>Keeps a band round <paramref name="centre"/> Hz; a larger <paramref name="q"/> makes it narrower.</summary>
    public static float[] BandPass(float[] data, float centre, int sampleRate, float q = 1f) =>
        Apply(data, Coefficients(FilterShape.BandPass, centre, sampleRate, q));

    private enum FilterShape
    {
        LowPass,
        HighPass,
        BandPass,
    }

    private static (double b0, double b1, double b2, double a1, double a2) Coefficients(FilterShape shape, float f, int rate, float q)
    {
        if (rate <= 0) throw new ArgumentOutOfRangeException(nameof(rate), "A sample rate must be positive.");
        // Stays below half the sample rate, 21609 Hz at 44100, because from half upwards the sine
        // is no longer positive and alpha would stop damping the filter.
        f = Math.Clamp(f, 1f, rate * 0.49f);
        q = MathF.Max(q, 0.05f);
        var w = 2 * Math.PI * f / rate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2 * q);
        double b0, b1, b2;
        switch (shape)
        {
            case FilterShape.LowPass:
                b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2;
                break;
            case FilterShape.HighPass:
                b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2;
                break;
            default:
                // Dividing by a0 below makes the gain at the centre 1, so q changes the width and
                // not the peak.
                b0 = alpha; b1 = 0; b2 = -alpha;
                break;
        }
        var a0 = 1 + alpha;
        return (b0 / a0, b1 / a0, b2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    private static float[] Apply(float[] data, (double b0, double b1, double b2, double a1, double a2) c)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < data.Length; i++)
        {
            double x = data[i];
            var y = c.b0 * x + c.b1 * x1 + c.b2 * x2 - c.a1 * y1 - c.a2 * y2;
            // The older value moves first; the other way round both would hold the newest sample.
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            data[i] = (float)y;
        }
        return data;
    }
}

using Contrail.Engine.Audio;

namespace Contrail.Content.Sound;

/// <summary>
/// The airliner's two loops, synthesised once on first use and shared by every plane. Both are
/// pitched by the plane as it flies, so each is voiced for the middle of its range: the engine
/// sounds like a turbofan at cruise power at pitch 1 (idle is near 0.4, take-off power above 2),
/// the wind like a fast rush of air at pitch 1 (a parked plane plays it near 0.2).
/// Every tone completes whole cycles in the loop and every filter runs round the loop once before
/// it is recorded, so neither loop clicks where it wraps.
/// </summary>
public static class EngineSounds
{
    public const int Rate = 44100;

    /// <summary>Loop lengths in seconds: tones must be multiples of 1 / length.</summary>
    public const float EngineLoopSeconds = 2f;

    public const float WindLoopSeconds = 4f;

    private static readonly Lazy<AudioClip> engine = new(MakeEngine);
    private static readonly Lazy<AudioClip> wind = new(MakeWind);

    /// <summary>Turbofan: a fan whine with its overtone and a beating twin over a low roar and rumble.</summary>
    public static AudioClip Engine => engine.Value;

    /// <summary>Wind: a hiss with slow gusts and a soft low rush beneath.</summary>
    public static AudioClip Wind => wind.Value;

    private static AudioClip MakeEngine()
    {
        var n = (int)(EngineLoopSeconds * Rate);
        var random = new Random(7341);
        var rumble = Noise(n, random);
        Filter(rumble, Biquad.LowPass(160f, 0.7f));
        Filter(rumble, Biquad.LowPass(220f, 0.6f));
        var roar = Noise(n, random);
        Filter(roar, Biquad.BandPass(900f, 0.6f));
        var hiss = Noise(n, random);
        Filter(hiss, Biquad.HighPass(3200f, 0.7f));

        var data = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Rate;
            // A slow wobble of the fan's speed, 1.5 times a second, so the whine is alive rather than a test tone.
            var wobble = 0.9 * Math.Sin(2 * Math.PI * 1.5 * t);
            var whine = 0.16 * Math.Sin(2 * Math.PI * 1150 * t + wobble)
                        + 0.09 * Math.Sin(2 * Math.PI * 1157.5 * t + wobble)
                        + 0.05 * Math.Sin(2 * Math.PI * 2300 * t + 2 * wobble)
                        + 0.02 * Math.Sin(2 * Math.PI * 3450.5 * t);
            // Shaft tone and its harmonics: the engine's body.
            var shaft = 0.10 * Math.Sin(2 * Math.PI * 72 * t) + 0.06 * Math.Sin(2 * Math.PI * 144 * t) + 0.03 * Math.Sin(2 * Math.PI * 216 * t);
            data[i] = (float)(whine + shaft + 2.2 * rumble[i] + 0.7 * roar[i] + 0.12 * hiss[i]);
        }
        Normalise(data, 0.8f);
        return new AudioClip("engine-turbofan", data, 1, Rate);
    }

    private static AudioClip MakeWind()
    {
        var n = (int)(WindLoopSeconds * Rate);
        var random = new Random(5209);
        var hiss = Noise(n, random);
        Filter(hiss, Biquad.HighPass(700f, 0.7f));
        Filter(hiss, Biquad.LowPass(5200f, 0.7f));
        var rush = Noise(n, random);
        Filter(rush, Biquad.BandPass(380f, 0.5f));
        var whistle = Noise(n, random);
        Filter(whistle, Biquad.BandPass(1900f, 6f));

        var data = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Rate;
            // Gusts: slow swells that repeat exactly once a loop.
            var gust = 0.75 + 0.15 * Math.Sin(2 * Math.PI * 0.5 * t) + 0.10 * Math.Sin(2 * Math.PI * 1.25 * t + 1.3);
            var swell = 0.5 + 0.5 * Math.Sin(2 * Math.PI * 0.25 * t + 0.4);
            data[i] = (float)(gust * (hiss[i] + 0.8 * rush[i]) + 0.9 * swell * whistle[i]);
        }
        Normalise(data, 0.7f);
        return new AudioClip("wind-rush", data, 1, Rate);
    }

    private static float[] Noise(int n, Random random)
    {
        var data = new float[n];
        for (var i = 0; i < n; i++) data[i] = (float)(random.NextDouble() * 2.0 - 1.0);
        return data;
    }

    /// <summary>Filters a loop in place, seamlessly: the filter first runs round the loop once to settle.</summary>
    private static void Filter(float[] loop, Biquad f)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var pass = 0; pass < 2; pass++)
        for (var i = 0; i < loop.Length; i++)
        {
            double x = loop[i];
            var y = f.b0 * x + f.b1 * x1 + f.b2 * x2 - f.a1 * y1 - f.a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            // The first pass only warms the filter on the input; the second writes the output.
            if (pass == 1) loop[i] = (float)y;
        }
    }

    private static void Normalise(float[] data, float peak)
    {
        var max = 0f;
        foreach (var s in data) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return;
        var k = peak / max;
        for (var i = 0; i < data.Length; i++) data[i] *= k;
    }

    /// <summary>Coefficients of a second-order filter, normalised so a0 = 1.</summary>
    private readonly record struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        public static Biquad LowPass(double hz, double q)
        {
            var (cos, alpha) = Prewarp(hz, q);
            return Normalised((1 - cos) / 2, 1 - cos, (1 - cos) / 2, alpha, cos);
        }

        public static Biquad HighPass(double hz, double q)
        {
            var (cos, alpha) = Prewarp(hz, q);
            return Normalised((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, alpha, cos);
        }

        /// <summary>Band-pass with 0 dB at the centre.</summary>
        public static Biquad BandPass(double hz, double q)
        {
            var (cos, alpha) = Prewarp(hz, q);
            return Normalised(alpha, 0, -alpha, alpha, cos);
        }

        private static (double cos, double alpha) Prewarp(double hz, double q)
        {
            var w = 2 * Math.PI * hz / Rate;
            return (Math.Cos(w), Math.Sin(w) / (2 * q));
        }

        private static Biquad Normalised(double b0, double b1, double b2, double alpha, double cos)
        {
            var a0 = 1 + alpha;
            return new Biquad(b0 / a0, b1 / a0, b2 / a0, -2 * cos / a0, (1 - alpha) / a0);
        }
    }
}

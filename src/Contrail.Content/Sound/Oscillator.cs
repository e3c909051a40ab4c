namespace Contrail.Content.Sound;

/// <summary>Periodic tones as float samples in −1..1.</summary>
public static class Oscillator
{
    /// <summary>One sample of a waveform at phase (in cycles; only the fraction matters).</summary>
    public static float Sample(Waveform w, double phase)
    {
        var f = (float)(phase - Math.Floor(phase));
        return w switch
        {
            Waveform.Sine => MathF.Sin(f * MathF.Tau),
            Waveform.Triangle => f < 0.5f ? 4f * f - 1f : 3f - 4f * f,
            Waveform.Saw => 2f * f - 1f,
            _ => f < 0.5f ? 1f : -1f,
        };
    }

    public static float[] Tone(float frequency, float seconds, Waveform w, int sampleRate, float amplitude = 1f) =>
        Sweep(frequency, frequency, seconds, w, sampleRate, amplitude);

    /// <summary>A tone gliding from <paramref name="from"/> to <paramref name="to"/> Hz (exponentially, as the ear hears pitch).</summary>
    public static float[] Sweep(float from, float to, float seconds, Waveform w, int sampleRate, float amplitude = 1f)
    {
        var n = Samples(seconds, sampleRate);
        var data = new float[n];
        double phase = 0;
        var ratio = from > 0f && to > 0f ? Math.Log(to / from) : 0;
        for (var i = 0; i < n; i++)
        {
            var t = n > 1 ? i / (double)(n - 1) : 0;
            var f = ratio != 0 ? from * Math.Exp(ratio * t) : from + (to - from) * t;
            data[i] = Sample(w, phase) * amplitude;
            phase += f / sampleRate;
        }
        return data;
    }

    /// <summary>
    /// A tone of about <paramref name="seconds"/> that holds a whole number of cycles, so it loops
    /// without a click; the frequency is nudged (by less than half a cycle over the length) to fit.
    /// </summary>
    public static float[] LoopTone(float frequency, float seconds, Waveform w, int sampleRate, float amplitude = 1f)
    {
        var n = Samples(seconds, sampleRate);
        var cycles = Math.Max(1, (int)Math.Round(frequency * n / sampleRate));
        var data = new float[n];
        for (var i = 0; i < n; i++) data[i] = Sample(w, cycles * (double)i / n) * amplitude;
        return data;
    }

    /// <summary>Adds harmonics 1..N of <paramref name="frequency"/> with the given strengths (a rich engine or horn tone) that loop exactly.</summary>
    public static float[] LoopHarmonics(float frequency, float seconds, int sampleRate, params float[] strengths)
    {
        var n = Samples(seconds, sampleRate);
        var cycles = Math.Max(1, (int)Math.Round(frequency * n / sampleRate));
        var data = new float[n];
        for (var h = 0; h < strengths.Length; h++)
        {
            var k = cycles * (h + 1);
            for (var i = 0; i < n; i++) data[i] += MathF.Sin((float)(MathF.Tau * ((double)k * i / n % 1.0))) * strengths[h];
        }
        return data;
    }

    internal static int Samples(float seconds, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A sample rate must be positive.");
        if (seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), "A sound cannot last less than nothing.");
        return (int)MathF.Round(seconds * sampleRate);
    }
}

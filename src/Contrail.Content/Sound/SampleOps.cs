namespace Contrail.Content.Sound;

/// <summary>Mixing and level helpers on float sample arrays.</summary>
public static class SampleOps
{
    /// <summary>Adds <paramref name="b"/> × <paramref name="gain"/> into <paramref name="a"/> (as far as both reach).</summary>
    public static float[] MixInto(float[] a, float[] b, float gain = 1f)
    {
        var n = Math.Min(a.Length, b.Length);
        for (var i = 0; i < n; i++) a[i] += b[i] * gain;
        return a;
    }

    public static float[] Gain(float[] data, float gain)
    {
        for (var i = 0; i < data.Length; i++) data[i] *= gain;
        return data;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/> (silence stays silent).</summary>
    public static float[] Normalize(float[] data, float peak = 0.9f)
    {
        var max = 0f;
        foreach (var v in data) max = MathF.Max(max, MathF.Abs(v));
        return max > 1e-9f ? Gain(data, peak / max) : data;
    }

    /// <summary>Multiplies by a slow wobble: 1 + depth · sin(2π rate t) (a throb, a flutter).</summary>
    public static float[] Tremolo(float[] data, float rate, float depth, int sampleRate)
    {
        for (var i = 0; i < data.Length; i++) data[i] *= 1f + depth * MathF.Sin(MathF.Tau * rate * i / sampleRate);
        return data;
    }
}

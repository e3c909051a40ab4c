namespace Contrail.Content.Sound;

/// <summary>
/// Attack, decay, sustain level and release, in seconds: the loudness shape of a one-shot sound.
/// The release takes the last <see cref="Release"/> seconds of the sound.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>The gain at sample <paramref name="i"/> of a sound <paramref name="length"/> samples long.</summary>
    public float GainAt(int i, int length, int sampleRate)
    {
        var t = i / (float)sampleRate;
        var total = length / (float)sampleRate;
        var releaseStart = MathF.Max(total - Release, 0f);
        float g;
        if (t < Attack) g = t / Attack;
        else if (t < Attack + Decay) g = 1f - (1f - Sustain) * ((t - Attack) / Decay);
        else g = Sustain;
        if (t >= releaseStart && Release > 0f)
        {
            var k = 1f - (t - releaseStart) / Release;
            g *= MathF.Max(k, 0f);
        }
        return g;
    }

    public float[] Apply(float[] data, int sampleRate)
    {
        for (var i = 0; i < data.Length; i++) data[i] *= GainAt(i, data.Length, sampleRate);
        return data;
    }
}

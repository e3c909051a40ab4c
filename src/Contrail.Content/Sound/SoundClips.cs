using Contrail.Engine.Audio;

namespace Contrail.Content.Sound;

/// <summary>Turns generated samples into the engine's clips.</summary>
public static class SoundClips
{
    public const int SampleRate = 44100;

    /// <summary>A mono clip; samples are clamped to −1..1.</summary>
    public static AudioClip Mono(string name, float[] samples, int sampleRate = SampleRate)
    {
        var data = new float[samples.Length];
        for (var i = 0; i < data.Length; i++) data[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, data, 1, sampleRate);
    }

    /// <summary>A stereo clip from a left and a right channel of equal length.</summary>
    public static AudioClip Stereo(string name, float[] left, float[] right, int sampleRate = SampleRate)
    {
        if (left.Length != right.Length) throw new ArgumentException("Both channels need the same length.", nameof(right));
        var data = new float[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
        {
            data[i * 2] = Math.Clamp(left[i], -1f, 1f);
            data[i * 2 + 1] = Math.Clamp(right[i], -1f, 1f);
        }
        return new AudioClip(name, data, 2, sampleRate);
    }
}

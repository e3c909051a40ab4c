namespace Contrail.Engine.Audio;

/// <summary>
/// A sound as PCM samples in −1..1, interleaved by channel (mono or stereo), made by code. The
/// backend turns it into playable data again whenever <see cref="Version"/> grows.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] data;

    public AudioClip(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a positive sample rate.");
        if (interleaved.Length % channels != 0)
            throw new ArgumentException($"{interleaved.Length} samples do not divide into {channels} channels.", nameof(interleaved));
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        data = interleaved;
    }

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames, to be filled with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(lengthSamples);
        return new AudioClip(name, new float[lengthSamples * Math.Max(channels, 1)], channels, frequency);
    }

    public string name { get; set; }

    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>The number of sample frames (one sample per channel each).</summary>
    public int samples => data.Length / channels;

    /// <summary>Seconds at pitch 1.</summary>
    public float length => samples / (float)frequency;

    /// <summary>The interleaved samples; call <see cref="MarkChanged"/> after writing into them.</summary>
    public float[] Data => data;

    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>Copies interleaved samples in, starting at frame <paramref name="offsetSamples"/>; what does not fit is dropped.</summary>
    public void SetData(ReadOnlySpan<float> samplesIn, int offsetSamples)
    {
        var start = offsetSamples * channels;
        if (start < 0 || start > data.Length) throw new ArgumentOutOfRangeException(nameof(offsetSamples));
        var n = Math.Min(samplesIn.Length, data.Length - start);
        samplesIn[..n].CopyTo(data.AsSpan(start));
        Version++;
    }

    public void GetData(Span<float> into, int offsetSamples)
    {
        var start = offsetSamples * channels;
        if (start < 0 || start > data.Length) throw new ArgumentOutOfRangeException(nameof(offsetSamples));
        var n = Math.Min(into.Length, data.Length - start);
        data.AsSpan(start, n).CopyTo(into);
    }
}

namespace Contrail.Engine.Audio;

/// <summary>One sound being played by a source: its main clip or a one-shot over it.</summary>
public sealed class AudioVoice
{
    private static long nextId;

    internal AudioVoice(AudioClip clip, float volumeScale)
    {
        this.clip = clip;
        this.volumeScale = volumeScale;
        id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Unique for the run; the backend keys its playing sounds on it.</summary>
    public long id { get; }

    public AudioClip clip { get; }

    public float volumeScale { get; }

    /// <summary>Seconds into the clip.</summary>
    public double time { get; internal set; }
}

namespace Contrail.Engine.Audio;

/// <summary>One sound being played by a source: its main clip or a one-shot over it.</summary>
public sealed class AudioVoice
{
    private static long nextId;

    internal AudioVoice(AudioClip clip, float volumeScale) => Restart(clip, volumeScale);

    /// <summary>A voice kept ready for a source's first sound; it is restarted before anyone sees it.</summary>
    internal AudioVoice() => clip = null!;

    /// <summary>
    /// Makes a finished voice a new one (a new id, so the backend starts a new sound): sources keep
    /// their finished voices for the next play instead of making garbage with every sound.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(clip))]
    internal void Restart(AudioClip clip, float volumeScale)
    {
        this.clip = clip;
        this.volumeScale = volumeScale;
        time = 0;
        id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Unique for the run; the backend keys its playing sounds on it.</summary>
    public long id { get; private set; }

    public AudioClip clip { get; private set; }

    public float volumeScale { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double time { get; internal set; }
}

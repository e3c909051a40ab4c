using Contrail.Engine.Core;

namespace Contrail.Engine.Audio;

/// <summary>The host's enabled sources and listeners and its global pause and volume.</summary>
public sealed class AudioRegistry
{
    private readonly List<AudioSource> sources = new();
    private readonly List<AudioListener> listeners = new();
    private float masterVolume = 1f;

    public static AudioRegistry Of(GameHost host) => host.Services.GetOrAdd(static () => new AudioRegistry());

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The first enabled listener; sounds are heard from there (flat when there is none).</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    public bool pause { get; set; }

    public float volume
    {
        get => masterVolume;
        set => masterVolume = Mathf.Clamp01(float.IsNaN(value) ? 0f : value);
    }

    internal void Add(AudioSource s) => sources.Add(s);

    internal void Remove(AudioSource s) => sources.Remove(s);

    internal void Add(AudioListener l) => listeners.Add(l);

    internal void Remove(AudioListener l) => listeners.Remove(l);
}

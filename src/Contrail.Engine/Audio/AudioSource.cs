using Contrail.Engine.Core;

namespace Contrail.Engine.Audio;

/// <summary>
/// Plays clips from its object's position. The state here is the truth: the play position runs on
/// with real time × pitch (held while paused or while the listener is paused), a clip that is not
/// looping stops at its end, and the backend makes the speakers follow. Without an audio device
/// everything behaves the same, silently.
/// </summary>
public sealed class AudioSource : Behaviour
{
    // A frame's time sum can land a hair short of a clip's length; treat that as the end.
    private const double EndSlack = 1e-6;

    private readonly List<AudioVoice> oneShots = new(4);
    // Finished voices, restarted for the next sound (a sound in flight makes no garbage).
    private readonly List<AudioVoice> spare = new(4);
    private AudioVoice? voice;
    private bool seeded;
    private float vol = 1f;
    private float pit = 1f;
    private int prio = 128;
    private float blend;
    private float minDist = 1f;
    private float maxDist = 500f;
    private float doppler = 1f;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    /// <summary>Starts the clip whenever the source becomes enabled.</summary>
    public bool playOnAwake { get; set; } = true;

    public bool mute { get; set; }

    public float volume
    {
        get => vol;
        set => vol = Mathf.Clamp01(float.IsNaN(value) ? 0f : value);
    }

    /// <summary>Playback speed and pitch together, 0..3 (no reverse playback).</summary>
    public float pitch
    {
        get => pit;
        set => pit = Mathf.Clamp(float.IsNaN(value) ? 1f : value, 0f, 3f);
    }

    /// <summary>0 is the most important, 256 the least; the least important are dropped first when voices run out.</summary>
    public int priority
    {
        get => prio;
        set => prio = Mathf.Clamp(value, 0, 256);
    }

    /// <summary>0 plays flat (2D), 1 fully placed in the world (distance, direction and Doppler).</summary>
    public float spatialBlend
    {
        get => blend;
        set => blend = Mathf.Clamp01(value);
    }

    /// <summary>Within this distance the sound is at full volume.</summary>
    public float minDistance
    {
        get => minDist;
        set => minDist = MathF.Max(0f, value);
    }

    /// <summary>Beyond this distance the sound fades no further.</summary>
    public float maxDistance
    {
        get => maxDist;
        set => maxDist = MathF.Max(0f, value);
    }

    /// <summary>How strongly relative speed bends the pitch, 0..5.</summary>
    public float dopplerLevel
    {
        get => doppler;
        set => doppler = Mathf.Clamp(value, 0f, 5f);
    }

    /// <summary>The main clip's voice while it plays (or is paused), else null.</summary>
    public AudioVoice? mainVoice => voice;

    /// <summary>One-shots still sounding.</summary>
    public IReadOnlyList<AudioVoice> oneShotVoices => oneShots;

    /// <summary>True while the main clip or a one-shot sounds; false once stopped or paused.</summary>
    public bool isPlaying => !isPaused && (voice != null || oneShots.Count > 0);

    /// <summary>Paused by <see cref="Pause"/> (the global pause of <see cref="AudioListener.pause"/> is separate).</summary>
    public bool isPaused { get; private set; }

    /// <summary>Seconds into the main clip; setting it jumps there.</summary>
    public float time
    {
        get => voice == null ? 0f : (float)voice.time;
        set
        {
            if (voice == null || clip == null) return;
            var t = Math.Clamp(value, 0.0, clip.length);
            Release(voice);
            voice = Voice(clip, 1f);
            voice.time = t;
        }
    }

    /// <summary>Plays the clip from the start (restarting it if it was playing).</summary>
    public void Play()
    {
        if (!CanPlay()) return;
        isPaused = false;
        Release(voice);
        voice = clip == null ? null : Voice(clip, 1f);
    }

    /// <summary>Raised when a one-shot starts (what is said can be written on the screen).</summary>
    public event Action<AudioClip>? oneShotStarted;

    /// <summary>Plays a clip once over whatever the source is playing, at its volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null)
        {
            gameObject.Host.Log.Error("PlayOneShot was called with a null AudioClip.");
            return;
        }
        if (!CanPlay()) return;
        isPaused = false;
        oneShots.Add(Voice(shot, Mathf.Clamp01(volumeScale)));
        oneShotStarted?.Invoke(shot);
    }

    /// <summary>Stops the clip and every one-shot; the next Play starts from the beginning.</summary>
    public void Stop()
    {
        Release(voice);
        voice = null;
        for (var i = 0; i < oneShots.Count; i++) Release(oneShots[i]);
        oneShots.Clear();
        isPaused = false;
    }

    public void Pause()
    {
        if (voice != null || oneShots.Count > 0) isPaused = true;
    }

    public void UnPause() => isPaused = false;

    protected internal override void OnEnable()
    {
        AudioRegistry.Of(gameObject.Host).Add(this);
        // The first sound of a source comes from a voice made with the scene, not in flight.
        if (!seeded) { seeded = true; spare.Add(new AudioVoice()); }
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        AudioRegistry.Of(gameObject.Host).Remove(this);
    }

    protected internal override void Update()
    {
        var host = gameObject.Host;
        if (isPaused || AudioRegistry.Of(host).pause) return;
        Advance(host.Time.unscaledDeltaTime);
    }

    /// <summary>Moves every voice on by <paramref name="seconds"/> of real time.</summary>
    internal void Advance(float seconds)
    {
        var step = seconds * (double)pit;
        if (voice != null)
        {
            var length = voice.clip.length;
            var t = voice.time + step;
            if (t + EndSlack >= length)
            {
                if (loop && length > 0f) t %= length;
                else { Release(voice); voice = null; }
            }
            if (voice != null) voice.time = t;
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            v.time += step;
            if (v.time + EndSlack >= v.clip.length) { oneShots.RemoveAt(i); Release(v); }
        }
    }

    private AudioVoice Voice(AudioClip played, float volumeScale)
    {
        if (spare.Count == 0) return new AudioVoice(played, volumeScale);
        var v = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        v.Restart(played, volumeScale);
        return v;
    }

    private void Release(AudioVoice? v)
    {
        if (v != null && spare.Count < spare.Capacity) spare.Add(v);
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        gameObject.Host.Log.Warning("Can not play a disabled audio source");
        return false;
    }
}

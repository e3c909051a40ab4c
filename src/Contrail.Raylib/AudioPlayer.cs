using System.Numerics;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib;

/// <summary>
/// Makes the speakers follow the engine's audio model each frame: starts a stream for every new
/// voice, stops those the model dropped, and sets volume, pan and pitch (distance, direction and
/// Doppler included) of the rest. With no audio device it does nothing at all.
/// </summary>
internal sealed class AudioPlayer : IDisposable
{
    /// <summary>At most this many voices sound at once; the least important sources give way.</summary>
    public const int MaxVoices = 32;

    private readonly Dictionary<long, StreamVoice> voices = new();
    private readonly List<long> ended = new();
    private readonly List<AudioSource> ordered = new();
    /// <summary>
    /// Positions from the previous pass; Update fills the other dictionary and swaps the two, which
    /// drops vanished sources without allocating.
    /// </summary>
    private Dictionary<AudioSource, Vector3> lastPositions = new(ReferenceEqualityComparer.Instance);
    private Dictionary<AudioSource, Vector3> nextPositions = new(ReferenceEqualityComparer.Instance);
    private Vector3 lastListenerPosition;
    private static readonly Comparison<AudioSource> ByPriority = static (a, b) => a.priority.CompareTo(b.priority);

    public AudioPlayer(bool wanted)
    {
        if (!wanted) return;
        // raylib's own warning about a missing device would say what the game's info line says.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        QuietAlsa.While(Rl.InitAudioDevice);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Ready = Rl.IsAudioDeviceReady();
        if (Ready) Rl.SetAudioStreamBufferSizeDefault(StreamVoice.ChunkFrames);
    }

    /// <summary>False when there is no audio device: the game runs on, silent.</summary>
    public bool Ready { get; }

    public int VoiceCount => voices.Count;

    public void Update(GameHost host, float realDelta)
    {
        if (!Ready) return;
        var registry = AudioRegistry.Of(host);
        var listener = registry.Listener;
        var hasListener = listener != null;
        var listenerPos = listener?.transform.position ?? Vector3.Zero;
        var listenerRot = listener?.transform.rotation ?? Quaternion.Identity;
        // The floor keeps a zero-length frame from dividing by zero in the velocities.
        var dt = realDelta > 1e-5f ? realDelta : 1e-5f;
        var listenerVel = hasListener ? (listenerPos - lastListenerPosition) / dt : Vector3.Zero;
        lastListenerPosition = listenerPos;

        foreach (var v in voices.Values) v.Seen = false;
        ordered.Clear();
        ordered.AddRange(registry.Sources);
        // Lower priority numbers sort first and so draw on the budget first.
        if (ordered.Count > MaxVoices) ordered.Sort(ByPriority);

        nextPositions.Clear();
        var budget = MaxVoices;
        foreach (var source in ordered)
        {
            var pos = source.transform.position;
            // Recorded even for silent sources, so one that starts next frame already has a
            // velocity.
            nextPositions[source] = pos;
            if (budget <= 0 || !source.isPlaying && !source.isPaused) continue;
            // A source seen for the first time counts as still, since there is no earlier position
            // to measure from.
            var vel = lastPositions.TryGetValue(source, out var before) ? (pos - before) / dt : Vector3.Zero;
            var mix = AudioSpatializer.Mix(source, registry.volume, hasListener, pos, vel, listenerPos, listenerRot, listenerVel);
            var pause = source.isPaused || registry.pause;
            if (source.mainVoice != null) Sound(source.mainVoice, source.loop, mix, pause, ref budget);
            var shots = source.oneShotVoices;
            for (var i = 0; i < shots.Count; i++)
                Sound(shots[i], false, mix with { volume = mix.volume * shots[i].volumeScale }, pause, ref budget);
        }
        (lastPositions, nextPositions) = (nextPositions, lastPositions);

        // Unseen voices were dropped by the model or got no budget. Their ids are gathered first
        // so that the dictionary isn't changed while being enumerated.
        ended.Clear();
        foreach (var (id, v) in voices)
            if (!v.Seen) ended.Add(id);
        foreach (var id in ended)
        {
            voices[id].Dispose();
            voices.Remove(id);
        }
    }

    /// <summary>
    /// Spends budget only on a voice that has a stream. One that is paused before it ever started,
    /// or whose stream can't start, costs nothing and is tried again next pass.
    /// </summary>
    private void Sound(AudioVoice voice, bool loop, VoiceMix mix, bool pause, ref int budget)
    {
        if (budget <= 0) return;
        if (!voices.TryGetValue(voice.id, out var playing))
        {
            if (pause) return;
            playing = StreamVoice.Start(voice, loop, mix);
            if (playing == null) return;
            voices[voice.id] = playing;
        }
        budget--;
        // Without this mark the sweep at the end of Update would dispose the stream.
        playing.Seen = true;
        playing.Loop = loop;
        playing.Apply(mix, pause);
        playing.Refill();
    }

    public void Dispose()
    {
        if (!Ready) return;
        // Streams are released before the device they play on is closed.
        foreach (var v in voices.Values) v.Dispose();
        voices.Clear();
        Rl.CloseAudioDevice();
    }
}

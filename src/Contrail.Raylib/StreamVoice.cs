using Contrail.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib;

/// <summary>
/// One engine voice playing through a raylib audio stream that is fed from the clip's samples,
/// wrapping round for a looping source, so loops are seamless and pitch can change at any time.
/// </summary>
internal sealed unsafe class StreamVoice : IDisposable
{
    public const int ChunkFrames = 4096;

    // The null device of test machines eats buffers as fast as they come: cap the refills a frame.
    private const int MaxRefillsPerFrame = 4;

    private readonly AudioClip clip;
    private readonly float[] chunk;
    private AudioStream stream;
    private long readFrame;
    private bool paused;
    private float lastVolume = -1f;
    private float lastPitch = -1f;
    private float lastPan = -2f;

    private StreamVoice(AudioClip clip, AudioStream stream, long startFrame)
    {
        this.clip = clip;
        this.stream = stream;
        readFrame = startFrame;
        chunk = new float[ChunkFrames * clip.channels];
    }

    /// <summary>A voice ready to play, or null when the library could not make a stream.</summary>
    public static StreamVoice? Start(AudioVoice voice, bool loop, VoiceMix mix)
    {
        var clip = voice.clip;
        if (clip.samples == 0) return null;
        var stream = Rl.LoadAudioStream((uint)clip.frequency, 32, (uint)clip.channels);
        if (!Rl.IsAudioStreamValid(stream)) return null;
        var v = new StreamVoice(clip, stream, (long)(voice.time * clip.frequency)) { Loop = loop };
        v.Apply(mix, false);
        v.Refill();
        Rl.PlayAudioStream(stream);
        return v;
    }

    public bool Loop { get; set; }

    /// <summary>Seen by the player this frame (voices not seen are stopped).</summary>
    public bool Seen { get; set; }

    public void Apply(VoiceMix mix, bool pause)
    {
        if (pause != paused)
        {
            if (pause) Rl.PauseAudioStream(stream);
            else Rl.ResumeAudioStream(stream);
            paused = pause;
        }
        if (mix.volume != lastVolume) Rl.SetAudioStreamVolume(stream, lastVolume = mix.volume);
        var pitch = MathF.Max(mix.pitch, 0.01f);
        if (pitch != lastPitch) Rl.SetAudioStreamPitch(stream, lastPitch = pitch);
        // The library's pan runs from 1 (left) to 0 (right).
        if (mix.pan != lastPan) Rl.SetAudioStreamPan(stream, 0.5f - 0.5f * (lastPan = mix.pan));
    }

    public void Refill()
    {
        if (paused) return;
        for (var i = 0; i < MaxRefillsPerFrame && Rl.IsAudioStreamProcessed(stream); i++)
        {
            FillChunk();
            fixed (float* p = chunk) Rl.UpdateAudioStream(stream, p, ChunkFrames);
        }
    }

    private void FillChunk()
    {
        var data = clip.Data;
        var channels = clip.channels;
        var total = clip.samples;
        var written = 0;
        while (written < ChunkFrames)
        {
            if (readFrame >= total)
            {
                if (!Loop) break;
                readFrame %= total;
            }
            var n = (int)Math.Min(ChunkFrames - written, total - readFrame);
            Array.Copy(data, readFrame * channels, chunk, written * channels, n * channels);
            written += n;
            readFrame += n;
        }
        if (written < ChunkFrames) Array.Clear(chunk, written * channels, (ChunkFrames - written) * channels);
    }

    public void Dispose()
    {
        Rl.StopAudioStream(stream);
        Rl.UnloadAudioStream(stream);
        stream = default;
    }
}

using Contrail.Engine.Audio;

namespace Contrail.Content.Sound;

/// <summary>
/// The gameplay scene's music and result sounds, synthesised once on first use: a calm pad loop,
/// a rising fanfare for a win, a falling phrase for a loss and a clock tick for the last seconds.
/// </summary>
public static class LevelSounds
{
    private const int Rate = 22050;

    private static readonly Lazy<AudioClip> music = new(MakeMusic);
    private static readonly Lazy<AudioClip> win = new(() => Phrase("level-complete", [523.25f, 659.25f, 783.99f, 1046.5f], 0.14f, 0.9f));
    private static readonly Lazy<AudioClip> fail = new(() => Phrase("level-failed", [392f, 349.23f, 311.13f, 261.63f], 0.2f, 1.1f));
    private static readonly Lazy<AudioClip> tick = new(MakeTick);

    public static AudioClip Music => music.Value;

    public static AudioClip LevelComplete => win.Value;

    public static AudioClip LevelFailed => fail.Value;

    /// <summary>One second holding a single tick; looped, it ticks once a second.</summary>
    public static AudioClip CountdownTick => tick.Value;

    /// <summary>Notes one after another, each ringing on under the next.</summary>
    private static AudioClip Phrase(string name, float[] notes, float step, float tail)
    {
        var length = (int)((step * notes.Length + tail) * Rate);
        var data = new float[length];
        for (var n = 0; n < notes.Length; n++)
        {
            var start = (int)(n * step * Rate);
            var last = n == notes.Length - 1;
            var ring = (last ? tail + step : step * 2.5f) * Rate;
            for (var i = 0; i < ring && start + i < length; i++)
            {
                var t = i / (float)Rate;
                var env = MathF.Min(1f, t * 200f) * MathF.Exp(-t * (last ? 2.5f : 6f));
                var w = 2f * MathF.PI * notes[n] * t;
                data[start + i] += 0.28f * env * (MathF.Sin(w) + 0.35f * MathF.Sin(2f * w) + 0.12f * MathF.Sin(3f * w));
            }
        }
        return new AudioClip(name, data, 1, Rate);
    }

    /// <summary>Eight seconds of slow chords that loop without a seam.</summary>
    private static AudioClip MakeMusic()
    {
        float[][] chords = [[261.63f, 329.63f, 392f], [220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [196f, 246.94f, 293.66f]];
        const float chordLength = 2f;
        var length = (int)(chordLength * chords.Length * Rate);
        var data = new float[length];
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Rate;
            var c = (int)(t / chordLength);
            var local = t - c * chordLength;
            var env = MathF.Sin(MathF.PI * local / chordLength);
            var s = 0f;
            foreach (var f in chords[c]) s += MathF.Sin(2f * MathF.PI * f * t) + 0.2f * MathF.Sin(4f * MathF.PI * f * t);
            data[i] = 0.06f * env * s;
        }
        return new AudioClip("level-music", data, 1, Rate);
    }

    private static AudioClip MakeTick()
    {
        var data = new float[Rate];
        for (var i = 0; i < 900; i++)
        {
            var t = i / (float)Rate;
            data[i] = 0.5f * MathF.Exp(-t * 220f) * MathF.Sin(2f * MathF.PI * 1800f * t);
        }
        return new AudioClip("countdown-tick", data, 1, Rate);
    }
}

using Contrail.Engine.Audio;

namespace Contrail.Content.Sound;

/// <summary>
/// The cockpit's sounds, synthesised once on first use: the gear's hydraulic whine ending in a
/// lock clunk (lowering ends lower than raising), and the cabin chimes that stand for the
/// announcements: a two-tone welcome at the start and three in-flight calls.
/// </summary>
public static class CockpitSounds
{
    private const int Rate = 22050;

    private static readonly Lazy<AudioClip> gearDown = new(() => Gear("gear-down", 420f, 300f, 90f));
    private static readonly Lazy<AudioClip> gearUp = new(() => Gear("gear-up", 300f, 460f, 120f));
    private static readonly Lazy<AudioClip> welcome = new(() => Chime("welcome", [659.25f, 523.25f], 0.55f));
    private static readonly Lazy<AudioClip[]> calls = new(() =>
    [
        Chime("cruise-call", [523.25f, 659.25f], 0.45f),
        Chime("seat-belt-call", [783.99f], 0.5f),
        Chime("descent-call", [659.25f, 523.25f, 392f], 0.4f),
    ]);

    /// <summary>The gear coming down.</summary>
    public static AudioClip GearDown => gearDown.Value;

    /// <summary>The gear going up.</summary>
    public static AudioClip GearUp => gearUp.Value;

    /// <summary>The announcement at the start of a level.</summary>
    public static AudioClip Welcome => welcome.Value;

    /// <summary>The announcements in flight, one of which plays at random.</summary>
    public static AudioClip[] InFlight => calls.Value;

    /// <summary>A motor whine sliding between two pitches, then the clunk of the lock.</summary>
    private static AudioClip Gear(string name, float from, float to, float clunk)
    {
        const float whine = 1.6f, tail = 0.5f;
        var length = (int)((whine + tail) * Rate);
        var data = new float[length];
        var phase = 0f;
        var seed = 12345u;
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Rate;
            seed = seed * 1664525u + 1013904223u;
            var noise = (seed >> 9) / (float)(1u << 23) * 2f - 1f;
            if (t < whine)
            {
                var k = t / whine;
                var f = from + (to - from) * k;
                phase += 2f * MathF.PI * f / Rate;
                var env = MathF.Min(1f, t * 12f) * MathF.Min(1f, (whine - t) * 10f);
                data[i] = env * (0.10f * MathF.Sin(phase) + 0.05f * MathF.Sin(2f * phase) + 0.03f * noise);
            }
            else
            {
                var u = t - whine;
                var env = MathF.Exp(-u * 28f);
                data[i] = env * (0.45f * MathF.Sin(2f * MathF.PI * clunk * u) + 0.25f * noise);
            }
        }
        return new AudioClip(name, data, 1, Rate);
    }

    /// <summary>Soft bell tones, one after another, as a cabin chime.</summary>
    private static AudioClip Chime(string name, float[] notes, float step)
    {
        const float ring = 1.6f;
        var length = (int)((step * notes.Length + ring) * Rate);
        var data = new float[length];
        for (var n = 0; n < notes.Length; n++)
        {
            var start = (int)(n * step * Rate);
            for (var i = 0; start + i < length; i++)
            {
                var t = i / (float)Rate;
                var env = MathF.Min(1f, t * 300f) * MathF.Exp(-t * 2.8f);
                var w = 2f * MathF.PI * notes[n] * t;
                data[start + i] += 0.22f * env * (MathF.Sin(w) + 0.25f * MathF.Sin(2.01f * w) + 0.08f * MathF.Sin(3.02f * w));
            }
        }
        return new AudioClip(name, data, 1, Rate);
    }
}

using Contrail.Engine.Audio;

namespace Contrail.Content.Sound;

/// <summary>
/// A small talking synthesiser for the cockpit's call-outs: a buzzing voice source (or hiss for
/// the fricatives) through three resonators that glide from sound to sound. Words are given as
/// sounds with their lengths in milliseconds ("f 90", "ih 80" ...).
/// </summary>
public static class FormantVoice
{
    public const int Rate = 22050;

    /// <summary>Formants (Hz), voicing 0..1, hiss 0..1 and the hiss's band centre for each sound; "-" is a stop's silence.</summary>
    private static readonly Dictionary<string, (float f1, float f2, float f3, float voice, float hiss, float band)> Sounds = new()
    {
        ["iy"] = (280, 2250, 2950, 1f, 0f, 0),
        ["ih"] = (400, 1950, 2550, 1f, 0f, 0),
        ["eh"] = (550, 1800, 2480, 1f, 0f, 0),
        ["ah"] = (680, 1200, 2400, 1f, 0f, 0),
        ["ao"] = (580, 880, 2400, 1f, 0f, 0),
        ["er"] = (480, 1350, 1700, 1f, 0f, 0),
        ["uw"] = (320, 900, 2250, 1f, 0f, 0),
        ["w"] = (300, 650, 2200, 0.8f, 0f, 0),
        ["r"] = (420, 1250, 1600, 0.8f, 0f, 0),
        ["n"] = (260, 1650, 2600, 0.45f, 0f, 0),
        ["m"] = (260, 1150, 2250, 0.45f, 0f, 0),
        ["d"] = (300, 1700, 2600, 0.35f, 0.25f, 3800),
        ["t"] = (400, 1750, 2600, 0f, 0.55f, 4200),
        ["f"] = (400, 1400, 2500, 0f, 0.25f, 5500),
        ["th"] = (400, 1600, 2600, 0f, 0.22f, 4800),
        ["s"] = (400, 1700, 2700, 0f, 0.5f, 6200),
        ["z"] = (300, 1700, 2700, 0.35f, 0.4f, 6000),
        ["hh"] = (600, 1300, 2400, 0f, 0.3f, 1600),
        ["-"] = (400, 1500, 2500, 0f, 0f, 0),
    };

    /// <summary>Speaks <paramref name="sounds"/> ("sound milliseconds" pairs) into a clip.</summary>
    public static AudioClip Say(string name, string sounds, float pitch = 118f)
    {
        var parts = sounds.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var segments = new List<(string sound, int samples)>();
        for (var i = 0; i + 1 < parts.Length; i += 2)
            segments.Add((parts[i], (int)(float.Parse(parts[i + 1], System.Globalization.CultureInfo.InvariantCulture) * Rate / 1000f)));
        var total = segments.Sum(s => s.samples) + Rate / 10;
        var data = new float[total];
        var r1 = new Resonator();
        var r2 = new Resonator();
        var r3 = new Resonator();
        var hissBand = new Resonator();
        var seed = 2463534242u;
        double phase = 0;
        var at = 0;
        var cur = Sounds[segments[0].sound];
        foreach (var (sound, samples) in segments)
        {
            var target = Sounds[sound];
            // Glide into each sound over its first 30 ms (or half of it).
            var glide = Math.Max(1, Math.Min(samples / 2, Rate * 3 / 100));
            for (var i = 0; i < samples; i++, at++)
            {
                var k = Math.Min(1f, i / (float)glide);
                var f1 = Lerp(cur.f1, target.f1, k);
                var f2 = Lerp(cur.f2, target.f2, k);
                var f3 = Lerp(cur.f3, target.f3, k);
                var voice = Lerp(cur.voice, target.voice, k);
                var hiss = Lerp(cur.hiss, target.hiss, k);
                var t = at / (float)total;
                // The pitch falls over the word, as a statement does.
                var f0 = pitch * (1.08f - 0.2f * t);
                phase += f0 / Rate;
                if (phase >= 1) phase -= 1;
                var pulse = (float)(phase < 0.4 ? Math.Sin(Math.PI * phase / 0.4) : 0) - 0.25f;
                seed ^= seed << 13;
                seed ^= seed >> 17;
                seed ^= seed << 5;
                var noise = seed / (float)uint.MaxValue * 2f - 1f;
                var source = voice * pulse + hiss * 0.2f * noise;
                var y = r1.Run(source, f1, 80f) + 0.6f * r2.Run(source, f2, 110f) + 0.3f * r3.Run(source, f3, 160f);
                if (target.band > 0f) y += hiss * 2.2f * hissBand.Run(noise, target.band, 1500f);
                data[at] = y;
            }
            cur = target;
        }
        // Soft edges, then to a steady level.
        var fade = Rate / 100;
        for (var i = 0; i < fade && i < total; i++)
        {
            data[i] *= i / (float)fade;
            data[total - 1 - i] *= i / (float)fade;
        }
        return SoundClips.Mono(name, SampleOps.Normalize(Filter.HighPass(data, 90f, Rate), 0.8f), Rate);
    }

    private static float Lerp(float a, float b, float k) => a + (b - a) * k;

    /// <summary>A two-pole resonator whose centre and width may change every sample.</summary>
    private sealed class Resonator
    {
        private float y1, y2;

        public float Run(float x, float centre, float width)
        {
            var r = MathF.Exp(-MathF.PI * width / Rate);
            var c = -r * r;
            var b = 2f * r * MathF.Cos(2f * MathF.PI * centre / Rate);
            var a = 1f - b - c;
            var y = a * x + b * y1 + c * y2;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}

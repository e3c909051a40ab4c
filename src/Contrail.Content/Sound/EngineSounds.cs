using Contrail.Engine.Audio;

namespace Contrail.Content.Sound;

/// <summary>
/// The airliner's two loops, synthesised once on first use and shared by every plane. Both are
/// pitched by the plane as it flies, so each is voiced for the middle of its range: the engine
/// sounds like a turbofan at cruise power at pitch 1 (idle is near 0.4, take-off power above 2),
/// the wind like a fast rush of air at pitch 1 (a parked plane plays it near 0.2).
/// Tones hold whole cycles and slow swells whole periods of the loop; noise is cross-faded round.
/// </summary>
public static class EngineSounds
{
    public const int Rate = SoundClips.SampleRate;

    /// <summary>Loop lengths in seconds.</summary>
    public const float EngineLoopSeconds = 2f;

    public const float WindLoopSeconds = 4f;

    /// <summary>Noise is made this much longer and its tail faded into its head.</summary>
    private const float CrossfadeSeconds = 0.25f;

    private static readonly Lazy<AudioClip> engine = new(MakeEngine);
    private static readonly Lazy<AudioClip> wind = new(MakeWind);

    /// <summary>Turbofan: a fan whine with its overtone and a beating twin over a low roar and rumble.</summary>
    public static AudioClip Engine => engine.Value;

    /// <summary>Wind: a hiss with slow gusts, a whistle that comes and goes and a soft low rush beneath.</summary>
    public static AudioClip Wind => wind.Value;

    private static AudioClip MakeEngine()
    {
        const float s = EngineLoopSeconds;
        // The fan: its blade tone, a twin a few hertz off that beats against it, and overtones; it throbs
        // a little, three times a loop.
        var whine = Oscillator.LoopTone(1150f, s, Waveform.Sine, Rate, 0.16f);
        SampleOps.MixInto(whine, Oscillator.LoopTone(1157.5f, s, Waveform.Sine, Rate, 0.09f));
        SampleOps.MixInto(whine, Oscillator.LoopTone(2300f, s, Waveform.Sine, Rate, 0.05f));
        SampleOps.MixInto(whine, Oscillator.LoopTone(3450.5f, s, Waveform.Sine, Rate, 0.02f));
        SampleOps.Tremolo(whine, 1.5f, 0.15f, Rate);

        // The shaft and the body of the engine.
        var mix = Oscillator.LoopHarmonics(72f, s, Rate, 0.10f, 0.06f, 0.03f);
        SampleOps.MixInto(mix, whine);
        SampleOps.MixInto(mix, NoiseLoop(NoiseKind.Brown, s, 7341, d => Filter.LowPass(d, 220f, Rate, 0.6f)), 1.4f);
        SampleOps.MixInto(mix, NoiseLoop(NoiseKind.White, s, 7342, d => Filter.BandPass(d, 900f, Rate, 0.6f)), 0.7f);
        SampleOps.MixInto(mix, NoiseLoop(NoiseKind.White, s, 7343, d => Filter.HighPass(d, 3200f, Rate)), 0.12f);
        SampleOps.Normalize(mix, 0.8f);
        return SoundClips.Mono("engine-turbofan", mix);
    }

    private static AudioClip MakeWind()
    {
        const float s = WindLoopSeconds;
        var air = NoiseLoop(NoiseKind.White, s, 5209, d => Filter.LowPass(Filter.HighPass(d, 700f, Rate), 5200f, Rate));
        SampleOps.MixInto(air, NoiseLoop(NoiseKind.Pink, s, 5210, d => Filter.BandPass(d, 380f, Rate, 0.5f)), 0.8f);
        // Gusts: two slow swells that repeat a whole number of times a loop.
        SampleOps.Tremolo(air, 0.5f, 0.15f, Rate);
        SampleOps.Tremolo(air, 1.25f, 0.1f, Rate);
        var whistle = NoiseLoop(NoiseKind.White, s, 5211, d => Filter.BandPass(d, 1900f, Rate, 6f));
        SampleOps.Tremolo(whistle, 0.25f, 0.9f, Rate);
        SampleOps.MixInto(air, whistle, 0.9f);
        SampleOps.Normalize(air, 0.7f);
        return SoundClips.Mono("wind-rush", air);
    }

    /// <summary>Seeded noise, shaped, exactly <paramref name="seconds"/> long and looping without a seam.</summary>
    private static float[] NoiseLoop(NoiseKind kind, float seconds, int seed, Func<float[], float[]> shape) =>
        SeamlessLoop.Make(shape(NoiseSource.Make(kind, seconds + CrossfadeSeconds, Rate, seed)), (int)MathF.Round(CrossfadeSeconds * Rate));
}

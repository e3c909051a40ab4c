/*
 * Checks the sound synthesis code on raw sample arrays, with no host or audio device. Signals are
 * generated at one shared rate and judged by two measures: the largest jump between neighbouring
 * samples, which shows clicks, and the RMS level, which shows loudness. The cases cover looping,
 * noise seeds, filters, envelopes and the packing of samples into clips.
 */
using Contrail.Content.Sound;

namespace Contrail.Game.Tests.Sound;

public sealed class SynthesisTests
{
    /// <summary>
    /// Samples per second. Rate / 10 is therefore 2205 samples, or 0.1 s.
    /// </summary>
    private const int Rate = 22050;

    /// <summary>
    /// The biggest change between neighbours inside the array, leaving out the wrap from last to
    /// first. Arrays of fewer than two samples give 0.
    /// </summary>
    private static float LargestStep(float[] s)
    {
        var max = 0f;
        for (var i = 1; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i] - s[i - 1]));
        return max;
    }

    /// <summary>
    /// Skips the first samples when from is given. If nothing is left to measure, the divisor of 1
    /// makes the result 0 instead of NaN.
    /// </summary>
    private static float Rms(float[] s, int from = 0)
    {
        double sum = 0;
        for (var i = from; i < s.Length; i++) sum += s[i] * s[i];
        return (float)Math.Sqrt(sum / Math.Max(1, s.Length - from));
    }

    public static TheoryData<string> Loops => new() { "odd tone", "filtered noise", "engine hum" };

    /// <summary>
    /// The odd tone runs 437.3 * 1.03 = 450.4 cycles, so its raw ends do not meet. The noise seeds
    /// are fixed to keep runs repeatable, and any unlisted name falls to the hum.
    /// </summary>
    private static float[] Source(string name) => name switch
    {
        "odd tone" => Oscillator.Tone(437.3f, 1.03f, Waveform.Sine, Rate),
        "filtered noise" => Filter.LowPass(NoiseSource.Make(NoiseKind.White, 1f, Rate, 5), 800f, Rate),
        _ => SampleOps.MixInto(Oscillator.Tone(91f, 1f, Waveform.Saw, Rate, 0.4f), NoiseSource.Make(NoiseKind.Brown, 1f, Rate, 9)),
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_wraps_from_its_end_to_its_start_as_smoothly_as_it_runs(string name)
    {
        var raw = Source(name);
        var loop = SeamlessLoop.Make(raw, Rate / 10);
        var wrap = MathF.Abs(loop[0] - loop[^1]);
        Assert.True(wrap <= LargestStep(loop) * 1.05f, $"{name}: the wrap jumps {wrap}");
        // The overlap is used up in the blend: 22050 samples in give 19845 out.
        Assert.Equal(raw.Length - Rate / 10, loop.Length);
    }

    [Fact]
    public void A_cut_tone_clicks_where_a_loop_tone_does_not()
    {
        // 437.3 * 0.5 = 218.65 cycles, so the cut falls partway through a wave.
        var cut = Oscillator.Tone(437.3f, 0.5f, Waveform.Sine, Rate);
        var loop = Oscillator.LoopTone(437.3f, 0.5f, Waveform.Sine, Rate);
        var step = LargestStep(loop);
        Assert.True(MathF.Abs(cut[0] - cut[^1]) > step * 2f, "the fixture should click when cut");
        // The sample after the last is the first again: one ordinary step away.
        Assert.True(MathF.Abs(loop[0] - loop[^1]) <= step * 1.01f);
    }

    [Theory]
    [InlineData(NoiseKind.White)]
    [InlineData(NoiseKind.Pink)]
    [InlineData(NoiseKind.Brown)]
    public void Noise_is_the_same_for_a_seed_and_different_for_another(NoiseKind kind)
    {
        var a = NoiseSource.Make(kind, 0.2f, Rate, 3);
        // Arrays are compared sample by sample, so one differing value fails.
        Assert.Equal(a, NoiseSource.Make(kind, 0.2f, Rate, 3));
        Assert.NotEqual(a, NoiseSource.Make(kind, 0.2f, Rate, 4));
        Assert.InRange(Rms(a), 0.05f, 1f);
        Assert.All(a, v => Assert.InRange(v, -1.5f, 1.5f));
    }

    [Theory]
    [InlineData("low", 200f, 5000f)]
    [InlineData("high", 5000f, 200f)]
    [InlineData("band", 1000f, 6000f)]
    public void Filters_keep_their_band_and_cut_the_rest(string kind, float kept, float cut)
    {
        float[] Run(float f)
        {
            var s = Oscillator.Tone(f, 0.5f, Waveform.Sine, Rate);
            return kind switch
            {
                "low" => Filter.LowPass(s, 1000f, Rate),
                "high" => Filter.HighPass(s, 1000f, Rate),
                _ => Filter.BandPass(s, 1000f, Rate, 2f),
            };
        }
        // Leaves out the first 0.1 s, where the filter is still settling from silence. A
        // full-scale sine has an RMS of about 0.71, so 0.5 means little was lost.
        var pass = Rms(Run(kept), Rate / 10);
        var stop = Rms(Run(cut), Rate / 10);
        Assert.True(pass > 0.5f, $"{kind} lost its own band ({pass})");
        Assert.True(stop < pass * 0.2f, $"{kind} let through {stop} against {pass}");
    }

    [Fact]
    public void An_envelope_rises_holds_and_dies_to_silence()
    {
        var env = new Envelope(0.01f, 0.05f, 0.6f, 0.1f);
        // A square wave at 0 Hz never changes sign, so it holds a constant level and the output
        // traces the envelope itself.
        var s = env.Apply(Oscillator.Tone(0f, 0.5f, Waveform.Square, Rate), Rate);
        Assert.Equal(0f, s[0], 3);
        // Sample 220, where the 0.01 s rise ends at the peak. The next check, at 0.3 s, lies in
        // the steady 0.6 stretch.
        Assert.Equal(1f, s[(int)(0.01f * Rate)], 1);
        Assert.Equal(0.6f, s[(int)(0.3f * Rate)], 3);
        Assert.True(MathF.Abs(s[^1]) < 0.01f);
    }

    [Fact]
    public void Clips_hold_the_samples_clamped_and_the_channels_interleaved()
    {
        var mono = SoundClips.Mono("m", new[] { 0.5f, 2f, -3f });
        Assert.Equal(new[] { 0.5f, 1f, -1f }, mono.Data);
        var stereo = SoundClips.Stereo("s", new[] { 0.1f, 0.2f }, new[] { -0.1f, -0.2f });
        Assert.Equal(2, stereo.channels);
        // Counted per channel: four stored values make two samples.
        Assert.Equal(2, stereo.samples);
        Assert.Equal(new[] { 0.1f, -0.1f, 0.2f, -0.2f }, stereo.Data);
        Assert.Throws<ArgumentException>(() => SoundClips.Stereo("x", new float[2], new float[3]));
    }
}

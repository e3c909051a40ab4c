/*
 * Draws one random value per sample and shapes it by kind: white passes unchanged, pink sums a
 * bank of smoothed copies, and brown is a leaky running sum. The filter state lives outside the
 * loop, since each pink or brown sample builds on earlier ones.
 */
using Contrail.Content.Art;

namespace Contrail.Content.Sound;

/// <summary>Seeded noise as float samples, roughly in −1..1.</summary>
public static class NoiseSource
{
    public static float[] Make(NoiseKind kind, float seconds, int sampleRate, int seed, float amplitude = 1f)
    {
        var n = Oscillator.Samples(seconds, sampleRate);
        var rng = new ArtRandom(seed);
        var data = new float[n];
        float b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0, brown = 0;
        for (var i = 0; i < n; i++)
        {
            var white = rng.Value() * 2f - 1f;
            float v;
            switch (kind)
            {
                case NoiseKind.Pink:
                    // Paul Kellet's economy filter bank: a close fit to −3 dB per octave.
                    b0 = 0.99886f * b0 + white * 0.0555179f;
                    b1 = 0.99332f * b1 + white * 0.0750759f;
                    b2 = 0.96900f * b2 + white * 0.1538520f;
                    b3 = 0.86650f * b3 + white * 0.3104856f;
                    b4 = 0.55000f * b4 + white * 0.5329522f;
                    b5 = -0.7616f * b5 - white * 0.0168980f;
                    v = (b0 + b1 + b2 + b3 + b4 + b5 + b6 + white * 0.5362f) * 0.11f;
                    // Set after the sum, so this term adds the previous sample's noise.
                    b6 = white * 0.115926f;
                    break;
                case NoiseKind.Brown:
                    // The division leaks the sum back towards zero; a steady input of 1 settles at
                    // 1, so it cannot drift away.
                    brown = (brown + 0.02f * white) / 1.02f;
                    v = brown * 3.5f;
                    break;
                default:
                    v = white;
                    break;
            }
            data[i] = v * amplitude;
        }
        return data;
    }
}

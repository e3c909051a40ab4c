using Contrail.Engine.Audio;

namespace Contrail.Showcase.Sandbox;

/// <summary>The sandbox's sounds, synthesised.</summary>
public static class SandboxSounds
{
    public const int Rate = 44100;

    /// <summary>A short rising chime.</summary>
    public static AudioClip Chime()
    {
        var n = (int)(Rate * 0.22f);
        var data = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var f = 880.0 + 660.0 * t / 0.22;
            phase += 2 * Math.PI * f / Rate;
            var attack = Math.Min(1f, t / 0.005f);
            var decay = MathF.Exp(-t * 14f);
            data[i] = (float)Math.Sin(phase) * attack * decay * 0.6f;
        }
        return new AudioClip("chime", data, 1, Rate);
    }

    /// <summary>
    /// An engine-like hum exactly one second long; every partial completes whole cycles in it,
    /// so it loops without a click.
    /// </summary>
    public static AudioClip Hum()
    {
        var data = new float[Rate];
        for (var i = 0; i < Rate; i++)
        {
            var t = i / (double)Rate;
            var s = 0.5 * Math.Sin(2 * Math.PI * 110 * t) + 0.3 * Math.Sin(2 * Math.PI * 165 * t) + 0.15 * Math.Sin(2 * Math.PI * 330 * t);
            data[i] = (float)(s * 0.5);
        }
        return new AudioClip("hum", data, 1, Rate);
    }
}

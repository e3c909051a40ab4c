using Contrail.Engine.Audio;

namespace Contrail.Content.Sound;

/// <summary>The menus' own sounds, made once for the process.</summary>
public static class MenuSounds
{
    private static readonly Lazy<AudioClip> click = new(MakeClick);

    /// <summary>A short soft tick: a falling tone under a quick decay.</summary>
    public static AudioClip Click() => click.Value;

    private static AudioClip MakeClick()
    {
        var n = SoundClips.SampleRate * 60 / 1000;
        var s = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SoundClips.SampleRate;
            var f = 1900.0 - 900.0 * (i / (double)n);
            phase += f / SoundClips.SampleRate;
            var env = MathF.Exp(-t * 70f) * MathF.Min(1f, i / 40f);
            s[i] = (float)Math.Sin(phase * Math.Tau) * env * 0.35f;
        }
        return SoundClips.Mono("Click", s);
    }
}

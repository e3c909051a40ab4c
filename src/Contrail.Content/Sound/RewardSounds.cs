using Contrail.Engine.Audio;

namespace Contrail.Content.Sound;

/// <summary>The prize wheel's sounds, made once on first use: the click of a peg under the pointer, and a bright run of notes for a win.</summary>
public static class RewardSounds
{
    private const int Rate = 22050;

    private static readonly Lazy<AudioClip> peg = new(MakePeg);

    /// <summary>A short wooden click.</summary>
    public static AudioClip Peg => peg.Value;

    /// <summary>The level's win fanfare serves for a prize too.</summary>
    public static AudioClip Win => LevelSounds.LevelComplete;

    private static AudioClip MakePeg()
    {
        var data = new float[(int)(0.05f * Rate)];
        for (var i = 0; i < data.Length; i++)
        {
            var t = i / (float)Rate;
            var env = MathF.Exp(-t * 140f);
            data[i] = 0.45f * env * (MathF.Sin(2f * MathF.PI * 1250f * t) + 0.5f * MathF.Sin(2f * MathF.PI * 2900f * t));
        }
        return new AudioClip("wheel-peg", data, 1, Rate);
    }
}

namespace Contrail.Content.Sound;

public enum NoiseKind
{
    /// <summary>Equal energy at every frequency: hiss.</summary>
    White,
    /// <summary>Energy falling by 3 dB an octave: rain, wind in trees.</summary>
    Pink,
    /// <summary>Energy falling by 6 dB an octave: rumble, distant roar.</summary>
    Brown,
}

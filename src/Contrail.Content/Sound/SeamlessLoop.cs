namespace Contrail.Content.Sound;

/// <summary>Makes any sound loop without a click by fading its tail into its head.</summary>
public static class SeamlessLoop
{
    /// <summary>
    /// A loop <paramref name="crossfade"/> samples shorter than the input: its first samples are
    /// the head faded in over the input's tail faded out (equal power), so playing the end and
    /// then the start again continues the sound as if it had never been cut.
    /// </summary>
    public static float[] Make(float[] data, int crossfade)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (crossfade < 1 || crossfade * 2 > data.Length)
            throw new ArgumentOutOfRangeException(nameof(crossfade), "The crossfade must be at least one sample and at most half the sound.");
        var n = data.Length - crossfade;
        var loop = new float[n];
        Array.Copy(data, loop, n);
        for (var i = 0; i < crossfade; i++)
        {
            var t = (i + 0.5f) / crossfade;
            var fadeIn = MathF.Sin(t * MathF.PI * 0.5f);
            var fadeOut = MathF.Cos(t * MathF.PI * 0.5f);
            loop[i] = data[i] * fadeIn + data[n + i] * fadeOut;
        }
        return loop;
    }
}

using Contrail.Content.Sound;
using Contrail.Engine.Audio;

namespace Contrail.Game.Tests.Content;

public sealed class EngineSoundsTests
{
    public static TheoryData<string, float> Loops => new()
    {
        { nameof(EngineSounds.Engine), EngineSounds.EngineLoopSeconds },
        { nameof(EngineSounds.Wind), EngineSounds.WindLoopSeconds },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Each_loop_runs_on_into_its_start_and_is_loud_but_never_clips(string name, float seconds)
    {
        var clip = name == nameof(EngineSounds.Engine) ? EngineSounds.Engine : EngineSounds.Wind;
        var s = clip.Data;

        Assert.Equal(1, clip.channels);
        Assert.Equal(seconds, clip.length, 3);
        var peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.5f, 1f);

        // Played round, the step from the last sample back to the first is like any other step: no fade, gap or jump at the end.
        var steps = new float[s.Length - 1];
        for (var i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        var typical = steps[(int)(steps.Length * 0.99)];
        var seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= typical, $"{name}: the wrap jumps {seam}, 99 % of steps are under {typical}");
    }
}

using Contrail.Engine.Audio;

namespace Contrail.Content.Sound;

/// <summary>The call-outs on the final, spoken by the synthesised voice: the heights and "minimums".</summary>
public static class CallOutSounds
{
    private static readonly (int height, string sounds)[] Words =
    [
        (100, "w 70 ah 90 n 60 hh 50 ah 80 n 50 - 20 d 40 r 50 ih 70 - 20 d 60"),
        (50, "f 100 ih 90 f 70 - 30 t 50 iy 150"),
        (40, "f 100 ao 130 r 60 - 25 t 50 iy 150"),
        (30, "th 100 er 150 - 30 t 50 iy 150"),
        (20, "t 60 w 60 eh 110 n 60 - 20 t 40 iy 150"),
        (10, "t 70 eh 170 n 150"),
    ];

    private static readonly Lazy<Dictionary<int, AudioClip>> heights = new(() =>
        Words.ToDictionary(w => w.height, w => FormantVoice.Say("call-" + w.height, w.sounds)));

    private static readonly Lazy<AudioClip> minimums = new(() =>
        FormantVoice.Say("call-minimums", "m 70 ih 80 n 60 ih 70 m 60 ah 90 m 70 z 120"));

    /// <summary>The heights called, highest first.</summary>
    public static IReadOnlyList<int> Heights { get; } = Words.Select(w => w.height).ToArray();

    public static AudioClip For(int height) => heights.Value[height];

    public static AudioClip Minimums => minimums.Value;

    /// <summary>Speaks every word once, so none is made in flight.</summary>
    public static void Warm()
    {
        _ = heights.Value;
        _ = minimums.Value;
    }
}

using System.Globalization;

namespace Contrail.Game.Mission;

/// <summary>
/// A countdown's "mm:ss" texts. Those of the first hour are made together on first use, so a
/// timed level ticks without making a string; any other is made when it is asked for.
/// </summary>
internal static class ClockText
{
    private const int Made = 60 * 60;

    private static readonly Lazy<string[]> Texts = new(static () =>
    {
        var texts = new string[Made];
        for (var s = 0; s < Made; s++) texts[s] = Compose(s / 60, s % 60);
        return texts;
    });

    /// <summary>The text of <paramref name="minutes"/> and <paramref name="seconds"/>, each at least two digits.</summary>
    public static string Of(int minutes, int seconds) =>
        minutes is >= 0 and < 60 && seconds is >= 0 and < 60 ? Texts.Value[minutes * 60 + seconds] : Compose(minutes, seconds);

    private static string Compose(int minutes, int seconds) =>
        minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
}

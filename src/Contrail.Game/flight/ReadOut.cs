using System.Globalization;

namespace Contrail.Game.Flight;

/// <summary>
/// A read-out's text ("123 KM", or "123" without a unit). The texts of every whole number from
/// <see cref="Lowest"/> to <see cref="Highest"/> are made together the first time a unit is used
/// and shared by every read-out with that unit, so a flight shows its figures without making a
/// string; a figure beyond them is made each time it changes and not kept.
/// </summary>
public sealed class ReadOut
{
    public const int Lowest = -2000;

    /// <summary>Beyond the highest ground, the longest leg in metres and any airliner's speed.</summary>
    public const int Highest = 20000;

    private static readonly Dictionary<string, string[]> Made = new(StringComparer.Ordinal);

    private readonly string[] texts;
    private readonly string suffix;
    private int shown;
    private string? text;

    public ReadOut(string suffix)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(suffix, out var kept)) Made[suffix] = kept = Table(suffix);
            texts = kept;
        }
        this.suffix = suffix;
    }

    public string Format(int value)
    {
        if (text != null && value == shown) return text;
        shown = value;
        text = value is >= Lowest and <= Highest ? texts[value - Lowest] : value.ToString(CultureInfo.InvariantCulture) + suffix;
        return text;
    }

    private static string[] Table(string suffix)
    {
        var table = new string[Highest - Lowest + 1];
        for (var i = 0; i < table.Length; i++) table[i] = (i + Lowest).ToString(CultureInfo.InvariantCulture) + suffix;
        return table;
    }
}

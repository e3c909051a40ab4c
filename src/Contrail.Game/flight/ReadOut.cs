using System.Globalization;

namespace Contrail.Game.Flight;

/// <summary>
/// A read-out's text ("123 KM", or "123" without a unit). Each whole number's text is made once
/// and kept, so a flight that keeps revisiting the same figures allocates nothing.
/// </summary>
public sealed class ReadOut
{
    private static readonly Dictionary<string, Dictionary<int, string>> Made = new(StringComparer.Ordinal);

    private readonly Dictionary<int, string> texts;
    private readonly string suffix;
    private int shown;
    private string? text;

    public ReadOut(string suffix)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(suffix, out var kept)) Made[suffix] = kept = new Dictionary<int, string>();
            texts = kept;
        }
        this.suffix = suffix;
    }

    public string Format(int value)
    {
        if (text != null && value == shown) return text;
        shown = value;
        lock (texts)
        {
            if (!texts.TryGetValue(value, out text))
                texts[value] = text = value.ToString(CultureInfo.InvariantCulture) + suffix;
        }
        return text;
    }
}

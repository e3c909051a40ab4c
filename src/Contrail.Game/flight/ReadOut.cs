using System.Globalization;

namespace Contrail.Game.Flight;

/// <summary>A read-out's text ("123 KM"), made again only when its whole number changes.</summary>
internal sealed class ReadOut
{
    private readonly string suffix;
    private int shown;
    private string? text;

    public ReadOut(string suffix) => this.suffix = suffix;

    public string Format(int value)
    {
        if (text == null || value != shown)
        {
            shown = value;
            text = value.ToString(CultureInfo.InvariantCulture) + suffix;
        }
        return text;
    }
}

using Contrail.Content.Art;
using Contrail.Engine.Core;

namespace Contrail.Content.Planes;

/// <summary>
/// The five liveries of each plane: livery 0 is the plane's own airline; liveries 1 to 4 are four
/// other airlines of this game's invention, each with its own run of colour along the fuselage
/// (a swoosh, a window band, a coloured crown, a tail sweep), its own fin art, belly and engine
/// colours and its own title. No two liveries of the fleet share a title.
/// </summary>
public static class FleetLiveries
{
    private static readonly string[] Titles =
    [
        "AURELIA", "BRISKAIR", "CORALIS", "DUNEWAY", "ELARA", "FJORDAIR", "GLIMMER", "HORIZA", "ISLAVIA",
        "JUNIPER AIR", "KESTRA", "LUMINAIR", "MERIDA", "NORVANA", "OKAVIA", "PELAGO", "QUILLAIR", "RIVIERA SKY",
        "SOLENNE", "TUNDRAIR", "UMBRIA AIR", "VANTORA", "WESTWIND", "XANTHA", "YARRA AIR", "ZENITH BLUE", "ALBATROSS",
        "BOREALIS", "CASCADIA", "DORADO", "EMBERLY", "FALCONA", "GRANITE AIR", "HALCYON", "IRIDESSA", "JASPER JET",
    ];

    // (main, accent, light): twelve palettes, dealt round the fleet so neighbours differ.
    private static readonly (uint main, uint accent, uint light)[] Palettes =
    [
        (0xB3122E, 0xF2B134, 0xFFE3A3), (0x0B6E6E, 0xFF7A2F, 0xFFD1B0), (0x1340A8, 0x3FC4F2, 0xCDEFFC),
        (0x1E5631, 0x9BD23C, 0xE1F5BE), (0x4A1F80, 0xD23C8E, 0xF5C6E0), (0x2A2D34, 0xFFC400, 0xFFF0A8),
        (0x0D2145, 0xE03A3E, 0xDCE3EC), (0x6B1430, 0xB9C0C9, 0xE6E9ED), (0x0F4C81, 0xFF6F61, 0xFFD3CE),
        (0x4E3524, 0xD98E48, 0xF4D6B5), (0x2E2A7A, 0x22D3C5, 0xC7F7F2), (0x15181C, 0x2ECC71, 0xC9F5DA),
    ];

    private static readonly Cheatline[] Styles = [Cheatline.Swoosh, Cheatline.WindowBand, Cheatline.Crown, Cheatline.TailSweep];

    private static readonly Color White = Color.FromRgb(0xF7F8FA);

    /// <summary>The design of livery <paramref name="livery"/> of the plane drawn as <paramref name="own"/>.</summary>
    public static AirlinerDesign Design(AirlinerDesign own, int livery)
    {
        if (livery <= 0) return own;
        var plane = Math.Max(0, Array.IndexOf(FleetDesigns.All, own));
        return Design(own, plane, livery);
    }

    public static AirlinerDesign Design(AirlinerDesign own, int plane, int livery)
    {
        if (livery <= 0) return own;
        var n = plane * 4 + livery - 1;
        var (main, accent, light) = Palettes[(plane * 5 + livery * 7) % Palettes.Length];
        var m = Color.FromRgb(main);
        var a = Color.FromRgb(accent);
        var l = Color.FromRgb(light);
        var style = Styles[(livery - 1 + plane) % Styles.Length];
        var art = (TailArt)(((int)own.Art + livery * 2 + plane) % 9);
        if (art == own.Art) art = (TailArt)(((int)art + 1) % 9);
        var title = Titles[n % Titles.Length];
        var reg = "C-" + new string(title.Replace(" ", "").Take(4).ToArray());
        var d = own with
        {
            Airline = title, Registration = reg, Style = style, Art = art, Body = White,
            Wing = Color.FromRgb(0xCDD2DA),
        };
        return style switch
        {
            Cheatline.Swoosh => d with { Belly = m, Accent = a, Accent2 = l, Fin = m, Title = m, Engine = a, BellyAngle = 168f },
            Cheatline.WindowBand => d with { Belly = Color.FromRgb(0xC3C9D1), Accent = m, Accent2 = a, Fin = m, Title = m, Engine = m, BellyAngle = 120f },
            Cheatline.Crown => d with { Belly = m, Accent = a, Accent2 = l, Fin = m, Title = White, Engine = White, BellyAngle = 120f },
            _ => d with { Belly = m, Accent = a, Accent2 = a, Fin = m, Title = m, Engine = Color.FromRgb(0xD9DDE3), BellyAngle = 176f },
        };
    }
}

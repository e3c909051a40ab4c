using Contrail.Raylib.Ui;

namespace Contrail.Raylib.Tests;

/// <summary>The system's DejaVu faces, which the tests read as the game does (CI installs them).</summary>
internal static class Fonts
{
    private static readonly Lazy<FontFace> BoldFace = new(() => Load("DejaVu Sans:bold"));
    private static readonly Lazy<FontFace> RegularFace = new(() => Load("DejaVu Sans"));

    public static FontFace Bold => BoldFace.Value;

    public static FontFace Regular => RegularFace.Value;

    private static FontFace Load(string pattern)
    {
        var path = FontFinder.Find(pattern) ?? throw new InvalidOperationException($"fontconfig found no file for '{pattern}' (install fonts-dejavu-core)");
        return FontFace.Load(path) ?? throw new InvalidOperationException($"'{path}' did not read as a TrueType font");
    }
}

using System.Globalization;
using System.Text;

namespace Contrail.Game.Menus;

/// <summary>
/// The pilot's name as it is stored and shown: plain text on one line. Control and formatting
/// characters (line breaks, tabs, direction overrides) are dropped, and the name is cut to
/// <see cref="MaxLength"/> letters so it stays inside the top bar. Markup is not removed: the
/// labels that show the name never read markup, so "&lt;b&gt;" is shown as typed.
/// </summary>
public static class PlayerNameText
{
    /// <summary>The longest name, in letters (a letter with its accents counts once).</summary>
    public const int MaxLength = 16;

    public static string Clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return "";
        var kept = new StringBuilder(typed.Length);
        foreach (var rune in typed.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse) continue;
            kept.Append(rune.ToString());
        }
        var text = kept.ToString();
        var letters = new StringInfo(text);
        return letters.LengthInTextElements <= MaxLength ? text : letters.SubstringByTextElements(0, MaxLength);
    }
}

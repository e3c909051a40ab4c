namespace Contrail.Content.Ui;

/// <summary>
/// A rough width of a line of the interface's bold face, for placing an icon beside a label
/// before the renderer has measured it (it only needs to look centred, not be exact).
/// </summary>
public static class TextEstimate
{
    public static float Width(string text, TextStyle style)
    {
        var look = TextStyles.Of(style);
        var em = look.Size / 1.164f; // sizes count the ascent to the descent; the em is a little smaller
        var condensed = look.Family == TextStyles.Condensed ? 0.88f : 1f;
        var w = 0f;
        foreach (var ch in text)
        {
            var k = ch switch
            {
                ' ' => 0.35f,
                >= 'A' and <= 'Z' => look.Bold ? 0.78f : 0.70f,
                >= '0' and <= '9' => 0.70f,
                'i' or 'l' or 'j' or 't' or 'f' or '.' or ',' or '!' or '\'' => 0.38f,
                'm' or 'w' => 1.0f,
                _ => look.Bold ? 0.66f : 0.60f,
            };
            w += k * em * condensed + look.LetterSpacing;
        }
        return w;
    }
}

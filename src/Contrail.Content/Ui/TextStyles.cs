/*
 * Looks up a text style's figures in Of, which Apply copies onto a text and TextEstimate uses to
 * guess a line's width, so a changed size or spacing shifts both.
 */
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>What each <see cref="TextStyle"/> is: size, weight, family, outline and letter spacing.</summary>
public static class TextStyles
{
    /// <summary>
    /// TextEstimate compares a look's family with this constant to narrow its widths by 0.88.
    /// </summary>
    public const string Condensed = "DejaVu Sans Condensed";

    public readonly record struct Look(int Size, bool Bold, float Outline, float LetterSpacing = 0f, string? Family = null);

    /// <summary>
    /// A value outside the enum gets the same look as Body instead of throwing.
    /// </summary>
    public static Look Of(TextStyle style) => style switch
    {
        TextStyle.Banner => new(84, true, 8f),
        TextStyle.Header => new(60, true, 6f),
        TextStyle.Play => new(76, true, 6f),
        TextStyle.Button => new(46, true, 4f),
        TextStyle.SmallButton => new(34, true, 3f),
        TextStyle.Heading => new(54, true, 0f),
        TextStyle.Body => new(36, true, 0f),
        TextStyle.Secondary => new(30, false, 0f),
        TextStyle.Label => new(28, true, 3f),
        TextStyle.Caption => new(22, true, 0f, 3f),
        TextStyle.HudLabel => new(18, true, 2f, 1.5f),
        TextStyle.HudNumber => new(54, true, 0f, 0f, Condensed),
        TextStyle.HudUnit => new(26, true, 0f, 0f, Condensed),
        TextStyle.Timer => new(62, true, 0f),
        TextStyle.Reward => new(88, true, 7f),
        _ => new(36, true, 0f),
    };

    /// <summary>Sets a text's size, weight, family and spacing; the outline width only where the style has one.</summary>
    public static void Apply(Text text, TextStyle style)
    {
        var s = Of(style);
        text.fontSize = s.Size;
        text.bold = s.Bold;
        text.fontFamily = s.Family;
        text.letterSpacing = s.LetterSpacing;
        // Written even when it is 0, so restyling a text clears the width left by an earlier
        // style.
        text.outlineWidth = s.Outline;
    }
}

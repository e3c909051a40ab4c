/*
 * Holds the shared colours as read-only values that the builders read directly, so changing one
 * changes each control that uses it. Pairs ending in Top and Bottom serve as the upper and lower
 * colours of a shape. Lighter and Darker return new colours, leave alpha alone and do not clamp
 * the fraction: by 0.1, a channel of 0.4 becomes 0.46 or 0.36.
 */
using Contrail.Engine.Core;

namespace Contrail.Content.Ui;

/// <summary>The interface's colours.</summary>
public static class Palette
{
    /// <summary>
    /// Serves for rims and for dark text alike: the panel's rim and the experience bar's caption
    /// both take it.
    /// </summary>
    public static readonly Color Navy = Color.FromRgb(0x1B2A4A);
    public static readonly Color NavyDeep = Color.FromRgb(0x0F1B33);
    public static readonly Color Ink2 = Color.FromRgb(0x5B6B86);
    public static readonly Color Ink3 = Color.FromRgb(0x8A98AE);
    public static readonly Color PanelTop = Color.FromRgb(0xFFFFFF);
    public static readonly Color PanelBottom = Color.FromRgb(0xE6EEF8);
    public static readonly Color WellTop = Color.FromRgb(0xD3DFEE);
    public static readonly Color WellBottom = Color.FromRgb(0xE3EBF6);
    public static readonly Color CoinFace = Color.FromRgb(0xFFD84D);
    public static readonly Color CoinRim = Color.FromRgb(0xF2A516);
    public static readonly Color CoinDark = Color.FromRgb(0xB86E00);
    public static readonly Color TextRed = Color.FromRgb(0xE5392F);
    public static readonly Color TextGreen = Color.FromRgb(0x1FAA47);
    /// <summary>
    /// FromRgba takes alpha from the last byte: B0 is 176 of 255, about 0.69. KitStick swaps in its
    /// own alpha through a with expression, which leaves this value as it is.
    /// </summary>
    public static readonly Color GlassTop = Color.FromRgba(0x1C2E4EB0);
    public static readonly Color GlassBottom = Color.FromRgba(0x0C172BB0);
    public static readonly Color HudLabel = Color.FromRgb(0x9FD0FF);
    public static readonly Color HudUnit = Color.FromRgb(0xC9DAEE);
    public static readonly Color LampOn = Color.FromRgb(0x5CFF6B);
    public static readonly Color LampAmber = Color.FromRgb(0xFFB020);
    public static readonly Color LampOffTop = Color.FromRgb(0x4A5668);
    public static readonly Color LampOffBottom = Color.FromRgb(0x2C3544);
    /// <summary>
    /// The throttle's fill uses this pair too, so a change here recolours both it and the
    /// experience bar.
    /// </summary>
    public static readonly Color XpTop = Color.FromRgb(0x6FE7FF);
    public static readonly Color XpBottom = Color.FromRgb(0x1AA3F0);
    public static readonly Color MenuTop = Color.FromRgb(0x2B63D9);
    public static readonly Color MenuBottom = Color.FromRgb(0x35B5F5);
    public static readonly Color Cream = Color.FromRgb(0xFFF7DC);
    public static readonly Color DisabledText = Color.FromRgb(0xF2F5F9);
    public static readonly Color PageTop = Color.FromRgb(0xF0F4FA);
    public static readonly Color PageBottom = Color.FromRgb(0xE1E9F3);

    /// <summary>A colour made lighter (towards white) by a fraction.</summary>
    public static Color Lighter(Color c, float k) => new(c.r + (1f - c.r) * k, c.g + (1f - c.g) * k, c.b + (1f - c.b) * k, c.a);

    /// <summary>A colour made darker (towards black) by a fraction.</summary>
    public static Color Darker(Color c, float k) => new(c.r * (1f - k), c.g * (1f - k), c.b * (1f - k), c.a);
}

using Contrail.Content.Ui;
using Contrail.Engine.Core;

namespace Contrail.Content.Settings;

/// <summary>
/// The colours the HUD warns and confirms with. The standard set is green for on and red for a
/// warning; the colour-blind-safe set swaps them for sky blue and orange (told apart by
/// brightness as well as hue under every common colour blindness), with vermilion and white for
/// the approach-slope lights' low and high.
/// </summary>
public sealed record HudColours(Color Good, Color Warning, Color Caution, Color Neutral, Color SlopeLow, Color SlopeHigh)
{
    public static readonly HudColours Standard = new(
        Palette.LampOn, Color.FromRgb(0xFF4A3D), Palette.LampAmber, Palette.LampOffTop, Color.FromRgb(0xFF2A1E), Color.FromRgb(0xFFF6E8));

    public static readonly HudColours ColourBlindSafe = new(
        Color.FromRgb(0x56B4E9), Color.FromRgb(0xE69F00), Color.FromRgb(0xF0E442), Palette.LampOffTop, Color.FromRgb(0xD55E00), Color.FromRgb(0xFFFFFF));
}

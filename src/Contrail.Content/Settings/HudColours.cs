using Contrail.Content.Ui;
using Contrail.Engine.Core;

namespace Contrail.Content.Settings;

/// <summary>
/// The colours the HUD warns and confirms with. The standard set is green for on and red for a
/// warning; the colour-blind-safe set swaps them for sky blue and orange, which lie along the
/// blue–yellow difference that red–green colour blindness keeps, with vermilion and white for
/// the approach-slope lights' low and high, and for the countdown's last seconds.
/// </summary>
public sealed record HudColours(Color Good, Color Warning, Color Caution, Color Neutral, Color SlopeLow, Color SlopeHigh, Color Countdown)
{
    public static readonly HudColours Standard = new(
        Palette.LampOn, Color.FromRgb(0xFF4A3D), Palette.LampAmber, Palette.LampOffTop, Color.FromRgb(0xFF2A1E), Color.FromRgb(0xFFF6E8), Color.red);

    public static readonly HudColours ColourBlindSafe = new(
        Color.FromRgb(0x56B4E9), Color.FromRgb(0xE69F00), Color.FromRgb(0xF0E442), Palette.LampOffTop, Color.FromRgb(0xD55E00), Color.FromRgb(0xFFFFFF), Color.FromRgb(0xE69F00));
}

using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Platform.Settings;

namespace Contrail.Content.Settings;

/// <summary>Puts the player's stored choices to work: the graphics preset on the drawing, the text size on the interface.</summary>
public static class PlayerChoices
{
    /// <summary>The preset in force: the command line's, else the stored one, else the default.</summary>
    public static GraphicsPreset Preset(GameHost host) =>
        host.Services.Get<GraphicsOverride>()?.Preset ?? PlayerSettings.For(host).Graphics.Preset ?? GraphicsPresets.Default;

    public static void Apply(GameHost host)
    {
        var settings = PlayerSettings.For(host);
        GraphicsPresets.Apply(GraphicsPresets.Of(Preset(host)), RenderRegistry.Of(host).quality);
        UiSystem.For(host).textScale = settings.Access.TextScale;
        MotionComfort.Of(host).reducedMotion = settings.Access.ReducedMotion;
    }

    /// <summary>After a choice in the settings: applied at once, written to the file, and told to whoever shows it.</summary>
    public static void Changed(GameHost host)
    {
        Apply(host);
        var settings = PlayerSettings.For(host);
        settings.Save();
        settings.Graphics.NotifyChanged();
        settings.Access.NotifyChanged();
    }

    /// <summary>The HUD's warning colours for the player's palette.</summary>
    public static HudColours Colours(GameHost host) =>
        PlayerSettings.For(host).Access.ColourBlindPalette ? HudColours.ColourBlindSafe : HudColours.Standard;

    public static bool ReducedMotion(GameHost host) => MotionComfort.Of(host).reducedMotion;

    public static bool Subtitles(GameHost host) => PlayerSettings.For(host).Access.Subtitles;
}

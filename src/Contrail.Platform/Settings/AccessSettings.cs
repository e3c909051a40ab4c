using System.Text.Json;

namespace Contrail.Platform.Settings;

/// <summary>
/// The player's choices that make the game easier to see and follow: the text size, a palette
/// for the warnings that doesn't rest on telling red from green, no camera shake or screen
/// flashes, and the announcements written on the screen.
/// </summary>
public sealed class AccessSettings
{
    /// <summary>The text sizes offered, in per cent of the designed size.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    public int TextSizePercent { get; set; } = 100;

    public bool ColourBlindPalette { get; set; }

    public bool ReducedMotion { get; set; }

    public bool Subtitles { get; set; } = true;

    /// <summary>The text size as a factor (1, 1.25 or 1.5).</summary>
    public float TextScale => TextSizePercent / 100f;

    public event Action? Changed;

    /// <summary>Tells the listeners (the interface, the HUD) that a choice was made.</summary>
    public void NotifyChanged() => Changed?.Invoke();

    internal void Read(JsonElement section, Engine.Storage.Logger log)
    {
        if (section.TryGetProperty("textSize", out var size))
        {
            if (size.ValueKind == JsonValueKind.Number && size.TryGetInt32(out var p) && Array.IndexOf(TextSizes, p) >= 0) TextSizePercent = p;
            else log.Warning("Setting 'textSize' must be 100, 125 or 150; 100 is used.");
        }
        ColourBlindPalette = SettingsJson.Flag(section, "colourBlindPalette", ColourBlindPalette, log);
        ReducedMotion = SettingsJson.Flag(section, "reducedMotion", ReducedMotion, log);
        Subtitles = SettingsJson.Flag(section, "subtitles", Subtitles, log);
    }

    internal void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject("accessibility");
        w.WriteNumber("textSize", TextSizePercent);
        w.WriteBoolean("colourBlindPalette", ColourBlindPalette);
        w.WriteBoolean("reducedMotion", ReducedMotion);
        w.WriteBoolean("subtitles", Subtitles);
        w.WriteEndObject();
    }
}

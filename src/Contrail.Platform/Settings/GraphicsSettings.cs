using System.Text.Json;

namespace Contrail.Platform.Settings;

/// <summary>
/// The chosen graphics preset; none until the first start has measured the machine and chosen
/// one. Multisampling is part of the preset but is taken only when the window opens.
/// </summary>
public sealed class GraphicsSettings
{
    public GraphicsPreset? Preset { get; set; }

    /// <summary>The frames a second measured when the preset was first chosen (0: never measured).</summary>
    public double MeasuredFps { get; set; }

    public event Action? Changed;

    public void NotifyChanged() => Changed?.Invoke();

    internal void Read(JsonElement section, Engine.Storage.Logger log)
    {
        if (section.TryGetProperty("preset", out var p))
        {
            // By name only: the enum's parser would take "3" as well.
            var name = p.ValueKind == JsonValueKind.String ? p.GetString() : null;
            if (name != null && Array.IndexOf(Enum.GetNames<GraphicsPreset>(), name) >= 0) Preset = Enum.Parse<GraphicsPreset>(name);
            else log.Warning("Setting 'preset' must be \"Low\", \"Medium\", \"High\" or \"Ultra\"; the machine is measured again.");
        }
        if (section.TryGetProperty("measuredFps", out var fps) && fps.ValueKind == JsonValueKind.Number && fps.TryGetDouble(out var f)
            && double.IsFinite(f) && f >= 0)
            MeasuredFps = f;
    }

    internal void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject("graphics");
        if (Preset is GraphicsPreset preset) w.WriteString("preset", preset.ToString());
        else w.WriteCommentValue(" preset Low, Medium, High or Ultra; left out, the first start measures the machine ");
        if (MeasuredFps > 0) w.WriteNumber("measuredFps", Math.Round(MeasuredFps, 1));
        w.WriteEndObject();
    }
}

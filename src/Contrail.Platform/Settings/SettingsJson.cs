using System.Text.Json;
using Contrail.Engine.Storage;

namespace Contrail.Platform.Settings;

/// <summary>Reading single values of the settings file, a warning and the old value for anything else.</summary>
internal static class SettingsJson
{
    public static bool Flag(JsonElement section, string name, bool fallback, Logger log)
    {
        if (!section.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        log.Warning($"Setting '{name}' must be true or false; {(fallback ? "true" : "false")} is used.");
        return fallback;
    }
}

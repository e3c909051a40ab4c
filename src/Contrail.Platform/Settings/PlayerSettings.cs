using System.Globalization;
using System.Text.Json;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Platform.Ads;

namespace Contrail.Platform.Settings;

/// <summary>
/// What a player or tester may change without rebuilding the game, kept in "settings.json" in the
/// data folder: how the advert network fills, which advert units to use, the store addresses. A
/// missing file is written with the defaults so there is something to edit; a broken file or a
/// value out of range falls back to the default with a warning.
/// </summary>
public sealed class PlayerSettings
{
    public const string FileName = "settings.json";

    public const string DefaultStorePage = "https://contrail.example/store/app";

    public const string DefaultMoreGamesPage = "https://contrail.example/store/developer";

    /// <summary>The file is a page of text; anything past this is not it.</summary>
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>
    /// Has no setter: Read changes this one object in place, so a reference taken from it sees the
    /// loaded numbers.
    /// </summary>
    public AdNetworkSettings Ads { get; } = new();

    /// <summary>The graphics preset.</summary>
    public GraphicsSettings Graphics { get; } = new();

    /// <summary>Text size, palette, motion and subtitles.</summary>
    public AccessSettings Access { get; } = new();

    /// <summary>Where the settings were read from and are written back to; null when they are not to be written.</summary>
    public string? SavePath { get; private set; }

    private Logger? saveLog;

    /// <summary>Sections of the file this class doesn't read itself, kept as they stand for the game to read and write.</summary>
    private readonly Dictionary<string, JsonElement> sections = new(StringComparer.Ordinal);

    /// <summary>The sections read above; any other top-level object is kept in <see cref="sections"/>.</summary>
    private static readonly string[] OwnSections = ["ads", "store", "graphics", "accessibility"];

    /// <summary>"Live" or "Test": which advert unit ids the game requests; null leaves it to the game.</summary>
    public string? AdUnits { get; set; }

    /// <summary>This game's page in the store (rating it).</summary>
    public string StorePage { get; set; } = DefaultStorePage;

    /// <summary>The store page of the maker's other games.</summary>
    public string MoreGamesPage { get; set; } = DefaultMoreGamesPage;

    /// <summary>The host's settings, read from its data folder on first use.</summary>
    public static PlayerSettings For(GameHost host) =>
        host.Services.GetOrAdd(host, static h =>
        {
            var path = Path.Combine(h.DataFolder, FileName);
            var settings = Load(path, h.Log, writeDefaults: !h.DataReadOnly);
            if (!h.DataReadOnly)
            {
                settings.SavePath = path;
                settings.saveLog = h.Log;
            }
            return settings;
        });

    /// <summary>Writes the settings back to their file (atomically), when they came from one that may be written.</summary>
    public bool Save()
    {
        if (SavePath == null || saveLog == null) return false;
        return TryWrite(SavePath, saveLog);
    }

    public static PlayerSettings Load(string path, Logger log, bool writeDefaults = true)
    {
        var settings = new PlayerSettings();
        if (!File.Exists(path))
        {
            if (writeDefaults) settings.TryWrite(path, log);
            return settings;
        }
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxFileBytes) throw new InvalidDataException($"the file is {length} bytes long");
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the file does not hold one object");
            settings.Read(doc.RootElement, log);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException
            or InvalidOperationException or ArgumentException or InvalidDataException)
        {
            // Invalid UTF-8 in a text only shows when the text is read, as InvalidOperationException.
            log.Warning($"Settings in '{path}' couldn't be read; the defaults are used: {ex.Message}");
            return new PlayerSettings();
        }
        return settings;
    }

    private void Read(JsonElement root, Logger log)
    {
        if (root.TryGetProperty("ads", out var ads) && ads.ValueKind == JsonValueKind.Object)
        {
            Ads.FillRate = Number(ads, "fillRate", Ads.FillRate, 0, 1, log);
            Ads.FailureRate = Number(ads, "failureRate", Ads.FailureRate, 0, 1, log);
            Ads.InitializeDelay = Number(ads, "initializeDelay", Ads.InitializeDelay, 0, 60, log);
            Ads.LoadDelay = Number(ads, "loadDelay", Ads.LoadDelay, 0, 60, log);
            Ads.InterstitialCloseDelay = Number(ads, "interstitialCloseDelay", Ads.InterstitialCloseDelay, 0, 60, log);
            Ads.RewardedLength = Number(ads, "rewardedLength", Ads.RewardedLength, 0, 300, log);
            Ads.AppOpenCloseDelay = Number(ads, "appOpenCloseDelay", Ads.AppOpenCloseDelay, 0, 60, log);
            if (ads.TryGetProperty("units", out var units))
            {
                var text = units.ValueKind == JsonValueKind.String ? units.GetString() : null;
                if (text is "Live" or "Test") AdUnits = text;
                else log.Warning("Setting 'units' must be \"Live\" or \"Test\"; the game's own choice is used.");
            }
        }
        if (root.TryGetProperty("store", out var store) && store.ValueKind == JsonValueKind.Object)
        {
            StorePage = WebAddress(store, "gamePage", StorePage, log);
            MoreGamesPage = WebAddress(store, "moreGames", MoreGamesPage, log);
        }
        if (root.TryGetProperty("graphics", out var graphics) && graphics.ValueKind == JsonValueKind.Object) Graphics.Read(graphics, log);
        if (root.TryGetProperty("accessibility", out var access) && access.ValueKind == JsonValueKind.Object) Access.Read(access, log);
        foreach (var p in root.EnumerateObject())
            if (p.Value.ValueKind == JsonValueKind.Object && Array.IndexOf(OwnSections, p.Name) < 0) sections[p.Name] = p.Value.Clone();
    }

    /// <summary>A section of the file the game keeps itself, as read (or as last set).</summary>
    public JsonElement? Section(string name) => sections.TryGetValue(name, out var v) ? v : null;

    /// <summary>Replaces a section the game keeps; <see cref="Save"/> writes it.</summary>
    public void SetSection(string name, JsonElement value)
    {
        if (Array.IndexOf(OwnSections, name) >= 0) throw new ArgumentException($"'{name}' is not a section the game keeps", nameof(name));
        sections[name] = value.Clone();
    }

    /// <summary>
    /// Both bounds are inclusive. With fillRate limited to 0..1, a file value of 1 is taken, while
    /// 1.5 or "1" logs a warning and gives the fallback; a missing key gives the fallback silently.
    /// </summary>
    private static double Number(JsonElement section, string name, double fallback, double min, double max, Logger log)
    {
        if (!section.TryGetProperty(name, out var v)) return fallback;
        // The kind is tested first because TryGetDouble throws on anything that isn't a number.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && double.IsFinite(d) && d >= min && d <= max)
            return d;
        // Invariant culture keeps the decimal point, so the numbers in the warning look as they
        // must be typed in the file.
        log.Warning(string.Format(CultureInfo.InvariantCulture,
            "Setting '{0}' must be a number from {1} to {2}; {3} is used.", name, min, max, fallback));
        return fallback;
    }

    /// <summary>The addresses are handed to the system to open: only web pages, never a file or a program.</summary>
    private static string WebAddress(JsonElement section, string name, string fallback, Logger log)
    {
        var text = Text(section, name, fallback, log);
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
            return text;
        log.Warning($"Setting '{name}' must be a web address (http or https); \"{fallback}\" is used.");
        return fallback;
    }

    /// <summary>
    /// Checks only that the value is a string; its content, even an empty one, is passed on as it
    /// stands.
    /// </summary>
    private static string Text(JsonElement section, string name, string fallback, Logger log)
    {
        if (!section.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.String) return v.GetString() ?? fallback;
        log.Warning($"Setting '{name}' must be a text; \"{fallback}\" is used.");
        return fallback;
    }

    /// <summary>The settings as the file holds them, indented.</summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("ads");
            if (AdUnits != null) w.WriteString("units", AdUnits);
            else w.WriteCommentValue(" \"units\": \"Test\" requests the network's sample adverts, \"Live\" the game's own units ");
            w.WriteNumber("fillRate", Ads.FillRate);
            w.WriteNumber("failureRate", Ads.FailureRate);
            w.WriteNumber("initializeDelay", Ads.InitializeDelay);
            w.WriteNumber("loadDelay", Ads.LoadDelay);
            w.WriteNumber("interstitialCloseDelay", Ads.InterstitialCloseDelay);
            w.WriteNumber("rewardedLength", Ads.RewardedLength);
            w.WriteNumber("appOpenCloseDelay", Ads.AppOpenCloseDelay);
            w.WriteEndObject();
            w.WriteStartObject("store");
            w.WriteString("gamePage", StorePage);
            w.WriteString("moreGames", MoreGamesPage);
            w.WriteEndObject();
            Graphics.Write(w);
            Access.Write(w);
            foreach (var (name, value) in sections)
            {
                w.WritePropertyName(name);
                value.WriteTo(w);
            }
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private bool TryWrite(string path, Logger log)
    {
        try
        {
            AtomicFile.WriteAllText(path, ToJson());
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Settings couldn't be written to '{path}': {ex.Message}");
            return false;
        }
    }
}

using System.Globalization;
using System.Text;
using System.Text.Json;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;

namespace Contrail.Platform.TimedRewards;

/// <summary>
/// The reward timers' own file in the data folder ("rewards.json"), read once per host and written
/// atomically on every change. A missing file is a first run; a file that is not ours (torn, edited,
/// garbage) starts afresh with a warning; a file that exists but cannot be read is an error the
/// timers report, since they could not keep their countdown.
/// </summary>
public sealed class RewardStore
{
    public const string FileName = "rewards.json";

    private readonly string path;
    private readonly Logger log;
    private readonly List<DailyRewards> daily = new();

    private RewardStore(GameHost host)
    {
        path = Path.Combine(host.DataFolder, FileName);
        log = host.Log;
        state = Load();
    }

    /// <summary>The current host's store.</summary>
    public static RewardStore Current => For(GameHost.Current);

    public static RewardStore For(GameHost host) => host.Services.GetOrAdd(host, static h => new RewardStore(h));

    public RewardState state { get; }

    /// <summary>Why the file could not be read, or null when all is well.</summary>
    public string? loadError { get; private set; }

    public string filePath => path;

    /// <summary>The daily calendars of this host in the order they started; the first is the one the game listens to.</summary>
    internal List<DailyRewards> dailyCalendars => daily;

    public void Save()
    {
        try
        {
            AtomicFile.WriteAllText(path, Write(state));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The reward timers could not be saved: {e.Message}");
        }
    }

    private RewardState Load()
    {
        string text;
        try
        {
            if (!File.Exists(path)) return new RewardState();
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            loadError = $"The reward timers could not be read: {e.Message}";
            return new RewardState();
        }
        if (Read(text) is { } s) return s;
        log.Warning("The reward timers' file was not readable; they start afresh.");
        return new RewardState();
    }

    public static RewardState? Read(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            var s = new RewardState();
            if (root.TryGetProperty("spinClaimedAt", out var spin) && spin.ValueKind != JsonValueKind.Null)
            {
                if (spin.ValueKind != JsonValueKind.String ||
                    !DateTimeOffset.TryParseExact(spin.GetString(), "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)) return null;
                s.spinClaimedAt = at;
            }
            if (root.TryGetProperty("dailyClaimedOn", out var on) && on.ValueKind != JsonValueKind.Null)
            {
                if (on.ValueKind != JsonValueKind.String ||
                    !DateOnly.TryParseExact(on.GetString(), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) return null;
                s.dailyClaimedOn = day;
            }
            if (root.TryGetProperty("dailyClaimedDay", out var d))
            {
                if (d.ValueKind != JsonValueKind.Number || !d.TryGetInt32(out var n) || n < 0) return null;
                s.dailyClaimedDay = n;
            }
            return s;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string Write(RewardState s)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            if (s.spinClaimedAt is { } at) w.WriteString("spinClaimedAt", at.ToString("O", CultureInfo.InvariantCulture));
            else w.WriteNull("spinClaimedAt");
            if (s.dailyClaimedOn is { } on) w.WriteString("dailyClaimedOn", on.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            else w.WriteNull("dailyClaimedOn");
            w.WriteNumber("dailyClaimedDay", s.dailyClaimedDay);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}

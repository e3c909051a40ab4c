using System.Globalization;
using System.Text;
using System.Text.Json;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;

namespace Contrail.Platform.Analytics;

/// <summary>
/// The analytics event logger, one per host. Events and user properties are appended as JSON lines
/// (time, type, name, parameter, value) to "analytics.jsonl" in the data folder. Its readiness check
/// runs as the host's background work: on a worker thread in the app, at once in tests.
/// </summary>
public sealed class AnalyticsService
{
    public const string FileName = "analytics.jsonl";

    // JSON-lines readers take no byte-order mark, which Encoding.UTF8 writes at the start of a new file.
    private static readonly UTF8Encoding PlainUtf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly GameHost host;
    private readonly object fileLock = new();
    private volatile bool collectionEnabled;
    private bool writeFailing;

    private AnalyticsService(GameHost host)
    {
        this.host = host;
        EventsFile = Path.Combine(host.DataFolder, FileName);
        DefaultApp = new AnalyticsApp("[DEFAULT]", EventsFile);
        ReadinessCheck = CheckEventsFile;
    }

    public static AnalyticsService For(GameHost host) => host.Services.GetOrAdd(host, static h => new AnalyticsService(h));

    public static AnalyticsService Current => For(GameHost.Current);

    public string EventsFile { get; }

    /// <summary>The default application handle; the game takes it once the service is ready.</summary>
    public AnalyticsApp DefaultApp { get; }

    /// <summary>What the readiness check finds; a test can make it fail.</summary>
    public Func<AnalyticsStatus> ReadinessCheck { get; set; }

    public bool CollectionEnabled => collectionEnabled;

    /// <summary>
    /// Checks that the service can work and hands the status to <paramref name="onFinished"/>, on
    /// the thread the check ran on (a worker thread in the app).
    /// </summary>
    public void CheckDependencies(Action<AnalyticsStatus> onFinished)
    {
        ArgumentNullException.ThrowIfNull(onFinished);
        var check = ReadinessCheck;
        BackgroundWork.For(host).Run(() =>
        {
            AnalyticsStatus status;
            try
            {
                status = check();
            }
            catch (Exception)
            {
                status = AnalyticsStatus.UnavailableOther;
            }
            onFinished(status);
        });
    }

    /// <summary>Turns recording on or off; nothing is written while it is off. Safe from any thread.</summary>
    public void SetCollectionEnabled(bool enabled) => collectionEnabled = enabled;

    public void SetUserProperty(string name, string value) => Append("user_property", name, null, value);

    public void LogEvent(string name, string parameter, string value) => Append("event", name, parameter, value);

    private void Append(string type, string name, string? parameter, string value)
    {
        if (!collectionEnabled || host.DataReadOnly) return;
        var line = PlainUtf8.GetBytes(Line(type, name, parameter, value));
        lock (fileLock)
        {
            try
            {
                DiskFaults.Check(EventsFile, line.Length);
                using (var fs = new FileStream(EventsFile, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
                    fs.Write(line);
                writeFailing = false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Once until a record goes through again: a full disk is not worth a warning per event.
                if (writeFailing) return;
                writeFailing = true;
                host.Log.Warning($"An analytics record couldn't be written to '{EventsFile}': {ex.Message}");
            }
        }
    }

    private string Line(string type, string name, string? parameter, string value)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("time", host.Clock.GetUtcNow().UtcDateTime.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("type", type);
            w.WriteString("name", name);
            if (parameter != null) w.WriteString("parameter", parameter);
            w.WriteString("value", value);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>The service is ready when its events file can be opened for appending.</summary>
    private AnalyticsStatus CheckEventsFile()
    {
        // A copy of the game that may not write its data folder runs as usual and records nothing.
        if (host.DataReadOnly) return AnalyticsStatus.Available;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(EventsFile)!);
            using var _ = new FileStream(EventsFile, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return AnalyticsStatus.Available;
        }
        catch (UnauthorizedAccessException)
        {
            return AnalyticsStatus.UnavailablePermission;
        }
        catch (DirectoryNotFoundException)
        {
            return AnalyticsStatus.UnavailableMissing;
        }
        catch (IOException)
        {
            return AnalyticsStatus.UnavailableOther;
        }
    }
}

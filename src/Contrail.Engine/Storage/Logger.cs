namespace Contrail.Engine.Storage;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The host's log: to player.log in the data folder, to listeners (tests), and to the console from
/// its least level up; <see cref="Announce"/> is for the few lines a player at the console should see.
/// The previous run's log is kept as player-prev.log. A log file that can't be written (a full
/// disk, a folder gone read-only) is dropped with one warning; the log goes on without it.
/// </summary>
public sealed class Logger : IDisposable
{
    private readonly bool toConsole;
    private readonly LogLevel consoleLevel;
    private readonly object writeLock = new();
    private readonly string? filePath;
    private StreamWriter? file;

    public Logger(bool toConsole, string? filePath, LogLevel consoleLevel = LogLevel.Info)
    {
        this.toConsole = toConsole;
        this.consoleLevel = consoleLevel;
        this.filePath = filePath;
        if (filePath == null) return;
        try
        {
            KeepPrevious(filePath);
            file = new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (toConsole) Console.Error.WriteLine($"warning: The log file '{filePath}' couldn't be opened: {ex.Message}");
        }
    }

    /// <summary>Where the previous run's log is kept: "player.log" becomes "player-prev.log".</summary>
    public static string PreviousPath(string filePath) =>
        Path.Combine(Path.GetDirectoryName(filePath) ?? "", Path.GetFileNameWithoutExtension(filePath) + "-prev" + Path.GetExtension(filePath));

    private static void KeepPrevious(string filePath)
    {
        try
        {
            if (File.Exists(filePath)) File.Move(filePath, PreviousPath(filePath), true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The old log is written over instead; this run's log matters more.
        }
    }

    /// <summary>Every message, with its level, as it is written.</summary>
    public event Action<LogLevel, string>? Written;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An information line that goes to the console whatever its least level (and to the file).</summary>
    public void Announce(string message) => Write(LogLevel.Info, message, true);

    /// <summary>Writes one message; safe from any thread (a worker finishing a check may log).</summary>
    public void Write(LogLevel level, string message) => Write(level, message, false);

    private void Write(LogLevel level, string message, bool always)
    {
        var prefix = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
        lock (writeLock)
        {
            if (toConsole && (always || level >= consoleLevel))
            {
                if (level == LogLevel.Info) Console.Out.WriteLine(message);
                else Console.Error.WriteLine(prefix + message);
            }
            if (file != null) ToFile(prefix + message);
            Written?.Invoke(level, message);
        }
    }

    private void ToFile(string line)
    {
        try
        {
            DiskFaults.Check(filePath!, line.Length + 1);
            file!.WriteLine(line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Once: the file is let go, so a full disk costs one warning, not one per line.
            DropFile();
            var warning = $"The log file '{filePath}' can't be written any more, the log goes on without it: {ex.Message}";
            if (toConsole) Console.Error.WriteLine("warning: " + warning);
            Written?.Invoke(LogLevel.Warning, warning);
        }
    }

    private void DropFile()
    {
        var f = file;
        file = null;
        try
        {
            f?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // What was buffered is lost with the disk's room.
        }
    }

    public void Dispose()
    {
        lock (writeLock) DropFile();
    }
}

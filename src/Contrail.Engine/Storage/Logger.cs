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
/// </summary>
public sealed class Logger : IDisposable
{
    private readonly bool toConsole;
    private readonly LogLevel consoleLevel;
    private readonly object writeLock = new();
    private StreamWriter? file;

    public Logger(bool toConsole, string? filePath, LogLevel consoleLevel = LogLevel.Info)
    {
        this.toConsole = toConsole;
        this.consoleLevel = consoleLevel;
        if (filePath == null) return;
        try
        {
            file = new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (IOException ex)
        {
            Console.Error.WriteLine($"The log file '{filePath}' couldn't be opened: {ex.Message}");
        }
        catch (UnauthorizedAccessException ex)
        {
            Console.Error.WriteLine($"The log file '{filePath}' couldn't be opened: {ex.Message}");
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
            file?.WriteLine(prefix + message);
            Written?.Invoke(level, message);
        }
    }

    public void Dispose()
    {
        lock (writeLock)
        {
            file?.Dispose();
            file = null;
        }
    }
}

namespace Contrail.Engine.Storage;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The host's log: to the console, to player.log in the data folder, and to listeners (tests).</summary>
public sealed class Logger : IDisposable
{
    private readonly bool toConsole;
    private readonly object writeLock = new();
    private StreamWriter? file;

    public Logger(bool toConsole, string? filePath)
    {
        this.toConsole = toConsole;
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

    /// <summary>Writes one message; safe from any thread (a worker finishing a check may log).</summary>
    public void Write(LogLevel level, string message)
    {
        var prefix = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
        lock (writeLock)
        {
            if (toConsole)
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

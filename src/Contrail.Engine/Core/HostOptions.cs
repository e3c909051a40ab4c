using Contrail.Engine.Storage;

namespace Contrail.Engine.Core;

/// <summary>How a host is set up: where its files live, which clocks it reads, where its log goes.</summary>
public sealed class HostOptions
{
    /// <summary>The persistent data folder; null resolves the per-user default (see <see cref="DataFolders"/>).</summary>
    public string? DataFolder { get; init; }

    /// <summary>The wall clock, for things that outlive a run; null is the system's. Tests hand in one they move.</summary>
    public TimeProvider? Clock { get; init; }

    public bool LogToConsole { get; init; } = true;

    /// <summary>The least level of message that reaches the console (player.log gets every one).</summary>
    public LogLevel ConsoleLevel { get; init; } = LogLevel.Info;

    public bool LogToFile { get; init; } = true;

    /// <summary>
    /// The data folder is only read: the game saves nothing and keeps no log file there (a second
    /// copy of the game on a folder another copy owns).
    /// </summary>
    public bool DataReadOnly { get; init; }

    /// <summary>Hears every log message from the host's first moment (tests capture with it).</summary>
    public Action<LogLevel, string>? LogListener { get; init; }

    /// <summary>Seed of the host's random numbers (deterministic by default).</summary>
    public int RandomSeed { get; init; } = 20261223;
}

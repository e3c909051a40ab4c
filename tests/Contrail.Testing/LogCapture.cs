/*
 * Collects log entries through Record and answers questions about them. The list is locked on each
 * access, so a host may log from another thread while a test reads.
 */
using Contrail.Engine.Storage;

namespace Contrail.Testing;

/// <summary>Everything a host logged, for exact-text assertions.</summary>
public sealed class LogCapture
{
    private readonly List<(LogLevel level, string message)> entries = new();

    public void Record(LogLevel level, string message)
    {
        lock (entries) entries.Add((level, message));
    }

    public IReadOnlyList<(LogLevel level, string message)> Entries
    {
        // Returns a copy, so a caller can enumerate it without the lock while logging goes on;
        // later entries need a new read.
        get { lock (entries) return entries.ToArray(); }
    }

    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.level == level).Select(e => e.message);

    public IEnumerable<string> Errors => Messages(LogLevel.Error);

    public IEnumerable<string> Warnings => Messages(LogLevel.Warning);

    /// <summary>How many messages equal <paramref name="text"/> exactly.</summary>
    public int Count(string text) => Entries.Count(e => e.message == text);

    public int CountStartingWith(string prefix) => Entries.Count(e => e.message.StartsWith(prefix, StringComparison.Ordinal));

    public void Clear()
    {
        lock (entries) entries.Clear();
    }
}

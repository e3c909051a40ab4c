namespace Contrail.Engine.Storage;

/// <summary>
/// Where the game's own writers ask before they put bytes on disk, so a test can make the disk
/// full or fail at a chosen write without a real small disk. The injected faults belong to the
/// calling flow (a test and the threads it starts), never to other tests running beside it.
/// </summary>
public static class DiskFaults
{
    private static readonly AsyncLocal<Func<string, long, bool>?> Refuse = new();

    /// <summary>
    /// From now until the result is disposed, a write of some bytes to a path that
    /// <paramref name="refuse"/> answers true for fails as a full disk does.
    /// </summary>
    public static IDisposable Inject(Func<string, long, bool> refuse)
    {
        var before = Refuse.Value;
        Refuse.Value = refuse;
        return new Undo(() => Refuse.Value = before);
    }

    /// <summary>Throws the full-disk error when a fault is injected for this write.</summary>
    public static void Check(string path, long bytes)
    {
        var refuse = Refuse.Value;
        if (refuse != null && refuse(path, bytes)) throw new IOException($"No space left on device : '{path}'");
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        private Action? pending = undo;

        public void Dispose()
        {
            pending?.Invoke();
            pending = null;
        }
    }
}

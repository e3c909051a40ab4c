namespace Contrail.Engine.Core;

/// <summary>How a host runs work that belongs off the main thread.</summary>
public enum BackgroundWorkMode
{
    /// <summary>On a thread-pool worker (the app).</summary>
    ThreadPool,

    /// <summary>At once, on the caller's thread (headless runs and tests: nothing races, no frame runs while it is under way).</summary>
    Inline,

    /// <summary>Queued until <see cref="BackgroundWork.RunPending"/> (tests that look at the state before it finishes).</summary>
    Deferred,
}

/// <summary>
/// Work that a service hands off the main thread (a readiness check, say). The host's mode decides
/// where it runs, so tests can finish it synchronously instead of racing a thread.
/// </summary>
public sealed class BackgroundWork
{
    private readonly Queue<Action> pending = new();

    public BackgroundWork(BackgroundWorkMode mode) => Mode = mode;

    public BackgroundWorkMode Mode { get; }

    /// <summary>The host's background work; the thread pool unless the host (a test) set another.</summary>
    public static BackgroundWork For(GameHost host) => host.Services.GetOrAdd(() => new BackgroundWork(BackgroundWorkMode.ThreadPool));

    public int PendingCount
    {
        get { lock (pending) return pending.Count; }
    }

    public void Run(Action work)
    {
        switch (Mode)
        {
            case BackgroundWorkMode.Inline:
                work();
                break;
            case BackgroundWorkMode.Deferred:
                lock (pending) pending.Enqueue(work);
                break;
            default:
                ThreadPool.QueueUserWorkItem(static w => ((Action)w!)(), work);
                break;
        }
    }

    /// <summary>Runs the queued work of a deferred host on the caller's thread; returns how many ran.</summary>
    public int RunPending()
    {
        var ran = 0;
        while (true)
        {
            Action? next;
            lock (pending)
                if (!pending.TryDequeue(out next)) return ran;
            next();
            ran++;
        }
    }
}

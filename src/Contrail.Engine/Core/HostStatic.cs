namespace Contrail.Engine.Core;

/// <summary>
/// A static single instance (or flag) that belongs to a host: every host starts with its own value
/// from <c>initial</c>, and <see cref="Value"/> reads and writes the current host's, so hosts running
/// side by side on other threads never see each other's. Code that runs with no host at all (a tool)
/// shares one value for the process. Game code keeps its static names as properties over one of these.
/// </summary>
public sealed class HostStatic<T> : IHostStatic
{
    private readonly Func<T>? initial;

    public HostStatic(Func<T>? initial = null)
    {
        this.initial = initial;
        Slot = HostStatics.Reserve();
    }

    public int Slot { get; }

    /// <summary>The current host's value (the process-wide one without a host).</summary>
    public T Value
    {
        get => CellOf(GameHost.CurrentOrNull).value;
        set => CellOf(GameHost.CurrentOrNull).value = value;
    }

    /// <summary>That host's value, for work that holds its host explicitly (a worker thread's callback).</summary>
    public T Get(GameHost host) => CellOf(host).value;

    public void Set(GameHost host, T value) => CellOf(host).value = value;

    object IHostStatic.MakeCell() => new Cell { value = initial != null ? initial() : default! };

    private Cell CellOf(GameHost? host) => (Cell)(host?.Statics ?? HostStatics.Hostless).CellFor(this);

    private sealed class Cell
    {
        public T value = default!;
    }
}

using System.Runtime.CompilerServices;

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
    private readonly int slot;

    public HostStatic(Func<T>? initial = null)
    {
        this.initial = initial;
        slot = HostStatics.Reserve();
    }

    int IHostStatic.Slot => slot;

    /// <summary>The current host's value (the process-wide one without a host).</summary>
    public T Value
    {
        get => CellOf(GameHost.CurrentOrNull).Value!;
        set => CellOf(GameHost.CurrentOrNull).Value = value;
    }

    /// <summary>That host's value, for work that holds its host explicitly (a worker thread's callback).</summary>
    public T Get(GameHost host) => CellOf(host).Value!;

    public void Set(GameHost host, T value) => CellOf(host).Value = value;

    object IHostStatic.MakeCell() => new StrongBox<T>(initial != null ? initial() : default!);

    private StrongBox<T> CellOf(GameHost? host) => (StrongBox<T>)(host?.Statics ?? HostStatics.Hostless).CellFor(this);
}

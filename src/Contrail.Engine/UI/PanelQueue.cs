using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>The open <see cref="QueuedPanel"/>s of a host and whose turn it is.</summary>
public sealed class PanelQueue
{
    private readonly List<QueuedPanel> open = new();
    private long opened;

    public static PanelQueue For(GameHost host) => host.Services.GetOrAdd(() => new PanelQueue());

    /// <summary>The panel seen now, or null when none is open.</summary>
    public QueuedPanel? Head { get; private set; }

    /// <summary>How many open panels wait behind the one seen.</summary>
    public int Waiting => Math.Max(0, open.Count - 1);

    internal void Open(QueuedPanel panel)
    {
        panel.openedAt = ++opened;
        if (!open.Contains(panel)) open.Add(panel);
        Choose();
    }

    internal void Close(QueuedPanel panel)
    {
        if (!open.Remove(panel)) return;
        Choose();
    }

    private void Choose()
    {
        QueuedPanel? best = null;
        for (var i = open.Count - 1; i >= 0; i--)
        {
            var p = open[i];
            if (p.IsDestroyed)
            {
                open.RemoveAt(i);
                continue;
            }
            if (best == null || p.priority > best.priority || (p.priority == best.priority && p.openedAt < best.openedAt)) best = p;
        }
        var before = Head;
        Head = best;
        if (before != best)
        {
            if (before is { IsDestroyed: false }) before.Apply();
            best?.Apply();
        }
    }
}

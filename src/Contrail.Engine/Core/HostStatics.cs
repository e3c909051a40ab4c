namespace Contrail.Engine.Core;

/// <summary>
/// One host's cells of every <see cref="HostStatic{T}"/>, by slot; each is made with its initial
/// value on first use. Reading is lock-free; making a cell takes the lock, as a worker thread of the
/// host may ask at the same time as its main thread.
/// </summary>
internal sealed class HostStatics
{
    private static int slots;

    private readonly object gate = new();
    private object?[] cells = new object?[32];

    /// <summary>The cells of code that runs with no host.</summary>
    public static HostStatics Hostless { get; } = new();

    public static int Reserve() => Interlocked.Increment(ref slots) - 1;

    public object CellFor(IHostStatic owner)
    {
        var slot = owner.Slot;
        var now = Volatile.Read(ref cells);
        if (slot < now.Length && now[slot] is { } cell) return cell;
        lock (gate)
        {
            if (slot < cells.Length && cells[slot] is { } made) return made;
            // Made before the array is touched: an initial value may itself use other host statics.
            var fresh = owner.MakeCell();
            now = cells;
            if (slot < now.Length && now[slot] is { } madeMeanwhile) return madeMeanwhile;
            if (slot >= now.Length)
            {
                var grown = new object?[Math.Max(slot + 1, now.Length * 2)];
                Array.Copy(now, grown, now.Length);
                grown[slot] = fresh;
                Volatile.Write(ref cells, grown);
            }
            else
            {
                Volatile.Write(ref now[slot], fresh);
            }
            return fresh;
        }
    }
}

/*
 * Calls its listeners in the order they were added, logging one that throws and going on to the
 * next.
 */
namespace Contrail.Engine.UI;

/// <summary>Listeners of a widget event with a value (a slider's new value).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = [];
    private bool dirty;

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    /// <summary>
    /// Removes one registration at most; the |= keeps an earlier pending change when nothing
    /// matches.
    /// </summary>
    public void RemoveListener(Action<T> listener) => dirty |= listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(T value)
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        // A listener that changes the list and invokes again replaces the snapshot field; this
        // local keeps the outer loop on its own array.
        var calls = snapshot;
        for (var i = 0; i < calls.Length; i++)
        {
            try
            {
                calls[i](value);
            }
            catch (Exception ex)
            {
                UiEventLog.Failed(ex);
            }
        }
    }
}

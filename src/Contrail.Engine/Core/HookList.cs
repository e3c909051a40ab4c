using System.Collections.Concurrent;
using System.Reflection;

namespace Contrail.Engine.Core;

/// <summary>
/// The running components that have a body of their own for one frame hook (FixedUpdate, Update
/// or LateUpdate), in the order they began running. Most components of a scene (interface pieces,
/// meshes, colliders) leave those hooks empty, and a frame need not visit them. A pass walks a copy
/// taken when the list last changed, so components switched on or off during the pass neither
/// shift it nor get called twice.
/// </summary>
internal sealed class HookList
{
    private static readonly ConcurrentDictionary<(Type type, string hook), bool> declared = new();

    private readonly string hook;
    private readonly List<Behaviour> members = new();
    private Behaviour[] snapshot = new Behaviour[16];
    private int snapshotCount;
    private bool dirty;

    internal HookList(string hook) => this.hook = hook;

    /// <summary>Components on the list now.</summary>
    internal int Count => members.Count;

    /// <summary>Puts a component that began running on the list, if its type has this hook.</summary>
    internal void Add(Behaviour c)
    {
        if (!Declares(c.GetType(), hook)) return;
        members.Add(c);
        dirty = true;
    }

    internal void Remove(Behaviour c)
    {
        if (members.Remove(c)) dirty = true;
    }

    /// <summary>The members as they were when the list last changed; valid until the next call.</summary>
    internal ReadOnlySpan<Behaviour> Pass()
    {
        if (dirty)
        {
            if (snapshot.Length < members.Count) snapshot = new Behaviour[Math.Max(members.Count, snapshot.Length * 2)];
            members.CopyTo(snapshot);
            for (var i = members.Count; i < snapshotCount; i++) snapshot[i] = null!;
            snapshotCount = members.Count;
            dirty = false;
        }
        return snapshot.AsSpan(0, snapshotCount);
    }

    /// <summary>Whether a component type overrides the hook (looked up once per type).</summary>
    internal static bool Declares(Type type, string hook)
    {
        if (declared.TryGetValue((type, hook), out var known)) return known;
        bool own;
        try
        {
            var m = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            own = m == null || m.DeclaringType != typeof(Behaviour);
        }
        catch (AmbiguousMatchException)
        {
            own = true;
        }
        declared[(type, hook)] = own;
        return own;
    }
}

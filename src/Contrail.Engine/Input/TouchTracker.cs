using System.Numerics;

namespace Contrail.Engine.Input;

/// <summary>
/// Turns the raw fingers a device reports each frame (id and position) into touches with phases:
/// a new finger begins, one that moved has moved, one that did not is stationary, and a finger
/// that is gone is reported once more as ended.
/// </summary>
public sealed class TouchTracker
{
    private readonly Dictionary<int, Vector2> previous = new();
    private readonly Dictionary<int, Vector2> seen = new();
    private readonly List<Touch> touches = new();

    /// <summary>This frame's touches, in the order the fingers were reported, ended ones last.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    public IReadOnlyList<Touch> Update(ReadOnlySpan<(int id, Vector2 position)> fingers)
    {
        touches.Clear();
        seen.Clear();
        foreach (var (id, pos) in fingers)
        {
            if (!seen.TryAdd(id, pos)) continue;
            if (previous.TryGetValue(id, out var old))
            {
                var delta = pos - old;
                touches.Add(new Touch(id, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
            }
        }
        foreach (var (id, pos) in previous)
            if (!seen.ContainsKey(id)) touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Ended));
        previous.Clear();
        foreach (var (id, pos) in seen) previous[id] = pos;
        return touches;
    }
}

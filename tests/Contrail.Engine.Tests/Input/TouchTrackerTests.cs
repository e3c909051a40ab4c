/*
 * Checks how raw lists of finger ids and positions, one list per frame, become touches with a
 * phase and a movement. The tracker remembers the previous frame, so the order of the Update calls
 * is part of each test. It needs no host.
 */
using System.Numerics;
using Contrail.Engine.Input;

namespace Contrail.Engine.Tests.Input;

public sealed class TouchTrackerTests
{
    [Fact]
    public void A_finger_begins_moves_rests_and_is_reported_once_as_ended_after_it_lifts()
    {
        var tracker = new TouchTracker();
        var p = new Vector2(100, 200);
        var q = new Vector2(130, 190);

        // ToArray copies each result before the next Update, so the checks do not depend on
        // whether the tracker reuses its list.
        var frames = new[]
        {
            tracker.Update(new[] { (3, p) }).ToArray(),
            tracker.Update(new[] { (3, q) }).ToArray(),
            tracker.Update(new[] { (3, q) }).ToArray(),
            tracker.Update(ReadOnlySpan<(int, Vector2)>.Empty).ToArray(),
            tracker.Update(ReadOnlySpan<(int, Vector2)>.Empty).ToArray(),
        };

        Assert.Equal(new Touch(3, p, Vector2.Zero, TouchPhase.Began), Assert.Single(frames[0]));
        Assert.Equal(new Touch(3, q, q - p, TouchPhase.Moved), Assert.Single(frames[1]));
        Assert.Equal(TouchPhase.Stationary, Assert.Single(frames[2]).phase);
        // A lifted finger has no new position, so the last one, q, is reported with no movement;
        // the frame after that is empty.
        Assert.Equal(new Touch(3, q, Vector2.Zero, TouchPhase.Ended), Assert.Single(frames[3]));
        Assert.Empty(frames[4]);
    }

    [Fact]
    public void Fingers_are_told_apart_by_id_and_a_repeated_id_counts_once()
    {
        var tracker = new TouchTracker();
        tracker.Update(new[] { (0, new Vector2(1, 1)), (1, new Vector2(50, 50)) });
        // Id 0 is missing and ends, id 1 has not moved, and id 2 is new but listed twice: three
        // touches, not four.
        var next = tracker.Update(new[] { (1, new Vector2(50, 50)), (2, new Vector2(9, 9)), (2, new Vector2(8, 8)) });

        Assert.Equal(3, next.Count);
        Assert.Equal(TouchPhase.Stationary, next.Single(t => t.fingerId == 1).phase);
        Assert.Equal(TouchPhase.Began, next.Single(t => t.fingerId == 2).phase);
        Assert.Equal(TouchPhase.Ended, next.Single(t => t.fingerId == 0).phase);
    }
}

/*
 * Keeps the list of waiting routines and the list of delayed calls, both tied to an owning
 * component. Start runs a routine to its first wait at once, and ResumeAll steps the waiting ones
 * afterwards; Delay queues a call that RunDueCalls makes once game time reaches its due time.
 * Ending something only marks it, and the two passes drop marked entries when they finish, so
 * callbacks can stop or cancel freely during a pass.
 */
using System.Collections;

namespace Contrail.Engine.Core;

/// <summary>Resumes routines once a frame and runs delayed calls; both end with their component.</summary>
public sealed class RoutineScheduler
{
    private readonly GameHost host;
    private readonly List<Routine> routines = new();
    private readonly List<DelayedCall> delays = new();
    private readonly List<DelayedCall> dueCalls = new();

    internal RoutineScheduler(GameHost host) => this.host = host;

    private sealed class DelayedCall
    {
        public required Behaviour Owner;
        public required Action Action;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    public int Count => routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.isActiveAndEnabled)
        {
            host.Log.Warning($"Routine couldn't be started because '{owner.name}' is inactive!");
            r.Stop();
            return r;
        }
        // Added before the first Step so that the owner's list already holds the routine while its
        // body runs; a body that ends in that Step is never queued.
        owner.Routines.Add(r);
        if (r.Step(host.Time)) routines.Add(r);
        return r;
    }

    /// <summary>Resumes every waiting routine once (after Update).</summary>
    internal void ResumeAll()
    {
        // Routines started during this pass have already run to their first yield.
        var n = routines.Count;
        // Bodies may append to the list through Start, so the pass stops at the count taken
        // beforehand and removal waits until after the loop.
        for (var i = 0; i < n; i++)
        {
            var r = routines[i];
            if (!r.IsDone) r.Step(host.Time);
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    internal void Delay(Behaviour owner, Action action, float seconds, float repeat)
    {
        if (!owner.isActiveAndEnabled) return;
        // Due is in seconds of game time, so it follows the time scale.
        delays.Add(new DelayedCall { Owner = owner, Action = action, Due = host.Time.GameTime + seconds, Repeat = repeat });
    }

    internal void CancelDelays(Behaviour owner, Action? action)
    {
        foreach (var d in delays)
            if (d.Owner == owner && (action == null || d.Action == action)) d.Cancelled = true;
    }

    internal bool HasDelays(Behaviour owner, Action? action)
    {
        foreach (var d in delays)
            if (!d.Cancelled && d.Owner == owner && (action == null || d.Action == action)) return true;
        return false;
    }

    /// <summary>Runs the delayed calls that are due (after LateUpdate).</summary>
    internal void RunDueCalls()
    {
        if (delays.Count == 0) return;
        var now = host.Time.GameTime;
        // Due calls are copied out first because an action may call Delay, and changing the list
        // during a foreach throws.
        dueCalls.Clear();
        foreach (var d in delays)
            if (!d.Cancelled && now >= d.Due - 1e-9) dueCalls.Add(d);
        foreach (var d in dueCalls)
        {
            // Checked again because an earlier call in this pass may have cancelled this one or
            // deactivated its owner.
            if (d.Cancelled || !d.Owner.isActiveAndEnabled) { d.Cancelled = true; continue; }
            // Moves on by one interval per pass: with Due 12, Repeat 0.1 and now 12.33, the call
            // runs once and Due becomes 12.1, so the next pass runs it again. Updating before the
            // action keeps the entry right even if the action throws.
            if (d.Repeat > 0f) d.Due += d.Repeat;
            else d.Cancelled = true;
            try
            {
                d.Action();
            }
            catch (Exception ex)
            {
                host.Log.Error($"Delayed call on '{d.Owner.name}' failed: {ex}");
            }
        }
        delays.RemoveAll(static d => d.Cancelled);
    }

    /// <summary>Ends the routines and delayed calls of a component that stopped running.</summary>
    internal void EndFor(Behaviour owner)
    {
        owner.StopAllRoutines();
        foreach (var d in delays)
            if (d.Owner == owner) d.Cancelled = true;
    }
}

/*
 * Runs a routine's body as a stack of enumerators whose top is the innermost nested one.
 * RoutineScheduler calls Step once at the start and once per later pass; Step first checks what
 * the routine is waiting for, then advances the body until it yields something that needs waiting.
 * An emptied stack, Stop or an exception ends the routine and takes it off its owner's list.
 */
using System.Collections;

namespace Contrail.Engine.Core;

/// <summary>
/// A running routine. Yield null for the next frame, a <see cref="RoutineWait"/>, another
/// enumerator (run nested, to its end) or another <see cref="Routine"/> (wait for it to end).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private RoutineWait? wait;
    private Routine? waitingFor;
    private WaitProgress progress;
    private int resumeAfterFrame;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    internal Behaviour Owner { get; }

    /// <summary>True once the routine has finished or been stopped.</summary>
    public bool IsDone { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        stack.Clear();
        Owner.Routines.Remove(this);
    }

    /// <summary>Advances until the next yield that needs waiting. Returns false once finished.</summary>
    internal bool Step(TimeState time)
    {
        if (IsDone) return false;
        // Holds a plain one-frame yield: after a null yielded in frame 5, another Step in frame 5
        // returns here and frame 6 goes on. Without the started flag, a first Step in frame 0
        // would be held too, since resumeAfterFrame begins at 0.
        if (time.frameCount <= resumeAfterFrame && wait == null && waitingFor == null && stack.Count > 0 && started)
            return true;
        if (wait != null)
        {
            if (!wait.IsOver(ref progress, time)) return true;
            wait = null;
        }
        if (waitingFor != null)
        {
            if (!waitingFor.IsDone) return true;
            waitingFor = null;
        }
        started = true;
        while (stack.Count > 0)
        {
            var e = stack.Peek();
            bool more;
            try
            {
                more = e.MoveNext();
            }
            catch (Exception ex)
            {
                // A failure in a nested enumerator ends the whole routine; the enumerators below
                // it on the stack are not resumed.
                Owner.gameObject.Host.Log.Error($"Routine of {Owner.GetType().Name} on '{Owner.name}' failed: {ex}");
                Stop();
                return false;
            }
            // Stop has emptied the stack by now, so the Pop below would throw.
            if (IsDone) return false; // stopped from inside
            if (!more)
            {
                stack.Pop();
                continue;
            }
            switch (e.Current)
            {
                case null:
                    resumeAfterFrame = time.frameCount;
                    return true;
                case RoutineWait w:
                    w.Begin(ref progress, time);
                    // A wait that is over as soon as it begins still costs one frame.
                    if (w.IsOver(ref progress, time)) { resumeAfterFrame = time.frameCount; return true; }
                    wait = w;
                    return true;
                case Routine r:
                    if (r.IsDone) continue;
                    waitingFor = r;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    resumeAfterFrame = time.frameCount;
                    return true;
            }
        }
        Finish();
        return false;
    }

    private bool started;

    private void Finish()
    {
        IsDone = true;
        Owner.Routines.Remove(this);
    }
}

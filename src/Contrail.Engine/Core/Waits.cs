namespace Contrail.Engine.Core;

/// <summary>Something a routine can yield to pause. Instances are reusable: they hold no progress.</summary>
public abstract class RoutineWait
{
    internal abstract void Begin(ref WaitProgress progress, TimeState time);

    internal abstract bool IsOver(ref WaitProgress progress, TimeState time);
}

/// <summary>What a routine remembers about the wait it is in.</summary>
internal struct WaitProgress
{
    public double Until;
}

/// <summary>Waits an amount of game time (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds : RoutineWait
{
    public WaitForSeconds(float seconds) => this.seconds = seconds;

    public float seconds { get; }

    internal override void Begin(ref WaitProgress p, TimeState t) => p.Until = t.GameTime + seconds;

    internal override bool IsOver(ref WaitProgress p, TimeState t) => t.GameTime >= p.Until - 1e-9;
}

/// <summary>Waits an amount of real time, whatever the time scale (but not while the game is paused).</summary>
public sealed class WaitForSecondsRealtime : RoutineWait
{
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;

    public float seconds { get; }

    internal override void Begin(ref WaitProgress p, TimeState t) => p.Until = t.PlayTime + seconds;

    internal override bool IsOver(ref WaitProgress p, TimeState t) => t.PlayTime >= p.Until - 1e-9;
}

/// <summary>Waits until a condition holds; checked once a frame.</summary>
public sealed class WaitUntil : RoutineWait
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;

    internal override void Begin(ref WaitProgress p, TimeState t) { }

    internal override bool IsOver(ref WaitProgress p, TimeState t) => condition();
}

/// <summary>Waits while a condition holds; checked once a frame.</summary>
public sealed class WaitWhile : RoutineWait
{
    private readonly Func<bool> condition;

    public WaitWhile(Func<bool> condition) => this.condition = condition;

    internal override void Begin(ref WaitProgress p, TimeState t) { }

    internal override bool IsOver(ref WaitProgress p, TimeState t) => !condition();
}

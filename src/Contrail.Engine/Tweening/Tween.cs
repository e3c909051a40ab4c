using Contrail.Engine.Core;

namespace Contrail.Engine.Tweening;

/// <summary>
/// One running animation of a value of an object: from the value it has when it begins to an end
/// value, over a duration, shaped by an ease, optionally looping and delayed. It runs in game time
/// unless told to use unscaled time, ends (without finishing) once its object is hidden or removed,
/// and allocates nothing while it runs. Made by <see cref="Tweens"/>; the setters chain.
/// </summary>
public abstract class Tween
{
    private float elapsed;
    private float waited;
    private int loopsDone;
    private bool begun;
    private Action? completed;

    protected Tween(SceneObject owner, float duration)
    {
        this.owner = owner;
        this.duration = MathF.Max(0f, duration);
    }

    /// <summary>The object whose value this animates; hiding or removing it ends the tween.</summary>
    public SceneObject owner { get; }

    public float duration { get; }

    public Ease ease { get; private set; } = Ease.OutQuad;

    /// <summary>How many times it plays; −1 repeats until it is killed.</summary>
    public int loops { get; private set; } = 1;

    public LoopType loopType { get; private set; }

    /// <summary>True when it runs in real time, untouched by the time scale (a paused game's panels).</summary>
    public bool unscaledTime { get; private set; }

    public float delay { get; private set; }

    /// <summary>False once it has finished or been killed.</summary>
    public bool isActive { get; private set; } = true;

    /// <summary>True once it played to its end (not when killed early).</summary>
    public bool isComplete { get; private set; }

    /// <summary>Loops finished so far.</summary>
    public int completedLoops => loopsDone;

    /// <summary>The eased progress 0..1 last applied (for a back-and-forth loop, how far from the start).</summary>
    public float position { get; private set; }

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    public Tween SetUnscaledTime(bool value = true)
    {
        unscaledTime = value;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs once when it plays to its end (not when killed).</summary>
    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>Stops it where it is, or at its end value when <paramref name="complete"/> is set.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        if (complete)
        {
            Finish();
            return;
        }
        isActive = false;
        if (begun) Stopped();
    }

    /// <summary>One frame; false once it is no longer running.</summary>
    internal bool Advance(float dt)
    {
        if (!isActive) return false;
        if (!owner.activeInHierarchy)
        {
            Kill();
            return false;
        }
        if (waited < delay)
        {
            waited += dt;
            if (waited < delay) return true;
            dt = waited - delay;
        }
        if (!begun)
        {
            begun = true;
            Begin();
        }
        if (duration <= 0f)
        {
            Finish();
            return false;
        }
        elapsed += dt;
        // A long frame may finish several loops; the rest of the time carries into the next one.
        while (elapsed >= duration)
        {
            elapsed -= duration;
            loopsDone++;
            if (loops >= 0 && loopsDone >= loops)
            {
                Finish();
                return false;
            }
            if (loopType == LoopType.Restart) Rewound();
        }
        Show(elapsed / duration);
        return true;
    }

    private void Show(float t)
    {
        var backwards = loopType == LoopType.Yoyo && (loopsDone & 1) == 1;
        position = backwards ? Easing.Evaluate(ease, 1f - t) : Easing.Evaluate(ease, t);
        Apply(position);
    }

    private void Finish()
    {
        if (!begun)
        {
            begun = true;
            Begin();
        }
        // A back-and-forth loop played an even number of times ends where it began.
        var atStart = loopType == LoopType.Yoyo && loops > 0 && (loops & 1) == 0;
        position = atStart ? 0f : 1f;
        Apply(position);
        isActive = false;
        isComplete = true;
        completed?.Invoke();
    }

    /// <summary>Reads the starting value (when the delay is over).</summary>
    protected abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="t"/> (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float t);

    /// <summary>A restarting loop begins again (a punch settles back to rest first).</summary>
    protected virtual void Rewound() { }

    /// <summary>Killed before its end (a punch puts the value back at rest).</summary>
    protected virtual void Stopped() { }
}

using System.Collections;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;

namespace Contrail.Game.Rewards;

/// <summary>
/// A spin of the prize wheel: it lasts a random time between <see cref="minTime"/> and
/// <see cref="maxTime"/> of game time; the style's routine turns or lights its items meanwhile and
/// reports the winning index to <see cref="OnSpinCompleted"/>.
/// </summary>
public abstract class BaseSpin : Behaviour
{
    public float minTime = 1f;
    public float maxTime = 2f;

    /// <summary>The step pause of the style.</summary>
    public float time = 0.5f;

    /// <summary>This spin's duration.</summary>
    public float randTime;

    /// <summary>Time spent in the current spin.</summary>
    public float cacheTime;

    /// <summary>A spin is running.</summary>
    public bool makeASpin;

    /// <summary>Hears the winning index of each spin.</summary>
    public event Action<int>? OnSpinCompleted;

    public virtual void MakeASpin()
    {
        randTime = Rng.Range(minTime, maxTime);
        cacheTime = 0f;
        makeASpin = true;
        StartRoutine(DoSpin());
    }

    /// <summary>The style's spin routine; its first step runs at once.</summary>
    protected abstract IEnumerator DoSpin();

    protected override void Update()
    {
        if (!makeASpin) return;
        cacheTime += Time.deltaTime;
        if (cacheTime >= randTime)
        {
            makeASpin = false;
            cacheTime = 0f;
        }
    }

    /// <summary>
    /// A spin cut short by hiding the panel ends with its routine; it is dropped, so the panel offers
    /// the spin again when it comes back instead of waiting for a result that never comes.
    /// </summary>
    protected override void OnDisable()
    {
        makeASpin = false;
        cacheTime = 0f;
    }

    protected void ReportResult(int index) => OnSpinCompleted?.Invoke(index);
}

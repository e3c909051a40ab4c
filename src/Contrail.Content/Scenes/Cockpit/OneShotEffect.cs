using Contrail.Engine.Core;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// An effect that plays once each time its object is shown, over <see cref="Duration"/> seconds,
/// then hides the object again, ready to be shown for the next time.
/// </summary>
public abstract class OneShotEffect : Behaviour
{
    private float age;

    protected abstract float Duration { get; }

    /// <summary>Plays on real time, so a paused or slowed game doesn't hold it.</summary>
    protected virtual bool RealTime => false;

    /// <summary>Draws the effect at <paramref name="t"/>, 0 when shown to 1 when done.</summary>
    protected abstract void Show(float t);

    protected override void OnEnable()
    {
        age = 0f;
        Show(0f);
    }

    protected override void Update()
    {
        age += RealTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (age >= Duration)
        {
            gameObject.SetActive(false);
            return;
        }
        Show(age / Duration);
    }
}

/*
 * Moves an image's fill from its amount when the tween begins to a given one.
 */
using Contrail.Engine.UI;

namespace Contrail.Engine.Tweening;

/// <summary>Animates an image's fill amount (a bar filling up).</summary>
public sealed class FillTween : Tween
{
    private readonly Image target;
    private readonly float to;
    private float from;

    internal FillTween(Image target, float to, float duration) : base(target.gameObject, duration)
    {
        this.target = target;
        this.to = to;
    }

    protected override void Begin() => from = target.fillAmount;

    /// <summary>
    /// Clamped because back and elastic eases overshoot: from 0 to 1, progress 1.1 still gives 1.
    /// </summary>
    protected override void Apply(float t) => target.fillAmount = Math.Clamp(from + (to - from) * t, 0f, 1f);
}

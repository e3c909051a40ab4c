using Contrail.Engine.UI;

namespace Contrail.Engine.Tweening;

/// <summary>Animates a canvas group's alpha (a whole panel fading in or out).</summary>
public sealed class FadeTween : Tween
{
    private readonly CanvasGroup target;
    private readonly float to;
    private float from;

    internal FadeTween(CanvasGroup target, float to, float duration) : base(target.gameObject, duration)
    {
        this.target = target;
        this.to = to;
    }

    protected override void Begin() => from = target.alpha;

    protected override void Apply(float t) => target.alpha = Math.Clamp(from + (to - from) * t, 0f, 1f);
}

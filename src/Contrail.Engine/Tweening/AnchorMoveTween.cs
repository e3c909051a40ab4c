/*
 * Slides a widget from where it stands when the tween begins to a fixed end point, on the base
 * class's timing.
 */
using System.Numerics;
using Contrail.Engine.UI;

namespace Contrail.Engine.Tweening;

/// <summary>Animates a widget's anchored position (its place in its parent, canvas units).</summary>
public sealed class AnchorMoveTween : Tween
{
    private readonly RectTransform target;
    private readonly Vector2 to;
    private Vector2 from;

    internal AnchorMoveTween(RectTransform target, Vector2 to, float duration) : base(target.gameObject, duration)
    {
        this.target = target;
        this.to = to;
    }

    protected override void Begin() => from = target.anchoredPosition;

    /// <summary>
    /// Vector2.Lerp doesn't clamp, so an overshooting ease carries the widget past its end.
    /// </summary>
    protected override void Apply(float t) => target.anchoredPosition = Vector2.Lerp(from, to, t);
}

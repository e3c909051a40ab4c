/*
 * Blends a graphic from the colour it has when the tween begins to a given one, as the base class
 * feeds in eased progress.
 */
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Engine.Tweening;

/// <summary>Animates a graphic's colour (alpha included).</summary>
public sealed class ColourTween : Tween
{
    private readonly Graphic target;
    private readonly Color to;
    private Color from;

    internal ColourTween(Graphic target, Color to, float duration) : base(target.gameObject, duration)
    {
        this.target = target;
        this.to = to;
    }

    /// <summary>
    /// Read after any delay, so earlier changes count.
    /// </summary>
    protected override void Begin() => from = target.color;

    protected override void Apply(float t) => target.color = Color.Lerp(from, to, t);
}

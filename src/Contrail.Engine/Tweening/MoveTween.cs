/*
 * Moves a transform, relative to its parent, from where it is when the tween begins to a fixed
 * point.
 */
using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.Tweening;

/// <summary>Animates a transform's local position.</summary>
public sealed class MoveTween : Tween
{
    private readonly Transform target;
    private readonly Vector3 to;
    private Vector3 from;

    internal MoveTween(Transform target, Vector3 to, float duration) : base(target.gameObject, duration)
    {
        this.target = target;
        this.to = to;
    }

    protected override void Begin() => from = target.localPosition;

    /// <summary>
    /// Vector3.Lerp doesn't clamp, so an overshooting ease passes the end.
    /// </summary>
    protected override void Apply(float t) => target.localPosition = Vector3.Lerp(from, to, t);
}

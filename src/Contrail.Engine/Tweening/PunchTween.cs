using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.Tweening;

/// <summary>
/// A punch: a damped oscillation of a transform's scale or position around its rest value. The
/// first swing goes out by <c>strength</c>; <c>vibrato</c> is how many swings a second it makes
/// (at least two in all), <c>elasticity</c> how far the swings back go past rest (0..1). It ends
/// at rest, and a punch killed early puts the value back at rest too.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Transform target;
    private readonly PunchProperty property;
    private readonly Vector3 strength;
    private readonly int swings;
    private readonly float elasticity;
    private Vector3 rest;

    internal PunchTween(Transform target, PunchProperty property, Vector3 strength, float duration, int vibrato, float elasticity)
        : base(target.gameObject, duration)
    {
        this.target = target;
        this.property = property;
        this.strength = strength;
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        swings = Math.Max(2, (int)(Math.Max(0, vibrato) * MathF.Max(0f, duration)));
        SetEase(Ease.Linear);
    }

    public PunchProperty punched => property;

    /// <summary>The value it swings around and ends at.</summary>
    public Vector3 restValue => rest;

    protected override void Begin() => rest = Read();

    protected override void Apply(float t) => Write(rest + strength * Easing.Punch(t, swings, elasticity));

    protected override void Rewound() => Write(rest);

    protected override void Stopped() => Write(rest);

    private Vector3 Read() => property == PunchProperty.Scale ? target.localScale : target.localPosition;

    private void Write(Vector3 v)
    {
        if (property == PunchProperty.Scale) target.localScale = v;
        else target.localPosition = v;
    }
}

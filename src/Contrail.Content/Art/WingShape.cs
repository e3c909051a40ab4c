using System.Numerics;

namespace Contrail.Content.Art;

/// <summary>
/// A tapered, swept lifting surface: a wing half, a tailplane half or a fin. The root leading
/// edge sits at <see cref="Root"/>; the span runs along +x (or +y for a fin), the chord backwards
/// along −z. Thickness is a fraction of the local chord.
/// </summary>
public sealed record WingShape
{
    public Vector3 Root { get; init; }

    public float RootChord { get; init; } = 6f;

    public float TipChord { get; init; } = 1.5f;

    /// <summary>The distance from root to tip along the span axis.</summary>
    public float Span { get; init; } = 15f;

    /// <summary>How far back the leading edge leans, in degrees.</summary>
    public float SweepDegrees { get; init; } = 25f;

    /// <summary>Upward tilt of the span, in degrees (ignored for a fin).</summary>
    public float DihedralDegrees { get; init; } = 5f;

    public float RootThickness { get; init; } = 0.13f;

    public float TipThickness { get; init; } = 0.10f;

    /// <summary>Arch of the profile's centre line as a fraction of the chord (0 = symmetric, as for a fin).</summary>
    public float Camber { get; init; } = 0.02f;

    /// <summary>Span along +y instead of +x, thickness across x.</summary>
    public bool Vertical { get; init; }

    public int SpanSegments { get; init; } = 4;

    /// <summary>Points along each of the upper and lower surfaces.</summary>
    public int ChordPoints { get; init; } = 10;

    public Vector3 SpanAxis => Vertical ? Vector3.UnitY : Vector3.UnitX;

    public Vector3 ThicknessAxis => Vertical ? Vector3.UnitX : Vector3.UnitY;

    /// <summary>The leading-edge point at span fraction <paramref name="s"/> (0 root, 1 tip).</summary>
    public Vector3 LeadingEdge(float s)
    {
        var d = s * Span;
        var p = Root + SpanAxis * d - Vector3.UnitZ * (d * MathF.Tan(SweepDegrees * MathF.PI / 180f));
        if (!Vertical) p.Y += d * MathF.Tan(DihedralDegrees * MathF.PI / 180f);
        return p;
    }

    public float ChordAt(float s) => RootChord + (TipChord - RootChord) * s;

    /// <summary>How far behind the root's leading edge the surface reaches: the tip's trailing edge or the root's.</summary>
    public float Depth => MathF.Max(RootChord, Root.Z - LeadingEdge(1f).Z + TipChord);

    /// <summary>
    /// The planform's texture mapping: u from the root's leading edge (0) backwards over
    /// <see cref="Depth"/> (1), v from the tip (0) to the root (1), so a fin's picture stands upright.
    /// </summary>
    public Vector2 PlanformFraction(float behindRootLeadingEdge, float spanFraction) =>
        new(behindRootLeadingEdge / Depth, 1f - spanFraction);
}

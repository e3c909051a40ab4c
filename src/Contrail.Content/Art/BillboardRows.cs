using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Art;

/// <summary>Lays out rows of lights in a <see cref="BillboardSet"/>: edge rows, bars, slope indicators.</summary>
public static class BillboardRows
{
    /// <summary>Lights from <paramref name="from"/> to <paramref name="to"/>, both ends included, about <paramref name="spacing"/> apart; returns how many.</summary>
    public static int Line(BillboardSet set, Vector3 from, Vector3 to, float spacing, Color color, float size)
    {
        if (spacing <= 0f) throw new ArgumentOutOfRangeException(nameof(spacing), "Lights need a positive spacing.");
        var gaps = Math.Max(1, (int)MathF.Round(Vector3.Distance(from, to) / spacing));
        for (var i = 0; i <= gaps; i++) set.Add(Vector3.Lerp(from, to, i / (float)gaps), color, size);
        return gaps + 1;
    }

    /// <summary><paramref name="count"/> lights centred on <paramref name="centre"/>, <paramref name="spacing"/> apart along <paramref name="across"/>.</summary>
    public static void Bar(BillboardSet set, Vector3 centre, Vector3 across, int count, float spacing, Color color, float size)
    {
        var dir = Mathf.SafeNormalize(across);
        for (var i = 0; i < count; i++)
            set.Add(centre + dir * ((i - (count - 1) * 0.5f) * spacing), color, size);
    }

    /// <summary>
    /// A four-light approach slope indicator: the unit at <paramref name="outer"/> and three more
    /// towards the runway by <paramref name="step"/>. A pilot on the slope of
    /// <paramref name="slopeDegrees"/> sees the outer two white and the inner two red; each unit
    /// switches a third of a degree apart.
    /// </summary>
    public static void SlopeIndicator(BillboardSet set, Vector3 outer, Vector3 step, float slopeDegrees, float size,
        Color? white = null, Color? red = null)
    {
        var hi = white ?? new Color(1f, 0.97f, 0.92f);
        var lo = red ?? new Color(1f, 0.12f, 0.08f);
        float[] offsets = { -0.5f, -1f / 6f, 1f / 6f, 0.5f };
        for (var i = 0; i < 4; i++)
        {
            set.Add(new Billboard(outer + step * i, hi, size) { lowColor = lo, switchAngle = slopeDegrees + offsets[i] });
        }
    }
}

using System.Numerics;

namespace Contrail.Engine.UI;

/// <summary>
/// Larger text that stays in its box: a label is drawn at the enlarged size when it fits, else at
/// the largest size between that and its designed one that does, and never smaller than designed.
/// </summary>
public static class TextFit
{
    /// <summary>
    /// The glyph size to draw at. <paramref name="measure"/> gives the laid-out block's widest line
    /// and its height at a size (wrapped at the box's width where the label wraps).
    /// </summary>
    public static int Size(int designed, int enlarged, Vector2 box, Func<int, Vector2> measure)
    {
        ArgumentNullException.ThrowIfNull(measure);
        if (enlarged <= designed) return designed;
        for (var px = enlarged; px > designed; px -= Math.Max(1, px / 16))
        {
            var block = measure(px);
            if (block.X <= box.X + 0.5f && block.Y <= box.Y + 0.5f) return px;
        }
        return designed;
    }
}

using System.Numerics;

namespace Contrail.Engine.UI;

/// <summary>
/// Larger text that stays in its box: a label is drawn at the enlarged size when it fits, else at
/// the largest size between that and its designed one that does, and never smaller than designed.
/// </summary>
public static class TextFit
{
    /// <summary>
    /// The glyph size to draw at. <paramref name="measure"/> gives the laid-out block's widest line,
    /// its height and its number of lines at a size (wrapped at the box's width where the label
    /// wraps). A label written in set lines keeps them: at most <paramref name="maxLines"/>.
    /// </summary>
    public static int Size(int designed, int enlarged, Vector2 box, Func<int, (Vector2 block, int lines)> measure, int maxLines = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(measure);
        if (enlarged <= designed) return designed;
        for (var px = enlarged; px > designed; px -= Math.Max(1, px / 16))
        {
            var (block, lines) = measure(px);
            if (block.X <= box.X + 0.5f && block.Y <= box.Y + 0.5f && lines <= maxLines) return px;
        }
        return designed;
    }
}

using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>A row of stars: the first <see cref="earned"/> are gold, the rest grey.</summary>
public sealed class StarRow : Behaviour
{
    private int count = -1;

    public List<VectorIcon> stars { get; } = new();

    public int earned
    {
        get => Math.Max(count, 0);
        set
        {
            var v = Math.Clamp(value, 0, stars.Count);
            if (v == count) return;
            count = v;
            for (var i = 0; i < stars.Count; i++) stars[i].iconName = i < v ? KitIcons.Star : KitIcons.StarEmpty;
        }
    }
}

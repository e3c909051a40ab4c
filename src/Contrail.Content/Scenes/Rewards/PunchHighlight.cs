using Contrail.Engine.UI;
using Contrail.Engine.Core;
using Contrail.Game.Rewards;

namespace Contrail.Content.Scenes.Rewards;

/// <summary>The light of the punching row: a ring around the item the row is on, which is where a spin comes to rest.</summary>
public sealed class PunchHighlight : Behaviour
{
    public PunchingSpin? spin;
    public RectTransform? ring;

    private int shown = -1;

    protected override void LateUpdate()
    {
        if (spin == null || ring == null || spin.Hexas.Length == 0) return;
        var x = spin.x % spin.Hexas.Length;
        if (x == shown) return;
        shown = x;
        var item = spin.Hexas[x].GetComponent<RectTransform>();
        if (item != null) ring.anchoredPosition = item.anchoredPosition;
    }
}

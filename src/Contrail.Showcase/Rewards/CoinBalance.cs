using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Game.State;

namespace Contrail.Showcase.Rewards;

/// <summary>Shows the player's coins in a counter: when its scene starts and whenever a reward asks.</summary>
public sealed class CoinBalance : Behaviour
{
    public CoinCounter? counter;

    protected override void Start() => Refresh();

    public void Refresh()
    {
        if (counter != null) counter.amount = SaveData.Instance.Coins;
    }
}

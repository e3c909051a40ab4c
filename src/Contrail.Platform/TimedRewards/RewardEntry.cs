using Contrail.Engine.UI;

namespace Contrail.Platform.TimedRewards;

/// <summary>One prize of a reward list: its unit text (what kind of prize it is), an amount and a picture.</summary>
public sealed class RewardEntry
{
    public RewardEntry(string unit, int reward, Sprite? sprite = null)
    {
        this.unit = unit;
        this.reward = reward;
        this.sprite = sprite;
    }

    public string unit;

    public int reward;

    public Sprite? sprite;
}

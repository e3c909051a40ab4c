namespace Contrail.Game.State;

/// <summary>One livery of a plane: its price and how it unlocks.</summary>
public sealed class PlaneSkin
{
    public int price;
    public bool unlocked;
    public int totalAdsToWatch;
    public int watchedAd;
}

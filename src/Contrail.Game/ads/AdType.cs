namespace Contrail.Game.Ads;

/// <summary>Which set of advert unit ids the game requests.</summary>
public enum AdType
{
    Live = 0,
    Test = 1,
}

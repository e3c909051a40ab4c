namespace Contrail.Game.Ads;

/// <summary>The purpose of a rewarded video: what the asking screen grants when it has been watched.</summary>
public enum RewardType
{
    Coins = 0,
    Plane = 1,
    Coin2x = 2,
    Mode = 3,
    Skin = 4,
    Avatar = 5,
    SkipLevel = 6,
    Spin = 7,
}

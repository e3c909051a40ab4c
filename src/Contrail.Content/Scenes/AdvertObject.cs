using Contrail.Engine.Core;
using Contrail.Game.Ads;

namespace Contrail.Content.Scenes;

/// <summary>
/// The object that carries the advert manager, the facade with its loading overlay, and analytics.
/// The app makes it once, before the first scene, and it lives for the whole run.
/// </summary>
public static class AdvertObject
{
    public const string Name = "AdsManager";

    // The game's own advert units; "Test" in the settings file swaps them for the network's samples.
    public const string LiveAppOpen = "contrail/app-open";
    public const string LiveInterstitial = "contrail/interstitial";
    public const string LiveTopBanner = "contrail/banner-top";
    public const string LiveBigBanner = "contrail/banner-loading";
    public const string LiveRewarded = "contrail/rewarded";

    public static readonly Prefab Template = new(Name, Build);

    public static SceneObject Create() => Template.Create();

    private static SceneObject Build(Transform? parent)
    {
        var root = new SceneObject(Name, parent);
        var admob = root.AddComponent<AdmobManager>();
        admob.adType = AdType.Live;
        admob.AppOpenID = LiveAppOpen;
        admob.InterstitialIdHigh = LiveInterstitial;
        admob.BannerIdHigh = LiveTopBanner;
        admob.BannerIdBig = LiveBigBanner;
        admob.RewardedIdHigh = LiveRewarded;

        var facade = root.AddComponent<AdsManager>();
        root.AddComponent<MyAdsManager>();
        root.AddComponent<AnalyticsManager>();

        var loading = new SceneObject("Loading", root.transform);
        loading.SetActive(false);
        facade.Loading = loading;
        return root;
    }
}

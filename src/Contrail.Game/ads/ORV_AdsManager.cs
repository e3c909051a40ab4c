using Contrail.Engine.Storage;

namespace Contrail.Game.Ads;

/// <summary>
/// The static door every screen uses for banners, interstitials and rewarded videos. It forwards to
/// the live <see cref="AdsManager"/>, which applies the device rule; nothing here throws at a caller.
/// </summary>
public static class ORV_AdsManager
{
    public static void ShowInterstitial()
    {
        try
        {
            AdsManager.Instance?.ShowStaticAd();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    public static void ShowRewardedVideo()
    {
        try
        {
            AdsManager.Instance?.WatchRewardedVideo();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    public static void ShowBanner()
    {
        try
        {
            AdsManager.Instance?.ShowBanner();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    public static void HideBanner()
    {
        try
        {
            AdsManager.Instance?.HideBanner();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }
}

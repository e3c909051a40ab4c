using Contrail.Engine.Core;
using Contrail.Engine.Storage;

namespace Contrail.Game.Ads;

/// <summary>
/// The facade component on the advert object that lives for the whole run: the device rule, the
/// forwarding of banner and video requests to <see cref="AdmobManager"/>, and the loading overlay
/// that covers scene changes with the big banner under it.
/// </summary>
public sealed class AdsManager : Behaviour
{
    private const string WeakDevice = "Android OS 8.1.0";

    private static readonly HostStatic<AdsManager?> instance = new();

    public static AdsManager? Instance
    {
        get => instance.Value;
        set => instance.Value = value;
    }

    /// <summary>The full-screen loading overlay (authored).</summary>
    public SceneObject? Loading;

    protected override void Awake()
    {
        Instance = this;
        Application.keepScreenOn = true;
        SceneObject.DontDestroyOnLoad(gameObject);
    }

    /// <summary>
    /// False only on the one device class that cannot carry adverts: an operating system that
    /// begins with "Android OS 8.1.0" on less than 1024 MB of memory.
    /// </summary>
    public static bool IsValidSDK()
    {
        var os = SystemInfo.operatingSystem ?? "";
        var weak = os.Length >= WeakDevice.Length && string.CompareOrdinal(os, 0, WeakDevice, 0, WeakDevice.Length) == 0;
        return !(weak && SystemInfo.systemMemorySize < 1024);
    }

    public void ShowBanner()
    {
        if (IsValidSDK()) AdmobManager.Instance?.ShowBannerHigh();
    }

    public void HideBanner()
    {
        if (IsValidSDK()) AdmobManager.Instance?.HideBannerHigh();
    }

    public void ShowStaticAd()
    {
        if (IsValidSDK()) AdmobManager.Instance?.ShowInterstitialHigh();
    }

    public void WatchRewardedVideo()
    {
        if (IsValidSDK()) AdmobManager.Instance?.ShowRewardedVideoHigh();
    }

    /// <summary>Shows the loading overlay and, when asked (every caller asks), the big banner under it.</summary>
    public void LoadingActive(bool _showBanner)
    {
        if (Loading != null && !Loading.activeSelf) Loading.SetActive(true);
        if (_showBanner) AdmobManager.Instance?.ShowBannerBig();
    }

    public void LoadingDeActive()
    {
        AdmobManager.Instance?.HideBannerBig();
        if (Loading != null && Loading.activeSelf) Loading.SetActive(false);
    }
}

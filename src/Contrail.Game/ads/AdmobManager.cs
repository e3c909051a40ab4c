using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Platform.Ads;
using Contrail.Platform.Analytics;
using Contrail.Platform.Settings;

namespace Contrail.Game.Ads;

/// <summary>
/// The one component that talks to the advert network. It initialises the network, keeps a top
/// banner, a big banner, an interstitial, a rewarded video and an app-open advert loaded, and shows
/// them when asked. The network's callbacks only log, set flags, start loads and call the reward
/// dispatch. The advert objects and the initialisation flag are static so they outlive scenes; like
/// every static single instance they are the host's own.
/// </summary>
public sealed partial class AdmobManager : Behaviour
{
    /// <summary>An app-open advert older than this is not shown.</summary>
    private const double AppOpenValidHours = 4.0;

    private static readonly HostStatic<AdmobManager?> instance = new();
    private static readonly HostStatic<bool> initialised = new();
    private static readonly HostStatic<BannerView?> topBanner = new();
    private static readonly HostStatic<bool> showingAd = new();
    private static readonly HostStatic<bool> firstTime = new();
    private static readonly HostStatic<BannerView?> bigBanner = new();

    public static AdmobManager? Instance
    {
        get => instance.Value;
        set => instance.Value = value;
    }

    /// <summary>Which unit ids to use (authored; the player's settings may override it).</summary>
    public AdType adType;

    public static bool IsInitiaized
    {
        get => initialised.Value;
        set => initialised.Value = value;
    }

    /// <summary>The purpose of the next rewarded video, set by the asking screen.</summary>
    public RewardType rewardType;

    public AdRequest? requestIntHigh;

    public string InterstitialIdHigh = "";

    public InterstitialAd? interstitialHigh;

    public static BannerView? bannerViewHigh
    {
        get => topBanner.Value;
        set => topBanner.Value = value;
    }

    public string BannerIdHigh = "";

    public AdRequest? request_Banner_High;

    /// <summary>The top banner's page is open after a tap; the banner is not re-shown meanwhile.</summary>
    public bool TopBannerShown;

    public RewardedAd? rewardedAdHigh;

    public string RewardedIdHigh = "";

    public AdRequest? requestHigh;

    /// <summary>A rewarded video is loaded and ready.</summary>
    public bool isVideoLoaded;

    public string AppOpenID = "";

    public AppOpenAd? ad;

    /// <summary>The app-open advert is up, or a rewarded video closed less than 0.5 s ago.</summary>
    public static bool isShowingAd
    {
        get => showingAd.Value;
        set => showingAd.Value = value;
    }

    public static bool showfirstTime
    {
        get => firstTime.Value;
        set => firstTime.Value = value;
    }

    public DateTime loadTime;

    public static BannerView? bannerViewBig
    {
        get => bigBanner.Value;
        set => bigBanner.Value = value;
    }

    public string BannerIdBig = "";

    public AdRequest? request_Banner_Big;

    // --- Life cycle ---

    protected override void Awake()
    {
        Instance = this;
        Application.keepScreenOn = true;
        Application.targetFrameRate = 300;
    }

    protected override void Start()
    {
        SetAdIds();
        GameAnalytics.Initialize();
        if (!AdsManager.IsValidSDK()) return;
        if (IsInitiaized)
        {
            RequestInterstitialHigh();
            return;
        }
        InitAdmob();
    }

    /// <summary>With test adverts, every unit becomes the network's sample unit (both banners share one).</summary>
    public void SetAdIds()
    {
        // The player's settings file may pick the units; otherwise the authored choice stands.
        if (Enum.TryParse<AdType>(PlayerSettings.For(GameHost.Current).AdUnits, out var fromSettings)) adType = fromSettings;
        if (adType != AdType.Test) return;
        AppOpenID = SampleAdUnits.AppOpen;
        InterstitialIdHigh = SampleAdUnits.Interstitial;
        BannerIdHigh = SampleAdUnits.Banner;
        BannerIdBig = SampleAdUnits.Banner;
        RewardedIdHigh = SampleAdUnits.Rewarded;
    }

    public void InitAdmob()
    {
        try
        {
            AdNetwork.Initialize(_ => OnInitialized());
        }
        catch (Exception e)
        {
            IsInitiaized = false;
            Log.Error(e.Message);
        }
    }

    private void OnInitialized()
    {
        IsInitiaized = true;
        LoadAd();
        RequestBannerHigh();
        RequestInterstitialHigh();
        RequestRewardedVideoHigh();
        RequestBannerBig();
    }

    // --- Interstitial ---

    public void RequestInterstitialHigh()
    {
        if (!IsInitiaized) return;
        if (!AdsManager.IsValidSDK()) return;
        try
        {
            if (interstitialHigh == null)
            {
                interstitialHigh = new InterstitialAd(InterstitialIdHigh);
                interstitialHigh.Loaded += () => Log.Info(" AdLoaded event received");
                interstitialHigh.LoadFailed += e => Log.Info($"AdLoadedFailed event received with Error {e.GetMessage()}");
                interstitialHigh.Opening += () => Log.Info("HandleAdOpened event received");
                interstitialHigh.Closed += () =>
                {
                    Log.Info("HandleAdClosed event received");
                    RequestInterstitialHigh();
                };
            }
            else if (interstitialHigh.IsLoaded())
            {
                return;
            }
            requestIntHigh ??= new AdRequestBuilder().Build();
            interstitialHigh.LoadAd(requestIntHigh);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>Shows the interstitial if one is loaded; a request with nothing loaded is dropped, not queued.</summary>
    public void ShowInterstitialHigh()
    {
        try
        {
            if (AdsManager.IsValidSDK() && interstitialHigh != null && interstitialHigh.IsLoaded()) interstitialHigh.Show();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }
}

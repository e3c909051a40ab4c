/*
 * Loads and shows the rewarded video and the app-open advert, each of which starts loading its
 * successor when it closes. A rewarded video goes from request to load to show, and earning the
 * reward calls RewardonComplete, which reads rewardType at that moment, so the asking screen must
 * set it before showing. An app-open advert is stored with its load time, and the first one loaded
 * is shown at once. The two meet in isShowingAd, which a closing video raises for a moment to hold
 * the app-open advert back.
 */
using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Platform.Ads;
using Contrail.Platform.Analytics;
using Contrail.Platform.Settings;

namespace Contrail.Game.Ads;

public sealed partial class AdmobManager
{
    // --- Rewarded video ---

    public void RequestRewardedVideoHigh()
    {
        if (!IsInitiaized || !AdsManager.IsValidSDK()) return;
        try
        {
            // A video that is ready is kept; otherwise a new object is made with its own handlers,
            // unlike the interstitial, which reuses one object.
            if (rewardedAdHigh != null && rewardedAdHigh.IsLoaded()) return;
            var video = new RewardedAd(RewardedIdHigh);
            rewardedAdHigh = video;
            video.Loaded += () =>
            {
                Log.Info("HandleRewardedAdLoaded event received");
                isVideoLoaded = true;
            };
            video.LoadFailed += _ =>
            {
                Log.Info(" admob HandleAdLoaded event failed Banner");
                isVideoLoaded = false;
            };
            video.Opening += () =>
            {
                Log.Info("HandleRewardedAdOpening event received");
                isVideoLoaded = false;
            };
            video.FailedToShow += e =>
            {
                Log.Info("HandleRewardedAdFailedToShow event received with message: " + e.GetMessage());
                isVideoLoaded = false;
            };
            // The reward is granted here and nowhere else: a video closed early never gets here.
            video.UserEarnedReward += _ => RewardonComplete();
            video.Closed += () =>
            {
                Log.Info("HandleRewardedAdClosed event received");
                isVideoLoaded = false;
                // Loading the next video now gives a later ShowRewardedVideoHigh the chance to
                // find one ready.
                RequestRewardedVideoHigh();
                ResetAppopen();
            };
            requestHigh = new AdRequestBuilder().Build();
            video.LoadAd(requestHigh);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>Shows the rewarded video if it is loaded; otherwise starts a load, and the caller gets nothing this time.</summary>
    public void ShowRewardedVideoHigh()
    {
        if (!AdsManager.IsValidSDK()) return;
        try
        {
            if (rewardedAdHigh == null) return;
            // The choice rests on the advert's own state, not on isVideoLoaded.
            if (rewardedAdHigh.IsLoaded()) rewardedAdHigh.Show();
            else RequestRewardedVideoHigh();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    // --- App-open advert ---

    public void LoadAd()
    {
        // The device rule is not tested here; Start applies it before it initialises the network.
        if (!IsInitiaized) return;
        AppOpenAd.Load(AppOpenID, AdOrientation.LandscapeLeft, new AdRequestBuilder().Build(), (loaded, error) =>
        {
            if (error != null || loaded == null)
            {
                // A failed load ends the cycle: nothing loads an app-open advert again in this run.
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to load the ad. (reason: {0})", error?.GetMessage()));
                return;
            }
            ad = loaded;
            // IsAdAvailable measures age from this moment: an advert loaded at 10:00 can be shown
            // at 13:59 but not at 14:00, as the limit itself is excluded.
            loadTime = Clock.UtcNow;
            // The flag is host-wide, so only the first successful load shows itself; later ones
            // wait for a call to ShowAdIfAvailable.
            if (!showfirstTime)
            {
                showfirstTime = true;
                ShowAdIfAvailable();
            }
        });
    }

    /// <summary>An app-open advert is held and is less than 4 hours old.</summary>
    internal bool IsAdAvailable => ad != null && (Clock.UtcNow - loadTime).TotalHours < AppOpenValidHours;

    public void ShowAdIfAvailable()
    {
        if (!IsInitiaized || !IsAdAvailable || isShowingAd) return;
        // IsAdAvailable has already ruled out null, and the local keeps the advert reachable here
        // when a handler clears the field.
        var shown = ad!;
        shown.Dismissed += () =>
        {
            Log.Info("Closed app open ad");
            // The spent advert is dropped before the next load, so IsAdAvailable stays false until
            // a new one arrives.
            ad = null;
            isShowingAd = false;
            LoadAd();
        };
        shown.FailedToPresent += e =>
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to present the ad (reason: {0})", e.GetMessage()));
            ad = null;
            LoadAd();
        };
        shown.Presented += () =>
        {
            Log.Info("Displayed app open ad");
            isShowingAd = true;
        };
        shown.ImpressionRecorded += () => Log.Info("Recorded ad impression");
        shown.Paid += v => Log.Info(string.Format(CultureInfo.InvariantCulture,
            "Received paid event. (currency: {0}, value: {1}", v.CurrencyCode, v.Value));
        shown.Show();
    }

    /// <summary>Keeps the app-open advert away for 0.5 s after a rewarded video.</summary>
    public void ResetAppopen()
    {
        // No app-open advert is up at this point; raising the flag makes ShowAdIfAvailable return
        // early until ResetshowAppOpen lowers it.
        isShowingAd = true;
        Invoke(ResetshowAppOpen, 0.5f);
    }

    private void ResetshowAppOpen() => isShowingAd = false;
}

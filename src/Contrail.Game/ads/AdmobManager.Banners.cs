/*
 * Runs two banner adverts: a full-width one at the top of the screen and a medium rectangle at the
 * bottom left. Each view is kept in a host-wide static slot that the show, hide and destroy
 * methods act on, so they do nothing until a request has filled it. OnInitialized makes both
 * requests once the network is up. On loading, the top banner shows itself, while the big one
 * hides and is brought up and put away by AdsManager with its overlay. Exceptions are logged here
 * and do not reach the caller.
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
    // --- Top banner ---

    public void RequestBannerHigh()
    {
        // A request made too early is dropped, not queued; OnInitialized sets the flag before it
        // asks for the banners, so its own calls pass.
        if (!IsInitiaized || !AdsManager.IsValidSDK()) return;
        try
        {
            // The handlers capture this local and not the static slot, so a load shows the view it
            // belongs to even if the slot holds another by then.
            var view = new BannerView(BannerIdHigh, AdSize.AnchoredAdaptiveFullWidth(AdOrientation.LandscapeLeft), AdPosition.Top);
            bannerViewHigh = view;
            view.Loaded += () =>
            {
                Log.Info("HandleAdLoaded event received");
                Log.Info("Banner Default Loaded Occure ");
                view.Show();
            };
            view.LoadFailed += _ =>
            {
                Log.Info(" admob HandleAdLoaded event failed Banner");
                TopBannerShown = false;
            };
            view.Opening += () =>
            {
                Log.Info("HandleAdOpened event received");
                // While this is set, ShowBannerHigh does nothing; HideBannerHigh ignores it.
                TopBannerShown = true;
            };
            view.Closed += () =>
            {
                TopBannerShown = false;
                Log.Info("HandleAdClosed event received");
            };
            request_Banner_High = new AdRequestBuilder().Build();
            // Loading starts only after the handlers are attached, so no event can arrive unheard.
            view.LoadAd(request_Banner_High);
            Log.Info("admob defualt bannner load");
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    public void ShowBannerHigh()
    {
        if (!AdsManager.IsValidSDK()) return;
        try
        {
            Log.Info("admob Show Banner ");
            // The flag does not mean the banner is visible: loading and showing leave it false, so
            // repeated calls still reach Show.
            if (bannerViewHigh != null && !TopBannerShown) bannerViewHigh.Show();
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    public void HideBannerHigh()
    {
        // Initialisation is not tested here, because a view in the slot comes from a request that
        // already tested it.
        if (!AdsManager.IsValidSDK() || bannerViewHigh == null) return;
        try
        {
            bannerViewHigh.Hide();
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    /// <summary>Destroys the top banner's view; the reference stays.</summary>
    public void DestoryBannerHigh()
    {
        if (!AdsManager.IsValidSDK() || bannerViewHigh == null) return;
        try
        {
            bannerViewHigh.Destroy();
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    // --- Big banner (under the loading overlay) ---

    public void RequestBannerBig()
    {
        if (!IsInitiaized || !AdsManager.IsValidSDK()) return;
        try
        {
            // Unlike the top banner, this one has a fixed size and does not adapt to the screen
            // width.
            var view = new BannerView(BannerIdBig, AdSize.MediumRectangle, AdPosition.BottomLeft);
            bannerViewBig = view;
            view.Loaded += () =>
            {
                Log.Info("HandleAdLoaded event received");
                Log.Info("Banner Default Loaded Occure ");
                // It waits hidden until the loading overlay asks for it.
                HideBannerBig();
            };
            view.LoadFailed += _ => Log.Info(" admob HandleAdLoaded event failed Banner");
            view.Opening += () => Log.Info("HandleAdOpened event received");
            view.Closed += () => Log.Info("HandleAdClosed event received");
            request_Banner_Big = new AdRequestBuilder().Build();
            view.LoadAd(request_Banner_Big);
            Log.Info("admob defualt bannner load");
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    public void ShowBannerBig()
    {
        Log.Info("Big Banner");
        // AdsManager.LoadingActive calls this without testing the device, so the device rule has
        // to be applied here.
        if (!IsInitiaized || !AdsManager.IsValidSDK()) return;
        try
        {
            Log.Info("admob Show Banner ");
            bannerViewBig?.Show();
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    public void HideBannerBig()
    {
        // LoadingDeActive can run before any big banner was requested; the null test makes that a
        // quiet no-op.
        if (!IsInitiaized || !AdsManager.IsValidSDK() || bannerViewBig == null) return;
        try
        {
            bannerViewBig.Hide();
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    /// <summary>Destroys the big banner's view; the reference stays.</summary>
    public void DestoryBannerBig()
    {
        if (!AdsManager.IsValidSDK() || bannerViewBig == null) return;
        try
        {
            bannerViewBig.Destroy();
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }
}

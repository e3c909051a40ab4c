/*
 * Builds a screen by code for trying adverts by hand. Build lays out the labels and buttons on one
 * canvas and adds two small behaviours: Status rewrites a line of text as the adverts load, and
 * LoadingDemo shows the loading overlay for a while. The buttons call ORV_AdsManager or the demo,
 * and the rewarded one first checks AdmobManager and shows a notice when no video is loaded. The
 * coin label is handed to an ORV_MainMenu component, which must have it before Build ends by
 * calling UpdateCurrency.
 */
using System.Collections;
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Ads;
using Contrail.Game.Menus;
using Contrail.Game.State;
using Contrail.Platform.Ads;

namespace Contrail.Showcase.Adverts;

/// <summary>
/// A developers' scene for trying the adverts in the window: buttons ask for each kind as the
/// screens of the game do, and a watched video pays its coins into the balance shown here.
/// </summary>
public static class AdvertPreviewScene
{
    public const string Name = "AdvertPreview";

    private sealed class Status : Behaviour
    {
        public Text? text;
        /// <summary>
        /// The last line written, kept so that Update touches the label only when the wording
        /// changes.
        /// </summary>
        private string shown = "";

        protected override void Start() => ProgressStartup.EnsureLoaded();

        protected override void Update()
        {
            if (text == null) return;
            var network = AdNetwork.Current;
            var admob = AdmobManager.Instance;
            // The first state that applies wins: network off, then not yet initialised, then the
            // two kinds of advert. A missing manager matches neither pattern, so it reads as
            // "loading" instead of failing.
            var line = !network.Enabled ? "The advert network is off in this run (--no-ads, headless, smoke or bench)."
                : !AdmobManager.IsInitiaized ? "The advert network is starting..."
                : "Rewarded video " + (admob is { isVideoLoaded: true } ? "ready" : "loading") + "   Interstitial "
                  + (admob?.interstitialHigh?.IsLoaded() == true ? "ready" : "loading");
            if (line == shown) return;
            shown = line;
            text.text = line;
        }
    }

    private sealed class LoadingDemo : Behaviour
    {
        public void Run() => StartRoutine(Cover());

        /// <summary>
        /// Spread over frames as a coroutine: the overlay goes up, stays through the three-second
        /// wait and is then taken down. Without an AdsManager only the wait remains.
        /// </summary>
        private static IEnumerator Cover()
        {
            AdsManager.Instance?.LoadingActive(true);
            yield return new WaitForSecondsRealtime(3f);
            AdsManager.Instance?.LoadingDeActive();
        }
    }

    public static void Build(Scene scene)
    {
        var canvas = Canvas.Create("Preview");
        var back = canvas.gameObject.AddComponent<Image>();
        back.color = Color.FromRgb(0x2B63D9);

        var title = Label("Title", canvas.transform, 72, Color.white);
        title.text = "ADVERT PREVIEW";
        title.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(1400, 110), new Vector2(0, -150));

        var menu = canvas.gameObject.AddComponent<ORV_MainMenu>();
        var coins = Label("Coins", canvas.transform, 54, Color.FromRgb(0xFFD84D));
        coins.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(900, 80), new Vector2(0, -255));
        // The only field of the menu that is set here.
        menu.coins = coins;

        var status = canvas.gameObject.AddComponent<Status>();
        status.text = Label("Status", canvas.transform, 32, Color.FromRgb(0xE6EEF8));
        status.text.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(1700, 60), new Vector2(0, 120));

        var notice = Label("NoVideo", canvas.transform, 34, Color.FromRgb(0xFFB020));
        notice.text = "No video is ready yet - try again in a moment.";
        notice.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(1400, 60), new Vector2(0, 200));
        // Starts hidden; from then on each press of the rewarded button shows or hides it.
        notice.gameObject.SetActive(false);

        var demo = canvas.gameObject.AddComponent<LoadingDemo>();
        Button(canvas.transform, "ShowInterstitial", "Interstitial", 0, Color.FromRgb(0x2690EA), ORV_AdsManager.ShowInterstitial);
        Button(canvas.transform, "ShowRewarded", "Rewarded video: +1000 coins", 1, Color.FromRgb(0xFF8E22), () =>
        {
            var admob = AdmobManager.Instance;
            // A missing manager and a video not yet loaded are treated alike: the notice appears
            // and the handler stops. Once a video is ready the same line hides the notice again.
            notice.gameObject.SetActive(admob is not { isVideoLoaded: true });
            if (admob is not { isVideoLoaded: true }) return;
            // Set before the video is shown, so that the manager already knows what to pay. The
            // 1000 in the caption is only text and doesn't set the amount.
            admob.rewardType = RewardType.Coins;
            ORV_AdsManager.ShowRewardedVideo();
        });
        Button(canvas.transform, "ShowLoading", "Loading overlay with the big banner", 2, Color.FromRgb(0x7C55F0), demo.Run);
        Button(canvas.transform, "ToggleBanner", "Top banner on / off", 3, Color.FromRgb(0x45B52E), () =>
        {
            // Hides the banner only if it exists and is visible; one that is missing or hidden is
            // shown, so the first press also works before any banner was made.
            if (AdmobManager.bannerViewHigh is { IsHidden: false }) ORV_AdsManager.HideBanner();
            else ORV_AdsManager.ShowBanner();
        });
        menu.UpdateCurrency();
    }

    private static void Button(Transform parent, string name, string caption, int row, Color face, Action onClick)
    {
        var rt = RectTransform.Create(name, parent);
        // Rows are 140 apart going down from 150, so rows 0 to 3 sit at 150, 10, -130 and -270.
        // With a height of 110 that leaves a gap of 30.
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 110), new Vector2(0, 150 - row * 140));
        rt.gameObject.AddComponent<Image>().color = face;
        rt.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        var label = Label(name + "Label", rt.transform, 44, Color.white);
        label.text = caption;
        label.outlineColor = Color.FromRgb(0x0F1B33);
        label.outlineWidth = 4;
        label.rectTransform.Stretch();
    }

    private static Text Label(string name, Transform parent, int size, Color color)
    {
        var text = RectTransform.Create(name, parent).gameObject.AddComponent<Text>();
        text.fontSize = size;
        text.bold = true;
        text.color = color;
        text.alignment = TextAnchor.MiddleCenter;
        // Keeps labels from catching the pointer, so a press on a button's caption reaches the
        // button beneath.
        text.raycastTarget = false;
        return text;
    }
}

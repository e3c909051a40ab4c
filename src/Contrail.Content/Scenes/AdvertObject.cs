using Contrail.Content.Ui;
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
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

    /// <summary>Makes the advert object and registers the house promotions its adverts show.</summary>
    public static SceneObject Create()
    {
        AdPromotions.Register(GameHost.Current.Resources);
        return Template.Create();
    }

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

        var loading = LoadingOverlay(root.transform);
        loading.SetActive(false);
        facade.Loading = loading;
        return root;
    }

    /// <summary>The full-screen overlay that covers scene changes; the big banner shows over its lower left.</summary>
    private static SceneObject LoadingOverlay(Transform parent)
    {
        var canvas = Canvas.Create("Loading", LoadingSortingOrder);
        canvas.transform.SetParent(parent, false);
        var back = canvas.gameObject.AddComponent<Image>();
        back.color = Color.FromRgb(0x2B63D9);

        var glow = RectTransform.Create("Glow", canvas.transform);
        glow.Stretch();
        glow.anchorMin = new Vector2(0, 0.45f);
        glow.gameObject.AddComponent<Image>().color = Color.FromRgb(0x35B5F5).WithAlpha(0.45f);

        var title = Label("Title", canvas.transform, 120, "CONTRAIL");
        title.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1400, 160), new Vector2(0, 90));
        var caption = Label("Caption", canvas.transform, 46, "Loading...");
        caption.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 70), new Vector2(0, -40));
        caption.outlineWidth = 4;

        // A scene being loaded behind the overlay fills this with its real progress.
        var bar = RectTransform.Create("Bar", canvas.transform);
        bar.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 24), new Vector2(0, -120));
        bar.gameObject.AddComponent<Image>().color = Color.FromRgb(0x0F4690).WithAlpha(0.6f);
        var fillRect = RectTransform.Create("Fill", bar.transform);
        fillRect.Stretch(4f);
        var fill = fillRect.gameObject.AddComponent<Image>();
        fill.color = Color.white;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = Image.OriginLeft;
        fill.fillAmount = 0f;
        var watcher = canvas.gameObject.AddComponent<SceneLoadBar>();
        watcher.fill = fill;
        watcher.track = bar.gameObject;
        bar.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    private static Text Label(string name, Transform parent, int size, string text)
    {
        var label = RectTransform.Create(name, parent).gameObject.AddComponent<Text>();
        label.fontSize = size;
        label.bold = true;
        label.color = Color.white;
        label.outlineColor = Color.FromRgb(0x0F4690);
        label.outlineWidth = 8;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        label.text = text;
        return label;
    }

    /// <summary>Above every screen of the game, below the adverts.</summary>
    public const int LoadingSortingOrder = 20000;
}

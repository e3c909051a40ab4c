/*
 * Lays out a full-screen advert once, choosing its controls by the advert's kind, and then keeps
 * them in step with it. The constructor ends in Sync, and the owner has to call Sync again as the
 * advert's clock advances, since the panel neither counts time nor subscribes to anything. The
 * close control only calls FullScreenAd.Close; the widgets stay up until Remove is called.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Platform.Ads;

/// <summary>
/// The widgets of the advert that covers the screen: a dark backdrop that takes every touch, the
/// promotion on a card, the advert tag, and the close control: a close button that appears after
/// a few seconds, a rewarded video's countdown and progress with its close button, or the
/// app-open advert's "Continue" button.
/// </summary>
internal sealed class FullScreenPanel
{
    /// <summary>
    /// Both forms of the close control carry this name, so one lookup finds it whatever the kind of
    /// advert.
    /// </summary>
    public const string CloseButtonName = "AdCloseButton";
    public const string CountdownName = "AdCountdown";

    private readonly RectTransform root;
    private readonly GameObjectToggle close;
    /// <summary>
    /// Null for app-open adverts and banner pages, which show no countdown; Sync returns early on
    /// that.
    /// </summary>
    private readonly Text? countdown;
    private readonly Image? progress;
    /// <summary>
    /// SecondsLeft is never below 0, so -1 makes the first Sync write the countdown.
    /// </summary>
    private int shownSeconds = -1;
    /// <summary>
    /// Kept beside the seconds because payment can change the text while the number stays: a video
    /// of length 0 reads 0 seconds both before and after it pays.
    /// </summary>
    private bool shownEarned;

    private readonly struct GameObjectToggle
    {
        private readonly SceneObject obj;

        public GameObjectToggle(SceneObject obj) => this.obj = obj;

        public void Set(bool on)
        {
            if (obj.activeSelf != on) obj.SetActive(on);
        }
    }

    public FullScreenPanel(FullScreenAd ad, AdCreative creative, Transform parent)
    {
        Ad = ad;
        root = AdWidgets.Box("Advert", parent, AdWidgets.Deep, takesPointer: true);
        root.Stretch();

        var card = AdWidgets.Box("Card", root.transform, AdWidgets.Panel);
        card.Stretch();
        // The 130 units left free above the card hold the badge and the close control; the cross
        // button reaches down to 17 + 96 = 113.
        card.offsetMin = new Vector2(140, 80);
        card.offsetMax = new Vector2(-140, -130);

        var well = AdWidgets.Box("PictureWell", card.transform, AdWidgets.Well);
        well.anchorMin = new Vector2(0, 0.3f);
        well.anchorMax = Vector2.One;
        well.offsetMin = new Vector2(24, 0);
        well.offsetMax = new Vector2(-24, -24);
        var picture = AdWidgets.Picture("Picture", well.transform);
        picture.rectTransform.Stretch();
        picture.sprite = creative.Picture;
        picture.enabled = creative.Picture != null;

        var headline = AdWidgets.Label("Headline", card.transform, 60, AdWidgets.Navy, bold: true);
        headline.rectTransform.anchorMin = new Vector2(0, 0.15f);
        headline.rectTransform.anchorMax = new Vector2(0.68f, 0.3f);
        headline.rectTransform.offsetMin = new Vector2(48, 0);
        headline.text = ad.Kind == FullScreenAdKind.BannerPage ? creative.Headline + " - on the store" : creative.Headline;
        var tagline = AdWidgets.Label("Tagline", card.transform, 34, AdWidgets.Secondary);
        tagline.rectTransform.anchorMin = Vector2.Zero;
        tagline.rectTransform.anchorMax = new Vector2(0.68f, 0.15f);
        tagline.rectTransform.offsetMin = new Vector2(48, 24);
        tagline.text = creative.Tagline;

        var action = AdWidgets.Button("AdAction", card.transform, creative.Accent, creative.CallToAction, 46, static () => { });
        action.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(460, 120), new Vector2(-48, 40), new Vector2(1, 0));

        AdWidgets.Badge("AdBadge", root.transform, new Vector2(140, -44), new Vector2(130, 44), 26).text =
            ad.IsTest ? "Test Ad" : "Ad";

        if (ad.Kind == FullScreenAdKind.AppOpen)
        {
            var cont = AdWidgets.Button(CloseButtonName, root.transform, Color.FromRgb(0x2690EA), "Continue to the game  >", 34, () => ad.Close());
            cont.GetComponent<RectTransform>()!.Place(new Vector2(1, 1), new Vector2(440, 86), new Vector2(-140, -22), new Vector2(1, 1));
            close = new GameObjectToggle(cont.gameObject);
            Scope(cont);
        }
        else
        {
            var x = AdWidgets.Button(CloseButtonName, root.transform, AdWidgets.Navy, "\u00D7", 64, () => ad.Close());
            x.GetComponent<RectTransform>()!.Place(new Vector2(1, 1), new Vector2(96, 96), new Vector2(-140, -17), new Vector2(1, 1));
            close = new GameObjectToggle(x.gameObject);
            Scope(x);
        }

        if (ad.Kind is FullScreenAdKind.Interstitial or FullScreenAdKind.Rewarded)
        {
            countdown = AdWidgets.Label(CountdownName, root.transform, 36, Color.white, bold: true, TextAnchor.MiddleRight);
            // The countdown's right edge is 260 in from the side, 24 clear of the cross button,
            // which spans 140 to 236.
            countdown.rectTransform.Place(new Vector2(1, 1), new Vector2(520, 96), new Vector2(-260, -17), new Vector2(1, 1));
        }
        if (ad.IsRewarded)
        {
            var track = AdWidgets.Box("AdProgressTrack", root.transform, AdWidgets.Navy);
            track.anchorMin = Vector2.Zero;
            track.anchorMax = new Vector2(1, 0);
            track.offsetMin = new Vector2(140, 30);
            track.offsetMax = new Vector2(-140, 46);
            progress = AdWidgets.Box("AdProgress", track.transform, Color.FromRgb(0x1AA3F0)).GetComponent<Image>()!;
            progress.rectTransform.Stretch();
            progress.type = ImageType.Filled;
            progress.fillMethod = FillMethod.Horizontal;
            progress.fillAmount = 0f;
        }
        // Runs last, once the widgets exist, so that an interstitial that can't be closed yet
        // doesn't start out with its close button showing.
        Sync();
    }

    public FullScreenAd Ad { get; }

    /// <summary>
    /// The keys close the advert once it can be closed: Enter, Space and Escape all press the close
    /// control; before that they do nothing, and the advert's own button never takes them.
    /// </summary>
    private void Scope(Button closeButton)
    {
        var scope = root.gameObject.AddComponent<FocusScope>();
        scope.mainButtonsOnly = true;
        scope.submit = closeButton;
        scope.cancel = closeButton;
    }

    public void Sync()
    {
        // CanClose is also false once the advert has closed, so the control disappears then too. A
        // rewarded video has it from the start, as its CloseAfter is 0.
        close.Set(Ad.CanClose);
        // A length of 0 can't be divided by, so it counts as full. The clamp matters because
        // Elapsed runs on past Length while the video stays open: 7.5 s of 30 fills 0.25, and 40 s
        // fills 1.
        if (progress != null) progress.fillAmount = Ad.Length <= 0 ? 1f : (float)Math.Clamp(Ad.Elapsed / Ad.Length, 0, 1);
        if (countdown == null) return;
        var seconds = Ad.SecondsLeft;
        // CanClose needs no check of its own here: while the advert is open it turns true as
        // SecondsLeft reaches 0, both with the same 1e-9 tolerance. Seconds round up, so 2.2 s
        // into a delay of 5 reads "Close in 3".
        if (seconds == shownSeconds && Ad.RewardEarned == shownEarned) return;
        shownSeconds = seconds;
        shownEarned = Ad.RewardEarned;
        countdown.text = Ad.IsRewarded
            ? Ad.RewardEarned ? "Reward earned" : string.Format(CultureInfo.InvariantCulture, "Reward in {0} s", seconds)
            : Ad.CanClose ? "" : string.Format(CultureInfo.InvariantCulture, "Close in {0}", seconds);
    }

    /// <summary>
    /// Takes down the widgets only; the advert itself is not closed by this, and its callbacks are
    /// not raised.
    /// </summary>
    public void Remove() => SceneObject.Destroy(root.gameObject);
}

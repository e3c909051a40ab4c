/*
 * Draws one BannerView as widgets under a parent transform. The constructor lays the strip out
 * once from the banner's size and position, which can't change afterwards, and leaves the picture
 * and copy unset. Sync then carries the view's state across; it has to be called again after the
 * view loads, hides or shows, because nothing here listens to the view's events. Taps go the other
 * way, from the root's button to BannerView.Click.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Platform.Ads;

/// <summary>The widgets of one banner: a strip (or a medium rectangle) at its place; a tap opens its page.</summary>
internal sealed class BannerStrip
{
    private readonly RectTransform root;
    private readonly Image picture;
    private readonly Text headline;
    private readonly Text tagline;
    private readonly Text badge;
    private readonly Text action;
    /// <summary>
    /// Creative number last written to the widgets. It starts at -1 so that a banner showing
    /// creative 0 is still filled in on its first visible Sync.
    /// </summary>
    private int shownCreative = -1;

    public BannerStrip(BannerView banner, Transform parent, string name)
    {
        Banner = banner;
        var size = banner.Size.Pixels(new Vector2(1920, 1080)); // canvas units: the canvas is 1080 high
        var (anchor, pivot) = Anchor(banner.Position);
        root = AdWidgets.Box(name, parent, AdWidgets.Panel, takesPointer: true);
        if (banner.Size.IsFullWidth)
        {
            // The anchors span the parent from side to side, so a sizeDelta of 0 across means
            // exactly the parent's width; only the height comes from the banner's size.
            root.anchorMin = new Vector2(0, anchor.Y);
            root.anchorMax = new Vector2(1, anchor.Y);
            root.pivot = pivot;
            root.sizeDelta = new Vector2(0, size.Y);
            root.anchoredPosition = Vector2.Zero;
        }
        else
        {
            root.Place(anchor, size, Vector2.Zero, pivot);
        }
        root.gameObject.AddComponent<Button>().onClick.AddListener(() => banner.Click());
        var rim = AdWidgets.Box("Rim", root.transform, AdWidgets.Navy);
        // The rim runs along the edge that faces the game: the bottom edge (0) for a strip at the
        // top, the top edge (1) for the others.
        rim.anchorMin = new Vector2(0, banner.Position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight ? 0 : 1);
        rim.anchorMax = new Vector2(1, rim.anchorMin.Y);
        rim.sizeDelta = new Vector2(0, 5);

        var tall = !banner.Size.IsFullWidth;
        picture = AdWidgets.Picture("Picture", root.transform);
        headline = AdWidgets.Label("Headline", root.transform, tall ? 40 : 42, AdWidgets.Navy, bold: true);
        tagline = AdWidgets.Label("Tagline", root.transform, tall ? 26 : 28, AdWidgets.Secondary);
        var button = AdWidgets.Box("Action", root.transform, Color.FromRgb(0xFF8E22));
        action = AdWidgets.Label("ActionLabel", button.transform, tall ? 30 : 32, Color.white, bold: true, alignment: TextAnchor.MiddleCenter);
        action.outlineColor = Color.FromRgb(0x9A4305);
        action.outlineWidth = 3f;
        action.rectTransform.Stretch();
        badge = AdWidgets.Badge("Badge", root.transform, new Vector2(16, -14), new Vector2(110, 34), 22);

        if (tall)
        {
            // Picture across the top, copy and button below it.
            picture.rectTransform.anchorMin = new Vector2(0, 0.42f);
            picture.rectTransform.anchorMax = Vector2.One;
            picture.rectTransform.offsetMin = new Vector2(16, 0);
            picture.rectTransform.offsetMax = new Vector2(-16, -16);
            headline.rectTransform.Place(new Vector2(0, 0.42f), new Vector2(size.X - 32, 56), new Vector2(16, -4), new Vector2(0, 1));
            // The headline hangs from the 42% line at -4 and is 56 high, so it ends at -60, where
            // the tagline starts.
            tagline.rectTransform.Place(new Vector2(0, 0.42f), new Vector2(size.X - 32, 40), new Vector2(16, -60), new Vector2(0, 1));
            button.Place(new Vector2(0.5f, 0), new Vector2(size.X - 32, 72), new Vector2(0, 16), new Vector2(0.5f, 0));
        }
        else
        {
            // Picture at the left, copy in the middle, button at the right.
            var h = size.Y;
            picture.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(h * 16f / 9f - 20, h - 20), new Vector2(10, 0), new Vector2(0, 0.5f));
            // The copy starts 30 units after the picture ends: with h = 180 the picture is 300
            // wide, from 10 to 310, and left is 340.
            var left = h * 16f / 9f + 20;
            headline.rectTransform.anchorMin = new Vector2(0, 0.5f);
            headline.rectTransform.anchorMax = new Vector2(1, 1);
            headline.rectTransform.offsetMin = new Vector2(left, 0);
            // 340 keeps the copy clear of the button, which takes 280 plus its margin of 30 at the
            // right.
            headline.rectTransform.offsetMax = new Vector2(-340, -10);
            tagline.rectTransform.anchorMin = new Vector2(0, 0);
            tagline.rectTransform.anchorMax = new Vector2(1, 0.5f);
            tagline.rectTransform.offsetMin = new Vector2(left, 10);
            tagline.rectTransform.offsetMax = new Vector2(-340, 0);
            button.Place(new Vector2(1, 0.5f), new Vector2(280, h * 0.56f), new Vector2(-30, 0), new Vector2(1, 0.5f));
        }
    }

    public BannerView Banner { get; }

    /// <summary>Where the strip is on the screen (pixels, origin bottom-left).</summary>
    public Rect ScreenRect => root.screenRect;

    /// <summary>
    /// Visibility is settled before the content check, so a hidden strip returns early with its old
    /// copy and catches up on the first call after it is shown. A reload that draws the same
    /// creative number rewrites nothing.
    /// </summary>
    public void Sync(AdCreatives creatives)
    {
        var visible = Banner.IsVisible;
        if (root.gameObject.activeSelf != visible) root.gameObject.SetActive(visible);
        if (!visible || shownCreative == Banner.Creative) return;
        shownCreative = Banner.Creative;
        var c = creatives.For(Banner.Creative);
        picture.sprite = c.Picture;
        picture.enabled = c.Picture != null;
        headline.text = c.Headline;
        tagline.text = c.Tagline;
        action.text = c.CallToAction;
        badge.text = Banner.IsTest ? "Test Ad" : "Ad";
    }

    public void Remove() => SceneObject.Destroy(root.gameObject);

    /// <summary>
    /// Anchor and pivot are the same point, so an offset of zero puts the strip flush against its
    /// edge or corner and inside the parent: TopRight gives (1, 1) for both. BottomLeft falls to
    /// the default.
    /// </summary>
    private static (Vector2 anchor, Vector2 pivot) Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => (new Vector2(0.5f, 1), new Vector2(0.5f, 1)),
        AdPosition.Bottom => (new Vector2(0.5f, 0), new Vector2(0.5f, 0)),
        AdPosition.TopLeft => (new Vector2(0, 1), new Vector2(0, 1)),
        AdPosition.TopRight => (new Vector2(1, 1), new Vector2(1, 1)),
        AdPosition.BottomRight => (new Vector2(1, 0), new Vector2(1, 0)),
        _ => (Vector2.Zero, Vector2.Zero),
    };
}

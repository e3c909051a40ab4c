/*
 * Shows the kit's menu parts as one fixed composition with sample figures. Build registers the
 * icons, creates a canvas, lays the background across it, and then fills a 1920×1080 page with a
 * result card on the left and a level strip, rank card and play button in a column on the right.
 * The private builders share nothing but the page they are given, and each places its part at
 * fixed coordinates, so resizing one part means moving its neighbours by hand. MenuBackground
 * depends only on the root it receives and can be called for another canvas.
 */
using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Showcase.Kit;

/// <summary>
/// The menu side of the kit on one screen: the top bar, a result card with its banner, stars,
/// reward well and buttons, a strip of level tiles, and a rank card with the experience bar,
/// over the menus' blue background.
/// </summary>
public static class KitSampleScreen
{
    public static void Build(Scene scene)
    {
        // Icons are asked for by name from here on, so they are registered before any control is
        // built.
        KitIcons.Register(IconRegistry.For(GameHost.Current));
        var canvas = Canvas.Create("KitSample");
        var root = canvas.rectTransform;
        MenuBackground(root);
        // The page has a fixed size and is centred on the canvas, while the background fills the
        // canvas itself. Positions below therefore count in page units and don't stretch with the
        // canvas.
        var page = KitLayout.Anchored(root.transform, "Page", new Vector2(0.5f), new Vector2(1920f, 1080f), Vector2.Zero);
        var bar = KitTopBar.Create(root.transform, "KIT", true);
        bar.coins.amount = 12450;

        BuildResultCard(page);
        BuildLevelStrip(page);
        BuildRankCard(page);

        var play = KitButton.Create(page.transform, "Play", "PLAY", ButtonKind.Green, new Vector2(460f, 160f), KitIcons.Play);
        // The pivot is the button's centre, and x 1340 is the middle of the right column, which
        // runs from 820 to 1860. With y at -965 and a height of 160, the button covers 885 to 1045
        // below the page top.
        play.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(460f, 160f), new Vector2(1340f, -965f), new Vector2(0.5f));
    }

    /// <summary>The menus' background: a blue gradient with a few large soft blobs of colour.</summary>
    public static void MenuBackground(RectTransform root)
    {
        KitLayout.Shape(KitLayout.Fill(root.transform, "Background"), Palette.MenuTop, Palette.MenuBottom);
        var blobs = KitLayout.Fill(root.transform, "Blobs");
        var icon = blobs.gameObject.AddComponent<VectorIcon>();
        icon.raycastTarget = false;
        // Centres and sizes come from the bounds, so the blobs follow the canvas when it changes
        // shape. For bounds of 1920×1080 the first blob sits about 230 across and 162 along from
        // the minimum corner, with a size of 594. Sizes use the height alone, and the colours are
        // fixed here rather than taken from the icon.
        icon.drawing = static (p, c, s, col) =>
        {
            var b = p.bounds;
            p.Glow(new Vector2(b.xMin + b.width * 0.12f, b.yMin + b.height * 0.15f), b.height * 0.55f, Color.FromRgb(0x7C5CFF) with { a = 0.55f });
            p.Glow(new Vector2(b.xMax - b.width * 0.08f, b.yMax - b.height * 0.1f), b.height * 0.6f, Color.FromRgb(0x2FE3D2) with { a = 0.45f });
            p.Glow(new Vector2(b.xMin + b.width * 0.6f, b.yMin + b.height * 0.45f), b.height * 0.5f, new Color(1f, 1f, 1f, 0.16f));
        };
    }

    private static void BuildResultCard(RectTransform page)
    {
        var card = KitPanel.Create(page.transform, "ResultCard", new Vector2(720f, 700f));
        // Anchor and pivot are both the top left corner, and anchored y runs upwards, so offsets
        // down the page are negative. The card covers x 60 to 780 and 250 to 950 below the top.
        card.Place(new Vector2(0f, 1f), new Vector2(720f, 700f), new Vector2(60f, -250f), new Vector2(0f, 1f));
        var banner = KitBanner.Create(card.transform, "Banner", "LEVEL COMPLETE!", ButtonKind.Green, new Vector2(640f, 120f));
        // The banner's centre lies 40 above the card's top edge, so 100 of its 120 units stick out
        // and 20 overlap the card.
        banner.Place(new Vector2(0.5f, 1f), new Vector2(640f, 120f), new Vector2(0f, 40f), new Vector2(0.5f, 0.5f));
        var stars = KitStars.Create(card.transform, "Stars", 110f, 3, true);
        // Place needs a size, so the one the star row already has is read back and passed on
        // unchanged.
        stars.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), stars.GetComponent<RectTransform>()!.sizeDelta, new Vector2(0f, -105f), new Vector2(0.5f, 1f));
        stars.earned = 2;
        KitLayout.Label(KitLayout.Anchored(card.transform, "RewardCaption", new Vector2(0.5f, 1f), new Vector2(400f, 34f), new Vector2(0f, -268f), new Vector2(0.5f, 1f)), "REWARD", TextStyle.Caption, Palette.Ink2);
        var well = KitPanel.Well(card.transform, "RewardWell", new Vector2(480f, 120f));
        // The parts below the banner are stacked by hand: the well ends 425 below the card's top,
        // the video button runs from 445 to 549, and the bottom row starts at 564.
        well.Place(new Vector2(0.5f, 1f), new Vector2(480f, 120f), new Vector2(0f, -305f), new Vector2(0.5f, 1f));
        KitLayout.Icon(KitLayout.Anchored(well.transform, "Coin", new Vector2(0.5f), new Vector2(96f), new Vector2(-110f, 0f)), KitIcons.Coin, Color.white);
        var reward = KitLayout.LabelOnColor(KitLayout.Anchored(well.transform, "Figure", new Vector2(0.5f), new Vector2(260f, 110f), new Vector2(60f, 0f)), "+250", TextStyle.Reward, Palette.CoinDark, Palette.CoinFace);
        reward.fontSize = 80;
        var video = KitButton.Create(card.transform, "DoubleCoins", "2x COINS", ButtonKind.Orange, new Vector2(420f, 104f), KitIcons.Video);
        video.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(420f, 104f), new Vector2(0f, -445f), new Vector2(0.5f, 1f));
        var row = new (string name, string text, ButtonKind kind, string icon, float width)[]
        {
            ("Menu", "MENU", ButtonKind.Blue, KitIcons.Home, 185f), ("Retry", "RETRY", ButtonKind.Blue, KitIcons.Retry, 195f), ("Next", "NEXT", ButtonKind.Green, KitIcons.Play, 210f),
        };
        // x is the left edge of the next button and moves on by its width plus a gap of 25. The
        // buttons start at 40, 250 and 470, and the last ends at 680, which leaves the same margin
        // of 40 on the right of the 720 wide card. New widths have to keep that sum.
        var x = 40f;
        foreach (var (name, text, kind, icon, width) in row)
        {
            var b = KitButton.Create(card.transform, name, text, kind, new Vector2(width, 100f), icon, TextStyle.SmallButton);
            b.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(width, 100f), new Vector2(x, 36f), new Vector2(0f, 0f));
            x += width + 25f;
        }
    }

    private static void BuildLevelStrip(RectTransform page)
    {
        var caption = KitLayout.Label(KitLayout.At(page.transform, "World", 820f, 200f, 1040f, 40f), "WORLD 1  -  COASTAL ROUTES", TextStyle.Label, Color.white);
        caption.outlineColor = Palette.NavyDeep with { a = 0.7f };
        var strip = KitLayout.At(page.transform, "LevelStrip", 820f, 250f, 1040f, 260f);
        var glass = KitLayout.Shape(strip, new Color(1f, 1f, 1f, 0.16f), new Color(1f, 1f, 1f, 0.1f), 36f);
        glass.outlineWidth = 3f;
        glass.outlineColor = new Color(1f, 1f, 1f, 0.35f);
        // The scroll component added below sits on this same object, so the glass takes the
        // pointer for the gaps between tiles too.
        glass.raycastTarget = true;
        // Sixteen big tiles scroll sideways inside the strip instead of squeezing into it.
        var viewport = KitLayout.Inset(strip.transform, "Viewport", 18f, 6f, 18f, 6f);
        const int count = 16;
        const float step = 150f;
        var content = RectTransform.Create("Tiles", viewport.transform);
        // The anchors pin the content to the viewport's left edge and stretch it from bottom to
        // top. That is why its height below is 0: it is a difference from the viewport's height,
        // not a height of its own.
        content.anchorMin = new Vector2(0f, 0f);
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        // Sixteen steps of 150 plus 40 make 2440, well over twice the viewport's width, which is
        // what gives the strip something to scroll.
        content.sizeDelta = new Vector2(count * step + 40f, 0f);
        content.anchoredPosition = Vector2.Zero;
        for (var i = 0; i < count; i++)
        {
            // Levels 1 and 2 are done with 3 and 2 stars, level 3 is current, and the rest are
            // locked with none.
            var state = i < 2 ? LevelTileState.Done : i == 2 ? LevelTileState.Current : LevelTileState.Locked;
            var t = KitLevelTile.Create(content.transform, "Level " + (i + 1), i + 1, state, i == 0 ? 3 : i == 1 ? 2 : 0);
            // Tiles are placed by their centres, from 96 for the first to 2346 for the last, which
            // leaves nearly equal room at both ends of the content.
            t.root.Place(new Vector2(0f, 0.5f), t.root.sizeDelta, new Vector2(96f + i * step, 0f), new Vector2(0.5f));
        }
        var scroll = strip.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.vertical = false;
    }

    private static void BuildRankCard(RectTransform page)
    {
        var card = KitPanel.CreateWithHeader(page.transform, "RankCard", new Vector2(1040f, 300f), "YOUR RANK", ButtonKind.Purple, 96f);
        card.Place(new Vector2(0f, 1f), new Vector2(1040f, 300f), new Vector2(820f, -560f), new Vector2(0f, 1f));
        // Glow and badge share one centre, 150 across and 100 up from the card's bottom left
        // corner. The glow is 50 larger, so it shows 25 beyond the badge on each side, and it is
        // created first to lie behind it.
        var badgeGlow = KitLayout.Anchored(card.transform, "BadgeGlow", new Vector2(0f, 0f), new Vector2(260f), new Vector2(150f, 100f), new Vector2(0.5f));
        var glow = badgeGlow.gameObject.AddComponent<VectorIcon>();
        glow.raycastTarget = false;
        glow.color = Color.FromRgb(0x8FD3FF) with { a = 0.6f };
        // Unlike the background's blobs, this drawing uses the centre, size and colour it is
        // handed, so the tint set above takes effect.
        glow.drawing = static (p, c, s, col) => p.Glow(c, s * 0.5f, col);
        KitLayout.Icon(KitLayout.Anchored(card.transform, "Badge", new Vector2(0f, 0f), new Vector2(210f), new Vector2(150f, 100f), new Vector2(0.5f)), KitIcons.RankBadge, Color.white);
        KitLayout.Label(KitLayout.At(card.transform, "Current", 300f, 112f, 600f, 30f), "CURRENT RANK", TextStyle.Caption, Palette.Ink2, TextAnchor.MiddleLeft);
        KitLayout.Label(KitLayout.At(card.transform, "Name", 300f, 140f, 600f, 60f), "Second Officer", TextStyle.Heading, Palette.Navy, TextAnchor.MiddleLeft);
        var bar = KitXpBar.Create(card.transform, "Xp", new Vector2(520f, 56f));
        bar.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(520f, 56f), new Vector2(300f, 30f), new Vector2(0f, 0f));
        // The fill and the text are set separately, and neither is worked out from the other.
        bar.fraction = 0.4f;
        bar.label = "354.00 XP";
        KitLayout.Icon(KitLayout.Anchored(card.transform, "NextBadge", new Vector2(1f, 0f), new Vector2(110f), new Vector2(-110f, 80f), new Vector2(0.5f)), KitIcons.RankBadge, Color.white);
        // Label returns the label it made, so the caption style's size can be overridden in the
        // same statement.
        KitLayout.Label(KitLayout.Anchored(card.transform, "NextCaption", new Vector2(1f, 0f), new Vector2(120f, 26f), new Vector2(-110f, 26f), new Vector2(0.5f)), "NEXT", TextStyle.Caption, Palette.Ink2).fontSize = 18;
    }
}

/*
 * Builds the daily reward panel and wires it up, either on its own card or inside a body that a
 * host supplies. Both entries make a root of the same design size and pass it to Fill, which adds
 * the calendar, lays out one tile per prize, then makes the button, the countdown, the confetti
 * and the view that drives them. After that, control runs through events: a click claims on the
 * calendar, and DailyCalendarView redraws from what the calendar raises. The host gets the pieces
 * back in DailyRewardParts.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Rewards;
using Contrail.Platform.TimedRewards;

namespace Contrail.Content.Scenes.Rewards;

/// <summary>
/// Builds the daily reward panel: seven day tiles in a row, the seventh the big one, the CLAIM
/// button and the time until the next day. The calendar and its coin credit sit on the panel's root.
/// A host wires <c>credit.TopBarRefresh</c> to its top bar's coin refresh.
/// </summary>
public static class DailyRewardPanel
{
    /// <summary>
    /// The design size that the positions in Fill are worked out from; the row of days is centred
    /// in its width.
    /// </summary>
    public static readonly Vector2 Size = new(1560f, 800f);

    /// <summary>The panel on a card of its own, centred in <paramref name="parent"/>.</summary>
    public static DailyRewardParts Build(Transform parent)
    {
        var root = KitPanel.Create(parent, "DailyRewardPanel", Size);
        root.gameObject.AddComponent<KitPopIn>();
        return Fill(root);
    }

    /// <summary>The panel's content in a body a host made (the menu's pop-over), scaled to fit it.</summary>
    public static DailyRewardParts BuildContent(RectTransform body)
    {
        // The content keeps its full design size and KitFit is told that same size, so Fill's
        // numbers hold whatever the body measures.
        var root = KitLayout.Anchored(body.transform, "DailyContent", new Vector2(0.5f), Size, Vector2.Zero);
        root.gameObject.AddComponent<KitFit>().designSize = Size;
        return Fill(root);
    }

    /// <summary>
    /// Expects a root already sized to Size. The prizes must be set on the calendar before the
    /// tiles are made, because the number of tiles and their contents are read back from it.
    /// </summary>
    private static DailyRewardParts Fill(RectTransform root)
    {
        KitIcons.Register(IconRegistry.For(GameHost.Current));
        var calendar = root.gameObject.AddComponent<DailyRewards>();
        calendar.rewards = RewardContent.DailyPrizes();
        var credit = root.gameObject.AddComponent<IntegrationDailyRewards>();

        var t = root.transform;
        KitLayout.Label(KitLayout.CenteredAt(t, "Heading", Size.X * 0.5f, 100f, 1200f, 70f), "COME BACK EVERY DAY!", TextStyle.Heading, Palette.Navy);
        KitLayout.Label(KitLayout.CenteredAt(t, "Subtitle", Size.X * 0.5f, 158f, 1200f, 44f), "Each day in a row pays more. Miss a day and it starts again.", TextStyle.Secondary, Palette.Ink2);

        var n = calendar.rewards.Count;
        var tiles = new DailyTile[n];
        const float small = 172f, big = 300f, gap = 16f, h = 290f;
        // The last day is 300 wide and the others 172. Seven prizes give 6 * 172 + 300 + 6 * 16 =
        // 1428, which leaves 66 on each side of the 1560 wide panel. An eighth would need 1616 and
        // overrun it.
        var total = (n - 1) * small + big + (n - 1) * gap;
        var x = (Size.X - total) * 0.5f;
        var row = KitLayout.At(t, "Days", 0f, 230f, Size.X, h);
        for (var i = 0; i < n; i++)
        {
            var w = i == n - 1 ? big : small;
            // Tile takes a centre, while x tracks the left edge: the first tile's centre is 66 +
            // 86 = 152 and the seventh's is 1194 + 150 = 1344.
            tiles[i] = Tile(row, i, calendar.rewards[i], x + w * 0.5f, w, h);
            x += w + gap;
        }

        var claim = KitButton.Create(t, "ClaimButton", "CLAIM", ButtonKind.Green, new Vector2(480f, 140f), KitIcons.Gift);
        claim.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(480f, 140f), new Vector2(0f, 90f), new Vector2(0.5f, 0f));
        // The click does nothing but claim; the tiles, the button and the celebration follow from
        // the calendar's events, which the view listens to.
        claim.onClick.AddListener(() => calendar.ClaimPrize());
        var nextWell = KitPanel.Well(t, "NextWell", new Vector2(620f, 110f));
        // The well shares the button's spot: one spans 105 to 215 from the bottom and the other 90
        // to 230, both centred on 160. The view shows one and hides the other, so they don't
        // overlap on screen.
        nextWell.Place(new Vector2(0.5f, 0f), new Vector2(620f, 110f), new Vector2(0f, 105f), new Vector2(0.5f, 0f));
        KitLayout.Icon(KitLayout.Anchored(nextWell.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(64f), new Vector2(28f, 0f)), KitIcons.Timer, Palette.Navy);
        var next = KitLayout.Label(KitLayout.Inset(nextWell.transform, "Next", 96f, 0f, 20f, 0f), "", TextStyle.Body, Palette.Navy);

        // The confetti layer fills the row and is added after the tiles, so the pieces are drawn
        // over them and share their coordinates.
        var confetti = KitLayout.Fill(row.transform, "Confetti");
        var pieces = new Shape[40];
        for (var i = 0; i < pieces.Length; i++)
        {
            // Each third piece is a 16 wide disc (radius 8) and the rest are 12 by 22 strips: 14
            // discs and 26 strips out of 40. They are made once, hidden, and Celebration shows
            // them when it plays.
            var piece = KitLayout.Anchored(confetti.transform, "Piece", new Vector2(0f, 0.5f), i % 3 == 0 ? new Vector2(16f) : new Vector2(12f, 22f), Vector2.Zero);
            pieces[i] = KitLayout.Shape(piece, Color.white, null, i % 3 == 0 ? 8f : 3f);
            piece.gameObject.SetActive(false);
        }
        var celebration = confetti.gameObject.AddComponent<Celebration>();
        celebration.pieces = pieces;
        celebration.colours = RewardArt.SliceColours;

        var view = root.gameObject.AddComponent<DailyCalendarView>();
        view.calendar = calendar;
        view.tiles = tiles;
        view.claim = claim;
        view.next = next;
        view.celebration = celebration;
        view.nextHolder = nextWell.gameObject;
        return new DailyRewardParts(root, calendar, credit, view, claim);
    }

    /// <summary>
    /// Builds one tile around its centre. The day counts from zero, as in the calendar, and is
    /// shown plus one. Children are drawn in the order they are made, so the glow has to come
    /// before the face to stay behind it.
    /// </summary>
    private static DailyTile Tile(RectTransform row, int day, RewardEntry prize, float centreX, float w, float h)
    {
        var rt = KitLayout.Anchored(row.transform, "Day" + (day + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0f, 0.5f), new Vector2(w, h), new Vector2(centreX, 0f), new Vector2(0.5f));
        // The extra 70 lets the glow reach 35 past the tile on each side.
        var glow = KitLayout.Anchored(rt.transform, "Glow", new Vector2(0.5f), new Vector2(w + 70f, h + 70f), Vector2.Zero);
        var glowIcon = glow.gameObject.AddComponent<VectorIcon>();
        glowIcon.raycastTarget = false;
        glowIcon.color = Color.FromRgb(0xFFD84D);
        glowIcon.drawing = static (p, c, s, col) =>
        {
            var b = p.bounds;
            // The radius follows the longer side: a small tile's glow is 242 by 360, giving 360 *
            // 0.62 = 223.2.
            p.Glow(c, MathF.Max(b.width, b.height) * 0.62f, col with { a = 0.8f });
        };
        var face = KitLayout.Shape(KitLayout.Fill(rt.transform, "Face"), Palette.PanelTop, Palette.PanelBottom, 28f);
        face.outlineWidth = 5f;
        face.outlineColor = Palette.Navy;
        KitLayout.SetShadow(face, 6f, 18f, 0.25f);
        var band = KitLayout.Shape(KitLayout.At(rt.transform, "Band", 5f, 5f, w - 10f, 52f), Palette.Navy, Palette.NavyDeep);
        // The band is inset by the face's outline of 5, so its top corners use 28 - 5 = 23 to
        // follow the face's curve; the bottom ones stay square.
        band.cornerRadii = new Vector4(23f, 23f, 0f, 0f);
        var dayText = KitLayout.Label(KitLayout.Fill(band.rectTransform.transform, "Text"), "DAY " + (day + 1).ToString(CultureInfo.InvariantCulture), TextStyle.Label, Color.white);
        dayText.fontSize = 28;
        // The 200 limit tells the big last tile (300) from the small ones (172), here and for the
        // amount's font; new widths in Fill must stay on their own side of it.
        var pictureSize = w > 200f ? 150f : 104f;
        var picture = KitLayout.Anchored(rt.transform, "Picture", new Vector2(0.5f, 0.5f), new Vector2(pictureSize), new Vector2(0f, 10f));
        var image = picture.gameObject.AddComponent<Image>();
        image.sprite = prize.sprite;
        image.preserveAspect = true;
        image.raycastTarget = false;
        var amount = KitLayout.Label(KitLayout.Anchored(rt.transform, "Amount", new Vector2(0.5f, 0f), new Vector2(w, 50f), new Vector2(0f, 46f), new Vector2(0.5f, 0f)),
            prize.reward.ToString("#,0", CultureInfo.InvariantCulture), TextStyle.Label, Palette.Navy);
        amount.outlineWidth = 0f;
        amount.fontSize = w > 200f ? 46 : 36;
        var note = KitLayout.Label(KitLayout.Anchored(rt.transform, "Note", new Vector2(0.5f, 0f), new Vector2(w, 30f), new Vector2(0f, 14f), new Vector2(0.5f, 0f)), "", TextStyle.Caption, Palette.Ink2);
        note.letterSpacing = 1.5f;
        note.fontSize = 20;
        // Hangs 14 past the tile's right edge and 44 below its top.
        var check = KitLayout.Anchored(rt.transform, "Check", new Vector2(1f, 1f), new Vector2(60f), new Vector2(14f, -44f), new Vector2(1f, 1f));
        var disc = KitLayout.Disc(check, Color.FromRgb(0x8EE35A), Color.FromRgb(0x45B52E));
        disc.outlineWidth = 4f;
        disc.outlineColor = Color.FromRgb(0x1D5E12);
        KitLayout.Icon(KitLayout.Fill(check.transform, "Tick", 12f), KitIcons.Check, Color.white);
        // Tick and glow start hidden, and the note starts empty, until the view's Refresh sets
        // them from the day's state.
        check.gameObject.SetActive(false);
        glow.gameObject.SetActive(false);
        // The arguments go by position, and check and glow have the same type, as do the texts, so
        // swapping two would still compile and show the wrong part.
        return new DailyTile(rt, face, dayText, amount, check.gameObject, glow.gameObject, note);
    }
}

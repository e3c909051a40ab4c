/*
 * Builds the free-spin panel and hands its live parts back in a SpinPanelParts. Build and
 * BuildContent differ only in the root they make; both pass it to Fill, which adds the prize
 * timer, one of the two spins, the controller, the right-hand column, the video offer and the
 * result card. The order in Fill matters, because the helpers take components made by earlier
 * steps and write their widgets into the controller's fields. One prize list feeds both the timer
 * and the pictures, so its order is the order on screen.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.Sound;
using Contrail.Engine.Audio;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Rewards;
using Contrail.Platform.TimedRewards;

namespace Contrail.Content.Scenes.Rewards;

/// <summary>
/// Builds the free-spin panel: the wheel (or the punching row) on the left; the countdown, the SPIN
/// button with its "FREE" marker and the watch-a-video offer on the right; and the result card with
/// its celebration. The controller sits on the panel's root, so showing and hiding the root is
/// opening and closing the panel.
/// A host wires the parts: <c>controller.TopBarRefresh</c> to its top bar's refresh, and, for a
/// badge on its spin button, a <see cref="RewardReadyMarker"/> on that button.
/// </summary>
public static class SpinPanel
{
    public static readonly Vector2 Size = new(1560f, 800f);
    /// <summary>
    /// Horizontal centre of the right-hand column, from the panel's left edge. Its widest labels
    /// are 620, so it runs from 840 to 1460, clear of the wheel's holder, which ends at 440 + 360 =
    /// 800.
    /// </summary>
    private const float Column = 1150f;

    /// <summary>The panel on a card of its own, centred in <paramref name="parent"/>.</summary>
    public static SpinPanelParts Build(Transform parent, SpinStyle style)
    {
        var root = KitPanel.Create(parent, "SpinPanel", Size);
        root.gameObject.AddComponent<KitPopIn>();
        return Fill(root, style);
    }

    /// <summary>
    /// The panel's content in a body a host made (the menu's pop-over below its header), scaled to
    /// fit it. The controller sits on the content's root, under the host's panel object.
    /// </summary>
    public static SpinPanelParts BuildContent(RectTransform body, SpinStyle style)
    {
        // The content keeps its full design size whatever the body's size; KitFit does the
        // scaling, so Fill can use the same coordinates for either host.
        var root = KitLayout.Anchored(body.transform, "SpinContent", new Vector2(0.5f), Size, Vector2.Zero);
        root.gameObject.AddComponent<KitFit>().designSize = Size;
        return Fill(root, style);
    }

    private static SpinPanelParts Fill(RectTransform root, SpinStyle style)
    {
        KitIcons.Register(IconRegistry.For(GameHost.Current));

        // The wheel and row builders read this same list, so slice or tile k shows entry k, and
        // SpinResultLook asks this component for the reward at the index the spin reports. An
        // order changed in only one place would show one prize and name another.
        var prizes = root.gameObject.AddComponent<TimedRewards>();
        prizes.waitTime = RewardContent.SpinWait;
        prizes.rewards = RewardContent.WheelPrizes();

        BaseSpin spin = style == SpinStyle.Wheel ? BuildWheel(root, prizes.rewards) : BuildRow(root, prizes.rewards);

        var controller = root.gameObject.AddComponent<TimedReward>();
        controller.InitialSpinDelay = RewardContent.SpinDelay;
        BuildColumn(root, controller, style);
        // The offer and its wall need each other: the wall's button calls the offer, and the offer
        // keeps the wall. So the component is made first, and on the root, outside the wall that
        // starts switched off.
        var offer = root.gameObject.AddComponent<RewardedSpin>();
        offer.OfferWall = BuildOffer(root, offer);
        var (result, collect) = BuildResult(root, controller, spin, prizes);
        controller.RewardPanel = result;
        return new SpinPanelParts(root, controller, prizes, spin, offer, result, collect);
    }

    /// <summary>
    /// Builds the wheel in a holder that stays still; only the face and its slots turn. The number
    /// of prizes sets the slices of the drawing, the flick and the spin alike, so 8 prizes give 45
    /// degrees in all three.
    /// </summary>
    private static RotatingSpin BuildWheel(RectTransform root, List<RewardEntry> prizes)
    {
        var n = prizes.Count;
        var holder = KitLayout.CenteredAt(root.transform, "WheelHolder", 440f, 405f, 720f, 720f);
        var back = KitLayout.Disc(KitLayout.Fill(holder.transform, "Shadow", 36f), Color.clear);
        KitLayout.SetShadow(back, 14f, 30f, 0.28f);
        var wheel = KitLayout.Anchored(holder.transform, "Wheel", new Vector2(0.5f), new Vector2(680f), Vector2.Zero);
        var face = wheel.gameObject.AddComponent<VectorIcon>();
        face.raycastTarget = false;
        face.drawing = WheelArt.Face(n);

        var slots = new RectTransform[n];
        // Half the wheel's 680 less the 44 that WheelArt.DrawFace takes for the rim, which gives
        // the slices' radius of 296. Change the wheel's size or that rim and this must follow.
        var radius = 340f - 44f;
        for (var k = 0; k < n; k++)
        {
            // The half step puts the slot in the middle of its slice. Sine goes to x and cosine to
            // y, so the angle runs clockwise from the top: of 8 slices, slice 0 lies at 22.5
            // degrees, about 72 right of the centre and 175 up.
            var a = (k + 0.5f) * 360f / n * Mathf.Deg2Rad;
            var at = new Vector2(MathF.Sin(a), MathF.Cos(a)) * radius * 0.64f;
            var slot = KitLayout.Anchored(wheel.transform, "Slice" + k.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f), new Vector2(150f, 150f), at);
            var picture = KitLayout.Anchored(slot.transform, "Picture", new Vector2(0.5f, 1f), new Vector2(96f), new Vector2(0f, -8f));
            var image = picture.gameObject.AddComponent<Image>();
            image.sprite = prizes[k].sprite;
            image.preserveAspect = true;
            image.raycastTarget = false;
            var colour = RewardArt.SliceColours[k % RewardArt.SliceColours.Length];
            var label = KitLayout.LabelOnColor(KitLayout.Anchored(slot.transform, "Amount", new Vector2(0.5f, 0f), new Vector2(150f, 44f), new Vector2(0f, 4f)),
                SliceText(prizes[k]), TextStyle.Label, Palette.Darker(colour, 0.45f));
            label.fontSize = prizes[k].unit == RewardContent.Coins ? 36 : 23;
            slots[k] = slot;
        }
        // The slots are children of the wheel and travel round with it, so each must be turned
        // back by the wheel's angle: with the wheel at 90 degrees they are set to -90 and still
        // read level.
        var upright = holder.gameObject.AddComponent<UprightChildren>();
        upright.wheel = wheel;
        upright.items = slots;

        var hub = KitLayout.Anchored(holder.transform, "Hub", new Vector2(0.5f), new Vector2(120f), Vector2.Zero);
        var hubIcon = hub.gameObject.AddComponent<VectorIcon>();
        hubIcon.raycastTarget = false;
        hubIcon.drawing = WheelArt.DrawHub;

        const float headFromTop = 36f;
        // The pivot lies at the pin's head, 36 down its height of 132, so a tilt swings the tip
        // and leaves the head in place. The head sits 30 above the holder's top, 390 from the
        // wheel's centre; the tip is drawn 94 below it and so ends at 296, on the outer edge of
        // the slices.
        var pointer = KitLayout.Anchored(holder.transform, "Pointer", new Vector2(0.5f, 1f), new Vector2(92f, 132f), new Vector2(0f, 30f), new Vector2(0.5f, 1f - headFromTop / 132f));
        var pin = pointer.gameObject.AddComponent<VectorIcon>();
        pin.raycastTarget = false;
        pin.drawing = WheelArt.Pin(headFromTop);
        var flick = holder.gameObject.AddComponent<PointerFlick>();
        flick.wheel = wheel;
        flick.needle = pointer;
        flick.slices = n;
        flick.speaker = holder.gameObject.AddComponent<AudioSource>();
        flick.click = RewardSounds.Peg;

        var spin = root.gameObject.AddComponent<RotatingSpin>();
        spin.Circle = wheel.gameObject;
        spin.Tick = pointer.gameObject;
        spin.NumberOfSlices = n;
        spin.minTime = RewardContent.WheelMinTime;
        spin.maxTime = RewardContent.WheelMaxTime;
        spin.acceleration = RewardContent.WheelAcceleration;
        return spin;
    }

    private static PunchingSpin BuildRow(RectTransform root, List<RewardEntry> prizes)
    {
        var n = prizes.Count;
        var area = KitLayout.At(root.transform, "Row", 60f, 90f, 760f, 620f);
        // Two rows of hexagons, lit in a loop: along the top left to right, back along the bottom.
        var items = new SceneObject[n];
        // Rounds up, so an odd count puts the extra tile on top: 7 prizes make 4 over 3.
        var perRow = (n + 1) / 2;
        for (var k = 0; k < n; k++)
        {
            var top = k < perRow;
            // The bottom row counts its columns backwards, which keeps neighbours in the list next
            // to each other on screen. With 8 prizes, tile 3 is top right, tile 4 lies right below
            // it, and tile 7 ends under tile 0.
            var col = top ? k : n - 1 - k;
            var inRow = top ? perRow : n - perRow;
            // Centres each row on its own count at a pitch of 190: 4 tiles stand at -285, -95, 95
            // and 285, and 3 tiles at -190, 0 and 190.
            var x = (col - (inRow - 1) * 0.5f) * 190f;
            var y = top ? 130f : -130f;
            var item = KitLayout.Anchored(area.transform, "Item" + k.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f), new Vector2(180f), new Vector2(x, y));
            var hex = item.gameObject.AddComponent<VectorIcon>();
            hex.raycastTarget = false;
            hex.drawing = WheelArt.Hexagon(RewardArt.SliceColours[k % RewardArt.SliceColours.Length]);
            var picture = KitLayout.Anchored(item.transform, "Picture", new Vector2(0.5f), new Vector2(92f), new Vector2(0f, 18f));
            var image = picture.gameObject.AddComponent<Image>();
            image.sprite = prizes[k].sprite;
            image.preserveAspect = true;
            image.raycastTarget = false;
            var label = KitLayout.LabelOnColor(KitLayout.Anchored(item.transform, "Amount", new Vector2(0.5f), new Vector2(170f, 40f), new Vector2(0f, -46f)),
                SliceText(prizes[k]), TextStyle.Label, Palette.Darker(RewardArt.SliceColours[k % RewardArt.SliceColours.Length], 0.45f));
            label.fontSize = prizes[k].unit == RewardContent.Coins ? 32 : 22;
            items[k] = item.gameObject;
        }
        var ring = KitLayout.Anchored(area.transform, "Light", new Vector2(0.5f), new Vector2(210f), Vector2.Zero);
        var ringIcon = ring.gameObject.AddComponent<VectorIcon>();
        ringIcon.raycastTarget = false;
        ringIcon.color = Color.FromRgb(0xFFE04F);
        ringIcon.drawing = WheelArt.DrawHexRing;
        var spin = root.gameObject.AddComponent<PunchingSpin>();
        spin.Hexas = items;
        spin.time = RewardContent.RowStep;
        spin.minTime = RewardContent.RowMinTime;
        spin.maxTime = RewardContent.RowMaxTime;
        var light = area.gameObject.AddComponent<PunchHighlight>();
        light.spin = spin;
        light.ring = ring;
        return spin;
    }

    /// <summary>
    /// Compares the unit exactly and gives an empty text for one it doesn't know. Coins are grouped
    /// alike in every locale, so 1000 reads 1,000. The bonus text is fixed and doesn't read the
    /// entry's amount.
    /// </summary>
    private static string SliceText(RewardEntry prize) =>
        prize.unit == RewardContent.Coins ? prize.reward.ToString("#,0", CultureInfo.InvariantCulture)
        : prize.unit == RewardContent.FreeSpin ? "+1 SPIN"
        : prize.unit == RewardContent.TryAgain ? "TRY AGAIN" : "";

    /// <summary>
    /// Gives the controller its timer text, spin button and marker. CenteredAt counts down from the
    /// panel's top, while Place is anchored to the top-left corner with y pointing up, so 460 in
    /// one and -460 in the other are the same height.
    /// </summary>
    private static void BuildColumn(RectTransform root, TimedReward controller, SpinStyle style)
    {
        var t = root.transform;
        KitLayout.Label(KitLayout.CenteredAt(t, "Heading", Column, 110f, 620f, 70f), style == SpinStyle.Wheel ? "SPIN THE WHEEL!" : "LIGHT UP A PRIZE!", TextStyle.Heading, Palette.Navy);
        // The hours are written out here and don't come from RewardContent.SpinWait, so a new wait
        // needs a new text too.
        KitLayout.Label(KitLayout.CenteredAt(t, "Subtitle", Column, 168f, 620f, 44f), "A free spin every 4 hours", TextStyle.Secondary, Palette.Ink2);

        var well = KitPanel.Well(t, "TimerWell", new Vector2(520f, 124f));
        well.Place(new Vector2(0f, 1f), new Vector2(520f, 124f), new Vector2(Column, -290f), new Vector2(0.5f));
        KitLayout.Icon(KitLayout.Anchored(well.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(70f), new Vector2(30f, 0f)), KitIcons.Timer, Palette.Navy);
        var timer = KitLayout.Label(KitLayout.Inset(well.transform, "Timer", 100f, 0f, 20f, 0f), "", TextStyle.Timer, Palette.Navy);
        controller.timer = timer;

        // Shares its centre with the spin button, which is larger and made later. The button
        // therefore covers the note while it is active, and the note shows without any switching
        // while it isn't.
        KitLayout.Label(KitLayout.CenteredAt(t, "WaitNote", Column, 460f, 520f, 60f), "Your next free spin is on its way", TextStyle.Secondary, Palette.Ink3);
        var button = KitButton.Create(t, "FreeSpinButton", "SPIN", ButtonKind.Green, new Vector2(520f, 150f), KitIcons.Wheel);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(520f, 150f), new Vector2(Column, -460f), new Vector2(0.5f));
        button.gameObject.SetActive(false);
        controller.SpinButton = button;

        // The marker rides on the button's corner, so it never floats alone while the spin starts.
        var badge = KitLayout.Anchored(button.transform, "FreeBadge", new Vector2(1f, 1f), new Vector2(130f, 56f), new Vector2(30f, 26f), new Vector2(1f, 1f));
        var pill = KitLayout.Shape(badge, Color.FromRgb(0x8EE35A), Color.FromRgb(0x45B52E), 28f);
        pill.outlineWidth = 4f;
        pill.outlineColor = Color.FromRgb(0x1D5E12);
        KitLayout.SetShadow(pill, 4f, 12f, 0.3f);
        KitLayout.LabelOnColor(KitLayout.Fill(badge.transform, "Text"), "FREE", TextStyle.Label, Color.FromRgb(0x1D5E12)).fontSize = 30;
        badge.gameObject.SetActive(false);
        controller.avaiableIcon = badge.gameObject;
    }

    private static SceneObject BuildOffer(RectTransform root, RewardedSpin offer)
    {
        var wall = KitLayout.CenteredAt(root.transform, "OfferWall", Column, 650f, 520f, 120f);
        var watch = KitButton.Create(wall.transform, "WatchVideo", "SPIN NOW", ButtonKind.Orange, new Vector2(520f, 120f), KitIcons.Video);
        watch.onClick.AddListener(offer.ShowRewardedVideo);
        wall.gameObject.SetActive(false);
        return wall.gameObject;
    }

    private static (SceneObject panel, Button collect) BuildResult(RectTransform root, TimedReward controller, BaseSpin spin, TimedRewards prizes)
    {
        // Reaches well past the panel, so the dim covers the whole screen.
        var result = KitLayout.Fill(root.transform, "RewardPanel", -1400f);
        var dim = KitLayout.Shape(KitLayout.Fill(result.transform, "Dim"), Palette.NavyDeep with { a = 0.6f });
        // Takes the pointer, so the panel behind the dim can't be pressed while the card is up.
        dim.raycastTarget = true;

        var card = KitPanel.Create(result.transform, "Card", new Vector2(820f, 700f));
        card.anchoredPosition = new Vector2(0f, -30f);
        var rays = KitLayout.Anchored(card.transform, "Rays", new Vector2(0.5f, 1f), new Vector2(500f), new Vector2(0f, -245f), new Vector2(0.5f));
        var rayIcon = rays.gameObject.AddComponent<VectorIcon>();
        rayIcon.raycastTarget = false;
        rayIcon.color = Color.FromRgb(0xFFE27A) with { a = 0.75f };
        rayIcon.drawing = WheelArt.DrawRays;
        // Holder and picture are separate objects: SpinResultLook scales the holder from 0.42 up
        // to 1.4, while the controller is given the image on the child.
        var holder = KitLayout.Anchored(card.transform, "Prize", new Vector2(0.5f, 1f), new Vector2(RewardArt.Size), new Vector2(0f, -245f), new Vector2(0.5f));
        var picture = KitLayout.Anchored(holder.transform, "Picture", new Vector2(0.5f), new Vector2(RewardArt.Size), Vector2.Zero);
        var image = picture.gameObject.AddComponent<Image>();
        image.raycastTarget = false;
        controller.PanelImageIcon = image;

        var banner = KitBanner.Create(card.transform, "Banner", "YOU WON!", ButtonKind.Orange, new Vector2(600f, 116f));
        banner.Place(new Vector2(0.5f, 1f), new Vector2(600f, 116f), new Vector2(0f, 20f), new Vector2(0.5f));
        var description = KitLayout.Label(KitLayout.Anchored(card.transform, "Description", new Vector2(0.5f, 0f), new Vector2(680f, 130f), new Vector2(0f, 185f), new Vector2(0.5f, 0f)),
            "", TextStyle.Body, Palette.Navy);
        description.fontSize = 32;
        description.horizontalOverflow = HorizontalWrapMode.Wrap;
        controller.RewardPanelDescription = description;
        var collect = KitButton.Create(card.transform, "Collect", "COLLECT", ButtonKind.Green, new Vector2(400f, 124f));
        collect.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(400f, 124f), new Vector2(0f, 40f), new Vector2(0.5f, 0f));
        // Only hides the card. A host that needs more to happen adds its own listener to the
        // button returned as SpinPanelParts.collect.
        collect.onClick.AddListener(() => result.gameObject.SetActive(false));

        var confetti = KitLayout.Fill(result.transform, "Confetti");
        var pieces = new Shape[56];
        for (var i = 0; i < pieces.Length; i++)
        {
            // Pieces 0, 3, 6 and so on are 18 wide with corners of 9, which makes them round dots,
            // 19 of the 56; the others are strips.
            var piece = KitLayout.Anchored(confetti.transform, "Piece", new Vector2(0.5f), i % 3 == 0 ? new Vector2(18f) : new Vector2(14f, 26f), Vector2.Zero);
            var s = KitLayout.Shape(piece, Color.white, null, i % 3 == 0 ? 9f : 3f);
            pieces[i] = s;
            piece.gameObject.SetActive(false);
        }
        var celebration = result.gameObject.AddComponent<Celebration>();
        celebration.rays = rays;
        celebration.pieces = pieces;
        celebration.colours = RewardArt.SliceColours;
        celebration.origin = new Vector2(0f, 60f);

        // Sits on the root and not on the card, because SpinResultLook stops listening to the spin
        // when it is disabled, and on the card COLLECT would disable it.
        var look = root.gameObject.AddComponent<SpinResultLook>();
        look.spin = spin;
        look.prizes = prizes;
        // Takes the first text under the banner, even an inactive one. If there were none,
        // SpinResultLook would skip the title.
        look.title = banner.GetComponentInChildren<Text>(includeInactive: true);
        look.prize = holder;
        look.celebration = celebration;
        look.speaker = result.gameObject.AddComponent<AudioSource>();
        look.fanfare = RewardSounds.Win;
        return (result.gameObject, collect);
    }
}

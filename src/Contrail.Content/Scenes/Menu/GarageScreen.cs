/*
 * Build creates the garage's ORV_PlayerSelection first, then lets each helper make one part of the
 * screen and hand its pieces to that selection, its Selection_UI or the GarageLabels. Presses go
 * back to the selection, while GarageLabels polls it to keep the words, lock badges and lit plane
 * button current. The 3D set must come before the plane buttons, which are counted from its
 * Players. Play is the common way out for both the button and the keyboard, and the finished
 * screen is left hidden until something activates it.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Menus;
using Contrail.Game.State;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// The garage screen over its hangar: the plane's name and four bars on the left, a numbered
/// button for each plane along the top, arrows either side of the stand, the row of livery
/// thumbnails along the bottom, and the buy and Play buttons bottom right.
/// </summary>
public static class GarageScreen
{
    /// <summary>
    /// Distance from the screen's side edges, shared by the stats and livery panels on the left and
    /// the action buttons on the right.
    /// </summary>
    public const float Margin = 48f;
    public const float SkinW = 236f, SkinH = 132f, SkinGap = 18f;
    /// <summary>
    /// In the order in which Stats fills its images; the assignments to Selection_UI there go by
    /// index, so a change of order has to be made in both places.
    /// </summary>
    public static readonly string[] BarNames = ["SPEED", "HANDLING", "ACCELERATION", "RACE"];

    public static SceneObject Build(RectTransform area, RectTransform dialogs, TopBarScript bar, SceneObject assets, Camera? menuCamera)
    {
        var root = KitLayout.Fill(area.transform, "PlaneSelectionScreen");
        var ps = root.gameObject.AddComponent<ORV_PlayerSelection>();
        ps.topBar = bar;
        ps.PS_assets = assets;
        ps.PreviousScene = Contrail.Game.State.Scenes.MainMenu;
        // Has to run before PlaneChips, which sizes its row and arrays from Players.Length.
        ps.Players = GarageSet.Build(assets, ps, menuCamera);
        var ui = ps.Selection_UI;

        var back = KitButton.Create(root.transform, "GarageBack", "", ButtonKind.Blue, new Vector2(104f), KitIcons.ArrowLeft);
        back.GetComponent<Shape>()!.cornerRadius = 32f;
        MenuWidgets.Place(back, new Vector2(0f, 1f), new Vector2(MenuTopBar.Margin, -24f));
        back.onClick.AddListener(bar.Back);

        // Sits on the root, so its OnEnable runs each time the screen is opened and forces a full
        // rewrite. Stats and PlaneChips fill in its texts and badges.
        var labels = root.gameObject.AddComponent<GarageLabels>();
        labels.selection = ps;
        Stats(root, ps, labels);
        PlaneChips(root, ps, labels);
        Arrows(root, ps);
        Liveries(root, ps, labels);
        Actions(root, ps, bar);

        ps.noVideo = MenuDialogs.NoVideoNotice(dialogs, "GarageNoVideo");
        // Built under dialogs, not under root, so hiding the garage does not by itself hide a
        // notice that is still up.
        ps.planeLockedTxt = Notice(dialogs, "PlaneLockedNotice", "THIS PLANE IS LOCKED", "Buy it or watch its videos to fly its liveries.");
        var keys = root.gameObject.AddComponent<GarageKeys>();
        keys.selection = ps;
        // Enter takes the same route as the Play button, so the livery check in Play applies to
        // both.
        keys.play = () => Play(ps, bar);
        // Hidden last, once all parts are made and joined up.
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>What Play does: the livery on the model becomes the plane's own if it may, the plane is confirmed, and the mode list opens.</summary>
    public static void Play(ORV_PlayerSelection ps, TopBarScript bar)
    {
        var data = SaveData.Instance.planeData[ps.current];
        // The livery is taken only if the model wears the one being previewed, its index is within
        // the plane's list and it is unlocked. Pressing Play while trying on a locked livery
        // therefore skips SelectSkin and leaves the plane's own choice alone. This comes before
        // PlayLevel, so the choice is already made when the plane is confirmed.
        if (GarageLivery.LastShown(ps.current) == ps.previewSkin && ps.previewSkin < data.skin.Count && data.skin[ps.previewSkin].unlocked) ps.SelectSkin();
        ps.PlayLevel();
        bar.OpenModeSelection();
    }

    private static void Stats(RectTransform root, ORV_PlayerSelection ps, GarageLabels labels)
    {
        var size = new Vector2(600f, 330f);
        var panel = KitPanel.Create(root.transform, "StatsPanel", size);
        panel.Place(new Vector2(0f, 1f), size, new Vector2(Margin, -136f), new Vector2(0f, 1f));
        MenuWidgets.Caption(KitLayout.At(panel.transform, "PlaneCaption", 44f, 34f, 300f, 30f), "AIRLINER");
        // The counter begins at x = 600 - 244 = 356 and is 200 wide, which leaves the same 44 on
        // the right as the other words have on the left.
        var counter = KitLayout.At(panel.transform, "PlaneCounter", size.X - 244f, 26f, 200f, 44f);
        var pill = KitLayout.Shape(counter, Color.FromRgb(0x2A3A5E), Color.FromRgb(0x1B2A4A), 22f);
        _ = pill;
        var counterText = KitLayout.Label(KitLayout.Fill(counter.transform, "Text"), "", TextStyle.Label, Color.white);
        counterText.fontSize = 28;
        counterText.outlineWidth = 0f;
        // The text starts empty and is left to the updater, which needs this reference to write to
        // it.
        counter.gameObject.AddComponent<PlaneCounterUpdater>().planeCounterTxt = counterText;
        // Left empty here, as is the livery line below; GarageLabels writes both once the screen
        // is up and a plane is selected.
        labels.planeName = MenuWidgets.Words(KitLayout.At(panel.transform, "PlaneName", 44f, 66f, size.X - 88f, 74f), "", TextStyle.Heading, Palette.Navy, TextAnchor.MiddleLeft);
        labels.planeName.fontSize = 50;
        labels.liveryName = MenuWidgets.Words(KitLayout.At(panel.transform, "LiveryName", 44f, 138f, size.X - 88f, 36f), "", TextStyle.Secondary, Palette.Ink2, TextAnchor.MiddleLeft);
        labels.liveryName.fontSize = 28;

        // Placed from the counter's edge: x = 600 - 244 - 170 = 186, and with a width of 156 it
        // ends at 342, 14 short of the counter.
        var lockRt = KitLayout.At(panel.transform, "LockedBadge", size.X - 244f - 170f, 24f, 156f, 48f);
        KitLayout.Shape(lockRt, Color.FromRgb(0xFF8274), Color.FromRgb(0xEA4A3E), 24f).outlineColor = Color.FromRgb(0x7E1A14);
        lockRt.GetComponent<Shape>()!.outlineWidth = 3f;
        KitLayout.Icon(KitLayout.At(lockRt.transform, "Icon", 12f, 9f, 30f, 30f), KitIcons.Lock, Color.white);
        var lockText = KitLayout.LabelOnColor(KitLayout.At(lockRt.transform, "Text", 42f, 0f, 108f, 48f), "LOCKED", TextStyle.Label, Color.FromRgb(0x7E1A14));
        lockText.fontSize = 24;
        // GarageLabels switches the whole badge, so its icon and word need no handling of their
        // own.
        labels.lockedBadge = lockRt.gameObject;

        var images = new Image[4];
        for (var i = 0; i < 4; i++)
        {
            // Two bars a row: speed and handling, then acceleration and race.
            var colW = (size.X - 88f - 28f) * 0.5f;
            // A column is (600 - 88 - 28) / 2 = 242 wide. Bar 3, for example, falls in column 1,
            // row 1: x = 44 + 270 = 314 and y = 186 + 66 = 252, with its track 30 lower, under its
            // name.
            var x = 44f + (i % 2) * (colW + 28f);
            var y = 186f + (i / 2) * 66f;
            MenuWidgets.Words(KitLayout.At(panel.transform, BarNames[i] + "Label", x, y, colW, 28f), BarNames[i], TextStyle.Label, Palette.Ink2, TextAnchor.MiddleLeft).fontSize = 22;
            var track = Widgets.Picture(BarNames[i] + "Track", panel.transform, UiArt.BarTrack, new Vector2(0f, 1f), new Vector2(colW, 30f), Vector2.Zero);
            // With the pivot at the top left, the position below is the track's corner and lines
            // up with the name's x.
            track.rectTransform.pivot = new Vector2(0f, 1f);
            track.rectTransform.anchoredPosition = new Vector2(x, -(y + 30f));
            // Centred in the track and smaller by 10 across and 9 down, so a rim of the track
            // shows all round.
            var fill = Widgets.Picture(BarNames[i] + "Fill", track.transform, UiArt.BarFill, new Vector2(0.5f), new Vector2(colW - 10f, 21f), Vector2.Zero);
            // The bar's length is set by fillAmount, from the left, and not by the rectangle's
            // width; at 0 it starts empty.
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Horizontal;
            fill.fillOrigin = Image.OriginLeft;
            fill.fillAmount = 0f;
            images[i] = fill;
        }
        // The selection reaches the bars through these fields, so each index must match its name
        // in BarNames.
        ps.Selection_UI.Speed_Bar = images[0];
        ps.Selection_UI.Handling_Bar = images[1];
        ps.Selection_UI.Acceleration_Bar = images[2];
        ps.Selection_UI.Race_Bar = images[3];
    }

    private static void PlaneChips(RectTransform root, ORV_PlayerSelection ps, GarageLabels labels)
    {
        var n = ps.Players.Length;
        const float chip = 82f, gap = 14f;
        // Nine planes, for example, give 9 * 82 + 8 * 14 = 850. The row is centred 300 right of
        // the screen's middle, the same 300 that Arrows uses.
        var width = n * chip + (n - 1) * gap;
        var row = KitLayout.Anchored(root.transform, "PlaneButtons", new Vector2(0.5f, 1f), new Vector2(width, chip), new Vector2(300f, -34f), new Vector2(0.5f, 1f));
        // Both arrays go by plane index, the same index GarageLabels uses for the save data, so
        // entry i must belong to plane i.
        labels.planeChips = new Shape[n];
        labels.chipLocks = new SceneObject[n];
        for (var i = 0; i < n; i++)
        {
            // A copy for the press to capture; the loop variable itself would have reached n by
            // the time a button is pressed.
            var index = i;
            var b = KitButton.Create(row.transform, "PlaneButton" + i, (i + 1).ToString(CultureInfo.InvariantCulture), ButtonKind.Blue, new Vector2(chip), null, TextStyle.SmallButton);
            b.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(chip), new Vector2(i * (chip + gap), 0f), new Vector2(0f, 0.5f));
            b.GetComponent<Shape>()!.cornerRadius = 26f;
            b.onClick.AddListener(() => ps.selectPlayer(index));
            labels.planeChips[i] = b.GetComponent<Shape>()!;
            // Pinned to the button's top right corner and pushed 6 outwards both ways, so it
            // overhangs the edge.
            var lockRt = KitLayout.Anchored(b.transform, "Lock", new Vector2(1f, 1f), new Vector2(34f), new Vector2(6f, 6f), new Vector2(1f, 1f));
            var disc = KitLayout.Disc(lockRt, Color.FromRgb(0x4A5668), Color.FromRgb(0x2C3544));
            disc.outlineWidth = 2f;
            disc.outlineColor = Palette.NavyDeep;
            KitLayout.Icon(KitLayout.Fill(lockRt.transform, "Icon", 6f), KitIcons.Lock, Color.white);
            labels.chipLocks[i] = lockRt.gameObject;
        }
    }

    private static void Arrows(RectTransform root, ORV_PlayerSelection ps)
    {
        // Either side of the row of plane buttons.
        var chipsHalf = (9 * 82f + 8 * 14f) * 0.5f;
        var prev = KitButton.Create(root.transform, "PrevPlaneButton", "", ButtonKind.Blue, new Vector2(96f), KitIcons.ArrowLeft);
        prev.GetComponent<Shape>()!.cornerRadius = 48f;
        // The pivot is the arrow's right edge here and the left edge for the next one, so 30 is
        // the clear gap to the row. With half of 850 being 425, those edges lie at -155 and 755
        // from the screen's middle. The 9, 82 and 14 above repeat the plane count and sizes of
        // PlaneChips and have to follow them.
        MenuWidgets.Place(prev, new Vector2(0.5f, 1f), new Vector2(300f - chipsHalf - 30f, -27f), new Vector2(1f, 1f));
        prev.onClick.AddListener(ps.Previous);
        var next = KitButton.Create(root.transform, "NextPlaneButton", "", ButtonKind.Blue, new Vector2(96f), KitIcons.ArrowRight);
        next.GetComponent<Shape>()!.cornerRadius = 48f;
        MenuWidgets.Place(next, new Vector2(0.5f, 1f), new Vector2(300f + chipsHalf + 30f, -27f), new Vector2(0f, 1f));
        next.onClick.AddListener(ps.Next);
        // Handed over as objects, so the selection can show or hide an arrow as a whole.
        ps.Selection_UI.PrevBtn = prev.gameObject;
        ps.Selection_UI.NextBtn = next.gameObject;
    }

    private static void Liveries(RectTransform root, ORV_PlayerSelection ps, GarageLabels labels)
    {
        const int count = LiverySlots;
        // Five slots give 5 * 236 + 4 * 18 + 60 = 1312, where the 60 is a margin of 30 at either
        // end. The last slot starts at 30 + 4 * 254 = 1046 and ends at 1282.
        var width = count * SkinW + (count - 1) * SkinGap + 60f;
        var size = new Vector2(width, SkinH + 96f);
        var panel = KitPanel.Create(root.transform, "LiveryPanel", size);
        panel.Place(new Vector2(0f, 0f), size, new Vector2(Margin, 40f), new Vector2(0f, 0f));
        MenuWidgets.Caption(KitLayout.At(panel.transform, "LiveryCaption", 34f, 18f, 400f, 30f), "LIVERIES");
        var buttons = new SkinScript[count];
        var previewRings = new SceneObject[count];
        for (var k = 0; k < count; k++)
        {
            // Copied for the same reason as in PlaneChips: each press must keep its own slot
            // number.
            var index = k;
            var rt = KitLayout.At(panel.transform, "Livery" + k, 30f + k * (SkinW + SkinGap), 60f, SkinW, SkinH);
            var well = KitLayout.Shape(rt, Palette.WellTop, Palette.WellBottom, 24f);
            well.outlineWidth = 3f;
            well.outlineColor = Color.FromRgb(0xB8C6DA);
            // The well takes the pointer for the slot, as the button's target graphic; the picture
            // lying over it is set to let the pointer through.
            well.raycastTarget = true;
            var picture = KitLayout.Fill(rt.transform, "Thumbnail", 6f).gameObject.AddComponent<Image>();
            picture.preserveAspect = true;
            picture.raycastTarget = false;
            var lockRt = KitLayout.Fill(rt.transform, "Lock");
            // Mostly transparent, so a locked livery is dimmed but can still be made out.
            KitLayout.Shape(lockRt, Palette.NavyDeep with { a = 0.16f }, Palette.NavyDeep with { a = 0.3f }, 24f);
            var lockDisc = KitLayout.Disc(KitLayout.Anchored(lockRt.transform, "Badge", new Vector2(1f, 0f), new Vector2(48f), new Vector2(-8f, 8f), new Vector2(1f, 0f)), Color.FromRgb(0xFFD84D), Color.FromRgb(0xF2A516));
            lockDisc.outlineWidth = 3f;
            lockDisc.outlineColor = Color.FromRgb(0xB86E00);
            KitLayout.Icon(KitLayout.Fill(lockDisc.rectTransform.transform, "Icon", 11f), KitIcons.Lock, Color.white);
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = well;
            // A press only tries the livery on; buying it has its own button, and Play makes an
            // unlocked one the plane's own.
            button.onClick.AddListener(() => ps.PreviewSkin(index));
            rt.gameObject.AddComponent<KitPressScale>().control = button;
            // Gives the selection one handle for each slot, holding the picture, the button and
            // the lock to switch; the array handed over below is in slot order.
            var skin = rt.gameObject.AddComponent<SkinScript>();
            skin._img = picture;
            skin.btn = button;
            skin._lockImg = lockRt.gameObject;
            buttons[k] = skin;
            // Reaches 6 beyond the slot on each side, and its radius is 24 + 6 = 30, so the ring
            // runs parallel to the slot's corners.
            var tried = KitLayout.Shape(KitLayout.Fill(rt.transform, "Previewed", -6f), Color.clear, null, 30f);
            tried.fillCenter = false;
            tried.outlineWidth = 6f;
            tried.outlineColor = Color.FromRgb(0x2690EA);
            previewRings[k] = tried.gameObject;
            // Every ring starts hidden; LiveryPreviewMark gets them all below, together with the
            // selection.
            tried.gameObject.SetActive(false);
        }
        ps.skinsButton = buttons;
        var mark = panel.gameObject.AddComponent<LiveryPreviewMark>();
        mark.selection = ps;
        mark.rings = previewRings;

        // The marker of the livery in use: a green ring round the button and a tick in its corner.
        var marker = KitLayout.Fill(buttons[0].transform, "SelectedSkin", -6f);
        var ring = KitLayout.Shape(marker, Color.clear, null, 30f);
        ring.fillCenter = false;
        ring.outlineWidth = 6f;
        ring.outlineColor = Color.FromRgb(0x45B52E);
        var tick = KitLayout.Disc(KitLayout.Anchored(marker.transform, "Tick", new Vector2(1f, 1f), new Vector2(44f), new Vector2(8f, 8f), new Vector2(1f, 1f)),
            Color.FromRgb(0x8EE35A), Color.FromRgb(0x45B52E));
        tick.outlineWidth = 3f;
        tick.outlineColor = Color.FromRgb(0x1D5E12);
        KitLayout.Icon(KitLayout.Fill(tick.rectTransform.transform, "Icon", 8f), KitIcons.Check, Color.white);
        marker.gameObject.SetActive(false);
        // One marker serves the whole row, unlike the preview rings. It is made under the first
        // slot, hidden, and the selection gets hold of it here.
        ps.Selection_UI.selectedSkinImg = marker.gameObject;
        _ = labels;
    }

    /// <summary>
    /// Number of slots made on the panel, whatever the shown plane's own livery count; the panel's
    /// width follows from it.
    /// </summary>
    public const int LiverySlots = 5;

    private static void Actions(RectTransform root, ORV_PlayerSelection ps, TopBarScript bar)
    {
        // The buttons in this group share places: Play and both video buttons sit at the bottom,
        // and the two coin buttons share the place above, at 146. They are alternatives, so the
        // ones that do not apply have to be hidden through the references handed over below.
        var group = KitLayout.Anchored(root.transform, "SelectionButtons", new Vector2(1f, 0f), new Vector2(470f, 290f), new Vector2(-Margin, 40f), new Vector2(1f, 0f));
        group.gameObject.AddComponent<PopIn>();
        ps.selectionBtns = group.gameObject;
        var ui = ps.Selection_UI;

        var play = KitButton.Create(group.transform, "GaragePlayButton", "PLAY", ButtonKind.Green, new Vector2(470f, 156f), KitIcons.Play);
        MenuWidgets.Place(play, new Vector2(1f, 0f), Vector2.Zero);
        play.onClick.AddListener(() => Play(ps, bar));
        // GarageKeys reads this too: Enter plays only while this button is active in the
        // hierarchy, so hiding it also turns the key off.
        ui.PlayBtn = play.gameObject;

        // The coin button's price is its label; BuyBtn is the button, whose text shows the price.
        var buyPlane = KitButton.Create(group.transform, "BuyPlaneButton", "0000", ButtonKind.Green, new Vector2(470f, 124f), KitIcons.Coin);
        // The video button under it is 124 tall, so starting at 146 leaves a gap of 22 between
        // them.
        MenuWidgets.Place(buyPlane, new Vector2(1f, 0f), new Vector2(0f, 146f));
        buyPlane.onClick.AddListener(ps.Buy);
        ui.buyPlanebtn = buyPlane;
        ps.BuyBtn = buyPlane.gameObject;

        var videoPlane = KitButton.Create(group.transform, "BuyPlaneVideoButton", "0 / 0", ButtonKind.Orange, new Vector2(470f, 124f), KitIcons.Video);
        MenuWidgets.Place(videoPlane, new Vector2(1f, 0f), Vector2.Zero);
        videoPlane.onClick.AddListener(ps.WatchVideoToUnlock);
        ui.buyPlaneVideobtn = videoPlane.gameObject;
        // The count is written into the button's own label; the true makes the search take in
        // inactive children as well.
        ps.videoBtn_count = videoPlane.GetComponentInChildren<Text>(true);

        var buySkin = KitButton.Create(group.transform, "BuySkinButton", "0000", ButtonKind.Green, new Vector2(470f, 124f), KitIcons.Coin);
        MenuWidgets.Place(buySkin, new Vector2(1f, 0f), new Vector2(0f, 146f));
        buySkin.onClick.AddListener(ps.PurchaseSkin);
        ui.buySkinbtn = buySkin;
        // Both livery buttons start hidden, since they lie exactly over the plane's pair.
        buySkin.gameObject.SetActive(false);

        var videoSkin = KitButton.Create(group.transform, "BuySkinVideoButton", "0 / 1", ButtonKind.Orange, new Vector2(470f, 124f), KitIcons.Video);
        MenuWidgets.Place(videoSkin, new Vector2(1f, 0f), Vector2.Zero);
        videoSkin.onClick.AddListener(ps.WatchVideoTo_PurchaseSkin);
        ui.buySkinVideobtn = videoSkin.gameObject;
        ps.skinvideoBtn_count = videoSkin.GetComponentInChildren<Text>(true);
        videoSkin.gameObject.SetActive(false);
    }

    /// <summary>A short notice above the livery row that goes by itself.</summary>
    private static SceneObject Notice(RectTransform dialogs, string name, string title, string text)
    {
        var size = new Vector2(900f, 170f);
        var card = KitPanel.Create(dialogs.transform, name, size);
        // Raised 320 from the bottom: the livery panel reaches from 40 to 268, so the card clears
        // it by 52.
        card.Place(new Vector2(0.5f, 0f), size, new Vector2(0f, 320f), new Vector2(0.5f, 0f));
        var red = ButtonColors.For(ButtonKind.Red);
        var disc = KitLayout.Disc(KitLayout.At(card.transform, "IconDisc", 34f, 30f, 110f, 110f), red.Top, red.Bottom);
        disc.outlineWidth = 4f;
        disc.outlineColor = red.Deep;
        KitLayout.Icon(KitLayout.Fill(disc.rectTransform.transform, "Icon", 26f), KitIcons.Lock, Color.white);
        MenuWidgets.Words(KitLayout.At(card.transform, "Title", 170f, 30f, 700f, 56f), title, TextStyle.Heading, Palette.Navy, TextAnchor.MiddleLeft).fontSize = 42;
        MenuWidgets.Words(KitLayout.At(card.transform, "Text", 170f, 90f, 700f, 50f), text, TextStyle.Secondary, Palette.Ink2, TextAnchor.MiddleLeft);
        // A notice is read, not pressed: the arrows and liveries under it still take the pointer.
        foreach (var g in card.gameObject.GetComponentsInChildren<Graphic>(true)) g.raycastTarget = false;
        // HideAfter is given the DisableObj on the same card, so whoever shows the notice only has
        // to activate it. The card starts inactive and stays out of sight until then.
        var hide = card.gameObject.AddComponent<HideAfter>();
        hide.target = card.gameObject.AddComponent<DisableObj>();
        card.gameObject.SetActive(false);
        return card.gameObject;
    }
}

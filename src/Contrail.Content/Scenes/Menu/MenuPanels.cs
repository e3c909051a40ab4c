/*
 * Builds the five pop-overs of the menu and wires their widgets to the scripts that run them. Each
 * builder asks MenuWidgets.Popover for a framed root and a body, giving it the action that closes
 * the pop-over, fills the body, and returns the root for the top bar to show and hide. The state
 * lives in the scripts, not here: the builders put images, texts and buttons into fields of the
 * top bar, the main menu and components added to the body. The profile and settings builders also
 * need the dialogs' layer, because their notice and reset question lie outside the pop-over.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.Scenes.Cockpit;
using Contrail.Content.Scenes.Rewards;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Menus;
using Contrail.Game.State;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// The five pop-overs of the menu, one builder each. Every builder returns the pop-over's root,
/// which the top bar shows and hides; the free spin and the daily reward bring their own content
/// into the body their builders make.
/// </summary>
public static class MenuPanels
{
    /// <summary>
    /// Shared by the five pop-overs. The rank row is centred from its width, but the other
    /// positions are fixed numbers measured inside this size, so changing it means checking those
    /// as well.
    /// </summary>
    public static readonly Vector2 Size = new(1400f, 700f);

    /// <summary>The free spin's pop-over: the prize wheel in its body; a paid prize refreshes the bar.</summary>
    public static SceneObject BuildSpinPanel(RectTransform area, TopBarScript bar)
    {
        var root = MenuWidgets.Popover(area.transform, "SpinPanel", TopBarScript.SpinTitle, ButtonKind.Orange, Size, bar.OpenSpin, out var body);
        var spin = SpinPanel.BuildContent(body, SpinStyle.Wheel);
        // The wheel knows nothing of the bar: its refresh event is tied to bar.Init here, and
        // without this line the bar would go on showing the old figures after a prize is paid.
        spin.controller.TopBarRefresh.AddListener(bar.Init);
        return root;
    }

    /// <summary>The daily reward's pop-over: the calendar in its body; a claimed day refreshes the bar's coins.</summary>
    public static SceneObject BuildDailyRewardPanel(RectTransform area, TopBarScript bar)
    {
        var root = MenuWidgets.Popover(area.transform, "DailyRewardPanel", TopBarScript.DailyRewardTitle, ButtonKind.Orange, Size, bar.OpenDailyReward, out var body);
        var daily = DailyRewardPanel.BuildContent(body);
        // The event comes from the calendar's credit part, and bar.Init then reads the figures
        // afresh, just as for the wheel.
        daily.credit.TopBarRefresh.AddListener(bar.Init);
        return root;
    }

    /// <summary>The ranks: the rank held with its experience bar, then a card for each rank step, pressable once reached.</summary>
    public static SceneObject BuildRanksPanel(RectTransform area, TopBarScript bar)
    {
        var root = MenuWidgets.Popover(area.transform, "RankPanel", TopBarScript.RanksTitle, ButtonKind.Purple, Size, bar.OpenRanks, out var body);
        // The rank display has two owners: this summary gets the badge, the texts and the cards'
        // captions, while the top bar gets the experience fill and the card buttons. A change to
        // one has to keep the other in step.
        var summary = body.gameObject.AddComponent<RankSummary>();

        var badgeGlow = KitLayout.At(body.transform, "BadgeGlow", 40f, 10f, 220f, 220f).gameObject.AddComponent<VectorIcon>();
        badgeGlow.raycastTarget = false;
        badgeGlow.color = Color.FromRgb(0xB48CFF) with { a = 0.45f };
        badgeGlow.drawing = static (p, c, s, col) => p.Glow(c, s * 0.5f, col);
        var badge = KitLayout.At(body.transform, "Badge", 60f, 30f, 180f, 180f).gameObject.AddComponent<Image>();
        badge.preserveAspect = true;
        badge.raycastTarget = false;
        summary.badge = badge;
        MenuWidgets.Caption(KitLayout.At(body.transform, "CurrentCaption", 280f, 40f, 600f, 30f), "CURRENT RANK");
        summary.rankName = MenuWidgets.Words(KitLayout.At(body.transform, "RankName", 280f, 72f, 800f, 64f), "", TextStyle.Heading, Palette.Navy, TextAnchor.MiddleLeft);

        var track = Widgets.Picture("XpTrack", body.transform, UiArt.BarTrack, new Vector2(0f, 1f), new Vector2(760f, 56f), new Vector2(280f, -150f));
        // The pivot goes to the top left corner and the position is then set again, since the
        // offset is measured to the pivot. The track so runs from 280 to 1040 and from 150 to 206
        // down, level with the figures that start at 1060.
        track.rectTransform.pivot = new Vector2(0f, 1f);
        track.rectTransform.anchoredPosition = new Vector2(280f, -150f);
        // The fill is 744 by 42 inside a track of 760 by 56, leaving a rim of 8 at the ends and 7
        // above and below. It starts empty and is uncovered from the left as fillAmount grows
        // towards 1.
        var fill = Widgets.Picture("XpFill", track.transform, UiArt.BarFill, new Vector2(0.5f), new Vector2(744f, 42f), Vector2.Zero);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = Image.OriginLeft;
        fill.fillAmount = 0f;
        bar.rankFillbar = fill;
        summary.figures = MenuWidgets.Words(KitLayout.At(body.transform, "XpFigures", 1060f, 150f, 300f, 56f), "", TextStyle.Body, Palette.Navy, TextAnchor.MiddleLeft);

        // The lowest rank, 0, is where a player starts and has no card, so there is one card fewer
        // than there are ranks.
        var steps = SaveData.RankCount - 1;
        const float cardW = 196f, cardH = 122f, gap = 20f;
        // Centres the row inside the rims. Cards repeat every 216 units, so n of them take 216n -
        // 20; five, for example, would take 1060. Too many ranks would make left negative and push
        // the row out of the body.
        var left = (Size.X - 2 * KitPanel.RimWidth - (steps * cardW + (steps - 1) * gap)) * 0.5f;
        var cards = new Button[steps];
        var names = new Text[steps];
        var thresholds = new Text[steps];
        for (var i = 0; i < steps; i++)
        {
            // Cards are stored from index 0 but stand for ranks from 1, so cards[0] is rank 1. The
            // variable is also new in each pass, which lets the press handler keep its own rank.
            var rank = i + 1;
            var x = left + i * (cardW + gap);
            var cardRt = KitLayout.At(body.transform, "RankCard" + rank, x, 260f, cardW, cardH);
            var faceRt = KitLayout.Fill(cardRt.transform, "Face");
            var picture = faceRt.gameObject.AddComponent<Image>();
            // The rank number picks the picture, so a new rank needs its own under "Ranks/Cards/".
            // The invariant culture keeps that path the same whatever language the device is set
            // to.
            picture.sprite = Thumbnail.Of(Resources.Load<Texture>(string.Format(CultureInfo.InvariantCulture, "Ranks/Cards/{0}", rank)), "RankCard" + rank);
            picture.preserveAspect = true;
            picture.raycastTarget = true;
            var lockRt = KitLayout.Anchored(cardRt.transform, "Lock", new Vector2(0.5f), new Vector2(64f), Vector2.Zero);
            var lockDisc = KitLayout.Disc(lockRt, Palette.NavyDeep with { a = 0.7f });
            lockDisc.raycastTarget = false;
            KitLayout.Icon(KitLayout.Fill(lockRt.transform, "Icon", 12f), KitIcons.Lock, Color.white);
            var button = cardRt.gameObject.AddComponent<Button>();
            button.targetGraphic = picture;
            button.onClick.AddListener(() => summary.Show(rank));
            cardRt.gameObject.AddComponent<KitPressScale>().control = button;
            // Ties the padlock and the picture to the button's state, so the code that holds the
            // cards has just the button to switch. The padlock is left showing here.
            var mark = cardRt.gameObject.AddComponent<LockWhenDisabled>();
            mark.control = button;
            mark.lockMark = lockRt.gameObject;
            mark.face = picture;
            // The captions belong to the body, not to the card, so they aren't part of what is
            // pressed. A name is 20 wider than its card, 216, which equals the card spacing:
            // neighbouring names meet but don't overlap. It fills 392 to 424 down, and the
            // threshold follows from 424 to 452.
            var name = MenuWidgets.Words(KitLayout.At(body.transform, "RankCardName" + rank, x - 10f, 260f + cardH + 10f, cardW + 20f, 32f),
                "", TextStyle.Caption, Palette.Navy);
            name.letterSpacing = 1f;
            names[i] = name;
            thresholds[i] = MenuWidgets.Words(KitLayout.At(body.transform, "RankCardXp" + rank, x, 260f + cardH + 42f, cardW, 28f), "", TextStyle.Caption, Palette.Ink3);
            cards[i] = button;
        }
        // The three arrays share one index, so entry i of the buttons, the names and the
        // thresholds belongs to rank i + 1. Reordering one alone would caption the wrong card.
        bar.rankRewardCards = cards;
        summary.cardNames = names;
        summary.cardXp = thresholds;

        var detailWell = KitPanel.Well(body.transform, "DetailWell", new Vector2(1000f, 64f));
        detailWell.Place(new Vector2(0.5f, 0f), new Vector2(1000f, 64f), new Vector2(0f, 34f), new Vector2(0.5f, 0f));
        summary.detail = MenuWidgets.Words(KitLayout.Fill(detailWell.transform, "Detail"), "", TextStyle.Body, Palette.Ink2);
        summary.detail.fontSize = 30;
        return root;
    }

    /// <summary>The profile: the previewed avatar with the name field and Save or Unlock, and the grid of fourteen avatars.</summary>
    public static SceneObject BuildProfilePanel(RectTransform area, TopBarScript bar, ORV_MainMenu menu, RectTransform dialogs)
    {
        // Closing the profile also lets the first-start guidance move on to the ranks.
        void Close()
        {
            // The panel is looked up when the button is pressed, not while building, so the caller
            // can store the returned root in the bar afterwards. With no panel, or a hidden one,
            // OpenAvatar is skipped, but the call to OpenRank below still happens.
            if (bar.avatarPanel is { activeSelf: true }) bar.OpenAvatar();
            menu.OpenRank();
        }
        // The other pop-overs pass the bar's own method as their closing action; this one passes
        // the local Close, because closing the profile has a second effect.
        var root = MenuWidgets.Popover(area.transform, "AvatarPanel", TopBarScript.ProfileTitle, ButtonKind.Blue, Size, Close, out var body);
        var profile = body.gameObject.AddComponent<AvatarSelection>();

        var ring = KitLayout.Disc(KitLayout.At(body.transform, "PreviewRing", 110f, 28f, 250f, 250f), Color.white);
        ring.outlineWidth = 6f;
        ring.outlineColor = Palette.Navy;
        KitLayout.SetShadow(ring, 6f, 20f, 0.25f);
        // Inset by 8 in the 250 wide disc, the picture is 234 across, and the white of the disc
        // shows around it as a frame.
        var preview = KitLayout.Fill(ring.rectTransform.transform, "Preview", 8f).gameObject.AddComponent<Image>();
        preview.preserveAspect = true;
        preview.raycastTarget = false;
        profile.selectedAvatarImg = preview;

        MenuWidgets.Caption(KitLayout.At(body.transform, "NameCaption", 40f, 296f, 400f, 30f), "PILOT NAME");
        var fieldRt = KitLayout.At(body.transform, "NameField", 40f, 330f, 400f, 78f);
        var well = KitLayout.Shape(fieldRt, Palette.WellTop, Palette.WellBottom, 22f);
        well.outlineWidth = 3f;
        well.outlineColor = Palette.Navy;
        well.raycastTarget = true;
        // The typed text and the hint have the same insets of 22 at the sides, so the first letter
        // typed appears just where the hint began.
        var typed = MenuWidgets.Words(KitLayout.Inset(fieldRt.transform, "Text", 22f, 0f, 22f, 0f), "", TextStyle.Body, Palette.Navy, TextAnchor.MiddleLeft);
        var hint = MenuWidgets.Words(KitLayout.Inset(fieldRt.transform, "Placeholder", 22f, 0f, 22f, 0f), "Type your name", TextStyle.Secondary, Palette.Ink3, TextAnchor.MiddleLeft);
        var field = fieldRt.gameObject.AddComponent<InputField>();
        field.targetGraphic = well;
        field.textComponent = typed;
        field.placeholder = hint;
        // The limit comes from the game's own rule for player names, so the field can't take in a
        // longer name than that rule allows.
        field.characterLimit = PlayerNameText.MaxLength;
        profile._nameInput = field;
        // The same field goes to the profile and to the main menu, so both read and write one
        // text. The menu takes an array, here with a single entry.
        menu.textFields = [field];

        var save = KitButton.Create(body.transform, "SaveAvatarButton", "SAVE", ButtonKind.Green, new Vector2(300f, 104f), KitIcons.Check);
        MenuWidgets.Place(save, new Vector2(0f, 0f), new Vector2(90f, 36f));
        save.onClick.AddListener(profile.Save);
        profile.saveBtn = save.gameObject;
        var unlock = KitButton.Create(body.transform, "UnlockAvatarButton", "UNLOCK", ButtonKind.Orange, new Vector2(300f, 104f), KitIcons.Video);
        // UNLOCK has the size and place of SAVE, and both are left active here. The profile script
        // is given both objects and has to hide the one that doesn't fit the previewed avatar, or
        // they would lie on top of each other.
        MenuWidgets.Place(unlock, new Vector2(0f, 0f), new Vector2(90f, 36f));
        unlock.onClick.AddListener(profile.WatchToUnlock);
        profile.AdBtn = unlock.gameObject;

        var divider = KitLayout.At(body.transform, "Divider", 492f, 30f, 3f, 520f);
        KitLayout.Shape(divider, Palette.Ink3 with { a = 0.35f });

        MenuWidgets.Caption(KitLayout.At(body.transform, "GridCaption", 540f, 30f, 600f, 30f), "CHOOSE YOUR AVATAR");
        const float tile = 104f, gap = 14f;
        var grid = body.gameObject.AddComponent<AvatarGrid>();
        // Locks and rings are indexed by avatar number. Even the first avatar, which is free, gets
        // a lock object, so the arrays have no gaps and the grid can use the avatar's index
        // directly.
        var locks = new SceneObject[AvatarArt.Count];
        var rings = new SceneObject[AvatarArt.Count];
        for (var i = 0; i < AvatarArt.Count; i++)
        {
            var index = i;
            // Seven tiles to a row, 118 apart across and 128 apart down. Avatar 9 is in column 2
            // of row 1, at x 540 + 236 = 776 and y 80 + 128 = 208; the seventh column ends at
            // 1352.
            var x = 540f + (i % 7) * (tile + gap);
            var y = 80f + (i / 7) * (tile + gap + 10f);
            var cell = KitLayout.At(body.transform, "Avatar" + i, x, y, tile, tile);
            // The negative inset makes the ring stand out 7 beyond the tile on each side. With 14
            // between tiles, the rings of two neighbours would just touch, so a smaller gap would
            // make them overlap.
            var selected = KitLayout.Disc(KitLayout.Fill(cell.transform, "Ring", -7f), Palette.CoinFace, Palette.CoinRim);
            rings[i] = selected.gameObject;
            var picture = KitLayout.Fill(cell.transform, "Picture").gameObject.AddComponent<Image>();
            picture.sprite = MenuSprites.Load(TopBarScript.AvatarAt(i));
            picture.preserveAspect = true;
            picture.raycastTarget = true;
            // The lock is centred on the tile's lower right corner and pushed 4 further out both
            // ways, so it covers little of the face.
            var lockRt = KitLayout.Anchored(cell.transform, "Lock", new Vector2(1f, 0f), new Vector2(42f), new Vector2(4f, -4f), new Vector2(0.5f));
            var lockDisc = KitLayout.Disc(lockRt, Palette.NavyDeep, Palette.Navy);
            lockDisc.outlineWidth = 2f;
            lockDisc.outlineColor = Color.white;
            KitLayout.Icon(KitLayout.Fill(lockRt.transform, "Icon", 8f), KitIcons.Lock, Color.white);
            locks[i] = lockRt.gameObject;
            var button = cell.gameObject.AddComponent<Button>();
            button.targetGraphic = picture;
            // Uses the copy made for this pass, not i, which would have run on to AvatarArt.Count
            // by the time of a press.
            button.onClick.AddListener(() => profile.PreviewAvatar(index));
            cell.gameObject.AddComponent<KitPressScale>().control = button;
        }
        grid.locks = locks;
        grid.rings = rings;
        // A tile's press goes to the profile script, not to the grid; the grid hears of it through
        // this callback and so marks what the profile really previews.
        profile.previewed = grid.Preview;

        var noteWell = KitPanel.Well(body.transform, "UnlockNoteWell", new Vector2(820f, 120f));
        noteWell.Place(new Vector2(0f, 0f), new Vector2(820f, 120f), new Vector2(540f, 40f), new Vector2(0f, 0f));
        var video = ButtonColors.For(ButtonKind.Orange);
        var disc = KitLayout.Disc(KitLayout.Anchored(noteWell.transform, "VideoDisc", new Vector2(0f, 0.5f), new Vector2(76f), new Vector2(24f, 0f), new Vector2(0f, 0.5f)), video.Top, video.Bottom);
        disc.outlineWidth = 3f;
        disc.outlineColor = video.Deep;
        KitLayout.Icon(KitLayout.Fill(disc.rectTransform.transform, "Icon", 18f), KitIcons.Video, Color.white);
        var note = MenuWidgets.Words(KitLayout.Inset(noteWell.transform, "UnlockNote", 120f, 10f, 24f, 10f),
            "The first avatar is yours. Each of the others is unlocked by watching one short video.", TextStyle.Secondary, Palette.Ink2, TextAnchor.MiddleLeft);
        note.horizontalOverflow = HorizontalWrapMode.Wrap;
        // The profile gets a notice of its own, separate from the coins' one. It is put in the
        // dialogs' layer instead of the body, so it isn't bound to the pop-over's frame.
        profile.noVideo = MenuDialogs.NoVideoNotice(dialogs, "AvatarNoVideo");
        return root;
    }

    /// <summary>The settings: the two sound switches, the store links and a fresh start, and the three control schemes to page through.</summary>
    public static SceneObject BuildSettingsPanel(RectTransform area, TopBarScript bar, ORV_MainMenu menu, RectTransform dialogs)
    {
        var root = MenuWidgets.Popover(area.transform, "SettingPanel", TopBarScript.SettingsTitle, ButtonKind.Blue, Size, bar.OpenSetting, out var body);

        MenuWidgets.Caption(KitLayout.At(body.transform, "SoundCaption", 50f, 28f, 400f, 30f), "SOUND");
        // The menu needs both glyphs of each switch as well as the image that shows them, so that
        // it can swap the sprite when the sound is turned on or off.
        menu.BgmOn = MenuArt.MusicOn;
        menu.BgmOff = MenuArt.MusicOff;
        menu.PlaneOn = MenuArt.PlaneOn;
        menu.PlaneOff = MenuArt.PlaneOff;
        // What comes back is the glyph's image, not the button. A switch with its caption takes
        // 280 units, so the first one, at 50, ends at 330, exactly where the second begins.
        menu.BGMBtn = SoundSwitch(body, "MusicButton", "MUSIC", 50f, MenuArt.MusicOn, menu.BGMSound);
        menu.PlaneBtn = SoundSwitch(body, "PlaneSoundButton", "ENGINES", 330f, MenuArt.PlaneOn, menu.PlaneSound);

        MenuWidgets.Caption(KitLayout.At(body.transform, "MoreCaption", 50f, 258f, 400f, 30f), "MORE");
        var rate = KitButton.Create(body.transform, "RateUsButton", "RATE US", ButtonKind.Orange, new Vector2(250f, 96f), KitIcons.Star, TextStyle.SmallButton);
        rate.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(250f, 96f), new Vector2(50f, -300f), new Vector2(0f, 1f));
        rate.onClick.AddListener(menu.ShowRateUs);
        var more = KitButton.Create(body.transform, "MoreGamesButton", "MORE GAMES", ButtonKind.Blue, new Vector2(326f, 96f), KitIcons.Plane, TextStyle.SmallButton);
        // Starts 18 after the rating button, which ends at 300, and itself ends at 644. The reset
        // button below is 594 wide from 50, so it ends there too; changing one width means
        // changing the others.
        more.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(326f, 96f), new Vector2(318f, -300f), new Vector2(0f, 1f));
        more.onClick.AddListener(menu.moregames);

        // The question is made once, hidden, together with the settings. The reset button just
        // shows it, and progress is touched only when the question's own RESET runs
        // menu.ResetSaveData.
        var confirm = MenuDialogs.ResetConfirm(dialogs, menu);
        var reset = KitButton.Create(body.transform, "ResetProgressButton", "RESET PROGRESS", ButtonKind.Red, new Vector2(594f, 88f), KitIcons.Retry, TextStyle.SmallButton);
        reset.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(594f, 88f), new Vector2(50f, 40f), new Vector2(0f, 0f));
        reset.onClick.AddListener(() => confirm.SetActive(true));

        KitLayout.Shape(KitLayout.At(body.transform, "Divider", 676f, 30f, 3f, 520f), Palette.Ink3 with { a = 0.35f });
        ControlPages(body, menu);
        SettingsPageButtons.Add(root, area.transform);
        FlightSettingsButtons.Add(body, area.transform, menu);
        return root;
    }

    /// <summary>A switch: a blue button carrying the swapped glyph, with its name beside it.</summary>
    private static Image SoundSwitch(RectTransform body, string name, string caption, float x, Sprite sprite, Action onClick)
    {
        var b = KitButton.Create(body.transform, name, "", ButtonKind.Blue, new Vector2(140f, 140f));
        b.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(140f, 140f), new Vector2(x, -70f), new Vector2(0f, 1f));
        b.onClick.AddListener(onClick);
        // The glyph goes on the button's "Face" child if there is one, otherwise on the button
        // itself, so a button built without that child still gets its picture.
        var face = b.transform.Find("Face") ?? b.transform;
        var glyph = KitLayout.Fill(face, "Glyph", 22f).gameObject.AddComponent<Image>();
        glyph.sprite = sprite;
        glyph.preserveAspect = true;
        glyph.raycastTarget = false;
        MenuWidgets.Words(KitLayout.At(body.transform, name + "Caption", x + 150f, 110f, 130f, 60f), caption, TextStyle.Label, Palette.Navy, TextAnchor.MiddleLeft);
        return glyph;
    }

    /// <summary>The three schemes, a page each with its picture, a line on how it steers, and its select button; arrows page between them.</summary>
    private static void ControlPages(RectTransform body, ORV_MainMenu menu)
    {
        MenuWidgets.Caption(KitLayout.At(body.transform, "ControlsCaption", 720f, 28f, 500f, 30f), "CONTROLS");
        (string icon, string name, string how)[] schemes =
        [
            (CockpitIcons.SchemeStick, "STICK", "An on-screen stick: drag it to bank and pitch."),
            (CockpitIcons.SchemeArrows, "ARROWS", "Four arrow buttons (or the arrow keys) steer."),
            (CockpitIcons.SchemePad, "TOUCH PAD", "Drag anywhere on the pad to steer."),
        ];
        // A scheme's place in the list above is its number: the same index names the page, is
        // passed to ControlSetting and is set on the mark. Reordering the list would therefore
        // change which controls a page selects.
        var pages = new SceneObject[schemes.Length];
        for (var i = 0; i < schemes.Length; i++)
        {
            // Copied for the select handler; with i itself, each of the pages would ask for scheme
            // 3 once the loop is over.
            var scheme = i;
            var (icon, name, how) = schemes[i];
            var page = KitLayout.At(body.transform, "ControlPage" + i, 720f, 70f, 640f, 490f);
            var well = KitPanel.Well(page.transform, "PictureWell", new Vector2(420f, 230f));
            well.Place(new Vector2(0.5f, 1f), new Vector2(420f, 230f), Vector2.Zero, new Vector2(0.5f, 1f));
            var disc = KitLayout.Disc(KitLayout.Anchored(well.transform, "Disc", new Vector2(0.5f), new Vector2(190f), Vector2.Zero),
                ButtonColors.For(ButtonKind.Blue).Top, ButtonColors.For(ButtonKind.Blue).Bottom);
            disc.outlineWidth = 4f;
            disc.outlineColor = ButtonColors.For(ButtonKind.Blue).Deep;
            KitLayout.Icon(KitLayout.Fill(disc.rectTransform.transform, "Picture", 36f), icon, Color.white);
            MenuWidgets.Words(KitLayout.At(page.transform, "Name", 0f, 246f, 640f, 60f), name, TextStyle.Heading, Palette.Navy);
            var line = MenuWidgets.Words(KitLayout.At(page.transform, "How", 20f, 306f, 600f, 70f), how, TextStyle.Secondary, Palette.Ink2);
            line.horizontalOverflow = HorizontalWrapMode.Wrap;
            var select = KitButton.Create(page.transform, "SelectControl" + i, "SELECT", ButtonKind.Green, new Vector2(280f, 96f), null, TextStyle.SmallButton);
            MenuWidgets.Place(select, new Vector2(0.5f, 0f), new Vector2(0f, 4f));
            select.onClick.AddListener(() => menu.ControlSetting(scheme));
            // "IN USE" takes the exact place and size of the select button. Both start active, and
            // the page's mark is given the two objects along with the scheme number, so it can
            // show the right one.
            var inUse = KitLayout.Anchored(page.transform, "InUse" + i, new Vector2(0.5f, 0f), new Vector2(280f, 96f), new Vector2(0f, 4f));
            KitLayout.Shape(inUse, ButtonColors.For(ButtonKind.Green).Top with { a = 0.18f }, null, 30f).outlineWidth = 0f;
            KitLayout.Icon(KitLayout.Anchored(inUse.transform, "Check", new Vector2(0f, 0.5f), new Vector2(48f), new Vector2(40f, 0f), new Vector2(0f, 0.5f)), KitIcons.Check, Palette.TextGreen);
            MenuWidgets.Words(KitLayout.Inset(inUse.transform, "Text", 96f, 0f, 10f, 0f), "IN USE", TextStyle.Label, Palette.TextGreen, TextAnchor.MiddleLeft);
            var mark = page.gameObject.AddComponent<ControlPageMark>();
            mark.scheme = scheme;
            mark.select = select.gameObject;
            mark.inUse = inUse.gameObject;
            // The pages lie on top of one another, so just the first starts active. This agrees
            // with the left arrow being hidden below; starting on another page would mean changing
            // both.
            page.gameObject.SetActive(i == 0);
            pages[i] = page.gameObject;
        }
        menu.Controls = pages;
        var left = KitButton.Create(body.transform, "ControlsLeft", "", ButtonKind.Blue, new Vector2(84f), KitIcons.ArrowLeft);
        // Half of the 84 wide button, which rounds the square into a circle.
        left.GetComponent<Shape>()!.cornerRadius = 42f;
        // The arrows flank the picture well. That is 420 wide, centred on a 640 wide page at 720,
        // so it runs from 830 to 1250; the left arrow ends at 824 and the right one starts at
        // 1256, 6 clear on each side.
        left.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(84f), new Vector2(740f, -150f), new Vector2(0f, 1f));
        left.onClick.AddListener(menu.Left);
        var right = KitButton.Create(body.transform, "ControlsRight", "", ButtonKind.Blue, new Vector2(84f), KitIcons.ArrowRight);
        right.GetComponent<Shape>()!.cornerRadius = 42f;
        right.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(84f), new Vector2(1256f, -150f), new Vector2(0f, 1f));
        right.onClick.AddListener(menu.Right);
        // There is nothing before the first page, so the left arrow starts hidden. The menu gets
        // both arrows as objects, to show or hide them as the pages turn.
        left.gameObject.SetActive(false);
        menu.leftBtn = left.gameObject;
        menu.rightBtn = right.gameObject;
    }
}

/*
 * Builds the mode panel: three full-size screens under one root, holding the mode list, the
 * career's chapters and one strip of level tiles. Build creates the panel and its
 * ORV_LevelSelection, fills that component's mode and level arrays through ModeCard and LevelList,
 * and gives the three screens to the top bar's script, which the cards and back buttons call to
 * move between them. A mode card first selects its mode on the ORV_LevelSelection and then opens
 * the level screen; a tile asks the same component to play its level. The mode number, an index
 * into Modes, ties cards, scripts and arrays together.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Content.Sound;
using Contrail.Content.Ui;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Menus;
using Contrail.Game.State;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// The mode panel: the mode list (the career and the take-off, landing and mission modes), the
/// career's four chapters, and the level list of the chosen mode as a sliding strip of tiles.
/// </summary>
public static class ModeScreens
{
    /// <summary>
    /// Card combines these into a centred row; four slots take 4 * 400 + 3 * 44 = 1732 units
    /// across.
    /// </summary>
    public const float CardW = 400f, CardH = 560f, CardGap = 44f;
    /// <summary>
    /// The side of a level tile, separate from the 172 of MenuWidgets.TileSize; the dotted paths in
    /// LevelList are measured from it.
    /// </summary>
    public const float TileSize = 200f;

    /// <summary>
    /// The position in this table is the mode number: 0 to 3 are the career's chapters, 4 take-off,
    /// 5 landing and 6 mission. Build's loops and ModeCard's switch rely on that order, so rows
    /// cannot be moved or inserted alone. For modes 4 to 6 the title also names the scene objects,
    /// with its hyphen removed: "TAKE-OFF" gives "TAKEOFFModeButton".
    /// </summary>
    private static readonly (string title, string line, string icon, ButtonKind kind)[] Modes =
    [
        ("CHAPTER 1", "First flights", KitIcons.Flag, ButtonKind.Blue),
        ("CHAPTER 2", "Busy skies", KitIcons.Flag, ButtonKind.Blue),
        ("CHAPTER 3", "Long hauls", KitIcons.Flag, ButtonKind.Purple),
        ("CHAPTER 4", "Captain's seat", KitIcons.Flag, ButtonKind.Purple),
        ("TAKE-OFF", "Off the runway on time", KitIcons.Plane, ButtonKind.Green),
        ("LANDING", "Down safe and square", KitIcons.LandingGear, ButtonKind.Orange),
        ("MISSION", "Fire, cargo and rescue", KitIcons.Objective, ButtonKind.Red),
    ];

    /// <summary>
    /// Builds the panel under the area and returns its root hidden. The notice shared by the mode
    /// cards goes under the dialogs object instead, outside this panel.
    /// </summary>
    public static SceneObject Build(RectTransform area, RectTransform dialogs, TopBarScript bar, SceneObject assets)
    {
        var panel = KitLayout.Fill(area.transform, "ModePanel");
        // The menus' blue, over the whole screen behind the top bar.
        var back = KitLayout.Inset(panel.transform, "Backdrop", 0f, -MenuTopBar.Height - 400f, 0f, -400f);
        // The backdrop overshoots the area by 150 + 400 = 550 units at the top and 400 at the
        // bottom, so it covers the strip behind the bar and some spare beyond.
        MenuWidgets.Background(back);
        var ls = panel.gameObject.AddComponent<ORV_LevelSelection>();
        ls.LS_assets = assets;
        ls.PreviousScene = Contrail.Game.State.Scenes.MainMenu;
        var click = panel.gameObject.AddComponent<AudioSource>();
        click.clip = MenuSounds.Click();
        click.playOnAwake = false;
        ls.ButtonClick = click;
        var noVideo = MenuDialogs.NoVideoNotice(dialogs, "ModeNoVideo");
        // The array must exist before the first ModeCard call, because each card stores its script
        // here under its mode number.
        ls.modeButtons = new ModeScript[Modes.Length];

        var modeList = Screen(panel, "ModeSelectionList", bar);
        var careerCard = Card(modeList.transform, "CareerModeButton", "CAREER", "Four chapters, 31 flights", KitIcons.Star, ButtonKind.Blue, 0, 4);
        careerCard.button.onClick.AddListener(bar.OpenCareerMode);
        // The career card gets no ModeScript to work its lock, so the lock, its first child, is
        // switched off here; the padlock picture follows it through ShownWith.
        careerCard.root.transform.GetChild(0).gameObject.SetActive(false);
        GoPill(careerCard.body, "Chapters", "CHAPTERS");
        // Modes 4, 5 and 6 take slots 1, 2 and 3, since the career card already fills slot 0 of
        // the four.
        for (var m = 4; m < 7; m++)
        {
            var card = ModeCard(modeList.transform, ls, bar, m, m - 3, 4, noVideo);
            _ = card;
        }
        ls.ModeSel = modeList;
        // Keys: Enter takes the career, the arrows reach the other modes and Back.
        modeList.AddComponent<FocusScope>().submit = careerCard.button;

        var chapters = Screen(panel, "CareerModeList", bar);
        for (var m = 0; m < 4; m++) ModeCard(chapters.transform, ls, bar, m, m, 4, noVideo);
        // The name looked up here is the one ModeCard composes for mode 0, so the two have to
        // change together.
        chapters.AddComponent<FocusScope>().submit = SceneObjectButton(chapters, "Chapter1Button");

        var levels = LevelList(panel, ls, bar);
        ls.LevelSel = levels;

        bar.modeSelection = modeList;
        bar.careerMode = chapters;
        bar.levelSelection = levels;
        // The mode list is left active, so it is the screen in view when the hidden panel is first
        // switched on; the other two wait for the bar.
        chapters.SetActive(false);
        levels.SetActive(false);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Makes an empty screen filling the panel, with a back button at its top left. The three
    /// screens share bar.Back as their way out, so the bar's script decides where it leads.
    /// </summary>
    private static SceneObject Screen(RectTransform parent, string name, TopBarScript bar)
    {
        var screen = KitLayout.Fill(parent.transform, name);
        var back = KitButton.Create(screen.transform, name + "Back", "", ButtonKind.Blue, new Vector2(104f), KitIcons.ArrowLeft);
        back.GetComponent<Shape>()!.cornerRadius = 32f;
        MenuWidgets.Place(back, new Vector2(0f, 1f), new Vector2(MenuTopBar.Margin, -24f));
        back.onClick.AddListener(bar.Back);
        return screen.gameObject;
    }

    /// <summary>
    /// Gives null when the screen has no child of that name or the child has no Button, so a
    /// missing card costs the focus scope its default button rather than throwing here.
    /// </summary>
    private static Button? SceneObjectButton(SceneObject screen, string name) =>
        screen.transform.Find(name)?.gameObject.GetComponent<Button>();

    /// <summary>
    /// The pieces of a card its caller still needs: the root for further components, the button for
    /// its listener, and the body, the free area under the title and line, 352 by 156 units, for a
    /// counter or pill.
    /// </summary>
    private readonly record struct CardParts(RectTransform root, Button button, Shape face, RectTransform body);

    /// <summary>A mode card: a coloured picture with the mode's icon, its title and line, on a white card; its first child is its lock.</summary>
    private static CardParts Card(Transform parent, string name, string title, string line, string icon, ButtonKind kind, int slot, int slots)
    {
        // The row is centred on the parent. With four slots the total is 1732, so slot 0 has its
        // centre at -866 + 200 = -666, and the next ones follow 444 apart at -222, 222 and 666.
        var total = slots * CardW + (slots - 1) * CardGap;
        var rt = KitLayout.Anchored(parent, name, new Vector2(0.5f), new Vector2(CardW, CardH), new Vector2(-total * 0.5f + CardW * 0.5f + slot * (CardW + CardGap), -10f));
        // This must stay the first child made under the root, because Build and ModeCard both
        // fetch the lock with GetChild(0). It has no graphic of its own; it is just an on and off
        // state.
        var lockRt = KitLayout.Anchored(rt.transform, "Lock", new Vector2(0.5f, 1f), new Vector2(120f), new Vector2(0f, -120f));
        var face = KitLayout.Shape(rt, Palette.PanelTop, Palette.PanelBottom, 40f);
        face.outlineWidth = 5f;
        face.outlineColor = Palette.Navy;
        face.raycastTarget = true;
        KitLayout.SetShadow(face, 18f, 56f, 0.38f);
        var colours = ButtonColors.For(kind);
        // The bottom inset of 560 - 256 = 304 ends the picture 256 below the card's top, just
        // above the title that starts at 262.
        var picture = KitLayout.Inset(rt.transform, "Picture", 16f, 16f, 16f, CardH - 256f);
        var art = KitLayout.Shape(picture, colours.Top, colours.Bottom, 28f);
        art.outlineWidth = 4f;
        art.outlineColor = colours.Deep;
        var glow = KitLayout.Fill(picture.transform, "Glow").gameObject.AddComponent<VectorIcon>();
        glow.raycastTarget = false;
        glow.color = new Color(1f, 1f, 1f, 0.35f);
        glow.drawing = static (p, c, s, col) => p.Glow(c + new Vector2(0f, -s * 0.1f), s * 0.55f, col);
        KitLayout.Icon(KitLayout.Fill(picture.transform, "Icon", 50f), icon, Color.white);
        var titleText = KitLayout.LabelOnColor(KitLayout.At(rt.transform, "Title", 20f, 262f, CardW - 40f, 66f), title, TextStyle.Button, Palette.Navy, Palette.Navy);
        titleText.outlineWidth = 0f;
        titleText.fontSize = 48;
        var words = MenuWidgets.Words(KitLayout.At(rt.transform, "Line", 20f, 326f, CardW - 40f, 40f), line, TextStyle.Secondary, Palette.Ink2);
        words.fontSize = 28;
        var body = KitLayout.Inset(rt.transform, "Body", 24f, 380f, 24f, 24f);

        // The lock the game switches is the first child; its picture, a gold padlock, is drawn last, over the card.
        var shownLock = KitLayout.Anchored(rt.transform, "LockBadge", new Vector2(0.5f, 1f), new Vector2(120f), new Vector2(0f, -120f));
        var badge = KitLayout.Disc(KitLayout.Fill(shownLock.transform, "Badge"), Color.FromRgb(0xFFD84D), Color.FromRgb(0xF2A516));
        badge.outlineWidth = 5f;
        badge.outlineColor = Color.FromRgb(0xB86E00);
        KitLayout.Icon(KitLayout.Fill(badge.rectTransform.transform, "Icon", 28f), KitIcons.Lock, Color.white);

        // The padlock takes its visibility from the empty Lock object, so code that switches the
        // first child need not know about the badge.
        var follow = rt.gameObject.AddComponent<ShownWith>();
        follow.source = lockRt.gameObject;
        follow.target = shownLock.gameObject;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        rt.gameObject.AddComponent<KitPressScale>().control = button;
        return new CardParts(rt, button, face, body);
    }

    /// <summary>
    /// Builds the card for one mode and registers its ModeScript with the level selection. The mode
    /// picks the texts, colours and behaviour, while the slot sets just the place in the row; they
    /// differ on the mode list, where mode 4 sits in slot 1.
    /// </summary>
    private static ModeScript ModeCard(Transform parent, ORV_LevelSelection ls, TopBarScript bar, int mode, int slot, int slots, SceneObject noVideo)
    {
        var (title, line, icon, kind) = Modes[mode];
        var career = mode < 4;
        var parts = Card(parent, career ? "Chapter" + (mode + 1) + "Button" : title.Replace("-", "") + "ModeButton", title, line, icon, kind, slot, slots);
        var ms = parts.root.gameObject.AddComponent<ModeScript>();
        ms.indx = mode;
        ms.careerMode = career;
        // Chapters 0 to 3 all map to Career through the default arm and are told apart by indx.
        ms.mode = mode switch { 4 => GameMode.TakeOff, 5 => GameMode.Landing, 6 => GameMode.Mission, _ => GameMode.Career };
        ms.noVideoLoaded = noVideo;
        ls.modeButtons[mode] = ms;
        // The mode is selected before the level screen opens, so the screen comes up with the
        // choice already made.
        parts.button.onClick.AddListener(() =>
        {
            ls.SelectMode(mode);
            bar.OpenLevelSelection();
        });
        var dim = parts.root.gameObject.AddComponent<LockWhenDisabled>();
        dim.control = parts.button;
        dim.face = parts.root.transform.Find("Picture")?.gameObject.GetComponent<Shape>();
        // Just the take-off, landing and mission cards hand their lock object to this component;
        // for chapters lockMark keeps its default.
        if (!career) dim.lockMark = parts.root.transform.GetChild(0).gameObject;

        // The counter: levels open of the chapter, or the adverts watched towards the mode.
        var pill = KitLayout.Anchored(parts.body.transform, "Counter", new Vector2(0.5f, 1f), new Vector2(240f, 60f), new Vector2(0f, -6f), new Vector2(0.5f, 1f));
        var pillFace = KitLayout.Shape(pill, Color.FromRgb(0x2A3A5E), Color.FromRgb(0x1B2A4A), 30f);
        pillFace.outlineWidth = 3f;
        pillFace.outlineColor = Palette.NavyDeep;
        var counter = KitLayout.Label(KitLayout.Fill(pill.transform, "Text"), "", TextStyle.SmallButton, Color.white);
        counter.outlineWidth = 0f;
        ms.counterBar = pill.gameObject;
        ms.levelCounterTxt = counter;
        if (career)
        {
            pill.gameObject.SetActive(false);
        }
        else
        {
            pill.gameObject.SetActive(false);
            var video = KitButton.Create(parts.body.transform, title.Replace("-", "") + "VideoButton", "0 / 2", ButtonKind.Orange, new Vector2(300f, 104f), KitIcons.Video);
            MenuWidgets.Place(video, new Vector2(0.5f, 0f), new Vector2(0f, 4f));
            video.onClick.AddListener(ms.WatchVideoToUnlockMod);
            ms.videoBtn = video.gameObject;
            // The button's own label doubles as the advert counter. Passing true lets the search
            // find it even while the button is inactive.
            ms.adCount = video.GetComponentInChildren<Text>(true);
            // Once the mode is open, the card says where it leads instead of leaving a gap.
            var go = GoPill(parts.body, "Levels", "LEVELS");
            // With whileHidden set the link is inverted: the LEVELS pill appears when the video
            // button is hidden. Both are 300 by 104 and sit 4 above the body's foot, so one takes
            // the other's exact place.
            var swap = parts.root.gameObject.AddComponent<ShownWith>();
            swap.source = video.gameObject;
            swap.target = go.gameObject;
            swap.whileHidden = true;
        }
        return ms;
    }

    /// <summary>The blue pill at a card's foot that names where the card leads; the card is the button.</summary>
    private static RectTransform GoPill(RectTransform body, string name, string text)
    {
        var pill = KitLayout.Anchored(body.transform, name, new Vector2(0.5f, 0f), new Vector2(300f, 104f), new Vector2(0f, 4f), new Vector2(0.5f, 0f));
        var shape = KitLayout.Shape(pill, Color.FromRgb(0x63C7FF), Color.FromRgb(0x2690EA), 34f);
        shape.outlineWidth = 4f;
        shape.outlineColor = Color.FromRgb(0x0F4690);
        KitLayout.LabelOnColor(KitLayout.Fill(pill.transform, "Text"), text, TextStyle.SmallButton, Color.FromRgb(0x0F4690));
        return pill;
    }

    /// <summary>
    /// Builds the level screen once, with enough tiles for the mode that has the most levels. Title
    /// and progress start blank, and the scroll parts, tiles, stars and marks are handed to the
    /// ORV_LevelSelection and LevelListLook components, which hold them from then on.
    /// </summary>
    private static SceneObject LevelList(RectTransform panel, ORV_LevelSelection ls, TopBarScript bar)
    {
        var screen = Screen(panel, "LevelSelectionList", bar);
        var look = screen.AddComponent<LevelListLook>();
        var title = KitLayout.LabelOnColor(KitLayout.Anchored(screen.transform, "ModeTitle", new Vector2(0.5f, 1f), new Vector2(1000f, 80f), new Vector2(0f, -40f), new Vector2(0.5f, 1f)),
            "", TextStyle.Header, Palette.NavyDeep);
        look.title = title;
        var progress = MenuWidgets.Caption(KitLayout.Anchored(screen.transform, "ModeProgress", new Vector2(0.5f, 1f), new Vector2(1000f, 40f), new Vector2(0f, -124f), new Vector2(0.5f, 1f)),
            "", TextAnchor.MiddleCenter);
        // Caption sets the secondary ink, so the colour is replaced after the call to get white
        // text over the blue.
        progress.color = Color.white;
        progress.fontSize = 28;
        look.progress = progress;

        // The strip: a glass well across the screen, the tiles in a scroll view inside it.
        var wellSize = new Vector2(1824f, 440f);
        var well = KitLayout.Anchored(screen.transform, "LevelStrip", new Vector2(0.5f), wellSize, new Vector2(0f, -30f));
        var glass = KitLayout.Shape(well, new Color(1f, 1f, 1f, 0.22f), new Color(1f, 1f, 1f, 0.1f), 40f);
        glass.outlineWidth = 3f;
        glass.outlineColor = new Color(1f, 1f, 1f, 0.45f);
        var view = KitLayout.Fill(well.transform, "Viewport", 20f);
        // The mask cuts off tiles that slide past the viewport, and the clear shape below gives
        // the gaps between tiles something to catch a drag with.
        view.gameObject.AddComponent<RectMask>();
        var viewShape = KitLayout.Shape(view, Color.clear);
        viewShape.raycastTarget = true;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = true;
        scroll.vertical = false;
        scroll.viewport = view;
        var content = RectTransform.Create("Content", view.transform);
        // The content is pinned to the viewport's left edge with its pivot there, so a wider strip
        // grows to the right and position 0 shows the first level. The width set here is the
        // well's 1824, whatever the number of tiles.
        content.anchorMin = new Vector2(0f, 0f);
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        content.sizeDelta = new Vector2(wellSize.X, 0f);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        ls.contentRect = content;
        ls.scrollRect = scroll;
        look.scroll = scroll;
        look.content = content;
        look.viewport = view;
        look.slot = ORV_LevelSelection.SlotWidth;
        screen.AddComponent<LevelSlider>().scrollRect = scroll;

        // Max throws on an empty list of numbers, so an empty list falls back to 16. The next line
        // makes 16 the minimum as well: a largest mode of 12 levels still gives 16 tiles, one of
        // 20 gives 20.
        var count = SaveData.Instance.modes_totalLevel.Count > 0 ? SaveData.Instance.modes_totalLevel.Max() : 16;
        count = Math.Max(count, 16);
        var buttons = new Button[count];
        var marks = new SceneObject[count];
        var starRows = new StarRow?[count];
        var slot = ORV_LevelSelection.SlotWidth;
        for (var i = 0; i < count; i++)
        {
            var level = i + 1;
            // The tile's centre: half a slot in, one slot further per level, plus 60 units of left
            // padding. If a slot were 300 wide, the first centres would be at 210, 510 and 810.
            var x = slot * 0.5f + i * slot + 60f;
            // The path to the next level.
            if (i < count - 1)
            {
                // The path starts 20 units after this tile's right edge and, being slot - 240
                // wide, stops 20 before the next tile's left edge. The last tile has none.
                var dots = KitLayout.Anchored(content.transform, "Path" + level, new Vector2(0f, 0.5f), new Vector2(slot - TileSize - 40f, 12f), new Vector2(x + TileSize * 0.5f + 20f, 40f), new Vector2(0f, 0.5f));
                var path = dots.gameObject.AddComponent<VectorIcon>();
                path.raycastTarget = false;
                path.color = new Color(1f, 1f, 1f, 0.55f);
                path.drawing = static (p, c, s, col) =>
                {
                    var b = p.bounds;
                    // Dots of radius 5 are set at 6, 32, 58 and so on, as many as the width
                    // allows, so a different slot width needs no change here.
                    for (var dx = 6f; dx < b.width; dx += 26f) p.Disc(new Vector2(b.xMin + dx, c.Y), 5f, col);
                };
            }
            // The button is the tile itself (its focus ring hugs it), on the path; its best stars and
            // its name hang below it.
            var rt = KitLayout.Anchored(content.transform, "Level" + level, new Vector2(0f, 0.5f), new Vector2(TileSize, TileSize), new Vector2(x, 35f));
            // This invisible shape receives the presses for the whole tile, whichever of the two
            // faces below is showing.
            var hit = KitLayout.Shape(rt, Color.clear, null, KitLevelTile.CornerRadius);
            hit.raycastTarget = true;
            var open = KitLevelTile.Create(rt.transform, "Open", level, LevelTileState.Open, 0, TileSize);
            open.root.Place(new Vector2(0.5f, 1f), open.root.sizeDelta, Vector2.Zero, new Vector2(0.5f, 1f));
            starRows[i] = open.stars;
            var caption = KitLayout.LabelOnColor(KitLayout.Anchored(open.root.transform, "Caption", new Vector2(0.5f, 0f), new Vector2(TileSize + 60f, 44f), new Vector2(0f, -46f), new Vector2(0.5f, 0f)),
                "LEVEL " + level.ToString(CultureInfo.InvariantCulture), TextStyle.Label, Palette.NavyDeep);
            caption.fontSize = 30;
            // The negative inset makes the ring 9 units larger than the tile on each side, and the
            // corner radius grows by the same 9 so that the curves stay parallel.
            var next = KitLayout.Fill(open.button.transform, "NextRing", -9f);
            var ring = KitLayout.Shape(next, Color.clear, null, KitLevelTile.CornerRadius + 9f);
            ring.fillCenter = false;
            ring.outlineWidth = 7f;
            ring.outlineColor = Color.FromRgb(0xFFE45C);
            marks[i] = next.gameObject;
            var locked = KitLevelTile.Create(rt.transform, "Locked", level, LevelTileState.Locked, 0, TileSize);
            locked.root.Place(new Vector2(0.5f, 1f), locked.root.sizeDelta, Vector2.Zero, new Vector2(0.5f, 1f));
            // Both faces exist from the start and the tile begins open; switching is a matter of
            // visibility, with nothing rebuilt.
            locked.root.gameObject.SetActive(false);
            // Presses must land on the clear shape alone, so each other graphic of the tile stops
            // taking them. Passing true includes the locked face, which is already inactive by
            // now.
            foreach (var g in rt.gameObject.GetComponentsInChildren<Graphic>(true))
                if (g != hit) g.raycastTarget = false;
            // The kit tiles bring their own buttons, which are disabled in favour of the one added
            // next. The order matters: run after that, this loop would disable the tile's real
            // button too.
            foreach (var b in rt.gameObject.GetComponentsInChildren<Button>(true)) b.enabled = false;
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = hit;
            // PlayLevel gets the level number counted from 1, not the index. The variable is
            // declared inside the loop, so each listener keeps its own value.
            button.onClick.AddListener(() => ls.PlayLevel(level));
            rt.gameObject.AddComponent<KitPressScale>().control = button;
            // The locked face shows whenever the open one is hidden, so locking a tile takes no
            // more than switching off its Open object.
            var face = rt.gameObject.AddComponent<ShownWith>();
            face.source = open.root.gameObject;
            face.target = locked.root.gameObject;
            face.whileHidden = true;
            buttons[i] = button;
        }
        // Buttons, marks and star rows are parallel arrays: index i in each belongs to level i +
        // 1.
        ls.LevelButtons = buttons;
        look.nextMarks = marks;
        look.stars = starRows;
        look.tiles = buttons;
        // Enter flies the next level; the arrows move the focus and the list together.
        look.keys = screen.AddComponent<FocusScope>();

        var hint = MenuWidgets.Caption(KitLayout.Anchored(screen.transform, "ScrollHint", new Vector2(0.5f, 0f), new Vector2(1200f, 40f), new Vector2(0f, 70f), new Vector2(0.5f, 0f)),
            "DRAG, SCROLL OR USE THE ARROW KEYS", TextAnchor.MiddleCenter);
        hint.color = new Color(1f, 1f, 1f, 0.8f);
        return screen;
    }
}

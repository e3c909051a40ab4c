using System.Numerics;
using Contrail.Content.Settings;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.Menus;
using Contrail.Game.Mission;
using static Contrail.Content.Scenes.Cockpit.HudLayout;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// The in-flight HUD, built from the kit at the reference positions: pause, the coin counter and
/// the cockpit switches top left; the countdown and the objective guide top middle; the camera,
/// reset, minimap and the distance to go top right; the four flight read-outs down both sides;
/// and the on-screen flight controls (<see cref="CockpitControls"/>) along the bottom. The still
/// part is kept as one picture by the renderer; figures, the lever, the stick, the guide and the
/// minimap are drawn live over it.
/// </summary>
public static class CockpitHud
{
    public const int SortingOrder = 0;

    /// <summary>Glass toggles (gear, belt, light) across, and their row.</summary>
    public const float ToggleSize = 84f;

    public const float ToggleRow = 0.193f;

    /// <summary>Lamp colours: lit green, neutral (the lamp is dark) and warning red.</summary>
    public static readonly Color LampGreen = Palette.LampOn;

    public static readonly Color LampOff = Palette.LampOffTop;
    public static readonly Color LampRed = Color.FromRgb(0xFF4A3D);

    public static Canvas Build(ORV_GameController gc, GamePlayWork cockpit, Func<bool> modalOpen)
    {
        var registry = IconRegistry.For(GameHost.Current);
        KitIcons.Register(registry);
        CockpitIcons.Register(registry);
        // The player may have chosen warning colours that don't rest on telling red from green.
        var colours = PlayerChoices.Colours(GameHost.Current);
        cockpit.greenClr = colours.Good;
        cockpit.whiteClr = LampOff;
        cockpit.RedClr = colours.Warning;
        gc.timerWarningColour = colours.Countdown;

        var canvas = Canvas.Create("CockpitHud", SortingOrder);
        canvas.cached = true;
        // Everything lays out in what the banner's strip leaves of the screen, as the menus do.
        var free = Screen(canvas.transform, "Free");
        free.gameObject.AddComponent<AdSafeArea>().ConformX = false;
        var fit = Screen(free.transform, "Fit");
        fit.gameObject.AddComponent<HudFit>();
        var root = fit.transform;
        var left = Strip(root, "Left", Left);
        var middle = Strip(root, "Middle", Middle);
        var right = Strip(root, "Right", Right);

        TopLeftCorner(gc, cockpit, left, modalOpen, colours);
        TopMiddle(gc, cockpit, root, middle);
        TopRightCorner(gc, cockpit, right, modalOpen);
        ReadOuts(cockpit, left, right);
        CockpitControls.Build(cockpit, root, modalOpen);
        MissionButtons(gc, cockpit, right, modalOpen);
        KeepMarkerClear(gc, canvas, cockpit);
        foreach (var lamp in canvas.gameObject.GetComponentsInChildren<HudLamp>(true)) lamp.colours = colours;
        return canvas;
    }

    /// <summary>The objective's marker hides where it would cover a button, the stick, the lever or the minimap.</summary>
    private static void KeepMarkerClear(ORV_GameController gc, Canvas canvas, GamePlayWork cockpit)
    {
        var guide = gc.distanceCalc;
        if (guide == null) return;
        foreach (var control in canvas.gameObject.GetComponentsInChildren<Selectable>(true))
            if (control.GetComponent<RectTransform>() is { } rt) guide.keepClear.Add(rt);
        if (cockpit.minimap?.GetComponent<RectTransform>() is { } map) guide.keepClear.Add(map);
    }

    private static void TopLeftCorner(ORV_GameController gc, GamePlayWork cockpit, RectTransform left, Func<bool> modalOpen, HudColours colours)
    {
        var pause = Centre(KitHud.RoundButton(left.transform, "PauseButton", KitIcons.Pause, 96f), 0.044f, 0.078f, Left);
        pause.onClick.AddListener(() =>
        {
            gc.Game_Elements.PauseMenu?.SetActive(true);
            gc.PauseGame();
            // The player's pause holds real-time waits, delayed calls and tweens as well as game time.
            Time.paused = true;
        });
        cockpit.pauseBtn = pause;
        BindingHint.Add(pause, ControlAction.Pause);

        // The coin panel is the coin counter's parent: the level controller shows it in modes 1 and 2 only.
        var coins = KitHud.CoinCounterPill(left.transform, "CoinPanel", new Vector2(270f, 72f));
        TopLeft(coins, 0.092f, 0.042f, Left);
        gc.collectedCoinsTxt = coins.figure;
        coins.gameObject.SetActive(false);

        var gear = Toggle(left, "GearButton", CockpitIcons.GearDown, "GEAR DN", 0.044f, colours.Good, LampOff, cockpit.LandingGear, ControlAction.Gear, modalOpen);
        // Usable only once airborne; the cockpit opens it from ten above the airfield.
        gear.interactable = false;
        var look = gear.gameObject.AddComponent<GearIconLook>();
        look.cockpit = cockpit;
        look.icon = gear.transform.Find("Icon")!.gameObject.GetComponent<VectorIcon>();
        look.caption = gear.transform.Find("Label")!.gameObject.GetComponent<Text>();
        cockpit.LandingBtn = gear;
        cockpit.SeatBeltBtn = Toggle(left, "SeatBeltButton", KitIcons.SeatBelt, "BELT", 0.099f, LampOff, colours.Warning, cockpit.SeatBelt, ControlAction.SeatBelt, modalOpen);
        cockpit.HeadlightBtn = Toggle(left, "HeadlightButton", KitIcons.Headlight, "LIGHT", 0.154f, LampOff, colours.Warning, cockpit.Headlight, ControlAction.Headlight, modalOpen);
    }

    private static void TopMiddle(ORV_GameController gc, GamePlayWork cockpit, Transform root, RectTransform middle)
    {
        var time = KitHud.TimerPill(middle.transform, "Timer", new Vector2(250f, 80f), "00:00");
        var timer = time.rectTransform.parentRectTransform!;
        Centre(timer, 0.5f, 0.072f, Middle);
        time.gameObject.AddComponent<LiveLayer>();
        timer.gameObject.SetActive(false);
        gc.Game_Elements.Timer = timer.gameObject;
        gc.Game_Elements.Timer_txt = time;

        // The guide's marker follows the objective across the whole screen.
        var guide = DistanceGuideWidgets.Build(root);
        guide.gameObject.AddComponent<LiveLayer>();
        guide.playerCamera = cockpit.PlayerCam?.transform.GetChild(0).GetChild(0).GetChild(0).gameObject.GetComponent<Engine.Rendering.Camera>();
        guide.gameObject.SetActive(false);
        gc.distanceCalc = guide;

        CockpitPanels.CoinPopups(cockpit, middle);
    }

    private static void TopRightCorner(ORV_GameController gc, GamePlayWork cockpit, RectTransform right, Func<bool> modalOpen)
    {
        var cam = Centre(KitHud.RoundButton(right.transform, "CameraButton", KitIcons.Camera, 84f, "CAM", true), 0.8125f, 0.078f, Right);
        cam.onClick.AddListener(cockpit.ChangeCamera);
        Shortcut(cam, modalOpen, ControlAction.Camera);
        Follow(cam, () => cockpit.current == 0 ? LampState.Off : LampState.On);

        var reset = Centre(KitHud.RoundButton(right.transform, "ResetButton", KitIcons.Retry, 84f, "RESET"), 0.7425f, 0.078f, Right);
        reset.onClick.AddListener(gc.ResetPos);
        Shortcut(reset, modalOpen, ControlAction.Reset);
        reset.gameObject.SetActive(false);
        gc.resetBtn = reset.gameObject;

        cockpit.minimap = MinimapPicture.Build(right, gc);

        // The distance to go: the cockpit writes it from the third level on; until then the pill stays away.
        var next = KitHud.InfoPill(right.transform, "Next", new Vector2(400f, 56f), KitIcons.Flag, "NEXT", "");
        next.fontSize = 26;
        var pill = next.rectTransform.parentRectTransform!;
        Centre(pill, 0.8845f, 0.322f, Right);
        next.gameObject.AddComponent<LiveLayer>();
        cockpit.TotalDist = next;
        var show = right.gameObject.AddComponent<ShowWhenWritten>();
        show.text = next;
        show.panel = pill.gameObject;
        pill.gameObject.SetActive(false);
    }

    /// <summary>
    /// Speed and vertical speed on the left, altitude and height above ground on the right, each
    /// read from the flight model; the model's own read-out texts are kept beside them, unseen.
    /// </summary>
    private static void ReadOuts(GamePlayWork cockpit, RectTransform left, RectTransform right)
    {
        var model = cockpit.Planes.FirstOrDefault(p => p != null)?.GetComponent<AeroplaneController>();
        if (model == null) return;
        model.SpeedHorizontal = Pill(left, "SpeedReadout", "SPEED", "KM", KitIcons.Gauge, 0.021f, 0.374f, Left, model, FlightFigure.Speed);
        model.SpeedVertical = Pill(left, "ClimbReadout", "V/S", "KM", KitIcons.VerticalSpeed, 0.021f, 0.470f, Left, model, FlightFigure.Climb);
        model.AltitudeDist = Pill(right, "AltitudeReadout", "ALT", "FT", KitIcons.Mountain, 0.849f, 0.374f, Right, model, FlightFigure.Altitude);
        model.GroundDist = Pill(right, "GroundReadout", "AGL", "FT", KitIcons.Ground, 0.849f, 0.470f, Right, model, FlightFigure.Ground);
    }

    /// <summary>A read-out pill fed by the model; returns the model's hidden read-out text that sits in it.</summary>
    private static Text Pill(RectTransform side, string name, string caption, string unit, string icon, float x, float y, float anchor,
        AeroplaneController model, FlightFigure figure)
    {
        var pill = KitHud.ReadoutPill(side.transform, name, caption, unit, icon, new Vector2(0.13f * W, 0.083f * H));
        TopLeft(pill, x, y, anchor);
        pill.figure!.gameObject.AddComponent<LiveLayer>();
        pill.unit!.gameObject.AddComponent<LiveLayer>();
        pill.value = "0";
        var written = new SceneObject("Written", pill.transform).AddComponent<Text>();
        written.enabled = false;
        written.text = "0 " + unit;
        var feed = pill.gameObject.AddComponent<ReadoutFeed>();
        feed.model = model;
        feed.figure = figure;
        feed.pill = pill;
        if (figure == FlightFigure.Ground) feed.radar = model.GetComponent<GroundRadar>();
        return written;
    }

    /// <summary>Water and payload, shown only by the missions that use them.</summary>
    private static void MissionButtons(ORV_GameController gc, GamePlayWork cockpit, RectTransform right, Func<bool> modalOpen)
    {
        var water = Centre(PillButton(right, "WaterButton", CockpitIcons.Water, "WATER"), 0.8285f, 0.6f, Right);
        water.onClick.AddListener(gc.TurnOnWater);
        Shortcut(water, modalOpen, ControlAction.Water);
        water.gameObject.SetActive(false);
        cockpit.waterButton = water.gameObject;

        var drop = Centre(PillButton(right, "DropButton", CockpitIcons.Payload, "DROP"), 0.9315f, 0.6f, Right);
        drop.onClick.AddListener(gc.DropPayload);
        Shortcut(drop, modalOpen, ControlAction.Drop);
        drop.gameObject.SetActive(false);
        cockpit.dropButton = drop.gameObject;
    }

    /// <summary>A glass pill button with an icon and a word.</summary>
    private static Button PillButton(RectTransform side, string name, string icon, string caption)
    {
        var rt = RectTransform.Create(name, side.transform);
        rt.sizeDelta = new Vector2(186f, 64f);
        var body = KitHud.Glass(rt, 32f);
        body.raycastTarget = true;
        KitLayout.Icon(KitLayout.Anchored(rt.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(40f), new Vector2(20f, 0f), new Vector2(0f, 0.5f)), icon, Color.white);
        var label = KitLayout.Label(KitLayout.Inset(rt.transform, "Label", 66f, 0f, 14f, 0f), caption, TextStyle.Label, Color.white, TextAnchor.MiddleLeft);
        label.outlineWidth = 0f;
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = body;
        rt.gameObject.AddComponent<KitPressScale>().control = b;
        return b;
    }

    /// <summary>
    /// A cockpit switch: a round glass button whose first two children are its lamps, the dot at
    /// its shoulder (lamp 0, green when on) and the ring round it (lamp 1, red while a switch that
    /// should be on is off), then its icon and caption.
    /// </summary>
    private static Button Toggle(RectTransform side, string name, string icon, string caption, float fx, Color lamp0, Color lamp1,
        Action press, ControlAction key, Func<bool> modalOpen)
    {
        var rt = RectTransform.Create(name, side.transform);
        rt.sizeDelta = new Vector2(ToggleSize);
        var body = KitHud.Glass(rt, ToggleSize * 0.5f);
        body.kind = ShapeKind.Ellipse;
        body.raycastTarget = true;

        var d = 22f;
        var at = ToggleSize * 0.5f + 0.5f * ToggleSize * 0.7071f - d * 0.45f;
        var dotRt = KitLayout.CenteredAt(rt.transform, "Lamp", at, ToggleSize - at, d, d);
        var dot = dotRt.gameObject.AddComponent<VectorIcon>();
        dot.raycastTarget = false;
        dot.drawing = static (p, c, s, col) =>
        {
            p.Disc(c, s * 0.5f, Palette.NavyDeep);
            p.Disc(c, s * 0.36f, col);
            p.Disc(c + new Vector2(-s * 0.1f, -s * 0.12f), s * 0.12f, new Color(1f, 1f, 1f, 0.55f * col.a));
        };
        dot.color = lamp0;
        var ringRt = KitLayout.Fill(rt.transform, "Ring", -3f);
        var ring = ringRt.gameObject.AddComponent<VectorIcon>();
        ring.raycastTarget = false;
        ring.drawing = static (p, c, s, col) => p.Ring(c, s * 0.5f - 2f, 4f, col with { a = col.a * 0.9f });
        ring.color = lamp1;

        var glowRt = KitLayout.CenteredAt(rt.transform, "LampGlow", at, ToggleSize - at, d * 2.6f, d * 2.6f);
        var glow = glowRt.gameObject.AddComponent<VectorIcon>();
        glow.raycastTarget = false;
        glow.drawing = static (p, c, s, col) => p.Glow(c, s * 0.5f, col);
        var lampGlow = rt.gameObject.AddComponent<LampGlow>();
        lampGlow.lamp = dot;
        lampGlow.glow = glow;
        lampGlow.off = LampOff;

        KitLayout.Icon(KitLayout.Fill(rt.transform, "Icon", ToggleSize * 0.24f), icon, Color.white);
        // As wide as the gap to the next toggle, so a larger text size keeps the captions apart.
        var l = KitLayout.Anchored(rt.transform, "Label", new Vector2(0.5f, 0f), new Vector2(0.055f * W - 8f, 26f), new Vector2(0f, -8f), new Vector2(0.5f, 1f));
        var t = KitLayout.Label(l, caption, TextStyle.HudLabel, Color.white);
        t.outlineColor = Palette.NavyDeep;
        t.shadowColor = Palette.NavyDeep with { a = 0.5f };
        t.shadowOffset = new Vector2(0f, -2f);

        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = body;
        rt.gameObject.AddComponent<KitPressScale>().control = button;
        button.onClick.AddListener(press);
        Shortcut(button, modalOpen, key);
        return Centre(button, fx, ToggleRow, Left);
    }

    internal static void Shortcut(Button button, Func<bool> modalOpen, params KeyCode[] keys)
    {
        var k = button.gameObject.AddComponent<KeyShortcut>();
        k.keys = keys;
        k.blocked = modalOpen;
    }

    /// <summary>The button's bound action, with the hint of its key or pad button at its corner.</summary>
    internal static void Shortcut(Button button, Func<bool> modalOpen, ControlAction action)
    {
        var k = button.gameObject.AddComponent<KeyShortcut>();
        k.action = action;
        k.blocked = modalOpen;
        BindingHint.Add(button, action);
    }

    internal static void Follow(Button button, Func<LampState> source)
    {
        var f = button.gameObject.AddComponent<LampFollower>();
        f.lamp = button.GetComponent<HudLamp>();
        f.source = source;
    }
}

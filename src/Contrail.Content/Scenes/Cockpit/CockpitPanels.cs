using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using static Contrail.Content.Scenes.Cockpit.HudLayout;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// The cockpit's dialogs and hints, all hidden at the start: the first-flight control dialog with
/// its three schemes, the landing, landing-speed and brake dialogs, the instruction cards of the
/// task triggers, the six tutorial cards, the take-off hint by the lever, the fade overlay and the
/// coin pop-ups. Cards sit high in the middle, clear of the plane; their OK lets time run again.
/// </summary>
public static class CockpitPanels
{
    /// <summary>
    /// The fade's canvas takes the lower of the two orders, 4 against 5, so that a dialog or card
    /// stays above the darkened screen.
    /// </summary>
    public const int FaderOrder = 4;
    public const int SortingOrder = 5;

    /// <summary>
    /// The fixed offsets in Card are worked out for this size, so change them together. Across, the
    /// title runs from 224 to 784, just where the 160 wide OK begins (980 - 36 - 160). Down, the
    /// 160 unit disc has 45 above and below it, which makes 250.
    /// </summary>
    public static readonly Vector2 CardSize = new(980f, 250f);

    /// <summary>Every panel here that stops play until it is answered (the cards don't).</summary>
    public sealed class Modal
    {
        /// <summary>
        /// Filled by ControlBox and Dialog; Card leaves it alone and adds to the answers and
        /// waiting lists instead.
        /// </summary>
        public readonly List<SceneObject> panels = new();

        /// <summary>Each dialog's answer for Enter, in the order they are looked at.</summary>
        public readonly List<(SceneObject panel, Button button)> answers = new();


        /// <summary>The control dialog's scheme tiles, in scheme order.</summary>
        public readonly List<Button> schemes = new();
    }

    public static Modal Build(GamePlayWork cockpit)
    {
        var modal = new Modal();
        Fader(cockpit);
        var canvas = Canvas.Create("CockpitPanels", SortingOrder);
        var root = canvas.transform;

        cockpit.ControlBox = ControlBox(cockpit, root, modal);
        cockpit.LandingBox = Dialog(cockpit, root, modal, "LandingBox", "LANDING", ButtonKind.Blue, CockpitIcons.GearDown,
            "Lower the gear, bring the speed down\nand line up with the runway.");
        cockpit.LandingSpeedBox = Dialog(cockpit, root, modal, "LandingSpeedBox", "LANDING SPEED", ButtonKind.Orange, KitIcons.Gauge,
            "Too fast to land! Pull the throttle back\nand let the speed fall before touchdown.");
        cockpit.BrakeDialog = Dialog(cockpit, root, modal, "BrakeDialog", "BRAKES", ButtonKind.Red, KitIcons.AirBrake,
            "On the runway: hold AIR BRAKE (Space)\nuntil the plane has stopped.");

        var cards = RectTransform.Create("Cards", root);
        cards.Stretch();
        // Laid out in what the banner's strip leaves, like the HUD, so a card high in the middle stays below it.
        cards.gameObject.AddComponent<Contrail.Game.Menus.AdSafeArea>().ConformX = false;
        cockpit.takeOff = Card(cards, modal, "TakeOffCard", "TAKE OFF", KitIcons.Plane,
            "Push the throttle up, roll down the runway and pull back gently once you are fast.");
        cockpit.brakes = Card(cards, modal, "BrakesCard", "BRAKE", KitIcons.AirBrake, "Hold AIR BRAKE (Space) to slow down and stop.");
        cockpit.landing = Card(cards, modal, "LandingCard", "LAND", CockpitIcons.GearDown, "Gear down, throttle back, and touch down on the runway.");
        cockpit.takeoff_M = Card(cards, modal, "TakeOffMissionCard", "TAKE-OFF MISSION", KitIcons.Flag, "Get airborne and climb out through the checkpoints.");
        cockpit.cp_M = Card(cards, modal, "CheckpointMissionCard", "CHECKPOINTS", KitIcons.Flag, "Fly through every checkpoint ring. Follow the arrow.");
        cockpit.landing_M = Card(cards, modal, "LandingMissionCard", "LANDING MISSION", CockpitIcons.GearDown, "Bring her down safely on the runway ahead.");
        cockpit.fullflight_M = Card(cards, modal, "FullFlightMissionCard", "FULL FLIGHT", KitIcons.Plane, "Take off, fly the route and land at the next airport.");
        cockpit.tutorialPanel =
        [
            Card(cards, modal, "TutorialThrottle", "ENGINES", KitIcons.Boost, "Slide the THROTTLE up (or hold W) to start the engines and roll."),
            Card(cards, modal, "TutorialTakeOff", "TAKE OFF", KitIcons.Plane, "Hold the Down arrow (stick back) until the wheels leave the runway."),
            Card(cards, modal, "TutorialBrakes", "BRAKES", KitIcons.AirBrake, "Hold AIR BRAKE (Space) to slow the plane down."),
            Card(cards, modal, "TutorialTurn", "TURNING", KitIcons.RudderRight, "Hold Left or Right to bank and turn; let go to level the wings. Tap Down to hold your height."),
            Card(cards, modal, "TutorialLand", "LANDING", CockpitIcons.GearDown, "Lower the GEAR (G), throttle back (S), and tap Up to point the nose at the runway."),
            Card(cards, modal, "TutorialLandTip", "TIP", KitIcons.Check, "Just above the runway, tap Down to level the nose and let her settle gently."),
        ];
        return modal;
    }

    /// <summary>The first flight's choice of controls: three tiles, each a scheme.</summary>
    private static SceneObject ControlBox(GamePlayWork cockpit, Transform root, Modal modal)
    {
        var box = Screen(root, "ControlBox");
        Shade(box);
        var panel = KitPanel.CreateWithHeader(box.transform, "ControlPanel", new Vector2(1240f, 660f), "CHOOSE YOUR CONTROLS", ButtonKind.Blue);
        var hint = KitLayout.Label(KitLayout.At(panel.transform, "Hint", 60f, 150f, 1120f, 60f), "How would you like to steer? You can change it later.",
            TextStyle.Body, Palette.Navy);
        hint.outlineWidth = 0f;
        (string name, string icon, string caption, string keys)[] tiles =
        [
            ("SchemeStick", CockpitIcons.SchemeStick, "STICK", "1"),
            ("SchemeArrows", CockpitIcons.SchemeArrows, "ARROWS", "2"),
            ("SchemePad", CockpitIcons.SchemePad, "TOUCH PAD", "3"),
        ];
        for (var i = 0; i < tiles.Length; i++)
        {
            var scheme = i;
            var (name, icon, caption, key) = tiles[i];
            var b = KitButton.Create(panel.transform, name, "", ButtonKind.Blue, new Vector2(340f, 340f));
            var rt = b.GetComponent<RectTransform>()!;
            rt.Place(new Vector2(0.5f, 0f), rt.sizeDelta, new Vector2((i - 1) * 380f, 60f), new Vector2(0.5f, 0f));
            var face = b.transform.Find("Face") ?? b.transform;
            KitLayout.Icon(KitLayout.At(face, "Picture", 70f, 40f, 200f, 180f), icon, Color.white);
            KitLayout.LabelOnColor(KitLayout.At(face, "Caption", 10f, 230f, 320f, 56f), caption, TextStyle.Button, ButtonColors.For(ButtonKind.Blue).Deep);
            var k = KitLayout.Label(KitLayout.At(face, "Key", 270f, 14f, 50f, 40f), key, TextStyle.Label, Color.white);
            k.outlineWidth = 0f;
            k.color = new Color(1f, 1f, 1f, 0.7f);
            modal.schemes.Add(b);
            b.onClick.AddListener(() =>
            {
                cockpit.ControlSelection(scheme);
                cockpit.ChangeBool();
                box.gameObject.SetActive(false);
                if (cockpit.pauseBtn != null) cockpit.pauseBtn.interactable = true;
            });
        }
        // The keys start on the first scheme; the arrows move along the three.
        box.gameObject.AddComponent<FocusScope>().submit = modal.schemes[0];
        // Its fade group is made with the scene, so the panel first shows mid-flight without garbage.
        box.gameObject.AddComponent<CanvasGroup>();
        // Asked before the brief, while the plane is still parked: after the brief the player throttles
        // up, and a choice coming up then would sit over the take-off roll.
        box.gameObject.AddComponent<QueuedPanel>().priority = 2;
        box.gameObject.SetActive(false);
        modal.panels.Add(box.gameObject);
        return box.gameObject;
    }

    /// <summary>A dialog over the frozen game: title, a picture, two lines and OK.</summary>
    private static SceneObject Dialog(GamePlayWork cockpit, Transform root, Modal modal, string name, string title, ButtonKind kind, string icon, string text)
    {
        var box = Screen(root, name);
        Shade(box);
        var panel = KitPanel.CreateWithHeader(box.transform, name + "Panel", new Vector2(1000f, 520f), title, kind);
        var disc = KitLayout.Disc(KitLayout.At(panel.transform, "IconDisc", 60f, 170f, 150f, 150f), ButtonColors.For(kind).Top, ButtonColors.For(kind).Bottom);
        disc.outlineWidth = 4f;
        disc.outlineColor = ButtonColors.For(kind).Deep;
        KitLayout.Icon(KitLayout.Fill(disc.rectTransform.transform, "Icon", 34f), icon, Color.white);
        var body = KitLayout.Label(KitLayout.At(panel.transform, "Text", 240f, 160f, 700f, 170f), text, TextStyle.Body, Palette.Navy, TextAnchor.MiddleLeft);
        body.outlineWidth = 0f;
        body.lineSpacing = 1.2f;
        var ok = KitButton.Create(panel.transform, name + "OkButton", "OK", ButtonKind.Green, new Vector2(300f, 104f));
        var okRt = ok.GetComponent<RectTransform>()!;
        okRt.Place(new Vector2(0.5f, 0f), okRt.sizeDelta, new Vector2(0f, 40f), new Vector2(0.5f, 0f));
        ok.onClick.AddListener(() =>
        {
            box.gameObject.SetActive(false);
            cockpit.ChangeTime();
        });
        box.gameObject.AddComponent<FocusScope>().submit = ok;
        // Its fade group is made with the scene, so the panel first shows mid-flight without garbage.
        box.gameObject.AddComponent<CanvasGroup>();
        box.gameObject.AddComponent<QueuedPanel>();
        box.gameObject.SetActive(false);
        modal.panels.Add(box.gameObject);
        modal.answers.Add((box.gameObject, ok));
        return box.gameObject;
    }

    /// <summary>A card high in the middle: a picture, a title, one line and OK; play goes on under it.</summary>
    private static SceneObject Card(RectTransform cards, Modal modal, string name, string title, string icon, string text)
    {
        var card = KitPanel.Create(cards.transform, name, CardSize);
        Centre(card, 0.5f, 0.245f, Middle);
        var disc = KitLayout.Disc(KitLayout.At(card.transform, "IconDisc", 34f, 45f, 160f, 160f), ButtonColors.For(ButtonKind.Blue).Top, ButtonColors.For(ButtonKind.Blue).Bottom);
        disc.outlineWidth = 4f;
        disc.outlineColor = ButtonColors.For(ButtonKind.Blue).Deep;
        KitLayout.Icon(KitLayout.Fill(disc.rectTransform.transform, "Icon", 38f), icon, Color.white);
        var head = KitLayout.Label(KitLayout.At(card.transform, "Title", 224f, 34f, 560f, 64f), title, TextStyle.Heading, Palette.Navy, TextAnchor.MiddleLeft);
        head.outlineWidth = 0f;
        var body = KitLayout.Label(KitLayout.At(card.transform, "Text", 224f, 104f, 540f, 120f), text, TextStyle.Body, Palette.Ink2, TextAnchor.UpperLeft);
        body.outlineWidth = 0f;
        body.horizontalOverflow = HorizontalWrapMode.Wrap;
        body.lineSpacing = 1.15f;
        var ok = KitButton.Create(card.transform, name + "OkButton", "OK", ButtonKind.Green, new Vector2(160f, 96f));
        var okRt = ok.GetComponent<RectTransform>()!;
        okRt.Place(new Vector2(1f, 0.5f), okRt.sizeDelta, new Vector2(-36f, 0f), new Vector2(1f, 0.5f));
        ok.onClick.AddListener(() =>
        {
            card.gameObject.SetActive(false);
            Time.timeScale = 1f;
        });
        // One at a time with the level's other dialogs: the instruction is read first, then the card shows.
        card.gameObject.AddComponent<CanvasGroup>();
        card.gameObject.AddComponent<QueuedPanel>();
        card.gameObject.AddComponent<FocusScope>().submit = ok;
        card.gameObject.SetActive(false);
        modal.answers.Add((card.gameObject, ok));
        return card.gameObject;
    }

    /// <summary>A dimmed screen behind a dialog; it also keeps the HUD under it from being pressed.</summary>
    private static void Shade(RectTransform box)
    {
        // The shape goes on the full-screen box itself, the parent of the dialog's panel, so the
        // dimming comes and goes with the dialog.
        var shade = KitLayout.Shape(box, Palette.NavyDeep with { a = 0.55f });
        shade.raycastTarget = true;
    }

    /// <summary>The full-screen fade the tasks put up while they move the plane about.</summary>
    private static void Fader(GamePlayWork cockpit)
    {
        var canvas = Canvas.Create("Fader", FaderOrder);
        var fade = Screen(canvas.transform, "FadeOverlay");
        var s = KitLayout.Shape(fade, Palette.NavyDeep, Color.black);
        s.raycastTarget = true;
        // The group has to be there before FadeIn, which looks it up once in Awake; without it
        // FadeIn does nothing. Each activation then starts the fade again from clear.
        fade.gameObject.AddComponent<CanvasGroup>();
        fade.gameObject.AddComponent<FadeIn>();
        fade.gameObject.SetActive(false);
        cockpit.fader = fade.gameObject;
    }

    /// <summary>"+5" and "+10" with a coin, rising under the countdown whenever a coin is picked up.</summary>
    public static void CoinPopups(GamePlayWork cockpit, RectTransform middle)
    {
        // Index 0 is the +5 pop-up and index 1 the +10.
        cockpit.coinCollected = [Popup(middle, "CoinPopup5", "+5"), Popup(middle, "CoinPopup10", "+10")];
    }

    /// <summary>
    /// Makes one hidden pop-up in the middle strip, centred 0.16 × 1080 = 172.8 below its top. The
    /// size is set before Centre, which reads it back when placing the piece.
    /// </summary>
    private static SceneObject Popup(RectTransform middle, string name, string text)
    {
        var rt = RectTransform.Create(name, middle.transform);
        rt.sizeDelta = new Vector2(260f, 90f);
        Centre(rt, 0.5f, 0.16f, Middle);
        // The moving part is a child of its own, because CoinPopup overwrites its body's position
        // and scale as it plays. Doing that to the outer object would throw away the place Centre
        // gave it.
        var body = KitLayout.Fill(rt.transform, "Body");
        // The coin spans 16 to 92 from the left, and the amount starts at 104, leaving a gap of
        // 12.
        var coin = KitLayout.Anchored(body.transform, "Coin", new Vector2(0f, 0.5f), new Vector2(76f), new Vector2(16f, 0f), new Vector2(0f, 0.5f));
        KitLayout.Icon(coin, KitIcons.Coin, Color.white);
        var t = KitLayout.Label(KitLayout.Inset(body.transform, "Amount", 104f, 0f, 0f, 0f), text, TextStyle.Reward, Palette.CoinFace, TextAnchor.MiddleLeft);
        t.fontSize = 64;
        t.outlineColor = Palette.CoinDark;
        // Added ahead of CoinPopup, whose Awake looks the group up once; with no group it would
        // still rise but not fade.
        rt.gameObject.AddComponent<CanvasGroup>();
        rt.gameObject.AddComponent<LiveLayer>();
        rt.gameObject.AddComponent<CoinPopup>().body = body;
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}

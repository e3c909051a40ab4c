/*
 * Lays out samples of the kit at fixed page coordinates so that they can be compared side by side.
 * Build draws the swatches and the button rows itself, then hands the page to BuildHudControls,
 * BuildIcons and BuildType, which each fill their own area and don't depend on one another's
 * order. Most sections are a small table walked by a loop that turns the index into a position, so
 * a new entry belongs in the table, provided the row or grid still has room. Colour codes and type
 * sizes shown on the screen are plain text, kept in step with the real values by hand.
 */
using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Showcase.Kit;

/// <summary>
/// The interface's style sheet: the palette, every button kind and state, the HUD controls, the
/// icons and the type styles, laid out on the 1920×1080 canvas. A screen to check the kit by eye.
/// </summary>
public static class StyleSheetScreen
{
    /// <summary>
    /// The hex text is only printed and isn't derived from the colour beside it, so a change to a
    /// palette colour needs its text changed here as well. The button colours are literals too and
    /// don't follow ButtonColors. Twelve entries fill two rows of six; a third row would run into
    /// the HUD panel, which starts at 500.
    /// </summary>
    private static readonly (string name, Color color, string hex)[] Swatches =
    {
        ("NAVY", Palette.Navy, "#1B2A4A"), ("NAVY DEEP", Palette.NavyDeep, "#0F1B33"), ("INK 2", Palette.Ink2, "#5B6B86"),
        ("PANEL", Palette.PanelBottom, "#E6EEF8"), ("GREEN", Color.FromRgb(0x45B52E), "#45B52E"), ("BLUE", Color.FromRgb(0x2690EA), "#2690EA"),
        ("ORANGE", Color.FromRgb(0xFF8E22), "#FF8E22"), ("RED", Color.FromRgb(0xEA4A3E), "#EA4A3E"), ("PURPLE", Color.FromRgb(0x7C55F0), "#7C55F0"),
        ("GOLD", Palette.CoinFace, "#FFD84D"), ("LAMP ON", Palette.LampOn, "#5CFF6B"), ("XP", Palette.XpBottom, "#1AA3F0"),
    };

    public static void Build(Scene scene)
    {
        // Registration comes first because the HUD and icon sections look their pictures up by
        // name.
        KitIcons.Register(IconRegistry.For(GameHost.Current));
        var canvas = Canvas.Create("StyleSheet");
        var root = canvas.rectTransform;
        KitLayout.Shape(KitLayout.Fill(root.transform, "Background"), Palette.PageTop, Palette.PageBottom);
        var page = KitLayout.Anchored(root.transform, "Page", new Vector2(0.5f), new Vector2(1920f, 1080f), Vector2.Zero);

        var title = KitLayout.Label(KitLayout.At(page.transform, "Title", 60f, 30f, 900f, 100f), "STYLE SHEET", TextStyle.Banner, Color.white, TextAnchor.MiddleLeft);
        title.outlineColor = Palette.Navy;
        title.shadowColor = Palette.Navy;
        title.shadowOffset = new Vector2(0f, -6f);

        for (var i = 0; i < Swatches.Length; i++)
        {
            var (name, color, hex) = Swatches[i];
            // The remainder gives the column and the whole-number division gives the row. Entry 7,
            // RED, lands in column 1 of row 1, at x 210 and y 310.
            var x = 60f + (i % 6) * 150f;
            var y = 140f + (i / 6) * 170f;
            // The exact colour is the top of the gradient, and the bottom is slightly darker, so
            // compare the code with the upper part of the swatch.
            var sw = KitLayout.Shape(KitLayout.At(page.transform, "Swatch " + name, x, y, 126f, 96f), color, Palette.Darker(color, 0.06f), 18f);
            sw.outlineWidth = 3f;
            sw.outlineColor = new Color(1f, 1f, 1f, 0.7f);
            KitLayout.SetShadow(sw, 4f, 14f, 0.2f);
            var n = KitLayout.Label(KitLayout.At(page.transform, "Name " + name, x, y + 104f, 150f, 28f), name, TextStyle.Caption, Palette.Navy, TextAnchor.MiddleLeft);
            n.fontSize = 19;
            n.letterSpacing = 0.5f;
            var h = KitLayout.Label(KitLayout.At(page.transform, "Hex " + name, x, y + 130f, 150f, 26f), hex, TextStyle.Caption, Palette.Ink2, TextAnchor.MiddleLeft);
            h.fontSize = 18;
            h.letterSpacing = 1f;
        }

        Caption(page, "BUTTON STATES", 1000f, 130f);
        // The flag repeats what the state implies, because the button and its look are set
        // separately below.
        var states = new (string label, SelectionState state, bool enabled)[]
        {
            ("NORMAL", SelectionState.Normal, true), ("HOVER", SelectionState.Highlighted, true),
            ("PRESSED", SelectionState.Pressed, true), ("DISABLED", SelectionState.Disabled, false),
        };
        for (var i = 0; i < states.Length; i++)
        {
            var (label, state, enabled) = states[i];
            // The step of 226 is the button's width of 206 plus a gap of 20. Four buttons end at
            // 1884, so a fifth wouldn't fit on the page.
            var b = PlaceButton(page, "Play " + label, "PLAY", ButtonKind.Green, 1000f + i * 226f, 186f);
            b.interactable = enabled;
            // The look is told which state to show, so hover and pressed can be seen without a
            // pointer on the button. It relies on KitButton.Create having added a KitButtonLook.
            b.GetComponent<KitButtonLook>()!.previewState = state;
            var l = KitLayout.Label(KitLayout.At(page.transform, "State " + label, 1000f + i * 226f, 306f, 206f, 30f), label, TextStyle.Caption, Palette.Ink2);
            l.fontSize = 18;
            l.letterSpacing = 1f;
        }
        var kinds = new (string label, ButtonKind kind)[] { ("BLUE", ButtonKind.Blue), ("ORANGE", ButtonKind.Orange), ("RED", ButtonKind.Red), ("GRAY", ButtonKind.Grey) };
        // This row uses the same columns as the states above, so the two rows line up.
        for (var i = 0; i < kinds.Length; i++)
            PlaceButton(page, "Kind " + kinds[i].label, kinds[i].label, kinds[i].kind, 1000f + i * 226f, 348f);

        BuildHudControls(page);
        BuildIcons(page);
        BuildType(page);
    }

    private static void Caption(RectTransform page, string text, float x, float y)
    {
        KitLayout.Label(KitLayout.At(page.transform, "Caption " + text, x, y, 700f, 34f), text, TextStyle.Caption, Palette.Ink2, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Takes x and y as KitLayout.At does, measured from the page's top left with y downwards, and
    /// returns the button so that the caller can change its state.
    /// </summary>
    private static Button PlaceButton(RectTransform page, string name, string text, ButtonKind kind, float x, float y)
    {
        var b = KitButton.Create(page.transform, name, text, kind, new Vector2(206f, 112f));
        var rt = b.GetComponent<RectTransform>()!;
        // Anchored y runs upwards, hence the minus sign: a y of 186 becomes -186, and the top left
        // pivot makes that the button's upper edge.
        rt.Place(new Vector2(0f, 1f), new Vector2(206f, 112f), new Vector2(x, -y), new Vector2(0f, 1f));
        return b;
    }

    private static void BuildHudControls(RectTransform page)
    {
        var panel = KitLayout.At(page.transform, "HudControls", 60f, 500f, 900f, 250f);
        var bg = KitLayout.Shape(panel, Color.FromRgb(0x3C84E2), Color.FromRgb(0xA9DCFF), 36f);
        KitLayout.SetShadow(bg, 6f, 24f, 0.18f);
        var cap = KitLayout.Label(KitLayout.At(panel.transform, "Caption", 30f, 14f, 600f, 34f), "HUD CONTROLS", TextStyle.Caption, Color.white, TextAnchor.MiddleLeft);
        cap.shadowColor = Palette.NavyDeep with { a = 0.3f };
        cap.shadowOffset = new Vector2(0f, -2f);
        // A null label means no text under the button, and a null lamp means a button without a
        // lamp. Pause has neither.
        var controls = new (string icon, string? label, LampState? lamp)[]
        {
            (KitIcons.LandingGear, "GEAR", LampState.On), (KitIcons.SeatBelt, "BELT", LampState.Off), (KitIcons.Headlight, "LIGHT", LampState.On),
            (KitIcons.Boost, "BOOST", LampState.Amber), (KitIcons.Camera, "CAM", LampState.Off), (KitIcons.AirBrake, "BRAKE", LampState.Off),
            (KitIcons.RudderLeft, "RUD L", LampState.Off), (KitIcons.Pause, null, null),
        };
        for (var i = 0; i < controls.Length; i++)
        {
            var (icon, label, lamp) = controls[i];
            // The object name needs some text even when there is no label, so the unlabelled
            // button is called PAUSE. Another entry without a label would get the same name.
            var b = KitHud.RoundButton(panel.transform, "Hud " + (label ?? "PAUSE"), icon, 84f, label, lamp.HasValue);
            var rt = b.GetComponent<RectTransform>()!;
            // Centres run from 80 to 850 in steps of 110, so the last 84 wide button ends at 892,
            // just inside the 900 wide panel.
            rt.Place(new Vector2(0f, 1f), new Vector2(84f), new Vector2(80f + i * 110f, -130f), new Vector2(0.5f));
            // The lamp component is looked up only where one was asked for above, which is what
            // the null-forgiving access relies on.
            if (lamp.HasValue) b.GetComponent<HudLamp>()!.state = lamp.Value;
        }
    }

    private static void BuildIcons(RectTransform page)
    {
        Caption(page, "ICONS", 1000f, 500f);
        var icons = new (string name, Color color)[]
        {
            (KitIcons.Coin, Color.white), (KitIcons.Lock, Color.white), (KitIcons.Wheel, Color.white),
            (KitIcons.Gift, Color.white), (KitIcons.RankBadge, Color.white), (KitIcons.Gear, Palette.Ink2),
            (KitIcons.Timer, Palette.Navy), (KitIcons.Flag, Color.white), (KitIcons.Video, Color.FromRgb(0xFF8E22)),
            (KitIcons.Home, Palette.Navy), (KitIcons.Retry, Palette.Navy), (KitIcons.Star, Color.white),
        };
        for (var i = 0; i < icons.Length; i++)
        {
            // Same grid rule as the swatches, but x and y are centres here. The first disc is 106
            // wide, so its left edge is at 999, in line with the caption.
            var x = 1052f + (i % 6) * 140f;
            var y = 590f + (i / 6) * 120f;
            var disc = KitLayout.Disc(KitLayout.CenteredAt(page.transform, "IconDisc " + icons[i].name, x, y, 106f, 106f), Color.white);
            KitLayout.SetShadow(disc, 3f, 12f, 0.14f);
            // The rank badge nearly fills its 106 wide disc, while the other icons keep a margin
            // of 20 on each side.
            var box = icons[i].name == KitIcons.RankBadge ? 96f : 66f;
            KitLayout.Icon(KitLayout.CenteredAt(page.transform, "Icon " + icons[i].name, x, y, box, box), icons[i].name, icons[i].color);
        }
    }

    private static void BuildType(RectTransform page)
    {
        Caption(page, "TYPE (px at 1080p)", 60f, 800f);
        var green = ButtonColors.For(ButtonKind.Green);
        // The samples in this row differ in height but share a middle line at 900, as 850 + 50 and
        // 860 + 40 show. The size in each text is typed in, so it has to be changed along with the
        // style.
        var t = KitLayout.LabelOnColor(KitLayout.At(page.transform, "Type Title", 60f, 850f, 480f, 100f), "Title 84", TextStyle.Banner, green.Deep, Palette.Cream);
        // LabelOnColor is given no alignment here, so it is set on the returned label.
        t.alignment = TextAnchor.MiddleLeft;
        var h = KitLayout.LabelOnColor(KitLayout.At(page.transform, "Type Header", 520f, 860f, 420f, 80f), "Header 60", TextStyle.Header, Palette.Navy);
        h.alignment = TextAnchor.MiddleLeft;
        var b = KitLayout.LabelOnColor(KitLayout.At(page.transform, "Type Button", 900f, 870f, 340f, 60f), "Button 46", TextStyle.Button, ButtonColors.For(ButtonKind.Blue).Deep);
        b.alignment = TextAnchor.MiddleLeft;
        KitLayout.Label(KitLayout.At(page.transform, "Type Heading", 1250f, 860f, 420f, 80f), "Heading 54", TextStyle.Heading, Palette.Navy, TextAnchor.MiddleLeft);
        KitLayout.Label(KitLayout.At(page.transform, "Type Body", 60f, 965f, 400f, 50f), "Body 36 bold", TextStyle.Body, Palette.Navy, TextAnchor.MiddleLeft);
        KitLayout.Label(KitLayout.At(page.transform, "Type Secondary", 400f, 965f, 400f, 50f), "Secondary 30 regular", TextStyle.Secondary, Palette.Ink2, TextAnchor.MiddleLeft);
        KitLayout.Label(KitLayout.At(page.transform, "Type Caption", 800f, 965f, 200f, 50f), "CAPTION 22", TextStyle.Caption, Palette.Ink2, TextAnchor.MiddleLeft);

        var pill = KitLayout.At(page.transform, "Type Hud", 1000f, 948f, 560f, 90f);
        var glass = KitHud.Glass(pill, 26f);
        // Glass has already coloured the pill, so these colours must be set after the call to
        // replace its own.
        glass.color = Palette.Navy with { a = 0.88f };
        glass.bottomColor = Palette.NavyDeep with { a = 0.88f };
        KitLayout.Label(KitLayout.At(pill.transform, "Figure", 30f, 0f, 120f, 90f), "845", TextStyle.HudNumber, Color.white, TextAnchor.MiddleLeft);
        // The unit's box is centred 7 lower than the figure's, which brings the smaller letters
        // down towards the foot of the digits.
        KitLayout.Label(KitLayout.At(pill.transform, "Unit", 130f, 12f, 60f, 80f), "FT", TextStyle.HudUnit, Palette.HudUnit, TextAnchor.MiddleLeft);
        var note = KitLayout.Label(KitLayout.At(pill.transform, "Note", 185f, 12f, 360f, 80f), "HUD 54 / 26 condensed", TextStyle.HudUnit, Palette.HudUnit, TextAnchor.MiddleLeft);
        // The note names the sizes of the figure and unit beside it, and is itself set smaller
        // than the unit style.
        note.fontSize = 22;
    }
}

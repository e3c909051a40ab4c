using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Menu;

/// <summary>The menu's own pieces built from the kit: side tiles, pop-over shells, close buttons and captions.</summary>
public static class MenuWidgets
{
    public const float TileSize = 172f;
    public const float PopoverHeader = 112f;

    /// <summary>
    /// A white side tile with a multi-coloured icon and its caption under it, its centre at
    /// <paramref name="centre"/> from the anchor; the button is the returned object.
    /// </summary>
    /// <param name="iconColor">The colour of a one-colour icon (white by default; the light tile needs a deeper one).</param>
    public static Button Tile(Transform parent, string name, string caption, string icon, Vector2 anchor, Vector2 centre, Action onClick, Color? iconColor = null)
    {
        var rt = KitLayout.Anchored(parent, name, anchor, new Vector2(TileSize), centre, new Vector2(0.5f));
        var body = KitLayout.Shape(rt, Palette.PanelTop, Palette.PanelBottom, 36f);
        body.outlineWidth = 5f;
        body.outlineColor = Palette.Navy;
        body.raycastTarget = true;
        KitLayout.SetShadow(body, 8f, 26f, 0.3f);
        var gloss = KitLayout.Inset(rt.transform, "Gloss", 12f, 10f, 12f, TileSize * 0.6f);
        KitLayout.Shape(gloss, new Color(1f, 1f, 1f, 0.7f), new Color(1f, 1f, 1f, 0.05f), 24f);
        KitLayout.Icon(KitLayout.Fill(rt.transform, "Icon", 28f), icon, iconColor ?? Color.white);
        var label = KitLayout.LabelOnColor(KitLayout.Anchored(rt.transform, "Caption", new Vector2(0.5f, 0f), new Vector2(TileSize + 80f, 40f),
            new Vector2(0f, -12f), new Vector2(0.5f, 1f)), caption, TextStyle.Label, Palette.Navy);
        label.fontSize = 28;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = body;
        button.onClick.AddListener(onClick);
        rt.gameObject.AddComponent<KitPressScale>().control = button;
        return button;
    }

    /// <summary>
    /// A pop-over: a shade over the area under the top bar (a press on it closes the pop-over) and
    /// a panel with a coloured header, a close button and its title. Returns the pop-over's root;
    /// <paramref name="body"/> is the panel below its header, to fill.
    /// </summary>
    public static SceneObject Popover(Transform area, string name, string title, ButtonKind kind, Vector2 size, Action close, out RectTransform body)
    {
        var root = KitLayout.Fill(area, name);
        var shade = KitLayout.Shape(KitLayout.Fill(root.transform, "Shade"), Palette.NavyDeep with { a = 0.5f });
        shade.raycastTarget = true;
        var outside = shade.gameObject.AddComponent<Button>();
        outside.onClick.AddListener(close);
        var panel = KitPanel.CreateWithHeader(root.transform, "Panel", size, title, kind, PopoverHeader);
        panel.Place(new Vector2(0.5f), size, Vector2.Zero);
        var closeButton = CloseButton(panel.transform, name + "Close", close);
        closeButton.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(92f), new Vector2(-14f, -10f), new Vector2(1f, 1f));
        body = KitLayout.Inset(panel.transform, "Body", KitPanel.RimWidth, KitPanel.RimWidth + PopoverHeader, KitPanel.RimWidth, KitPanel.RimWidth);
        root.gameObject.AddComponent<PanelFade>().card = panel;
        // The keys work the open pop-over's card (not its shade, nor the screen under it); Enter on
        // the cross closes it, and Escape is the menu's Back, which closes it too.
        panel.gameObject.AddComponent<FocusScope>().submit = closeButton;
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>A round red button with a white cross.</summary>
    public static Button CloseButton(Transform parent, string name, Action onClick)
    {
        var b = KitButton.Create(parent, name, "", ButtonKind.Red, new Vector2(92f));
        b.GetComponent<Shape>()!.cornerRadius = 46f;
        var face = b.transform.Find("Face") ?? b.transform;
        var cross = KitLayout.Fill(face, "Cross", 24f).gameObject.AddComponent<VectorIcon>();
        cross.raycastTarget = false;
        cross.color = Color.white;
        cross.drawing = static (p, c, s, col) =>
        {
            var d = s * 0.34f;
            p.Line(c + new Vector2(-d, -d), c + new Vector2(d, d), s * 0.16f, col);
            p.Line(c + new Vector2(-d, d), c + new Vector2(d, -d), s * 0.16f, col);
        };
        b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>The menus' blue: a gradient with a few large soft blobs of colour.</summary>
    public static void Background(RectTransform root)
    {
        KitLayout.Shape(KitLayout.Fill(root.transform, "Background"), Palette.MenuTop, Palette.MenuBottom);
        var icon = KitLayout.Fill(root.transform, "Blobs").gameObject.AddComponent<VectorIcon>();
        icon.raycastTarget = false;
        icon.drawing = static (p, c, s, col) =>
        {
            var b = p.bounds;
            p.Glow(new Vector2(b.xMin + b.width * 0.12f, b.yMin + b.height * 0.15f), b.height * 0.55f, Color.FromRgb(0x7C5CFF) with { a = 0.55f });
            p.Glow(new Vector2(b.xMax - b.width * 0.08f, b.yMax - b.height * 0.1f), b.height * 0.6f, Color.FromRgb(0x2FE3D2) with { a = 0.45f });
            p.Glow(new Vector2(b.xMin + b.width * 0.6f, b.yMin + b.height * 0.45f), b.height * 0.5f, new Color(1f, 1f, 1f, 0.16f));
        };
    }

    /// <summary>A line of navy text with no outline.</summary>
    public static Text Words(RectTransform rt, string text, TextStyle style, Color? colour = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = KitLayout.Label(rt, text, style, colour ?? Palette.Navy, align);
        t.outlineWidth = 0f;
        return t;
    }

    /// <summary>A small caption set wide, in the secondary ink.</summary>
    public static Text Caption(RectTransform rt, string text, TextAnchor align = TextAnchor.MiddleLeft) =>
        Words(rt, text, TextStyle.Caption, Palette.Ink2, align);

    /// <summary>A kit button placed with its pivot at an anchor, moved by an offset.</summary>
    public static Button Place(Button b, Vector2 anchor, Vector2 offset, Vector2? pivot = null)
    {
        var rt = b.GetComponent<RectTransform>()!;
        rt.Place(anchor, rt.sizeDelta, offset, pivot ?? anchor);
        return b;
    }
}

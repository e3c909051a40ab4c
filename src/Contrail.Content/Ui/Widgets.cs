using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>
/// Builds the interface's widgets in the game's style on the 1920×1080 reference canvas. A widget
/// is placed by an anchor (also its pivot) in its parent, a size and an offset in canvas units, y up.
/// </summary>
public static class Widgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>Height of a panel's header ribbon.</summary>
    public const float RibbonHeight = 132f;

    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(anchor, size, offset);
        return rt;
    }

    /// <summary>A box that fills its parent, less an inset on every side.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch(inset);
        return rt;
    }

    public static Image Picture(string name, Transform parent, Sprite? sprite, Vector2 anchor, Vector2 size, Vector2 offset,
        Color? colour = null, bool takesPointer = false)
    {
        var rt = Box(name, parent, anchor, size, offset);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = sprite is { hasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        image.preserveAspect = sprite is { hasBorder: false };
        image.color = colour ?? Color.white;
        image.raycastTarget = takesPointer;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, int fontSize, Color colour, Vector2 anchor, Vector2 size,
        Vector2 offset, TextAnchor align = TextAnchor.MiddleCenter, bool bold = true)
    {
        var rt = Box(name, parent, anchor, size, offset);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = colour;
        label.alignment = align;
        label.bold = bold;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>White lettering with an outline and a drop shadow in a dark shade, for text on colour.</summary>
    public static Text Lettering(string name, Transform parent, string text, int fontSize, Color shade, Vector2 anchor, Vector2 size,
        Vector2 offset, float outline)
    {
        var label = Label(name, parent, text, fontSize, Color.white, anchor, size, offset);
        label.outlineColor = shade;
        label.outlineWidth = outline;
        label.shadowColor = shade;
        label.shadowOffset = new Vector2(0f, -MathF.Round(fontSize * 0.07f));
        return label;
    }

    /// <summary>A raised button with its caption; the listener runs on a click.</summary>
    public static Button Button(string name, Transform parent, string caption, ButtonStyle style, Vector2 anchor, Vector2 size,
        Vector2 offset, Action onClick, int fontSize = 46)
    {
        var face = Picture(name, parent, UiArt.Button(style), anchor, size, offset, takesPointer: true);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClick);
        var lip = MathF.Round(size.Y * 0.09f);
        var label = Lettering("Caption", face.transform, caption, fontSize, UiArt.Shades(style).outline, Centre,
            new Vector2(size.X - 24f, size.Y), new Vector2(0f, lip * 0.5f), MathF.Max(2f, fontSize / 12f));
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return button;
    }

    /// <summary>A full-screen shade that also keeps clicks from reaching what is under it.</summary>
    public static Image Dimmer(string name, Transform parent, float alpha = 0.5f)
    {
        var rt = Fill(name, parent);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = UiArt.Dim;
        image.color = new Color(0.04f, 0.07f, 0.14f, alpha);
        image.raycastTarget = true;
        return image;
    }

    /// <summary>
    /// A dialog: a dimmed screen, a shadowed panel and a header ribbon with its title. Returns the
    /// dialog's root (show and hide it as a whole); <paramref name="body"/> is the panel to fill,
    /// its top edge just under the ribbon's middle.
    /// </summary>
    public static SceneObject Dialog(string name, Transform parent, Vector2 size, string title, ButtonStyle ribbon, out RectTransform body,
        float dim = 0.5f)
    {
        var root = Fill(name, parent);
        Dimmer("Shade", root.transform, dim);
        Picture("Shadow", root.transform, UiArt.PanelShadow, Centre, size + new Vector2(96f, 96f), new Vector2(0f, -18f));
        body = Picture("Panel", root.transform, UiArt.Panel, Centre, size, Vector2.Zero, takesPointer: true).rectTransform;
        Ribbon(body.transform, title, ribbon, size.X * 0.78f);
        return root.gameObject;
    }

    /// <summary>A header ribbon across the top edge of a panel, with folded ends and lettering.</summary>
    public static RectTransform Ribbon(Transform panel, string title, ButtonStyle style, float width)
    {
        var holder = Box("Ribbon", panel, Top, new Vector2(width, RibbonHeight), new Vector2(0f, RibbonHeight * 0.42f));
        holder.pivot = Top;
        var tailSize = new Vector2(96f, 112f);
        // The folded ends sit behind the band, a little lower, reaching past the panel's sides.
        Picture("TailLeft", holder.transform, UiArt.RibbonTail(style, false), new Vector2(0f, 0.5f), tailSize, new Vector2(-tailSize.X + 40f, -26f))
            .rectTransform.pivot = new Vector2(0f, 0.5f);
        Picture("TailRight", holder.transform, UiArt.RibbonTail(style, true), new Vector2(1f, 0.5f), tailSize, new Vector2(tailSize.X - 40f, -26f))
            .rectTransform.pivot = new Vector2(1f, 0.5f);
        var band = Picture("Band", holder.transform, UiArt.Ribbon(style), Centre, new Vector2(width, RibbonHeight), Vector2.Zero);
        band.rectTransform.Stretch();
        Lettering("Title", holder.transform, title, 72, Shades(style), Centre, new Vector2(width - 60f, RibbonHeight), new Vector2(0f, 4f), 7f)
            .horizontalOverflow = HorizontalWrapMode.Overflow;
        return holder;
    }

    private static Color Shades(ButtonStyle style) => UiArt.Shades(style).outline;
}

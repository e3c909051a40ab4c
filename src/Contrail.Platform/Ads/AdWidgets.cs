/*
 * Builds the images, labels and buttons that banner strips are put together from, so that colours
 * and pointer handling are set in one place. Each builder creates a RectTransform under the given
 * parent and adds its component to that object; Button and Badge are composed from Box and Label.
 * Placing is left to the caller, except that captions are stretched over their box and Badge sets
 * its own corner.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Platform.Ads;

/// <summary>The few widget shapes the advert overlays are made of.</summary>
internal static class AdWidgets
{
    public static readonly Color Navy = Color.FromRgb(0x1B2A4A);
    public static readonly Color Deep = Color.FromRgb(0x0F1B33);
    public static readonly Color Secondary = Color.FromRgb(0x5B6B86);
    public static readonly Color Panel = Color.FromRgb(0xFFFFFF);
    public static readonly Color Well = Color.FromRgb(0xE6EEF8);
    public static readonly Color Amber = Color.FromRgb(0xFFB020);

    /// <summary>
    /// Returns the transform rather than the Image, since callers go on to place it or hang
    /// children on it. With takesPointer left false, presses pass through to whatever lies behind.
    /// </summary>
    public static RectTransform Box(string name, Transform parent, Color color, bool takesPointer = false)
    {
        var rt = RectTransform.Create(name, parent);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = takesPointer;
        return rt;
    }

    /// <summary>
    /// Comes without a sprite, which the caller assigns later; preserveAspect keeps the picture's
    /// proportions inside whatever rectangle it is given.
    /// </summary>
    public static Image Picture(string name, Transform parent)
    {
        var rt = RectTransform.Create(name, parent);
        var image = rt.gameObject.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(string name, Transform parent, int size, Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var rt = RectTransform.Create(name, parent);
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = size;
        text.color = color;
        text.bold = bold;
        text.alignment = alignment;
        text.raycastTarget = false;
        return text;
    }

    /// <summary>A coloured button with a white, outlined caption.</summary>
    public static Button Button(string name, Transform parent, Color face, string caption, int size, Action onClick)
    {
        var rt = Box(name, parent, face, takesPointer: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        var text = Label(name + "Label", rt.transform, size, Color.white, bold: true, alignment: TextAnchor.MiddleCenter);
        text.outlineColor = Deep;
        // A twelfth of the font size, but at least 2: size 36 gives 3, while size 18 would give
        // 1.5 and gets 2.
        text.outlineWidth = Math.Max(2f, size / 12f);
        text.text = caption;
        text.rectTransform.Stretch();
        return button;
    }

    /// <summary>The small amber tag every advert carries ("Ad", or "Test Ad" for sample units).</summary>
    /// <summary>Its top-left corner sits at <paramref name="position"/> from the parent's top-left corner.</summary>
    public static Text Badge(string name, Transform parent, Vector2 position, Vector2 size, int fontSize)
    {
        var rt = Box(name, parent, Amber);
        rt.Place(new Vector2(0, 1), size, position);
        var label = Label(name + "Label", rt.transform, fontSize, Deep, bold: true, alignment: TextAnchor.MiddleCenter);
        label.rectTransform.Stretch();
        return label;
    }
}

using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>
/// The game's push buttons: a face in one of the six colour kinds with a gradient, a darker lip
/// below it, an outline in the deepest shade, a white gloss over the top and a soft shadow, with
/// an optional icon before the label; hover, press and disabled looks are animated by
/// <see cref="KitButtonLook"/>.
/// </summary>
public static class KitButton
{
    public const float OutlineWidth = 4f;

    /// <summary>The corner radius for a button of a height: min(0.32 · height, 36).</summary>
    public static float Radius(float height) => MathF.Min(0.32f * height, 36f);

    /// <summary>The label's style for a button of a height.</summary>
    public static TextStyle StyleFor(float height) => height >= 150f ? TextStyle.Play : height >= 96f ? TextStyle.Button : TextStyle.SmallButton;

    /// <summary>
    /// Makes a button of <paramref name="size"/> under <paramref name="parent"/>, centred on the
    /// parent's centre until it is placed (its <see cref="RectTransform"/> is on the returned object).
    /// </summary>
    public static Button Create(Transform parent, string name, string text, ButtonKind kind, Vector2 size,
        string? iconName = null, TextStyle? style = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.sizeDelta = size;
        var r = Radius(size.Y);
        var lipH = MathF.Round(size.Y * 0.09f);

        var body = KitLayout.Shape(rt, Color.black, null, r);
        body.raycastTarget = true;
        KitLayout.SetShadow(body, 8f, 26f, 0.30f);

        var halo = KitLayout.Shape(KitLayout.Fill(rt.transform, "Halo", -6f), Color.clear, null, r + 6f);
        halo.fillCenter = false;
        halo.outlineWidth = 5f;

        var lip = KitLayout.Shape(KitLayout.Fill(rt.transform, "Lip", OutlineWidth), Color.black, null, r - OutlineWidth);
        var faceRt = KitLayout.Inset(rt.transform, "Face", OutlineWidth, OutlineWidth, OutlineWidth, OutlineWidth + lipH);
        var face = KitLayout.Shape(faceRt, Color.white, Color.white, r - OutlineWidth);
        var faceRadius = r - OutlineWidth;
        var glossRt = RectTransform.Create("Gloss", faceRt.transform);
        glossRt.anchorMin = new Vector2(0f, 0.62f);
        glossRt.anchorMax = Vector2.One;
        glossRt.offsetMin = new Vector2(6f, 0f);
        glossRt.offsetMax = new Vector2(-6f, -4f);
        var gloss = KitLayout.Shape(glossRt, new Color(1f, 1f, 1f, 0.34f), new Color(1f, 1f, 1f, 0.04f), MathF.Max(faceRadius - 5f, 4f));

        var labelStyle = style ?? StyleFor(size.Y);
        var c = ButtonColors.For(kind);
        var contentRt = KitLayout.Fill(faceRt.transform, "Content");
        VectorIcon? icon = null;
        Text? label = null;
        var iconSize = TextStyles.Of(labelStyle).Size * 0.95f;
        var textWidth = text.Length > 0 ? TextEstimate.Width(text, labelStyle) : 0f;
        var gap = text.Length > 0 && iconName != null ? iconSize * 0.3f : 0f;
        var total = (iconName != null ? iconSize : 0f) + gap + textWidth;
        if (iconName != null)
        {
            var iconRt = KitLayout.Anchored(contentRt.transform, "Icon", new Vector2(0.5f), new Vector2(iconSize), new Vector2(-total * 0.5f + iconSize * 0.5f, 0f), new Vector2(0.5f));
            icon = KitLayout.Icon(iconRt, iconName, Color.white);
        }
        if (text.Length > 0)
        {
            var labelRt = KitLayout.Anchored(contentRt.transform, "Label", new Vector2(0.5f), new Vector2(textWidth + 40f, size.Y), new Vector2(total * 0.5f - textWidth * 0.5f, 0f), new Vector2(0.5f));
            label = KitLayout.LabelOnColor(labelRt, text, labelStyle, c.Deep);
        }

        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = body;
        var look = rt.gameObject.AddComponent<KitButtonLook>();
        look.kind = kind;
        look.control = button;
        look.body = body;
        look.lip = lip;
        look.face = face;
        look.gloss = gloss;
        look.halo = halo;
        look.label = label;
        look.icon = icon;
        look.lipHeight = lipH;
        return button;
    }
}

using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>
/// Panels: a white-to-blue-grey card with a navy rim, corner radius 40 and a deep soft shadow; a
/// variant with a coloured header band carrying its title; and inset wells for figures.
/// </summary>
public static class KitPanel
{
    public const float CornerRadius = 40f;
    public const float RimWidth = 5f;

    /// <summary>A panel of <paramref name="size"/>, centred on its parent until placed; add content as children.</summary>
    public static RectTransform Create(Transform parent, string name, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.sizeDelta = size;
        var s = KitLayout.Shape(rt, Palette.PanelTop, Palette.PanelBottom, CornerRadius);
        s.outlineWidth = RimWidth;
        s.outlineColor = Palette.Navy;
        s.raycastTarget = true; // a panel keeps presses from falling through to what lies behind
        KitLayout.SetShadow(s, 18f, 56f, 0.38f);
        return rt;
    }

    /// <summary>A panel with a header band of a button kind's colours and its title in white.</summary>
    public static RectTransform CreateWithHeader(Transform parent, string name, Vector2 size, string title, ButtonKind kind, float headerHeight = 120f)
    {
        var rt = Create(parent, name, size);
        var c = ButtonColors.For(kind);
        var band = KitLayout.At(rt.transform, "Header", RimWidth, RimWidth, size.X - 2 * RimWidth, headerHeight);
        var r = CornerRadius - RimWidth;
        var bandShape = KitLayout.Shape(band, Palette.Lighter(c.Top, 0.1f), c.Bottom);
        bandShape.cornerRadii = new Vector4(r, r, 0f, 0f);
        var gloss = KitLayout.At(band.transform, "Gloss", 12f, 8f, size.X - 2 * RimWidth - 24f, headerHeight * 0.36f);
        KitLayout.Shape(gloss, new Color(1f, 1f, 1f, 0.4f), new Color(1f, 1f, 1f, 0.08f), MathF.Min(r - 8f, headerHeight * 0.18f));
        var line = KitLayout.At(rt.transform, "HeaderLine", RimWidth, RimWidth + headerHeight, size.X - 2 * RimWidth, 4f);
        KitLayout.Shape(line, c.Lip with { a = 0.5f });
        KitLayout.LabelOnColor(KitLayout.Fill(band.transform, "Title"), title, TextStyle.Header, c.Deep);
        return rt;
    }

    /// <summary>An inset well (a figure's bed) of a size, centred until placed.</summary>
    public static RectTransform Well(Transform parent, string name, Vector2 size, float radius = 26f)
    {
        var rt = RectTransform.Create(name, parent);
        rt.sizeDelta = size;
        var s = KitLayout.Shape(rt, Palette.WellTop, Palette.WellBottom, radius);
        s.outlineWidth = 3f;
        s.outlineColor = new Color(1f, 1f, 1f, 0.85f);
        return rt;
    }
}

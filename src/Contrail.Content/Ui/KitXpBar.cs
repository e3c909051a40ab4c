/*
 * Builds a rounded track with a fill, gloss and centred caption, then hands the fill, caption and
 * smallest width to an XpBar component, starting it at half with no text.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>The experience bar: a dark rounded track, a cyan-to-blue fill with a gloss, and its figure in the middle.</summary>
public static class KitXpBar
{
    public static XpBar Create(Transform parent, string name, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.sizeDelta = size;
        var r = size.Y * 0.5f;
        var track = KitLayout.Shape(rt, Color.FromRgb(0x2A3A5E), Color.FromRgb(0x3A4C72), r);
        track.outlineWidth = 4f;
        track.outlineColor = Palette.Navy;
        var area = KitLayout.Fill(rt.transform, "Fill Area", 5f);
        var fillRt = RectTransform.Create("Fill", area.transform);
        fillRt.anchorMin = Vector2.Zero;
        fillRt.anchorMax = new Vector2(0.5f, 1f);
        fillRt.offsetMin = Vector2.Zero;
        fillRt.offsetMax = new Vector2(0f, 0f);
        // A rounded end needs room: the fill is at least as wide as it is tall.
        fillRt.sizeDelta = new Vector2(size.Y - 10f, 0f);
        fillRt.pivot = new Vector2(0f, 0.5f);
        // With the pivot on the left edge, the fill starts at the area's left and grows to the
        // right when its width changes.
        fillRt.anchoredPosition = Vector2.Zero;
        // The fill area is inset by 5 on each side, so in a bar 40 high the fill is 30 tall with
        // radius 15, and its ends are half circles.
        KitLayout.Shape(fillRt, Palette.XpTop, Palette.XpBottom, r - 5f);
        var glossRt = RectTransform.Create("Gloss", fillRt.transform);
        glossRt.anchorMin = new Vector2(0f, 0.55f);
        glossRt.anchorMax = Vector2.One;
        glossRt.offsetMin = new Vector2(r * 0.5f, 0f);
        glossRt.offsetMax = new Vector2(-r * 0.5f, -3f);
        KitLayout.Shape(glossRt, new Color(1f, 1f, 1f, 0.5f), new Color(1f, 1f, 1f, 0.1f), r * 0.4f);
        var text = KitLayout.LabelOnColor(KitLayout.Fill(rt.transform, "Label"), "", TextStyle.Label, Palette.Navy);
        text.fontSize = (int)MathF.Round(size.Y * 0.5f);
        var bar = rt.gameObject.AddComponent<XpBar>();
        bar.fill = fillRt;
        bar.caption = text;
        bar.minimumWidth = size.Y - 10f;
        // Set after the fill, caption and minimum width, so the bar has its parts when the
        // fraction arrives.
        bar.fraction = 0.5f;
        return bar;
    }
}

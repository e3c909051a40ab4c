using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>
/// A banner title: a glossy bar in a button kind's colours with a navy rim, folded ribbon tails
/// behind both ends, and the title in cream with a deep outline.
/// </summary>
public static class KitBanner
{
    public static RectTransform Create(Transform parent, string name, string title, ButtonKind kind, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.sizeDelta = size;
        var c = ButtonColors.For(kind);
        var tails = KitLayout.Inset(rt.transform, "Tails", -size.Y * 0.55f, size.Y * 0.42f, -size.Y * 0.55f, -size.Y * 0.35f);
        var tailIcon = tails.gameObject.AddComponent<VectorIcon>();
        tailIcon.raycastTarget = false;
        tailIcon.color = c.Lip;
        tailIcon.drawing = (p, centre, s, col) => DrawTails(p, col, c.Deep);

        var r = MathF.Min(size.Y * 0.3f, 30f);
        var barRt = KitLayout.Fill(rt.transform, "Bar");
        var bar = KitLayout.Shape(barRt, Palette.Navy, null, r);
        KitLayout.SetShadow(bar, 8f, 22f, 0.3f);
        var lipH = MathF.Round(size.Y * 0.08f);
        KitLayout.Shape(KitLayout.Fill(barRt.transform, "Lip", 5f), c.Lip, null, r - 5f);
        var faceRt = KitLayout.Inset(barRt.transform, "Face", 5f, 5f, 5f, 5f + lipH);
        KitLayout.Shape(faceRt, c.Top, c.Bottom, r - 5f);
        var glossRt = RectTransform.Create("Gloss", faceRt.transform);
        glossRt.anchorMin = new Vector2(0f, 0.6f);
        glossRt.anchorMax = Vector2.One;
        glossRt.offsetMin = new Vector2(12f, 0f);
        glossRt.offsetMax = new Vector2(-12f, -5f);
        KitLayout.Shape(glossRt, new Color(1f, 1f, 1f, 0.36f), new Color(1f, 1f, 1f, 0.05f), MathF.Max(r - 12f, 6f));
        var text = KitLayout.LabelOnColor(KitLayout.Fill(faceRt.transform, "Title"), title, TextStyle.Banner, c.Deep, Palette.Cream);
        text.fontSize = (int)MathF.Min(84f, MathF.Round(size.Y * 0.56f));
        return rt;
    }

    /// <summary>Two ribbon ends, each a band with a notch cut in its outer end (drawn as two convex halves) and a fold.</summary>
    private static void DrawTails(IVectorPainter p, Color color, Color deep)
    {
        var b = p.bounds;
        var h = b.height;
        var notch = h * 0.35f;
        var w = h * 1.1f;
        Span<Vector2> half = stackalloc Vector2[4];
        for (var side = -1; side <= 1; side += 2)
        {
            var outer = side < 0 ? b.xMin : b.xMax;
            var inner = outer - side * w;
            var mid = b.y + h * 0.5f;
            // upper half: from the inner edge out to the tip, back in to the notch
            half[0] = new Vector2(inner, b.y);
            half[1] = new Vector2(outer, b.y);
            half[2] = new Vector2(outer - side * notch, mid);
            half[3] = new Vector2(inner, mid);
            p.Polygon(half, deep);
            half[0] = new Vector2(inner, mid);
            half[1] = new Vector2(outer - side * notch, mid);
            half[2] = new Vector2(outer, b.yMax);
            half[3] = new Vector2(inner, b.yMax);
            p.Polygon(half, deep);
            var k = 5f;
            half[0] = new Vector2(inner, b.y + k);
            half[1] = new Vector2(outer - side * k * 1.6f, b.y + k);
            half[2] = new Vector2(outer - side * (notch + k * 0.4f), mid);
            half[3] = new Vector2(inner, mid);
            p.Polygon(half, color);
            half[0] = new Vector2(inner, mid);
            half[1] = new Vector2(outer - side * (notch + k * 0.4f), mid);
            half[2] = new Vector2(outer - side * k * 1.6f, b.yMax - k);
            half[3] = new Vector2(inner, b.yMax - k);
            p.Polygon(half, color);
        }
    }
}

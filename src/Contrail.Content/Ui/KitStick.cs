/*
 * Builds a flight stick as layered children of a round base and returns the StickLook that holds
 * the knob. Create sizes the parts as shares of the radius, adding the ring, cross, arrows and
 * knob in that order, then gives the look the knob's transform and its travel. The arrows are one
 * icon whose painting is left to DrawArrows, which works only from the centre, size and colour
 * handed to it.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>
/// The on-screen flight stick's look: a translucent round base with rings, a cross and four
/// arrows, and a white knob. It publishes nothing itself; the touch controls move the knob
/// through its <see cref="StickLook"/>.
/// </summary>
public static class KitStick
{
    public static StickLook Create(Transform parent, string name, float radius)
    {
        var rt = RectTransform.Create(name, parent);
        rt.sizeDelta = new Vector2(2f * radius);
        var baseShape = KitLayout.Disc(rt, Palette.GlassTop with { a = 0.42f }, Palette.GlassBottom with { a = 0.5f });
        baseShape.outlineWidth = 3f;
        baseShape.outlineColor = new Color(1f, 1f, 1f, 0.3f);
        // The base takes the presses; the arrow icon below opts out, though it covers the same
        // area.
        baseShape.raycastTarget = true;
        KitLayout.SetShadow(baseShape, 5f, 18f, 0.18f);
        var inner = KitLayout.Disc(KitLayout.Fill(rt.transform, "Ring", radius * 0.4f), Color.clear);
        inner.fillCenter = false;
        inner.outlineWidth = 2f;
        inner.outlineColor = new Color(1f, 1f, 1f, 0.18f);
        var h = KitLayout.Anchored(rt.transform, "CrossH", new Vector2(0.5f), new Vector2(radius * 1.5f, 2f), Vector2.Zero);
        KitLayout.Shape(h, new Color(1f, 1f, 1f, 0.16f));
        var v = KitLayout.Anchored(rt.transform, "CrossV", new Vector2(0.5f), new Vector2(2f, radius * 1.5f), Vector2.Zero);
        KitLayout.Shape(v, new Color(1f, 1f, 1f, 0.16f));
        var arrows = KitLayout.Fill(rt.transform, "Arrows");
        var icon = arrows.gameObject.AddComponent<VectorIcon>();
        icon.raycastTarget = false;
        icon.color = new Color(1f, 1f, 1f, 0.75f);
        icon.drawing = DrawArrows;
        var knobRt = KitLayout.Anchored(rt.transform, "Knob", new Vector2(0.5f), new Vector2(radius * 0.9f), Vector2.Zero);
        var knob = KitLayout.Disc(knobRt, Color.white, Color.FromRgb(0xC5D2E3));
        knob.outlineWidth = 3f;
        knob.outlineColor = Color.FromRgb(0x9FB1C8);
        KitLayout.SetShadow(knob, 8f, 22f, 0.32f);
        var cap = KitLayout.Disc(KitLayout.Fill(knobRt.transform, "Cap", radius * 0.14f), Color.FromRgb(0xE9EFF7), Color.white);
        cap.outlineWidth = 1.5f;
        cap.outlineColor = new Color(0.6f, 0.68f, 0.78f, 0.5f);
        var look = rt.gameObject.AddComponent<StickLook>();
        look.knob = knobRt;
        // The knob's own radius is 0.45 of the base's, so when moved by this much its edge reaches
        // 0.95 and stays within the base.
        look.travel = radius * 0.5f;
        return look;
    }

    private static void DrawArrows(IVectorPainter p, Vector2 c, float s, Color color)
    {
        var r = s * 0.43f;
        var w = s * 0.035f;
        // One buffer serves all four arrows, since stack memory taken inside the loop would be
        // held until the method returns.
        Span<Vector2> tri = stackalloc Vector2[3];
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            // d points outwards and n across it: with s at 200 the tip is 93 from the centre, the
            // base 79, and each base corner 9.1 to the side.
            tri[0] = c + d * (r + w);
            tri[1] = c + d * (r - w) + n * w * 1.3f;
            tri[2] = c + d * (r - w) - n * w * 1.3f;
            p.Polygon(tri, color);
        }
    }
}

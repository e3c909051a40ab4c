using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>
/// Small helpers the kit builds its widget trees with. Places are canvas units; "At" places from
/// the parent's top-left corner with y running down, as screens are drawn up. Decorations made
/// here do not take the pointer; the kit turns that on for the graphic that should.
/// </summary>
public static class KitLayout
{
    /// <summary>A w×h rectangle whose top-left corner sits x across and y down from the parent's top-left.</summary>
    public static RectTransform At(Transform parent, string name, float x, float y, float w, float h)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(new Vector2(0f, 1f), new Vector2(w, h), new Vector2(x, -y), new Vector2(0f, 1f));
        return rt;
    }

    /// <summary>A w×h rectangle centred x across and y down from the parent's top-left.</summary>
    public static RectTransform CenteredAt(Transform parent, string name, float x, float y, float w, float h)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(new Vector2(0f, 1f), new Vector2(w, h), new Vector2(x, -y), new Vector2(0.5f));
        return rt;
    }

    /// <summary>A rectangle of a fixed size with its pivot at an anchor of the parent (fractions, y up), moved by an offset.</summary>
    public static RectTransform Anchored(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(anchor, size, offset, pivot ?? anchor);
        return rt;
    }

    /// <summary>Fills the parent, less an inset on each side (left, top, right, bottom).</summary>
    public static RectTransform Inset(Transform parent, string name, float left, float top, float right, float bottom)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(left, bottom);
        rt.offsetMax = new Vector2(-right, -top);
        return rt;
    }

    public static RectTransform Fill(Transform parent, string name, float inset = 0f) => Inset(parent, name, inset, inset, inset, inset);

    public static Shape Shape(RectTransform rt, Color top, Color? bottom = null, float radius = 0f)
    {
        var s = rt.gameObject.AddComponent<Shape>();
        s.color = top;
        s.bottomColor = bottom;
        s.cornerRadius = radius;
        s.raycastTarget = false;
        return s;
    }

    public static Shape Disc(RectTransform rt, Color top, Color? bottom = null)
    {
        var s = Shape(rt, top, bottom);
        s.kind = ShapeKind.Ellipse;
        return s;
    }

    public static void SetShadow(Shape s, float down, float blur, float alpha)
    {
        s.shadowOffset = new Vector2(0f, -down);
        s.shadowBlur = blur;
        s.shadowColor = new Color(0f, 0f, 0f, alpha);
    }

    /// <summary>A label filling <paramref name="rt"/>, set in a style, on one line unless told to wrap.</summary>
    public static Text Label(RectTransform rt, string text, TextStyle style, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = rt.gameObject.AddComponent<Text>();
        TextStyles.Apply(t, style);
        t.text = text;
        t.color = color;
        t.alignment = align;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.verticalOverflow = VerticalWrapMode.Overflow;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>White text with an outline in <paramref name="deep"/> and the same outline again a little lower: text on colour.</summary>
    public static Text LabelOnColor(RectTransform rt, string text, TextStyle style, Color deep, Color? fill = null)
    {
        var t = Label(rt, text, style, fill ?? Color.white);
        if (t.outlineWidth <= 0f) t.outlineWidth = MathF.Max(2f, t.fontSize * 0.08f);
        t.outlineColor = deep;
        t.shadowColor = deep;
        t.shadowOffset = new Vector2(0f, -MathF.Max(2f, MathF.Round(t.fontSize * 0.07f)));
        return t;
    }

    public static VectorIcon Icon(RectTransform rt, string iconName, Color color)
    {
        var i = rt.gameObject.AddComponent<VectorIcon>();
        i.iconName = iconName;
        i.color = color;
        i.raycastTarget = false;
        return i;
    }
}

using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>
/// The in-flight HUD's pieces: round glass buttons with lamps, read-out pills, the coin counter
/// and the timer. Glass is a dark translucent gradient with a faint white ring; every piece casts
/// a small soft shadow. Each factory makes the piece centred on its parent until placed.
/// </summary>
public static class KitHud
{
    public static readonly Color GlassRing = new(1f, 1f, 1f, 0.24f);

    /// <summary>A glass fill with its ring and shadow on a shape.</summary>
    public static Shape Glass(RectTransform rt, float radius)
    {
        var s = KitLayout.Shape(rt, Palette.GlassTop, Palette.GlassBottom, radius);
        s.outlineWidth = 2.5f;
        s.outlineColor = GlassRing;
        KitLayout.SetShadow(s, 5f, 18f, 0.22f);
        return s;
    }

    /// <summary>
    /// A round HUD button <paramref name="diameter"/> across with a white icon, an optional label
    /// under it and an optional lamp at its top right (see <see cref="HudLamp"/> on the object).
    /// </summary>
    public static Button RoundButton(Transform parent, string name, string iconName, float diameter, string? label = null, bool lamp = false)
    {
        var rt = RectTransform.Create(name, parent);
        rt.sizeDelta = new Vector2(diameter);
        var body = Glass(rt, diameter * 0.5f);
        body.kind = ShapeKind.Ellipse;
        body.raycastTarget = true;
        var iconRt = KitLayout.Fill(rt.transform, "Icon", diameter * 0.24f);
        KitLayout.Icon(iconRt, iconName, Color.white);
        if (label != null)
        {
            var l = KitLayout.Anchored(rt.transform, "Label", new Vector2(0.5f, 0f), new Vector2(diameter + 80f, 26f), new Vector2(0f, -8f), new Vector2(0.5f, 1f));
            var t = KitLayout.Label(l, label, TextStyle.HudLabel, Color.white);
            t.outlineColor = Palette.NavyDeep;
            t.shadowColor = Palette.NavyDeep with { a = 0.5f };
            t.shadowOffset = new Vector2(0f, -2f);
        }
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = body;
        var press = rt.gameObject.AddComponent<KitPressScale>();
        press.control = button;
        if (lamp)
        {
            var d = MathF.Max(20f, diameter * 0.24f);
            var at = diameter * 0.5f + 0.5f * diameter * 0.7071f - d * 0.45f;
            var glowRt = KitLayout.CenteredAt(rt.transform, "LampGlow", at, diameter - at, d * 2.2f, d * 2.2f);
            var glow = glowRt.gameObject.AddComponent<VectorIcon>();
            glow.raycastTarget = false;
            glow.drawing = static (p, c, s, col) => p.Glow(c, s * 0.5f, col);
            var lampRt = KitLayout.CenteredAt(rt.transform, "Lamp", at, diameter - at, d, d);
            var lampShape = KitLayout.Disc(lampRt, Palette.LampOffTop, Palette.LampOffBottom);
            lampShape.outlineWidth = 3f;
            lampShape.outlineColor = Palette.NavyDeep;
            var hl = rt.gameObject.AddComponent<HudLamp>();
            hl.lamp = lampShape;
            hl.glow = glow;
            hl.ring = body;
            hl.state = LampState.Off;
        }
        return button;
    }

    /// <summary>
    /// A read-out pill: a small label over a big condensed figure with its unit, and an icon at the
    /// right. Set the figure through the <see cref="Readout"/> on the returned object.
    /// </summary>
    public static Readout ReadoutPill(Transform parent, string name, string label, string unit, string? iconName, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.sizeDelta = size;
        Glass(rt, 26f);
        const float left = 24f;
        var lab = KitLayout.At(rt.transform, "Caption", left, 10f, size.X - left, 26f);
        var caption = KitLayout.Label(lab, label, TextStyle.HudLabel, Palette.HudLabel, TextAnchor.MiddleLeft);
        caption.fontSize = 20;
        caption.outlineWidth = 0f;
        var figRt = KitLayout.At(rt.transform, "Figure", left, 34f, size.X - left - 70f, size.Y - 40f);
        var figure = KitLayout.Label(figRt, "", TextStyle.HudNumber, Color.white, TextAnchor.MiddleLeft);
        var unitRt = KitLayout.At(rt.transform, "Unit", left + 60f, 46f, 90f, size.Y - 52f);
        var unitText = KitLayout.Label(unitRt, unit, TextStyle.HudUnit, Palette.HudUnit, TextAnchor.MiddleLeft);
        if (iconName != null)
        {
            var iconRt = KitLayout.Anchored(rt.transform, "Icon", new Vector2(1f, 0.5f), new Vector2(48f), new Vector2(-44f, -4f), new Vector2(0.5f));
            KitLayout.Icon(iconRt, iconName, new Color(1f, 1f, 1f, 0.72f));
        }
        var r = rt.gameObject.AddComponent<Readout>();
        r.figure = figure;
        r.unit = unitText;
        r.figureLeft = left;
        r.value = "0";
        return r;
    }

    /// <summary>The coin counter: a dark pill with the figure, a coin overlapping its left end and an optional green plus at the right.</summary>
    public static CoinCounter CoinCounterPill(Transform parent, string name, Vector2 size, bool withPlus = false)
    {
        var rt = RectTransform.Create(name, parent);
        rt.sizeDelta = size;
        var pillRt = KitLayout.Inset(rt.transform, "Pill", size.Y * 0.45f, size.Y * 0.1f, 0f, size.Y * 0.1f);
        var pill = Glass(pillRt, size.Y);
        pill.color = Palette.NavyDeep with { a = 0.72f };
        pill.bottomColor = Palette.Navy with { a = 0.72f };
        var coinRt = KitLayout.Anchored(rt.transform, "Coin", new Vector2(0f, 0.5f), new Vector2(size.Y), Vector2.Zero, new Vector2(0f, 0.5f));
        var coinShadow = KitLayout.Disc(coinRt, Color.clear);
        KitLayout.SetShadow(coinShadow, 4f, 14f, 0.25f);
        KitLayout.Icon(coinRt, KitIcons.Coin, Color.white);
        var plus = withPlus ? size.Y * 0.62f : 0f;
        var figRt = KitLayout.Inset(rt.transform, "Figure", size.Y * 1.08f, 0f, plus + size.Y * 0.3f, 0f);
        var figure = KitLayout.Label(figRt, "0", TextStyle.Heading, Color.white, withPlus ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft);
        figure.fontSize = (int)MathF.Round(size.Y * 0.62f);
        if (withPlus)
        {
            var plusRt = KitLayout.Anchored(rt.transform, "Plus", new Vector2(1f, 0.5f), new Vector2(plus), new Vector2(-size.Y * 0.14f, 0f), new Vector2(1f, 0.5f));
            var disc = KitLayout.Disc(plusRt, Color.FromRgb(0x8EE35A), Color.FromRgb(0x3FAE2A));
            disc.outlineWidth = 3f;
            disc.outlineColor = Color.FromRgb(0x1D5E12);
            disc.raycastTarget = true;
            var b = plusRt.gameObject.AddComponent<Button>();
            var press = plusRt.gameObject.AddComponent<KitPressScale>();
            press.control = b;
            KitLayout.Icon(KitLayout.Fill(plusRt.transform, "Icon", plus * 0.2f), KitIcons.Plus, Color.white);
        }
        var counter = rt.gameObject.AddComponent<CoinCounter>();
        counter.figure = figure;
        counter.amount = 0;
        return counter;
    }

    /// <summary>The countdown pill: a gold stopwatch and the time in big white figures.</summary>
    public static Text TimerPill(Transform parent, string name, Vector2 size, string time)
    {
        var rt = RectTransform.Create(name, parent);
        rt.sizeDelta = size;
        Glass(rt, size.Y * 0.5f);
        var iconRt = KitLayout.Anchored(rt.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(size.Y * 0.66f), new Vector2(size.Y * 0.22f, 0f), new Vector2(0f, 0.5f));
        KitLayout.Icon(iconRt, KitIcons.Timer, Color.FromRgb(0xFFC83A));
        var t = KitLayout.Label(KitLayout.Inset(rt.transform, "Time", size.Y * 0.8f, 0f, size.Y * 0.2f, 0f), time, TextStyle.Timer, Color.white);
        t.fontSize = (int)MathF.Round(size.Y * 0.66f);
        return t;
    }

    /// <summary>A small pill: an icon, a caption and a value at the right ("NEXT 1250 m").</summary>
    public static Text InfoPill(Transform parent, string name, Vector2 size, string iconName, string caption, string value)
    {
        var rt = RectTransform.Create(name, parent);
        rt.sizeDelta = size;
        Glass(rt, size.Y * 0.5f);
        var iconRt = KitLayout.Anchored(rt.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(size.Y * 0.6f), new Vector2(size.Y * 0.35f, 0f), new Vector2(0f, 0.5f));
        KitLayout.Icon(iconRt, iconName, Color.white);
        var cap = KitLayout.Label(KitLayout.Inset(rt.transform, "Caption", size.Y * 1.1f, 0f, 0f, 0f), caption, TextStyle.HudLabel, Palette.HudLabel, TextAnchor.MiddleLeft);
        cap.fontSize = 22;
        cap.outlineWidth = 0f;
        var v = KitLayout.Label(KitLayout.Inset(rt.transform, "Value", 0f, 0f, size.Y * 0.4f, 0f), value, TextStyle.Label, Color.white, TextAnchor.MiddleRight);
        v.outlineWidth = 0f;
        return v;
    }
}

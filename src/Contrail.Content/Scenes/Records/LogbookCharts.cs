/*
 * Fills a given area with one of two bar charts, or with a line of text when there is nothing to
 * show. Both scale to the area's sizeDelta, so it must hold the real size before the call. They
 * only add children and clear none, so a redraw needs an emptied area.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Content.Scenes.Records;

/// <summary>The logbook's two charts, drawn with the kit's shapes: touchdown rates of the last landings, and landings per airfield.</summary>
public static class LogbookCharts
{
    /// <summary>The chart's top, in feet a minute: a touchdown harder than this is drawn at the top.</summary>
    public const float RateTop = 720f;

    /// <summary>
    /// Indexed by the landing's band value, so the order must follow that enum and a new band needs
    /// a colour here.
    /// </summary>
    public static readonly Color[] BandColours =
    [
        Color.FromRgb(0x7C55F0), Palette.TextGreen, Color.FromRgb(0x2690EA), Color.FromRgb(0xFF8E22), Palette.TextRed,
    ];

    /// <summary>One bar per landing, oldest on the left, coloured by its band, over the bands' limits.</summary>
    public static void Rates(RectTransform area, IReadOnlyList<LandingScore> landings, int slots)
    {
        var w = area.sizeDelta.X;
        var h = area.sizeDelta.Y;
        // On a chart 300 high, a rate of 360 gives 150, and 800 is capped to the full 300. Limits
        // and bars share this scale, so a bar can be read against the lines.
        float Y(float rate) => MathF.Min(rate, RateTop) / RateTop * h;
        // Drawn before the bars, which then lie over the lines.
        foreach (var limit in LandingGrade.BandLimits)
        {
            var line = KitLayout.Anchored(area.transform, "Limit" + limit.ToString("0", CultureInfo.InvariantCulture), new Vector2(0f, 0f),
                new Vector2(w, 2f), new Vector2(0f, Y(limit)), new Vector2(0f, 0.5f));
            KitLayout.Shape(line, Palette.Ink3 with { a = 0.55f });
            var tag = KitLayout.Anchored(area.transform, "LimitLabel" + limit.ToString("0", CultureInfo.InvariantCulture), new Vector2(0f, 0f),
                new Vector2(90f, 28f), new Vector2(-12f, Y(limit)), new Vector2(1f, 0.5f));
            var t = KitLayout.Label(tag, limit.ToString("0", CultureInfo.InvariantCulture), TextStyle.Caption, Palette.Ink2, TextAnchor.MiddleRight);
            t.fontSize = 22;
        }
        // Width comes from the slots, not from the landings, so a few landings keep narrow bars at
        // the left. More landings than slots would run past the right edge.
        var slot = w / Math.Max(slots, 1);
        var barWidth = MathF.Max(4f, slot * 0.68f);
        for (var i = 0; i < landings.Count; i++)
        {
            var l = landings[i];
            // At least 6 high, so that a very soft touchdown still shows; the half slot added to
            // the index centres the bar in its slot.
            var bar = KitLayout.Anchored(area.transform, "Landing" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0f, 0f),
                new Vector2(barWidth, MathF.Max(6f, Y(l.descentRate))), new Vector2(slot * (i + 0.5f), 0f), new Vector2(0.5f, 0f));
            var c = BandColours[(int)l.band];
            KitLayout.Shape(bar, Palette.Lighter(c, 0.18f), c, MathF.Min(barWidth * 0.5f, 8f));
        }
        if (landings.Count == 0)
            KitLayout.Label(KitLayout.Fill(area.transform, "Empty"), "No landings yet: fly one to the stand!", TextStyle.Secondary, Palette.Ink2);
    }

    /// <summary>A bar per airfield, its landings beside it.</summary>
    public static void Airfields(RectTransform area, IReadOnlyList<(string airfield, int landings)> fields)
    {
        var w = area.sizeDelta.X;
        // Max throws on an empty list, hence the check; the floor of 1 keeps the division below
        // valid when every count is zero.
        var most = Math.Max(1, fields.Count == 0 ? 1 : fields.Max(f => f.landings));
        // Rows shrink to fit but never grow past 54: in a height of 400, four fields get 54 each
        // and ten get 40.
        var rowH = MathF.Min(54f, area.sizeDelta.Y / Math.Max(fields.Count, 1));
        const float nameW = 260f;
        for (var i = 0; i < fields.Count; i++)
        {
            var (name, n) = fields[i];
            var y = i * rowH;
            var label = KitLayout.At(area.transform, "Field" + i.ToString(CultureInfo.InvariantCulture), 0f, y, nameW - 16f, rowH);
            var t = KitLayout.Label(label, name.ToUpperInvariant(), TextStyle.Label, Palette.Navy, TextAnchor.MiddleRight);
            t.fontSize = 24;
            t.outlineWidth = 0f;
            // The busiest airfield fills what the names and the 80 kept for the count leave. With
            // w = 900 that is 560, so 5 landings against a most of 10 give 280; zero landings
            // still show a stub of 14.
            var length = MathF.Max(14f, (w - nameW - 80f) * n / most);
            var bar = KitLayout.At(area.transform, "FieldBar" + i.ToString(CultureInfo.InvariantCulture), nameW, y + rowH * 0.18f, length, rowH * 0.64f);
            KitLayout.Shape(bar, Palette.XpTop, Palette.XpBottom, rowH * 0.2f);
            var count = KitLayout.At(area.transform, "FieldCount" + i.ToString(CultureInfo.InvariantCulture), nameW + length + 12f, y, 70f, rowH);
            var c = KitLayout.Label(count, n.ToString(CultureInfo.InvariantCulture), TextStyle.Label, Palette.Navy, TextAnchor.MiddleLeft);
            c.fontSize = 26;
            c.outlineWidth = 0f;
        }
        if (fields.Count == 0)
            KitLayout.Label(KitLayout.Fill(area.transform, "Empty"), "Every airfield is waiting for you.", TextStyle.Secondary, Palette.Ink2);
    }
}

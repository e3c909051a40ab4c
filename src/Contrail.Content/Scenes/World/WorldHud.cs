/*
 * Builds the showcase's read-outs and caption in one pass and leaves later changes to whoever
 * holds the texts. Build stores each value text that ReadOut returns in the flight model's fields,
 * and hands the caption text back to its caller. Nothing here runs per frame.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Content.Scenes.World;

/// <summary>The showcase's head-up display: the flight model's four read-outs on the left and a caption at the top.</summary>
public static class WorldHud
{
    private static readonly Color Ink = new(0.95f, 0.96f, 0.98f);
    private static readonly Color Panel = new(0.05f, 0.07f, 0.10f, 0.55f);

    /// <summary>
    /// Each call creates another canvas and points the model at the new texts, so call it once per
    /// model.
    /// </summary>
    public static Text Build(AeroplaneController model, string caption)
    {
        var canvas = Canvas.Create("Hud");
        model.SpeedHorizontal = ReadOut(canvas, "Speed", "SPEED", 0, "0 KM");
        model.SpeedVertical = ReadOut(canvas, "Climb", "CLIMB", 1, "0 KM");
        model.AltitudeDist = ReadOut(canvas, "Altitude", "ALT", 2, "0 FT");
        model.GroundDist = ReadOut(canvas, "Ground", "GROUND", 3, "0 FT");
        var rt = RectTransform.Create("Caption", canvas.transform);
        // Anchored and pivoted at the top centre, so the 56-high strip starts 34 units below the
        // screen's top edge.
        rt.Place(new Vector2(0.5f, 1f), new Vector2(1500, 56), new Vector2(0, -34), new Vector2(0.5f, 1f));
        var t = rt.gameObject.AddComponent<Text>();
        t.text = caption;
        t.fontSize = 34;
        t.bold = true;
        t.color = Ink;
        t.outlineColor = new Color(0f, 0f, 0f, 0.55f);
        t.outlineWidth = 1.5f;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>
    /// Returns only the value text; the caption beside it stays fixed, and authored shows until the
    /// value is overwritten.
    /// </summary>
    private static Text ReadOut(Canvas canvas, string name, string caption, int row, string authored)
    {
        var box = RectTransform.Create(name + " Box", canvas.transform);
        // Rows step by 66, the 58 height plus an 8 gap: row 0 starts at -28, row 3 at -226.
        box.Place(new Vector2(0f, 1f), new Vector2(300, 58), new Vector2(28, -28 - row * 66), new Vector2(0f, 1f));
        box.gameObject.AddComponent<Image>().color = Panel;
        var label = RectTransform.Create(name + " Caption", box.transform);
        label.Stretch(10);
        var c = label.gameObject.AddComponent<Text>();
        c.text = caption;
        c.fontSize = 24;
        c.color = new Color(0.7f, 0.75f, 0.82f);
        c.alignment = TextAnchor.MiddleLeft;
        c.raycastTarget = false;
        var value = RectTransform.Create(name, box.transform);
        // Covers the same area as the caption; only the opposite alignments keep them apart, so a
        // long value would run into it.
        value.Stretch(10);
        var t = value.gameObject.AddComponent<Text>();
        t.text = authored;
        t.fontSize = 32;
        t.bold = true;
        t.color = Ink;
        t.alignment = TextAnchor.MiddleRight;
        t.raycastTarget = false;
        return t;
    }
}

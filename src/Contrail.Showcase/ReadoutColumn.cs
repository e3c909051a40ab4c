/*
 * Builds four rows of caption and value, and hands each value's Text to the flight model, which
 * holds them as its read-outs. Build calls Box per row, and Box calls Line twice; sizes and
 * spacing come from the record's parameters, so scenes can share the layout at different scales.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Showcase;

/// <summary>
/// The four flight read-outs of the showcase scenes (speed, climb, altitude, height above the
/// ground) as a column of dark boxes at the top left, wired to the flight model.
/// </summary>
public sealed record ReadoutColumn(Vector2 BoxSize, float Margin, float Pitch, int CaptionSize, int ValueSize, Color Panel)
{
    public static readonly Color Ink = new(0.95f, 0.96f, 0.98f);

    private static readonly Color CaptionInk = new(0.7f, 0.75f, 0.82f);

    public void Build(Canvas canvas, AeroplaneController model)
    {
        model.SpeedHorizontal = Box(canvas, "Speed", "SPEED", 0, "0 KM");
        model.SpeedVertical = Box(canvas, "Climb", "CLIMB", 1, "0 KM");
        model.AltitudeDist = Box(canvas, "Altitude", "ALT", 2, "0 FT");
        model.GroundDist = Box(canvas, "Ground", "GROUND", 3, "0 FT");
    }

    /// <summary>
    /// Returns the value's Text, not the box or caption, because that is what Build assigns to the
    /// model; authored is what it shows until something writes to it.
    /// </summary>
    private Text Box(Canvas canvas, string name, string caption, int row, string authored)
    {
        var box = RectTransform.Create(name + " Box", canvas.transform);
        // Rows step down from the top-left corner: with Margin 20 and Pitch 70, row 2 sits at y =
        // -20 - 140 = -160.
        box.Place(new Vector2(0f, 1f), BoxSize, new Vector2(Margin, -Margin - row * Pitch), new Vector2(0f, 1f));
        box.gameObject.AddComponent<Image>().color = Panel;
        Line(box, name + " Caption", caption, CaptionSize, CaptionInk, TextAnchor.MiddleLeft);
        var value = Line(box, name, authored, ValueSize, Ink, TextAnchor.MiddleRight);
        value.bold = true;
        return value;
    }

    private static Text Line(RectTransform box, string name, string text, int size, Color color, TextAnchor alignment)
    {
        var rt = RectTransform.Create(name, box.transform);
        // Caption and value both fill the box less the same inset of 10; only their left and right
        // alignment keeps them apart.
        rt.Stretch(10);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = alignment;
        t.raycastTarget = false;
        return t;
    }
}

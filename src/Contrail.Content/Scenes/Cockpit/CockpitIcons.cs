using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// The cockpit's own icons beside the kit's, drawn in a 100-unit box round the centre (y down)
/// in one colour: the gear down and folded up, the three ways of steering, the water spray, the
/// payload and the pointing hand of the take-off hint.
/// </summary>
public static class CockpitIcons
{
    public const string GearDown = "gear-down", GearUp = "gear-up", SchemeStick = "scheme-stick", SchemeArrows = "scheme-arrows",
        SchemePad = "scheme-pad", Water = "water", Payload = "payload", Hand = "hand";

    public static void Register(IconRegistry registry)
    {
        registry.Register(GearDown, DrawGearDown);
        registry.Register(GearUp, DrawGearUp);
        registry.Register(SchemeStick, DrawStick);
        registry.Register(SchemeArrows, DrawArrows);
        registry.Register(SchemePad, DrawPad);
        registry.Register(Water, DrawWater);
        registry.Register(Payload, DrawPayload);
        registry.Register(Hand, DrawHand);
    }

    private static Vector2 P(Vector2 c, float s, float x, float y) => c + new Vector2(x, y) * (s / 100f);

    private static float L(float s, float v) => v * s / 100f;

    /// <summary>The bay's edge, the leg straight down and the wheel at its foot.</summary>
    public static void DrawGearDown(IVectorPainter p, Vector2 c, float s, Color color)
    {
        p.Line(P(c, s, -36, -36), P(c, s, 36, -36), L(s, 10), color);
        p.Line(P(c, s, 0, -36), P(c, s, 0, 6), L(s, 10), color);
        p.Line(P(c, s, 0, -14), P(c, s, 22, -36), L(s, 7), color);
        p.Ring(P(c, s, 0, 22), L(s, 17), L(s, 9), color);
        p.Disc(P(c, s, 0, 22), L(s, 5), color);
    }

    /// <summary>The leg folded flat under the bay, the wheel tucked beside it, and an arrow up.</summary>
    public static void DrawGearUp(IVectorPainter p, Vector2 c, float s, Color color)
    {
        p.Line(P(c, s, -36, -10), P(c, s, 36, -10), L(s, 10), color);
        p.Line(P(c, s, -24, 4), P(c, s, 14, 4), L(s, 9), color);
        p.Ring(P(c, s, 24, 8), L(s, 13), L(s, 8), color);
        p.Line(P(c, s, 0, 40), P(c, s, 0, 20), L(s, 8), color);
        Span<Vector2> head = stackalloc Vector2[] { P(c, s, -11, 24), P(c, s, 11, 24), P(c, s, 0, 14) };
        p.Polygon(head, color);
    }

    /// <summary>A round stick base with its knob pushed up and right.</summary>
    public static void DrawStick(IVectorPainter p, Vector2 c, float s, Color color)
    {
        p.Ring(c, L(s, 40), L(s, 6), color);
        p.Disc(P(c, s, 12, -12), L(s, 18), color);
        p.Line(c, P(c, s, 12, -12), L(s, 6), color);
    }

    /// <summary>Four arrow keys in a cross.</summary>
    public static void DrawArrows(IVectorPainter p, Vector2 c, float s, Color color)
    {
        Span<Vector2> tri = stackalloc Vector2[3];
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            var box = c + d * L(s, 28);
            p.RoundedRect(new Rect(box.X - L(s, 14), box.Y - L(s, 14), L(s, 28), L(s, 28)), L(s, 6), color, color);
            tri[0] = box + d * L(s, 8);
            tri[1] = box - d * L(s, 5) + n * L(s, 8);
            tri[2] = box - d * L(s, 5) - n * L(s, 8);
            p.Polygon(tri, new Color(0.06f, 0.11f, 0.2f, color.a));
        }
    }

    /// <summary>A rounded pad with a fingertip and the trail it drew.</summary>
    public static void DrawPad(IVectorPainter p, Vector2 c, float s, Color color)
    {
        p.RoundedRectOutline(new Rect(c.X - L(s, 42), c.Y - L(s, 34), L(s, 84), L(s, 68)), L(s, 12), L(s, 6), color);
        p.Line(P(c, s, -20, 16), P(c, s, 14, -10), L(s, 5), color with { a = color.a * 0.6f });
        p.Disc(P(c, s, 14, -10), L(s, 12), color);
    }

    /// <summary>A falling drop.</summary>
    public static void DrawWater(IVectorPainter p, Vector2 c, float s, Color color)
    {
        p.Disc(P(c, s, 0, 12), L(s, 26), color);
        Span<Vector2> tip = stackalloc Vector2[] { P(c, s, -22, 0), P(c, s, 0, -40), P(c, s, 22, 0) };
        p.Polygon(tip, color);
    }

    /// <summary>A crate under a small parachute.</summary>
    public static void DrawPayload(IVectorPainter p, Vector2 c, float s, Color color)
    {
        p.Arc(P(c, s, 0, -14), L(s, 30), 180f, 360f, L(s, 8), color);
        p.Line(P(c, s, -28, -14), P(c, s, -12, 14), L(s, 4), color);
        p.Line(P(c, s, 28, -14), P(c, s, 12, 14), L(s, 4), color);
        p.RoundedRect(new Rect(c.X - L(s, 18), c.Y + L(s, 12), L(s, 36), L(s, 28)), L(s, 4), color, color);
    }

    /// <summary>A hand pointing up with its finger.</summary>
    public static void DrawHand(IVectorPainter p, Vector2 c, float s, Color color)
    {
        p.RoundedRect(new Rect(c.X - L(s, 22), c.Y - L(s, 2), L(s, 44), L(s, 40)), L(s, 12), color, color);
        p.Line(P(c, s, -8, 0), P(c, s, -8, -34), L(s, 14), color);
        p.Line(P(c, s, 6, 4), P(c, s, 6, -6), L(s, 12), color);
        p.Line(P(c, s, 17, 6), P(c, s, 17, -2), L(s, 11), color);
    }
}

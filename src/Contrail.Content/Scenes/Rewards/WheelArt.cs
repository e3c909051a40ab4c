/*
 * Paints the prize wheel, its hub and pointer, the row's tiles and light, and the rays behind a
 * prize, working from back to front. Face, Pin and Hexagon bind their settings and return a
 * drawing that ignores the icon's colour, as DrawHub does too; DrawRays and DrawHexRing paint in
 * that colour. Here y points down and angles run clockwise from the right, so -90 degrees is the
 * top. SpinPanel places its slots and pointer by the radii used here.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Rewards;

/// <summary>The prize wheel's drawings: the face with its slices, rim lights and pegs, the hub, the pointer and the win's rays.</summary>
public static class WheelArt
{
    private static readonly Color RimTop = Color.FromRgb(0xFFE27A);
    private static readonly Color RimBottom = Color.FromRgb(0xE8920C);

    /// <summary>A face of <paramref name="slices"/> slices, slice k clockwise from the top.</summary>
    public static IconDrawing Face(int slices) => (p, c, s, _) => DrawFace(p, c, s * 0.5f, slices);

    /// <summary>
    /// Lays discs from the rim inwards: with r at 340 the gold shows from 334 to 302 and the slices
    /// fill 296. SpinPanel.BuildWheel repeats the inset of 44, so change both together.
    /// </summary>
    private static void DrawFace(IVectorPainter p, Vector2 c, float r, int n)
    {
        p.Disc(c, r, Palette.Navy);
        p.Disc(c, r - 6f, RimTop, RimBottom);
        var inner = r - 44f;
        p.Disc(c, inner + 6f, Palette.Navy);
        var step = 360f / n;
        for (var k = 0; k < n; k++)
        {
            var colour = RewardArt.SliceColours[k % RewardArt.SliceColours.Length];
            var from = -90f + k * step;
            p.Pie(c, inner, from, from + step, colour);
            p.Pie(c, inner * 0.62f, from, from + step, Palette.Lighter(colour, 0.18f));
        }
        p.Ring(c, inner - 9f, 16f, new Color(0f, 0f, 0f, 0.1f));
        // Runs once all the slices are down. Painted along with them, divider 0 would lose half
        // its width to the last slice.
        for (var k = 0; k < n; k++)
        {
            var a = (-90f + k * step) * Mathf.Deg2Rad;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(c, c + dir * inner, 7f, Color.white);
        }
        // Rim lights between the pegs, and a peg at each slice's edge.
        var lights = n * 2;
        for (var i = 0; i < lights; i++)
        {
            // Two lights to a slice, offset by half a step: with 8 slices they stand 11.25 and
            // 33.75 degrees past each peg, and the first of the two is the lit one.
            var a = (-90f + (i + 0.5f) * 360f / lights) * Mathf.Deg2Rad;
            var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r - 22f);
            var lit = (i & 1) == 0;
            if (lit) p.Glow(at, 24f, new Color(1f, 1f, 0.85f, 0.7f));
            p.Disc(at, 9f, lit ? Color.white : Palette.Cream);
        }
        for (var k = 0; k < n; k++)
        {
            var a = (-90f + k * step) * Mathf.Deg2Rad;
            var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (inner + 2f);
            p.Disc(at, 11f, Palette.Navy);
            p.Disc(at, 7f, Color.FromRgb(0xFFF0A0), RimBottom);
        }
    }

    public static void DrawHub(IVectorPainter p, Vector2 c, float s, Color _)
    {
        var r = s * 0.5f;
        p.Glow(c + new Vector2(0f, 6f), r * 1.25f, new Color(0f, 0f, 0f, 0.35f));
        p.Disc(c, r, Palette.Navy);
        p.Disc(c, r - 6f, RimTop, RimBottom);
        p.Disc(c, r * 0.62f, Color.FromRgb(0xFFF0A0), Palette.CoinFace);
        KitIcons.DrawStar(p, c, r * 1.05f, Color.white);
    }

    /// <summary>The pointer, a red pin whose head is at <c>headFromTop</c> below the box's top, its tip at the bottom.</summary>
    public static IconDrawing Pin(float headFromTop) => (p, c, s, _) => DrawPointer(p, headFromTop);

    /// <summary>
    /// Measures from the bounds and not from a centre and size, because the pointer's box is taller
    /// than wide. The red body is 8 narrower on each side than the navy one and 12 shorter at the
    /// tip, which leaves the outline.
    /// </summary>
    private static void DrawPointer(IVectorPainter p, float headFromTop)
    {
        var b = p.bounds;
        var head = new Vector2(b.center.X, b.yMin + headFromTop);
        var tip = new Vector2(b.center.X, b.yMax - 2f);
        var w = b.width * 0.5f - 8f;
        p.Glow(head + new Vector2(0f, 18f), w * 1.6f, new Color(0f, 0f, 0f, 0.3f));
        Span<Vector2> edge = [head + new Vector2(-w - 2f, 4f), head + new Vector2(w + 2f, 4f), tip];
        p.Polygon(edge, Palette.Navy);
        p.Disc(head, w + 6f, Palette.Navy);
        Span<Vector2> body = [head + new Vector2(-w + 6f, 6f), head + new Vector2(w - 6f, 6f), tip - new Vector2(0f, 12f)];
        Span<Color> shade = [Color.FromRgb(0xFF8274), Color.FromRgb(0xEA4A3E), Color.FromRgb(0xB52C24)];
        p.Polygon(body, shade);
        p.Disc(head, w, Color.FromRgb(0xFF8274), Color.FromRgb(0xD93A2F));
        p.Disc(head, w * 0.42f, Color.FromRgb(0xFFF0A0), Palette.CoinRim);
        p.Arc(head, w * 0.72f, 200f, 260f, 4f, new Color(1f, 1f, 1f, 0.6f));
    }

    /// <summary>Sun rays behind a prize: soft cream wedges fading out.</summary>
    public static void DrawRays(IVectorPainter p, Vector2 c, float s, Color colour)
    {
        var r = s * 0.5f;
        p.Glow(c, r * 0.8f, colour with { a = colour.a * 0.9f });
        const int rays = 12;
        for (var i = 0; i < rays; i++)
        {
            // Each ray fills 0.45 of its 30 degrees, so 13.5 of colour and then 16.5 of gap.
            var from = i * 360f / rays;
            p.Pie(c, r, from, from + 360f / rays * 0.45f, colour with { a = colour.a * 0.45f });
        }
    }

    /// <summary>A hexagonal tile of the punching row.</summary>
    public static IconDrawing Hexagon(Color face) => (p, c, s, _) => DrawHexagon(p, c, s * 0.5f, face);

    private static void DrawHexagon(IVectorPainter p, Vector2 c, float r, Color face)
    {
        // One buffer serves all the layers: Corners must refill it before each Polygon call that
        // needs a new size or place.
        Span<Vector2> pts = stackalloc Vector2[6];
        Corners(pts, c + new Vector2(0f, 8f), r);
        p.Polygon(pts, new Color(0f, 0f, 0f, 0.22f));
        Corners(pts, c, r);
        p.Polygon(pts, Palette.Navy);
        Corners(pts, c, r - 7f);
        // One shade per corner, in the order Corners writes them: lightest at the top, darkest at
        // the bottom, and the same on both sides.
        Span<Color> shade = [Palette.Lighter(face, 0.3f), Palette.Lighter(face, 0.2f), face, Palette.Darker(face, 0.12f), face, Palette.Lighter(face, 0.2f)];
        p.Polygon(pts, shade);
        Corners(pts, c, r * 0.74f);
        p.Polygon(pts, new Color(1f, 1f, 1f, 0.22f));
    }

    /// <summary>
    /// Writes the corners clockwise from the top, so pts needs room for six. With r at 90 the first
    /// lies 90 above the centre, the second about 78 right and 45 above.
    /// </summary>
    private static void Corners(Span<Vector2> pts, Vector2 c, float r)
    {
        for (var i = 0; i < 6; i++)
        {
            var a = (i * 60f - 90f) * Mathf.Deg2Rad;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
    }

    /// <summary>The glowing ring of the punching row's light.</summary>
    public static void DrawHexRing(IVectorPainter p, Vector2 c, float s, Color colour)
    {
        var r = s * 0.5f;
        p.Glow(c, r * 1.2f, colour with { a = 0.3f });
        Span<Vector2> a = stackalloc Vector2[6];
        Corners(a, c, r - 4f);
        // The remainder joins corner 5 back to corner 0 and closes the ring.
        for (var i = 0; i < 6; i++) p.Line(a[i], a[(i + 1) % 6], 10f, colour);
    }
}

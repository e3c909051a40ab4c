using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using static Contrail.Content.Art.Raster;

namespace Contrail.Content.Art;

/// <summary>
/// The objective guide's pictures, painted once on first use: the orange arrow (pointing up in its
/// picture, so a turn of 0 points straight ahead) and the marker that sits over an objective on
/// screen, a dark glass tag with a pin and a tip pointing down at the objective.
/// </summary>
public static class GuideArt
{
    /// <summary>Marker picture size in pixels; its tip is at the bottom centre.</summary>
    public static readonly Vector2 MarkerSize = new(232f, 124f);

    private static readonly Lazy<Sprite> arrow = new(MakeArrow);
    private static readonly Lazy<Sprite> marker = new(MakeMarker);

    public static Sprite Arrow => arrow.Value;

    public static Sprite Marker => marker.Value;

    private static Sprite MakeArrow()
    {
        const int w = 176, h = 208;
        var (top, bottom, lip, outline) = UiArt.Shades(ButtonStyle.Orange);
        var r = new Raster(w, h);
        var shape = Polygon(
            new Vector2(88, 10), new Vector2(164, 96), new Vector2(118, 96), new Vector2(118, 180),
            new Vector2(58, 180), new Vector2(58, 96), new Vector2(12, 96));
        var rounded = Grow(shape, 4f);
        var thickness = new Vector2(0f, 12f);
        r.Shadow(Shift(rounded, thickness + new Vector2(0f, 6f)), new Color(0f, 0f, 0f, 0.28f), 14f);
        // The arrow's depth: the same outline dropped a little, in the darker shades.
        r.Fill(Shift(Grow(rounded, 3f), thickness), outline);
        r.Fill(Shift(rounded, thickness), lip);
        r.Fill(Grow(rounded, 3f), outline);
        r.Fill(rounded, Vertical(10, 184, top, bottom));
        // Light falls from the tip: a gloss over the head.
        r.Fill(Intersect(Grow(rounded, -6f), p => p.Y - 78f), Vertical(10, 78, new Color(1f, 1f, 1f, 0.42f), new Color(1f, 1f, 1f, 0.06f)));
        return Sprite.Create(r.ToTexture("guide-arrow"), "guide-arrow");
    }

    private static Sprite MakeMarker()
    {
        var w = (int)MarkerSize.X;
        var h = (int)MarkerSize.Y;
        var r = new Raster(w, h);
        var bodyHeight = 84f;
        var body = RoundedRect(4, 4, w - 8, bodyHeight, bodyHeight / 2f);
        var tip = Polygon(new Vector2(w / 2f - 18f, bodyHeight), new Vector2(w / 2f + 18f, bodyHeight), new Vector2(w / 2f, h - 4f));
        var tag = Union(body, tip);
        r.Shadow(Shift(tag, new Vector2(0f, 4f)), new Color(0f, 0f, 0f, 0.22f), 10f);
        r.Fill(tag, Vertical(4, h - 4, Hex(0x1C2E4E).WithAlpha(0.82f), Hex(0x0C172B).WithAlpha(0.8f)));
        r.Fill(Ring(Grow(body, -1.5f), 2.5f), new Color(1f, 1f, 1f, 0.3f));
        // The pin at the left end of the tag.
        var pin = new Vector2(4f + bodyHeight / 2f, 4f + bodyHeight / 2f);
        var (top, bottom, _, outline) = UiArt.Shades(ButtonStyle.Orange);
        r.Fill(Circle(pin, 28f), outline);
        r.Fill(Circle(pin, 25f), Vertical(pin.Y - 25f, pin.Y + 25f, top, bottom));
        r.Fill(Circle(pin, 9f), Color.white);
        return Sprite.Create(r.ToTexture("guide-marker"), "guide-marker");
    }
}

/*
 * Paints the interface's pictures in code and hands them out as sprites. A property or style
 * lookup reads a Lazy field, whose first read runs the matching Make method. Each Make method lays
 * fills on a Raster from back to front, so a later fill covers an earlier one, and then turns the
 * result into a texture. Shapes are functions of a pixel position that are negative inside, which
 * is why a plain lambda on p.Y can cut them. Shades supplies the style colours, and the
 * ButtonStyle values double as array indices.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using static Contrail.Content.Art.Raster;

namespace Contrail.Content.Art;

/// <summary>The colour families of buttons and ribbons.</summary>
public enum ButtonStyle
{
    /// <summary>
    /// The numbers index the buttons, ribbons and tails arrays, so they must run from 0 without
    /// gaps. A style added here gets its pictures by itself, but takes the grey shades until Shades
    /// has an arm for it.
    /// </summary>
    Green,
    Blue,
    Orange,
    Red,
    Purple,
    /// <summary>
    /// Has no arm of its own in Shades but takes the default one, and MakeButton leaves out its
    /// gloss.
    /// </summary>
    Grey,
}

/// <summary>
/// The interface's pictures, painted once on first use and shared: panel bodies, wells, buttons,
/// ribbons, HUD glass, the experience bar and the coin. Stretchable pictures are nine-slice sprites.
/// </summary>
public static class UiArt
{
    /// <summary>
    /// Also the rim of the panel, ribbon, ribbon tail, bar track and fail badge, so a change here
    /// repaints them all; buttons use their own outline shade.
    /// </summary>
    public static readonly Color Navy = Hex(0x1B2A4A);
    public static readonly Color Deep = Hex(0x0F1B33);
    public static readonly Color Secondary = Hex(0x5B6B86);
    public static readonly Color Muted = Hex(0x8A98AE);
    public static readonly Color TextRed = Hex(0xE5392F);
    public static readonly Color TextGreen = Hex(0x1FAA47);
    public static readonly Color CoinFace = Hex(0xFFD84D);
    public static readonly Color CoinRim = Hex(0xF2A516);
    public static readonly Color CoinDark = Hex(0xB86E00);
    public static readonly Color HudLabel = Hex(0x9FD0FF);

    /// <summary>
    /// A Lazy built from a factory lets one thread paint while others wait. If painting throws, the
    /// exception is kept and thrown again at later reads, with no second try.
    /// </summary>
    private static readonly Lazy<Sprite> panel = new(MakePanel);
    private static readonly Lazy<Sprite> panelShadow = new(MakePanelShadow);
    private static readonly Lazy<Sprite> well = new(MakeWell);
    private static readonly Lazy<Sprite> glass = new(MakeGlass);
    private static readonly Lazy<Sprite> barTrack = new(MakeBarTrack);
    private static readonly Lazy<Sprite> barFill = new(MakeBarFill);
    private static readonly Lazy<Sprite> coin = new(() => Sprite.Create(CoinTexture(96, "ui-coin")));
    private static readonly Lazy<Sprite> dim = new(MakeDim);
    private static readonly Lazy<Sprite> failIcon = new(MakeFailIcon);
    /// <summary>
    /// Enum.GetValues sorts by value, so slot n holds style n.
    /// </summary>
    private static readonly Lazy<Sprite>[] buttons = Enum.GetValues<ButtonStyle>().Select(s => new Lazy<Sprite>(() => MakeButton(s))).ToArray();
    private static readonly Lazy<Sprite>[] ribbons = Enum.GetValues<ButtonStyle>().Select(s => new Lazy<Sprite>(() => MakeRibbon(s))).ToArray();
    /// <summary>
    /// Two slots per style, left before right: Orange has the value 2, so its tails are slots 4 and
    /// 5. RibbonTail counts on this order.
    /// </summary>
    private static readonly Lazy<Sprite>[] tails = Enum.GetValues<ButtonStyle>().SelectMany(s => new[]
    {
        new Lazy<Sprite>(() => MakeTail(s, false)), new Lazy<Sprite>(() => MakeTail(s, true)),
    }).ToArray();

    /// <summary>White panel body with a navy rim (nine-slice).</summary>
    public static Sprite Panel => panel.Value;

    /// <summary>The soft shadow under a panel (nine-slice, drawn 18 px lower).</summary>
    public static Sprite PanelShadow => panelShadow.Value;

    /// <summary>An inset well for figures (nine-slice).</summary>
    public static Sprite Well => well.Value;

    /// <summary>HUD glass: dark, translucent, with a faint white ring (nine-slice).</summary>
    public static Sprite Glass => glass.Value;

    public static Sprite BarTrack => barTrack.Value;

    /// <summary>The experience bar's fill, cyan to blue.</summary>
    public static Sprite BarFill => barFill.Value;

    public static Sprite Coin => coin.Value;

    /// <summary>A plain white square for full-screen dimmers.</summary>
    public static Sprite Dim => dim.Value;

    /// <summary>The level-failed badge: a red disc with a warning mark.</summary>
    public static Sprite FailIcon => failIcon.Value;

    public static Sprite Button(ButtonStyle style) => buttons[(int)style].Value;

    /// <summary>The header ribbon of a panel (nine-slice).</summary>
    public static Sprite Ribbon(ButtonStyle style) => ribbons[(int)style].Value;

    /// <summary>The folded end of a ribbon, notched on the outside: the left end, or the right.</summary>
    public static Sprite RibbonTail(ButtonStyle style, bool right) => tails[(int)style * 2 + (right ? 1 : 0)].Value;

    /// <summary>Face top, face bottom, lip and outline of a colour family.</summary>
    public static (Color top, Color bottom, Color lip, Color outline) Shades(ButtonStyle style) => style switch
    {
        ButtonStyle.Green => (Hex(0x8EE35A), Hex(0x45B52E), Hex(0x2F8A1E), Hex(0x1D5E12)),
        ButtonStyle.Blue => (Hex(0x63C7FF), Hex(0x2690EA), Hex(0x1A66C2), Hex(0x0F4690)),
        ButtonStyle.Orange => (Hex(0xFFC24F), Hex(0xFF8E22), Hex(0xD8650C), Hex(0x9A4305)),
        ButtonStyle.Red => (Hex(0xFF8274), Hex(0xEA4A3E), Hex(0xB52C24), Hex(0x7E1A14)),
        ButtonStyle.Purple => (Hex(0xB48CFF), Hex(0x7C55F0), Hex(0x5A37C4), Hex(0x3C2390)),
        _ => (Hex(0xCBD3DE), Hex(0xA3AEBD), Hex(0x7F8B9C), Hex(0x5D6878)),
    };

    /// <summary>
    /// One border width serves all four sides. It must cover the margin plus the corner radius, or
    /// the rounded corners would stretch with the middle.
    /// </summary>
    private static Sprite Sliced(Raster r, string name, float border) =>
        new(r.ToTexture(name), null, new Vector4(border), name);

    private static Sprite MakePanel()
    {
        const int size = 128;
        var r = new Raster(size, size);
        // The corners end at 1 + 40 = 41, inside the border of 48, which leaves 128 - 96 = 32 px
        // to stretch.
        var outer = RoundedRect(1, 1, size - 2, size - 2, 40);
        r.Fill(outer, Navy);
        // Shrinking by 5 leaves the navy rim. The face then runs from 6 to 122, the same range the
        // gradient spans.
        r.Fill(Grow(outer, -5f), Vertical(6, size - 6, Hex(0xFFFFFF), Hex(0xE6EEF8)));
        return Sliced(r, "ui-panel", 48);
    }

    private static Sprite MakePanelShadow()
    {
        const int size = 192;
        var r = new Raster(size, size);
        // The 40 px margin gives the blur room around the shape. Margin and radius make 80, so a
        // border of 90 holds the corners and leaves 12 px to stretch.
        r.Shadow(RoundedRect(40, 40, size - 80, size - 80, 40), new Color(0f, 0f, 0f, 0.38f), 56f);
        return Sliced(r, "ui-panel-shadow", 90);
    }

    private static Sprite MakeWell()
    {
        const int size = 80;
        var r = new Raster(size, size);
        var shape = RoundedRect(1, 1, size - 2, size - 2, 26);
        r.Fill(shape, Vertical(0, size, Hex(0xD3DFEE), Hex(0xE3EBF6)));
        // The lambda is negative where y is above 40, so only the lower half of the ring is
        // painted. The cut lies in the stretchable band from 30 to 50.
        r.Fill(Intersect(Ring(shape, 3f), p => 40f - p.Y), new Color(0.06f, 0.1f, 0.2f, 0.12f));
        return Sliced(r, "ui-well", 30);
    }

    private static Sprite MakeGlass()
    {
        const int size = 96;
        var r = new Raster(size, size);
        var shape = RoundedRect(1, 1, size - 2, size - 2, 28);
        r.Fill(shape, Vertical(0, size, Hex(0x1C2E4E).WithAlpha(0.7f), Hex(0x0C172B).WithAlpha(0.68f)));
        r.Fill(Ring(Grow(shape, -1.5f), 2.5f), new Color(1f, 1f, 1f, 0.25f));
        return Sliced(r, "ui-glass", 32);
    }

    private static Sprite MakeBarTrack()
    {
        var r = new Raster(96, 48);
        // A radius of 23 is half the height of 46, so the ends are half circles. The border of 24
        // takes up the full 48 px of height, and only the width has a middle to stretch.
        var shape = RoundedRect(1, 1, 94, 46, 23);
        r.Fill(shape, Navy);
        r.Fill(Grow(shape, -4f), Vertical(4, 44, Hex(0x2C3E63), Hex(0x3D5280)));
        return Sliced(r, "ui-bar-track", 24);
    }

    private static Sprite MakeBarFill()
    {
        var r = new Raster(96, 40);
        var shape = RoundedRect(1, 1, 94, 38, 19);
        r.Fill(shape, Vertical(1, 39, Hex(0x6FE7FF), Hex(0x1AA3F0)));
        // Cut by the bar's own shape so that the gloss can't spill past the rounded ends.
        r.Fill(Intersect(RoundedRect(8, 4, 80, 14, 7), shape), new Color(1f, 1f, 1f, 0.35f));
        return Sliced(r, "ui-bar-fill", 20);
    }

    private static Sprite MakeDim()
    {
        var r = new Raster(4, 4);
        // A constant -1 counts every pixel as inside, so the square is filled to its edges.
        r.Fill(_ => -1f, Color.white);
        // Sliced, so that it stretches to any shape.
        return Sliced(r, "ui-white", 1);
    }

    /// <summary>A raised button: gradient face, darker lip, deepest outline, gloss over the top.</summary>
    private static Sprite MakeButton(ButtonStyle style)
    {
        const int w = 160, h = 128;
        var (top, bottom, lip, outline) = Shades(style);
        var r = new Raster(w, h);
        var body = RoundedRect(2, 2, w - 4, h - 4, 36);
        r.Fill(body, outline);
        var inner = Grow(body, -4f);
        r.Fill(inner, lip);
        // 0.09 of 128 is 11.52, rounded to 12 to keep the face on whole pixels: it runs from 6 to
        // 110, and the lip shows from there to 122.
        var lipHeight = MathF.Round(h * 0.09f);
        var face = Intersect(inner, RoundedRect(6, 6, w - 12, h - 12 - lipHeight, 32));
        r.Fill(face, Vertical(6, h - 6 - lipHeight, top, bottom));
        if (style != ButtonStyle.Grey)
        {
            // The gloss covers 38 % of the face's 104 px and ends at 6 + 39.52 = 45.52, fading on
            // the way down.
            var glossBottom = 6 + (h - 12 - lipHeight) * 0.38f;
            r.Fill(Intersect(Grow(face, -4f), p => p.Y - glossBottom),
                Vertical(6, glossBottom, new Color(1f, 1f, 1f, 0.34f), new Color(1f, 1f, 1f, 0.04f)));
        }
        return Sliced(r, "ui-button-" + style.ToString().ToLowerInvariant(), 44);
    }

    private static Sprite MakeRibbon(ButtonStyle style)
    {
        const int w = 160, h = 128;
        var (top, bottom, _, outline) = Shades(style);
        var r = new Raster(w, h);
        var body = RoundedRect(2, 2, w - 4, h - 4, 30);
        r.Fill(body, Navy);
        var face = Grow(body, -5f);
        r.Fill(face, Vertical(7, h - 7, top, bottom));
        r.Fill(Intersect(Grow(face, -6f), p => p.Y - 44f), Vertical(7, 44, new Color(1f, 1f, 1f, 0.4f), new Color(1f, 1f, 1f, 0.08f)));
        // The lambda is negative only below y = 98, so the darker line follows the bottom of the
        // face and not its top.
        r.Fill(Intersect(Ring(face, 3f), p => h - 30f - p.Y), outline.WithAlpha(0.5f));
        return Sliced(r, "ui-ribbon-" + style.ToString().ToLowerInvariant(), 40);
    }

    private static Sprite MakeTail(ButtonStyle style, bool right)
    {
        const int w = 96, h = 112;
        var (_, _, lip, outline) = Shades(style);
        var r = new Raster(w, h);
        // Mirrors x for the right end, so one list of points serves both: the notch at x = 30
        // moves to 96 - 30 = 66.
        Vector2 P(float x, float y) => new(right ? w - x : x, y);
        // The last point is the notch, at y = 58, halfway between 8 and 108.
        var tail = Polygon(P(4, 8), P(w - 2, 8), P(w - 2, h - 4), P(4, h - 4), P(30, (h + 4) / 2f));
        r.Fill(Grow(tail, 2f), Navy);
        r.Fill(tail, Vertical(8, h - 4, lip, outline));
        return Sprite.Create(r.ToTexture("ui-ribbon-tail-" + style.ToString().ToLowerInvariant() + (right ? "-right" : "-left")));
    }

    private static Sprite MakeFailIcon()
    {
        const int size = 192;
        var r = new Raster(size, size);
        var c = new Vector2(size / 2f);
        r.Shadow(Circle(c + new Vector2(0f, 6f), 80f), new Color(0.9f, 0.2f, 0.15f, 0.35f), 20f);
        r.Fill(Circle(c, 82f), Navy);
        // A radius of 76 on the disc of 82 leaves a 6 px rim. The gradient's centre lies up and
        // left of the middle, so the disc looks lit from there.
        r.Fill(Circle(c, 76f), Radial(c - new Vector2(24f), 110f, Hex(0xFF8274), Hex(0xD93A2F)));
        r.Fill(Segment(c + new Vector2(0f, -40f), c + new Vector2(0f, 14f), 22f), Color.white);
        r.Fill(Circle(c + new Vector2(0f, 42f), 12f), Color.white);
        return Sprite.Create(r.ToTexture("ui-fail"));
    }

    /// <summary>A gold coin with a rim and a star, <paramref name="size"/> pixels across.</summary>
    public static Engine.Rendering.Texture CoinTexture(int size, string name)
    {
        // Paints again on each call; only the 96 px picture behind Coin is kept here. The other
        // measures scale with the size, but the margin is a fixed 2 px, so the radius shrinks to 0
        // at a size of 4.
        var r = new Raster(size, size);
        var c = new Vector2(size / 2f);
        var radius = size / 2f - 2f;
        // Painted first and slightly lower, so that only a crescent of it shows below the rim as
        // the coin's edge.
        r.Fill(Circle(c + new Vector2(0, size * 0.03f), radius), CoinDark);
        r.Fill(Circle(c, radius), CoinRim);
        r.Fill(Circle(c, radius * 0.8f), Radial(c - new Vector2(radius * 0.3f), radius * 1.2f, Hex(0xFFF0A0), CoinFace));
        r.Fill(Ring(Circle(c, radius * 0.8f), size * 0.025f), CoinDark.WithAlpha(0.5f));
        r.Fill(Star(c, radius * 0.45f, radius * 0.2f), Hex(0xF29A12));
        // Keeps the sheen to the part above the centre: at size 96 the radius is 46, and it ends
        // at y = 48 - 4.6 = 43.4.
        r.Fill(Intersect(Circle(c, radius * 0.75f), p => p.Y - c.Y + radius * 0.1f), new Color(1f, 1f, 1f, 0.18f));
        return r.ToTexture(name);
    }
}

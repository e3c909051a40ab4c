/*
 * Draws the prize pictures in code instead of loading them from image files. Each picture has a
 * paint method that lays shapes on a square raster, and Make turns the result into a sprite. The
 * sprites sit in lazy fields, so a picture is painted on first use, or ahead of time through
 * PaintAll, and the same sprite is handed out afterwards. The coin pictures are built from the
 * shared Coin and Sparkle helpers, while the free-spin wheel takes its colours from the public
 * SliceColours.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using static Contrail.Content.Art.Raster;

namespace Contrail.Content.Art;

/// <summary>The prize pictures of the spin and the daily calendar: coins by the handful, a try-again arrow and a free-spin wheel.</summary>
public static class RewardArt
{
    /// <summary>
    /// Side of the square canvas in pixels. The paint methods place shapes at fixed pixel positions
    /// within it, so a new value here would not rescale the drawings.
    /// </summary>
    public const int Size = 160;

    /// <summary>
    /// Nothing is painted while the class initialises: the factory runs at the first read of Value,
    /// by which time SliceColours, declared further down, is filled.
    /// </summary>
    private static readonly Lazy<Sprite> coin = new(() => Make("prize-coin", PaintCoins1));
    private static readonly Lazy<Sprite> coins = new(() => Make("prize-coins", PaintCoins2));
    private static readonly Lazy<Sprite> pile = new(() => Make("prize-pile", PaintPile));
    private static readonly Lazy<Sprite> tryAgain = new(() => Make("prize-try-again", PaintTryAgain));
    private static readonly Lazy<Sprite> freeSpin = new(() => Make("prize-free-spin", PaintFreeSpin));

    /// <summary>Paints every prize picture now, on the calling thread (a background one), so the menu's wheel finds them made.</summary>
    public static void PaintAll()
    {
        // Reading Value forces the painting. Lazy's default mode lets one thread run a factory, so
        // a caller arriving meanwhile waits for that sprite and doesn't paint a second one.
        foreach (var prize in new[] { coin, coins, pile, tryAgain, freeSpin }) _ = prize.Value;
    }

    /// <summary>A picture for a coin prize, fuller for more coins.</summary>
    public static Sprite Coins(int amount) => amount >= 500 ? pile.Value : amount >= 200 ? coins.Value : coin.Value;

    public static Sprite TryAgain => tryAgain.Value;

    public static Sprite FreeSpin => freeSpin.Value;

    /// <summary>The colours of the wheel's slices, in turn.</summary>
    public static readonly Color[] SliceColours =
    [
        Hex(0xFF5A5F), Hex(0xFFB020), Hex(0x2FC96A), Hex(0x2D9CFF),
        Hex(0x8F63FF), Hex(0xFF6FB5), Hex(0x22CFC2), Hex(0xFF8A2A),
    ];

    private static Sprite Make(string name, Action<Raster> paint)
    {
        var r = new Raster(Size, Size);
        paint(r);
        return Sprite.Create(r.ToTexture(name), name);
    }

    /// <summary>
    /// Paints one coin from back to front, so the order of the fills matters. Sizes are fractions
    /// of the radius, which keeps the look the same at 58, 46 or 38 pixels.
    /// </summary>
    private static void Coin(Raster r, Vector2 c, float radius)
    {
        r.Shadow(Circle(c + new Vector2(0f, radius * 0.12f), radius), new Color(0f, 0f, 0f, 0.28f), radius * 0.2f);
        // The dark disc sits a tenth of the radius lower than the face, so a thin crescent of it
        // stays visible as the coin's edge: 5.8 pixels at radius 58.
        r.Fill(Circle(c + new Vector2(0f, radius * 0.1f), radius), Hex(0xB86E00));
        r.Fill(Circle(c, radius), Hex(0xF2A516));
        r.Fill(Circle(c, radius * 0.8f), Radial(c - new Vector2(radius * 0.3f), radius * 1.3f, Hex(0xFFF0A0), Hex(0xFFD84D)));
        r.Fill(Ring(Circle(c, radius * 0.8f), radius * 0.06f), Hex(0xB86E00).WithAlpha(0.45f));
        r.Fill(Star(c, radius * 0.45f, radius * 0.2f), Hex(0xF29A12));
        r.Fill(Intersect(Ring(Circle(c, radius * 0.66f), radius * 0.1f), p => -(p.X - c.X) - (p.Y - c.Y) - radius * 0.5f), new Color(1f, 1f, 1f, 0.7f));
    }

    private static void Sparkle(Raster r, Vector2 c, float s)
    {
        // Eight corners alternate between the full reach s and 0.22 s on the diagonals, which
        // pinches the shape into a four-pointed star.
        r.Fill(Polygon(c + new Vector2(0f, -s), c + new Vector2(s * 0.22f, -s * 0.22f), c + new Vector2(s, 0f), c + new Vector2(s * 0.22f, s * 0.22f),
            c + new Vector2(0f, s), c + new Vector2(-s * 0.22f, s * 0.22f), c + new Vector2(-s, 0f), c + new Vector2(-s * 0.22f, -s * 0.22f)), Color.white);
    }

    private static void PaintCoins1(Raster r)
    {
        Coin(r, new Vector2(80f, 82f), 58f);
        Sparkle(r, new Vector2(128f, 30f), 16f);
    }

    private static void PaintCoins2(Raster r)
    {
        Coin(r, new Vector2(60f, 92f), 46f);
        Coin(r, new Vector2(102f, 70f), 46f);
        Sparkle(r, new Vector2(36f, 34f), 14f);
    }

    private static void PaintPile(Raster r)
    {
        Coin(r, new Vector2(48f, 104f), 38f);
        Coin(r, new Vector2(112f, 104f), 38f);
        // Painted last of the three, so it overlaps the two lower coins.
        Coin(r, new Vector2(80f, 62f), 44f);
        Sparkle(r, new Vector2(132f, 30f), 16f);
        Sparkle(r, new Vector2(26f, 46f), 10f);
    }

    private static void PaintTryAgain(Raster r)
    {
        var c = new Vector2(80f, 80f);
        r.Shadow(Circle(c + new Vector2(0f, 6f), 64f), new Color(0f, 0f, 0f, 0.28f), 12f);
        r.Fill(Circle(c, 66f), Hex(0x1B2A4A));
        r.Fill(Circle(c, 60f), Radial(c - new Vector2(20f), 90f, Hex(0xB9C6D8), Hex(0x7E8DA6)));
        // A round arrow: a ring open at its top-right quarter, its head at the top pointing on clockwise.
        var arc = Intersect(Ring(Circle(c, 32f), 14f), p => MathF.Min(p.X - c.X, c.Y - p.Y));
        // The head's base runs from y 24 to 72 at x 78. Its middle, y 48, is the top of the
        // 32-pixel circle, so the head continues the arc.
        var head = Polygon(new Vector2(c.X - 2f, c.Y - 56f), new Vector2(c.X + 26f, c.Y - 32f), new Vector2(c.X - 2f, c.Y - 8f));
        // Growing the union, not the two parts, gives one outline with no dark seam where arc and
        // head join.
        r.Fill(Grow(Union(arc, head), 5f), Hex(0x1B2A4A));
        r.Fill(Union(arc, head), Color.white);
    }

    private static void PaintFreeSpin(Raster r)
    {
        var c = new Vector2(80f, 84f);
        r.Shadow(Circle(c + new Vector2(0f, 6f), 62f), new Color(0f, 0f, 0f, 0.28f), 12f);
        r.Fill(Circle(c, 64f), Hex(0x1B2A4A));
        // One 45° slice per entry of SliceColours, clockwise from the top, since y grows downwards
        // and the angle is measured from −y.
        for (var i = 0; i < 8; i++)
        {
            var a0 = i * MathF.PI / 4f;
            var a1 = a0 + MathF.PI / 4f;
            // The corners lie at 80, beyond the 57-pixel disc, so the triangle's straight outer
            // side (about 74 from the centre) never cuts the slice's round edge.
            var p0 = c + new Vector2(MathF.Sin(a0), -MathF.Cos(a0)) * 80f;
            var p1 = c + new Vector2(MathF.Sin(a1), -MathF.Cos(a1)) * 80f;
            r.Fill(Intersect(Circle(c, 57f), Polygon(c, p0, p1)), SliceColours[i]);
        }
        r.Fill(Ring(Circle(c, 57f), 4f), Color.white);
        r.Fill(Circle(c, 15f), Hex(0x1B2A4A));
        r.Fill(Circle(c, 11f), Radial(c - new Vector2(4f), 16f, Hex(0xFFF0A0), Hex(0xF2A516)));
        // The pointer hangs from y 8 to y 40. The slices begin at y 27, so its tip reaches 13
        // pixels into them.
        var tip = Polygon(new Vector2(c.X - 16f, 8f), new Vector2(c.X + 16f, 8f), new Vector2(c.X, 40f));
        r.Fill(Grow(tip, 4f), Hex(0x1B2A4A));
        r.Fill(tip, Hex(0xFF5A5F));
        // "+1" badge at the bottom right.
        var b = new Vector2(126f, 128f);
        r.Fill(Circle(b, 28f), Hex(0x1D5E12));
        r.Fill(Circle(b, 24f), Radial(b - new Vector2(8f), 36f, Hex(0x8EE35A), Hex(0x45B52E)));
        // The plus spans 14 pixels each way about a point 7 left of the badge's centre, leaving
        // the right half for the 1.
        r.Fill(Segment(b + new Vector2(-14f, 0f), b + new Vector2(0f, 0f), 6f), Color.white);
        r.Fill(Segment(b + new Vector2(-7f, -7f), b + new Vector2(-7f, 7f), 6f), Color.white);
        r.Fill(Segment(b + new Vector2(8f, -11f), b + new Vector2(8f, 11f), 7f), Color.white);
        r.Fill(Segment(b + new Vector2(8f, -11f), b + new Vector2(3f, -6f), 6f), Color.white);
    }
}

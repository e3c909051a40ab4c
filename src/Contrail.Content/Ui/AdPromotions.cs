/*
 * Supplies six built-in adverts whose pictures are drawn in code. Register hooks Load into the
 * resource store; Load turns the index in a path into an entry of All and returns its copy
 * together with a factory for the sprite. When that factory runs, Picture calls the entry's
 * painter or reuses the cached pixels, then fills a new texture. Painters lay shapes from back to
 * front in pixel coordinates with y running down, and share the helpers for planes, clouds,
 * mountains and coins.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Platform.Ads;

namespace Contrail.Content.Ui;

/// <summary>
/// The house promotions the advert network shows: this game's planes, modes and features, each a
/// painted picture with its copy. They are served at "Ads/Creative/{n}" and painted on first use.
/// </summary>
public static class AdPromotions
{
    /// <summary>
    /// The painters use literal coordinates for a 640 by 360 canvas, so changing either constant
    /// does not rescale the pictures.
    /// </summary>
    public const int Width = 640;
    public const int Height = 360;

    /// <summary>
    /// These colours must stay above All: static fields initialise in textual order, and All copies
    /// some of them as accents.
    /// </summary>
    private static readonly Color Sky = Color.FromRgb(0x2B63D9);
    private static readonly Color SkyLow = Color.FromRgb(0x35B5F5);
    private static readonly Color Navy = Color.FromRgb(0x1B2A4A);
    private static readonly Color White = Color.white;
    private static readonly Color Orange = Color.FromRgb(0xFF8E22);
    private static readonly Color Green = Color.FromRgb(0x45B52E);
    private static readonly Color Blue = Color.FromRgb(0x2690EA);
    private static readonly Color Purple = Color.FromRgb(0x7C55F0);
    private static readonly Color Red = Color.FromRgb(0xEA4A3E);
    private static readonly Color Coin = Color.FromRgb(0xFFD84D);
    private static readonly Color CoinRim = Color.FromRgb(0xF2A516);

    private sealed record Promotion(string Headline, string Tagline, string CallToAction, Color Accent, Action<PromoCanvas> Paint);

    /// <summary>
    /// The position in this array is the n of the resource path and also the index into Painted, so
    /// reordering entries changes which advert a path returns.
    /// </summary>
    private static readonly Promotion[] All =
    [
        new("Nine airliners, one garage", "Unlock new liveries for every plane in your fleet.", "OPEN GARAGE", Orange, PaintFleet),
        new("Career chapter 2: new skies", "Fly your routes over mountains, coasts and deserts.", "PLAY NOW", Green, PaintMountains),
        new("Take-off mode", "Rotate at the right speed and climb out clean.", "TRY IT", Blue, PaintTakeOff),
        new("Landing mode", "Gear down, on the glide path, grease the touchdown.", "TRY IT", Blue, PaintLanding),
        new("Fire-fighting missions", "Scoop water and put out the wildfires from the air.", "PLAY MISSIONS", Red, PaintFire),
        new("A free spin every day", "Turn the prize wheel for coins and extra spins.", "SPIN NOW", Purple, PaintWheel),
    ];

    public static int Count => All.Length;

    /// <summary>Serves the promotions from the resource store at "Ads/Creative/{n}".</summary>
    public static void Register(ResourceStore resources) => resources.Register("Ads/Creative/", Load);

    private static object? Load(string path)
    {
        // NumberStyles.None accepts digits only, so a sign or a space fails to parse and i cannot
        // be negative. With six entries, "Ads/Creative/5" is the last hit and "Ads/Creative/6"
        // gives null.
        if (!int.TryParse(path.AsSpan("Ads/Creative/".Length), NumberStyles.None, CultureInfo.InvariantCulture, out var i) || i >= All.Length)
            return null;
        var p = All[i];
        // The lambda puts off painting until a sprite is asked for; the text and accent are ready
        // at once.
        return new AdCreative(p.Headline, p.Tagline, p.CallToAction, p.Accent, () => Sprite.Create(Picture(i, path), path));
    }

    // The pictures never change, so each is painted once per process; every host gets its own texture.
    private static readonly byte[]?[] Painted = new byte[All.Length][];

    private static Texture Picture(int index, string name)
    {
        // No lock is taken: two threads that both find null each paint the same picture, and the
        // later write stays in the cache. The volatile pair makes a thread that sees the array
        // also see its finished pixels.
        var pixels = Volatile.Read(ref Painted[index]);
        if (pixels == null)
        {
            var canvas = new PromoCanvas(Width, Height);
            All[index].Paint(canvas);
            pixels = canvas.ToTexture(name).Pixels;
            Volatile.Write(ref Painted[index], pixels);
        }
        var texture = new Texture(Width, Height, name);
        // Copying keeps the cached array apart from the texture handed out, so drawing into that
        // texture leaves later ones unchanged. The texture is marked changed only once its pixels
        // are in place.
        pixels.CopyTo(texture.Pixels, 0);
        texture.MarkChanged();
        return texture;
    }

    // --- Pictures ---

    private static void PaintFleet(PromoCanvas c)
    {
        c.VerticalGradient(Sky, SkyLow);
        c.Disc(new(520, 70), 46, Color.FromRgb(0xFFF3C4).WithAlpha(0.9f));
        Cloud(c, new(110, 80), 1.2f);
        Cloud(c, new(420, 150), 0.8f);
        // The ground strip goes over the sky and under the planes, which are drawn last so that
        // they stand in front of it.
        c.VerticalGradient(Color.FromRgb(0xD3DFEE), Color.FromRgb(0xA3AEBD), 300, 360);
        Plane(c, new(40, 150), 560, 0f, Orange);
        Plane(c, new(330, 250), 260, 0f, Purple, alpha: 0.95f);
        Plane(c, new(40, 262), 240, 0f, Green, alpha: 0.95f);
    }

    private static void PaintMountains(PromoCanvas c)
    {
        c.VerticalGradient(Color.FromRgb(0x7C5CFF), Color.FromRgb(0xFFB07A));
        c.Disc(new(470, 210), 70, Color.FromRgb(0xFFE08A));
        Mountain(c, -40, 360, 200, 120, Color.FromRgb(0x3C2390));
        Mountain(c, 150, 360, 260, 150, Color.FromRgb(0x5A37C4));
        Mountain(c, 380, 360, 320, 170, Color.FromRgb(0x3C2390));
        // Painted after the mountains, whose base is at 360, so the grass hides their lowest 40
        // pixels.
        c.VerticalGradient(Color.FromRgb(0x2F8A1E), Color.FromRgb(0x1D5E12), 320, 360);
        Plane(c, new(110, 175), 380, -0.18f, Green);
    }

    private static void PaintTakeOff(PromoCanvas c)
    {
        c.VerticalGradient(Sky, SkyLow, 0, 200);
        c.VerticalGradient(Color.FromRgb(0x8EE35A), Color.FromRgb(0x2F8A1E), 200, 360);
        c.Polygon([new(300, 200), new(340, 200), new(560, 360), new(80, 360)], Color.FromRgb(0x3A4250));
        for (var i = 0; i < 6; i++)
        {
            // Centre-line dashes, with t running from the horizon (0) to the bottom edge (1).
            // Squaring t bunches them far away and stretches them nearby: the first spans y 200.1
            // to 201.9, the last about 319 to 342. Their width grows as 2 + 16t.
            var t0 = i / 6f + 0.03f;
            var t1 = t0 + 0.08f;
            var y0 = 200 + 160 * t0 * t0;
            var y1 = 200 + 160 * t1 * t1;
            c.Polygon([new(319 - 2 * t0 * 4, y0), new(321 + 2 * t0 * 4, y0), new(321 + 2 * t1 * 4, y1), new(319 - 2 * t1 * 4, y1)], White);
        }
        Cloud(c, new(500, 60), 1f);
        Plane(c, new(150, 205), 330, -0.28f, Blue);
    }

    private static void PaintLanding(PromoCanvas c)
    {
        c.VerticalGradient(Color.FromRgb(0x0F1B33), Color.FromRgb(0x1A66C2), 0, 210);
        c.VerticalGradient(Color.FromRgb(0x1D3A2A), Color.FromRgb(0x0F2418), 210, 360);
        c.Polygon([new(300, 210), new(340, 210), new(600, 360), new(40, 360)], Color.FromRgb(0x2C3544));
        for (var i = 0; i < 9; i++)
        {
            // Edge lights sit on the runway polygon's sides: half goes from 20 at y 210 to 280 at
            // y 360, the same slopes as its corners. At i = 4, t is 0.5, so the pair lies at x 170
            // and 470, y 285. Changing the polygon means changing these numbers too.
            var t = i / 8f;
            var y = 210 + 150 * t;
            var half = 20 + 260 * t;
            c.Disc(new(320 - half, y), 2 + 4 * t, Color.FromRgb(0xFFB020));
            c.Disc(new(320 + half, y), 2 + 4 * t, Color.FromRgb(0xFFB020));
        }
        for (var i = 0; i < 5; i++) c.Disc(new(320, 225 + 30 * i), 2 + i, Color.FromRgb(0x5CFF6B));
        c.Disc(new(90, 60), 28, Color.FromRgb(0xF2F5F9));
        Plane(c, new(200, 100), 300, 0.12f, Blue, gearDown: true);
    }

    private static void PaintFire(PromoCanvas c)
    {
        c.VerticalGradient(Color.FromRgb(0xFFC24F), Color.FromRgb(0xFF8274));
        Mountain(c, -60, 360, 260, 130, Color.FromRgb(0x7E1A14));
        Mountain(c, 220, 360, 300, 110, Color.FromRgb(0x9A4305));
        c.VerticalGradient(Color.FromRgb(0x5E3A12), Color.FromRgb(0x3A220A), 300, 360);
        for (var i = 0; i < 7; i++)
        {
            // Seven fires 45 pixels apart, each with smoke, then a red flame, then a smaller
            // yellow one. The remainders stagger the heights, so red tips alternate between y 255
            // and 235. Smoke of a later fire falls partly over the flame before it.
            var x = 300 + i * 45;
            c.Disc(new(x, 290 - (i % 3) * 8), 60 - i * 4, Color.FromRgb(0x5D6878).WithAlpha(0.35f));
            c.Polygon([new(x - 22, 305), new(x, 255 - (i % 2) * 20), new(x + 22, 305)], Color.FromRgb(0xEA4A3E));
            c.Polygon([new(x - 12, 305), new(x, 275 - (i % 2) * 10), new(x + 12, 305)], Color.FromRgb(0xFFD84D));
        }
        // Fourteen translucent drops run from (250, 150) down to (367, 280), growing from radius 8
        // to 18.4.
        for (var i = 0; i < 14; i++) c.Disc(new(250 + i * 9, 150 + i * 10), 8 + i * 0.8f, Color.FromRgb(0x63C7FF).WithAlpha(0.8f));
        Plane(c, new(60, 90), 300, 0.05f, Red);
    }

    private static void PaintWheel(PromoCanvas c)
    {
        c.VerticalGradient(Color.FromRgb(0x7C55F0), Color.FromRgb(0x2B63D9));
        var centre = new Vector2(240, 190);
        c.Disc(centre, 150, Navy);
        Color[] slices = [Orange, Green, Blue, Red, Purple, Coin, Color.FromRgb(0x2FE3D2), Color.FromRgb(0xFF8274)];
        // One centre point plus eleven arc points. The buffer is allocated outside the loop and
        // refilled for each slice, so stack use does not grow with the number of slices.
        Span<Vector2> wedge = stackalloc Vector2[12];
        for (var i = 0; i < slices.Length; i++)
        {
            var a0 = i * MathF.Tau / slices.Length;
            var a1 = (i + 1) * MathF.Tau / slices.Length;
            wedge[0] = centre;
            for (var k = 0; k < 11; k++)
            {
                // Eleven points make ten equal steps, and k = 10 lands on a1, where the next slice
                // begins, so neighbours share an edge. With eight slices each covers 45 degrees in
                // steps of 4.5.
                var a = a0 + (a1 - a0) * k / 10f;
                wedge[k + 1] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 138;
            }
            c.Polygon(wedge, slices[i]);
        }
        c.Disc(centre, 30, White);
        c.Disc(centre, 18, Navy);
        // The pointer's tip at y 62 reaches 10 pixels into the slices, whose top is at 190 - 138 =
        // 52, so it has to be drawn after them.
        c.Polygon([new(228, 28), new(252, 28), new(240, 62)], White);
        CoinPicture(c, new(490, 150), 70);
        CoinPicture(c, new(560, 270), 46);
        CoinPicture(c, new(430, 290), 36);
    }

    // --- Pieces ---

    private static void CoinPicture(PromoCanvas c, Vector2 at, float r)
    {
        // A darker disc set 8% of the radius lower shows as a thin edge under the coin; for r = 70
        // that is 5.6 pixels.
        c.Disc(at + new Vector2(0, r * 0.08f), r, Color.FromRgb(0xB86E00));
        c.Disc(at, r, CoinRim);
        c.Disc(at, r * 0.78f, Coin);
        c.Rect(at.X - r * 0.12f, at.Y - r * 0.45f, r * 0.24f, r * 0.9f, CoinRim);
    }

    private static void Cloud(PromoCanvas c, Vector2 at, float size)
    {
        var w = Color.FromRgb(0xF2F5F9);
        c.Disc(at, 26 * size, w);
        c.Disc(at + new Vector2(30, 6) * size, 32 * size, w);
        c.Disc(at + new Vector2(64, 10) * size, 22 * size, w);
        // Fills the gaps between the lower halves of the three puffs. The colour is opaque, so the
        // overlaps do not show.
        c.Rect(at.X, at.Y + 4 * size, 64 * size, 28 * size, w);
    }

    private static void Mountain(PromoCanvas c, float left, float baseY, float width, float height, Color color)
    {
        // The peak stands 60 pixels higher than height says: base 360 and height 120 put it at y
        // 180.
        var peak = new Vector2(left + width / 2, baseY - height - 60);
        c.Polygon([new(left, baseY), peak, new(left + width, baseY)], color);
        var snow = 0.22f;
        // Both lower corners lie 22% of the way down their slopes, which keeps the snow line level
        // and on the mountain's outline.
        c.Polygon([peak, Vector2.Lerp(peak, new(left + width, baseY), snow), Vector2.Lerp(peak, new(left, baseY), snow)], White.WithAlpha(0.9f));
    }

    /// <summary>An airliner seen from the side, nose to the right, <paramref name="length"/> pixels long, tilted by <paramref name="pitch"/> radians (negative climbs).</summary>
    private static void Plane(PromoCanvas c, Vector2 at, float length, float pitch, Color livery, float alpha = 1f, bool gearDown = false)
    {
        var (s, co) = MathF.SinCos(pitch);
        // Maps plane coordinates to the canvas: x runs from tail (0) to nose (1), y is up, and
        // both are fractions of length. The point is scaled, flipped to y down, then turned about
        // at, the bottom line's tail end. With length 330 and pitch -0.28, P(1, 0) lands about 317
        // right of at and 91 above it.
        Vector2 P(float x, float y)
        {
            var p = new Vector2(x * length, -y * length);
            return at + new Vector2(p.X * co - p.Y * s, p.X * s + p.Y * co);
        }

        var body = White.WithAlpha(alpha);
        var dark = Navy.WithAlpha(alpha);
        var tint = livery.WithAlpha(alpha);
        // Far wing and engine first, so the fuselage covers their roots.
        c.Polygon([P(0.40f, 0.05f), P(0.55f, 0.05f), P(0.36f, 0.14f), P(0.31f, 0.14f)], Color.FromRgb(0xA3AEBD).WithAlpha(alpha));
        c.Polygon([P(0.02f, 0.075f), P(0.00f, 0.26f), P(0.07f, 0.26f), P(0.19f, 0.10f)], tint);
        c.Polygon([P(0.00f, 0.07f), P(0.05f, 0.09f), P(0.15f, 0.105f), P(0.85f, 0.105f), P(0.93f, 0.095f), P(0.975f, 0.075f),
            P(1.00f, 0.05f), P(0.98f, 0.03f), P(0.93f, 0.01f), P(0.85f, 0.0f), P(0.08f, 0.0f), P(0.0f, 0.035f)], body);
        c.Polygon([P(0.05f, 0.05f), P(0.95f, 0.05f), P(0.97f, 0.038f), P(0.05f, 0.038f)], tint);
        c.Polygon([P(0.935f, 0.085f), P(0.965f, 0.075f), P(0.975f, 0.066f), P(0.93f, 0.072f)], dark);
        // Starts at 0.2 and stops before 0.86, which gives 24 windows along the fuselage.
        for (var x = 0.2f; x < 0.86f; x += 0.028f) c.Disc(P(x, 0.075f), length * 0.0065f, dark);
        c.Polygon([P(0.03f, 0.06f), P(0.16f, 0.065f), P(0.13f, 0.085f), P(0.05f, 0.085f)], Color.FromRgb(0xCBD3DE).WithAlpha(alpha));
        c.Polygon([P(0.42f, 0.04f), P(0.60f, 0.04f), P(0.46f, -0.09f), P(0.40f, -0.09f)], Color.FromRgb(0xE6EEF8).WithAlpha(alpha));
        // P moves only the centre of an ellipse, so the pitch is passed as well to tilt its axes
        // with the plane.
        c.Ellipse(P(0.50f, 0.0f), new Vector2(0.065f, 0.022f) * length, Color.FromRgb(0xCBD3DE).WithAlpha(alpha), pitch);
        c.Ellipse(P(0.44f, 0.0f), new Vector2(0.012f, 0.018f) * length, dark, pitch);
        if (!gearDown) return;
        c.Line(P(0.48f, 0.0f), P(0.48f, -0.05f), length * 0.01f, dark);
        c.Disc(P(0.48f, -0.055f), length * 0.014f, dark);
        c.Line(P(0.88f, 0.0f), P(0.88f, -0.045f), length * 0.008f, dark);
        c.Disc(P(0.88f, -0.05f), length * 0.011f, dark);
    }
}

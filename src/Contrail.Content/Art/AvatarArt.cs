/*
 * Draws pilot portraits in code from a table of looks and hands them out as sprites by path. Load
 * reads the avatar's number from the path and copies its pixels out of Shown, whose lazy entries
 * run Paint and shrink the result on first use; PaintAll only forces those entries early. Paint
 * works from back to front, each fill covering the ones before it, so the order of its steps
 * decides what hides what. Shapes are functions of a point that are negative inside, with y
 * growing downwards, and cutting one with a half-plane keeps the side where that is negative too.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using static Contrail.Content.Art.Raster;

namespace Contrail.Content.Art;

/// <summary>
/// The fourteen pilot avatars, "Avatar/0" to "Avatar/13": a head and shoulders in uniform on a
/// round coloured badge. Each differs in badge colour, skin, hair, headwear, glasses and beard, so
/// no two look alike even at the top bar's size.
/// </summary>
public static class AvatarArt
{
    /// <summary>
    /// Must match the number of rows in Looks: it sizes Shown and is the upper bound in Load, while
    /// Paint indexes Looks directly.
    /// </summary>
    public const int Count = 14;
    /// <summary>
    /// Most shapes in Paint use fixed pixel distances, such as the shoulders at y 190, so changing
    /// this alone moves the centre without scaling the drawing.
    /// </summary>
    public const int Size = 256;

    /// <summary>The size the avatars are served at.</summary>
    public const int ShownSize = 160;
    public const string Prefix = "Avatar/";

    private enum Hair { Short, Long, Bun, Bald, Curly, Side }
    private enum Hat { None, Cap, Headset }
    private enum Eyes { Plain, Glasses, Aviators }
    private enum Beard { None, Moustache, Full }

    private readonly record struct Look(uint Back, uint Skin, uint HairColour, Hair Hair, Hat Hat, Eyes Eyes, Beard Beard, uint Jacket);

    /// <summary>
    /// A row's position is the number in its path, so inserting or reordering rows changes the face
    /// an existing path shows.
    /// </summary>
    private static readonly Look[] Looks =
    [
        new(0x63C7FF, 0xF2C9A0, 0x4A2E1C, Hair.Short, Hat.Cap, Eyes.Plain, Beard.None, 0x1B2A4A),
        new(0xFF8E7A, 0xE0A878, 0x1A1A1A, Hair.Long, Hat.None, Eyes.Plain, Beard.None, 0x24407A),
        new(0x7FE08A, 0x8D5A3B, 0x141414, Hair.Bald, Hat.Headset, Eyes.Plain, Beard.Full, 0x1B2A4A),
        new(0xFFD84D, 0xF6D2B0, 0xE0B04A, Hair.Bun, Hat.None, Eyes.Glasses, Beard.None, 0x2F3F6B),
        new(0xB48CFF, 0xC68A5E, 0x2A1A10, Hair.Curly, Hat.None, Eyes.Aviators, Beard.None, 0x1B2A4A),
        new(0x5FE0D0, 0xF2C9A0, 0xB5562A, Hair.Side, Hat.Cap, Eyes.Plain, Beard.Moustache, 0x263A66),
        new(0xFFB35C, 0x6B4128, 0x0E0E0E, Hair.Short, Hat.None, Eyes.Glasses, Beard.Full, 0x1B2A4A),
        new(0xFF7AA8, 0xF6D2B0, 0x8A5A33, Hair.Long, Hat.Headset, Eyes.Plain, Beard.None, 0x2A3560),
        new(0x8FB8FF, 0xD9A57A, 0x9AA0A8, Hair.Short, Hat.Cap, Eyes.Aviators, Beard.Moustache, 0x1B2A4A),
        new(0xC4E86B, 0x8D5A3B, 0x1E1410, Hair.Bun, Hat.Headset, Eyes.Plain, Beard.None, 0x1F3358),
        new(0xFFA07A, 0xF2C9A0, 0x1A1A1A, Hair.Curly, Hat.Cap, Eyes.Plain, Beard.None, 0x1B2A4A),
        new(0x7AD7FF, 0xE0A878, 0xDCDCDC, Hair.Bald, Hat.None, Eyes.Glasses, Beard.Full, 0x303C5E),
        new(0xE6A0FF, 0x6B4128, 0x3A2416, Hair.Side, Hat.None, Eyes.Aviators, Beard.None, 0x1B2A4A),
        new(0xFFE27A, 0xF6D2B0, 0xC8402A, Hair.Long, Hat.Cap, Eyes.Glasses, Beard.None, 0x22335C),
    ];

    // Painted large and averaged down (crisp, and small enough to share the interface's atlas), once
    // per process: every run gets its own copy of the same pixels.
    private static readonly Lazy<byte[]>[] Shown = Enumerable.Range(0, Count)
        .Select(i => new Lazy<byte[]>(() => Thumbnail.Of(Paint(i, Prefix + i), Prefix + i, ShownSize)!.texture.Pixels)).ToArray();

    /// <summary>Paints every avatar now, on the calling thread (a background one), so the menu's profile panel finds them made.</summary>
    public static void PaintAll()
    {
        // Lazy's default locking lets one thread paint an entry while others wait for it, so a
        // Load that arrives meanwhile gets the same pixels instead of painting again.
        foreach (var avatar in Shown) _ = avatar.Value;
    }

    /// <summary>Serves "Avatar/{0}" as a sprite; anything else under the prefix is not there.</summary>
    public static object? Load(string path)
    {
        if (!path.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        // NumberStyles.None refuses signs and spaces, so i can't be negative and needs only the
        // upper check: "Avatar/13" passes, while "Avatar/14", "Avatar/-1" and "Avatar/" give null.
        if (!int.TryParse(path.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var i) || i >= Count) return null;
        var texture = new Texture(ShownSize, ShownSize, path);
        // Each call fills a texture of its own, so a caller that alters it leaves the shared
        // pixels as they were.
        Array.Copy(Shown[i].Value, texture.Pixels, texture.Pixels.Length);
        texture.MarkChanged();
        return Sprite.Create(texture, path);
    }

    /// <summary>
    /// Returns the full 256-pixel painting, not the served size. The index isn't checked here, so
    /// one outside Looks throws.
    /// </summary>
    public static Texture Paint(int index, string name)
    {
        var look = Looks[index];
        var r = new Raster(Size, Size);
        var c = new Vector2(Size / 2f, Size / 2f);
        var badge = Circle(c, 122f);
        // The rim reaches radius 126 (122 + 4), just inside the 128 from centre to edge.
        r.Fill(Grow(badge, 4f), Hex(0x1B2A4A));
        var light = Hex(look.Back);
        r.Fill(badge, Radial(c + new Vector2(-30f, -40f), 190f, Lift(light, 0.35f), Shade(light, 0.2f)));
        // Six pixels smaller than the badge, so a ring of badge colour stays visible around the
        // back hair and clothes, which are clipped to it through In.
        var inside = Circle(c, 116f);
        Func<Vector2, float> In(Func<Vector2, float> s) => Intersect(s, inside);

        var skin = Hex(look.Skin);
        var skinDark = Shade(skin, 0.18f);
        var hair = Hex(look.HairColour);
        var jacket = Hex(look.Jacket);
        var head = new Vector2(c.X, 112f);

        // Painted before the clothes, neck and face so they cover its middle; beside the face, 50
        // wide each way, a strip up to 14 pixels wide remains.
        if (look.Hair == Hair.Long) r.Fill(In(Union(Ellipse(head + new Vector2(0f, 26f), 64f, 78f), RoundedRect(head.X - 64f, head.Y, 128f, 96f, 30f))), Shade(hair, 0.1f));

        // Shoulders in uniform, shirt collar and tie, gold bars on the shoulders.
        r.Fill(In(RoundedRect(c.X - 104f, 190f, 208f, 120f, 56f)), Vertical(190f, 256f, Lift(jacket, 0.12f), jacket));
        r.Fill(In(Polygon(new(c.X - 34f, 186f), new(c.X + 34f, 186f), new(c.X, 238f))), Hex(0xF4F7FB));
        r.Fill(In(Polygon(new(c.X - 9f, 200f), new(c.X + 9f, 200f), new(c.X + 6f, 236f), new(c.X, 244f), new(c.X - 6f, 236f))), Hex(0x1B2A4A));
        foreach (var side in new[] { -1f, 1f })
            for (var b = 0; b < 2; b++)
                r.Fill(In(Segment(new(c.X + side * 58f, 204f + b * 10f), new(c.X + side * 86f, 210f + b * 10f), 5f)), Hex(0xFFD84D));

        // Ends at y 198, over the top of the shirt and just short of the tie, which starts at 200.
        r.Fill(RoundedRect(c.X - 20f, 150f, 40f, 48f, 12f), skinDark);
        // The ears are centred almost on the face's edge, so the face painted next hides their
        // inner halves.
        r.Fill(MirrorX(Circle(new Vector2(c.X - 50f, head.Y + 6f), 12f), c.X), skinDark);
        r.Fill(Ellipse(head, 50f, 60f), Vertical(head.Y - 60f, head.Y + 60f, Lift(skin, 0.08f), skin));

        // After the face, so hair covers the forehead, and before the brows, which would otherwise
        // risk being covered.
        PaintHair(r, look, head, hair);

        // Face: brows, eyes, cheeks and a smile.
        var eyeY = head.Y + 2f;
        r.Fill(MirrorX(Segment(new(c.X - 28f, eyeY - 17f), new(c.X - 12f, eyeY - 19f), 5f), c.X), Shade(hair, 0.05f));
        r.Fill(MirrorX(Circle(new Vector2(c.X - 19f, eyeY), 5.5f), c.X), Hex(0x1B2A4A));
        r.Fill(MirrorX(Circle(new Vector2(c.X - 30f, eyeY + 18f), 8f), c.X), new Color(1f, 0.45f, 0.45f, 0.25f));
        var mouth = new Vector2(c.X, head.Y + 18f);
        // Only the part of the ring below y 136 (mouth.Y + 6) is kept, which leaves the lower arc
        // as a smile.
        r.Fill(Intersect(Ring(Circle(mouth, 16f), 5f), p => mouth.Y + 6f - p.Y), Hex(0x7A2E22));
        r.Fill(Segment(new(c.X, eyeY + 4f), new(c.X - 3f, eyeY + 14f), 4f), skinDark);

        switch (look.Beard)
        {
            case Beard.Moustache:
                r.Fill(MirrorX(Segment(new(c.X - 2f, head.Y + 22f), new(c.X - 18f, head.Y + 26f), 8f), c.X), hair);
                break;
            case Beard.Full:
                var beard = Intersect(Ellipse(head + new Vector2(0f, 8f), 52f, 58f), p => head.Y + 12f - p.Y);
                // Negating the ellipse turns it inside out, which cuts a hole from y 128 to 148 so
                // the smile already painted shows through the beard.
                r.Fill(Intersect(beard, p => -Ellipse(mouth + new Vector2(0f, 8f), 18f, 10f)(p)), hair);
                break;
        }

        switch (look.Eyes)
        {
            case Eyes.Glasses:
                r.Fill(MirrorX(Ring(Circle(new Vector2(c.X - 19f, eyeY), 13f), 4f), c.X), Hex(0x1B2A4A));
                r.Fill(Segment(new(c.X - 6f, eyeY - 2f), new(c.X + 6f, eyeY - 2f), 4f), Hex(0x1B2A4A));
                break;
            case Eyes.Aviators:
                var lens = Union(RoundedRect(c.X - 38f, eyeY - 12f, 32f, 24f, 11f), RoundedRect(c.X + 6f, eyeY - 12f, 32f, 24f, 11f));
                // The larger gold shape goes first; the lenses then cover all but a 2.5-pixel rim,
                // and the eyes with it.
                r.Fill(Grow(lens, 2.5f), Hex(0xC9A227));
                r.Fill(lens, Vertical(eyeY - 12f, eyeY + 12f, Hex(0x2E4A78), Hex(0x10182A)));
                r.Fill(Segment(new(c.X - 6f, eyeY - 6f), new(c.X + 6f, eyeY - 6f), 3f), Hex(0xC9A227));
                r.Fill(MirrorX(Segment(new(c.X - 32f, eyeY - 6f), new(c.X - 24f, eyeY - 9f), 3f), c.X), new Color(1f, 1f, 1f, 0.5f));
                break;
        }

        switch (look.Hat)
        {
            case Hat.Cap:
                // Keeps the dome above y 88; the white band covers that cut edge, and the peak
                // below it reaches y 102, over the brows but clear of the eyes.
                var crown = Intersect(Ellipse(head + new Vector2(0f, -42f), 64f, 34f), p => p.Y - (head.Y - 24f));
                r.Fill(crown, Vertical(head.Y - 76f, head.Y - 24f, Hex(0x2A3E6E), Hex(0x17233F)));
                r.Fill(RoundedRect(head.X - 54f, head.Y - 34f, 108f, 14f, 6f), Hex(0xF4F7FB));
                r.Fill(Intersect(Ellipse(head + new Vector2(0f, -22f), 52f, 12f), p => head.Y - 24f - p.Y), Hex(0x0F1B33));
                r.Fill(Star(head + new Vector2(0f, -50f), 13f, 6f), Hex(0xFFD84D));
                break;
            case Hat.Headset:
                r.Fill(Intersect(Ring(Ellipse(head, 58f, 66f), 9f), p => p.Y - head.Y), Hex(0x2C3544));
                r.Fill(MirrorX(RoundedRect(head.X - 66f, head.Y - 8f, 22f, 38f, 10f), head.X), Hex(0x1B2A4A));
                // Not mirrored: the microphone arm runs from the right-hand cup only.
                r.Fill(Segment(new(head.X + 52f, head.Y + 24f), new(head.X + 22f, head.Y + 34f), 5f), Hex(0x2C3544));
                r.Fill(Circle(new Vector2(head.X + 20f, head.Y + 34f), 6f), Hex(0x1B2A4A));
                break;
        }
        return r.ToTexture(name);
    }

    private static void PaintHair(Raster r, Look look, Vector2 head, Color hair)
    {
        // The hairline: only what lies above y 94 (head.Y - 18) is kept, so the face below stays
        // bare.
        var top = Intersect(Ellipse(head + new Vector2(0f, -8f), 54f, 60f), p => p.Y - (head.Y - 18f));
        switch (look.Hair)
        {
            case Hair.Short:
            // Long hair has the same front as short; its length was painted behind the head in
            // Paint.
            case Hair.Long:
                r.Fill(top, hair);
                break;
            case Hair.Side:
                // The extra triangle dips to y 104 on the left, ten pixels below the hairline,
                // which makes the swept fringe.
                r.Fill(Union(top, Polygon(head + new Vector2(-52f, -30f), head + new Vector2(20f, -62f), head + new Vector2(-20f, -8f))), hair);
                break;
            case Hair.Bun:
                r.Fill(Circle(head + new Vector2(0f, -66f), 22f), hair);
                r.Fill(top, hair);
                break;
            case Hair.Curly:
                for (var i = 0; i < 9; i++)
                {
                    // Angles run from 1.05π to about 1.95π, and with y downwards that is an arc
                    // over the head from left to right.
                    var a = MathF.PI * (1.05f + i * 0.113f);
                    r.Fill(Circle(head + new Vector2(MathF.Cos(a) * 50f, MathF.Sin(a) * 52f - 4f), 17f), hair);
                }
                r.Fill(top, hair);
                break;
            case Hair.Bald:
                r.Fill(MirrorX(Intersect(Ellipse(head + new Vector2(-46f, -6f), 8f, 18f), p => p.X - head.X), head.X), hair);
                break;
        }
    }

    /// <summary>An ellipse as an approximate signed distance (exact enough for edges a pixel wide).</summary>
    private static Func<Vector2, float> Ellipse(Vector2 centre, float rx, float ry) => p =>
    {
        var q = new Vector2((p.X - centre.X) / rx, (p.Y - centre.Y) / ry);
        // Scaling by the smaller radius is exact only along that axis: with radii 50 and 60, a
        // point 10 pixels out sideways gives 10, but one 12 pixels above the top also gives 10.
        return (q.Length() - 1f) * MathF.Min(rx, ry);
    };

    /// <summary>
    /// Moves each channel the fraction k of its way to white, so 0.5 with k 0.35 becomes 0.675;
    /// alpha is kept.
    /// </summary>
    private static Color Lift(Color c, float k) => new(c.r + (1f - c.r) * k, c.g + (1f - c.g) * k, c.b + (1f - c.b) * k, c.a);

    /// <summary>
    /// The counterpart towards black: 0.5 with k 0.2 becomes 0.4.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.r * (1f - k), c.g * (1f - k), c.b * (1f - k), c.a);
}

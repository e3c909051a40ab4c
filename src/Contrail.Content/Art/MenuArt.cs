/*
 * Draws the menu's switch glyphs and rating stars in code, with no image files read here. Reading
 * a property runs its Lazy factory the first time, which calls Glyph or StarPicture; later reads
 * return the same Sprite. Both methods build a shape as a function of a point, fill it into a
 * fresh Raster layer by layer, and wrap the resulting texture in a sprite. Later fills go over
 * earlier ones, so their order matters.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using static Contrail.Content.Art.Raster;

namespace Contrail.Content.Art;

/// <summary>The menu's pictures that are swapped at run time: the sound switches' glyphs and the rating stars.</summary>
public static class MenuArt
{
    /// <summary>
    /// Shape offsets are fixed pixels, so a new size moves the centre without scaling the drawing.
    /// The plane's wings reach 52 from the centre at 64, leaving 12 pixels, 4 of them for the
    /// outline.
    /// </summary>
    private const int GlyphSize = 128;
    private const int StarSize = 160;

    private static readonly Lazy<Sprite> musicOn = new(() => Glyph("MusicOn", Note, false));
    private static readonly Lazy<Sprite> musicOff = new(() => Glyph("MusicOff", Note, true));
    private static readonly Lazy<Sprite> planeOn = new(() => Glyph("PlaneOn", Plane, false));
    private static readonly Lazy<Sprite> planeOff = new(() => Glyph("PlaneOff", Plane, true));
    private static readonly Lazy<Sprite> starFull = new(() => StarPicture("StarFull", true));
    private static readonly Lazy<Sprite> starEmpty = new(() => StarPicture("StarEmpty", false));

    public static Sprite MusicOn => musicOn.Value;
    public static Sprite MusicOff => musicOff.Value;
    public static Sprite PlaneOn => planeOn.Value;
    public static Sprite PlaneOff => planeOff.Value;
    public static Sprite StarFull => starFull.Value;
    public static Sprite StarEmpty => starEmpty.Value;

    private static Func<Vector2, float> Note(Vector2 c) =>
        Union(Union(Circle(c + new Vector2(-22f, 30f), 17f), Circle(c + new Vector2(26f, 20f), 17f)),
            Union(Union(Segment(c + new Vector2(-8f, 30f), c + new Vector2(-8f, -38f), 9f), Segment(c + new Vector2(40f, 20f), c + new Vector2(40f, -48f), 9f)),
                Segment(c + new Vector2(-8f, -38f), c + new Vector2(40f, -48f), 14f)));

    /// <summary>
    /// Wing and tail are listed only for x up to c.X; MirrorX about c.X supplies the other half.
    /// </summary>
    private static Func<Vector2, float> Plane(Vector2 c) =>
        Union(Union(RoundedRect(c.X - 8f, c.Y - 50f, 16f, 100f, 8f),
                MirrorX(Polygon(c + new Vector2(0f, -12f), c + new Vector2(-52f, 12f), c + new Vector2(-52f, 22f), c + new Vector2(0f, 10f)), c.X)),
            MirrorX(Polygon(c + new Vector2(0f, 30f), c + new Vector2(-22f, 44f), c + new Vector2(-22f, 50f), c + new Vector2(0f, 44f)), c.X));

    private static Sprite Glyph(string name, Func<Vector2, Func<Vector2, float>> shape, bool crossed)
    {
        var r = new Raster(GlyphSize, GlyphSize);
        var c = new Vector2(GlyphSize / 2f, GlyphSize / 2f);
        var glyph = shape(c);
        // A crossed glyph is dimmed to 0.55 alpha so the slash stands out.
        var white = crossed ? new Color(1f, 1f, 1f, 0.55f) : Color.white;
        r.Fill(Grow(glyph, 4f), new Color(0.06f, 0.11f, 0.2f, 0.45f));
        r.Fill(glyph, white);
        if (crossed)
        {
            // Drawn last, with its own grown edge, so it stays distinct from the glyph beneath.
            var slash = Segment(c + new Vector2(-46f, -46f), c + new Vector2(46f, 46f), 12f);
            r.Fill(Grow(slash, 4f), Hex(0x7E1A14));
            r.Fill(slash, Hex(0xFF6B5E));
        }
        return Sprite.Create(r.ToTexture(name), name);
    }

    private static Sprite StarPicture(string name, bool full)
    {
        var r = new Raster(StarSize, StarSize);
        // The 6-pixel shift puts the centre at y = 86, so the gradient spans 16 to 146.
        var c = new Vector2(StarSize / 2f, StarSize / 2f + 6f);
        var star = Star(c, 70f, 30f);
        r.Fill(Grow(star, 6f), Hex(0x1B2A4A));
        if (full)
        {
            r.Fill(star, Vertical(c.Y - 70f, c.Y + 60f, Hex(0xFFE27A), Hex(0xF2A516)));
            // The half-plane is negative above y = 78, which limits the highlight to the star's
            // upper part.
            r.Fill(Intersect(star, p => p.Y - (c.Y - 8f)), new Color(1f, 1f, 1f, 0.28f));
        }
        else
        {
            r.Fill(star, Vertical(c.Y - 70f, c.Y + 60f, Hex(0xD3DFEE), Hex(0xA3AEBD)));
        }
        return Sprite.Create(r.ToTexture(name), name);
    }
}

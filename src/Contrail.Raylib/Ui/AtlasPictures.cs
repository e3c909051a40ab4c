using Contrail.Engine.Core;
using Texture = Contrail.Engine.Rendering.Texture;

namespace Contrail.Raylib.Ui;

/// <summary>
/// Which pictures live in the shared atlas: a small one is copied in once, with its edge pixels
/// repeated one pixel out so bilinear sampling at its border reads no neighbour. A picture that
/// is too big, finds the atlas full, or is redrawn after it was copied is drawn from its own
/// texture instead, and keeps being so: the answer for a picture never flips back and forth.
/// </summary>
internal sealed class AtlasPictures
{
    /// <summary>Pictures up to this many pixels a side are copied into the atlas.</summary>
    public const int MaxSide = 256;

    private const int OwnTexture = -1;

    private static readonly Rect Whole = new(0f, 0f, 1f, 1f);

    private readonly Dictionary<Texture, (Rect map, int version)> copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>Pictures drawn from their own textures so far (since the last <see cref="Clear"/>).</summary>
    public int OwnTextures { get; private set; }

    /// <summary>Forgets every copy: the atlas was cleared.</summary>
    public void Clear()
    {
        copies.Clear();
        OwnTextures = 0;
    }

    /// <summary>
    /// True when <paramref name="t"/> is in <paramref name="atlas"/>, copying it there on first use;
    /// <paramref name="map"/> then takes the picture's 0..1 coordinates into the atlas's. False when
    /// it is drawn from its own texture, with <paramref name="map"/> the whole texture.
    /// </summary>
    public bool TryPlace(Texture t, AtlasImage atlas, out Rect map)
    {
        map = Whole;
        if (copies.TryGetValue(t, out var e))
        {
            if (e.version == OwnTexture) return false;
            if (e.version == t.Version)
            {
                map = e.map;
                return true;
            }
            // Redrawn after it was copied: its own texture from then on, rather than a new slot of
            // the atlas at every change.
            copies[t] = (Whole, OwnTexture);
            OwnTextures++;
            return false;
        }
        int w = t.width, h = t.height;
        int x = 0, y = 0;
        if (w > MaxSide || h > MaxSide || w <= 0 || h <= 0 || !atlas.TryAllocate(w + 2, h + 2, out x, out y))
        {
            copies[t] = (Whole, OwnTexture);
            OwnTextures++;
            return false;
        }
        var rgba = new byte[(w + 2) * (h + 2) * 4];
        var src = t.Pixels;
        for (var row = -1; row <= h; row++)
        {
            var sy = Math.Clamp(row, 0, h - 1);
            for (var col = -1; col <= w; col++)
            {
                var sx = Math.Clamp(col, 0, w - 1);
                Array.Copy(src, (sy * w + sx) * 4, rgba, ((row + 1) * (w + 2) + col + 1) * 4, 4);
            }
        }
        atlas.WriteRgba(x, y, w + 2, h + 2, rgba);
        map = new Rect((x + 1f) / atlas.Width, (y + 1f) / atlas.Height, (float)w / atlas.Width, (float)h / atlas.Height);
        copies[t] = (map, t.Version);
        return true;
    }
}

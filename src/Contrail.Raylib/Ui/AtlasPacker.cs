namespace Contrail.Raylib.Ui;

/// <summary>
/// Places rectangles in a fixed-size sheet, row by row ("shelves"): each rectangle goes on the
/// first shelf tall enough with room left, or opens a new shelf below the last. Good for glyphs,
/// whose heights cluster by text size. A one-pixel gap keeps bilinear sampling from bleeding.
/// </summary>
internal sealed class AtlasPacker
{
    private const int Gap = 1;

    private readonly List<Shelf> shelves = new();
    private int nextY;

    private struct Shelf
    {
        public int Y;
        public int Height;
        public int X;
    }

    public AtlasPacker(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "The sheet needs a positive size.");
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows of the sheet taken so far (everything below is free).</summary>
    public int UsedHeight => nextY;

    /// <summary>Finds room for a w×h rectangle; false when the sheet is full.</summary>
    public bool TryPack(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w + Gap > Width || h + Gap > Height) return false;
        var best = -1;
        for (var i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            if (s.Height < h || s.X + w + Gap > Width) continue;
            // A shelf far taller than the rectangle wastes its height; prefer the snuggest fit.
            if (best < 0 || s.Height < shelves[best].Height) best = i;
        }
        if (best >= 0 && shelves[best].Height <= h + h / 2 + 2)
        {
            var s = shelves[best];
            x = s.X;
            y = s.Y;
            s.X += w + Gap;
            shelves[best] = s;
            return true;
        }
        if (nextY + h + Gap > Height)
        {
            if (best < 0) return false;
            var s = shelves[best];
            x = s.X;
            y = s.Y;
            s.X += w + Gap;
            shelves[best] = s;
            return true;
        }
        shelves.Add(new Shelf { Y = nextY, Height = h, X = w + Gap });
        x = 0;
        y = nextY;
        nextY += h + Gap;
        return true;
    }

    public void Clear()
    {
        shelves.Clear();
        nextY = 0;
    }
}

namespace Contrail.Raylib.Ui;

/// <summary>
/// The interface atlas on the CPU: RGBA pixels, the packer that hands out room, and the band of
/// rows changed since the last upload (so only those go to the GPU).
/// </summary>
internal sealed class AtlasImage
{
    private readonly AtlasPacker packer;

    public AtlasImage(int width, int height)
    {
        packer = new AtlasPacker(width, height);
        Pixels = new byte[width * height * 4];
        DirtyTop = int.MaxValue;
        DirtyBottom = 0;
    }

    public int Width => packer.Width;

    public int Height => packer.Height;

    public byte[] Pixels { get; }

    /// <summary>First changed row, or int.MaxValue when nothing changed.</summary>
    public int DirtyTop { get; private set; }

    /// <summary>One past the last changed row.</summary>
    public int DirtyBottom { get; private set; }

    public bool IsDirty => DirtyTop < DirtyBottom;

    public int UsedHeight => packer.UsedHeight;

    public bool TryAllocate(int w, int h, out int x, out int y) => packer.TryPack(w, h, out x, out y);

    /// <summary>Writes a coverage mask as white with that alpha (so vertex colours tint it).</summary>
    public void WriteCoverage(int x, int y, int w, int h, ReadOnlySpan<byte> coverage)
    {
        for (var row = 0; row < h; row++)
        {
            var dst = ((y + row) * Width + x) * 4;
            var src = row * w;
            for (var col = 0; col < w; col++, dst += 4)
            {
                Pixels[dst] = 255;
                Pixels[dst + 1] = 255;
                Pixels[dst + 2] = 255;
                Pixels[dst + 3] = coverage[src + col];
            }
        }
        MarkDirty(y, h);
    }

    /// <summary>Writes RGBA pixels, row by row.</summary>
    public void WriteRgba(int x, int y, int w, int h, ReadOnlySpan<byte> rgba)
    {
        for (var row = 0; row < h; row++)
            rgba.Slice(row * w * 4, w * 4).CopyTo(Pixels.AsSpan(((y + row) * Width + x) * 4, w * 4));
        MarkDirty(y, h);
    }

    /// <summary>Forgets everything placed; the pixels are cleared and the whole sheet counts as changed.</summary>
    public void Clear()
    {
        packer.Clear();
        Array.Clear(Pixels);
        DirtyTop = 0;
        DirtyBottom = Height;
    }

    public void MarkClean()
    {
        DirtyTop = int.MaxValue;
        DirtyBottom = 0;
    }

    private void MarkDirty(int y, int h)
    {
        DirtyTop = Math.Min(DirtyTop, y);
        DirtyBottom = Math.Max(DirtyBottom, y + h);
    }
}

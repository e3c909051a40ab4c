using Contrail.Engine.Core;

namespace Contrail.Engine.Rendering;

public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}

public enum WrapMode
{
    Repeat,
    Clamp,
}

/// <summary>
/// An RGBA8 picture kept on the CPU; the backend uploads it again whenever <see cref="Version"/> grows.
/// Pixels are row by row from the top-left, four bytes each.
/// </summary>
public sealed class Texture : ITexture
{
    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        this.width = width;
        this.height = height;
        this.name = name;
        Pixels = new byte[width * height * 4];
    }

    public string name { get; set; }

    public int width { get; }

    public int height { get; }

    public byte[] Pixels { get; }

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    public WrapMode wrapMode { get; set; } = WrapMode.Clamp;

    public bool mipmaps { get; set; }

    /// <summary>Anisotropic filtering samples (1 = off): keeps ground seen at a glancing angle sharp instead of smeared.</summary>
    public int anisoLevel { get; set; } = 1;

    /// <summary>Grows on every change; the backend re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>Call after writing <see cref="Pixels"/> directly.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Writes one pixel; call <see cref="MarkChanged"/> once the picture is done.</summary>
    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a = 255)
    {
        var i = (y * width + x) * 4;
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    public void SetPixel(int x, int y, Color c) =>
        SetPixel(x, y, c.R8, c.G8, c.B8, c.A8);

    public Color GetPixel(int x, int y)
    {
        var i = (y * width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Fills the whole picture with one colour and marks it changed.</summary>
    public void Fill(Color c)
    {
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++) SetPixel(x, y, c);
        MarkChanged();
    }
}

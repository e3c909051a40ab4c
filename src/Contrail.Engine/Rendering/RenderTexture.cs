namespace Contrail.Engine.Rendering;

/// <summary>
/// A picture a camera draws into (a minimap, a shadow) that materials can show. Its pixels live
/// only on the GPU; the backend makes the target when it first sees it and again after a resize.
/// </summary>
public sealed class RenderTexture : ITexture
{
    public RenderTexture(int width, int height, int depth = 24, string name = "")
    {
        Check(width, height);
        this.width = width;
        this.height = height;
        this.depth = depth;
        this.name = name;
    }

    public string name { get; set; }

    public int width { get; private set; }

    public int height { get; private set; }

    /// <summary>Depth-buffer bits; 0 draws without depth testing.</summary>
    public int depth { get; }

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    public WrapMode wrapMode { get; set; } = WrapMode.Clamp;

    public int Version { get; private set; }

    public void Resize(int newWidth, int newHeight)
    {
        Check(newWidth, newHeight);
        if (newWidth == width && newHeight == height) return;
        width = newWidth;
        height = newHeight;
        Version++;
    }

    private static void Check(int w, int h)
    {
        if (w <= 0 || h <= 0) throw new ArgumentOutOfRangeException(nameof(w), "A render texture needs a positive size.");
    }
}

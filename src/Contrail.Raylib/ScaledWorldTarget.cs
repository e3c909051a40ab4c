using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib;

/// <summary>
/// The smaller picture the world is drawn into when the resolution scale is below 1, stretched
/// over the window with smoothing before the interface is drawn on top at full size. Made again
/// when the window or the scale changes.
/// </summary>
internal sealed class ScaledWorldTarget : IDisposable
{
    private RenderTexture2D target;
    private bool made;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The picture for this frame, or null when the world is drawn straight into the window.</summary>
    public RenderTexture2D? For(float scale, int windowWidth, int windowHeight)
    {
        if (scale >= 0.999f || windowWidth <= 0 || windowHeight <= 0)
        {
            Release();
            return null;
        }
        var w = Math.Max(1, (int)MathF.Round(windowWidth * scale));
        var h = Math.Max(1, (int)MathF.Round(windowHeight * scale));
        if (!made || w != Width || h != Height)
        {
            Release();
            target = Rl.LoadRenderTexture(w, h);
            Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            made = true;
            Width = w;
            Height = h;
        }
        return target;
    }

    /// <summary>Stretches the picture over the window (render textures are stored bottom row first).</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        if (!made) return;
        Rl.DrawTexturePro(target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, windowWidth, windowHeight),
            Vector2.Zero, 0f, Color.White);
    }

    private void Release()
    {
        if (!made) return;
        Rl.UnloadRenderTexture(target);
        made = false;
        Width = Height = 0;
    }

    public void Dispose() => Release();
}

/*
 * Maps each engine texture or render target to a GPU object, created lazily and rebuilt when the
 * source's version number differs from the one last uploaded. Every lookup stamps the entry with
 * the current frame number. EndFrame advances that number and now and then sweeps out entries
 * whose stamp has grown old, so it has to run once per frame for the ages to mean anything.
 * Dispose frees what is left and needs the graphics context to be alive still.
 */
using Contrail.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib;

/// <summary>
/// The GPU copies of the engine's textures and render targets, made on first use and again when
/// their version changes. Textures nobody used for a while are freed.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private const int IdleFramesBeforeFree = 600;

    /// <summary>
    /// Keyed by object identity: two textures with equal contents still get an entry each.
    /// </summary>
    private readonly Dictionary<Texture, TextureEntry> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, TargetEntry> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> idle = new();
    private int frame;

    private sealed class TextureEntry
    {
        /// <summary>
        /// -1 marks an entry with nothing uploaded; the code tests for &gt;= 0 before it reuses or
        /// unloads Gpu.
        /// </summary>
        public int Version = -1;
        public int LastUsed;
        public Texture2D Gpu;
    }

    private sealed class TargetEntry
    {
        public int Version = -1;
        public int LastUsed;
        public RenderTexture2D Gpu;
    }

    /// <summary>The library's 1×1 white texture, for untextured materials.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>The texture to bind for an engine texture; render targets come out upside down (see <paramref name="flipped"/>).</summary>
    public Texture2D Get(ITexture? texture, out bool flipped)
    {
        flipped = false;
        switch (texture)
        {
            case Texture t:
                return Get(t);
            case RenderTexture r:
                flipped = true;
                return GetTarget(r).Texture;
            default:
                // Null lands here too. White multiplies as 1, so the material's own colour comes
                // through unchanged.
                return White;
        }
    }

    public Texture2D Get(Texture t)
    {
        if (!textures.TryGetValue(t, out var e))
        {
            e = new TextureEntry();
            textures[t] = e;
        }
        e.LastUsed = frame;
        if (e.Version == t.Version) return e.Gpu;
        fixed (byte* pixels = t.Pixels)
        {
            // Pixels can be overwritten in place only if the size is the same and neither the old
            // copy nor the new one has mipmaps, since the update would leave the smaller levels
            // stale. Otherwise the GPU texture is replaced.
            if (e.Version >= 0 && e.Gpu.Width == t.width && e.Gpu.Height == t.height && e.Gpu.Mipmaps == 1 && !t.mipmaps)
            {
                Rl.UpdateTexture(e.Gpu, pixels);
            }
            else
            {
                if (e.Version >= 0) Rl.UnloadTexture(e.Gpu);
                // The image only borrows the pinned managed array for the upload, so it must not
                // be passed to UnloadImage, which would free memory raylib does not own.
                var image = new Image { Data = pixels, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Gpu = Rl.LoadTextureFromImage(image);
                if (t.mipmaps) Rl.GenTextureMipmaps(ref e.Gpu);
            }
        }
        // Filter and wrap are set only on this path, so a changed mode reaches the GPU together
        // with a new version.
        Rl.SetTextureFilter(e.Gpu, t.filterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear when t.mipmaps => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
        // Runs after the filter above and replaces it: levels 2 to 7 give 4X, 8 to 15 give 8X, 16
        // and up 16X.
        if (t.anisoLevel > 1) Rl.SetTextureFilter(e.Gpu, t.anisoLevel >= 16 ? TextureFilter.Anisotropic16X : t.anisoLevel >= 8 ? TextureFilter.Anisotropic8X : TextureFilter.Anisotropic4X);
        Rl.SetTextureWrap(e.Gpu, t.wrapMode == WrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        e.Version = t.Version;
        return e.Gpu;
    }

    public RenderTexture2D GetTarget(RenderTexture r)
    {
        if (!targets.TryGetValue(r, out var e))
        {
            e = new TargetEntry();
            targets[r] = e;
        }
        e.LastUsed = frame;
        if (e.Version == r.Version) return e.Gpu;
        // A new version means a fresh target; what was drawn in the old one is not carried over.
        if (e.Version >= 0) Rl.UnloadRenderTexture(e.Gpu);
        e.Gpu = Rl.LoadRenderTexture(r.width, r.height);
        Rl.SetTextureFilter(e.Gpu.Texture, r.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Rl.SetTextureWrap(e.Gpu.Texture, r.wrapMode == WrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        e.Version = r.Version;
        return e.Gpu;
    }

    public void EndFrame()
    {
        frame++;
        // Sweeps every 120 frames. An entry last used at frame 0 is exactly 600 old at frame 600,
        // which is not yet over the limit, so it goes at frame 720.
        if (frame % 120 != 0) return;
        idle.Clear();
        foreach (var (t, e) in textures)
            if (frame - e.LastUsed > IdleFramesBeforeFree) idle.Add(t);
        foreach (var (r, e) in targets)
            if (frame - e.LastUsed > IdleFramesBeforeFree) idle.Add(r);
        // Removal waits until both dictionaries have been walked, so neither changes while it is
        // being enumerated.
        foreach (var o in idle)
        {
            if (o is Texture t)
            {
                Rl.UnloadTexture(textures[t].Gpu);
                textures.Remove(t);
            }
            else if (o is RenderTexture r)
            {
                Rl.UnloadRenderTexture(targets[r].Gpu);
                targets.Remove(r);
            }
        }
    }

    public void Dispose()
    {
        foreach (var e in textures.Values) Rl.UnloadTexture(e.Gpu);
        foreach (var e in targets.Values) Rl.UnloadRenderTexture(e.Gpu);
        textures.Clear();
        targets.Clear();
    }
}

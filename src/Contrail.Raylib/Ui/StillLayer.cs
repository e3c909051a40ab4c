using System.Numerics;
using Contrail.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib.Ui;

/// <summary>
/// The kept picture of a cached canvas's still part: its own geometry, drawn into a screen-sized
/// render target with the alpha added up as it should be (the target holds premultiplied colour,
/// so it is later laid over the world with premultiplied blending).
/// </summary>
internal sealed class StillLayer : IDisposable
{
    private readonly GpuBatch batch = new();
    private RenderTexture2D target;
    private bool haveTarget;

    public readonly Canvas canvas;
    public readonly UiGeometry geometry = new();
    public readonly Tessellator tess;
    public readonly VectorPainter painter;

    /// <summary>The picture matches the canvas as of <see cref="signature"/>.</summary>
    public bool valid;

    public ulong signature;

    // This frame's bookkeeping.
    public bool used, dirty, emitted;

    public int width, height;

    /// <summary>The screen in tiles; the picture is laid only over the tiles something covers.</summary>
    public const int Columns = 32, Rows = 18;

    private readonly bool[] covered = new bool[Columns * Rows];

    public void ClearTiles() => Array.Clear(covered);

    /// <summary>Marks the tiles under what was drawn (window pixels, shadows and soft edges included).</summary>
    public void Cover(Engine.Core.Rect r)
    {
        if (width <= 0 || height <= 0 || r.width <= 0f || r.height <= 0f) return;
        // A pixel's worth either way for the rasteriser's rounding.
        var c0 = Math.Clamp((int)MathF.Floor((r.xMin - 1f) * Columns / width), 0, Columns - 1);
        var c1 = Math.Clamp((int)MathF.Floor((r.xMax + 1f) * Columns / width), 0, Columns - 1);
        var r0 = Math.Clamp((int)MathF.Floor((r.yMin - 1f) * Rows / height), 0, Rows - 1);
        var r1 = Math.Clamp((int)MathF.Floor((r.yMax + 1f) * Rows / height), 0, Rows - 1);
        for (var y = r0; y <= r1; y++)
            for (var x = c0; x <= c1; x++) covered[y * Columns + x] = true;
    }

    public bool Covered(int column, int row) => covered[row * Columns + column];

    public StillLayer(Canvas canvas, SpriteBank sprites, Func<Vector2> atlasSize)
    {
        this.canvas = canvas;
        tess = new Tessellator(geometry);
        painter = new VectorPainter(tess, sprites, atlasSize);
    }

    public uint TextureId => haveTarget ? target.Texture.Id : 0u;

    public Texture2D Texture => target.Texture;

    /// <summary>Keeps the target the size of the screen.</summary>
    public void Fit(Vector2 screen)
    {
        int w = (int)screen.X, h = (int)screen.Y;
        if (haveTarget && w == width && h == height) return;
        Release();
        width = w;
        height = h;
        valid = false;
        if (w <= 0 || h <= 0) return;
        target = Rl.LoadRenderTexture(w, h);
        Rl.SetTextureFilter(target.Texture, TextureFilter.Point);
        haveTarget = true;
    }

    public void Render(Texture2D atlas, Func<uint, Texture2D> textureOf)
    {
        if (!haveTarget) return;
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Colour blends as usual; alpha adds up as coverage, so the target holds premultiplied colour.
        const int srcAlpha = 0x0302, oneMinusSrcAlpha = 0x0303, one = 1, add = 0x8006;
        Rlgl.SetBlendFactorsSeparate(srcAlpha, oneMinusSrcAlpha, one, oneMinusSrcAlpha, add, add);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
        batch.Draw(geometry, atlas, textureOf);
        Rl.EndBlendMode();
        Rl.EndTextureMode();
    }

    private void Release()
    {
        if (!haveTarget) return;
        Rl.UnloadRenderTexture(target);
        haveTarget = false;
    }

    public void Dispose()
    {
        Release();
        batch.Dispose();
    }
}

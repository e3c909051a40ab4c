using Contrail.Content.Art;
using Contrail.Content.Planes;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// Every plane's parked livery side by side in one picture, so that all the planes parked on a
/// field can be one mesh and one draw. Made once a process, from the liveries the worlds' workers
/// paint anyway.
/// </summary>
public static class ParkedAtlas
{
    private static readonly Lock Gate = new();
    private static (Texture texture, UvRect[] cells)? made;

    /// <summary>The picture and each plane's rectangle in it.</summary>
    public static (Texture texture, UvRect[] cells) Get(GameHost host)
    {
        lock (Gate)
        {
            made ??= Make(host);
            return made.Value;
        }
    }

    private static (Texture, UvRect[]) Make(GameHost host)
    {
        var liveries = Enumerable.Range(0, PlaneLibrary.PlaneCount).Select(p => FleetResources.ParkedLivery(host, p)).ToArray();
        var columns = (int)MathF.Ceiling(MathF.Sqrt(liveries.Length));
        var rows = (liveries.Length + columns - 1) / columns;
        var cellW = liveries.Max(l => l.width);
        var cellH = liveries.Max(l => l.height);
        var first = liveries[0];
        var atlas = new Texture(columns * cellW, rows * cellH, "Parked liveries")
        {
            filterMode = first.filterMode,
            wrapMode = WrapMode.Clamp,
            mipmaps = first.mipmaps,
            anisoLevel = first.anisoLevel,
        };
        var cells = new UvRect[liveries.Length];
        for (var i = 0; i < liveries.Length; i++)
        {
            var l = liveries[i];
            int x0 = i % columns * cellW, y0 = i / columns * cellH;
            for (var y = 0; y < l.height; y++)
                Array.Copy(l.Pixels, y * l.width * 4, atlas.Pixels, ((y0 + y) * atlas.width + x0) * 4, l.width * 4);
            cells[i] = UvRect.FromPixels(x0, y0, l.width, l.height, atlas.width, atlas.height);
        }
        atlas.MarkChanged();
        return (atlas, cells);
    }
}

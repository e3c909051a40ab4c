using System.Collections.Concurrent;
using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;

namespace Contrail.Content.Planes;

/// <summary>
/// Serves the fleet's generated pictures and meshes through the resource store, made on first
/// request and kept: the liveries at "Plane/Texture/{plane}/{plane}-{livery}" (the path the
/// garage asks for), and the body meshes at "Plane/Mesh/{plane}", "Plane/Mesh/{plane}/parked" and
/// "Plane/Mesh/{plane}/distant" (a parked plane far off). A livery takes a second or two to paint,
/// so each is painted once for the process and the same picture is handed to every host that asks
/// (a retried level, tests running side by side); like the interface art, it never changes once painted.
/// </summary>
public static class FleetResources
{
    public const string TexturePrefix = "Plane/Texture/";
    public const string MeshPrefix = "Plane/Mesh/";
    public const string ParkedPrefix = "Plane/Parked/";
    public const string SkinPrefix = "Plane/Skin/";

    /// <summary>Parked planes wear their livery 0 at a quarter of its size: from across an apron the difference does not show, the memory does.</summary>
    public const int ParkedShrink = 4;

    private static readonly ConcurrentDictionary<string, Lazy<Texture>> Painted = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<Texture>> Thumbnails = new(StringComparer.Ordinal);
    private static int warming;

    public static string SkinPath(int plane, int livery) =>
        string.Create(CultureInfo.InvariantCulture, $"Plane/Skin/{plane}/{plane}-{livery}");

    public static string TexturePath(int plane, int livery) =>
        string.Create(CultureInfo.InvariantCulture, $"Plane/Texture/{plane}/{plane}-{livery}");

    public static string MeshPath(int plane, bool parked = false) =>
        string.Create(CultureInfo.InvariantCulture, $"Plane/Mesh/{plane}{(parked ? "/parked" : "")}");

    public static string DistantMeshPath(int plane) => string.Create(CultureInfo.InvariantCulture, $"Plane/Mesh/{plane}/distant");

    /// <summary>Registers the providers once per host.</summary>
    public static void Register(GameHost host)
    {
        if (host.Services.Get<Registered>() != null) return;
        host.Services.Set(new Registered());
        host.Resources.Register(TexturePrefix, LoadTexture);
        host.Resources.Register(MeshPrefix, LoadMesh);
        host.Resources.Register(ParkedPrefix, LoadParkedLivery);
        host.Resources.Register(SkinPrefix, LoadThumbnail);
    }

    /// <summary>
    /// Starts making every livery's thumbnail on one background thread, the given plane's first, so
    /// the garage finds them made; a thumbnail asked for meanwhile is made (or waited for) on the spot.
    /// Once a process.
    /// </summary>
    public static void WarmThumbnails(int firstPlane = 0)
    {
        if (Interlocked.Exchange(ref warming, 1) != 0) return;
        var thread = new Thread(() =>
        {
            for (var k = 0; k < PlaneLibrary.PlaneCount; k++)
            {
                var plane = (firstPlane + k) % PlaneLibrary.PlaneCount;
                for (var livery = 0; livery < LiveryPainter.Count; livery++) Thumbnail(plane, livery);
            }
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Livery thumbnails" };
        thread.Start();
    }

    /// <summary>
    /// The side view of plane <paramref name="plane"/> in livery <paramref name="livery"/>, made once
    /// for the process. The garage shows a plane's five together, so the first asked for sets the
    /// other four going beside it.
    /// </summary>
    public static Texture Thumbnail(int plane, int livery)
    {
        var lazy = ThumbnailOf(plane, livery);
        if (!lazy.IsValueCreated)
            for (var k = 0; k < LiveryPainter.Count; k++)
            {
                var other = ThumbnailOf(plane, k);
                if (k != livery && !other.IsValueCreated) ThreadPool.QueueUserWorkItem(static l => _ = l.Value, other, false);
            }
        return lazy.Value;
    }

    private static Lazy<Texture> ThumbnailOf(int plane, int livery) =>
        Thumbnails.GetOrAdd(SkinPath(plane, livery), static (path, pl) => new Lazy<Texture>(() => RenderThumbnail(pl.plane, pl.livery, path)), (plane, livery));

    private static Texture RenderThumbnail(int plane, int livery, string path)
    {
        // A livery already painted for a model is used; otherwise one is painted for the picture and let go.
        var texture = Painted.TryGetValue(TexturePath(plane, livery), out var made) && made.IsValueCreated
            ? made.Value
            : LiveryPainter.Paint(Shape(plane), livery);
        var body = AirlinerMesh.Build(Shape(plane), AirlinerDetail.Parked, FleetDesigns.For(plane).Airline);
        return LiverySideView.Render(body, texture, path);
    }

    /// <summary>"Plane/Skin/3/3-2": the thumbnail of plane 3's livery 2.</summary>
    private static object? LoadThumbnail(string path)
    {
        var parts = path[SkinPrefix.Length..].Split('/');
        if (parts.Length != 2 || !TryIndex(parts[0], PlaneLibrary.PlaneCount, out var plane)) return null;
        var pair = parts[1].Split('-');
        if (pair.Length != 2 || pair[0] != parts[0] || !TryIndex(pair[1], LiveryPainter.Count, out var livery)) return null;
        return Thumbnail(plane, livery);
    }

    /// <summary>The small livery 0 of a parked plane ("Plane/Parked/{plane}").</summary>
    public static Texture ParkedLivery(GameHost host, int plane)
    {
        Register(host);
        return host.Resources.Load<Texture>(string.Create(CultureInfo.InvariantCulture, $"{ParkedPrefix}{plane}"))
            ?? throw new ArgumentOutOfRangeException(nameof(plane), $"No plane {plane}.");
    }

    public static Texture Livery(GameHost host, int plane, int livery)
    {
        Register(host);
        return host.Resources.Load<Texture>(TexturePath(plane, livery))
            ?? throw new ArgumentOutOfRangeException(nameof(livery), $"No livery {livery} for plane {plane}.");
    }

    public static Mesh Body(GameHost host, int plane, bool parked = false)
    {
        Register(host);
        return host.Resources.Load<Mesh>(MeshPath(plane, parked))
            ?? throw new ArgumentOutOfRangeException(nameof(plane), $"No plane {plane}.");
    }

    /// <summary>The coarsest body, for a parked plane far off.</summary>
    public static Mesh DistantBody(GameHost host, int plane)
    {
        Register(host);
        return host.Resources.Load<Mesh>(DistantMeshPath(plane))
            ?? throw new ArgumentOutOfRangeException(nameof(plane), $"No plane {plane}.");
    }

    /// <summary>"Plane/Texture/3/3-2": plane 3, livery 2; anything else is not ours.</summary>
    private static object? LoadTexture(string path)
    {
        var parts = path[TexturePrefix.Length..].Split('/');
        if (parts.Length != 2 || !TryIndex(parts[0], PlaneLibrary.PlaneCount, out var plane)) return null;
        var pair = parts[1].Split('-');
        if (pair.Length != 2 || pair[0] != parts[0] || !TryIndex(pair[1], LiveryPainter.Count, out var livery)) return null;
        return PaintedOnce(path, () => LiveryPainter.Paint(Shape(plane), livery));
    }

    /// <summary>
    /// Starts painting plane <paramref name="plane"/>'s livery <paramref name="livery"/> on the thread
    /// pool, for a plane the next frames will dress; asked for meanwhile, it is waited for.
    /// </summary>
    public static void PaintAhead(int plane, int livery)
    {
        if ((uint)plane >= PlaneLibrary.PlaneCount || (uint)livery >= LiveryPainter.Count) return;
        var path = TexturePath(plane, livery);
        if (Painted.TryGetValue(path, out var made) && made.IsValueCreated) return;
        // A thread of its own: the pool's queue is behind the world's making, which needs this livery the frame it is done.
        var thread = new Thread(static o =>
        {
            var (pl, lv) = ((int, int))o!;
            PaintedOnce(TexturePath(pl, lv), () => LiveryPainter.Paint(Shape(pl), lv));
        })
        { IsBackground = true, Name = "Flown livery" };
        thread.Start((plane, livery));
    }

    private static object? LoadParkedLivery(string path)
    {
        if (!TryIndex(path[ParkedPrefix.Length..], PlaneLibrary.PlaneCount, out var plane)) return null;
        return PaintedOnce(path, () => Shrink(LiveryPainter.Paint(Shape(plane), 0), ParkedShrink));
    }

    /// <summary>
    /// Paints every plane's parked livery now, on the calling thread (a world's worker, before the
    /// world is placed), so that placing the aprons paints nothing on the main thread. Once a process.
    /// </summary>
    public static void PaintParkedAhead()
    {
        for (var plane = 0; plane < PlaneLibrary.PlaneCount; plane++)
            LoadParkedLivery(ParkedPrefix + plane.ToString(CultureInfo.InvariantCulture));
    }

    private static Texture PaintedOnce(string path, Func<Texture> paint) =>
        Painted.GetOrAdd(path, static (_, p) => new Lazy<Texture>(p), paint).Value;

    /// <summary>A picture a whole number of times smaller, each texel the mean of the block it stands for.</summary>
    public static Texture Shrink(Texture source, int factor)
    {
        var w = source.width / factor;
        var h = source.height / factor;
        var t = new Texture(w, h, source.name + " small") { filterMode = source.filterMode, wrapMode = source.wrapMode, mipmaps = source.mipmaps };
        var src = source.Pixels;
        var dst = t.Pixels;
        var n = factor * factor;
        Parallel.For(0, h, y =>
        {
            for (var x = 0; x < w; x++)
            {
                for (var c = 0; c < 4; c++)
                {
                    var sum = 0;
                    for (var dy = 0; dy < factor; dy++)
                        for (var dx = 0; dx < factor; dx++) sum += src[((y * factor + dy) * source.width + x * factor + dx) * 4 + c];
                    dst[(y * w + x) * 4 + c] = (byte)((sum + n / 2) / n);
                }
            }
        });
        t.MarkChanged();
        return t;
    }

    private static object? LoadMesh(string path)
    {
        var parts = path[MeshPrefix.Length..].Split('/');
        if (parts.Length is < 1 or > 2 || !TryIndex(parts[0], PlaneLibrary.PlaneCount, out var plane)) return null;
        AirlinerDetail detail;
        if (parts.Length == 1) detail = AirlinerDetail.Full;
        else if (parts[1] == "parked") detail = AirlinerDetail.Parked;
        else if (parts[1] == "distant") detail = AirlinerDetail.Distant;
        else return null;
        return AirlinerMesh.Build(Shape(plane), detail, FleetDesigns.For(plane).Airline);
    }

    /// <summary>The shape of plane <paramref name="plane"/> resting at the fleet's common rest height.</summary>
    public static AirlinerShape Shape(int plane) => new(FleetDesigns.For(plane), AirlinerBuilder.RestHeight);

    private static bool TryIndex(string text, int count, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value < count
        && text == value.ToString(CultureInfo.InvariantCulture);

    private sealed class Registered;
}

using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Platform.Minimap;

/// <summary>
/// A round top-down map that follows a target, on a widget of the interface. The picture is cut
/// from the terrain's colour texture around the target and turned so that the target's heading
/// points up, repainted a few times a second into a small texture of its own (no second view of
/// the world is drawn), and only as the interface is drawn: a run without a window never paints it. The markers that are on the map show as icons over it; those beyond the
/// rim wait on the rim in their direction. The target itself is the arrow in the middle.
/// </summary>
public sealed class MinimapView : Behaviour
{
    /// <summary>What the map follows.</summary>
    public Transform? target;

    /// <summary>The terrain's colour picture, north (+z) up, west (−x) on the left.</summary>
    public Texture? map;

    /// <summary>The world (x, z) at the picture's bottom-left corner.</summary>
    public Vector2 mapOrigin;

    /// <summary>World metres the picture covers across and up.</summary>
    public Vector2 mapSize = new(8000f, 8000f);

    /// <summary>Metres from the middle of the map to its rim.</summary>
    public float range = 1200f;

    /// <summary>Turn the map with the target's heading; otherwise north stays up and the arrow turns.</summary>
    public bool headingUp = true;

    /// <summary>Shown where the picture ends, and everywhere when there is none.</summary>
    public Color outside = Color.FromRgb(0x1B86B0);

    /// <summary>Pixels across the painted picture.</summary>
    public int resolution = 176;

    /// <summary>Real seconds between repaints while the target moves.</summary>
    public float repaintInterval = 1f / 15f;

    /// <summary>Colour of the arrow in the middle.</summary>
    public Color selfColor = Color.white;

    /// <summary>The rim's colour.</summary>
    public Color rimColor = new(1f, 1f, 1f, 0.85f);

    /// <summary>Draw the rim; off when the interface frames the map itself.</summary>
    public bool drawRim = true;

    /// <summary>Draw the markers, north and the arrow; off when the interface draws its own over the picture.</summary>
    public bool drawIcons = true;

    private readonly List<Image> icons = new();
    private readonly List<MinimapMarker> drawn = new();
    private RectTransform? rt;
    private Texture? picture;
    private Image? mapImage;
    private RectTransform? markerLayer;
    private RectTransform? selfIcon;
    private RectTransform? north;
    private int markersSeen = -1;
    private double lastPaint = double.NegativeInfinity;
    private Vector3 paintedAt = new(float.NaN);
    private float paintedHeading = float.NaN;
    private bool paintedBlank;
    private byte[]? filtered;
    private Texture? filteredFrom;
    private int filteredVersion;
    private int filteredStep;
    private int filteredWidth;
    private int filteredHeight;
    private Action? repaint;
    private UiSystem? paintedFor;

    /// <summary>The painted picture.</summary>
    public Texture? painting => picture;

    /// <summary>Times the picture has been painted.</summary>
    public int repaints { get; private set; }

    /// <summary>Marker icons on the map now.</summary>
    public int iconCount { get; private set; }

    /// <summary>The heading the map is turned to, degrees from north (+z) towards east (+x).</summary>
    public float heading { get; private set; }

    protected override void Awake() => EnsureLayers();

    protected override void OnEnable()
    {
        repaint ??= RepaintIfDue;
        paintedFor = UiSystem.For(GameHost.Current);
        paintedFor.drawing += repaint;
    }

    protected override void OnDisable()
    {
        if (paintedFor != null && repaint != null) paintedFor.drawing -= repaint;
        paintedFor = null;
    }

    /// <summary>
    /// Makes the picture's layers now (they are made when the view wakes otherwise), so that
    /// whatever is added under the view afterwards draws over the picture.
    /// </summary>
    public void EnsureLayers()
    {
        if (picture != null) return;
        rt = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        var size = Math.Clamp(resolution, 16, 1024);
        picture = new Texture(size, size, "Minimap") { filterMode = FilterMode.Bilinear, wrapMode = WrapMode.Clamp };
        mapImage = Layer("Map").gameObject.AddComponent<Image>();
        mapImage.sprite = Sprite.Create(picture);
        mapImage.raycastTarget = false;
        var rim = Layer("Rim").gameObject.AddComponent<Image>();
        rim.sprite = MinimapIcons.Ring;
        rim.color = rimColor;
        rim.raycastTarget = false;
        rim.gameObject.SetActive(drawRim);
        markerLayer = Layer("Markers");
        north = RectTransform.Create("North", rt.transform);
        north.Place(new Vector2(0.5f), new Vector2(26f, 26f), Vector2.Zero);
        var n = north.gameObject.AddComponent<Image>();
        n.sprite = MinimapIcons.North;
        n.raycastTarget = false;
        selfIcon = RectTransform.Create("Self", rt.transform);
        selfIcon.Place(new Vector2(0.5f), new Vector2(30f, 30f), Vector2.Zero);
        var self = selfIcon.gameObject.AddComponent<Image>();
        self.sprite = MinimapIcons.Arrow;
        self.color = selfColor;
        self.raycastTarget = false;
        north.gameObject.SetActive(drawIcons);
        markerLayer.gameObject.SetActive(drawIcons);
        selfIcon.gameObject.SetActive(drawIcons);
    }

    private RectTransform Layer(string layerName)
    {
        var layer = RectTransform.Create(layerName, rt!.transform);
        layer.Stretch();
        return layer;
    }

    /// <summary>Radius of the round map in interface units.</summary>
    public float radius
    {
        get
        {
            var r = rt?.rect ?? default;
            return MathF.Min(r.width, r.height) * 0.5f;
        }
    }

    /// <summary>
    /// Where a world point shows on the map: interface units from its middle, x right, y up, as
    /// the map is turned now. Points beyond the rim come out beyond it.
    /// </summary>
    public Vector2 WorldToView(Vector3 world)
    {
        if (target == null || range <= 0f) return Vector2.Zero;
        var d = world - target.position;
        var h = heading * Mathf.Deg2Rad;
        var (s, c) = MathF.SinCos(h);
        // Rotate the (east, north) offset so the heading points up.
        var x = d.X * c - d.Z * s;
        var y = d.X * s + d.Z * c;
        return new Vector2(x, y) * (radius / range);
    }

    protected override void LateUpdate()
    {
        if (target == null || target.gameObject.IsDestroyed)
        {
            ShowIcons(false);
            return;
        }
        ShowIcons(true);
        var f = target.forward;
        var targetHeading = f.X * f.X + f.Z * f.Z > 1e-8f ? MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg : heading;
        heading = headingUp ? targetHeading : 0f;
        selfIcon!.localRotationDegrees = headingUp ? 0f : -targetHeading;
        var r = radius;
        var (s, c) = MathF.SinCos(heading * Mathf.Deg2Rad);
        north!.anchoredPosition = new Vector2(-s, c) * (r - north.sizeDelta.Y * 0.5f);
        if (drawIcons) PlaceMarkers(r);
    }

    private void ShowIcons(bool on)
    {
        on &= drawIcons;
        if (selfIcon != null && selfIcon.gameObject.activeSelf != on) selfIcon.gameObject.SetActive(on);
        if (markerLayer != null && markerLayer.gameObject.activeSelf != on) markerLayer.gameObject.SetActive(on);
    }

    private void PlaceMarkers(float r)
    {
        var set = MinimapMarkers.Of(GameHost.Current);
        if (set.version != markersSeen) RebuildIcons(set);
        for (var i = 0; i < drawn.Count; i++)
        {
            var marker = drawn[i];
            var icon = icons[i];
            if (marker.IsDestroyed) continue;
            var p = WorldToView(marker.transform.position);
            var edge = r - marker.size * 0.5f;
            var length = p.Length();
            if (length > edge && length > 0f) p *= edge / length;
            icon.rectTransform.anchoredPosition = p;
        }
    }

    private void RebuildIcons(MinimapMarkers set)
    {
        markersSeen = set.version;
        drawn.Clear();
        drawn.AddRange(set.Shown);
        while (icons.Count < drawn.Count)
        {
            var icon = RectTransform.Create("Marker", markerLayer!.transform).gameObject.AddComponent<Image>();
            icon.rectTransform.Place(new Vector2(0.5f), new Vector2(22f, 22f), Vector2.Zero);
            icon.raycastTarget = false;
            icons.Add(icon);
        }
        for (var i = 0; i < icons.Count; i++)
        {
            var on = i < drawn.Count;
            if (icons[i].gameObject.activeSelf != on) icons[i].gameObject.SetActive(on);
            if (!on) continue;
            var m = drawn[i];
            icons[i].sprite = m.icon ?? MinimapIcons.Dot;
            icons[i].color = m.color;
            icons[i].rectTransform.sizeDelta = new Vector2(m.size, m.size);
        }
        iconCount = drawn.Count;
    }

    private void RepaintIfDue()
    {
        if (target == null || target.gameObject.IsDestroyed || picture == null) return;
        var now = GameHost.Current.Time.realtimeAsDouble;
        var at = target!.position;
        var moved = !(Vector3.DistanceSquared(at, paintedAt) < 1e-6f) || MathF.Abs(heading - paintedHeading) > 1e-3f;
        // Without a ground picture the cleared disc never changes.
        if (map == null && paintedBlank) return;
        if (!moved || now - lastPaint < repaintInterval - 1e-9) return;
        paintedBlank = map == null;
        lastPaint = now;
        paintedAt = at;
        paintedHeading = heading;
        Paint(at);
    }

    /// <summary>Cuts the round picture out of the map around <paramref name="centre"/>, turned to the heading.</summary>
    private void Paint(Vector3 centre)
    {
        var pic = picture!;
        var n = pic.width;
        var px = pic.Pixels;
        var src = mapSize.X > 0f && mapSize.Y > 0f ? map : null;
        if (src == null)
        {
            // No picture of the ground: whatever the interface puts under the map shows.
            Array.Clear(px);
            pic.MarkChanged();
            repaints++;
            return;
        }
        var metresPerPixel = 2f * range / n;
        var source = Prefiltered(src, metresPerPixel);
        var sw = source.width;
        var sh = source.height;
        var sp = source.pixels;

        // Texel coordinates (x east from the left edge, y south from the top edge) of the picture's
        // top-left pixel centre, and how they change a pixel right and a pixel down.
        var (s, c) = MathF.SinCos(heading * Mathf.Deg2Rad);
        var kx = sw / mapSize.X;
        var ky = sh / mapSize.Y;
        var half = (n - 1) * 0.5f;
        var rightX = c * metresPerPixel * kx;
        var rightY = s * metresPerPixel * ky;
        var downX = -s * metresPerPixel * kx;
        var downY = c * metresPerPixel * ky;
        var cx = (centre.X - mapOrigin.X) * kx - 0.5f;
        var cy = (mapOrigin.Y + mapSize.Y - centre.Z) * ky - 0.5f;
        var x0 = cx - (rightX + downX) * half;
        var y0 = cy - (rightY + downY) * half;

        var rim = n * 0.5f;
        var inner = (rim - 1f) * (rim - 1f);
        byte or = outside.R8, og = outside.G8, ob = outside.B8;
        var maxX = sw - 1f;
        var maxY = sh - 1f;
        for (var j = 0; j < n; j++)
        {
            var dy = j - half;
            var rowStart = j * n * 4;
            // Only the pixels of this row inside the rim are painted; the rest stay clear.
            var reach = rim * rim - dy * dy;
            if (reach <= 0f)
            {
                Array.Clear(px, rowStart, n * 4);
                continue;
            }
            var spanHalf = MathF.Sqrt(reach);
            var first = Math.Max(0, (int)MathF.Floor(half - spanHalf));
            var last = Math.Min(n - 1, (int)MathF.Ceiling(half + spanHalf));
            Array.Clear(px, rowStart, first * 4);
            Array.Clear(px, rowStart + (last + 1) * 4, (n - 1 - last) * 4);
            var tx = x0 + downX * j + rightX * first;
            var ty = y0 + downY * j + rightY * first;
            for (var i = first; i <= last; i++, tx += rightX, ty += rightY)
            {
                var k = rowStart + i * 4;
                var dx = i - half;
                var d2 = dx * dx + dy * dy;
                var alpha = d2 <= inner ? 1f : Math.Clamp(rim - MathF.Sqrt(d2), 0f, 1f);
                if (tx >= 0f && ty >= 0f && tx < maxX && ty < maxY)
                {
                    var ix = (int)tx;
                    var iy = (int)ty;
                    var fx = tx - ix;
                    var fy = ty - iy;
                    var a = (iy * sw + ix) * 3;
                    var b = a + 3;
                    var cc = a + sw * 3;
                    var d = cc + 3;
                    px[k] = Mix(sp[a], sp[b], sp[cc], sp[d], fx, fy);
                    px[k + 1] = Mix(sp[a + 1], sp[b + 1], sp[cc + 1], sp[d + 1], fx, fy);
                    px[k + 2] = Mix(sp[a + 2], sp[b + 2], sp[cc + 2], sp[d + 2], fx, fy);
                }
                else
                {
                    px[k] = or;
                    px[k + 1] = og;
                    px[k + 2] = ob;
                }
                px[k + 3] = (byte)(alpha * 255f + 0.5f);
            }
        }
        pic.MarkChanged();
        repaints++;
    }

    /// <summary>
    /// The map as colour only, shrunk by whole steps until a texel is about a picture pixel, so
    /// the cut picture neither shimmers nor reads more texels than it shows. Made again only
    /// when the map, its contents or the scale change.
    /// </summary>
    private (byte[] pixels, int width, int height) Prefiltered(Texture src, float metresPerPixel)
    {
        var metresPerTexel = MathF.Max(mapSize.X / src.width, 1e-3f);
        var step = Math.Clamp((int)(metresPerPixel / metresPerTexel), 1, Math.Min(src.width, src.height));
        if (filtered != null && filteredFrom == src && filteredVersion == src.Version && filteredStep == step)
            return (filtered, filteredWidth, filteredHeight);
        var w = src.width / step;
        var h = src.height / step;
        var into = filtered != null && filtered.Length == w * h * 3 ? filtered : new byte[w * h * 3];
        var p = src.Pixels;
        var area = step * step;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0;
                for (var sy = 0; sy < step; sy++)
                {
                    var row = ((y * step + sy) * src.width + x * step) * 4;
                    for (var sx = 0; sx < step; sx++, row += 4)
                    {
                        r += p[row];
                        g += p[row + 1];
                        b += p[row + 2];
                    }
                }
                var o = (y * w + x) * 3;
                into[o] = (byte)(r / area);
                into[o + 1] = (byte)(g / area);
                into[o + 2] = (byte)(b / area);
            }
        }
        filtered = into;
        filteredFrom = src;
        filteredVersion = src.Version;
        filteredStep = step;
        filteredWidth = w;
        filteredHeight = h;
        return (into, w, h);
    }

    private static byte Mix(byte a, byte b, byte c, byte d, float fx, float fy)
    {
        var top = a + (b - a) * fx;
        var bottom = c + (d - c) * fx;
        return (byte)(top + (bottom - top) * fy + 0.5f);
    }
}

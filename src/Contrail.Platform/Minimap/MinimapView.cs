using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Platform.Minimap;

/// <summary>
/// A round top-down map that follows a target, on a widget of the interface. The picture is cut
/// from the terrain's colour texture around the target and turned so that the target's heading
/// points up, repainted a few times a second into a small texture of its own (no second view of
/// the world is drawn). The markers that are on the map show as icons over it; those beyond the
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

    /// <summary>The painted picture.</summary>
    public Texture? painting => picture;

    /// <summary>Times the picture has been painted.</summary>
    public int repaints { get; private set; }

    /// <summary>Marker icons on the map now.</summary>
    public int iconCount { get; private set; }

    /// <summary>The heading the map is turned to, degrees from north (+z) towards east (+x).</summary>
    public float heading { get; private set; }

    protected override void Awake() => EnsureLayers();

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
        RepaintIfDue();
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
        var (s, c) = MathF.SinCos(heading * Mathf.Deg2Rad);
        var metresPerPixel = 2f * range / n;
        // A step right on the picture is a step along the map's right; a step down, against its up.
        var right = new Vector2(c, -s) * metresPerPixel;
        var down = new Vector2(-s, -c) * metresPerPixel;
        var half = (n - 1) * 0.5f;
        var topLeft = new Vector2(centre.X, centre.Z) - right * half - down * half;

        var src = mapSize.X > 0f && mapSize.Y > 0f ? map : null;
        float sw = 0f, sh = 0f;
        Vector2 toTex = default, texOrigin = default;
        if (src != null)
        {
            sw = src.width;
            sh = src.height;
            // Texel coordinates: x east from the left edge, y south from the top edge.
            toTex = new Vector2(sw / mapSize.X, -sh / mapSize.Y);
            texOrigin = new Vector2(mapOrigin.X, mapOrigin.Y + mapSize.Y);
        }
        var rimOuter = n * 0.5f;
        byte or = outside.R8, og = outside.G8, ob = outside.B8;
        for (var j = 0; j < n; j++)
        {
            var row = topLeft + down * j;
            var dy = j - half;
            for (var i = 0; i < n; i++)
            {
                var k = (j * n + i) * 4;
                var dx = i - half;
                var dist = MathF.Sqrt(dx * dx + dy * dy);
                var alpha = Math.Clamp(rimOuter - dist, 0f, 1f);
                if (alpha <= 0f)
                {
                    px[k + 3] = 0;
                    continue;
                }
                if (src == null)
                {
                    // No picture of the ground: whatever the interface puts under the map shows.
                    px[k + 3] = 0;
                    continue;
                }
                byte r = or, g = og, b = ob;
                var w = row + right * i;
                var tx = (w.X - texOrigin.X) * toTex.X - 0.5f;
                var ty = (w.Y - texOrigin.Y) * toTex.Y - 0.5f;
                if (tx >= 0f && ty >= 0f && tx < sw - 1f && ty < sh - 1f) Bilinear(src, tx, ty, out r, out g, out b);
                px[k] = r;
                px[k + 1] = g;
                px[k + 2] = b;
                px[k + 3] = (byte)(alpha * 255f + 0.5f);
            }
        }
        pic.MarkChanged();
        repaints++;
    }

    private static void Bilinear(Texture t, float x, float y, out byte r, out byte g, out byte b)
    {
        var x0 = (int)x;
        var y0 = (int)y;
        var fx = x - x0;
        var fy = y - y0;
        var p = t.Pixels;
        var w = t.width;
        var a = (y0 * w + x0) * 4;
        var bIndex = a + 4;
        var cIndex = a + w * 4;
        var d = cIndex + 4;
        r = Mix(p[a], p[bIndex], p[cIndex], p[d], fx, fy);
        g = Mix(p[a + 1], p[bIndex + 1], p[cIndex + 1], p[d + 1], fx, fy);
        b = Mix(p[a + 2], p[bIndex + 2], p[cIndex + 2], p[d + 2], fx, fy);
    }

    private static byte Mix(byte a, byte b, byte c, byte d, float fx, float fy)
    {
        var top = a + (b - a) * fx;
        var bottom = c + (d - c) * fx;
        return (byte)(top + (bottom - top) * fy + 0.5f);
    }
}

using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Platform.Minimap;

/// <summary>
/// A round top-down map that follows a target, on a widget of the interface. The terrain's colour
/// texture shows through a round window (a <see cref="MapDisc"/>) moved and turned each frame so
/// that the target's heading points up; the renderer cuts and turns the picture on the GPU, so
/// nothing is painted and no second view of the world is drawn. The markers that are on the map
/// show as icons over it; those beyond the rim wait on the rim in their direction. The target
/// itself is the arrow in the middle.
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
    private MapDisc? disc;
    private RectTransform? markerLayer;
    private RectTransform? selfIcon;
    private RectTransform? north;
    private int markersSeen = -1;
    /// <summary>The round window onto the map.</summary>
    public MapDisc? picture => disc;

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
        if (disc != null) return;
        rt = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        disc = Layer("Map").gameObject.AddComponent<MapDisc>();
        disc.raycastTarget = false;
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
        Aim(target.position);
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

    /// <summary>
    /// Puts the map's round window over the target: texture coordinates run east from the map's
    /// west edge and south from its north edge, and the rim is <see cref="range"/> metres from the middle.
    /// </summary>
    private void Aim(Vector3 centre)
    {
        EnsureLayers();
        var d = disc!;
        var src = mapSize.X > 0f && mapSize.Y > 0f ? map : null;
        // Without a ground picture the disc stays clear: whatever the interface puts under the map shows.
        d.texture = src;
        d.outside = src != null ? outside : Color.clear;
        if (src == null) return;
        var (s, c) = MathF.SinCos(heading * Mathf.Deg2Rad);
        var du = range / mapSize.X;
        var dv = range / mapSize.Y;
        var uv = new Vector2((centre.X - mapOrigin.X) / mapSize.X, (mapOrigin.Y + mapSize.Y - centre.Z) / mapSize.Y);
        // Screen right is (cos, −sin) on the ground (x east, z north), screen up the heading (sin, cos).
        d.Show(uv, new Vector2(c * du, s * dv), new Vector2(s * du, -c * dv));
    }
}

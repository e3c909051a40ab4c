using Contrail.Engine.Core;

namespace Contrail.Engine.Rendering;

/// <summary>
/// The host's drawable things, kept up to date by the components themselves as they are enabled
/// and disabled, so the backend never has to search the scene; plus the scene-wide light and fog,
/// which each scene sets for itself (they go back to the defaults when a scene is replaced).
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> meshRenderers = new(256);
    private readonly List<LineRenderer> lineRenderers = new(16);
    private readonly List<Light> lights = new();
    private readonly List<BillboardSet> billboardSets = new(64);
    private readonly List<LodGroup> lodGroups = new();

    private static readonly Color DefaultAmbient = new(0.35f, 0.38f, 0.45f);
    private static readonly Color DefaultFog = new(0.6f, 0.7f, 0.8f);
    private const float DefaultFogDensity = 0.002f;
    private static readonly Color DefaultClear = new(0.05f, 0.08f, 0.14f);

    private RenderRegistry(GameHost host) => host.Scenes.sceneUnloading += _ => ResetSettings();

    public static RenderRegistry Of(GameHost host)
    {
        var r = host.Services.Get<RenderRegistry>();
        if (r != null) return r;
        r = new RenderRegistry(host);
        host.Services.Set(r);
        return r;
    }

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;

    public IReadOnlyList<LineRenderer> LineRenderers => lineRenderers;

    public IReadOnlyList<Light> Lights => lights;

    public IReadOnlyList<BillboardSet> BillboardSets => billboardSets;

    public IReadOnlyList<LodGroup> LodGroups => lodGroups;

    /// <summary>How much the world is drawn with; kept across scenes.</summary>
    public RenderQuality quality { get; } = new();

    /// <summary>Light that reaches every surface from all around (from the sky, for surfaces facing up).</summary>
    public Color ambientLight { get; set; } = DefaultAmbient;

    /// <summary>The ambient light of surfaces facing down, bounced off the ground; null means the same as <see cref="ambientLight"/>.</summary>
    public Color? ambientGroundColor { get; set; }

    public bool fog { get; set; }

    /// <summary>The fog's colour when there is no sky; under a sky the fog takes the sky's horizon colour in each view direction.</summary>
    public Color fogColor { get; set; } = DefaultFog;

    /// <summary>Exponential fog: what is left of a surface's colour at distance d is exp(−density · d) (at sea level, with height falloff).</summary>
    public float fogDensity { get; set; } = DefaultFogDensity;

    /// <summary>What the window shows where no camera draws: a scene without a camera has its interface over this.</summary>
    public Color clearColor { get; set; } = DefaultClear;

    private void ResetSettings()
    {
        clearColor = DefaultClear;
        ambientLight = DefaultAmbient;
        ambientGroundColor = null;
        fog = false;
        fogColor = DefaultFog;
        fogDensity = DefaultFogDensity;
        fogHeightFalloff = 0f;
        fogStartDistance = 0f;
        sky = null;
    }

    /// <summary>The height over which the fog thins to 1/e of its density; 0 keeps it the same at every height.</summary>
    public float fogHeightFalloff { get; set; }

    /// <summary>Distance from the viewer within which there is no fog.</summary>
    public float fogStartDistance { get; set; }

    /// <summary>What cameras that clear to the sky paint behind everything; null clears to their background colour.</summary>
    public SkySettings? sky { get; set; }

    /// <summary>The light that lights the scene: the brightest enabled directional light, or null.</summary>
    public Light? Sun
    {
        get
        {
            Light? best = null;
            for (var i = 0; i < lights.Count; i++)
            {
                var l = lights[i];
                if (l.type == LightType.Directional && (best == null || l.intensity > best.intensity)) best = l;
            }
            return best;
        }
    }

    /// <summary>Fills <paramref name="into"/> with the enabled cameras by increasing depth (ties keep their enabling order).</summary>
    public void GetCamerasInDrawOrder(List<Camera> into)
    {
        into.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            var at = into.Count;
            while (at > 0 && into[at - 1].depth > c.depth) at--;
            into.Insert(at, c);
        }
    }

    internal void Add(Camera c) => cameras.Add(c);

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(Light l) => lights.Add(l);

    internal void Remove(Light l) => lights.Remove(l);

    internal void Add(LodGroup g) => lodGroups.Add(g);

    internal void Remove(LodGroup g) => lodGroups.Remove(g);

    internal void Add(Renderer r)
    {
        if (r is MeshRenderer m) Add(meshRenderers, m);
        else if (r is LineRenderer l) Add(lineRenderers, l);
        else if (r is BillboardSet b) Add(billboardSets, b);
    }

    internal void Remove(Renderer r)
    {
        if (r is MeshRenderer m) Remove(meshRenderers, m);
        else if (r is LineRenderer l) Remove(lineRenderers, l);
        else if (r is BillboardSet b) Remove(billboardSets, b);
    }

    // Renderers come and go by the thousand on a scene load: each knows its slot, and removal
    // moves the last one into it (their order does not matter, unlike the cameras').
    private static void Add<T>(List<T> list, T r) where T : Renderer
    {
        if (r.RegistrySlot >= 0) return;
        r.RegistrySlot = list.Count;
        list.Add(r);
    }

    private static void Remove<T>(List<T> list, T r) where T : Renderer
    {
        var slot = r.RegistrySlot;
        if (slot < 0) return;
        var last = list.Count - 1;
        if (slot != last)
        {
            list[slot] = list[last];
            list[slot].RegistrySlot = slot;
        }
        list.RemoveAt(last);
        r.RegistrySlot = -1;
    }
}

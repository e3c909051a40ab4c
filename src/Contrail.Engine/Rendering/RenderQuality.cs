namespace Contrail.Engine.Rendering;

/// <summary>
/// How much the world is drawn with, for the whole run (it outlives scenes): how far a camera
/// sees, how soon each kind of level of detail gives way to a coarser one, how far the ground's
/// fine detail reaches, whether clouds and shadows are drawn, and the size of the picture the
/// world is drawn into before it is stretched to the window. Changed at once when set; the
/// multisampling choice is read only when the window opens.
/// </summary>
public sealed class RenderQuality
{
    private float drawDistance = float.PositiveInfinity;
    private float groundScale = 1f, scatterScale = 1f, generalScale = 1f, detailScale = 1f, resolution = 1f;

    /// <summary>Counts changes, so a backend can see when to rebuild what depends on them.</summary>
    public int version { get; private set; }

    /// <summary>The farthest a perspective camera sees, in metres, whatever its own far plane.</summary>
    public float maxDrawDistance
    {
        get => drawDistance;
        set => Set(ref drawDistance, float.IsNaN(value) ? float.PositiveInfinity : MathF.Max(value, 1f));
    }

    /// <summary>Distances to the ground's chunks are multiplied by this before their level is chosen: above 1 is coarser sooner.</summary>
    public float groundLodScale { get => groundScale; set => Set(ref groundScale, Positive(value)); }

    /// <summary>The same for woods and towns: above 1 thins them out and ends them nearer.</summary>
    public float scatterLodScale { get => scatterScale; set => Set(ref scatterScale, Positive(value)); }

    /// <summary>The same for everything else with levels of detail.</summary>
    public float generalLodScale { get => generalScale; set => Set(ref generalScale, Positive(value)); }

    /// <summary>How far, as a share of each material's own distance, its detail picture is drawn; 0 draws none.</summary>
    public float detailDistanceScale { get => detailScale; set => Set(ref detailScale, float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 4f)); }

    public bool clouds { get; set { if (field != value) { field = value; version++; } } } = true;

    public bool shadows { get; set { if (field != value) { field = value; version++; } } } = true;

    /// <summary>The world is drawn at this share of the window's size (0.5 to 1) and stretched; the interface always at full size.</summary>
    public float resolutionScale { get => resolution; set => Set(ref resolution, float.IsNaN(value) ? 1f : Math.Clamp(value, 0.5f, 1f)); }

    /// <summary>Four samples a pixel; taken when the window opens.</summary>
    public bool multisampling { get; set { if (field != value) { field = value; version++; } } }

    public float LodScale(LodKind kind) => kind switch
    {
        LodKind.Ground => groundScale,
        LodKind.Scatter => scatterScale,
        _ => generalScale,
    };

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        version++;
    }

    private static float Positive(float value) => float.IsNaN(value) || value <= 0f ? 1f : Math.Clamp(value, 0.1f, 10f);
}

using Contrail.Engine.Rendering;
using Contrail.Platform.Settings;

namespace Contrail.Content.Settings;

/// <summary>
/// The four graphics presets and how the first start picks one. Under software GL the cost is
/// the triangles set up, so the presets mostly move where the ground coarsens and where woods and
/// towns end; the smaller picture helps less (the main thread is the limit, and stretching it back
/// costs about what it saves, so only Low draws smaller) and multisampling nearly halves the frame
/// rate, so only Ultra has it.
/// </summary>
public static class GraphicsPresets
{
    public static readonly GraphicsLook Low = new(9000f, 1.7f, 2.4f, 1.5f, 0f, false, false, false, 0.75f);
    public static readonly GraphicsLook Medium = new(16000f, 1.3f, 1.6f, 1.2f, 0.6f, true, true, false, 1f);
    public static readonly GraphicsLook High = new(30000f, 1f, 1f, 1f, 1f, true, true, false, 1f);
    public static readonly GraphicsLook Ultra = new(40000f, 0.8f, 0.8f, 0.8f, 1.5f, true, true, true, 1f);

    /// <summary>The preset a machine gets before it has been measured, and where a measurement can't be made.</summary>
    public const GraphicsPreset Default = GraphicsPreset.Medium;

    /// <summary>Frames a second at High from which the first start chooses Ultra, High and Medium; below, Low.</summary>
    public const double UltraFrom = 110, HighFrom = 72, MediumFrom = 48;

    public static GraphicsLook Of(GraphicsPreset preset) => preset switch
    {
        GraphicsPreset.Low => Low,
        GraphicsPreset.High => High,
        GraphicsPreset.Ultra => Ultra,
        _ => Medium,
    };

    /// <summary>The preset for a machine that drew this many frames a second at High.</summary>
    public static GraphicsPreset ChooseFor(double fpsAtHigh) => fpsAtHigh switch
    {
        >= UltraFrom => GraphicsPreset.Ultra,
        >= HighFrom => GraphicsPreset.High,
        >= MediumFrom => GraphicsPreset.Medium,
        _ => GraphicsPreset.Low,
    };

    public static void Apply(GraphicsLook look, RenderQuality quality)
    {
        quality.maxDrawDistance = look.DrawDistance;
        quality.groundLodScale = look.GroundLodScale;
        quality.scatterLodScale = look.ScatterLodScale;
        quality.generalLodScale = look.GeneralLodScale;
        quality.detailDistanceScale = look.DetailDistanceScale;
        quality.shadows = look.Shadows;
        quality.clouds = look.Clouds;
        quality.multisampling = look.Multisampling;
        quality.resolutionScale = look.ResolutionScale;
    }
}

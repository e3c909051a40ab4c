/*
 * Forwards each static property to the current host's RenderRegistry and stores nothing itself, so
 * the same property reaches different settings once GameHost.Current changes.
 */
using Contrail.Engine.Core;

namespace Contrail.Engine.Rendering;

/// <summary>The current host's scene-wide light, fog and clear colour, for game and content code.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on every access instead of cached. The first access for a host creates its
    /// registry, which resets these values to their defaults whenever a scene unloads.
    /// </summary>
    private static RenderRegistry R => RenderRegistry.Of(GameHost.Current);

    public static Color ambientLight { get => R.ambientLight; set => R.ambientLight = value; }

    public static bool fog { get => R.fog; set => R.fog = value; }

    public static Color fogColor { get => R.fogColor; set => R.fogColor = value; }

    public static float fogDensity { get => R.fogDensity; set => R.fogDensity = value; }

    public static float fogHeightFalloff { get => R.fogHeightFalloff; set => R.fogHeightFalloff = value; }

    public static float fogStartDistance { get => R.fogStartDistance; set => R.fogStartDistance = value; }

    public static Color? ambientGroundColor { get => R.ambientGroundColor; set => R.ambientGroundColor = value; }

    public static Color clearColor { get => R.clearColor; set => R.clearColor = value; }

    public static SkySettings? sky { get => R.sky; set => R.sky = value; }
}

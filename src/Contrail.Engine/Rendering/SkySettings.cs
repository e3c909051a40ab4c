using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.Rendering;

/// <summary>
/// The sky behind the world: a gradient from the horizon to the zenith, warmer towards the sun,
/// the sun's disc and halo (towards the scene's sun light), and a layer of clouds at a height.
/// The fog takes the sky's horizon colour in each direction, so far hills melt into it.
/// </summary>
public sealed class SkySettings
{
    public Color zenithColor { get; set; } = Color.FromRgb(0x3D74C6);

    public Color horizonColor { get; set; } = Color.FromRgb(0xB9CCDD);

    /// <summary>The horizon's colour straight under the sun; it blends into <see cref="horizonColor"/> away from it.</summary>
    public Color sunHorizonColor { get; set; } = Color.FromRgb(0xE6DCC8);

    /// <summary>The colour below the horizon (seen only where the world does not reach).</summary>
    public Color groundColor { get; set; } = Color.FromRgb(0x8C9CA6);

    /// <summary>How fast the gradient leaves the horizon colour with height (larger keeps a thinner pale band).</summary>
    public float gradientSharpness { get; set; } = 3f;

    /// <summary>Angular radius of the sun's disc, in degrees.</summary>
    public float sunSize { get; set; } = 0.9f;

    /// <summary>Brightness of the glow around the sun.</summary>
    public float sunHalo { get; set; } = 0.35f;

    /// <summary>A tiling picture of cloud cover (its red channel is the cloud density), or null for a clear sky.</summary>
    public ITexture? cloudTexture { get; set; }

    /// <summary>Height of the cloud layer in metres.</summary>
    public float cloudHeight { get; set; } = 2600f;

    /// <summary>Metres of sky per repeat of the cloud texture.</summary>
    public float cloudTiling { get; set; } = 14000f;

    /// <summary>0 = no clouds, 1 = overcast.</summary>
    public float cloudCover { get; set; } = 0.45f;

    /// <summary>Cloud drift in metres per second on x and z.</summary>
    public Vector2 cloudWind { get; set; } = new(6f, 2f);
}

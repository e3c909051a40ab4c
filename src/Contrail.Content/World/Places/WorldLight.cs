using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Content.World;

/// <summary>
/// A place's hour and weather: where the sun (or the moon) stands and its colour, the sky and
/// ground ambient, the sky's colours and clouds, the haze, the stars, and whether the lights
/// of the towns and the airfields are on.
/// </summary>
public sealed record WorldLight
{
    /// <summary>Pitch down and heading of the light's direction, in degrees.</summary>
    public Vector2 SunAngles { get; init; } = new(42f, 125f);

    public Color SunColor { get; init; } = new(1f, 0.96f, 0.89f);
    public float SunIntensity { get; init; } = 0.85f;
    public Color AmbientSky { get; init; } = new(0.42f, 0.47f, 0.56f);
    public Color AmbientGround { get; init; } = new(0.33f, 0.33f, 0.29f);

    public Color Zenith { get; init; } = Color.FromRgb(0x3D74C6);
    public Color Horizon { get; init; } = Color.FromRgb(0xB9CCDD);
    public Color SunHorizon { get; init; } = Color.FromRgb(0xE6DCC8);
    public Color BelowHorizon { get; init; } = Color.FromRgb(0x8C9CA6);
    public float GradientSharpness { get; init; } = 3.2f;
    public float SunSize { get; init; } = 0.9f;
    public float SunHalo { get; init; } = 0.35f;

    public float CloudHeight { get; init; } = 2000f;
    public float CloudCover { get; init; } = 0.4f;
    public Vector2 CloudWind { get; init; } = new(5f, 1.5f);

    /// <summary>The haze's colour; by default the sky's horizon colour.</summary>
    public Color? FogColor { get; init; }
    public float FogDensity { get; init; } = 2.6e-4f;
    public float FogHeightFalloff { get; init; } = 1400f;
    public float FogStart { get; init; } = 400f;

    /// <summary>Stars in the sky (0 by day).</summary>
    public int Stars { get; init; }

    /// <summary>How bright the towns' and airfields' lights burn (0: off, daylight's dim points are the airfields' own).</summary>
    public float NightLights { get; init; }

    /// <summary>The smallest a night light is drawn, in pixels.</summary>
    public float LightPixels { get; init; } = 1.4f;

    /// <summary>Aprons and lit windows under floodlight: how bright, and the lamps' colour.</summary>
    public Color Floodlight { get; init; }

    public Quaternion SunRotation => Mathf.Euler(SunAngles.X, SunAngles.Y, 0f);

    public Vector3 SunDirection => Vector3.Transform(Vector3.UnitZ, SunRotation);

    public bool LightsOn => NightLights > 0f;
}

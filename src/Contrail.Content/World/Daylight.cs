using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// Puts a place's hour into the scene: its sun (or moon), sky and ground ambient, the sky with its
/// clouds, and a haze that thins with height and takes the sky's horizon colour, so far hills
/// melt into it. Environment 0's is a clear summer evening, the sun high in the north-west.
/// </summary>
public static class Daylight
{
    /// <summary>The sun's rotation: it stands in the north-west and shines down 42° towards the south-east.</summary>
    public static Quaternion SunRotation => Environment0Place.Place.Light.SunRotation;

    public static Vector3 SunDirection => Environment0Place.Place.Light.SunDirection;

    /// <summary>Sets the scene's light, sky and fog to environment 0's, and adds the sun; returns the sun's object.</summary>
    public static SceneObject Apply(ITexture? clouds) => Apply(Environment0Place.Place.Light, clouds);

    /// <summary>Sets the scene's light, sky and fog to a place's hour and weather, and adds its sun (or moon); returns the light's object.</summary>
    public static SceneObject Apply(WorldLight look, ITexture? clouds)
    {
        var sun = new SceneObject(look.Stars > 0 ? "Moon" : "Sun");
        sun.transform.rotation = look.SunRotation;
        var light = sun.AddComponent<Light>();
        light.color = look.SunColor;
        light.intensity = look.SunIntensity;
        RenderSettings.ambientLight = look.AmbientSky;
        RenderSettings.ambientGroundColor = look.AmbientGround;
        RenderSettings.sky = new SkySettings
        {
            zenithColor = look.Zenith,
            horizonColor = look.Horizon,
            sunHorizonColor = look.SunHorizon,
            groundColor = look.BelowHorizon,
            gradientSharpness = look.GradientSharpness,
            sunSize = look.SunSize,
            sunHalo = look.SunHalo,
            cloudTexture = clouds,
            cloudHeight = look.CloudHeight,
            cloudTiling = 16000f,
            cloudCover = look.CloudCover,
            cloudWind = look.CloudWind,
        };
        RenderSettings.fog = true;
        RenderSettings.fogColor = look.FogColor ?? look.Horizon;
        RenderSettings.fogDensity = look.FogDensity;
        RenderSettings.fogHeightFalloff = look.FogHeightFalloff;
        RenderSettings.fogStartDistance = look.FogStart;
        return sun;
    }
}

using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// A clear summer evening: the sun high in the north-west, sky and ground ambient, a blue
/// sky with fair-weather clouds, and a haze that thins with height and takes the sky's horizon
/// colour, so far hills melt into it.
/// </summary>
public static class Daylight
{
    /// <summary>The sun's rotation: it stands in the north-west and shines down 42° towards the south-east.</summary>
    public static readonly Quaternion SunRotation = Mathf.Euler(42f, 125f, 0f);

    public static Vector3 SunDirection => Vector3.Transform(Vector3.UnitZ, SunRotation);

    /// <summary>Sets the scene's light, sky and fog, and adds the sun; returns the sun's object.</summary>
    public static SceneObject Apply(ITexture? clouds)
    {
        var sun = new SceneObject("Sun");
        sun.transform.rotation = SunRotation;
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.89f);
        light.intensity = 0.85f;
        RenderSettings.ambientLight = new Color(0.42f, 0.47f, 0.56f);
        RenderSettings.ambientGroundColor = new Color(0.33f, 0.33f, 0.29f);
        RenderSettings.sky = new SkySettings
        {
            zenithColor = Color.FromRgb(0x3D74C6),
            horizonColor = Color.FromRgb(0xB9CCDD),
            sunHorizonColor = Color.FromRgb(0xE6DCC8),
            groundColor = Color.FromRgb(0x8C9CA6),
            gradientSharpness = 3.2f,
            cloudTexture = clouds,
            cloudHeight = 2000f,
            cloudTiling = 16000f,
            cloudCover = 0.4f,
            cloudWind = new Vector2(5f, 1.5f),
        };
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.FromRgb(0xB9CCDD);
        RenderSettings.fogDensity = 2.6e-4f;
        RenderSettings.fogHeightFalloff = 1400f;
        RenderSettings.fogStartDistance = 400f;
        return sun;
    }
}

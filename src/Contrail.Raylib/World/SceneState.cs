using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Raylib.World;

/// <summary>The scene-wide values every world shader reads, gathered once per camera.</summary>
internal sealed class SceneState
{
    public Vector3 CameraPosition;
    public Vector3 SunDirection = -Vector3.UnitY;
    public Vector3 SunColor;
    public Vector3 AmbientSky;
    public Vector3 AmbientGround;
    public Vector3 SkyZenith;
    public Vector3 SkyHorizon;
    public Vector3 SkySunHorizon;
    public Vector3 SkyGround;
    /// <summary>x gradient sharpness, y cosine of the sun's radius, z halo strength, w 1 with a sky.</summary>
    public Vector4 SkyShape;
    /// <summary>x density, y 1 / falloff height (0 = even), z start distance, w 1 when on.</summary>
    public Vector4 FogShape;
    public Vector3 FogFlatColor;
    public float Time;
    /// <summary>The sun's direction across the ground, towards it, of unit length.</summary>
    public Vector2 SunBearing;
    /// <summary>How dense the fog is at the eye against sea level (1 when it does not thin with height).</summary>
    public float FogAtEye = 1f;

    public void Gather(RenderRegistry registry, Vector3 cameraPosition, float time)
    {
        CameraPosition = cameraPosition;
        Time = time;
        var sun = registry.Sun;
        SunDirection = sun == null ? -Vector3.UnitY : Mathf.SafeNormalize(sun.direction);
        if (SunDirection == Vector3.Zero) SunDirection = -Vector3.UnitY;
        SunColor = sun == null ? Vector3.Zero : Rgb(sun.color) * sun.intensity;
        AmbientSky = Rgb(registry.ambientLight);
        AmbientGround = Rgb(registry.ambientGroundColor ?? registry.ambientLight);
        var sky = registry.sky;
        if (sky != null)
        {
            SkyZenith = Rgb(sky.zenithColor);
            SkyHorizon = Rgb(sky.horizonColor);
            SkySunHorizon = Rgb(sky.sunHorizonColor);
            SkyGround = Rgb(sky.groundColor);
            SkyShape = new Vector4(sky.gradientSharpness, MathF.Cos(sky.sunSize * Mathf.Deg2Rad), sky.sunHalo, 1f);
        }
        else
        {
            var c = Rgb(registry.fogColor);
            SkyZenith = SkyHorizon = SkySunHorizon = SkyGround = c;
            SkyShape = new Vector4(1f, 1f, 0f, 0f);
        }
        FogFlatColor = Rgb(registry.fogColor);
        SunBearing = Vector2.Normalize(new Vector2(-SunDirection.X + 1e-5f, -SunDirection.Z));
        FogAtEye = registry.fogHeightFalloff > 0f ? MathF.Exp(-MathF.Max(cameraPosition.Y, -100f) / registry.fogHeightFalloff) : 1f;
        FogShape = registry.fog
            ? new Vector4(MathF.Max(registry.fogDensity, 0f), registry.fogHeightFalloff > 0f ? 1f / registry.fogHeightFalloff : 0f, MathF.Max(registry.fogStartDistance, 0f), 1f)
            : Vector4.Zero;
    }

    public static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
}

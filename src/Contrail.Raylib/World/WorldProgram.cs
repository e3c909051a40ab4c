/*
 * Compiles a vertex and fragment source pair into one shader and writes uniform values to it. The
 * constructor looks up the shared scene uniforms once and keeps their locations; SetScene later
 * copies a SceneState into them. Uniforms that belong to a single shader go through Loc, whose
 * result the caller keeps, and the matching Set overload. Values stay in the shader between draws,
 * so SetScene has to run again once the scene state changes.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib.World;

/// <summary>One compiled world shader with the locations of the scene uniforms it shares with the others.</summary>
internal sealed class WorldProgram : IDisposable
{
    /// <summary>
    /// A location is -1 when the linked shader has no such active uniform, which is normal for a
    /// shader that uses only part of the scene.
    /// </summary>
    private readonly int camera, sunDir, sunColor, ambSky, ambGround, zenith, horizon, sunHorizon, ground, skyShape, fogShape, fogColor, time, sunBearing, fogAtEye;

    public WorldProgram(string vertex, string fragment, params string[] defines)
    {
        // Both stages get the same defines, so code switched by them agrees between vertex and
        // fragment.
        Shader = Rl.LoadShaderFromMemory(ShaderSource.WithScene(vertex, defines), ShaderSource.WithScene(fragment, defines));
        Valid = Rl.IsShaderValid(Shader);
        camera = Loc("cameraPosition");
        sunDir = Loc("sunDirection");
        sunColor = Loc("sunColor");
        ambSky = Loc("ambientSky");
        ambGround = Loc("ambientGround");
        zenith = Loc("skyZenith");
        horizon = Loc("skyHorizon");
        sunHorizon = Loc("skySunHorizon");
        ground = Loc("skyGround");
        skyShape = Loc("skyShape");
        fogShape = Loc("fogShape");
        fogColor = Loc("fogFlatColor");
        time = Loc("time");
        sunBearing = Loc("sunBearing");
        fogAtEye = Loc("fogAtEye");
    }

    public Shader Shader { get; }

    /// <summary>False when the GPU refused the shader (the library then draws unlit).</summary>
    public bool Valid { get; }

    public int Loc(string name) => Rl.GetShaderLocation(Shader, name);

    public void SetScene(SceneState s)
    {
        Set(camera, s.CameraPosition);
        Set(sunDir, s.SunDirection);
        Set(sunColor, s.SunColor);
        Set(ambSky, s.AmbientSky);
        Set(ambGround, s.AmbientGround);
        Set(zenith, s.SkyZenith);
        Set(horizon, s.SkyHorizon);
        Set(sunHorizon, s.SkySunHorizon);
        Set(ground, s.SkyGround);
        Set(skyShape, s.SkyShape);
        Set(fogShape, s.FogShape);
        Set(fogColor, s.FogFlatColor);
        Set(time, s.Time);
        Set(sunBearing, s.SunBearing);
        Set(fogAtEye, s.FogAtEye);
    }

    public void Set(int loc, float v)
    {
        // Negative locations are skipped here and in the other overloads, so callers need not know
        // which uniforms a shader uses.
        if (loc >= 0) Rl.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float);
    }

    public void Set(int loc, Vector2 v)
    {
        if (loc >= 0) Rl.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec2);
    }

    public void Set(int loc, Vector3 v)
    {
        if (loc >= 0) Rl.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    }

    public void Set(int loc, Vector4 v)
    {
        if (loc >= 0) Rl.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);
    }

    /// <summary>Sets a matrix given in the engine's row-vector layout.</summary>
    public void Set(int loc, Matrix4x4 rowVector)
    {
        // Row-vector matrices hold the translation in M41 to M43; transposing moves it to M14, M24
        // and M34, where raylib expects it.
        if (loc >= 0) Rl.SetShaderValueMatrix(Shader, loc, Matrix4x4.Transpose(rowVector));
    }

    public void Dispose()
    {
        if (Valid) Rl.UnloadShader(Shader);
    }
}

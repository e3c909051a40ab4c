/*
 * Compiles the sky's vertex and fragment sources under one set of defines and ties the result to a
 * raylib material; uniform locations are looked up once at construction, and Set then refreshes
 * the values for a draw.
 */
using System.Numerics;
using Contrail.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Contrail.Raylib.World;

/// <summary>One compiled variant of the sky's shader with its material and the locations of its uniforms.</summary>
internal sealed unsafe class SkyProgram : IDisposable
{
    private readonly int clipToDir, clouds, wind, cloudHeight;

    public SkyProgram(params string[] defines)
    {
        Program = new WorldProgram(ShaderSource.SkyVertex, ShaderSource.SkyFragment, defines);
        Material = Rl.LoadMaterialDefault();
        // When the program is not valid, the material keeps raylib's default shader.
        if (Program.Valid) Material.Shader = Program.Shader;
        clipToDir = Program.Loc("clipToDirection");
        clouds = Program.Loc("clouds");
        wind = Program.Loc("cloudWind");
        cloudHeight = Program.Loc("cloudHeight");
    }

    public WorldProgram Program { get; }

    /// <summary>
    /// A field, not a property, because it is a struct: setting Shader through a getter would only
    /// reach a copy.
    /// </summary>
    public RlMaterial Material;

    /// <summary>
    /// In cloudValues the shader reads x as cover, y as world-to-picture scale, z as fade per unit
    /// distance and w as the clouds' strength.
    /// </summary>
    public void Set(SceneState scene, Matrix4x4 clipToDirection, Vector4 cloudValues, SkySettings settings, Texture2D cloudPicture)
    {
        Program.SetScene(scene);
        Program.Set(clipToDir, clipToDirection);
        Program.Set(clouds, cloudValues);
        Program.Set(wind, settings.cloudWind);
        Program.Set(cloudHeight, settings.cloudHeight);
        // Raylib binds the albedo map to texture0, which cloudCover samples.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = cloudPicture;
    }

    public void Dispose() => Program.Dispose();
}

/*
 * Compiles the lit shader pair with one set of switches, looks up three uniform locations once,
 * and lets Set write them before a draw.
 */
using System.Numerics;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Contrail.Raylib.World;

/// <summary>One compiled variant of the lit shader with its material and the locations of its per-draw uniforms.</summary>
internal sealed class LitVariant : IDisposable
{
    private readonly int uvTransform, surface, detail;

    public LitVariant(params string[] defines)
    {
        Program = new WorldProgram(ShaderSource.LitVertex, ShaderSource.LitFragment, defines);
        Material = Rl.LoadMaterialDefault();
        // If compiling failed, the material keeps raylib's default shader.
        if (Program.Valid) Material.Shader = Program.Shader;
        uvTransform = Program.Loc("uvTransform");
        surface = Program.Loc("surface");
        detail = Program.Loc("detail");
    }

    public WorldProgram Program { get; }

    /// <summary>
    /// A field, not a property, because the material is a struct: a property would hand out a copy,
    /// and setting its Shader would not reach this one.
    /// </summary>
    public RlMaterial Material;

    public void Set(Vector4 uv, Vector4 surfaceValues, Vector4 detailValues)
    {
        Program.Set(uvTransform, uv);
        Program.Set(surface, surfaceValues);
        Program.Set(detail, detailValues);
    }

    public void Dispose() => Program.Dispose();
}

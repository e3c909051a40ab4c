using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Content.Art;

/// <summary>Pitched roofs for houses and sheds.</summary>
public static class RoofMesh
{
    /// <summary>
    /// A gable roof over a footprint of <paramref name="width"/> (x) by <paramref name="depth"/> (z)
    /// with its ridge along z, <paramref name="rise"/> above the eaves at the placement's origin,
    /// overhanging by <paramref name="overhang"/>; the two gable ends are filled in <paramref name="wallColor"/>.
    /// </summary>
    public static void AddGable(MeshBuilder b, Matrix4x4 placement, float width, float depth, float rise, float overhang,
        Color roofColor, Color wallColor, Vector2 uv)
    {
        var local = new MeshBuilder();
        var hw = width * 0.5f + overhang;
        var hd = depth * 0.5f + overhang;
        var ridge = new Vector3(0f, rise, 0f);
        foreach (var side in new[] { -1f, 1f })
        {
            var eave = new Vector3(side * hw, -overhang * rise / (width * 0.5f), 0f);
            var n = Vector3.Normalize(new Vector3(side * rise, width * 0.5f, 0f));
            var a = local.AddVertex(eave + new Vector3(0f, 0f, -hd), n, uv, roofColor);
            var c = local.AddVertex(eave + new Vector3(0f, 0f, hd), n, uv, roofColor);
            var d = local.AddVertex(ridge + new Vector3(0f, 0f, hd), n, uv, roofColor);
            var e = local.AddVertex(ridge + new Vector3(0f, 0f, -hd), n, uv, roofColor);
            local.AddQuadFacing(a, c, d, e, n);
        }
        foreach (var end in new[] { -1f, 1f })
        {
            var n = new Vector3(0f, 0f, end);
            var z = end * depth * 0.5f;
            var a = local.AddVertex(new Vector3(-width * 0.5f, 0f, z), n, uv, wallColor);
            var c = local.AddVertex(new Vector3(width * 0.5f, 0f, z), n, uv, wallColor);
            var d = local.AddVertex(new Vector3(0f, rise, z), n, uv, wallColor);
            local.AddTriangleFacing(a, c, d, n);
        }
        b.Append(local, placement);
    }
}

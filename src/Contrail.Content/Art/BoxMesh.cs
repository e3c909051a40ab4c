using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Content.Art;

/// <summary>Boxes with flat faces: the building block of hangars, terminals, stands and signs.</summary>
public static class BoxMesh
{
    private static readonly (Vector3 n, Vector3 u, Vector3 v)[] Faces =
    {
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    };

    /// <summary>A box of <paramref name="size"/> centred on the placement's origin; every face shows the whole <paramref name="uv"/> rectangle.</summary>
    public static void Add(MeshBuilder b, Matrix4x4 placement, Vector3 size, Color color, UvRect? uv = null)
    {
        var rect = uv ?? UvRect.Point(0f, 0f);
        var local = new MeshBuilder();
        var half = size * 0.5f;
        foreach (var (n, u, v) in Faces)
        {
            var c = n * half;
            var du = u * half;
            var dv = v * half;
            // Texture v runs down the picture, so the face's top edge takes v0.
            var i0 = local.AddVertex(c - du + dv, n, rect.At(0f, 0f), color);
            var i1 = local.AddVertex(c + du + dv, n, rect.At(1f, 0f), color);
            var i2 = local.AddVertex(c + du - dv, n, rect.At(1f, 1f), color);
            var i3 = local.AddVertex(c - du - dv, n, rect.At(0f, 1f), color);
            local.AddQuadFacing(i0, i1, i2, i3, n);
        }
        b.Append(local, placement);
    }

    /// <summary>
    /// A building block: the four walls repeat a texture every <paramref name="metresPerRepeat"/>
    /// (a facade with its windows; the texture must wrap), the roof samples one texel of it. Its
    /// base sits on the placement's origin. No floor.
    /// </summary>
    public static void AddTiled(MeshBuilder b, Matrix4x4 placement, Vector3 size, Color wallColor,
        Vector2 metresPerRepeat, Color roofColor, Vector2 roofUv)
    {
        var local = new MeshBuilder();
        var half = new Vector3(size.X * 0.5f, 0f, size.Z * 0.5f);
        var h = size.Y;
        foreach (var (n, u, _) in Faces)
        {
            if (n.Y != 0f) continue;
            var width = MathF.Abs(Vector3.Dot(u, size));
            var c = n * half;
            var du = u * (width * 0.5f);
            var up = Vector3.UnitY * h;
            var uMax = width / metresPerRepeat.X;
            var vMax = h / metresPerRepeat.Y;
            var i0 = local.AddVertex(c - du + up, n, new Vector2(0f, 0f), wallColor);
            var i1 = local.AddVertex(c + du + up, n, new Vector2(uMax, 0f), wallColor);
            var i2 = local.AddVertex(c + du, n, new Vector2(uMax, vMax), wallColor);
            var i3 = local.AddVertex(c - du, n, new Vector2(0f, vMax), wallColor);
            local.AddQuadFacing(i0, i1, i2, i3, n);
        }
        var r0 = local.AddVertex(new Vector3(-half.X, h, -half.Z), Vector3.UnitY, roofUv, roofColor);
        var r1 = local.AddVertex(new Vector3(-half.X, h, half.Z), Vector3.UnitY, roofUv, roofColor);
        var r2 = local.AddVertex(new Vector3(half.X, h, half.Z), Vector3.UnitY, roofUv, roofColor);
        var r3 = local.AddVertex(new Vector3(half.X, h, -half.Z), Vector3.UnitY, roofUv, roofColor);
        local.AddQuadFacing(r0, r1, r2, r3, Vector3.UnitY);
        b.Append(local, placement);
    }
}

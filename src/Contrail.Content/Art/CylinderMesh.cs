using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Content.Art;

/// <summary>Cylinders and cones between two points: struts, wheels, masts, tanks, tree trunks.</summary>
public static class CylinderMesh
{
    /// <summary>
    /// A smooth-sided cylinder (or cone) from <paramref name="from"/> to <paramref name="to"/>;
    /// texture u runs round it, v along it. Caps are flat and only drawn for a radius above zero.
    /// </summary>
    public static void Add(MeshBuilder b, Vector3 from, Vector3 to, float radiusFrom, float radiusTo, int sides,
        Color color, UvRect? uv = null, bool caps = true)
    {
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), "A cylinder needs at least three sides.");
        var rect = uv ?? UvRect.Point(0f, 0f);
        var axis = to - from;
        var length = axis.Length();
        if (length < 1e-6f) return;
        var dir = axis / length;
        Basis(dir, out var side, out var up);
        var slope = radiusFrom - radiusTo;

        var ring0 = b.VertexCount;
        for (var i = 0; i <= sides; i++)
        {
            var a = i * MathF.Tau / sides;
            var radial = side * MathF.Cos(a) + up * MathF.Sin(a);
            var n = Vector3.Normalize(radial * length + dir * slope);
            b.AddVertex(from + radial * radiusFrom, n, rect.At(i / (float)sides, 0f), color);
            b.AddVertex(to + radial * radiusTo, n, rect.At(i / (float)sides, 1f), color);
        }
        for (var i = 0; i < sides; i++)
        {
            var a0 = ring0 + i * 2;
            var a1 = a0 + 1;
            var b0 = a0 + 2;
            var b1 = a0 + 3;
            var mid = (b.GetPosition(a0) + b.GetPosition(a1) + b.GetPosition(b0) + b.GetPosition(b1)) * 0.25f;
            var centre = from + dir * Vector3.Dot(mid - from, dir);
            b.AddQuadFacing(a0, a1, b1, b0, mid - centre);
        }
        if (!caps) return;
        if (radiusFrom > 0f) Cap(b, from, -dir, side, up, radiusFrom, sides, color, rect);
        if (radiusTo > 0f) Cap(b, to, dir, side, up, radiusTo, sides, color, rect);
    }

    /// <summary>Two unit vectors at right angles to each other and to <paramref name="dir"/>.</summary>
    public static void Basis(Vector3 dir, out Vector3 side, out Vector3 up)
    {
        var helper = MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        side = Vector3.Normalize(Vector3.Cross(helper, dir));
        up = Vector3.Cross(dir, side);
    }

    private static void Cap(MeshBuilder b, Vector3 centre, Vector3 normal, Vector3 side, Vector3 up, float r, int sides, Color color, UvRect rect)
    {
        var c = b.AddVertex(centre, normal, rect.At(0.5f, 0.5f), color);
        var first = b.VertexCount;
        for (var i = 0; i < sides; i++)
        {
            var a = i * MathF.Tau / sides;
            var (s, co) = MathF.SinCos(a);
            b.AddVertex(centre + (side * co + up * s) * r, normal, rect.At(0.5f + co * 0.5f, 0.5f + s * 0.5f), color);
        }
        for (var i = 0; i < sides; i++)
            b.AddTriangleFacing(c, first + i, first + (i + 1) % sides, normal);
    }
}

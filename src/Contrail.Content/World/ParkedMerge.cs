using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// A field's parked planes as one mesh on <see cref="ParkedAtlas"/>: each body carried to its stand,
/// its picture coordinates moved into its plane's rectangle of the atlas.
/// </summary>
public static class ParkedMerge
{
    /// <summary>Whether every picture coordinate of the body lies within its picture (so it can move into a rectangle of an atlas).</summary>
    public static bool FitsAtlas(Mesh body)
    {
        const float slack = 1e-4f;
        foreach (var uv in body.uv)
            if (uv.X < -slack || uv.X > 1f + slack || uv.Y < -slack || uv.Y > 1f + slack) return false;
        return body.uv.Length == body.vertexCount;
    }

    /// <param name="bodies">Each body with its place in the field's frame and its rectangle in the atlas.</param>
    public static Mesh Build(IReadOnlyList<(Mesh body, Matrix4x4 placement, UvRect cell)> bodies, string name)
    {
        var b = new MeshBuilder();
        foreach (var (body, placement, cell) in bodies)
        {
            var start = b.VertexCount;
            var normals = body.normals.Length == body.vertexCount ? body.normals : body.CalculateNormals();
            var hasColour = body.colors.Length == body.vertexCount;
            for (var i = 0; i < body.vertexCount; i++)
            {
                var uv = body.uv[i];
                b.AddVertex(Vector3.Transform(body.vertices[i], placement), Mathf.SafeNormalize(Vector3.TransformNormal(normals[i], placement)),
                    cell.At(Math.Clamp(uv.X, 0f, 1f), Math.Clamp(uv.Y, 0f, 1f)), hasColour ? body.colors[i] : Color.white);
            }
            // Every sub-mesh into the one: the parked planes wear a single livery material.
            for (var s = 0; s < body.subMeshCount; s++)
            {
                var tris = body.GetTriangles(s);
                for (var t = 0; t + 2 < tris.Length; t += 3) b.AddTriangle(start + tris[t], start + tris[t + 1], start + tris[t + 2]);
            }
        }
        return b.ToMesh(name);
    }
}

/*
 * Accumulates boxes through repeated Box calls and copies the result into a mesh with ToMesh. Each
 * face gets four vertices of its own instead of sharing corners, so that its normal and colour
 * stay flat up to the edges. A box therefore adds 24 vertices and 36 triangle indices.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Showcase.Sandbox;

/// <summary>Collects axis-aligned boxes with flat faces into one mesh, each face wound to face outwards.</summary>
public sealed class BoxBuilder
{
    // Each face: its normal and two edge directions u, v with Cross(u, v) = normal.
    private static readonly (Vector3 n, Vector3 u, Vector3 v)[] Faces =
    {
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    };

    /// <summary>
    /// The four vertex lists run in parallel: one index means the same vertex in each, so they must
    /// grow together.
    /// </summary>
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();

    public void Box(Vector3 center, Vector3 size, Color color)
    {
        var half = size * 0.5f;
        foreach (var (n, u, v) in Faces)
        {
            // The products work per component: for size (2, 4, 6) the +x face has its centre 1 out
            // along x, with du = (0, 2, 0) and dv = (0, 0, 3).
            var c = center + n * half;
            var du = u * half;
            var dv = v * half;
            // Taken before the corners are added, so the indices below point at this face's own
            // four.
            var first = positions.Count;
            positions.Add(c - du - dv);
            positions.Add(c - du + dv);
            positions.Add(c + du + dv);
            positions.Add(c + du - dv);
            uvs.Add(new Vector2(0, 1));
            uvs.Add(new Vector2(0, 0));
            uvs.Add(new Vector2(1, 0));
            uvs.Add(new Vector2(1, 1));
            for (var i = 0; i < 4; i++)
            {
                normals.Add(n);
                colors.Add(color);
            }
            // Cross(p2 − p0, p1 − p0) = 4·Cross(u, v): the normal's side is the front.
            triangles.AddRange(new[] { first, first + 2, first + 1, first, first + 3, first + 2 });
        }
    }

    /// <summary>
    /// Leaves the lists filled, so boxes added later join the earlier ones in the next mesh.
    /// </summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name) { vertices = positions.ToArray() };
        mesh.normals = normals.ToArray();
        mesh.uv = uvs.ToArray();
        mesh.colors = colors.ToArray();
        mesh.triangles = triangles.ToArray();
        return mesh;
    }
}

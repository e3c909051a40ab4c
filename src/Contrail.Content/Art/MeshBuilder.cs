using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Art;

/// <summary>
/// Collects vertices and triangles for one mesh. Front faces follow the engine's rule: the front
/// of triangle (a, b, c) is the side Cross(b − a, c − a) points to. Vertex colour alpha is the
/// shine mask of the lit material (1 = glossy paint, 0 = matt).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<List<int>> subMeshes = new() { new List<int>() };

    public int VertexCount => positions.Count;

    public int TriangleCount
    {
        get
        {
            var n = 0;
            foreach (var s in subMeshes) n += s.Count / 3;
            return n;
        }
    }

    public int SubMeshCount => subMeshes.Count;

    public Vector3 GetPosition(int index) => positions[index];

    public Vector3 GetNormal(int index) => normals[index];

    public void SetNormal(int index, Vector3 normal) => normals[index] = normal;

    public IReadOnlyList<int> GetTriangles(int subMesh) => subMeshes[subMesh];

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        return positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c, int subMesh = 0)
    {
        var list = Sub(subMesh);
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>Two triangles (a, b, c) and (a, c, d): list the corners in the order that makes (a, b, c) face out.</summary>
    public void AddQuad(int a, int b, int c, int d, int subMesh = 0)
    {
        AddTriangle(a, b, c, subMesh);
        AddTriangle(a, c, d, subMesh);
    }

    /// <summary>
    /// Adds a quad whose front faces <paramref name="outward"/>, whichever way round its corners
    /// were listed (they must still go round the quad in order).
    /// </summary>
    public void AddQuadFacing(int a, int b, int c, int d, Vector3 outward, int subMesh = 0)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a])
            + Vector3.Cross(positions[c] - positions[a], positions[d] - positions[a]);
        if (Vector3.Dot(face, outward) >= 0f) AddQuad(a, b, c, d, subMesh);
        else AddQuad(a, d, c, b, subMesh);
    }

    /// <summary>Adds a triangle whose front faces <paramref name="outward"/>.</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 outward, int subMesh = 0)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(face, outward) >= 0f) AddTriangle(a, b, c, subMesh);
        else AddTriangle(a, c, b, subMesh);
    }

    /// <summary>
    /// Copies everything from <paramref name="other"/>, carried by <paramref name="placement"/> and
    /// tinted; a mirroring placement keeps the faces pointing out by reversing their winding.
    /// Sub-mesh i goes into sub-mesh i.
    /// </summary>
    public void Append(MeshBuilder other, Matrix4x4 placement, Color? tint = null)
    {
        var start = positions.Count;
        var normalMatrix = NormalMatrix(placement);
        var t = tint ?? Color.white;
        for (var i = 0; i < other.positions.Count; i++)
        {
            positions.Add(Vector3.Transform(other.positions[i], placement));
            normals.Add(Mathf.SafeNormalize(Vector3.TransformNormal(other.normals[i], normalMatrix)));
            uvs.Add(other.uvs[i]);
            colors.Add(other.colors[i] * t);
        }
        var flip = placement.GetDeterminant() < 0f;
        for (var s = 0; s < other.subMeshes.Count; s++)
        {
            var src = other.subMeshes[s];
            var dst = Sub(s);
            for (var i = 0; i + 2 < src.Count; i += 3)
            {
                dst.Add(start + src[i]);
                dst.Add(start + (flip ? src[i + 2] : src[i + 1]));
                dst.Add(start + (flip ? src[i + 1] : src[i + 2]));
            }
        }
    }

    /// <summary>Copies a finished mesh in (normals are calculated when it has none; missing colours read white).</summary>
    public void Append(Mesh mesh, Matrix4x4 placement, Color? tint = null)
    {
        var b = new MeshBuilder();
        var n = mesh.normals.Length == mesh.vertexCount ? mesh.normals : mesh.CalculateNormals();
        for (var i = 0; i < mesh.vertexCount; i++)
        {
            b.AddVertex(mesh.vertices[i], n[i],
                mesh.uv.Length == mesh.vertexCount ? mesh.uv[i] : Vector2.Zero,
                mesh.colors.Length == mesh.vertexCount ? mesh.colors[i] : Color.white);
        }
        for (var s = 0; s < mesh.subMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            for (var i = 0; i + 2 < tris.Length; i += 3) b.AddTriangle(tris[i], tris[i + 1], tris[i + 2], s);
        }
        Append(b, placement, tint);
    }

    /// <summary>Replaces the normals of vertices [first, end) by the area-weighted average of the faces that use them.</summary>
    public void SmoothNormals(int first = 0, int end = -1)
    {
        if (end < 0) end = positions.Count;
        for (var i = first; i < end; i++) normals[i] = Vector3.Zero;
        foreach (var tris in subMeshes)
        {
            for (var t = 0; t + 2 < tris.Count; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                if (a >= first && a < end) normals[a] += face;
                if (b >= first && b < end) normals[b] += face;
                if (c >= first && c < end) normals[c] += face;
            }
        }
        for (var i = first; i < end; i++) normals[i] = Mathf.SafeNormalize(normals[i]);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = positions.ToArray(),
        };
        mesh.normals = normals.ToArray();
        mesh.uv = uvs.ToArray();
        mesh.colors = colors.ToArray();
        mesh.subMeshCount = subMeshes.Count;
        for (var s = 0; s < subMeshes.Count; s++) mesh.SetTriangles(subMeshes[s].ToArray(), s);
        mesh.RecalculateBounds();
        return mesh;
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        subMeshes.Clear();
        subMeshes.Add(new List<int>());
    }

    private List<int> Sub(int subMesh)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        while (subMeshes.Count <= subMesh) subMeshes.Add(new List<int>());
        return subMeshes[subMesh];
    }

    private static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        m.Translation = Vector3.Zero;
        return Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
    }
}

using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.Rendering;

/// <summary>
/// Triangles kept on the CPU: positions, optional normals, texture coordinates and vertex colours,
/// and one index list per sub-mesh (each drawn with its own material). Front faces wind clockwise
/// as seen from the front, the side that Cross(b − a, c − a) points to in the engine's frame.
/// Texture coordinate (0, 0) is the picture's top-left pixel. The backend uploads the mesh again
/// whenever <see cref="Version"/> grows; after writing into the arrays in place call
/// <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    private static readonly int[] NoIndices = Array.Empty<int>();

    private Vector3[] positions = Array.Empty<Vector3>();
    private Vector3[] normalList = Array.Empty<Vector3>();
    private Vector2[] uvList = Array.Empty<Vector2>();
    private Color[] colorList = Array.Empty<Color>();
    private int[][] subMeshes = { NoIndices };
    private Bounds localBounds;
    private bool boundsDirty;

    public Mesh(string name = "") => this.name = name;

    public string name { get; set; }

    public int Version { get; private set; }

    public int vertexCount => positions.Length;

    /// <summary>Setting positions of a different count drops the normals, texture coordinates, colours and triangles.</summary>
    public Vector3[] vertices
    {
        get => positions;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != positions.Length)
            {
                normalList = Array.Empty<Vector3>();
                uvList = Array.Empty<Vector2>();
                colorList = Array.Empty<Color>();
                subMeshes = new[] { NoIndices };
            }
            positions = value;
            MarkChanged();
        }
    }

    /// <summary>One per vertex, or empty (the backend then lights the mesh as facing the light).</summary>
    public Vector3[] normals
    {
        get => normalList;
        set { normalList = PerVertex(value, nameof(normals)); MarkChanged(); }
    }

    public Vector2[] uv
    {
        get => uvList;
        set { uvList = PerVertex(value, nameof(uv)); MarkChanged(); }
    }

    /// <summary>Vertex colours multiplied with the material's colour; empty means white.</summary>
    public Color[] colors
    {
        get => colorList;
        set { colorList = PerVertex(value, nameof(colors)); MarkChanged(); }
    }

    public int subMeshCount
    {
        get => subMeshes.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "A mesh has at least one sub-mesh.");
            var old = subMeshes;
            subMeshes = new int[value][];
            for (var i = 0; i < value; i++) subMeshes[i] = i < old.Length ? old[i] : NoIndices;
            MarkChanged();
        }
    }

    /// <summary>The first sub-mesh's triangles (setting makes the mesh a single sub-mesh).</summary>
    public int[] triangles
    {
        get => subMeshes[0];
        set
        {
            CheckIndices(value);
            subMeshes = new[] { value };
            MarkChanged();
        }
    }

    public int[] GetTriangles(int subMesh) => subMeshes[subMesh];

    public void SetTriangles(int[] indices, int subMesh)
    {
        if (subMesh < 0 || subMesh >= subMeshes.Length)
            throw new ArgumentOutOfRangeException(nameof(subMesh), $"The mesh has {subMeshes.Length} sub-meshes.");
        CheckIndices(indices);
        subMeshes[subMesh] = indices;
        MarkChanged();
    }

    /// <summary>The number of triangles over all sub-meshes.</summary>
    public int triangleCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < subMeshes.Length; i++) n += subMeshes[i].Length / 3;
            return n;
        }
    }

    /// <summary>The box around the positions in the mesh's own frame.</summary>
    public Bounds bounds
    {
        get
        {
            if (boundsDirty) RecalculateBounds();
            return localBounds;
        }
    }

    public void MarkChanged()
    {
        Version++;
        boundsDirty = true;
    }

    public void RecalculateBounds()
    {
        boundsDirty = false;
        if (positions.Length == 0)
        {
            localBounds = default;
            return;
        }
        var lo = positions[0];
        var hi = positions[0];
        for (var i = 1; i < positions.Length; i++)
        {
            lo = Vector3.Min(lo, positions[i]);
            hi = Vector3.Max(hi, positions[i]);
        }
        localBounds = Bounds.FromMinMax(lo, hi);
    }

    /// <summary>Smooth normals from the triangles, each face weighted by its area, pointing out of the front faces.</summary>
    public void RecalculateNormals()
    {
        normalList = CalculateNormals();
        MarkChanged();
    }

    /// <summary>The normals <see cref="RecalculateNormals"/> would store, without storing them.</summary>
    public Vector3[] CalculateNormals()
    {
        var n = new Vector3[positions.Length];
        foreach (var tris in subMeshes)
        {
            for (var t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                n[a] += face;
                n[b] += face;
                n[c] += face;
            }
        }
        for (var i = 0; i < n.Length; i++) n[i] = Mathf.SafeNormalize(n[i]);
        return n;
    }

    public void Clear()
    {
        positions = Array.Empty<Vector3>();
        normalList = Array.Empty<Vector3>();
        uvList = Array.Empty<Vector2>();
        colorList = Array.Empty<Color>();
        subMeshes = new[] { NoIndices };
        MarkChanged();
    }

    private T[] PerVertex<T>(T[] value, string what)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length != 0 && value.Length != positions.Length)
            throw new ArgumentException($"The mesh '{name}' has {positions.Length} vertices but {value.Length} {what}.", what);
        return value;
    }

    private void CheckIndices(int[] indices)
    {
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"The mesh '{name}' got {indices.Length} triangle indices, not a multiple of 3.", nameof(indices));
        var count = positions.Length;
        for (var i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)count)
                throw new ArgumentException($"The mesh '{name}' has {count} vertices; triangle index {indices[i]} is out of range.", nameof(indices));
        }
    }
}

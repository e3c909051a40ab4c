using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Contrail.Engine.Physics;

/// <summary>
/// A fixed triangle mesh in the object's own axes. Triangles are one-sided: each pushes bodies out
/// along (b − a) × (c − a) and is hit by rays coming from that side, so a floor's triangles must
/// have that cross product pointing up, or bodies fall through and rays from above miss.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private int[] indices = Array.Empty<int>();

    public int triangleCount => indices.Length / 3;

    /// <summary>Replaces the mesh; <paramref name="triangles"/> holds three vertex indices per triangle.</summary>
    public void SetTriangles(Vector3[] points, int[] triangles)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        vertices = points;
        indices = triangles;
        ShapeChanged();
    }

    internal override bool AlwaysStatic => true;

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 scale) =>
        AddMesh(into, vertices, indices, scale);

    internal override TriangleMesh? BuildMesh(Vector3 scale) => Mesh(vertices, indices, scale);

    internal static void AddMesh(List<RigidBodyShape> into, Vector3[] points, int[] triangles, Vector3 scale)
    {
        var mesh = Mesh(points, triangles, scale);
        if (mesh != null) into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }

    internal static TriangleMesh? Mesh(Vector3[] points, int[] triangles, Vector3 scale)
    {
        if (triangles.Length == 0) return null;
        var scaled = new JVector[points.Length];
        for (var i = 0; i < points.Length; i++) scaled[i] = points[i] * scale;
        return new TriangleMesh(scaled, triangles, true);
    }
}

/*
 * Checks how a Mesh keeps its positions, triangles, per-vertex attributes, bounds and version
 * number consistent with one another. Tests start from a small mesh, make one kind of change, and
 * read back what the mesh now reports. Together they fix the rule that the vertex count governs
 * everything else: data that does not fit it is refused, and a new count drops what was there.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Engine.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>One triangle in the z = 0 plane, wound clockwise as seen from −z (x right, y up).</summary>
    private static Mesh FacingMinusZ()
    {
        var m = new Mesh("tri") { vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0) } };
        // Triangles go in after the vertices because indices are checked against the current
        // vertex count; with three vertices only 0 to 2 pass.
        m.triangles = new[] { 0, 1, 2 };
        return m;
    }

    [Fact]
    public void Recalculated_normals_point_out_of_the_face_wound_clockwise_towards_the_viewer()
    {
        var m = FacingMinusZ();
        m.RecalculateNormals();
        // The normal is first edge × second edge: (0,1,0) × (1,0,0) = (0,0,−1).
        Assert.All(m.normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Every_change_grows_the_version_and_bounds_follow_edits_made_in_place()
    {
        var m = FacingMinusZ();
        var v = m.Version;
        m.uv = new Vector2[3];
        Assert.True(m.Version > v);
        Assert.Equal(new Vector3(1, 1, 0), m.bounds.size);

        v = m.Version;
        // Writing an array element does not go through the vertices setter, so MarkChanged has to
        // announce it. The box then spans 0..4, 0..1 and 0..2.
        m.vertices[2] = new Vector3(4, 0, 2);
        m.MarkChanged();
        Assert.True(m.Version > v);
        Assert.Equal(new Vector3(4, 1, 2), m.bounds.size);
        Assert.Equal(new Vector3(2, 0.5f, 1), m.bounds.center);
    }

    public static TheoryData<Action<Mesh>> BadEdits => new()
    {
        m => m.triangles = new[] { 0, 1 },            // not whole triangles
        m => m.triangles = new[] { 0, 1, 3 },         // index past the last vertex
        m => m.triangles = new[] { 0, -1, 2 },
        m => m.normals = new Vector3[2],              // one normal short
        m => m.colors = new Color[4],
        m => m.SetTriangles(new[] { 0, 1, 2 }, 1),    // no such sub-mesh
    };

    [Theory]
    [MemberData(nameof(BadEdits))]
    public void Edits_that_would_leave_the_mesh_inconsistent_are_refused_and_change_nothing(Action<Mesh> edit)
    {
        var m = FacingMinusZ();
        var version = m.Version;
        Assert.ThrowsAny<ArgumentException>(() => edit(m));
        // An unchanged version shows the refusal came before anything was stored.
        Assert.Equal(version, m.Version);
        Assert.Equal(new[] { 0, 1, 2 }, m.triangles);
    }

    [Fact]
    public void New_positions_of_another_count_drop_the_attributes_and_triangles_that_no_longer_fit()
    {
        var m = FacingMinusZ();
        m.RecalculateNormals();
        m.uv = new Vector2[3];
        m.vertices = new Vector3[5];
        Assert.Empty(m.normals);
        Assert.Empty(m.uv);
        Assert.Empty(m.triangles);

        // Same count: the rest stays.
        var n = FacingMinusZ();
        n.RecalculateNormals();
        n.vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        Assert.Equal(3, n.normals.Length);
        Assert.Equal(3, n.triangles.Length);
    }

    [Fact]
    public void Sub_meshes_keep_their_own_triangles_and_count_together()
    {
        var m = new Mesh { vertices = new Vector3[4] };
        m.subMeshCount = 2;
        m.SetTriangles(new[] { 0, 1, 2 }, 0);
        m.SetTriangles(new[] { 0, 2, 3, 1, 2, 3 }, 1);
        // One triangle in sub-mesh 0 plus two in sub-mesh 1; shrinking to one sub-mesh discards
        // the latter's two.
        Assert.Equal(3, m.triangleCount);
        Assert.Equal(new[] { 0, 2, 3, 1, 2, 3 }, m.GetTriangles(1));
        m.subMeshCount = 1;
        Assert.Equal(1, m.triangleCount);
    }
}

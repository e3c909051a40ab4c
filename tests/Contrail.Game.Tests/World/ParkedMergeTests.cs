using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.Planes;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Testing;

namespace Contrail.Game.Tests.World;

/// <summary>A field's parked planes in one mesh: every body's triangles at its stand, each reading its own plane's rectangle of the atlas.</summary>
public sealed class ParkedMergeTests
{
    [Fact]
    public void Each_body_keeps_its_triangles_at_its_stand_and_reads_only_its_own_rectangle()
    {
        // Two bodies of two sub-meshes each, in two rectangles of the atlas.
        var quad = Quad();
        var left = new UvRect(0f, 0f, 0.5f, 1f);
        var right = new UvRect(0.5f, 0f, 1f, 1f);
        var merged = ParkedMerge.Build(
        [
            (quad, Matrix4x4.CreateTranslation(100f, 0f, 0f), left),
            (quad, Matrix4x4.CreateTranslation(-100f, 0f, 0f), right),
        ], "parked");

        Assert.Equal(1, merged.subMeshCount);
        Assert.Equal(2 * quad.triangleCount, merged.triangleCount);
        for (var i = 0; i < merged.vertexCount; i++)
        {
            var cell = merged.vertices[i].X > 0f ? left : right;
            var uv = merged.uv[i];
            Assert.InRange(uv.X, cell.u0, cell.u1);
            Assert.InRange(uv.Y, cell.v0, cell.v1);
        }
        // Every corner of the source survives in each copy.
        foreach (var v in quad.vertices)
        {
            Assert.Contains(v + new Vector3(100f, 0f, 0f), merged.vertices);
            Assert.Contains(v - new Vector3(100f, 0f, 0f), merged.vertices);
        }
    }

    [Fact]
    public void Every_planes_parked_bodies_fit_an_atlas_so_each_field_draws_its_planes_once()
    {
        using var t = new TestHost();
        for (var plane = 0; plane < PlaneLibrary.PlaneCount; plane++)
        {
            Assert.True(ParkedMerge.FitsAtlas(FleetResources.Body(t.Host, plane, parked: true)), $"plane {plane}'s parked body");
            Assert.True(ParkedMerge.FitsAtlas(FleetResources.DistantBody(t.Host, plane)), $"plane {plane}'s distant body");
        }
        var wrapping = Quad();
        wrapping.uv = [new Vector2(0f, 0f), new Vector2(2f, 0f), new Vector2(2f, 1f), new Vector2(0f, 1f)];
        Assert.False(ParkedMerge.FitsAtlas(wrapping));
    }

    private static Mesh Quad()
    {
        var b = new MeshBuilder();
        var a = b.AddVertex(new Vector3(0f, 0f, 0f), Vector3.UnitY, new Vector2(0f, 0f), Color.white);
        var c = b.AddVertex(new Vector3(0f, 0f, 10f), Vector3.UnitY, new Vector2(0f, 1f), Color.white);
        var d = b.AddVertex(new Vector3(10f, 0f, 10f), Vector3.UnitY, new Vector2(1f, 1f), Color.white);
        var e = b.AddVertex(new Vector3(10f, 0f, 0f), Vector3.UnitY, new Vector2(1f, 0f), Color.white);
        b.AddTriangle(a, c, d, 0);
        b.AddTriangle(a, d, e, 1);
        return b.ToMesh("quad");
    }
}

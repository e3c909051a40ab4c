using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.Planes;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Testing;

namespace Contrail.Game.Tests.World;

/// <summary>
/// A field's parked planes in one mesh: every body's triangles at its stand, each reading its own
/// plane's rectangle of the atlas; the merged mesh stands in only where it draws just what the
/// planes would (all at one level and all in view), and every plane is drawn exactly once.
/// </summary>
public sealed class ParkedMergeTests : IClassFixture<QuickWorld>
{
    private readonly WorldData world;

    public ParkedMergeTests(QuickWorld quick) => world = quick.Data;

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

        // The two sub-meshes of each source have to end in a single one, while the triangles add
        // up: 2 copies of 2 make 4.
        Assert.Equal(1, merged.subMeshCount);
        Assert.Equal(2 * quad.triangleCount, merged.triangleCount);
        for (var i = 0; i < merged.vertexCount; i++)
        {
            // The quad spans x from 0 to 10, so the copies lie at 100 to 110 and at -100 to -90,
            // and the sign of X alone tells which copy a vertex belongs to.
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
        // Here u runs to 2, so the picture repeats across the quad. Inside an atlas the second
        // repeat would read a neighbour's rectangle, which is why such a mesh must be refused.
        wrapping.uv = [new Vector2(0f, 0f), new Vector2(2f, 0f), new Vector2(2f, 1f), new Vector2(0f, 1f)];
        Assert.False(ParkedMerge.FitsAtlas(wrapping));
    }

    [Fact]
    public void The_merged_planes_stand_in_only_at_one_level_all_in_view_and_each_plane_is_drawn_once()
    {
        using var t = new TestHost();
        // Each pair is a stand, then a plane: planes 6, 2 and 8 on stands 0, 1 and 3.
        var a = WithParked(world.Airfields[0], [(0, 6), (1, 2), (3, 8)]);
        var root = AirfieldPlacer.Place(a, new SceneObject("World").transform);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.farClipPlane = 30000f;
        var standIn = root.GetComponentsInChildren<ParkedStandIn>().Single();
        var planes = Enumerable.Range(0, root.transform.childCount).Select(i => root.transform.GetChild(i).gameObject)
            .Where(o => o.name.StartsWith("Parked ", StringComparison.Ordinal)).ToArray();
        var merged = standIn.gameObject.GetComponentsInChildren<MeshRenderer>();
        var apron = root.transform.TransformPoint(new Vector3(a.Layout.Stand(1).X, 0f, a.Layout.Stand(1).Y));
        var across = root.transform.TransformDirection(Vector3.UnitX);
        foreach (var (from, lookAway, level) in new[]
                 {
                     (150f, false, 0),
                     (150f, true, -1),
                     (1500f, false, 1),
                     (AirfieldPlacer.ParkedDistance + 2000f, false, -1),
                 })
        {
            camera.transform.position = apron + across * from + Vector3.UnitY * 40f;
            // Looking away aims at a point twice as far out on the same line, which turns the
            // camera's back on the planes without changing its distance from them.
            camera.transform.LookAt(lookAway ? apron + across * (2f * from) : apron);
            t.Step(1);
            Assert.Equal(level, standIn.Level);
            // Each plane's triangles once: by its own renderers, or by the merged mesh.
            var drawn = 0;
            foreach (var o in planes)
            {
                // An inactive plane draws nothing, whatever its level group says, so it is left
                // out of the count.
                if (!o.activeInHierarchy) continue;
                var lod = o.GetComponent<LodGroup>()!;
                lod.Evaluate(camera.transform.position);
                drawn += o.GetComponentsInChildren<MeshRenderer>().Count(r => r.IsCurrentLod) ;
            }
            var mergedDrawn = merged.Where(r => r.enabled).ToArray();
            Assert.True(mergedDrawn.Length <= 1);
            if (mergedDrawn.Length == 1) Assert.Equal(0, drawn);
            // Level -1 covers two cases. Past ParkedDistance nothing at all is drawn; with the
            // planes behind a near camera the merged mesh stays off and the three planes count for
            // themselves, one renderer each.
            var beyond = level == -1 && !lookAway;
            Assert.Equal(beyond || mergedDrawn.Length == 1 ? 0 : planes.Length, drawn);
        }
    }

    /// <summary>
    /// Makes a new object with only Parked replaced, so the airfield held by the shared fixture
    /// stays as it was for the other tests. A member left out of this list would keep its default
    /// in the copy.
    /// </summary>
    private static AirfieldData WithParked(AirfieldData a, IReadOnlyList<(int stand, int plane)> parked) => new()
    {
        Site = a.Site,
        Layout = a.Layout,
        Surface = a.Surface,
        SurfacePictures = a.SurfacePictures,
        Buildings = a.Buildings,
        BuildingPictures = a.BuildingPictures,
        Floodlit = a.Floodlit,
        Solids = a.Solids,
        Lights = a.Lights,
        NearLights = a.NearLights,
        Shadows = a.Shadows,
        ShadowQuad = a.ShadowQuad,
        Parked = parked,
        Distant = a.Distant,
        DistantSurface = a.DistantSurface,
    };

    /// <summary>
    /// A flat 10 by 10 square facing up, with u along x and v along z, filling 0 to 1 exactly. Its
    /// two triangles go to different sub-meshes so that joining sub-meshes is put to the test.
    /// </summary>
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

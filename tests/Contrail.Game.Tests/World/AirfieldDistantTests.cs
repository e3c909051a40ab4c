using System.Numerics;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Testing;

namespace Contrail.Game.Tests.World;

/// <summary>
/// A field seen from afar in a couple of draws: its far mesh keeps every triangle of the surface and
/// buildings in the part that draws it right (runway on its picture, or far out in its tiles' colours, floodlit pieces unlit after
/// dark, only the glass shining), and in the scene exactly one of the near and far versions is drawn;
/// by day its near and far lights are one draw while both are in sight.
/// </summary>
public sealed class AirfieldDistantTests : IClassFixture<QuickWorld>
{
    private readonly WorldData world;

    public AirfieldDistantTests(QuickWorld quick) => world = quick.Data;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_far_mesh_keeps_every_triangle_in_the_part_that_draws_it(bool night)
    {
        var a = world.Airfields[0];
        var pictures = a.SurfacePictures.Select(p => p.texture).ToArray();
        var looks = new AirfieldDistant.Looks(pictures[AirfieldSurface.GrassSub], pictures[AirfieldSurface.TaxiwaySub], pictures[AirfieldSurface.ApronSub],
            a.BuildingPictures[0], a.BuildingPictures[1], night ? (new Color(0.8f, 0.7f, 0.5f), new Color(1f, 0.9f, 0.7f)) : null);
        var far = AirfieldDistant.Build(a.Surface, a.Buildings, looks, "far");
        var surfaceOnly = AirfieldDistant.Build(a.Surface, null, looks, "far surface", pictures[AirfieldSurface.RunwaySub]);

        int Tris(Mesh m, int sub) => sub < m.subMeshCount ? m.GetTriangles(sub).Length / 3 : 0;
        Assert.Equal(a.Surface.triangleCount + a.Buildings.triangleCount, far.triangleCount);
        Assert.Equal(a.Surface.triangleCount, surfaceOnly.triangleCount);
        // Farther out the runway joins the rest, its stretches in their tiles' asphalt grey.
        Assert.Equal(0, Tris(surfaceOnly, AirfieldDistant.RunwaySub));
        Assert.Contains(surfaceOnly.GetTriangles(AirfieldDistant.LitSub), i =>
        {
            var c = surfaceOnly.colors[i];
            return c.r < 0.4f && MathF.Abs(c.r - c.g) < 0.05f && MathF.Abs(c.g - c.b) < 0.05f;
        });
        Assert.Equal(Tris(a.Surface, AirfieldSurface.RunwaySub), Tris(far, AirfieldDistant.RunwaySub));
        var floodlit = Tris(a.Surface, AirfieldSurface.ApronSub) + Tris(a.Buildings, AirfieldBuildings.GlassSub);
        Assert.Equal(night ? floodlit : 0, Tris(far, AirfieldDistant.FloodlitSub));

        // The runway keeps its tiles' picture coordinates.
        var runwayUv = a.Surface.GetTriangles(AirfieldSurface.RunwaySub).Select(i => a.Surface.uv[i]).ToHashSet();
        Assert.All(far.GetTriangles(AirfieldDistant.RunwaySub), i => Assert.Contains(far.uv[i], runwayUv));
        // Only the glass may shine; by day some of it does.
        var lit = far.GetTriangles(AirfieldDistant.LitSub);
        var shining = lit.Count(i => far.colors[i].a > 0f);
        if (night) Assert.Equal(0, shining);
        else Assert.InRange(shining, 1, Tris(a.Buildings, AirfieldBuildings.GlassSub) * 3);
        // The grass reads its picture's average, not white.
        var grass = AirfieldDistant.Average(looks.Grass);
        Assert.Contains(lit, i => MathF.Abs(far.colors[i].g - grass.g) < 0.06f && far.colors[i].r < 0.7f);
    }

    [Fact]
    public void From_near_and_far_exactly_one_of_the_fields_near_and_far_versions_is_drawn()
    {
        using var t = new TestHost();
        var a = world.Airfields[0];
        var root = AirfieldPlacer.Place(a, new SceneObject("World").transform);
        var near = new[] { root.transform.Find("Surface")!.gameObject.GetComponent<MeshRenderer>()!, root.transform.Find("Buildings")!.gameObject.GetComponent<MeshRenderer>()! };
        var far = new[] { root.transform.Find("Distant")!.gameObject.GetComponent<MeshRenderer>()!, root.transform.Find("Distant Surface")!.gameObject.GetComponent<MeshRenderer>()! };
        var group = near[0].gameObject.GetComponent<LodGroup>()!;
        var box = group.bounds;
        foreach (var (distance, expectNear, expectFar) in new[]
                 {
                     (300f, new[] { true, true }, new[] { false, false }),
                     (AirfieldPlacer.DistantFrom + 100f, new[] { false, false }, new[] { true, false }),
                     (AirfieldPlacer.BuildingsDistance + 100f, new[] { false, false }, new[] { false, true }),
                 })
        {
            var at = new Vector3(box.max.X + distance, box.center.Y, box.center.Z);
            group.Evaluate(at);
            Assert.Equal(expectNear, near.Select(r => r.IsCurrentLod).ToArray());
            Assert.Equal(expectFar, far.Select(r => r.IsCurrentLod).ToArray());
        }
    }

    [Fact]
    public void By_day_each_light_of_a_field_is_drawn_once_near_it_from_one_set_and_each_set_ends_at_its_own_distance()
    {
        using var t = new TestHost();
        var a = world.Airfields[0];
        var root = AirfieldPlacer.Place(a, new SceneObject("World").transform);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var sets = root.GetComponentsInChildren<BillboardSet>();
        var near = sets.Single(s => s.gameObject.name == "Near Lights");
        var box = near.gameObject.GetComponent<LodGroup>()!.bounds;
        foreach (var (distance, expected) in new[]
                 {
                     (500f, a.Lights.Count + a.NearLights.Count),
                     (AirfieldPlacer.NearLightsDistance + 100f, a.Lights.Count),
                     (AirfieldPlacer.LightsDistance + 3000f, 0),
                 })
        {
            var at = new Vector3(box.max.X + distance, box.center.Y, box.center.Z);
            camera.transform.position = at;
            t.Step(1);
            var drawn = 0;
            var draws = 0;
            foreach (var s in sets)
            {
                s.gameObject.GetComponent<LodGroup>()?.Evaluate(at);
                if (!s.enabled || !s.IsCurrentLod) continue;
                drawn += s.Count;
                draws++;
            }
            Assert.Equal(expected, drawn);
            Assert.True(draws <= 1, $"{draws} sets drawn from {distance} m");
        }
    }
}

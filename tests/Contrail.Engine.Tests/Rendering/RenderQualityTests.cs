/*
 * Checks how the quality settings of a host's render registry change level-of-detail distances and
 * a camera's far plane, and how out-of-range values are held. Groups and cameras pick up a changed
 * setting on their next query, so the first test alternates between setting a value and asking
 * again.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Testing;

namespace Contrail.Engine.Tests.Rendering;

public sealed class RenderQualityTests
{
    [Fact]
    public void Each_kind_of_detail_reaches_as_far_as_its_own_scale_allows_and_the_far_plane_is_brought_in()
    {
        using var t = new TestHost();
        var quality = RenderRegistry.Of(t.Host).quality;
        LodGroup Group(LodKind kind)
        {
            var o = new SceneObject(kind.ToString());
            var near = new SceneObject("near", o.transform).AddComponent<MeshRenderer>();
            var group = o.AddComponent<LodGroup>();
            group.kind = kind;
            group.SetLods(new LodLevel(1000f, [near]));
            // The renderer has no mesh, so the box is given by hand: one unit wide, its near face
            // 0.5 closer to the viewer than its centre.
            group.bounds = new Bounds(Vector3.Zero, Vector3.One);
            return group;
        }
        var ground = Group(LodKind.Ground);
        var scatter = Group(LodKind.Scatter);
        var other = Group(LodKind.General);
        var viewer = new Vector3(0f, 0f, 800f);
        Assert.All(new[] { ground, scatter, other }, g => Assert.Equal(0, g.Evaluate(viewer)));

        quality.scatterLodScale = 1.5f;
        Assert.Equal(0, ground.Evaluate(viewer));
        // The scale multiplies the distance: 799.5 × 1.5 ≈ 1199 passes the 1000 limit. A larger
        // scale therefore shortens the reach, and only for its own kind.
        Assert.Equal(-1, scatter.Evaluate(viewer));
        Assert.Equal(0, other.Evaluate(viewer));
        quality.groundLodScale = 0.5f;
        // Halved, 1799.5 counts as about 900, still inside the first level.
        Assert.Equal(0, ground.Evaluate(new Vector3(0f, 0f, 1800f)));

        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.farClipPlane = 30000f;
        quality.maxDrawDistance = 12000f;
        // The drawn far plane is the smaller of the camera's own and the quality limit; raising
        // the limit to 40000 below brings back 30000.
        Assert.Equal(12000f, cam.drawnFarPlane);
        // Beyond the reach the camera sees nothing, nearer it sees as before.
        var far = new Bounds(new Vector3(0f, 0f, 20000f), new Vector3(100f));
        Assert.False(cam.CanSee(far));
        Assert.True(cam.CanSee(new Bounds(new Vector3(0f, 0f, 11000f), new Vector3(100f))));
        quality.maxDrawDistance = 40000f;
        Assert.Equal(30000f, cam.drawnFarPlane);
        Assert.True(cam.CanSee(far));
    }

    [Fact]
    public void Values_out_of_range_are_held_to_what_the_drawing_can_take()
    {
        // The initializer goes through the setters, which hold each value: too low becomes the
        // minimum, and NaN, which no comparison would catch, becomes 1.
        var q = new RenderQuality
        {
            resolutionScale = 0.1f,
            detailDistanceScale = -1f,
            groundLodScale = float.NaN,
            maxDrawDistance = 0f,
        };
        Assert.Equal(0.5f, q.resolutionScale);
        Assert.Equal(0f, q.detailDistanceScale);
        Assert.Equal(1f, q.groundLodScale);
        Assert.Equal(1f, q.maxDrawDistance);
        var before = q.version;
        q.clouds = false;
        q.clouds = false;
        // Only a real change counts, so assigning false a second time leaves the version alone.
        Assert.Equal(before + 1, q.version);
    }
}

/*
 * Checks which level of detail a LodGroup picks for a viewer and when its renderers count as
 * current. SetLods ties renderers to levels, Evaluate picks a level from the viewer's position,
 * and IsCurrentLod on each renderer then reports the outcome, so it is read after Evaluate.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Testing;

namespace Contrail.Engine.Tests.Rendering;

public sealed class LodGroupTests
{
    /// <summary>
    /// A single triangle whose corners reach ±size in x and z, which is enough to give its box the
    /// extent of a full square.
    /// </summary>
    private static MeshRenderer Quad(string name, float size)
    {
        var r = new SceneObject(name).AddComponent<MeshRenderer>();
        var m = new Mesh(name) { vertices = new[] { new Vector3(-size, 0, -size), new Vector3(-size, 0, size), new Vector3(size, 0, size) } };
        m.triangles = new[] { 0, 1, 2 };
        r.mesh = m;
        return r;
    }

    [Theory]
    [InlineData(0f, 0)]      // standing on the chunk
    [InlineData(499f, 0)]
    [InlineData(501f, 1)]
    [InlineData(2999f, 2)]
    [InlineData(3001f, -1)]  // beyond the last level: nothing drawn
    public void The_level_follows_the_distance_to_the_box_not_its_centre(float beyondEdge, int expected)
    {
        using var t = new TestHost();
        var near = Quad("near", 500f);
        var mid = Quad("mid", 500f);
        var far = Quad("far", 500f);
        var group = new SceneObject("chunk").AddComponent<LodGroup>();
        group.SetLods(new LodLevel(500f, new Renderer[] { near }), new LodLevel(1200f, new Renderer[] { mid }), new LodLevel(3000f, new Renderer[] { far }));

        // The box ends at x = 500, so the viewer is beyondEdge away from it. At 499 the centre is
        // 999 away, which would already mean level 1 if distance were taken from there.
        var viewer = new Vector3(500f + beyondEdge, 0f, 0f);
        Assert.Equal(expected, group.Evaluate(viewer));
        Assert.Equal(expected == 0, near.IsCurrentLod);
        Assert.Equal(expected == 1, mid.IsCurrentLod);
        Assert.Equal(expected == 2, far.IsCurrentLod);
    }

    [Fact]
    public void Renderers_outside_any_group_or_in_a_disabled_one_always_draw()
    {
        using var t = new TestHost();
        var a = Quad("a", 1f);
        var b = Quad("b", 1f);
        var loose = Quad("loose", 1f);
        var group = new SceneObject("g").AddComponent<LodGroup>();
        group.SetLods(new LodLevel(10f, new Renderer[] { a }), new LodLevel(20f, new Renderer[] { b }));
        // About 99 from the box and past the last level's 20, so neither a nor b is current.
        group.Evaluate(new Vector3(0f, 0f, 100f));
        Assert.False(a.IsCurrentLod);
        Assert.True(loose.IsCurrentLod);
        group.enabled = false;
        // Disabling the group frees its renderers at once, with no further Evaluate.
        Assert.True(a.IsCurrentLod);
        Assert.DoesNotContain(group, RenderRegistry.Of(t.Host).LodGroups);

        // Re-setting the levels releases renderers that are no longer in them.
        group.enabled = true;
        group.SetLods(new LodLevel(10f, new Renderer[] { b }));
        Assert.Null(a.lodGroup);
        // Distances must rise from level to level; 20 followed by 10 is refused.
        Assert.Throws<ArgumentException>(() => group.SetLods(new LodLevel(20f, new Renderer[] { a }), new LodLevel(10f, new Renderer[] { b })));
    }
}

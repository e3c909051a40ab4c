/*
 * Checks how renderers share or own materials, which renderers and cameras are listed, what a
 * scene load resets, and how bounds follow a transform. The host is opened as the class is built,
 * before MakeRenderer creates scene objects in it, and is closed by Dispose. Lists are compared
 * right after each change, so registration has to be immediate; only the scene load is followed by
 * a step.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Testing;

namespace Contrail.Engine.Tests.Rendering;

public sealed class RendererTests : IDisposable
{
    /// <summary>
    /// Both scenes build nothing, so after a load any renderer still listed would have to be left
    /// over from the scene before.
    /// </summary>
    private readonly TestHost test = new(scenes: s =>
    {
        s.Register(0, "First", _ => { });
        s.Register(1, "Second", _ => { });
    });

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Two corners at ±1 fix the box and the third vertex, at the centre, leaves it unchanged, so
    /// local bounds are exactly ±1.
    /// </summary>
    private static MeshRenderer MakeRenderer(string name, Material? material = null)
    {
        var r = new SceneObject(name).AddComponent<MeshRenderer>();
        var mesh = new Mesh { vertices = new[] { new Vector3(-1, -1, -1), new Vector3(1, 1, 1), Vector3.Zero } };
        mesh.triangles = new[] { 0, 1, 2 };
        r.mesh = mesh;
        r.sharedMaterial = material;
        return r;
    }

    [Fact]
    public void Changing_a_shared_material_changes_every_renderer_but_an_own_copy_changes_only_one()
    {
        var shared = new Material("Livery");
        var a = MakeRenderer("A", shared);
        var b = MakeRenderer("B", shared);
        var livery = new Texture(4, 4);

        a.sharedMaterial!.mainTexture = livery;
        a.sharedMaterial.SetTextureOffset(Material.MainTextureProperty, new Vector2(0.5f, 0f));
        Assert.Same(livery, b.sharedMaterial!.mainTexture);
        Assert.Equal(new Vector2(0.5f, 0f), b.sharedMaterial.mainTextureOffset);

        // Reading material gives the renderer its own copy, made from the shared one with the
        // livery already set, and puts it in place of the shared one. Later reads return that same
        // copy, so b keeps its white.
        a.material.color = Color.red;
        Assert.NotSame(shared, a.sharedMaterial);
        Assert.Same(a.material, a.material);
        Assert.Equal(Color.white, b.sharedMaterial.color);
        Assert.Same(livery, a.material.mainTexture);
        Assert.Throws<ArgumentException>(() => shared.SetTextureOffset("_BumpMap", Vector2.One));
    }

    [Fact]
    public void The_registry_lists_exactly_the_enabled_active_renderers_and_a_scene_load_clears_them_and_the_scene_s_light_and_fog()
    {
        test.Host.Start("First");
        var registry = RenderRegistry.Of(test.Host);
        var a = MakeRenderer("A");
        var b = MakeRenderer("B");
        var c = MakeRenderer("C");
        // Compared as sets, since the order of renderers is not part of the promise.
        Assert.Equal(new[] { a, b, c }.ToHashSet(), registry.MeshRenderers.ToHashSet());

        b.enabled = false;
        c.gameObject.SetActive(false);
        Assert.Equal(new[] { a }, registry.MeshRenderers);
        c.gameObject.SetActive(true);
        SceneObject.Destroy(a.gameObject);
        // a is destroyed and b still disabled, so c, active again, is the only one left.
        Assert.Equal(new[] { c }, registry.MeshRenderers);

        RenderSettings.fog = true;
        RenderSettings.ambientLight = Color.red;
        RenderSettings.sky = new SkySettings();
        RenderSettings.fogHeightFalloff = 1400f;
        test.Host.Scenes.Load("Second");
        test.Step();
        Assert.Empty(registry.MeshRenderers);
        // Light and fog belong to the scene that set them.
        Assert.False(RenderSettings.fog);
        Assert.NotEqual(Color.red, RenderSettings.ambientLight);
        Assert.Null(RenderSettings.sky);
        Assert.Equal(0f, RenderSettings.fogHeightFalloff);
    }

    [Fact]
    public void Cameras_draw_by_depth_with_ties_in_the_order_they_were_enabled_and_main_is_the_tagged_one()
    {
        // The camera is already enabled when its depth is set, so the ordering has to follow later
        // changes of depth.
        Camera Make(string name, float depth, string tag = "Untagged")
        {
            var o = new SceneObject(name) { tag = tag };
            var c = o.AddComponent<Camera>();
            c.depth = depth;
            return c;
        }
        var hud = Make("Hud", 5);
        var chase = Make("Chase", 0, Camera.MainCameraTag);
        var minimap = Make("Minimap", -1);
        var cockpit = Make("Cockpit", 0);

        // Depths run -1, 0, 0, 5; chase was enabled before cockpit and so comes first of the two
        // at 0.
        Assert.Equal(new[] { minimap, chase, cockpit, hud }, Camera.allCameras);
        Assert.Same(chase, Camera.main);
        chase.enabled = false;
        // No other camera steps in for the tagged one, so callers must expect null.
        Assert.Null(Camera.main);
    }

    [Fact]
    public void A_renderer_s_bounds_enclose_its_mesh_as_moved_turned_and_scaled()
    {
        var r = MakeRenderer("Box");
        r.transform.position = new Vector3(10, 0, 0);
        r.transform.rotation = Mathf.Euler(0f, 45f, 0f);
        // Scale applies before rotation: turning first and then doubling x would reach 2√2 ≈ 2.83
        // instead of 2.12.
        r.transform.localScale = new Vector3(2f, 1f, 1f);

        var b = r.bounds;
        // The mesh spans ±1: scaled to ±2 × ±1 and turned 45° its corners reach 3/√2 along x and z.
        var reach = 3f / MathF.Sqrt(2f);
        Assert.Equal(new Vector3(10, 0, 0), b.center);
        Assert.Equal(reach, b.extents.X, 4);
        // The turn is about y, so the height stays as the mesh has it.
        Assert.Equal(1f, b.extents.Y, 4);
        Assert.Equal(reach, b.extents.Z, 4);
    }
}

/*
 * Checks the colour a light shows from a given viewing angle, a billboard set's registration and
 * bounds, and what a copied material carries over. The colour and material tests work on plain
 * objects, while the set test runs inside a TestHost because it looks the set up in that host's
 * render registry.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Testing;

namespace Contrail.Engine.Tests.Rendering;

public sealed class BillboardSetTests
{
    [Theory]
    [InlineData(2.9f, false)]
    [InlineData(3.1f, true)]
    public void A_slope_light_turns_from_its_low_colour_as_the_viewer_rises_past_its_angle(float viewerDegrees, bool high)
    {
        var light = new Billboard(new Vector3(10f, 2f, 10f), Color.white, 1f) { lowColor = Color.red, switchAngle = 3f };
        var d = 1000f;
        // The viewer stands 1000 units back and 1000 · tan(angle) above the light: 50.7 up at 2.9°
        // and 54.2 at 3.1°, either side of the 52.4 that makes 3°.
        var viewer = new Vector3(10f, 2f + d * MathF.Tan(viewerDegrees * Mathf.Deg2Rad), 10f - d);
        Assert.Equal(high ? Color.white : Color.red, light.ColorSeenFrom(light.position, viewer));
        // A plain light never switches.
        Assert.Equal(Color.white, new Billboard(Vector3.Zero, Color.white, 1f).ColorSeenFrom(Vector3.Zero, new Vector3(0f, -100f, 5f)));
    }

    [Fact]
    public void The_set_is_listed_while_enabled_and_its_box_follows_its_lights_and_object()
    {
        using var t = new TestHost();
        var obj = new SceneObject("lights");
        var set = obj.AddComponent<BillboardSet>();
        Assert.Contains(set, RenderRegistry.Of(t.Host).BillboardSets);
        set.Add(new Vector3(0f, 0f, 0f), Color.white, 1f);
        set.Add(new Vector3(0f, 0f, 100f), Color.white, 1f);
        // Moved after the lights were added, so the box has to apply the object's current position
        // to the local light positions: x becomes 50 for both.
        obj.transform.position = new Vector3(50f, 0f, 0f);
        var box = set.bounds;
        Assert.True(box.Contains(new Vector3(50f, 0f, 100f)));
        Assert.False(box.Contains(new Vector3(0f, 0f, 100f)));
        var version = set.Version;
        // Replacing a light through the indexer must raise Version and stretch the box, just as an
        // added light would have to.
        set[1] = new Billboard(new Vector3(0f, 0f, 300f), Color.red, 1f);
        Assert.True(set.Version > version);
        Assert.True(set.bounds.Contains(new Vector3(50f, 0f, 300f)));
        obj.SetActive(false);
        Assert.DoesNotContain(set, RenderRegistry.Of(t.Host).BillboardSets);
    }

    [Fact]
    public void A_copied_material_keeps_every_shading_setting()
    {
        var tex = new Texture(2, 2);
        var m = new Material("water")
        {
            kind = MaterialKind.Water, specular = 0.9f, shininess = 200f, reflectivity = 0.7f,
            detailTexture = tex, detailTiling = 3f, detailDistance = 50f, doubleSided = true, lit = false, renderQueue = Material.LateGeometryQueue,
        };
        var c = new Material(m);
        Assert.Equal((m.kind, m.specular, m.shininess, m.reflectivity, m.detailTiling, m.detailDistance, m.doubleSided, m.lit, m.renderQueue),
            (c.kind, c.specular, c.shininess, c.reflectivity, c.detailTiling, c.detailDistance, c.doubleSided, c.lit, c.renderQueue));
        // The texture is shared by reference: copying a material does not clone the images it
        // uses.
        Assert.Same(tex, c.detailTexture);
        // Turning lighting off makes a lit material unlit, but leaves other kinds alone.
        Assert.Equal(MaterialKind.Water, c.shading);
        Assert.Equal(MaterialKind.Unlit, new Material { lit = false }.shading);
    }
}

using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Platform.Minimap;
using Contrail.Testing;

namespace Contrail.Game.Tests.Minimap;

/// <summary>The minimap: the picture cut and turned around the target, and the markers over it.</summary>
public sealed class MinimapViewTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// A 100 × 100 map of a 1 km square at the origin whose pixels name their place: red is the
    /// column (east), green the row (south from the top edge).
    /// </summary>
    private static Texture Map()
    {
        var t = new Texture(100, 100, "Map");
        // One pixel covers 10 m. Row 0 is the north edge, so rows count against world Z: the point
        // (500, 500) is at column 50, row 50, and 100 m north of it is row 40.
        for (var y = 0; y < 100; y++)
            for (var x = 0; x < 100; x++) t.SetPixel(x, y, (byte)x, (byte)y, 200);
        t.MarkChanged();
        return t;
    }

    private static (MinimapView view, SceneObject plane) Rig(Vector3 at, float heading, float range = 200f)
    {
        var canvas = Canvas.Create("Hud");
        var rt = RectTransform.Create("Minimap", canvas.transform);
        rt.Place(new Vector2(1f, 1f), new Vector2(248f, 248f), new Vector2(-40f, -40f));
        var plane = new SceneObject("Plane");
        plane.transform.SetPositionAndRotation(at, Quaternion.CreateFromYawPitchRoll(heading * Mathf.Deg2Rad, 0f, 0f));
        var view = rt.gameObject.AddComponent<MinimapView>();
        view.map = Map();
        view.mapOrigin = Vector2.Zero;
        view.mapSize = new Vector2(1000f, 1000f);
        view.range = range;
        view.target = plane.transform;
        return (view, plane);
    }

    /// <summary>The map's column and row (a tenth of a map pixel) under a point of the round window, in radii from its middle.</summary>
    private static (float column, float row) MapPixel(MinimapView view, float right, float up)
    {
        var uv = view.picture!.UvAt(new Vector2(right, up));
        return (uv.X * 100f, uv.Y * 100f);
    }

    [Theory]
    // heading, then the map's column and row found right of the middle and above it (rows count south)
    [InlineData(0f, 60, 50, 50, 40)]
    [InlineData(90f, 50, 60, 60, 50)]
    [InlineData(180f, 40, 50, 50, 60)]
    public void The_window_onto_the_map_follows_the_target_and_turns_so_its_heading_points_up(
        float heading, int rightColumn, int rightRow, int upColumn, int upRow)
    {
        using var run = new TestHost();
        var (view, plane) = Rig(new Vector3(500f, 30f, 500f), heading);
        run.Step(1, Dt);

        // Half-way to the rim is 100 m: 10 of the map's pixels.
        AssertNear((50, 50), MapPixel(view, 0f, 0f));
        AssertNear((rightColumn, rightRow), MapPixel(view, 0.5f, 0f));
        AssertNear((upColumn, upRow), MapPixel(view, 0f, 0.5f));
        Assert.Same(view.map, view.picture!.texture);

        // It moves with the target without painting anything: the map itself is only read.
        var mapVersion = view.map!.Version;
        plane.transform.position += new Vector3(100f, 0f, 0f);
        run.Step(1, Dt);
        AssertNear((60, 50), MapPixel(view, 0f, 0f));
        Assert.Equal(mapVersion, view.map.Version);
    }

    [Fact]
    public void Beyond_the_edge_of_the_map_is_the_outside_colour()
    {
        // 10 m from the east edge, heading east: the window on the picture stops just above the
        // middle, and the rest of the disc shows the outside colour under it.
        using var run = new TestHost();
        var (view, _) = Rig(new Vector3(990f, 30f, 500f), 90f);
        run.Step(1, Dt);

        var disc = view.picture!;
        Span<Vector2> outline = stackalloc Vector2[MapDisc.MaxOutline];
        var n = disc.Outline(outline);
        Assert.True(n >= 3);
        var top = float.MinValue;
        for (var i = 0; i < n; i++)
        {
            var uv = disc.UvAt(outline[i]);
            Assert.InRange(uv.X, -1e-4f, 1f + 1e-4f);
            Assert.InRange(uv.Y, -1e-4f, 1f + 1e-4f);
            Assert.True(outline[i].LengthSquared() <= 1f + 1e-4f);
            top = MathF.Max(top, outline[i].Y);
        }
        Assert.InRange(top, 0.04f, 0.06f);
        Assert.Equal(view.outside, disc.outside);

        // Without a picture of the ground the disc is clear, and what is under the map shows.
        view.map = null;
        run.Step(1, Dt);
        Assert.Null(disc.texture);
        Assert.Equal(0f, disc.outside.a);
    }

    private static void AssertNear((float column, float row) expected, (float column, float row) actual)
    {
        Assert.InRange(actual.column, expected.column - 0.5f, expected.column + 0.5f);
        Assert.InRange(actual.row, expected.row - 0.5f, expected.row + 0.5f);
    }

    [Fact]
    public void Markers_show_where_their_objects_are_wait_on_the_rim_and_go_when_removed()
    {
        using var run = new TestHost();
        var (view, plane) = Rig(new Vector3(500f, 30f, 500f), 90f);
        var near = new SceneObject("Near");
        near.transform.position = new Vector3(600f, 0f, 500f); // 100 m ahead
        near.AddComponent<MinimapMarker>();
        var far = new SceneObject("Far");
        far.transform.position = new Vector3(500f, 0f, 0f); // 500 m to the right
        far.AddComponent<MinimapMarker>().size = 20f;
        var hidden = new SceneObject("Hidden");
        hidden.AddComponent<MinimapMarker>();
        hidden.SetActive(false);
        Drawn(run, 1);

        var icons = view.gameObject.GetComponentsInChildren<Image>().Where(i => i.name == "Marker").ToList();
        Assert.Equal(2, view.iconCount);
        Assert.Equal(new Vector2(0f, 62f), Round(icons[0].rectTransform.anchoredPosition));
        Assert.Equal(new Vector2(124f - 10f, 0f), Round(icons[1].rectTransform.anchoredPosition));

        MinimapMarker.Remove(near);
        plane.transform.position += new Vector3(0f, 0f, -300f);
        Drawn(run, 1);
        Assert.Equal(1, view.iconCount);
        Assert.Equal(new Vector2(124f - 10f, 0f), Round(view.gameObject.GetComponentsInChildren<Image>().Single(i => i.name == "Marker").rectTransform.anchoredPosition));
        Assert.Null(near.GetComponent<MinimapMarker>());
    }

    /// <summary>Frames as the window runs them: each one's interface drawn after it.</summary>
    private static void Drawn(TestHost run, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            run.Step(1, Dt);
            _ = UiSystem.Current.PrepareDraw();
        }
    }

    /// <summary>
    /// Drops the small errors of the rotation so that positions can be compared exactly in whole
    /// units.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));
}

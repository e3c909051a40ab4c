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
        view.resolution = 100;
        view.target = plane.transform;
        return (view, plane);
    }

    private static (int column, int row, int alpha) Pixel(MinimapView view, float right, float up)
    {
        var t = view.painting!;
        var half = (t.width - 1) * 0.5f;
        var c = t.GetPixel((int)MathF.Round(half + right * half), (int)MathF.Round(half - up * half));
        return (c.R8, c.G8, c.A8);
    }

    [Theory]
    // heading, then the map's column and row found right of the middle and above it (rows count south)
    [InlineData(0f, 60, 50, 50, 40)]
    [InlineData(90f, 50, 60, 60, 50)]
    [InlineData(180f, 40, 50, 50, 60)]
    public void The_picture_is_cut_around_the_target_and_turned_so_its_heading_points_up(
        float heading, int rightColumn, int rightRow, int upColumn, int upRow)
    {
        using var run = new TestHost();
        var (view, _) = Rig(new Vector3(500f, 30f, 500f), heading);
        run.Step(1, Dt);

        // Half-way to the rim is 100 m: 10 of the map's pixels.
        var middle = Pixel(view, 0f, 0f);
        Assert.InRange(middle.column, 49, 51);
        Assert.InRange(middle.row, 49, 51);
        var right = Pixel(view, 0.5f, 0f);
        Assert.InRange(right.column, rightColumn - 1, rightColumn + 1);
        Assert.InRange(right.row, rightRow - 1, rightRow + 1);
        var up = Pixel(view, 0f, 0.5f);
        Assert.InRange(up.column, upColumn - 1, upColumn + 1);
        Assert.InRange(up.row, upRow - 1, upRow + 1);
        Assert.Equal(0, Pixel(view, 1f, 1f).alpha);
        Assert.Equal(255, up.alpha);
    }

    [Fact]
    public void Beyond_the_edge_of_the_map_is_the_outside_colour()
    {
        using var run = new TestHost();
        var (view, _) = Rig(new Vector3(990f, 30f, 500f), 90f);
        run.Step(1, Dt);

        var ahead = view.painting!.GetPixel(view.painting.width / 2, 10);
        Assert.Equal(view.outside.R8, ahead.R8);
        Assert.Equal(view.outside.B8, ahead.B8);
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
        run.Step(1, Dt);

        var icons = view.gameObject.GetComponentsInChildren<Image>().Where(i => i.name == "Marker").ToList();
        Assert.Equal(2, view.iconCount);
        Assert.Equal(new Vector2(0f, 62f), Round(icons[0].rectTransform.anchoredPosition));
        Assert.Equal(new Vector2(124f - 10f, 0f), Round(icons[1].rectTransform.anchoredPosition));

        MinimapMarker.Remove(near);
        plane.transform.position += new Vector3(0f, 0f, -300f);
        run.Step(1, Dt);
        Assert.Equal(1, view.iconCount);
        Assert.Equal(new Vector2(124f - 10f, 0f), Round(view.gameObject.GetComponentsInChildren<Image>().Single(i => i.name == "Marker").rectTransform.anchoredPosition));
        Assert.Null(near.GetComponent<MinimapMarker>());
    }

    [Fact]
    public void A_target_that_stands_still_is_painted_once_and_a_moving_one_a_few_times_a_second()
    {
        using var run = new TestHost();
        var (view, plane) = Rig(new Vector3(500f, 30f, 500f), 0f);
        run.Step(60, Dt);
        Assert.Equal(1, view.repaints);

        for (var i = 0; i < 60; i++)
        {
            plane.transform.position += new Vector3(0f, 0f, 1f);
            run.Step(1, Dt);
        }
        Assert.InRange(view.repaints, 14, 17);
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));
}

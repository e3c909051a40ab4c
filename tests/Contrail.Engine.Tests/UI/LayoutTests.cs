/*
 * Checks how RectTransform turns anchors, offsets, pivot, scale and rotation into canvas and
 * screen rectangles, and that drawing a settled canvas does not allocate. The canvas is 1080 units
 * high at the window sizes used here, so one unit is height / 1080 pixels and the canvas width
 * follows from the window's shape. Canvas rectangles are in those units, while screen rectangles
 * are in pixels with y up. Positions are read straight after a change, without a step in between,
 * so layout has to be current whenever it is asked for.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// At 1280 by 720 the scale is 2/3 and the canvas is 1920 by 1080 units. At 2560 by 1080 the
    /// scale is 1 and only the width grows, to 2560 units.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void Widgets_follow_their_anchors_at_each_window_size(int w, int h)
    {
        using var ui = new UiScene(w, h);
        var s = h / 1080f;
        Assert.Equal(s, ui.Canvas.scaleFactor, 5);
        UiAssert.Near(new Rect(0, 0, w / s, 1080f), ui.Root.canvasRect);

        // A panel stretched over the screen less a 40-unit margin.
        var panel = UiScene.Rect("Panel", ui.Root.transform, Vector2.Zero, Vector2.One, new Vector2(40), new Vector2(-40));
        UiAssert.Near(new Rect(40 * s, 40 * s, w - 80 * s, h - 80 * s), panel.screenRect);

        // A button held in the panel's top-right corner by its own top-right pivot.
        var corner = RectTransform.Create("Corner", panel.transform);
        // The panel's 40-unit margin and the 20-unit inset put the button's top-right corner 60
        // units from both screen edges. Its left edge is therefore 60 + 200 = 260 units in, and
        // its bottom edge 60 + 100 = 160 units down.
        corner.Place(Vector2.One, new Vector2(200, 100), new Vector2(-20, -20));
        UiAssert.Near(new Rect(w - 260 * s, h - 160 * s, 200 * s, 100 * s), corner.screenRect);

        // Fractions of the screen whatever its scale: the middle of the lower half.
        var band = UiScene.Rect("Band", ui.Root.transform, new Vector2(0.25f, 0f), new Vector2(0.75f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiAssert.Near(new Rect(0.25f * w, 0, 0.5f * w, 0.5f * h), band.screenRect);

        // The renderer gets the same corner in window pixels, y down from the top.
        corner.gameObject.AddComponent<Image>();
        var item = ui.Ui.PrepareDraw().ToArray().Single(i => i.graphic.name == "Corner");
        UiAssert.Near(new Vector2(w - 260 * s, 60 * s), item.topLeft, 0.02f);
        UiAssert.Near(new Vector2(w - 60 * s, 160 * s), item.bottomRight, 0.02f);
        Assert.Equal(s, item.pixelScale, 4);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.75f)]
    public void Offsets_and_size_describe_the_same_rectangle_for_any_pivot(float px, float py)
    {
        using var ui = new UiScene();
        var rt = RectTransform.Create("Box", ui.Root.transform);
        rt.pivot = new Vector2(px, py);
        // Both anchors sit on one point, (0.1 * 1920, 0.2 * 1080) = (192, 216), so sizeDelta is
        // the plain size and the offsets are measured from that point.
        rt.anchorMin = new Vector2(0.1f, 0.2f);
        rt.anchorMax = new Vector2(0.1f, 0.2f);
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(110, 70);
        Assert.Equal(new Vector2(100, 50), rt.sizeDelta);
        UiAssert.Near(new Rect(192 + 10, 216 + 20, 100, 50), rt.canvasRect);

        // Growing the size keeps the pivot where it is.
        rt.sizeDelta = new Vector2(200, 100);
        // For pivot (0.25, 0.75) the fixed point is (227, 273.5). Doubling the size about it moves
        // the lower-left corner from (202, 236) to (177, 198.5), which makes offsetMin (-15,
        // -17.5).
        var pivotX = 202 + 100 * px;
        var pivotY = 236 + 50 * py;
        UiAssert.Near(new Rect(pivotX - 200 * px, pivotY - 100 * py, 200, 100), rt.canvasRect);
        UiAssert.Near(new Vector2(pivotX - 200 * px - 192, pivotY - 100 * py - 216), rt.offsetMin);
    }

    [Fact]
    public void Layout_follows_a_resized_window_a_resized_parent_and_a_new_parent()
    {
        using var ui = new UiScene(1280, 720);
        var left = UiScene.Rect("Left", ui.Root.transform, Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var fill = UiScene.Rect("Fill", left.transform, Vector2.Zero, Vector2.One, new Vector2(10), new Vector2(-10));
        UiAssert.Near(new Rect(10, 10, 1280 / (720 / 1080f) / 2 - 20, 1060), fill.canvasRect, 0.05f);

        // Both windows have the same shape, so the canvas stays 1920 units wide and the fill keeps
        // its width of 960 - 20 = 940 while the scale goes from 2/3 to 1.
        ui.Test.Input.screenSize = new Vector2(1920, 1080);
        UiAssert.Near(new Rect(10, 10, 940, 1060), fill.canvasRect);

        left.anchorMax = new Vector2(0.25f, 1f);
        UiAssert.Near(new Rect(10, 10, 460, 1060), fill.canvasRect);

        var right = UiScene.Rect("Right", ui.Root.transform, new Vector2(0.5f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero);
        // Passing false keeps the local anchors and offsets, so the fill stretches over its new
        // parent, which starts at 960, and does not hold its old place on screen.
        fill.transform.SetParent(right.transform, false);
        UiAssert.Near(new Rect(970, 10, 940, 1060), fill.canvasRect);
    }

    [Fact]
    public void Scale_and_rotation_turn_the_corners_about_the_pivot_and_carry_to_children()
    {
        using var ui = new UiScene();
        var box = UiScene.Box("Box", ui.Root.transform, new Vector2(0.5f), new Vector2(200, 100));
        var child = UiScene.Box("Child", box.transform, new Vector2(1f, 0.5f), new Vector2(20, 20));
        Span<Vector2> c = stackalloc Vector2[4];

        box.localRotationDegrees = 90f;
        Assert.Equal(90f, box.localRotationDegrees, 3);
        box.GetScreenCorners(c);
        // Bottom-left (-100, -50) turned a quarter counter-clockwise is (50, -100) from the centre.
        UiAssert.Near(new Vector2(1010, 440), c[0]);
        // Corner 2 is the one opposite corner 0: (100, 50) from the centre turns to (-50, 100).
        UiAssert.Near(new Vector2(960 - 50, 540 + 100), c[2]);
        // The child is anchored to the middle of the right edge, (100, 0) from the centre, which
        // the turn carries to (0, 100).
        UiAssert.Near(new Vector2(960, 640), child.screenRect.center);
        // For a turned box, screenRect is the upright rectangle around its corners, so width and
        // height change places.
        UiAssert.Near(new Rect(910, 440, 100, 200), box.screenRect);

        box.localRotationDegrees = 0f;
        box.localScale = new Vector3(2f, 0.5f, 1f);
        // Scaling works about the central pivot: 400 wide starts at 960 - 200 and 50 high at 540 -
        // 25. The child's centre moves out to 960 + 200 = 1160 and its size is scaled too.
        UiAssert.Near(new Rect(760, 515, 400, 50), box.screenRect);
        UiAssert.Near(new Rect(1160 - 20, 535, 40, 10), child.screenRect);

        // Half a turn about y (the objective arrow's trick) mirrors left and right.
        box.localScale = Vector3.One;
        box.transform.localRotation = Mathf.Euler(0f, 180f, 0f);
        box.GetScreenCorners(c);
        UiAssert.Near(new Vector2(1060, 490), c[0], 0.05f);
        UiAssert.Near(new Vector2(860, 540), child.screenRect.center, 0.05f);
    }

    [Fact]
    public void Setting_the_screen_position_moves_the_pivot_there()
    {
        using var ui = new UiScene(1280, 720);
        var panel = UiScene.Box("Panel", ui.Root.transform, new Vector2(0.5f), new Vector2(600, 600));
        panel.localScale = new Vector3(2f, 2f, 1f);
        var marker = UiScene.Box("Marker", panel.transform, new Vector2(0.5f), new Vector2(40, 40));
        // The setter has to undo the parent's scale of 2 and the canvas scale of 2/3. From the
        // panel's centre at (640, 360) the marker is (-540, 250) pixels away, which is (-405,
        // 187.5) in the panel's units.
        marker.position = new Vector2(100, 610);
        UiAssert.Near(new Vector2(100, 610), marker.position);
        UiAssert.Near(new Vector2(100, 610), marker.screenRect.center);
    }

    [Fact]
    public void Drawing_a_laid_out_canvas_again_allocates_nothing()
    {
        using var ui = new UiScene(1280, 720);
        var group = UiScene.Panel("Group", ui.Root.transform, new Vector2(0.5f), new Vector2(800, 600));
        group.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        for (var i = 0; i < 20; i++)
        {
            var b = UiScene.Button($"B{i}", group.transform, new Vector2(0.1f + 0.04f * i, 0.5f), new Vector2(30, 30));
            var label = RectTransform.Create("Label", b.transform).gameObject.AddComponent<Text>();
            label.text = $"<color=red>{i}</color> m";
        }
        // Warm up every path once (hover on and off a button).
        ui.Test.MoveMouse(ui.Test.CenterOf("B3"));
        ui.Test.MoveMouse(new Vector2(10, 10));
        ui.Test.MoveMouse(ui.Test.CenterOf("B3"));
        _ = ui.Ui.PrepareDraw();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            // The pointer leaves B3 on the first pass, since x 300 is left of the group, which
            // starts near 373. It then moves on each pass, so the measured loop includes a hover
            // change and fresh pointer lookups.
            ui.Test.Input.mousePosition = new Vector2(300 + i, 360);
            ui.Test.Step();
            _ = ui.Ui.PrepareDraw();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

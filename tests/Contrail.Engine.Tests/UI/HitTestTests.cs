/*
 * Checks which graphic the pointer hits when panels overlap, canvases stack, a mask clips or a
 * widget is turned. Each test lays out panels of known size in a UiScene and asks Raycast about
 * points in screen space, comparing the name of the graphic found, or null for none. Hits follow
 * drawing order from the top down, so the order of siblings and of canvases decides between
 * graphics at one point.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Engine.Tests.UI;

public sealed class HitTestTests
{
    // 1920×1080, scale 1: Back spans x 760..1160, Front x 960..1360 (both y 340..740, screen space).
    private static readonly Vector2 Overlap = new(1060, 540);

    /// <summary>
    /// The caller owns the returned scene and must dispose it. Front is made second and so lies
    /// over Back, 200 to its right, which leaves each panel a part of its own.
    /// </summary>
    private static (UiScene ui, Image front) TwoPanels()
    {
        var ui = new UiScene();
        UiScene.Panel("Back", ui.Root.transform, new Vector2(0.5f), new Vector2(400, 400));
        var front = UiScene.Panel("Front", ui.Root.transform, new Vector2(0.5f), new Vector2(400, 400));
        front.rectTransform.anchoredPosition = new Vector2(200, 0);
        return (ui, front);
    }

    /// <summary>
    /// The last two group cases still expect Front: a group that isn't interactable or is fully
    /// transparent goes on taking the pointer, and only blocksRaycasts lets it through.
    /// </summary>
    [Theory]
    [InlineData("nothing", "Front")]
    [InlineData("raycast target off", "Back")]
    [InlineData("image disabled", "Back")]
    [InlineData("object inactive", "Back")]
    [InlineData("parent group lets the pointer through", "Back")]
    [InlineData("parent group not interactable", "Front")]
    [InlineData("parent group fully transparent", "Front")]
    [InlineData("moved to the back", "Back")]
    public void The_top_most_graphic_that_takes_the_pointer_is_hit(string change, string expected)
    {
        var (ui, front) = TwoPanels();
        using var _ = ui;
        var holder = RectTransform.Create("Holder", ui.Root.transform);
        // Stretched over the root, the holder gives Front the same area to be placed in, so Front
        // keeps its spot on screen when it moves under the holder with its local values unchanged.
        holder.Stretch();
        front.transform.SetParent(holder.transform, false);
        var group = holder.gameObject.AddComponent<CanvasGroup>();
        switch (change)
        {
            case "raycast target off": front.raycastTarget = false; break;
            case "image disabled": front.enabled = false; break;
            case "object inactive": front.gameObject.SetActive(false); break;
            case "parent group lets the pointer through": group.blocksRaycasts = false; break;
            case "parent group not interactable": group.interactable = false; break;
            case "parent group fully transparent": group.alpha = 0f; break;
            case "moved to the back":
                // Both are taken off the root and put back holder first, which makes Back the
                // later sibling and so the top-most one.
                holder.transform.SetParent(null);
                var back = SceneObject.Find("Back")!.transform;
                back.SetParent(null);
                holder.transform.SetParent(ui.Root.transform, false);
                back.SetParent(ui.Root.transform, false);
                break;
        }
        Assert.Equal(expected, ui.Ui.Raycast(Overlap)?.name);
        // This point lies on Back alone and the next one on neither panel, so both answers hold
        // whatever was changed on Front.
        Assert.Equal("Back", ui.Ui.Raycast(new Vector2(800, 540))?.name);
        Assert.Null(ui.Ui.Raycast(new Vector2(100, 100)));
    }

    [Fact]
    public void Canvases_stack_by_sorting_order_then_by_when_they_came()
    {
        using var ui = new UiScene();
        var overlay = Canvas.Create("Overlay", sortingOrder: 5);
        UiScene.Panel("Dialog", overlay.rectTransform.transform, new Vector2(0.5f), new Vector2(400, 400));
        UiScene.Panel("Hud", ui.Root.transform, new Vector2(0.5f), new Vector2(400, 400));
        // Hud was made after Dialog, yet the higher sorting order puts Dialog on top. The canvases
        // are listed in drawing order, the lowest first.
        Assert.Equal("Dialog", ui.Ui.Raycast(new Vector2(960, 540))?.name);
        Assert.Equal(new[] { ui.Canvas, overlay }, ui.Ui.canvases);

        overlay.sortingOrder = 0; // a tie: the canvas enabled first draws first
        Assert.Equal("Dialog", ui.Ui.Raycast(new Vector2(960, 540))?.name);
        overlay.sortingOrder = -1;
        Assert.Equal("Hud", ui.Ui.Raycast(new Vector2(960, 540))?.name);

        // A canvas whose object is inactive leaves the list altogether.
        overlay.gameObject.SetActive(false);
        Assert.Equal(new[] { ui.Canvas }, ui.Ui.canvases);
    }

    [Fact]
    public void A_mask_clips_what_lies_outside_it_for_drawing_and_for_the_pointer()
    {
        using var ui = new UiScene();
        // Centred on the 1920×1080 screen, the mask spans x 760..1160 and y 440..640, the same
        // area as the clip rectangle expected below.
        var viewport = UiScene.Box("Viewport", ui.Root.transform, new Vector2(0.5f), new Vector2(400, 200));
        viewport.gameObject.AddComponent<RectMask>();
        UiScene.Panel("Inside", viewport.transform, new Vector2(0.5f), new Vector2(100, 100));
        // Anchored to the middle of the mask's right edge, it spans x 1110..1210 and is cut at
        // 1160. The point at x 1150 therefore hits it, and the one at 1200 doesn't.
        var half = UiScene.Panel("Half", viewport.transform, new Vector2(1f, 0.5f), new Vector2(100, 100));

        Assert.Equal("Inside", ui.Ui.Raycast(new Vector2(960, 540))?.name);
        Assert.Equal("Half", ui.Ui.Raycast(new Vector2(1150, 540))?.name);
        Assert.Null(ui.Ui.Raycast(new Vector2(1200, 540))); // the half that sticks out

        var item = ui.Ui.PrepareDraw().ToArray().Single(i => i.graphic == half);
        Assert.True(item.clipped);
        UiAssert.Near(new Rect(760, 440, 400, 200), item.clipRect);
    }

    [Fact]
    public void A_turned_widget_is_hit_only_where_it_is_drawn()
    {
        using var ui = new UiScene();
        var bar = UiScene.Panel("Bar", ui.Root.transform, new Vector2(0.5f), new Vector2(400, 40));
        bar.rectTransform.localRotationDegrees = 45f;
        // The point is about 141 from the centre along the turned bar, within its half length of
        // 200. The next point is as far away but across the bar, beyond its half thickness of 20,
        // though still inside the upright bounds, which reach about 156 each way.
        Assert.Equal("Bar", ui.Ui.Raycast(new Vector2(960 + 100, 540 + 100))?.name);
        Assert.Null(ui.Ui.Raycast(new Vector2(960 + 100, 540 - 100))); // inside its bounds, off the bar
    }
}

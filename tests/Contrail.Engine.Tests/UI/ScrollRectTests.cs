/*
 * Drives ScrollRect with simulated drags, wheel turns and direct positions, and checks where its
 * content ends up. LevelList builds the horizontal list that all but the vertical test use; the
 * tests then act through the scene's TestHost and read the normalised position, which for a
 * horizontal list is the distance scrolled divided by the hidden length. The default window
 * matches the canvas reference, so window pixels and canvas units are the same size and expected
 * values can be worked out by hand. Inertia is off except in the flick test, so a released drag
 * stays put.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    /// <summary>
    /// A 1000×300 view at the screen centre over a row of <paramref name="tiles"/> 200-unit tiles
    /// (content 200 · tiles wide, pinned to the left), as the level list is built.
    /// </summary>
    private static ScrollRect LevelList(UiScene ui, int tiles, bool vertical = false)
    {
        var view = UiScene.Box("Levels", ui.Root.transform, new Vector2(0.5f), new Vector2(1000, 300));
        view.gameObject.AddComponent<Image>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = RectTransform.Create("Content", view.transform);
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        // Both anchors share x = 0, so the width is all sizeDelta; in y they span the view, so 0
        // there means the view's full height.
        content.sizeDelta = new Vector2(200 * tiles, 0);
        for (var i = 0; i < tiles; i++)
        {
            var tile = UiScene.Button($"Level {i + 1}", content.transform, new Vector2(0f, 0.5f), new Vector2(180, 180));
            tile.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(100 + 200 * i, 0);
        }
        scroll.content = content;
        scroll.horizontal = true;
        scroll.vertical = vertical;
        scroll.inertia = false;
        return scroll;
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_stops_at_either_end()
    {
        using var ui = new UiScene();
        var scroll = LevelList(ui, 10); // 2000 wide, 1000 hidden
        var changes = 0;
        scroll.onValueChanged.AddListener(_ => changes++);
        Assert.Equal(0f, scroll.horizontalNormalizedPosition);

        // 300 left in steps of 30: the drag begins after the first step, so the content follows the other 270.
        ui.Test.Drag(new Vector2(1300, 540), new Vector2(1000, 540));
        Assert.Equal(0.27f, scroll.horizontalNormalizedPosition, 3);
        Assert.True(changes > 0);

        // The pointer travels 1000 more, well past the 730 units left, so the offset has to clamp;
        // the 20-unit drift in y must not move a horizontal list.
        ui.Test.Drag(new Vector2(1400, 540), new Vector2(400, 560));
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 4);
        Assert.Equal(-1000f, scroll.content!.anchoredPosition.X, 2);
        Assert.Equal(0f, scroll.content.anchoredPosition.Y); // not a vertical list

        ui.Test.Drag(new Vector2(500, 540), new Vector2(1900, 540));
        Assert.Equal(0f, scroll.horizontalNormalizedPosition, 4);
    }

    [Fact]
    public void Dragging_a_list_over_its_buttons_scrolls_it_and_lets_the_button_go_unclicked()
    {
        using var ui = new UiScene();
        var scroll = LevelList(ui, 10);
        var clicks = 0;
        var tile = SceneObject.Find("Level 2")!.GetComponent<Button>()!;
        tile.onClick.AddListener(() => clicks++);
        var start = ui.Test.CenterOf("Level 2");
        ui.Test.MoveMouse(start);
        ui.Test.PressMouse();
        // Five moves of 30 go 150 left; the first only starts the drag, so the list follows 120,
        // or 0.12 of the hidden 1000. Once the drag belongs to the list the button drops its
        // press, and the release is no click.
        for (var i = 1; i <= 5; i++) ui.Test.MoveMouse(start - new Vector2(30 * i, 0));
        Assert.False(tile.isPointerDown);
        ui.Test.ReleaseMouse();
        Assert.Equal(0, clicks);
        Assert.True(scroll.horizontalNormalizedPosition > 0.1f);

        // Both tiles are still in view after the scroll. Level 2 counting one click shows that the
        // abandoned press left it usable.
        ui.Test.Click("Level 3");
        Assert.Equal(0, clicks);
        ui.Test.Click("Level 2");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_wheel_scrolls_a_horizontal_list_and_clamps_it()
    {
        using var ui = new UiScene();
        var scroll = LevelList(ui, 10);
        scroll.scrollSensitivity = 100f;
        // The wheel turns over a tile, not the bare view, and must still reach the list: 1 notch ×
        // 100 units over 1000 hidden is 0.1.
        ui.Test.Scroll("Level 1", -1f); // towards the user: further along
        Assert.Equal(0.1f, scroll.horizontalNormalizedPosition, 3);
        ui.Test.Scroll("Levels", 3f);
        Assert.Equal(0f, scroll.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void A_vertical_list_starts_at_its_top_and_goes_down_by_wheel_and_by_an_upward_drag()
    {
        using var ui = new UiScene();
        var view = UiScene.Box("List", ui.Root.transform, new Vector2(0.5f), new Vector2(400, 500));
        view.gameObject.AddComponent<Image>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = RectTransform.Create("Content", view.transform);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0, 2000); // 20 rows of 100: 1500 hidden
        scroll.content = content;
        scroll.horizontal = false;
        scroll.inertia = false;
        scroll.scrollSensitivity = 150f;
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 4);

        // Vertical positions count from the bottom, so 1 is the top: 2 × 150 = 300 down of 1500
        // leaves 0.8.
        ui.Test.Scroll("List", -2f);
        Assert.Equal(0.8f, scroll.verticalNormalizedPosition, 3);
        ui.Test.Drag(new Vector2(960, 700), new Vector2(980, 400)); // 300 up; 270 after the threshold step
        // 300 by wheel and 270 by drag make 570, and 1 − 570/1500 = 0.62.
        Assert.Equal(0.62f, scroll.verticalNormalizedPosition, 3);
        Assert.Equal(0f, content.anchoredPosition.X);
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(1500f, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void The_normalised_position_can_be_set_and_a_list_shorter_than_its_view_stays_put()
    {
        using var ui = new UiScene();
        var scroll = LevelList(ui, 10);
        scroll.horizontalNormalizedPosition = 1f;
        Assert.Equal(-1000f, scroll.content!.anchoredPosition.X, 2);
        scroll.horizontalNormalizedPosition = 0.5f;
        Assert.Equal(-500f, scroll.content.anchoredPosition.X, 2);
        scroll.horizontalNormalizedPosition = 7f;
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 4);

        // The list shrinks to fewer levels: it springs back inside the view on the next frame.
        scroll.content.sizeDelta = new Vector2(600, 0);
        ui.Test.Step();
        Assert.Equal(0f, scroll.content.anchoredPosition.X, 2);
        // With 600 units of content in a 1000-unit view nothing is hidden, so neither a set
        // position nor a drag may move it, and the position reads 0.
        scroll.horizontalNormalizedPosition = 1f;
        ui.Test.Drag(new Vector2(1300, 540), new Vector2(600, 540));
        Assert.Equal(0f, scroll.content.anchoredPosition.X, 2);
        Assert.Equal(0f, scroll.horizontalNormalizedPosition);
    }

    [Fact]
    public void Items_scrolled_out_of_the_view_are_clipped_and_cannot_be_pressed()
    {
        using var ui = new UiScene();
        var scroll = LevelList(ui, 10);
        var clicks = 0;
        SceneObject.Find("Level 8")!.GetComponent<Button>()!.onClick.AddListener(() => clicks++);
        ui.Test.Click("Level 8"); // its centre lies right of the view, over nothing
        Assert.Equal(0, clicks);
        // Scrolling by 1000 brings the tile's centre from x = 1960 to 960, the middle of the view,
        // where the same click lands.
        scroll.horizontalNormalizedPosition = 1f;
        ui.Test.Click("Level 8");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_flick_glides_on_and_slows_to_a_stop()
    {
        using var ui = new UiScene();
        // Thirty tiles leave 5000 units hidden, room for the glide to run on.
        var scroll = LevelList(ui, 30);
        scroll.inertia = true;
        ui.Test.Drag(new Vector2(1400, 540), new Vector2(1100, 540), steps: 5);
        var released = scroll.content!.anchoredPosition.X;
        Assert.True(scroll.velocity.X < 0f);
        ui.Test.Step(30);
        var after = scroll.content.anchoredPosition.X;
        Assert.True(after < released - 100f, $"glided from {released} to {after}");
        ui.Test.StepSeconds(6f);
        // Exact equality holds only if the glide ends at zero; a speed that merely kept shrinking
        // would fail.
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }
}

/*
 * Checks what the UI puts in its draw list: the order of graphics, the alpha each one gets, and
 * which are left out. The tests build a small tree in a UiScene, call PrepareDraw and compare the
 * items by the names of their graphics. The list is prepared anew for each check, so a change to
 * the tree shows in the next one.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Engine.Tests.UI;

public sealed class DrawListTests
{
    private static string Order(UiScene ui) => string.Join(",", ui.Ui.PrepareDraw().ToArray().Select(i => i.graphic.name));

    [Fact]
    public void Graphics_draw_canvas_by_canvas_then_depth_first_in_child_order()
    {
        using var ui = new UiScene();
        // This canvas gets its popup before the other canvas gets any panel, yet the popup is
        // expected last: sorting order decides between canvases, not the order of making.
        var top = Canvas.Create("Top", sortingOrder: 2);
        UiScene.Panel("Popup", top.rectTransform.transform, new Vector2(0.5f), new Vector2(100, 100));
        var panel = UiScene.Panel("Panel", ui.Root.transform, new Vector2(0.5f), new Vector2(500, 500));
        UiScene.Panel("A", panel.transform, new Vector2(0.5f), new Vector2(100, 100));
        var b = UiScene.Panel("B", panel.transform, new Vector2(0.5f), new Vector2(100, 100));
        UiScene.Panel("B1", b.transform, new Vector2(0.5f), new Vector2(50, 50));
        UiScene.Panel("After", ui.Root.transform, new Vector2(0.5f), new Vector2(100, 100));
        // A node without a graphic adds no item of its own, but its children are still visited and
        // drawn.
        var plain = RectTransform.Create("NoGraphic", ui.Root.transform);
        UiScene.Panel("UnderPlain", plain.transform, new Vector2(0.5f), new Vector2(10, 10));
        Assert.Equal("Panel,A,B,B1,After,UnderPlain,Popup", Order(ui));

        // Hiding B takes its child B1 out as well, and disabling the top canvas drops its popup.
        b.gameObject.SetActive(false);
        top.enabled = false;
        Assert.Equal("Panel,A,After,UnderPlain", Order(ui));
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_unless_a_group_starts_afresh()
    {
        using var ui = new UiScene();
        var outer = UiScene.Panel("Outer", ui.Root.transform, new Vector2(0.5f), new Vector2(500, 500));
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = UiScene.Panel("Inner", outer.transform, new Vector2(0.5f), new Vector2(300, 300));
        var innerGroup = inner.gameObject.AddComponent<CanvasGroup>();
        innerGroup.alpha = 0.4f;
        UiScene.Panel("Leaf", inner.transform, new Vector2(0.5f), new Vector2(100, 100));
        // Single makes the test fail if the name is missing from the list or drawn twice.
        float AlphaOf(string name) => ui.Ui.PrepareDraw().ToArray().Single(i => i.graphic.name == name).alpha;

        Assert.Equal(0.5f, AlphaOf("Outer"), 5);
        // The leaf has no group of its own and gets the product of those above it: 0.5 × 0.4 =
        // 0.2.
        Assert.Equal(0.2f, AlphaOf("Leaf"), 5);
        // EffectiveAlpha is asked about the object itself, without the draw list, and the two must
        // agree.
        Assert.Equal(0.2f, CanvasGroup.EffectiveAlpha(SceneObject.Find("Leaf")!), 5);
        // The inner group now leaves out the outer 0.5, so only its own 0.4 reaches the leaf.
        innerGroup.ignoreParentGroups = true;
        Assert.Equal(0.4f, AlphaOf("Leaf"), 5);
    }

    [Fact]
    public void A_toggle_flips_on_a_click_and_shows_its_check_only_while_on()
    {
        using var ui = new UiScene();
        var box = UiScene.Panel("Gear", ui.Root.transform, new Vector2(0.5f), new Vector2(100, 100));
        var check = UiScene.Panel("Check", box.transform, new Vector2(0.5f), new Vector2(60, 60));
        // The check lies over the middle of the box, so once shown it would otherwise be the
        // top-most graphic under the pointer.
        check.raycastTarget = false;
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        // The toggle starts off, so its check isn't drawn even though the object is active.
        Assert.Equal("Gear", Order(ui));

        ui.Test.Click("Gear");
        Assert.True(toggle.isOn);
        Assert.Equal("Gear,Check", Order(ui));
        ui.Test.Click("Gear");
        // The third click must neither flip the toggle nor call the listener, which leaves two
        // values seen.
        toggle.interactable = false;
        ui.Test.Click("Gear");
        Assert.False(toggle.isOn);
        Assert.Equal(new[] { true, false }, seen);
    }
}

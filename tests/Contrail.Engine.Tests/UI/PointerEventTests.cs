/*
 * Plays mouse and touch input against small scenes and checks which widget receives it, in what
 * order and with what visible state. UiScene builds the widgets and its Test driver moves, presses
 * and steps frames, while listeners and an EventRecorder collect what arrives. A press picks its
 * target, movement past a threshold turns it into a drag, and a release clicks only if no drag
 * took over and the pointer is still on that target. Widgets created later lie above earlier
 * siblings, which the covering tests depend on.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Engine.Tests.UI;

public sealed class PointerEventTests
{
    /// <summary>
    /// The button is about 267 pixels wide on screen, so even the 60-pixel move ends on it. What
    /// cancels the click is the distance moved, not leaving the button.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(6f, true)]
    [InlineData(14f, false)]
    [InlineData(60f, false)]
    public void A_press_and_release_on_a_button_clicks_unless_the_pointer_wandered(float moved, bool clicks)
    {
        using var ui = new UiScene(1280, 720);
        var clicked = 0;
        UiScene.Button("Play", ui.Root.transform, new Vector2(0.5f), new Vector2(400, 200), () => clicked++);
        var centre = ui.Test.CenterOf("Play");
        ui.Test.Drag(centre, centre + new Vector2(moved, 0f), steps: 3);
        Assert.Equal(clicks ? 1 : 0, clicked);
    }

    [Fact]
    public void Clicking_by_name_goes_through_the_label_to_its_button_once()
    {
        using var ui = new UiScene(1280, 720);
        var clicked = 0;
        var button = UiScene.Button("Play", ui.Root.transform, new Vector2(0.5f), new Vector2(400, 200), () => clicked++);
        var label = RectTransform.Create("Label", button.transform);
        // The label is stretched over the whole button, so the pointer meets the label first and
        // the click has to pass up to the parent.
        label.Stretch();
        label.gameObject.AddComponent<Text>().text = "PLAY";

        ui.Test.Click("Label");
        Assert.Equal(1, clicked);
        // A few idle frames show that the click is not delivered again later.
        ui.Test.Step(5);
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void The_interface_works_while_game_time_is_frozen()
    {
        using var ui = new UiScene();
        var resumed = 0;
        UiScene.Button("Resume", ui.Root.transform, new Vector2(0.5f), new Vector2(300, 100), () => resumed++);
        // With the time scale at 0 game time stands still, so hover and clicks must not wait for
        // it, or a pause menu could not be left.
        ui.Test.Host.Time.timeScale = 0f;
        ui.Test.MoveMouse(ui.Test.CenterOf("Resume"));
        Assert.True(ui.Ui.IsPointerOverUi());
        ui.Test.Click("Resume");
        Assert.Equal(1, resumed);
        ui.Test.MoveMouse(new Vector2(5, 5));
        Assert.False(ui.Ui.IsPointerOverUi());
    }

    [Fact]
    public void A_button_that_comes_up_under_a_resting_mouse_is_hovered_once_it_is_drawn_and_takes_a_press()
    {
        // A still mouse over empty space is not looked up again each frame: the draw's list, or a
        // press, must still find what has come up under it since.
        using var ui = new UiScene();
        var clicked = 0;
        var centre = new Vector2(960, 540);
        ui.Test.MoveMouse(centre);
        // The extra frames let the pointer come to rest over empty space before the button exists.
        ui.Test.Step(3);
        var button = UiScene.Button("Late", ui.Root.transform, new Vector2(0.5f), new Vector2(300, 100), () => clicked++);
        ui.Test.Step();

        // This builds the list of drawn graphics that includes the new button, and the step after
        // it can then find the button under the unmoved mouse.
        ui.Ui.PrepareDraw();
        ui.Test.Step();
        Assert.True(ui.Ui.IsPointerOverUi());
        Assert.Equal(SelectionState.Highlighted, button.currentSelectionState);

        button.gameObject.SetActive(false);
        ui.Test.Step(2);
        Assert.False(ui.Ui.IsPointerOverUi());
        // No draw happens between this and the press, so the press has to do its own lookup and
        // cannot rely on the last hover result.
        button.gameObject.SetActive(true);
        ui.Test.PressMouse();
        ui.Test.ReleaseMouse();
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void A_press_on_one_button_released_on_another_clicks_neither()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        UiScene.Button("A", ui.Root.transform, new Vector2(0.3f, 0.5f), new Vector2(200, 200), () => clicks.Add("A"));
        UiScene.Button("B", ui.Root.transform, new Vector2(0.7f, 0.5f), new Vector2(200, 200), () => clicks.Add("B"));
        // A sits at x 576 and B at x 1344, so the pointer leaves A long before the release. B
        // never saw the press, so the release alone must not click it.
        ui.Test.Drag(ui.Test.CenterOf("A"), ui.Test.CenterOf("B"));
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_drag_reports_begin_moves_and_end_to_the_handler_chosen_at_the_press_and_never_clicks()
    {
        using var ui = new UiScene();
        // The pad is 600 wide with its centre as the starting point, so an offset of 20 stays on
        // it and 400 is 100 past its edge.
        var pad = UiScene.Panel("Pad", ui.Root.transform, new Vector2(0.5f), new Vector2(600, 600));
        var rec = pad.gameObject.AddComponent<EventRecorder>();
        var centre = ui.Test.CenterOf("Pad");

        ui.Test.MoveMouse(centre);
        ui.Test.PressMouse();
        ui.Test.MoveMouse(centre + new Vector2(5, 0)); // within the threshold: nothing begins
        // "init" comes with the press itself, before it is known whether a drag will follow.
        Assert.Equal(new[] { "enter", "down", "init" }, rec.Events);

        // Crossing the threshold sends "begin" and the first "drag" in the same move.
        ui.Test.MoveMouse(centre + new Vector2(20, 0));
        ui.Test.MoveMouse(centre + new Vector2(400, 0)); // off the pad: the drag stays with it
        ui.Test.Step(); // not moving: no drag event
        ui.Test.ReleaseMouse();
        // The drag goes on after "exit" because its handler was fixed at the press. On release
        // "up" comes before "end", and no "click" follows.
        Assert.Equal(new[] { "enter", "down", "init", "begin", "drag", "exit", "drag", "up", "end" }, rec.Events);
    }

    [Fact]
    public void Hover_press_and_locks_show_in_the_state_the_renderer_reads()
    {
        using var ui = new UiScene();
        var button = UiScene.Button("Go", ui.Root.transform, new Vector2(0.5f), new Vector2(200, 100));
        var label = RectTransform.Create("Label", button.transform).gameObject.AddComponent<Text>();
        // Builds a new draw list on each call and reads the state stored for this graphic, so the
        // checks see what the renderer is handed. Single throws unless the graphic is drawn
        // exactly once.
        SelectionState StateOf(Graphic g) => ui.Ui.PrepareDraw().ToArray().Single(i => i.graphic == g).state;

        Assert.Equal(SelectionState.Normal, StateOf(button.targetGraphic!));
        ui.Test.MoveMouse(ui.Test.CenterOf("Go"));
        Assert.Equal(SelectionState.Highlighted, StateOf(button.targetGraphic!));
        ui.Test.PressMouse();
        Assert.Equal(SelectionState.Pressed, StateOf(button.targetGraphic!));
        Assert.Equal(SelectionState.Pressed, StateOf(label)); // a label shows its button's state
        ui.Test.ReleaseMouse();
        Assert.Equal(SelectionState.Highlighted, StateOf(button.targetGraphic!));
        ui.Test.MoveMouse(new Vector2(5, 5));
        Assert.Equal(SelectionState.Normal, StateOf(button.targetGraphic!));

        button.interactable = false;
        Assert.Equal(SelectionState.Disabled, StateOf(label));
        button.interactable = true;
        // The button's own flag is true again here, so the lock can only come from the group on
        // its ancestor.
        ui.Root.gameObject.AddComponent<CanvasGroup>().interactable = false;
        Assert.Equal(SelectionState.Disabled, StateOf(button.targetGraphic!));
        Assert.Equal(SelectionState.Disabled, button.currentSelectionState);
    }

    /// <summary>
    /// The three cases lock the button by its own flag, through a group and by disabling the
    /// component. In each one its graphic still takes the pointer, so the button beneath stays
    /// silent.
    /// </summary>
    [Theory]
    [InlineData("button not interactable")]
    [InlineData("group not interactable")]
    [InlineData("button disabled")]
    public void A_locked_button_does_not_click_but_still_covers_what_is_under_it(string lockKind)
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        UiScene.Button("Under", ui.Root.transform, new Vector2(0.5f), new Vector2(400, 400), () => clicks.Add("Under"));
        // Same centre and created later, so it covers the middle of "Under". A click that fell
        // through would add "Under" to the list.
        var top = UiScene.Button("Top", ui.Root.transform, new Vector2(0.5f), new Vector2(200, 200), () => clicks.Add("Top"));
        switch (lockKind)
        {
            case "button not interactable": top.interactable = false; break;
            case "group not interactable": top.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case "button disabled": top.enabled = false; break;
        }
        ui.Test.Click("Top");
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_panel_hidden_by_a_click_lets_the_next_click_through()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        UiScene.Button("Start", ui.Root.transform, new Vector2(0.5f), new Vector2(300, 100), () => clicks.Add("Start"));
        // The dialog covers "Start", and its "Close" button lies exactly over it, so both clicks
        // go to the same point on the screen.
        var dialog = UiScene.Panel("Dialog", ui.Root.transform, new Vector2(0.5f), new Vector2(800, 600));
        UiScene.Button("Close", dialog.transform, new Vector2(0.5f), new Vector2(300, 100), () =>
        {
            clicks.Add("Close");
            // This hides the panel while its own button's click is still being handled. The next
            // click must find neither the panel nor a stale target.
            dialog.gameObject.SetActive(false);
        });
        ui.Test.Click("Close");
        ui.Test.Click("Start");
        Assert.Equal(new[] { "Close", "Start" }, clicks);
    }

    [Fact]
    public void A_click_handler_up_the_hierarchy_takes_a_click_on_a_child_graphic()
    {
        using var ui = new UiScene();
        // The tile has no graphic of its own and cannot be hit directly. The hit is on the
        // picture, and the events climb to the nearest ancestor that handles them.
        var tile = UiScene.Box("Tile", ui.Root.transform, new Vector2(0.5f), new Vector2(300, 300));
        var rec = tile.gameObject.AddComponent<EventRecorder>();
        UiScene.Panel("Picture", tile.transform, new Vector2(0.5f), new Vector2(200, 200));
        ui.Test.Click("Picture");
        Assert.Equal(1, rec.Count("click"));
        Assert.Equal(1, rec.Count("down"));
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_other_listeners_still_run()
    {
        using var ui = new UiScene();
        var ran = false;
        var button = UiScene.Button("Go", ui.Root.transform, new Vector2(0.5f), new Vector2(200, 100),
            () => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => ran = true);
        ui.Test.Click("Go");
        Assert.True(ran);
        Assert.Contains(ui.Test.Logs.Errors, e => e.Contains("A widget event listener failed") && e.Contains("boom"));
    }

    [Fact]
    public void A_finger_taps_a_button_and_a_second_finger_drags_elsewhere()
    {
        using var ui = new UiScene(1280, 720);
        var clicked = 0;
        UiScene.Button("Brake", ui.Root.transform, new Vector2(0.2f, 0.5f), new Vector2(200, 200), () => clicked++);
        var pad = UiScene.Panel("Pad", ui.Root.transform, new Vector2(0.8f, 0.5f), new Vector2(300, 300));
        var rec = pad.gameObject.AddComponent<EventRecorder>();
        var brake = ui.Test.CenterOf("Brake");
        var p = ui.Test.CenterOf("Pad");
        // Parked outside the window, the mouse is over neither widget, so the events recorded
        // below come from the fingers.
        ui.Test.Input.mousePosition = new Vector2(-100, -100);

        // Sets the whole list of touches for one frame and runs it, so a finger left out of a call
        // is gone in that frame.
        void Touches(params Touch[] t) { ui.Test.Input.SetTouches(t); ui.Test.Step(); }
        Touches(new Touch(0, brake, Vector2.Zero, TouchPhase.Began), new Touch(1, p, Vector2.Zero, TouchPhase.Began));
        // One finger lifts where it pressed and clicks in the same frame in which the other
        // crosses the drag threshold, so each finger needs a press and drag state of its own.
        Touches(new Touch(0, brake, Vector2.Zero, TouchPhase.Ended), new Touch(1, p + new Vector2(30, 0), new Vector2(30, 0), TouchPhase.Moved));
        Touches(new Touch(1, p + new Vector2(60, 0), new Vector2(30, 0), TouchPhase.Moved));
        Touches(); // the second finger vanished without an end: it counts as lifted

        Assert.Equal(1, clicked);
        // The second finger is still on the pad at 60 pixels out, as the pad reaches 100 from its
        // centre. "exit" therefore comes only when the finger is gone, after "end".
        Assert.Equal(new[] { "enter", "down", "init", "begin", "drag", "drag", "up", "end", "exit" }, rec.Events);
    }
}

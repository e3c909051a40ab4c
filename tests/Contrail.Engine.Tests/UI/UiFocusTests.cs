/*
 * Checks which button holds the focus and which one a key or gamepad button presses. Make builds a
 * dialog whose buttons log their captions in pressed, so a test can tell both what was pressed and
 * in what order. A Step comes before the input that should count, because the focus moves to a new
 * scope only when a frame runs, and a key in that first frame is not acted on. After that, Tap or
 * the simulated gamepad drives UiFocus, which is looked up by host.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Engine.Tests.UI;

/// <summary>
/// The keys and the gamepad work the top-most focus scope: a dialog with three buttons in a row
/// (LEFT, MIDDLE as its main button, RIGHT) and a CLOSE button above them as its cancel.
/// </summary>
public sealed class UiFocusTests
{
    /// <summary>
    /// The null! fields are filled in by Make, and the pressed list is appended to by every button
    /// of this dialog.
    /// </summary>
    private sealed class Dialog
    {
        public readonly List<string> pressed = new();
        public SceneObject root = null!;
        public Button left = null!, middle = null!, right = null!, close = null!;
        public FocusScope scope = null!;
    }

    private static Dialog Make(UiScene ui, string name = "Dialog", Transform? parent = null)
    {
        var d = new Dialog();
        var panel = UiScene.Panel(name, parent ?? ui.Root.transform, new Vector2(0.5f), new Vector2(1200f, 600f));
        d.root = panel.gameObject;
        // Positions are fractions of the 1200×600 panel with y upwards, so CLOSE at 0.85 is above
        // the row at 0.3.
        Button B(string caption, Vector2 at) => UiScene.Button(caption, panel.transform, at, new Vector2(200f, 100f), () => d.pressed.Add(caption));
        d.left = B("LEFT", new Vector2(0.2f, 0.3f));
        d.middle = B("MIDDLE", new Vector2(0.5f, 0.3f));
        d.right = B("RIGHT", new Vector2(0.8f, 0.3f));
        d.close = B("CLOSE", new Vector2(0.9f, 0.85f));
        d.scope = d.root.AddComponent<FocusScope>();
        d.scope.submit = d.middle;
        d.scope.cancel = d.close;
        return d;
    }

    [Theory]
    [InlineData(KeyCode.Enter)]
    [InlineData(KeyCode.KeypadEnter)]
    [InlineData(KeyCode.Space)]
    public void The_main_button_has_the_focus_and_enter_or_space_presses_it(KeyCode key)
    {
        using var ui = new UiScene();
        var d = Make(ui);
        ui.Test.Step();
        var focus = UiFocus.For(ui.Test.Host);
        Assert.Same(d.middle, focus.focused);
        Assert.Equal(SelectionState.Selected, d.middle.currentSelectionState);

        ui.Test.Tap(key);

        Assert.Equal(["MIDDLE"], d.pressed);
    }

    [Fact]
    public void The_arrows_move_the_focus_to_the_nearest_button_that_way_and_show_it_with_a_ring()
    {
        using var ui = new UiScene();
        var d = Make(ui);
        ui.Test.Step();
        var focus = UiFocus.For(ui.Test.Host);

        ui.Test.Tap(KeyCode.LeftArrow);
        Assert.Same(d.left, focus.focused);
        // Nothing lies further left, so the focus stays instead of wrapping round.
        ui.Test.Tap(KeyCode.LeftArrow);
        Assert.Same(d.left, focus.focused);
        // From LEFT, two steps right pass MIDDLE and reach RIGHT, the button of the row nearest to
        // CLOSE.
        ui.Test.Tap(KeyCode.RightArrow);
        ui.Test.Tap(KeyCode.RightArrow);
        Assert.Same(d.right, focus.focused);
        Assert.NotEqual(SelectionState.Selected, d.middle.currentSelectionState);
        ui.Test.Tap(KeyCode.UpArrow);
        Assert.Same(d.close, focus.focused);

        var ring = d.close.transform.Find("FocusRing");
        Assert.NotNull(ring);
        Assert.True(ring!.gameObject.activeInHierarchy);
        Assert.True(ring.gameObject.GetComponent<RectTransform>()!.screenRect.width > d.close.GetComponent<RectTransform>()!.screenRect.width);

        // Enter works the focused button, not the scope's submit button, which here is still
        // MIDDLE.
        ui.Test.Tap(KeyCode.Enter);
        Assert.Equal(["CLOSE"], d.pressed);
    }

    [Fact]
    public void Escape_presses_the_cancel_button_only_while_it_can_be_pressed()
    {
        using var ui = new UiScene();
        var d = Make(ui);
        d.close.gameObject.SetActive(false);
        ui.Test.Step();

        ui.Test.Tap(KeyCode.Escape);
        Assert.Empty(d.pressed);

        // No Step is needed here: the scope has been up since an earlier frame, so the key is
        // taken at once, and CLOSE counts as pressable as soon as it is active.
        d.close.gameObject.SetActive(true);
        ui.Test.Tap(KeyCode.Escape);
        Assert.Equal(["CLOSE"], d.pressed);
    }

    [Fact]
    public void The_gamepad_moves_and_presses_like_the_keys()
    {
        using var ui = new UiScene();
        var d = Make(ui);
        ui.Test.Input.gamepadConnected = true;
        ui.Test.Step();

        void Pad(GamepadButton b)
        {
            // One frame down and one up, so that the next call is seen as a new press.
            ui.Test.Input.SetGamepadButton(b, true);
            ui.Test.Step();
            ui.Test.Input.SetGamepadButton(b, false);
            ui.Test.Step();
        }

        Pad(GamepadButton.DpadRight);
        Pad(GamepadButton.South);
        // The stick moves once per push.
        ui.Test.Input.SetGamepadAxis(GamepadAxis.LeftX, -1f);
        // Held for five frames, the stick moves the focus once, from RIGHT to MIDDLE; repeating
        // would carry it on to LEFT.
        ui.Test.Step(5);
        ui.Test.Input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        ui.Test.Step();
        Pad(GamepadButton.South);
        // East works the cancel button wherever the focus is, here on MIDDLE.
        Pad(GamepadButton.East);

        Assert.Equal(["RIGHT", "MIDDLE", "CLOSE"], d.pressed);
    }

    [Fact]
    public void The_newest_scope_on_the_highest_canvas_owns_the_keys_and_the_focus_goes_back_when_it_closes()
    {
        using var ui = new UiScene();
        var under = Make(ui, "Under");
        var over = Make(ui, "Over");
        var low = Canvas.Create("Low", -5);
        // Behind is the newest scope, but its canvas is ordered at -5, and canvas order outweighs
        // age; Over beats Under by being newer on the same canvas.
        var behind = Make(ui, "Behind", low.transform);
        ui.Test.Step();
        var focus = UiFocus.For(ui.Test.Host);
        Assert.Same(over.scope, focus.activeScope);

        ui.Test.Tap(KeyCode.Enter);
        over.root.SetActive(false);
        ui.Test.Step();
        Assert.Same(under.middle, focus.focused);
        ui.Test.Tap(KeyCode.Space);

        Assert.Equal(["MIDDLE"], over.pressed);
        Assert.Equal(["MIDDLE"], under.pressed);
        Assert.Empty(behind.pressed);
    }

    [Fact]
    public void With_no_scope_up_nothing_has_the_focus_and_the_keys_are_left_to_the_game()
    {
        using var ui = new UiScene();
        var d = Make(ui);
        d.root.SetActive(false);
        // Space is held while the dialog is hidden; keysTaken staying false leaves the key to the
        // game.
        ui.Test.Input.SetKey(KeyCode.Space, true);
        ui.Test.Step();

        var focus = UiFocus.For(ui.Test.Host);
        Assert.Null(focus.focused);
        Assert.False(focus.keysTaken);
        Assert.Empty(d.pressed);
    }

    [Theory]
    [InlineData(KeyCode.Enter)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Escape)]
    public void A_key_pressed_in_the_frame_a_card_comes_up_goes_to_neither_the_card_nor_the_screen_behind(KeyCode key)
    {
        using var ui = new UiScene();
        var screen = Make(ui, "Screen");
        var card = Make(ui, "Card");
        card.root.SetActive(false);
        ui.Test.Step();
        var focus = UiFocus.For(ui.Test.Host);
        Assert.Same(screen.scope, focus.activeScope);

        // The card comes up late, just as the key meant for the screen goes down.
        card.root.SetActive(true);
        // Tap runs the frame itself, so the card's first frame and the key press coincide; the
        // card becomes the active scope in it but must not answer.
        ui.Test.Tap(key);
        Assert.Same(card.scope, focus.activeScope);
        Assert.Empty(card.pressed);
        Assert.Empty(screen.pressed);

        // Once it is up, the card answers.
        ui.Test.Tap(key);
        Assert.Equal([key == KeyCode.Escape ? "CLOSE" : "MIDDLE"], card.pressed);
        Assert.Empty(screen.pressed);
    }
}

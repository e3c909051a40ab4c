/*
 * Drives an InputField through simulated clicks, typing and key taps, and checks its text, caret,
 * focus and events. MakeNameBox wires a field to a label and a placeholder and records both of its
 * events in a NameBox, so a test can compare the whole history and not just the final text. Keys
 * reach the field only while it has the focus, so the tests click "Name" before they type. Enter,
 * Escape or a press elsewhere ends the edit and adds one entry to Ends.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Engine.Tests.UI;

public sealed class InputFieldTests
{
    /// <summary>
    /// Holds the widgets of one field together with the texts its events have reported, oldest
    /// first.
    /// </summary>
    private sealed class NameBox
    {
        public required InputField Field;
        public required Text Label;
        public required Text Placeholder;
        public readonly List<string> Changes = new();
        public readonly List<string> Ends = new();
    }

    /// <summary>
    /// A limit of 0 leaves the length unrestricted, which the 26-letter test relies on. The
    /// listeners are added last, so the lists hold nothing from the set-up.
    /// </summary>
    private static NameBox MakeNameBox(UiScene ui, int limit = 0)
    {
        var rt = UiScene.Box("Name", ui.Root.transform, new Vector2(0.5f), new Vector2(600, 100));
        rt.gameObject.AddComponent<Image>();
        var label = RectTransform.Create("Text", rt.transform).gameObject.AddComponent<Text>();
        var hint = RectTransform.Create("Placeholder", rt.transform).gameObject.AddComponent<Text>();
        hint.text = "Your name";
        var field = rt.gameObject.AddComponent<InputField>();
        field.textComponent = label;
        field.placeholder = hint;
        field.characterLimit = limit;
        var box = new NameBox { Field = field, Label = label, Placeholder = hint };
        field.onValueChanged.AddListener(box.Changes.Add);
        field.onEndEdit.AddListener(box.Ends.Add);
        return box;
    }

    [Fact]
    public void A_click_focuses_typing_fills_it_and_Enter_ends_the_edit()
    {
        using var ui = new UiScene();
        var box = MakeNameBox(ui);
        // Nothing has the focus yet, so this text must be dropped and the placeholder must stay
        // visible.
        ui.Test.Type("ignored");
        Assert.Equal("", box.Field.text);
        Assert.True(box.Placeholder.enabled);

        ui.Test.Click("Name");
        Assert.True(box.Field.isFocused);
        Assert.Equal(SelectionState.Selected, box.Field.currentSelectionState);
        ui.Test.Type("Ada");
        ui.Test.Type(" L\n\t"); // control characters are the keys' business
        Assert.Equal("Ada L", box.Field.text);
        Assert.Equal("Ada L", box.Label.text);
        Assert.False(box.Placeholder.enabled);
        // A change is reported once for each batch of typed text, not once per character.
        Assert.Equal(new[] { "Ada", "Ada L" }, box.Changes);

        ui.Test.Tap(KeyCode.Enter);
        Assert.False(box.Field.isFocused);
        Assert.Equal(new[] { "Ada L" }, box.Ends);
        ui.Test.Type("x");
        Assert.Equal("Ada L", box.Field.text);
    }

    [Fact]
    public void The_character_limit_holds_for_typing_and_for_text_set_by_code()
    {
        using var ui = new UiScene();
        var box = MakeNameBox(ui, limit: 5);
        ui.Test.Click("Name");
        ui.Test.Type("Capt");
        // Only the first character of this batch fits: "Capt" plus "a" makes 5. The part that fits
        // is kept, and the batch is not refused as a whole.
        ui.Test.Type("ain Smith");
        Assert.Equal("Capta", box.Field.text);
        Assert.Equal(new[] { "Capt", "Capta" }, box.Changes);
        // The field is full, so the text stays the same and no change is reported.
        ui.Test.Type("z");
        Assert.Equal(2, box.Changes.Count);

        box.Field.text = "Bartholomew";
        Assert.Equal("Barth", box.Field.text);
        // Lowering the limit cuts the text already there and pulls the caret back to the new end.
        box.Field.characterLimit = 3;
        Assert.Equal("Bar", box.Field.text);
        Assert.Equal(3, box.Field.caretPosition);

        box.Field.characterLimit = 2;
        // The string is 3 units long, so a plain cut at 2 would leave "a" and half of a surrogate
        // pair. The cut backs up to 1 instead.
        box.Field.text = "a\U0001F600"; // an emoji is two UTF-16 units: never cut in half
        Assert.Equal("a", box.Field.text);
    }

    [Fact]
    public void Caret_keys_and_deletion_edit_where_the_caret_is()
    {
        using var ui = new UiScene();
        var box = MakeNameBox(ui);
        ui.Test.Click("Name");
        ui.Test.Type("Plot");
        // Typing left the caret at 4, and two steps left put it at 2, between "l" and "o".
        ui.Test.Tap(KeyCode.LeftArrow);
        ui.Test.Tap(KeyCode.LeftArrow);
        ui.Test.Tap(KeyCode.Backspace); // "Pl|ot" -> "P|ot"
        Assert.Equal("Pot", box.Field.text);
        ui.Test.Type("il");
        Assert.Equal("Pilot", box.Field.text);
        ui.Test.Tap(KeyCode.Home);
        ui.Test.Tap(KeyCode.Delete);
        Assert.Equal("ilot", box.Field.text);
        ui.Test.Tap(KeyCode.Backspace); // nothing before the caret
        ui.Test.Tap(KeyCode.End);
        ui.Test.Tap(KeyCode.Delete); // nothing after it
        ui.Test.Type("!");
        Assert.Equal("ilot!", box.Field.text);
        Assert.Equal(5, box.Field.caretPosition);
    }

    [Fact]
    public void Holding_Backspace_repeats_after_a_pause()
    {
        using var ui = new UiScene();
        var box = MakeNameBox(ui);
        ui.Test.Click("Name");
        ui.Test.Type("abcdefghijklmnopqrstuvwxyz");
        // The key is held down by hand, because a Tap would also release it. The first deletion
        // comes on the very next step, and repeats wait until after the 0.4 s check.
        ui.Test.Input.SetKey(KeyCode.Backspace, true);
        ui.Test.Step();
        Assert.Equal(25, box.Field.text.Length);
        ui.Test.StepSeconds(0.4f);
        Assert.Equal(25, box.Field.text.Length);
        ui.Test.StepSeconds(0.6f); // 1 s held: 0.5 s of repeats at 20 a second
        // About 10 repeats on top of the first deletion leave 25 - 10 = 15 letters. The range
        // allows for where the frames fall.
        Assert.InRange(box.Field.text.Length, 13, 16);
        ui.Test.Input.SetKey(KeyCode.Backspace, false);
        var left = box.Field.text.Length;
        ui.Test.Step(30);
        Assert.Equal(left, box.Field.text.Length);
    }

    [Fact]
    public void Escape_restores_the_text_and_a_press_elsewhere_ends_the_edit()
    {
        using var ui = new UiScene();
        var box = MakeNameBox(ui);
        box.Field.text = "Kim";
        ui.Test.Click("Name");
        ui.Test.Type("berly");
        // Escape goes back to the text held when the field took the focus, and the end event
        // carries that restored text, not "Kimberly".
        ui.Test.Tap(KeyCode.Escape);
        Assert.Equal("Kim", box.Field.text);
        Assert.Equal(new[] { "Kim" }, box.Ends);

        ui.Test.Click("Name");
        ui.Test.Type("!");
        // The field covers x 660 to 1260 and y 490 to 590, so this press lands on empty space and
        // clears the selection. Unlike Escape, it keeps the typed "!".
        ui.Test.ClickAt(new Vector2(50, 50));
        Assert.False(box.Field.isFocused);
        Assert.Equal(new[] { "Kim", "Kim!" }, box.Ends);
        Assert.Null(ui.Ui.selectedObject);
    }

    [Fact]
    public void Typed_markup_is_shown_as_typed()
    {
        using var ui = new UiScene();
        var box = MakeNameBox(ui);
        ui.Test.Click("Name");
        ui.Test.Type("<color=red>Bob</color>");
        // Parsed as rich text this would show only "Bob", so the label has to treat what a player
        // types as plain characters.
        Assert.Equal("<color=red>Bob</color>", box.Label.displayText);
    }

    [Fact]
    public void A_field_that_is_not_interactable_cannot_take_the_focus()
    {
        using var ui = new UiScene();
        var box = MakeNameBox(ui);
        box.Field.interactable = false;
        ui.Test.Click("Name");
        ui.Test.Type("x");
        Assert.False(box.Field.isFocused);
        Assert.Equal("", box.Field.text);
    }
}

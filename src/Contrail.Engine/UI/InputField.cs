using System.Text;
using Contrail.Engine.Core;
using Contrail.Engine.Input;

namespace Contrail.Engine.UI;

/// <summary>
/// A one-line text input (the player's name). A press on it takes the focus; typed characters
/// come from the input model's typed text; Backspace, Delete, Left and Right (repeating while
/// held), Home and End edit and move the caret; Enter ends the edit, Escape ends it and restores
/// the text it began with, and a press elsewhere ends it too. Each change of the text calls
/// <see cref="onValueChanged"/>, the end of an edit <see cref="onEndEdit"/>. Texts longer than
/// <see cref="characterLimit"/> are cut to it, typed or set. The shown text is never read as markup.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler
{
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.05f;

    private readonly StringBuilder edit = new();
    private string value = "";
    private string atStart = "";
    private int limit;
    private int caret;
    private bool focused;
    private Text? label;
    private Graphic? placeholderGraphic;
    private KeyCode heldKey;
    private float nextRepeat;
    private float blinkStart;

    public UiEvent<string> onValueChanged { get; } = new();

    public UiEvent<string> onEndEdit { get; } = new();

    public string text
    {
        get => value;
        set => SetText(value ?? "", true);
    }

    public void SetTextWithoutNotify(string text) => SetText(text ?? "", false);

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit
    {
        get => limit;
        set
        {
            limit = Math.Max(0, value);
            if (limit > 0 && this.value.Length > limit) SetText(this.value, true);
        }
    }

    /// <summary>Where typing goes: the number of characters before the caret.</summary>
    public int caretPosition
    {
        get => caret;
        set { caret = Math.Clamp(value, 0, this.value.Length); blinkStart = Now; }
    }

    public bool isFocused => focused;

    /// <summary>Seconds per blink of the caret.</summary>
    public float caretBlinkRate { get; set; } = 0.85f;

    /// <summary>Whether the renderer should show the caret this frame (while focused, blinking).</summary>
    public bool caretVisible
    {
        get
        {
            if (!focused) return false;
            if (caretBlinkRate <= 0f) return true;
            var t = (Now - blinkStart) % caretBlinkRate;
            return t < caretBlinkRate * 0.5f;
        }
    }

    /// <summary>The label that shows the text; it is set to plain text (no markup).</summary>
    public Text? textComponent
    {
        get => label;
        set
        {
            label = value;
            if (label != null) label.supportRichText = false;
            ShowText();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder
    {
        get => placeholderGraphic;
        set { placeholderGraphic = value; ShowText(); }
    }

    /// <summary>Takes the focus, as a press on the field does.</summary>
    public void ActivateInputField()
    {
        if (IsInteractable()) system.SetSelected(gameObject);
    }

    /// <summary>Ends the edit (if there is one) and gives up the focus.</summary>
    public void DeactivateInputField()
    {
        if (system.selectedObject == gameObject) system.SetSelected(null);
        else EndEdit();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        ActivateInputField();
    }

    public void OnSelect()
    {
        if (!IsInteractable()) return;
        hasSelection = true;
        if (focused) return;
        focused = true;
        atStart = value;
        caret = value.Length;
        heldKey = KeyCode.None;
        blinkStart = Now;
    }

    public void OnDeselect()
    {
        hasSelection = false;
        EndEdit();
    }

    protected internal override void OnEnable() => ShowText();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (system.selectedObject == gameObject) system.SetSelected(null);
        hasSelection = false;
        EndEdit();
    }

    protected internal override void Update()
    {
        if (!focused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var input = gameObject.Host.Input;
        var typed = input.inputString;
        if (typed.Length > 0) Insert(typed);

        if (input.GetKeyDown(KeyCode.Escape))
        {
            SetText(atStart, true);
            DeactivateInputField();
            return;
        }
        if (input.GetKeyDown(KeyCode.Enter) || input.GetKeyDown(KeyCode.KeypadEnter))
        {
            DeactivateInputField();
            return;
        }
        if (input.GetKeyDown(KeyCode.Home)) caretPosition = 0;
        if (input.GetKeyDown(KeyCode.End)) caretPosition = value.Length;

        RepeatingKey(input, KeyCode.Backspace);
        RepeatingKey(input, KeyCode.Delete);
        RepeatingKey(input, KeyCode.LeftArrow);
        RepeatingKey(input, KeyCode.RightArrow);
    }

    private float Now => gameObject.Host.Time.realtimeSinceStartup;

    private void RepeatingKey(InputState input, KeyCode key)
    {
        if (input.GetKeyDown(key))
        {
            heldKey = key;
            nextRepeat = Now + RepeatDelay;
            Apply(key);
            return;
        }
        if (heldKey != key) return;
        if (!input.GetKey(key))
        {
            heldKey = KeyCode.None;
            return;
        }
        if (Now < nextRepeat) return;
        nextRepeat += RepeatInterval;
        if (nextRepeat < Now) nextRepeat = Now + RepeatInterval;
        Apply(key);
    }

    private void Apply(KeyCode key)
    {
        switch (key)
        {
            case KeyCode.Backspace:
                if (caret == 0) return;
                var back = caret >= 2 && char.IsSurrogatePair(value[caret - 2], value[caret - 1]) ? 2 : 1;
                caret -= back;
                SetText(value.Remove(caret, back), true);
                break;
            case KeyCode.Delete:
                if (caret >= value.Length) return;
                var ahead = caret + 1 < value.Length && char.IsSurrogatePair(value[caret], value[caret + 1]) ? 2 : 1;
                SetText(value.Remove(caret, ahead), true);
                break;
            case KeyCode.LeftArrow:
                if (caret > 0) caretPosition = caret - (caret >= 2 && char.IsSurrogatePair(value[caret - 2], value[caret - 1]) ? 2 : 1);
                break;
            case KeyCode.RightArrow:
                if (caret < value.Length) caretPosition = caret + (caret + 1 < value.Length && char.IsSurrogatePair(value[caret], value[caret + 1]) ? 2 : 1);
                break;
        }
    }

    /// <summary>Types text at the caret, up to the limit; control characters are dropped (keys do that work).</summary>
    private void Insert(string typed)
    {
        edit.Clear();
        var room = limit > 0 ? limit - value.Length : int.MaxValue;
        for (var i = 0; i < typed.Length && room > 0; i++)
        {
            var ch = typed[i];
            if (char.IsHighSurrogate(ch))
            {
                if (i + 1 >= typed.Length || !char.IsLowSurrogate(typed[i + 1]) || room < 2) { i++; continue; }
                edit.Append(ch).Append(typed[i + 1]);
                room -= 2;
                i++;
                continue;
            }
            if (char.IsControl(ch) || char.IsLowSurrogate(ch)) continue;
            edit.Append(ch);
            room--;
        }
        if (edit.Length == 0) return;
        var at = caret;
        caret += edit.Length;
        SetText(value.Insert(at, edit.ToString()), true);
    }

    private void SetText(string newText, bool notify)
    {
        if (limit > 0 && newText.Length > limit)
        {
            var cut = limit;
            if (char.IsHighSurrogate(newText[cut - 1])) cut--;
            newText = newText[..cut];
        }
        if (caret > newText.Length) caret = newText.Length;
        blinkStart = Now;
        if (string.Equals(value, newText, StringComparison.Ordinal)) return;
        value = newText;
        ShowText();
        if (notify) onValueChanged.Invoke(value);
    }

    private void EndEdit()
    {
        if (!focused) return;
        focused = false;
        heldKey = KeyCode.None;
        onEndEdit.Invoke(value);
    }

    private void ShowText()
    {
        if (label != null && !label.IsDestroyed) label.text = value;
        if (placeholderGraphic != null && !placeholderGraphic.IsDestroyed) placeholderGraphic.enabled = value.Length == 0;
    }
}

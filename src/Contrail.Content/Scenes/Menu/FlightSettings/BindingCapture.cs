using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// Waits for the key or the gamepad input a player presses for an action and binds it; one that
/// another action holds is refused, and the line under the table says which action has it.
/// Escape gives up the wait.
/// </summary>
public sealed class BindingCapture : Behaviour
{
    /// <summary>A stick or trigger counts as pressed past this much travel.</summary>
    public const float AxisPress = 0.6f;

    public ControlBindings? bindings;
    public Action? save;
    public Text? status;

    private ControlAction? waiting;
    private bool pad;
    private bool armed;

    /// <summary>Bumped whenever the wait or the line changes, for the buttons that show it.</summary>
    public int stamp { get; private set; }

    public bool IsWaiting(ControlAction action, bool forPad) => waiting == action && pad == forPad;

    public void Begin(ControlAction action, bool forPad)
    {
        waiting = action;
        pad = forPad;
        // The press that opened the wait is not the answer.
        armed = false;
        Say(forPad
            ? $"Press a gamepad button or move a stick for {ControlBindings.Name(action)} (Escape gives up)."
            : $"Press a key for {ControlBindings.Name(action)} (Escape gives up).", false);
    }

    /// <summary>A page closed while waiting (Escape closes it too) gives up the wait.</summary>
    protected override void OnDisable()
    {
        if (waiting == null) return;
        End("Press a key or pad button to change it.", false);
    }

    protected override void Update()
    {
        if (waiting is not { } action || bindings == null) return;
        var input = GameHost.Current.Input;
        if (!armed)
        {
            armed = !input.anyKey && !AnyPad(input);
            return;
        }
        if (input.GetKeyDown(KeyCode.Escape))
        {
            End("Nothing was changed.", false);
            return;
        }
        if (pad)
        {
            if (PadPressed(input) is { } p) Answer(action, bindings.BindPad(action, p), p.Label);
            return;
        }
        for (var k = KeyCode.None + 1; k < KeyCode.Count; k++)
        {
            if (!input.GetKeyDown(k)) continue;
            Answer(action, bindings.BindKey(action, k), ControlBindings.KeyLabel(k));
            return;
        }
    }

    private void Answer(ControlAction action, ControlAction? conflict, string label)
    {
        if (conflict is { } taken)
        {
            End(taken == ControlAction.Count
                ? $"{label} is kept by the game for the menus; choose another."
                : $"{label} already does {ControlBindings.Name(taken)}; choose another, or change that one first.", true);
            return;
        }
        save?.Invoke();
        End($"{ControlBindings.Name(action)} is now {label}.", false);
    }

    private static PadBinding? PadPressed(InputState input)
    {
        for (var b = GamepadButton.South; b < GamepadButton.Count; b++)
            if (input.GetGamepadButtonDown(b)) return PadBinding.Of(b);
        for (var a = GamepadAxis.LeftX; a < GamepadAxis.Count; a++)
        {
            var v = input.GetGamepadAxis(a);
            if (v > AxisPress) return PadBinding.Plus(a);
            if (v < -AxisPress) return PadBinding.Minus(a);
        }
        return null;
    }

    private static bool AnyPad(InputState input) => PadPressed(input) != null
        || Array.Exists(Enum.GetValues<GamepadButton>(), b => b != GamepadButton.Count && input.GetGamepadButton(b));

    private void End(string line, bool refused)
    {
        waiting = null;
        Say(line, refused);
    }

    private void Say(string line, bool refused)
    {
        stamp++;
        if (status == null) return;
        status.text = line;
        status.color = refused ? Ui.Palette.TextRed : Ui.Palette.Ink2;
    }
}

using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// A key that presses the button on its object, when the button is there to be pressed: the
/// object is shown, the button can be used, and nothing that covers it (a dialog) is open. With an
/// action it follows the player's bindings, on the keys and on the gamepad.
/// </summary>
public sealed class KeyShortcut : Behaviour
{
    private Button? button;

    public KeyCode[] keys = [];

    /// <summary>The bound action this button does; <see cref="ControlAction.Count"/> for the fixed <see cref="keys"/> alone.</summary>
    public ControlAction action = ControlAction.Count;

    public ControlBindings? bindings;

    /// <summary>True while something covers the button; its key does nothing then.</summary>
    public Func<bool>? blocked;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (button == null || !Pressed() || !button.IsInteractable() || blocked?.Invoke() == true) return;
        button.onClick.Invoke();
    }

    private bool Pressed()
    {
        var input = GameHost.Current.Input;
        foreach (var k in keys)
            if (input.GetKeyDown(k)) return true;
        if (action == ControlAction.Count) return false;
        bindings ??= FlightSettings.For(GameHost.Current).controls;
        return bindings.Down(input, action);
    }
}

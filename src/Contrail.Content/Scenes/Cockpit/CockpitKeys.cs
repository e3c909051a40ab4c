using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.Mission;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// The keys that belong to the whole screen rather than one button: the bound pause (P or the
/// gamepad's start button, unless rebound) or Escape pauses and resumes, Enter answers the dialog or card that is up, and 1, 2, 3 pick a scheme in the
/// control dialog. Buttons with a key of their own carry a <see cref="KeyShortcut"/>. A dialog
/// with a focus scope takes Enter, Space and Escape first (<see cref="UiFocus"/>); then these
/// leave them alone.
/// </summary>
public sealed class CockpitKeys : Behaviour
{
    public ORV_GameController? gc;
    public GamePlayWork? cockpit;
    public CockpitPanels.Modal? panels;
    public Func<bool>? modalOpen;
    public ControlBindings? bindings;

    protected override void Update()
    {
        var host = GameHost.Current;
        var input = host.Input;
        var taken = UiFocus.For(host).keysTaken;
        bindings ??= FlightSettings.For(host).controls;
        if (bindings.Down(input, ControlAction.Pause) || (!taken && input.GetKeyDown(KeyCode.Escape))) TogglePause();
        else if (!taken && (input.GetKeyDown(KeyCode.Enter) || input.GetKeyDown(KeyCode.KeypadEnter))) Answer();
        else if (cockpit?.ControlBox is { activeInHierarchy: true } && panels != null)
        {
            for (var i = 0; i < panels.schemes.Count; i++)
                if (input.GetKeyDown(KeyCode.Alpha1 + i)) Press(panels.schemes[i]);
        }
    }

    private void TogglePause()
    {
        var ui = gc?.Game_Elements;
        if (ui == null) return;
        if (ui.PauseMenu is { activeSelf: true } menu)
        {
            // Leave the questions the pause menu opened to their own buttons.
            if (ui.GameExit is { activeSelf: true } || ui.HelpScreen is { activeSelf: true }) return;
            Press(Find(menu.transform, "ResumeButton"));
            return;
        }
        if (modalOpen?.Invoke() == true) return;
        Press(cockpit?.pauseBtn);
    }

    private void Answer()
    {
        if (gc?.InstructionDialoge is { activeInHierarchy: true } instruction)
        {
            Press(Find(instruction.transform, "InstructionOkButton"));
            return;
        }
        if (panels == null) return;
        foreach (var (panel, button) in panels.answers)
        {
            if (!panel.activeInHierarchy) continue;
            Press(button);
            return;
        }
    }

    private static void Press(Button? button)
    {
        if (button != null && button.IsInteractable()) button.onClick.Invoke();
    }

    private static Button? Find(Transform root, string name)
    {
        if (root.gameObject.name == name) return root.gameObject.GetComponent<Button>();
        for (var i = 0; i < root.childCount; i++)
        {
            var b = Find(root.GetChild(i), name);
            if (b != null) return b;
        }
        return null;
    }
}

using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Game.Menus;

namespace Contrail.Content.Scenes.Menu;

/// <summary>The garage by keyboard: the arrow keys step through the planes, Enter takes the shown one.</summary>
public sealed class GarageKeys : Behaviour
{
    public ORV_PlayerSelection? selection;
    public Action? play;

    private bool armed;

    // The key that opened the garage (Enter on the main screen) is not taken as a press in here too.
    protected override void OnEnable() => armed = false;

    protected override void Update()
    {
        if (!armed)
        {
            armed = true;
            return;
        }
        if (selection == null) return;
        if (Input.GetKeyDown(KeyCode.RightArrow)) selection.Next();
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) selection.Previous();
        else if ((Input.GetKeyDown(KeyCode.Enter) || Input.GetKeyDown(KeyCode.KeypadEnter)) && selection.Selection_UI.PlayBtn is { activeInHierarchy: true }) play?.Invoke();
    }
}

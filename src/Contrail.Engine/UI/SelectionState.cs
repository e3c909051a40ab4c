namespace Contrail.Engine.UI;

/// <summary>How a control looks right now, for the renderer.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

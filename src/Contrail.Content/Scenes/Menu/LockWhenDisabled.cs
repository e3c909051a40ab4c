using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Menu;

/// <summary>A control that cannot be pressed shows its lock and a dimmed face.</summary>
public sealed class LockWhenDisabled : Behaviour
{
    public Selectable? control;
    public SceneObject? lockMark;
    public Graphic? face;

    private bool? shown;

    protected override void LateUpdate()
    {
        if (control == null) return;
        var locked = !control.interactable;
        if (shown == locked) return;
        shown = locked;
        lockMark?.SetActive(locked);
        if (face != null) face.color = locked ? new Color(0.62f, 0.66f, 0.74f, 0.8f) : Color.white;
    }
}

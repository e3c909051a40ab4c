using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// A control the player works with the pointer: tracks hover and press for its look, and can be
/// made not interactable (directly or by a <see cref="CanvasGroup"/> above it).
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? target;

    public bool interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the one on the same object unless set.</summary>
    public Graphic? targetGraphic
    {
        get
        {
            if (target == null || target.IsDestroyed) target = GetComponent<Graphic>();
            return target;
        }
        set => target = value;
    }

    public bool isPointerInside { get; private set; }

    public bool isPointerDown { get; private set; }

    /// <summary>True while this control is the interface's selected object (a focused text input).</summary>
    public bool hasSelection { get; internal set; }

    /// <summary>Interactable itself, enabled and active, and not locked by a canvas group.</summary>
    public bool IsInteractable() =>
        interactable && Running && CanvasGroup.AllowsInteraction(gameObject);

    public SelectionState currentSelectionState => StateFor(CanvasGroup.AllowsInteraction(gameObject));

    internal SelectionState StateFor(bool groupsAllow)
    {
        if (!interactable || !groupsAllow) return SelectionState.Disabled;
        if (isPointerDown && isPointerInside) return SelectionState.Pressed;
        if (hasSelection) return SelectionState.Selected;
        if (isPointerInside) return SelectionState.Highlighted;
        return SelectionState.Normal;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData) => isPointerDown = true;

    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;

    protected UiSystem system => UiSystem.For(gameObject.Host);

    protected internal override void OnDisable()
    {
        isPointerInside = false;
        isPointerDown = false;
    }
}

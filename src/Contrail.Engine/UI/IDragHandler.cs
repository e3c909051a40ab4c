namespace Contrail.Engine.UI;

/// <summary>Told every frame a dragging pointer moves; also marks the object as the drag target at the press.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

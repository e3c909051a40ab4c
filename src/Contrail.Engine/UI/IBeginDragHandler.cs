namespace Contrail.Engine.UI;

/// <summary>Told once when a press on this drag handler moves beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

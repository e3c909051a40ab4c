namespace Contrail.Engine.UI;

/// <summary>Told when a pointer is pressed and released on this object without moving beyond the drag threshold.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

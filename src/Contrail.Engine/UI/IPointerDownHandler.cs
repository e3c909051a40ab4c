namespace Contrail.Engine.UI;

/// <summary>Told when a pointer presses on this object (the nearest handler up the hierarchy takes it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

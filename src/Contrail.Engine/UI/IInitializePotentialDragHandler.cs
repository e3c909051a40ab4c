namespace Contrail.Engine.UI;

/// <summary>Told at the press on a drag handler, before any drag has begun (to stop a glide, for one).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

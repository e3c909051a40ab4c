namespace Contrail.Engine.UI;

/// <summary>Told when the pointer of a begun drag is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

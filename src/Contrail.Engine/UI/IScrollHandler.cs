namespace Contrail.Engine.UI;

/// <summary>Told when the mouse wheel turns over this object or one of its children.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}

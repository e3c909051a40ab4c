/*
 * Appends one short word per pointer callback to a single list, so a UI test can put this
 * component on an object, send input, and compare the sequence or count one kind.
 */
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Engine.Tests.UI;

/// <summary>Writes down every pointer event its object receives, in order.</summary>
internal sealed class EventRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Nothing here clears the list, so counts cover the recorder's whole life unless a test clears
    /// it.
    /// </summary>
    public List<string> Events { get; } = new();

    /// <summary>
    /// Matches the exact words added below; a misspelt kind simply counts 0.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e == kind);

    public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
    public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnInitializePotentialDrag(PointerEventData e) => Events.Add("init");
    public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
    public void OnDrag(PointerEventData e) => Events.Add("drag");
    public void OnEndDrag(PointerEventData e) => Events.Add("end");
    public void OnScroll(PointerEventData e) => Events.Add("scroll");
}

using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Platform.TouchControls;

/// <summary>
/// An on-screen stick on a widget: pressing and dragging within <see cref="movementRange"/>
/// canvas units of its pivot publishes the offset as two named axes (right and up positive,
/// each −1..1, together inside the unit circle); letting go returns both to 0. A knob widget,
/// if given, follows the finger.
/// </summary>
public sealed class TouchJoystick : Behaviour, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler, IPointerUpHandler
{
    private string source = "";
    private RectTransform? area;

    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";

    /// <summary>How far from the centre, in canvas units, the stick reads full deflection.</summary>
    public float movementRange = 100f;

    public RectTransform? knob;

    public Vector2 value { get; private set; }

    protected override void Awake()
    {
        source = "stick:" + gameObject.name;
        area = GetComponent<RectTransform>();
    }

    protected override void OnDisable() => Publish(Vector2.Zero);

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    public void OnPointerUp(PointerEventData eventData) => Publish(Vector2.Zero);

    private void Follow(PointerEventData eventData)
    {
        if (area == null || movementRange <= 0f || !area.ScreenToLocal(eventData.position, out var local)) return;
        var v = local / movementRange;
        if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);
        Publish(v);
    }

    private void Publish(Vector2 v)
    {
        value = v;
        var input = GameHost.Current.Input;
        input.Axis(horizontalAxisName).Set(source, v.X);
        input.Axis(verticalAxisName).Set(source, v.Y);
        if (knob != null) knob.anchoredPosition = v * movementRange;
    }
}

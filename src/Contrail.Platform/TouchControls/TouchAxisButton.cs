using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Platform.TouchControls;

/// <summary>An on-screen button that holds a named axis at <see cref="axisValue"/> while pressed (a rudder pedal).</summary>
public sealed class TouchAxisButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private string source = "";

    public string axisName = "Horizontal";
    public float axisValue = 1f;

    protected override void Awake() => source = "pedal:" + gameObject.name;

    protected override void OnDisable() => Hold(false);

    public void OnPointerDown(PointerEventData eventData) => Hold(true);

    public void OnPointerUp(PointerEventData eventData) => Hold(false);

    private void Hold(bool down) => GameHost.Current.Input.Axis(axisName).Set(source, down ? axisValue : 0f);
}

/*
 * Turns pointer presses into a virtual button's state through Hold, which keeps the pressed flag
 * and the input registry in step under a source named after the object.
 */
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Platform.TouchControls;

/// <summary>An on-screen button that holds a named virtual button down while pressed.</summary>
public sealed class TouchButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private string source = "";

    public string buttonName = "Fire1";

    public bool pressed { get; private set; }

    protected override void Awake() => source = "button:" + gameObject.name;

    /// <summary>
    /// Releases the button when it is disabled mid-press, where no pointer-up may follow.
    /// </summary>
    protected override void OnDisable() => Hold(false);

    public void OnPointerDown(PointerEventData eventData) => Hold(true);

    public void OnPointerUp(PointerEventData eventData) => Hold(false);

    private void Hold(bool down)
    {
        pressed = down;
        GameHost.Current.Input.Button(buttonName).Set(source, down);
    }
}

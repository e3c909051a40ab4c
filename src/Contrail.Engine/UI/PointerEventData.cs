using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// One pointer's state as the interface sees it. Positions are screen pixels with the origin at the
/// bottom-left and y up (the interface's screen space; see <see cref="UiSystem.WindowToScreen"/>).
/// One instance per pointer is reused from frame to frame.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The mouse is pointer 0; a finger is its finger id + 1.</summary>
    public const int MousePointerId = 0;

    internal PointerEventData(UiSystem system, int pointerId)
    {
        this.system = system;
        this.pointerId = pointerId;
    }

    public UiSystem system { get; }

    public int pointerId { get; internal set; }

    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>Wheel turn this frame: y positive away from the user.</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The object under the pointer (the top-most graphic that takes it), or null.</summary>
    public SceneObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object that last received an enter.</summary>
    public SceneObject? pointerEnter { get; internal set; }

    /// <summary>The object that took the press (pointer-down handler, or the click handler without one).</summary>
    public SceneObject? pointerPress { get; internal set; }

    /// <summary>The object under the pointer at the press, handler or not.</summary>
    public SceneObject? rawPointerPress { get; internal set; }

    /// <summary>The drag handler chosen at the press.</summary>
    public SceneObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>True from the press until the pointer moves beyond the drag threshold.</summary>
    public bool eligibleForClick { get; internal set; }

    public bool isPressed { get; internal set; }

    /// <summary>Presses in quick succession (under 0.3 s apart) on the same object; 1 for a single press.</summary>
    public int clickCount { get; internal set; }

    /// <summary>False starts a drag at the first movement (sliders do this so they follow at once).</summary>
    public bool useDragThreshold { get; set; } = true;

    internal float clickTime;
    internal SceneObject? lastPress;
    internal bool seenThisFrame;
    internal bool hasPosition;

    internal void ResetPress()
    {
        isPressed = false;
        pointerPress = null;
        rawPointerPress = null;
        pointerDrag = null;
        dragging = false;
        eligibleForClick = false;
    }
}

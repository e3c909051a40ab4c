using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.UI;

namespace Contrail.Game.Flight;

/// <summary>
/// A screen area that reports how far the finger that pressed it moved this frame, in screen
/// pixels; the orbit cameras turn it into rotation. The enabled field is <see cref="instance"/>.
/// </summary>
public sealed class FixedTouchField : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private static readonly HostStatic<FixedTouchField?> enabledField = new();

    /// <summary>The field that is enabled now (the last one enabled), or null.</summary>
    public static FixedTouchField? instance
    {
        get => enabledField.Value;
        set => enabledField.Value = value;
    }

    /// <summary>Movement of the finger this frame, screen pixels.</summary>
    public Vector2 TouchDist;

    /// <summary>Where the finger was last seen, screen pixels (origin bottom-left).</summary>
    public Vector2 PointerOld;

    /// <summary>The pointer that pressed the field: 0 the mouse, a finger its id + 1.</summary>
    public int PointerId;

    public bool Pressed;

    protected override void OnEnable() => instance = this;

    protected override void OnDisable()
    {
        // Another field enabled later keeps its place.
        if (instance == this) instance = null;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        Pressed = true;
        PointerId = eventData.pointerId;
        PointerOld = eventData.position;
    }

    public void OnPointerUp(PointerEventData eventData) => Pressed = false;

    protected override void Update()
    {
        if (!Pressed)
        {
            TouchDist = Vector2.Zero;
            return;
        }
        var p = CurrentPosition();
        TouchDist = p - PointerOld;
        PointerOld = p;
    }

    /// <summary>The pressing finger's position, or the mouse's when that finger is not down.</summary>
    private Vector2 CurrentPosition()
    {
        var ui = UiSystem.Current;
        var finger = PointerId - 1;
        for (var i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.fingerId == finger) return ui.WindowToScreen(touch.position);
        }
        return ui.WindowToScreen(Input.mousePosition);
    }
}

using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// Turns the mouse and the touches of the input model into pointer events, once a frame before
/// Update: enter and exit as the top-most graphic under a pointer changes; down at a press (to
/// the nearest handler up the hierarchy); up to whoever took the press; click when the press and
/// the release land on the same handler and the pointer never moved beyond the drag threshold;
/// begin-drag, drag and end-drag to the drag handler chosen at the press; the wheel to the
/// nearest scroll handler under the mouse.
/// </summary>
internal sealed class PointerRouter
{
    private readonly UiSystem ui;
    private readonly Dictionary<int, PointerEventData> fingers = new();
    private readonly Stack<PointerEventData> spare = new();
    private readonly List<int> lifted = new();

    internal readonly PointerEventData mouse;

    internal PointerRouter(UiSystem ui)
    {
        this.ui = ui;
        mouse = new PointerEventData(ui, PointerEventData.MousePointerId);
    }

    internal bool IsOverUi(int pointerId)
    {
        if (pointerId == PointerEventData.MousePointerId) return mouse.pointerCurrentRaycast != null;
        return fingers.TryGetValue(pointerId, out var d) && d.pointerCurrentRaycast != null;
    }

    internal void Process()
    {
        var input = ui.host.Input;
        var at = ui.WindowToScreen(input.mousePosition);
        var down = input.GetMouseButton(0);
        var wheel = input.mouseScrollDelta;
        var touching = input.touchCount > 0 || fingers.Count > 0;
        // The list drawn at the end of the last frame is the interface as it stands now. Without a
        // drawing, it is laid out only when a pointer does something or rests on a graphic: a still
        // mouse over empty space keeps its empty hit, and a frame without a window skips the work.
        var idle = !touching && !down && !mouse.isPressed && wheel == 0f && mouse.hasPosition
            && at == mouse.position && mouse.pointerEnter == null;
        if (!ui.DrawnListCurrent)
        {
            if (idle)
            {
                mouse.delta = Vector2.Zero;
                mouse.scrollDelta = Vector2.Zero;
                mouse.pointerCurrentRaycast = null;
                return;
            }
            ui.Build();
        }

        Step(mouse, at, down, new Vector2(0f, wheel));

        if (!touching) return;
        foreach (var d in fingers.Values) d.seenThisFrame = false;
        for (var i = 0; i < input.touchCount; i++)
        {
            var t = input.GetTouch(i);
            var id = t.fingerId + 1;
            if (!fingers.TryGetValue(id, out var d))
            {
                d = spare.Count > 0 ? spare.Pop() : new PointerEventData(ui, id);
                d.pointerId = id;
                d.hasPosition = false;
                fingers[id] = d;
            }
            d.seenThisFrame = true;
            var ended = t.phase is Input.TouchPhase.Ended or Input.TouchPhase.Canceled;
            Step(d, ui.WindowToScreen(t.position), !ended, Vector2.Zero);
            if (ended) lifted.Add(id);
        }
        foreach (var (id, d) in fingers)
        {
            if (d.seenThisFrame) continue;
            // A finger that vanished without an end counts as lifted where it was last seen.
            Step(d, d.position, false, Vector2.Zero);
            lifted.Add(id);
        }
        for (var i = 0; i < lifted.Count; i++)
        {
            var d = fingers[lifted[i]];
            EnterExit(d, null); // a lifted finger is over nothing
            d.pointerCurrentRaycast = null;
            fingers.Remove(lifted[i]);
            spare.Push(d);
        }
        lifted.Clear();
    }

    private void Step(PointerEventData d, Vector2 position, bool down, Vector2 scroll)
    {
        d.delta = d.hasPosition ? position - d.position : Vector2.Zero;
        d.position = position;
        d.hasPosition = true;
        d.scrollDelta = scroll;
        var hit = ui.HitTest(position)?.gameObject;
        d.pointerCurrentRaycast = hit;

        EnterExit(d, hit);
        if (down && !d.isPressed) Press(d, hit);
        else if (!down && d.isPressed) Release(d, hit);
        if (d.isPressed) Move(d);

        if (scroll != Vector2.Zero && hit != null)
        {
            var target = FindHandler<IScrollHandler>(hit);
            if (target != null) Execute<IScrollHandler>(target, d, static (h, e) => h.OnScroll(e), "OnScroll");
        }
    }

    private void Press(PointerEventData d, SceneObject? hit)
    {
        d.isPressed = true;
        d.eligibleForClick = true;
        d.dragging = false;
        d.useDragThreshold = true;
        d.pressPosition = d.position;
        d.rawPointerPress = hit;

        // A press anywhere but on the selected control takes the selection away.
        if (FindHandler<ISelectHandler>(hit) != ui.selectedObject) ui.SetSelected(null);

        var pressed = FindHandler<IPointerDownHandler>(hit);
        if (pressed != null) Execute<IPointerDownHandler>(pressed, d, static (h, e) => h.OnPointerDown(e), "OnPointerDown");
        else pressed = FindHandler<IPointerClickHandler>(hit);
        d.pointerPress = pressed;

        var now = ui.host.Time.realtimeSinceStartup;
        d.clickCount = pressed != null && pressed == d.lastPress && now - d.clickTime < 0.3f ? d.clickCount + 1 : 1;
        d.clickTime = now;
        d.lastPress = pressed;

        d.pointerDrag = FindHandler<IDragHandler>(hit);
        if (d.pointerDrag != null)
            Execute<IInitializePotentialDragHandler>(d.pointerDrag, d, static (h, e) => h.OnInitializePotentialDrag(e), "OnInitializePotentialDrag");
    }

    private void Release(PointerEventData d, SceneObject? hit)
    {
        var pressed = d.pointerPress;
        if (pressed != null && !pressed.IsDestroyed)
            Execute<IPointerUpHandler>(pressed, d, static (h, e) => h.OnPointerUp(e), "OnPointerUp");
        var clickTarget = FindHandler<IPointerClickHandler>(hit);
        if (pressed != null && pressed == clickTarget && d.eligibleForClick)
            Execute<IPointerClickHandler>(clickTarget, d, static (h, e) => h.OnPointerClick(e), "OnPointerClick");
        var drag = d.pointerDrag;
        if (d.dragging && drag != null && !drag.IsDestroyed)
            Execute<IEndDragHandler>(drag, d, static (h, e) => h.OnEndDrag(e), "OnEndDrag");
        d.ResetPress();
    }

    private void Move(PointerEventData d)
    {
        var threshold = ui.dragThreshold;
        var beyond = (d.position - d.pressPosition).LengthSquared() >= threshold * threshold;
        if (beyond) d.eligibleForClick = false;

        var drag = d.pointerDrag;
        if (drag == null) return;
        if (drag.IsDestroyed || !drag.activeInHierarchy)
        {
            d.pointerDrag = null;
            d.dragging = false;
            return;
        }
        var moving = d.delta != Vector2.Zero;
        if (!d.dragging && moving && (beyond || !d.useDragThreshold))
        {
            Execute<IBeginDragHandler>(drag, d, static (h, e) => h.OnBeginDrag(e), "OnBeginDrag");
            d.dragging = true;
            d.eligibleForClick = false;
            var pressed = d.pointerPress;
            if (pressed != null && pressed != drag)
            {
                // The drag belongs to something else (a scroll view under a button): the button lets go.
                Execute<IPointerUpHandler>(pressed, d, static (h, e) => h.OnPointerUp(e), "OnPointerUp");
                d.pointerPress = null;
                d.rawPointerPress = null;
            }
        }
        if (d.dragging && moving)
            Execute<IDragHandler>(drag, d, static (h, e) => h.OnDrag(e), "OnDrag");
    }

    private void EnterExit(PointerEventData d, SceneObject? hit)
    {
        var old = d.pointerEnter;
        if (old != null && old.IsDestroyed) old = null;
        if (old == hit)
        {
            d.pointerEnter = hit;
            return;
        }
        var common = CommonAncestor(old, hit);
        for (var t = old?.transform; t != null && t.gameObject != common; t = t.parent)
            Execute<IPointerExitHandler>(t.gameObject, d, static (h, e) => h.OnPointerExit(e), "OnPointerExit");
        d.pointerEnter = hit;
        for (var t = hit?.transform; t != null && t.gameObject != common; t = t.parent)
            Execute<IPointerEnterHandler>(t.gameObject, d, static (h, e) => h.OnPointerEnter(e), "OnPointerEnter");
    }

    private static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null) return null;
        for (var x = a.transform; x != null; x = x.parent)
            for (var y = b.transform; y != null; y = y.parent)
                if (x == y) return x.gameObject;
        return null;
    }

    /// <summary>The nearest object from <paramref name="obj"/> up whose running components handle T.</summary>
    internal static SceneObject? FindHandler<T>(SceneObject? obj) where T : class
    {
        for (var t = obj?.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].Running) return t.gameObject;
        }
        return null;
    }

    /// <summary>Calls every running handler of T on one object; a handler that throws is logged.</summary>
    private void Execute<T>(SceneObject obj, PointerEventData d, Action<T, PointerEventData> call, string what) where T : class
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T h || !c.Running) continue;
            try
            {
                call(h, d);
            }
            catch (Exception ex)
            {
                ui.host.Log.Error($"{c.GetType().Name}.{what} on '{obj.name}' failed: {ex}");
            }
        }
    }

    /// <summary>Tells every running handler of T on one object about a selection change.</summary>
    internal static void Notify<T>(UiSystem ui, SceneObject obj, Action<T> call, string what) where T : class
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T h || !c.Running) continue;
            try
            {
                call(h);
            }
            catch (Exception ex)
            {
                ui.host.Log.Error($"{c.GetType().Name}.{what} on '{obj.name}' failed: {ex}");
            }
        }
    }
}

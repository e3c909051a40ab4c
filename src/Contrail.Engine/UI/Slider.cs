using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing and dragging
/// along a track (the throttle lever, volume bars). It keeps its fill and handle rectangles in
/// step by their anchors: the fill runs from the start of its parent to the value, the handle sits
/// at the value. The track the pointer is read against is the handle's parent, else the fill's
/// parent, else the slider itself. Pressing the track jumps the value there; pressing the handle
/// keeps the grip where it was taken.
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float min;
    private float max = 1f;
    private float current;
    private bool whole;
    private SliderDirection dir = SliderDirection.LeftToRight;
    private RectTransform? fill;
    private RectTransform? handle;
    private Vector2 grip;

    public UiEvent<float> onValueChanged { get; } = new();

    public float minValue
    {
        get => min;
        set { if (min != value) { min = value; Set(current, true); UpdateVisuals(); } }
    }

    public float maxValue
    {
        get => max;
        set { if (max != value) { max = value; Set(current, true); UpdateVisuals(); } }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => whole;
        set { if (whole != value) { whole = value; Set(current, true); UpdateVisuals(); } }
    }

    public SliderDirection direction
    {
        get => dir;
        set { if (dir != value) { dir = value; UpdateVisuals(); } }
    }

    public RectTransform? fillRect
    {
        get => fill;
        set { fill = value; UpdateVisuals(); }
    }

    public RectTransform? handleRect
    {
        get => handle;
        set { handle = value; UpdateVisuals(); }
    }

    /// <summary>The value, clamped to the range (and rounded for whole numbers); setting it notifies on a change.</summary>
    public float value
    {
        get => current;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(min, max) ? 0f : Mathf.InverseLerp(min, max, current);
        set => this.value = Mathf.LerpUnclamped(min, max, Mathf.Clamp01(value));
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private bool horizontal => dir is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool reversed => dir is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float v, bool notify)
    {
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        if (float.IsNaN(v)) v = lo;
        v = Mathf.Clamp(v, lo, hi);
        if (whole)
        {
            // Round within the range: rounding 1.5 up must not leave a range that ends at 1.5.
            v = MathF.Round(v);
            if (v > hi) v = MathF.Floor(hi);
            if (v < lo) v = MathF.Ceiling(lo);
            v = Mathf.Clamp(v, lo, hi);
        }
        if (current == v) return;
        current = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var axis = horizontal ? 0 : 1;
        var n = normalizedValue;
        if (fill != null && !fill.IsDestroyed)
        {
            Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
            if (reversed) Set(ref aMin, axis, 1f - n);
            else Set(ref aMax, axis, n);
            fill.anchorMin = aMin;
            fill.anchorMax = aMax;
        }
        if (handle != null && !handle.IsDestroyed)
        {
            Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
            var at = reversed ? 1f - n : n;
            Set(ref aMin, axis, at);
            Set(ref aMax, axis, at);
            handle.anchorMin = aMin;
            handle.anchorMax = aMax;
        }
    }

    private static void Set(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x;
        else v.Y = x;
    }

    protected internal override void OnEnable() => UpdateVisuals();

    private bool MayDrag => IsInteractable();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!MayDrag) return;
        grip = Vector2.Zero;
        if (handle != null && !handle.IsDestroyed && handle.ContainsScreenPoint(eventData.position)
            && handle.ScreenToLocal(eventData.position, out var inHandle))
        {
            grip = inHandle - handle.rect.center;
            return;
        }
        FollowPointer(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (MayDrag) FollowPointer(eventData);
    }

    private RectTransform Track =>
        handle?.parentRectTransform ?? fill?.parentRectTransform ?? GetComponent<RectTransform>()!;

    private void FollowPointer(PointerEventData eventData)
    {
        var track = Track;
        if (track == null || !track.ScreenToLocal(eventData.position, out var local)) return;
        var r = track.rect;
        var axis = horizontal ? 0 : 1;
        var size = axis == 0 ? r.width : r.height;
        if (size <= 0f) return;
        var p = local - grip - r.min;
        var n = Mathf.Clamp01((axis == 0 ? p.X : p.Y) / size);
        normalizedValue = reversed ? 1f - n : n;
    }
}

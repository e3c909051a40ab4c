using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// A scroll view: a content rectangle, a child of the viewport, moved by dragging and by the
/// wheel, and clamped so it always covers the viewport. The normalised position is 0..1 per axis:
/// 0 shows the content's left (or bottom) end, 1 its right (or top) end. After a drag the content
/// glides on and slows down when <see cref="inertia"/> is set. The viewport clips its content.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? viewportRect;
    private RectTransform? contentRect;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 lastPosition;
    private bool dragging;
    private bool haveLast;

    public RectTransform? content
    {
        get => contentRect;
        set { contentRect = value; haveLast = false; }
    }

    /// <summary>The visible window on the content (this object's rectangle unless set); it gets a mask.</summary>
    public RectTransform viewport
    {
        get => viewportRect ?? GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        set
        {
            viewportRect = value;
            if (value.GetComponent<RectMask>() == null) value.gameObject.AddComponent<RectMask>();
        }
    }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public ScrollMovement movementType { get; set; } = ScrollMovement.Clamped;

    public bool inertia { get; set; } = true;

    /// <summary>How much of the glide's speed is left after a second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per notch of the wheel.</summary>
    public float scrollSensitivity { get; set; } = 60f;

    /// <summary>The glide's speed in canvas units a second.</summary>
    public Vector2 velocity { get; set; }

    public bool isDragging => dragging;

    public UiEvent<Vector2> onValueChanged { get; } = new();

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>Stops a glide (a drag starting, for one).</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    protected internal override void Awake()
    {
        if (viewportRect == null && GetComponent<RectMask>() == null) gameObject.AddComponent<RectMask>();
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var c = contentRect;
        if (c == null) return;
        if (!viewport.ScreenToLocal(eventData.position, out pointerStart)) return;
        contentStart = c.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var c = contentRect;
        if (!dragging || c == null) return;
        if (!viewport.ScreenToLocal(eventData.position, out var cursor)) return;
        var target = contentStart + (cursor - pointerStart);
        Move(target - c.anchoredPosition);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (contentRect == null) return;
        // The wheel turned away from the user brings the top (or the left end) into view, turned
        // towards the user it goes further along; a sideways tilt moves across.
        var wheel = eventData.scrollDelta;
        var d = Vector2.Zero;
        if (vertical) d = -wheel;
        else if (horizontal) d.X = MathF.Abs(wheel.Y) >= MathF.Abs(wheel.X) ? wheel.Y : -wheel.X;
        velocity = Vector2.Zero;
        Move(d * scrollSensitivity);
    }

    protected internal override void LateUpdate()
    {
        var c = contentRect;
        if (c == null) return;
        var dt = gameObject.Host.Time.unscaledDeltaTime;
        if (!dragging && velocity != Vector2.Zero && dt > 0f)
        {
            var v = velocity;
            v *= MathF.Pow(decelerationRate, dt);
            if (MathF.Abs(v.X) < 1f) v.X = 0f;
            if (MathF.Abs(v.Y) < 1f) v.Y = 0f;
            velocity = v;
            Move(v * dt);
        }
        else
        {
            Move(Vector2.Zero); // the content or the viewport may have changed size
        }

        if (dragging && inertia && dt > 0f && haveLast)
        {
            var moved = (c.anchoredPosition - lastPosition) / dt;
            velocity = Vector2.Lerp(velocity, moved, MathF.Min(1f, dt * 10f));
        }
        if (!inertia) velocity = Vector2.Zero;
        lastPosition = c.anchoredPosition;
        haveLast = true;
    }

    /// <summary>Moves the content by a delta in viewport units along the enabled axes, then clamps it.</summary>
    private void Move(Vector2 delta)
    {
        var c = contentRect;
        if (c == null) return;
        if (!horizontal) delta.X = 0f;
        if (!vertical) delta.Y = 0f;
        var before = c.anchoredPosition;
        var offset = movementType == ScrollMovement.Clamped ? ClampOffset(delta) : Vector2.Zero;
        if (offset.X != 0f) velocity = velocity with { X = 0f };
        if (offset.Y != 0f) velocity = velocity with { Y = 0f };
        var after = before + delta + offset;
        if (after == before) return;
        c.anchoredPosition = after;
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>
    /// The content's bounds in viewport units; content shorter than the viewport is padded out to
    /// it around its pivot, so it stays put instead of sliding about.
    /// </summary>
    private Rect ContentBounds(out Rect view)
    {
        var vp = viewport;
        view = vp.rect;
        var c = contentRect!;
        Span<Vector2> corners = stackalloc Vector2[4];
        c.GetScreenCorners(corners);
        var toView = vp.screenToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(corners[i], toView);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var size = max - min;
        var pivot = c.pivot;
        var excess = view.size - size;
        if (excess.X > 0f) { min.X -= excess.X * pivot.X; max.X += excess.X * (1f - pivot.X); }
        if (excess.Y > 0f) { min.Y -= excess.Y * pivot.Y; max.Y += excess.Y * (1f - pivot.Y); }
        return Rect.MinMax(min, max);
    }

    private Vector2 ClampOffset(Vector2 delta)
    {
        var b = ContentBounds(out var view);
        var offset = Vector2.Zero;
        if (horizontal)
        {
            var minOff = view.xMin - (b.xMin + delta.X);
            var maxOff = view.xMax - (b.xMax + delta.X);
            if (minOff < -0.001f) offset.X = minOff;
            else if (maxOff > 0.001f) offset.X = maxOff;
        }
        if (vertical)
        {
            var minOff = view.yMin - (b.yMin + delta.Y);
            var maxOff = view.yMax - (b.yMax + delta.Y);
            if (minOff < -0.001f) offset.Y = minOff;
            else if (maxOff > 0.001f) offset.Y = maxOff;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (contentRect == null) return 0f;
        var b = ContentBounds(out var view);
        var contentSize = axis == 0 ? b.width : b.height;
        var viewSize = axis == 0 ? view.width : view.height;
        var contentMin = axis == 0 ? b.xMin : b.yMin;
        var viewMin = axis == 0 ? view.xMin : view.yMin;
        var hidden = contentSize - viewSize;
        if (hidden <= 0.001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        var c = contentRect;
        if (c == null) return;
        value = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
        var b = ContentBounds(out var view);
        var hidden = axis == 0 ? b.width - view.width : b.height - view.height;
        if (hidden <= 0f) return;
        var targetMin = (axis == 0 ? view.xMin : view.yMin) - value * hidden;
        var shift = targetMin - (axis == 0 ? b.xMin : b.yMin);
        if (MathF.Abs(shift) < 1e-4f) return;
        var p = c.anchoredPosition;
        if (axis == 0) p.X += shift;
        else p.Y += shift;
        c.anchoredPosition = p;
        velocity = axis == 0 ? velocity with { X = 0f } : velocity with { Y = 0f };
        onValueChanged.Invoke(normalizedPosition);
    }
}

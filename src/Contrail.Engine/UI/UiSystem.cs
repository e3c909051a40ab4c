using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// The host's interface: its canvases in draw order, the draw list for the renderer, hit testing,
/// the selected control, the safe area, and the pointer events it sends once a frame at the
/// start of the frame (before any Update).
/// Screen space here is pixels with the origin at the bottom-left and y up (as the anchors
/// read); the window and its input use the top-left with y down, and
/// <see cref="WindowToScreen"/> converts.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> registered = new();
    private readonly List<Canvas> ordered = new();
    private readonly PointerRouter router;
    private bool orderDirty;
    private int nextSequence;
    private UiDrawItem[] items = new UiDrawItem[256];
    private int itemCount;
    private Rect? safeOverride;
    private SceneObject? selected;
    private int pass;

    private UiSystem(GameHost host)
    {
        this.host = host;
        router = new PointerRouter(this);
        host.FrameStarting += router.Process;
    }

    /// <summary>The interface of a host, made on first use.</summary>
    public static UiSystem For(GameHost host)
    {
        var ui = host.Services.Get<UiSystem>();
        if (ui != null) return ui;
        ui = new UiSystem(host);
        host.Services.Set(ui);
        return ui;
    }

    /// <summary>The current host's interface.</summary>
    public static UiSystem Current => For(GameHost.Current);

    public GameHost host { get; }

    /// <summary>Text is drawn this much larger than designed (1 to 2), as far as each label's box allows.</summary>
    public float textScale
    {
        get => scale;
        set => scale = float.IsNaN(value) ? 1f : Math.Clamp(value, 1f, 2f);
    }

    private float scale = 1f;

    public Vector2 screenSize => host.Input.screenSize;

    /// <summary>
    /// The part of the screen free of notches and system bars, in screen pixels (origin bottom-left);
    /// the whole screen unless the backend sets it.
    /// </summary>
    public Rect safeArea
    {
        get => safeOverride ?? new Rect(0f, 0f, screenSize.X, screenSize.Y);
        set => safeOverride = value;
    }

    /// <summary>Goes back to the whole screen as the safe area.</summary>
    public void ResetSafeArea() => safeOverride = null;

    /// <summary>How far (screen pixels) a press must move to become a drag and stop being a click.</summary>
    public float dragThreshold { get; set; } = 10f;

    /// <summary>The mouse pointer (pointer 0) as the last frame left it.</summary>
    public PointerEventData mousePointer => router.mouse;

    /// <summary>
    /// Whether a pointer (the mouse, or finger id + 1) was over a graphic that takes it at the start
    /// of this frame, so game code can ignore a press meant for the interface.
    /// </summary>
    public bool IsPointerOverUi(int pointerId = PointerEventData.MousePointerId) => router.IsOverUi(pointerId);

    /// <summary>The enabled root canvases, in draw order (bottom first).</summary>
    public IReadOnlyList<Canvas> canvases
    {
        get { SortIfDirty(); return ordered; }
    }

    /// <summary>The selected object (a focused text input), or null.</summary>
    public SceneObject? selectedObject
    {
        get
        {
            if (selected != null && selected.IsDestroyed) selected = null;
            return selected;
        }
    }

    /// <summary>Moves the selection: the old object is told first, then the new one.</summary>
    public void SetSelected(SceneObject? obj)
    {
        if (obj != null && obj.IsDestroyed) obj = null;
        var old = selectedObject;
        if (old == obj) return;
        selected = obj;
        if (old != null) PointerRouter.Notify<IDeselectHandler>(this, old, static h => h.OnDeselect(), "OnDeselect");
        if (obj != null && selected == obj) PointerRouter.Notify<ISelectHandler>(this, obj, static h => h.OnSelect(), "OnSelect");
    }

    public Vector2 WindowToScreen(Vector2 window) => new(window.X, screenSize.Y - window.Y);

    public Vector2 ScreenToWindow(Vector2 screen) => new(screen.X, screenSize.Y - screen.Y);

    /// <summary>
    /// Raised as the renderer is about to draw the interface, before it is laid out: pictures that
    /// are only worth making when they are seen (a map painted from the ground) are made here, so
    /// a run without a window never makes them.
    /// </summary>
    public event Action? drawing;

    /// <summary>
    /// Lays out every canvas and lists its visible graphics in draw order; the renderer calls this
    /// once a frame. The span is valid until the next call.
    /// </summary>
    public ReadOnlySpan<UiDrawItem> PrepareDraw()
    {
        drawing?.Invoke();
        Build();
        drawnFrame = host.Time.frameCount;
        drawnScreen = screenSize;
        return items.AsSpan(0, itemCount);
    }

    // The frame and screen the last drawn list was laid out for.
    private int drawnFrame = -1;
    private Vector2 drawnScreen;

    /// <summary>
    /// Whether the list drawn at the end of the last frame still stands: no game code has run since
    /// and the screen kept its size, so the pointer can be tested against it without a new layout.
    /// </summary>
    internal bool DrawnListCurrent => drawnFrame == host.Time.frameCount && drawnScreen == screenSize;

    /// <summary>The top-most graphic that takes the pointer at a screen point, or null.</summary>
    public Graphic? RaycastGraphic(Vector2 screenPoint)
    {
        Build();
        return HitTest(screenPoint);
    }

    /// <summary>The object of the top-most graphic that takes the pointer at a screen point, or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint) => RaycastGraphic(screenPoint)?.gameObject;

    internal void Register(Canvas canvas)
    {
        if (canvas.sequence < 0) canvas.sequence = nextSequence++;
        if (!registered.Contains(canvas)) registered.Add(canvas);
        orderDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        if (registered.Remove(canvas)) orderDirty = true;
    }

    internal void MarkOrderDirty() => orderDirty = true;

    private void SortIfDirty()
    {
        if (!orderDirty) return;
        orderDirty = false;
        ordered.Clear();
        ordered.AddRange(registered);
        ordered.Sort(static (a, b) => a.sortingOrder != b.sortingOrder
            ? a.sortingOrder.CompareTo(b.sortingOrder)
            : a.sequence.CompareTo(b.sequence));
    }

    internal Graphic? HitTest(Vector2 screenPoint)
    {
        var window = ScreenToWindow(screenPoint);
        for (var i = itemCount - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (!item.takesPointer) continue;
            if (item.clipped && !item.clipRect.Contains(window)) continue;
            if (!item.bounds.Contains(window)) continue;
            if (!Matrix3x2.Invert(item.localToWindow, out var inv)) continue;
            var local = Vector2.Transform(window, inv);
            if (!item.localRect.Contains(local)) continue;
            var g = item.graphic;
            if (g.IsDestroyed || !g.IsRaycastLocationValid(local)) continue;
            return g;
        }
        return null;
    }

    internal void Build()
    {
        for (var i = 0; i < itemCount; i++) items[i] = default;
        itemCount = 0;
        if (++pass == 0) pass = 1;
        var flip = new Matrix3x2(1f, 0f, 0f, -1f, 0f, screenSize.Y);
        var list = canvases;
        for (var i = 0; i < list.Count; i++)
        {
            var canvas = list[i];
            if (!canvas.Running) continue;
            var rt = canvas.rectTransform;
            if (rt.parentRectTransform != null) continue; // drawn as part of its root's tree
            signature = Signature.Start;
            Visit(rt, canvas, new VisitState(1f, true, true, false, default, null, false), flip);
            canvas.stillSignature = signature;
        }
    }

    // The still part's signature of the canvas being visited.
    private ulong signature;

    private readonly record struct VisitState(float Alpha, bool Interactable, bool Blocks, bool Clipped, Rect Clip, Selectable? Selectable, bool Live);

    private void Visit(RectTransform rt, Canvas canvas, VisitState state, in Matrix3x2 flip)
    {
        rt.Refresh(pass);
        var obj = rt.gameObject;
        var comps = obj.Components;
        var alpha = state.Alpha;
        var interactable = state.Interactable;
        var blocks = state.Blocks;
        var selectable = state.Selectable;
        var masks = false;
        var live = state.Live;
        Selectable? own = null;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case CanvasGroup g when g.ignoreParentGroups:
                    alpha = g.alpha;
                    interactable = g.interactable;
                    blocks = g.blocksRaycasts;
                    break;
                case CanvasGroup g:
                    alpha *= g.alpha;
                    interactable &= g.interactable;
                    blocks &= g.blocksRaycasts;
                    break;
                case Selectable s:
                    own ??= s;
                    break;
                case RectMask:
                    masks = true;
                    break;
                case LiveLayer:
                    live = true;
                    break;
            }
        }
        if (own != null) selectable = own;

        var toWindow = rt.CachedLocalToScreen * flip;
        var localRect = rt.CachedRect;
        var stateLook = selectable?.StateFor(interactable) ?? SelectionState.Normal;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.enabled || g.IsDestroyed) continue;
            if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
            items[itemCount++] = new UiDrawItem(g, rt, canvas, toWindow, localRect, alpha, state.Clipped, state.Clip,
                selectable, stateLook, g.raycastTarget && blocks, live);
            if (canvas.cached && !live) signature = Signature.Add(signature, g, in toWindow, localRect, alpha, state.Clipped, state.Clip, stateLook);
        }

        var clipped = state.Clipped;
        var clip = state.Clip;
        if (masks)
        {
            var b = UiDrawItem.BoundsOf(localRect, toWindow);
            clip = clipped ? clip.Intersect(b) : b;
            clipped = true;
        }

        var kids = rt.transform.ChildList;
        if (kids.Count == 0) return;
        var next = new VisitState(alpha, interactable, blocks, clipped, clip, selectable, live);
        for (var i = 0; i < kids.Count; i++)
        {
            var k = kids[i].gameObject;
            if (!k.activeSelf || k.IsDestroyed) continue;
            var krt = k.GetComponent<RectTransform>();
            if (krt != null) Visit(krt, canvas, next, flip);
        }
    }
}

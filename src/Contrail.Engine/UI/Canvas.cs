using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// The root of a widget tree drawn over the screen. Canvases draw in order of
/// <see cref="sortingOrder"/> (equal orders in the order they were first enabled), and within a
/// canvas depth-first in child order: later widgets draw on top and take the pointer first.
/// The canvas's rectangle is the whole screen in canvas units; a <see cref="CanvasScaler"/> on the
/// same object sets the scale, and without one a canvas unit is a pixel.
/// A canvas inside another canvas's tree is drawn as part of that tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int order;
    private RectTransform? rt;
    private CanvasScaler? scaler;
    private UiSystem? system;

    internal int sequence = -1;

    public int sortingOrder
    {
        get => order;
        set
        {
            if (order == value) return;
            order = value;
            system?.MarkOrderDirty();
        }
    }

    public RectTransform rectTransform
    {
        get
        {
            if (rt == null || rt.IsDestroyed) rt = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            return rt;
        }
    }

    /// <summary>
    /// Most of this canvas seldom changes (a HUD): the renderer may keep a picture of everything
    /// outside its <see cref="LiveLayer"/> parts and redraw that picture only when something in it
    /// changes, drawing just the live parts each frame.
    /// </summary>
    public bool cached { get; set; }

    /// <summary>
    /// On a cached canvas, a number that changes whenever anything drawn outside its live parts
    /// changes (a graphic, its place, its alpha, its clip, its control's look), as of the last draw list.
    /// </summary>
    public ulong stillSignature { get; internal set; }

    /// <summary>Screen pixels per canvas unit at the current screen size.</summary>
    public float scaleFactor => rectTransform.canvasScale;

    /// <summary>True when this canvas is the root of its tree (not nested in another canvas).</summary>
    public bool isRootCanvas => rectTransform.parentRectTransform == null;

    internal float ComputeScaleFactor(Vector2 screen)
    {
        if (scaler == null || scaler.IsDestroyed) scaler = GetComponent<CanvasScaler>();
        return scaler != null && scaler.enabled ? scaler.ComputeScaleFactor(screen) : 1f;
    }

    /// <summary>
    /// Makes a root canvas object scaled from the 1920×1080 reference, matched on height.
    /// </summary>
    public static Canvas Create(string name, int sortingOrder = 0)
    {
        var rect = RectTransform.Create(name);
        rect.gameObject.AddComponent<CanvasScaler>();
        var canvas = rect.gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    protected internal override void Awake() => _ = rectTransform;

    protected internal override void OnEnable()
    {
        system = UiSystem.For(gameObject.Host);
        system.Register(this);
    }

    protected internal override void OnDisable() => system?.Unregister(this);
}

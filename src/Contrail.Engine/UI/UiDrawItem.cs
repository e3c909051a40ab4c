using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// One graphic to draw this frame, in draw order, with everything the renderer needs to place it.
/// Window coordinates are pixels with the origin at the top-left and y down (the window's own).
/// </summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(Graphic graphic, RectTransform rt, Canvas canvas, Matrix3x2 localToWindow, Rect localRect,
        float alpha, bool clipped, Rect clipRect, Selectable? selectable, SelectionState state, bool raycast, bool live = false)
    {
        this.graphic = graphic;
        rectTransform = rt;
        this.canvas = canvas;
        this.localToWindow = localToWindow;
        this.localRect = localRect;
        this.alpha = alpha;
        this.clipped = clipped;
        this.clipRect = clipRect;
        this.selectable = selectable;
        this.state = state;
        takesPointer = raycast;
        this.live = live;
        bottomLeft = Vector2.Transform(new Vector2(localRect.xMin, localRect.yMin), localToWindow);
        topLeft = Vector2.Transform(new Vector2(localRect.xMin, localRect.yMax), localToWindow);
        topRight = Vector2.Transform(new Vector2(localRect.xMax, localRect.yMax), localToWindow);
        bottomRight = Vector2.Transform(new Vector2(localRect.xMax, localRect.yMin), localToWindow);
        bounds = Bounds(bottomLeft, topLeft, topRight, bottomRight);
        pixelScale = new Vector2(localToWindow.M11, localToWindow.M12).Length();
    }

    /// <summary>The window-pixel bounds of a local rectangle under a transform.</summary>
    internal static Rect BoundsOf(Rect local, in Matrix3x2 toWindow) => Bounds(
        Vector2.Transform(new Vector2(local.xMin, local.yMin), toWindow),
        Vector2.Transform(new Vector2(local.xMin, local.yMax), toWindow),
        Vector2.Transform(new Vector2(local.xMax, local.yMax), toWindow),
        Vector2.Transform(new Vector2(local.xMax, local.yMin), toWindow));

    private static Rect Bounds(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        Rect.MinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));

    public readonly Graphic graphic;
    public readonly RectTransform rectTransform;
    public readonly Canvas canvas;

    /// <summary>From local canvas units (origin at the pivot, y up) to window pixels.</summary>
    public readonly Matrix3x2 localToWindow;

    /// <summary>The widget's rectangle in local canvas units.</summary>
    public readonly Rect localRect;

    /// <summary>The rectangle's corners in window pixels, as the local rectangle names them.</summary>
    public readonly Vector2 bottomLeft, topLeft, topRight, bottomRight;

    /// <summary>The corners' bounds in window pixels.</summary>
    public readonly Rect bounds;

    /// <summary>Window pixels per local canvas unit (the canvas scale times the widgets' scale).</summary>
    public readonly float pixelScale;

    /// <summary>The canvas groups' alpha; the graphic's own colour alpha comes on top.</summary>
    public readonly float alpha;

    /// <summary>True when a mask above limits drawing to <see cref="clipRect"/> (window pixels).</summary>
    public readonly bool clipped;
    public readonly Rect clipRect;

    /// <summary>The control this graphic belongs to (on its object or above it), for pressed and hover looks.</summary>
    public readonly Selectable? selectable;
    public readonly SelectionState state;

    internal readonly bool takesPointer;

    /// <summary>Under a <see cref="LiveLayer"/>: drawn afresh every frame even on a cached canvas.</summary>
    public readonly bool live;
}

using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// Where a widget sits inside its parent's rectangle: anchors (fractions of the parent's rectangle),
/// a pivot (a fraction of its own), the pivot's offset from the anchors and the size beyond them.
/// Units are canvas units (the canvas's reference pixels), y up, with the origin of the local
/// rectangle at the pivot. The object's transform adds scale and rotation on top of the layout
/// (tweens scale and turn widgets); its position is not used.
/// The layout is computed on demand and cached until an input changes, the parent's layout
/// changes, the object is moved to another parent or the screen changes size.
/// </summary>
public sealed class RectTransform : Behaviour
{
    private Vector2 anchorMinValue = new(0.5f);
    private Vector2 anchorMaxValue = new(0.5f);
    private Vector2 pivotValue = new(0.5f);
    private Vector2 anchoredPositionValue;
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private int inputVersion = 1;

    // Layout cache and what it was computed from.
    private Transform? parentTransformSeen;
    private RectTransform? parentRect;
    private RectTransform? seenParent;
    private int seenParentStamp = -1;
    private int seenInput;
    private int seenTransformVersion = -1;
    private Vector2 seenScreen = new(-1f);
    private float seenScale = -1f;
    private int stamp;
    private Rect localRect;
    private Vector2 pivotInParent;
    private Matrix3x2 localToScreen = Matrix3x2.Identity;
    private Matrix3x2 screenToLocal = Matrix3x2.Identity;
    private float scaleFactor = 1f;
    private Canvas? canvas;
    private int checkedInPass;

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set { if (anchorMinValue != value) { anchorMinValue = value; inputVersion++; } }
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set { if (anchorMaxValue != value) { anchorMaxValue = value; inputVersion++; } }
    }

    /// <summary>The fixed point of the rectangle, as a fraction of its size; scale and rotation turn about it.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set { if (pivotValue != value) { pivotValue = value; inputVersion++; } }
    }

    /// <summary>The pivot's offset from the anchors' reference point (between them, at the pivot's fraction).</summary>
    public Vector2 anchoredPosition
    {
        get => anchoredPositionValue;
        set { if (anchoredPositionValue != value) { anchoredPositionValue = value; inputVersion++; } }
    }

    /// <summary>The size beyond the distance between the anchors (the whole size when the anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set { if (sizeDeltaValue != value) { sizeDeltaValue = value; inputVersion++; } }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPositionValue - sizeDeltaValue * pivotValue;
        set
        {
            var max = offsetMax;
            var size = max - value;
            anchoredPosition = value + size * pivotValue;
            sizeDelta = size;
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPositionValue + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var min = offsetMin;
            var size = value - min;
            anchoredPosition = min + size * pivotValue;
            sizeDelta = size;
        }
    }

    /// <summary>The object's local scale (the transform's), for tweens.</summary>
    public Vector3 localScale
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    /// <summary>Turn about the pivot in degrees, counter-clockwise on screen (the transform's rotation about z).</summary>
    public float localRotationDegrees
    {
        get
        {
            var x = Vector3.Transform(Vector3.UnitX, transform.localRotation);
            return MathF.Atan2(x.Y, x.X) * Mathf.Rad2Deg;
        }
        set => transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * Mathf.Deg2Rad);
    }

    /// <summary>The rectangle in local canvas units, relative to the pivot.</summary>
    public Rect rect
    {
        get { Refresh(); return localRect; }
    }

    /// <summary>The rectangle's parent, or null for the root of a tree (laid out against the screen).</summary>
    public RectTransform? parentRectTransform
    {
        get { ResolveParent(); return parentRect; }
    }

    /// <summary>The canvas at the root of this widget's tree, or null outside any canvas.</summary>
    public Canvas? rootCanvas
    {
        get { Refresh(); return canvas; }
    }

    /// <summary>Screen pixels per canvas unit (the root canvas's scale factor).</summary>
    public float canvasScale
    {
        get { Refresh(); return scaleFactor; }
    }

    /// <summary>From local canvas units (origin at the pivot) to screen pixels (origin bottom-left, y up).</summary>
    public Matrix3x2 localToScreenMatrix
    {
        get { Refresh(); return localToScreen; }
    }

    /// <summary>The pivot in screen pixels (origin bottom-left, y up); setting it moves the anchored position.</summary>
    public Vector2 position
    {
        get { Refresh(); return localToScreen.Translation; }
        set
        {
            Refresh();
            var delta = value - localToScreen.Translation;
            var parent = parentRectTransform;
            if (parent != null)
            {
                var inv = parent.screenToLocalMatrix;
                delta = Vector2.TransformNormal(delta, inv);
            }
            else
            {
                delta /= scaleFactor;
            }
            // A parent scaled to zero has no inverse: nothing sensible to move to.
            if (float.IsFinite(delta.X) && float.IsFinite(delta.Y)) anchoredPosition += delta;
        }
    }

    /// <summary>The layout as last refreshed (for the interface's own pass, right after a refresh).</summary>
    internal Rect CachedRect => localRect;

    internal Matrix3x2 CachedLocalToScreen => localToScreen;

    internal Matrix3x2 screenToLocalMatrix
    {
        get { Refresh(); return screenToLocal; }
    }

    /// <summary>Grows whenever the computed layout or placement changes.</summary>
    public int layoutStamp
    {
        get { Refresh(); return stamp; }
    }

    /// <summary>
    /// The corners after scale and rotation in screen pixels (origin bottom-left, y up), in the order
    /// bottom-left, top-left, top-right, bottom-right of the local rectangle.
    /// </summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        Refresh();
        var r = localRect;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), localToScreen);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), localToScreen);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), localToScreen);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), localToScreen);
    }

    /// <summary>The same corners in canvas units (screen pixels divided by the canvas's scale factor).</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        GetScreenCorners(corners);
        var k = 1f / scaleFactor;
        for (var i = 0; i < 4; i++) corners[i] *= k;
    }

    /// <summary>The bounds of the corners in screen pixels (origin bottom-left, y up).</summary>
    public Rect screenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            return Bounds(c);
        }
    }

    /// <summary>The bounds of the corners in canvas units (origin at the canvas's bottom-left).</summary>
    public Rect canvasRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetCanvasCorners(c);
            return Bounds(c);
        }
    }

    /// <summary>Maps a screen point into the local rectangle's frame; false when scale makes that impossible.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        Refresh();
        localPoint = Vector2.Transform(screenPoint, screenToLocal);
        return !float.IsNaN(localPoint.X);
    }

    /// <summary>Whether a screen point lies on the rectangle as drawn (after scale and rotation).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenToLocal(screenPoint, out var p) && localRect.Contains(p);

    /// <summary>Sets the size along one axis while keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentSize();
        var d = sizeDeltaValue;
        if (axis == RectAxis.Horizontal) d.X = size - parentSize.X * (anchorMaxValue.X - anchorMinValue.X);
        else d.Y = size - parentSize.Y * (anchorMaxValue.Y - anchorMinValue.Y);
        sizeDelta = d;
    }

    /// <summary>Fills the parent's rectangle, less <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        offsetMin = new Vector2(inset);
        offsetMax = new Vector2(-inset);
    }

    /// <summary>Places a fixed-size rectangle with its pivot at an anchor point of the parent.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 anchoredPos, Vector2? pivotAt = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        sizeDelta = size;
        anchoredPosition = anchoredPos;
    }

    /// <summary>Makes a new object with a rectangle under a parent (or as a root).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        return o.AddComponent<RectTransform>();
    }

    private static Rect Bounds(ReadOnlySpan<Vector2> c)
    {
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return Rect.MinMax(min, max);
    }

    private Vector2 ParentSize()
    {
        var parent = parentRectTransform;
        if (parent != null) return parent.rect.size;
        return rect.size; // a root is the screen
    }

    private void ResolveParent()
    {
        var pt = transform.parent;
        if (pt == parentTransformSeen && (parentRect == null ? pt == null : !parentRect.IsDestroyed)) return;
        parentTransformSeen = pt;
        parentRect = pt?.gameObject.GetComponent<RectTransform>();
    }

    /// <summary>
    /// Brings the cached layout up to date; cheap when nothing changed. Within one layout pass of
    /// the interface (<paramref name="pass"/> non-zero) nothing can change, so each rectangle is
    /// checked once per pass instead of once per descendant.
    /// </summary>
    internal void Refresh(int pass = 0)
    {
        if (pass != 0)
        {
            if (checkedInPass == pass) return;
            checkedInPass = pass;
        }
        ResolveParent();
        var parent = parentRect;
        var tv = transform.Version;
        if (parent != null)
        {
            parent.Refresh(pass);
            if (parent == seenParent && parent.stamp == seenParentStamp && seenInput == inputVersion && seenTransformVersion == tv)
                return;
            var pr = parent.localRect;
            Layout(pr.min, pr.size);
            var local = LocalMatrix(transform, pivotInParent);
            localToScreen = local * parent.localToScreen;
            canvas = parent.canvas;
            scaleFactor = parent.scaleFactor;
            seenParent = parent;
            seenParentStamp = parent.stamp;
        }
        else
        {
            var host = gameObject.Host;
            var screen = host.Input.screenSize;
            var own = GetComponent<Canvas>();
            var scale = own != null ? own.ComputeScaleFactor(screen) : 1f;
            if (seenParent == null && seenParentStamp == 0 && screen == seenScreen && scale == seenScale && seenInput == inputVersion && canvas == own)
                return;
            // A root fills the screen, whatever its anchors say; the canvas's scale maps its units to pixels.
            var size = screen / scale;
            localRect = new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
            pivotInParent = pivotValue * screen;
            localToScreen = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(pivotInParent);
            canvas = own;
            scaleFactor = scale;
            seenScreen = screen;
            seenScale = scale;
            seenParent = null;
            seenParentStamp = 0;
        }
        if (!Matrix3x2.Invert(localToScreen, out screenToLocal))
            screenToLocal = new Matrix3x2(float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN);
        seenInput = inputVersion;
        seenTransformVersion = tv;
        stamp++;
    }

    private void Layout(Vector2 parentMin, Vector2 parentSize)
    {
        var aMin = parentMin + parentSize * anchorMinValue;
        var aMax = parentMin + parentSize * anchorMaxValue;
        var size = aMax - aMin + sizeDeltaValue;
        var reference = aMin + (aMax - aMin) * pivotValue;
        pivotInParent = reference + anchoredPositionValue;
        localRect = new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
    }

    private static Matrix3x2 LocalMatrix(Transform t, Vector2 translation)
    {
        var s = t.localScale;
        var q = t.localRotation;
        Matrix3x2 m;
        if (q == Quaternion.Identity)
        {
            m = Matrix3x2.CreateScale(s.X, s.Y);
        }
        else
        {
            // A full 3D turn seen straight on: a turn of 180° about y mirrors the widget.
            var ax = Vector3.Transform(Vector3.UnitX, q);
            var ay = Vector3.Transform(Vector3.UnitY, q);
            m = new Matrix3x2(ax.X * s.X, ax.Y * s.X, ay.X * s.Y, ay.Y * s.Y, 0f, 0f);
        }
        m.Translation = translation;
        return m;
    }
}

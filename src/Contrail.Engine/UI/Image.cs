using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// A sprite (or, without one, a plain rectangle) tinted by <see cref="Graphic.color"/>: simple,
/// nine-slice or partly filled (bars, gauges, countdown pies).
/// </summary>
public sealed class Image : Graphic
{
    public const int OriginLeft = 0, OriginRight = 1;
    public const int OriginBottom = 0, OriginTop = 1;
    public const int Origin360Bottom = 0, Origin360Right = 1, Origin360Top = 2, Origin360Left = 3;

    private Sprite? spriteValue;
    private ImageType typeValue;
    private FillMethod method = FillMethod.Horizontal;
    private int origin;
    private bool clockwise = true;
    private float amount = 1f;
    private bool aspect;
    private bool center = true;

    public Sprite? sprite
    {
        get => spriteValue;
        set { if (spriteValue != value) { spriteValue = value; Changed(); } }
    }

    public ImageType type
    {
        get => typeValue;
        set { if (typeValue != value) { typeValue = value; Changed(); } }
    }

    public FillMethod fillMethod
    {
        get => method;
        set { if (method != value) { method = value; Changed(); } }
    }

    /// <summary>Where the fill starts; see the Origin constants of each method.</summary>
    public int fillOrigin
    {
        get => origin;
        set { if (origin != value) { origin = value; Changed(); } }
    }

    /// <summary>Which way a radial fill sweeps.</summary>
    public bool fillClockwise
    {
        get => clockwise;
        set { if (clockwise != value) { clockwise = value; Changed(); } }
    }

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float fillAmount
    {
        get => amount;
        set
        {
            var v = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            if (amount != v) { amount = v; Changed(); }
        }
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool preserveAspect
    {
        get => aspect;
        set { if (aspect != value) { aspect = value; Changed(); } }
    }

    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool fillCenter
    {
        get => center;
        set { if (center != value) { center = value; Changed(); } }
    }

    /// <summary>Sizes the rectangle to the sprite's pixels (one pixel a canvas unit), keeping its anchor point.</summary>
    public void SetNativeSize()
    {
        var s = spriteValue;
        if (s == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = s.size;
    }

    /// <summary>
    /// Where the picture goes in local canvas units: the whole rectangle, or with
    /// <see cref="preserveAspect"/> the largest rectangle of the sprite's proportions that fits,
    /// kept at the pivot.
    /// </summary>
    public Rect GetDrawRect()
    {
        var r = rectTransform.rect;
        var s = spriteValue;
        if (!aspect || s == null || typeValue == ImageType.Sliced || r.width <= 0f || r.height <= 0f) return r;
        var spriteRatio = s.size.X / s.size.Y;
        var rectRatio = r.width / r.height;
        var pivot = rectTransform.pivot;
        if (spriteRatio > rectRatio)
        {
            var h = r.width / spriteRatio;
            return new Rect(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
        }
        var w = r.height * spriteRatio;
        return new Rect(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
    }

    /// <summary>
    /// The visible part of a horizontal or vertical fill: its rectangle in local canvas units and
    /// the matching texture coordinates (origin top-left, v down; the whole 0..1 without a sprite).
    /// For other images the whole draw rectangle.
    /// </summary>
    public void GetFillRect(out Rect local, out Rect uvRect)
    {
        var r = GetDrawRect();
        var uv = spriteValue?.uv ?? new Rect(0f, 0f, 1f, 1f);
        local = r;
        uvRect = uv;
        if (typeValue != ImageType.Filled || method == FillMethod.Radial360) return;
        var f = amount;
        if (method == FillMethod.Horizontal)
        {
            var w = r.width * f;
            var uw = uv.width * f;
            if (origin == OriginRight)
            {
                local = new Rect(r.xMax - w, r.y, w, r.height);
                uvRect = new Rect(uv.xMax - uw, uv.y, uw, uv.height);
            }
            else
            {
                local = new Rect(r.x, r.y, w, r.height);
                uvRect = new Rect(uv.x, uv.y, uw, uv.height);
            }
        }
        else
        {
            var h = r.height * f;
            var uh = uv.height * f;
            // Local y runs up, texture v runs down: the bottom of the rectangle is the bottom of the picture.
            if (origin == OriginTop)
            {
                local = new Rect(r.x, r.yMax - h, r.width, h);
                uvRect = new Rect(uv.x, uv.y, uv.width, uh);
            }
            else
            {
                local = new Rect(r.x, r.y, r.width, h);
                uvRect = new Rect(uv.x, uv.yMax - uh, uv.width, uh);
            }
        }
    }

    /// <summary>
    /// The pie of a radial fill in local space (y up, angles counter-clockwise from +x): where it
    /// starts and how far it sweeps (negative for clockwise), both in degrees.
    /// </summary>
    public void GetRadialFill(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = origin switch
        {
            Origin360Right => 0f,
            Origin360Top => 90f,
            Origin360Left => 180f,
            _ => 270f,
        };
        var sweep = amount * 360f;
        sweepDegrees = clockwise ? -sweep : sweep;
    }

    /// <summary>What the fill leaves out does not take the pointer either.</summary>
    public override bool IsRaycastLocationValid(Vector2 localPoint)
    {
        if (typeValue != ImageType.Filled || amount >= 1f) return true;
        if (method != FillMethod.Radial360)
        {
            GetFillRect(out var local, out _);
            return local.Contains(localPoint);
        }
        if (amount <= 0f) return false;
        var r = GetDrawRect();
        var d = localPoint - r.center;
        if (d == Vector2.Zero) return true;
        GetRadialFill(out var start, out var sweep);
        var angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        var from = sweep >= 0f ? start : start + sweep;
        var along = Mathf.Repeat(angle - from, 360f);
        return along <= MathF.Abs(sweep);
    }
}

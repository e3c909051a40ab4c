using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// Something a widget draws in its rectangle: a text or an image. Graphics are also what takes the
/// pointer: the top-most graphic under it with <see cref="raycastTarget"/> set decides which
/// object (and which handlers up its hierarchy) receive the events.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rt;
    private Color colorValue = Color.white;
    private int versionValue;

    public Color color
    {
        get => colorValue;
        set { if (colorValue != value) { colorValue = value; versionValue++; } }
    }

    /// <summary>Whether the pointer stops at this graphic; a transparent graphic still takes it.</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform
    {
        get
        {
            if (rt == null || rt.IsDestroyed) rt = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            return rt;
        }
    }

    /// <summary>Grows on every change that alters the picture; the renderer may cache by it.</summary>
    public int version => versionValue;

    /// <summary>
    /// Whether a point inside the rectangle (local canvas units, relative to the pivot) hits this
    /// graphic; round widgets narrow it down.
    /// </summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    protected void Changed() => versionValue++;

    protected internal override void Awake() => _ = rectTransform;
}

using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// A picture drawn by code in the widget's rectangle: its own <see cref="drawing"/>, or the one
/// registered under <see cref="iconName"/> in the host's <see cref="IconRegistry"/>. The drawing
/// gets the rectangle's centre, its short side and <see cref="Graphic.color"/>.
/// </summary>
public sealed class VectorIcon : Graphic
{
    private IconDrawing? own;
    private string iconValue = "";
    private float scale = 1f;

    public IconDrawing? drawing
    {
        get => own;
        set { if (own != value) { own = value; Changed(); } }
    }

    public string iconName
    {
        get => iconValue;
        set { value ??= ""; if (iconValue != value) { iconValue = value; Changed(); } }
    }

    /// <summary>The box handed to the drawing as a fraction of the short side.</summary>
    public float boxScale
    {
        get => scale;
        set { if (scale != value) { scale = value; Changed(); } }
    }

    /// <summary>The drawing to use: the icon's own, else the registered one, else null (nothing is drawn).</summary>
    public IconDrawing? Resolve()
    {
        if (own != null) return own;
        if (iconValue.Length == 0) return null;
        return IconRegistry.For(gameObject.Host).TryGet(iconValue, out var d) ? d : null;
    }
}

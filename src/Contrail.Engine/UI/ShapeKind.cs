namespace Contrail.Engine.UI;

/// <summary>The outline a <see cref="Shape"/> fills.</summary>
public enum ShapeKind
{
    /// <summary>A rectangle with rounded corners; a radius of half the short side makes a pill or a disc.</summary>
    RoundedRect,

    /// <summary>The ellipse inscribed in the rectangle.</summary>
    Ellipse,
}

namespace Contrail.Content.Art;

/// <summary>
/// One cross-section of a lofted body along +z: its centre height, half-width, half-heights above
/// and below the centre, and how square it is (2 = an ellipse, larger values flatten the sides).
/// </summary>
public readonly record struct LoftSection(float z, float centreY, float halfWidth, float halfHeightTop, float halfHeightBottom, float squareness = 2f)
{
    /// <summary>A round section of radius <paramref name="r"/>.</summary>
    public static LoftSection Circle(float z, float r, float centreY = 0f) => new(z, centreY, r, r, r);
}

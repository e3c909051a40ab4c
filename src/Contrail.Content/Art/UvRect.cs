using System.Numerics;

namespace Contrail.Content.Art;

/// <summary>A rectangle of texture space (0..1, (0, 0) at the picture's top-left) that a part of a mesh maps onto.</summary>
public readonly record struct UvRect(float u0, float v0, float u1, float v1)
{
    public static UvRect Full => new(0f, 0f, 1f, 1f);

    /// <summary>A single point: every vertex samples the same texel (a solid block of an atlas).</summary>
    public static UvRect Point(float u, float v) => new(u, v, u, v);

    /// <summary>The rectangle of pixels (x, y, width, height) of a picture of the given size.</summary>
    public static UvRect FromPixels(float x, float y, float w, float h, int textureWidth, int textureHeight) =>
        new(x / textureWidth, y / textureHeight, (x + w) / textureWidth, (y + h) / textureHeight);

    /// <summary>The point at fractions (s, t) across the rectangle.</summary>
    public Vector2 At(float s, float t) => new(u0 + (u1 - u0) * s, v0 + (v1 - v0) * t);
}

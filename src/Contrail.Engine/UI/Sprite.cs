using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Engine.UI;

/// <summary>
/// A picture cut from a texture: a pixel rectangle (origin top-left of the texture, y down, as its
/// pixels are stored) and an optional nine-slice border in pixels that sliced images keep unstretched.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? pixelRect = null, Vector4 border = default, string? name = null)
    {
        this.texture = texture;
        var r = pixelRect ?? new Rect(0, 0, texture.width, texture.height);
        if (r.width <= 0 || r.height <= 0 || r.xMin < 0 || r.yMin < 0 || r.xMax > texture.width || r.yMax > texture.height)
            throw new ArgumentOutOfRangeException(nameof(pixelRect), $"The sprite's rectangle {r} does not lie inside the {texture.width}×{texture.height} texture.");
        if (border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0 || border.X + border.Z > r.width || border.Y + border.W > r.height)
            throw new ArgumentOutOfRangeException(nameof(border), "The sprite's border must be positive and fit inside it.");
        rect = r;
        this.border = border;
        this.name = name ?? texture.name;
    }

    public static Sprite Create(Texture texture, string? name = null) => new(texture, null, default, name);

    public string name { get; set; }

    public Texture texture { get; }

    /// <summary>The picture's pixels in the texture (origin top-left, y down).</summary>
    public Rect rect { get; }

    /// <summary>The nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    public bool hasBorder => border != Vector4.Zero;

    /// <summary>Width and height in pixels.</summary>
    public Vector2 size => rect.size;

    /// <summary>The picture's rectangle in texture coordinates 0..1 (origin top-left, v down).</summary>
    public Rect uv => new(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);
}

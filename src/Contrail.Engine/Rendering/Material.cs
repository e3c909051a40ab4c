using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, a main texture and its offset and tiling. Renderers hold
/// materials by reference, so changing a shared material changes every renderer that uses it.
/// </summary>
public sealed class Material
{
    /// <summary>The name shaders of other engines give the main texture; accepted by the named accessors.</summary>
    public const string MainTextureProperty = "_MainTex";

    public Material(string name = "") => this.name = name;

    /// <summary>A copy with the same settings (the texture itself stays shared).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        lit = source.lit;
    }

    public string name { get; set; }

    /// <summary>Multiplied with the texture and the vertex colours; an alpha below 1 blends.</summary>
    public Color color { get; set; } = Color.white;

    public ITexture? mainTexture { get; set; }

    /// <summary>Added to the texture coordinates after tiling (scrolling water, moving belts).</summary>
    public Vector2 mainTextureOffset { get; set; }

    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    /// <summary>False draws the colour as it is, without light or shade (markers, glowing signs).</summary>
    public bool lit { get; set; } = true;

    public void SetTextureOffset(string property, Vector2 offset)
    {
        CheckProperty(property);
        mainTextureOffset = offset;
    }

    public Vector2 GetTextureOffset(string property)
    {
        CheckProperty(property);
        return mainTextureOffset;
    }

    public void SetTexture(string property, ITexture? texture)
    {
        CheckProperty(property);
        mainTexture = texture;
    }

    public override string ToString() => name;

    private void CheckProperty(string property)
    {
        if (property != MainTextureProperty)
            throw new ArgumentException($"Material '{name}' has no texture property '{property}'.", nameof(property));
    }
}

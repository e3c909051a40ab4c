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
        kind = source.kind;
        specular = source.specular;
        shininess = source.shininess;
        reflectivity = source.reflectivity;
        detailTexture = source.detailTexture;
        detailTiling = source.detailTiling;
        detailDistance = source.detailDistance;
        doubleSided = source.doubleSided;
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

    /// <summary>The shading model; <see cref="lit"/> false turns a lit material unlit.</summary>
    public MaterialKind kind { get; set; } = MaterialKind.Lit;

    /// <summary>The kind the backend draws with, after <see cref="lit"/> is taken into account.</summary>
    public MaterialKind shading => kind == MaterialKind.Lit && !lit ? MaterialKind.Unlit : kind;

    /// <summary>Strength of the sun's highlight, 0..1 (further masked by vertex alpha × texture alpha).</summary>
    public float specular { get; set; } = 0.4f;

    /// <summary>Tightness of the highlight (a Phong-style power).</summary>
    public float shininess { get; set; } = 60f;

    /// <summary>How much of the sky a glancing view sees mirrored in the surface, 0..1 (masked like the highlight).</summary>
    public float reflectivity { get; set; } = 0.25f;

    /// <summary>A second texture tiled over the first near the viewer, centred on mid-grey (0.5 leaves the colour as it is).</summary>
    public ITexture? detailTexture { get; set; }

    /// <summary>World metres per repeat of <see cref="detailTexture"/>, laid flat on x/z.</summary>
    public float detailTiling { get; set; } = 8f;

    /// <summary>Distance from the viewer at which the detail has faded out.</summary>
    public float detailDistance { get; set; } = 1400f;

    /// <summary>Draws the back faces too (leaves, thin signs).</summary>
    public bool doubleSided { get; set; }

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

using Contrail.Engine.Core;

namespace Contrail.Engine.Rendering;

/// <summary>A light shining along its object's forward (+z) direction, like the sun.</summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public System.Numerics.Vector3 direction => transform.forward;

    protected internal override void OnEnable() => RenderRegistry.Of(gameObject.Host).Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(gameObject.Host).Remove(this);
}

namespace Contrail.Engine.Rendering;

/// <summary>One level of a <see cref="LodGroup"/>: its renderers are drawn while the viewer is nearer than <paramref name="maxDistance"/> (and no nearer level applies).</summary>
public readonly record struct LodLevel(float maxDistance, Renderer[] renderers);

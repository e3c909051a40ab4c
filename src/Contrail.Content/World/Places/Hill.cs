using System.Numerics;

namespace Contrail.Content.World;

/// <summary>A point the land's broad height is pulled towards, over a radius.</summary>
public readonly record struct Hill(Vector2 At, float Height, float Radius);

using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// Trees or houses of one patch of ground, merged into meshes by level of detail: the nearest
/// level is drawn within <see cref="Near"/>, the plainer one out to <see cref="Far"/>, nothing
/// beyond (the ground's picture shows woods and roofs from there on).
/// </summary>
public sealed class ScatterCell
{
    public required string Name { get; init; }

    public required Mesh[] Levels { get; init; }

    public required float[] Distances { get; init; }

    public required Bounds Bounds { get; init; }
}

using System.Numerics;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// The sea and the lakes: their surfaces (one mesh for the sea out to the horizon, one per
/// lake), the picture of the water's colour by depth with the surf in its alpha, and the boxes
/// that catch a plane coming down in the water (centre and full size), each a trigger volume.
/// </summary>
public sealed class WaterData
{
    public required Texture Colour { get; init; }

    public required Mesh Sea { get; init; }

    public required IReadOnlyList<Mesh> Lakes { get; init; }

    public required IReadOnlyList<(Vector3 centre, Vector3 size)> Volumes { get; init; }
}

using System.Numerics;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// One airfield ready to be placed: its site, its surface (runway, taxiways, apron and grass as
/// sub-meshes with their pictures), its lights, its buildings with their solid boxes, all in
/// runway-local metres with the surface at y = 0.
/// </summary>
public sealed class AirfieldData
{
    public required AirfieldSite Site { get; init; }

    public required AirfieldLayout Layout { get; init; }

    public required Mesh Surface { get; init; }

    /// <summary>One picture per sub-mesh of the surface, and how much it shines.</summary>
    public required IReadOnlyList<(Texture texture, float specular)> SurfacePictures { get; init; }

    public required Mesh Buildings { get; init; }

    /// <summary>The glass and cladding pictures (the third sub-mesh is plain).</summary>
    public required IReadOnlyList<Texture> BuildingPictures { get; init; }

    /// <summary>After dark: the apron's and the windows' pictures made opaque, drawn unlit under the floodlights (null by day).</summary>
    public (Texture apron, Texture windows)? Floodlit { get; init; }

    public required IReadOnlyList<(Vector3 centre, Vector3 size)> Solids { get; init; }

    /// <summary>The lights seen from afar, and those seen only close by.</summary>
    public required IReadOnlyList<Billboard> Lights { get; init; }

    public required IReadOnlyList<Billboard> NearLights { get; init; }

    /// <summary>The still shadows of the buildings and parked planes, and the quad they lie on.</summary>
    public required Texture Shadows { get; init; }

    public required Mesh ShadowQuad { get; init; }

    /// <summary>The field seen from afar (<see cref="AirfieldDistant"/>), with its buildings and without, made for the field's own hour.</summary>
    public Mesh? Distant { get; init; }

    public Mesh? DistantSurface { get; init; }

    /// <summary>Where the stands' parked planes go: stand index, plane index.</summary>
    public required IReadOnlyList<(int stand, int plane)> Parked { get; init; }
}

using System.Numerics;

namespace Contrail.Content.World;

/// <summary>
/// One place the generator can make, described as data: its seed, the square it covers, its
/// landforms and waters, how its ground is clothed and coloured, its towns and roads, its
/// airfields, and its sky and hour. A new place is a new one of these, not new code.
/// </summary>
public sealed record WorldPlace
{
    /// <summary>Which environment root of the gameplay scene the place fills.</summary>
    public required int Index { get; init; }

    public required string Name { get; init; }

    public required int Seed { get; init; }

    /// <summary>The south-west corner of the terrain.</summary>
    public required Vector2 Origin { get; init; }

    /// <summary>Side of the terrain's square, in metres (whole kilometres).</summary>
    public float Size { get; init; } = 16000f;

    public float SeaLevel { get; init; } = -2f;

    public required Landforms Land { get; init; }

    public required Waters Water { get; init; }

    public required GroundPalette Palette { get; init; }

    public required Settlements Settlements { get; init; }

    /// <summary>The airfields, home first.</summary>
    public required IReadOnlyList<AirfieldSite> Airfields { get; init; }

    public required WorldLight Light { get; init; }

    /// <summary>Names of the loading stages, in the place's own words.</summary>
    public string Surveying { get; init; } = "Surveying the land";

    /// <summary>Where the climb is seen: x, height, z of the plane, and its heading.</summary>
    public Vector4 Viewpoint { get; init; } = new(900f, 800f, 2600f, 38f);

    public string ViewpointTitle { get; init; } = "CLIMB OVER THE HILLS";

    public int Chunks => (int)MathF.Round(Size / WorldMap.ChunkSize);

    public AirfieldSite Home => Airfields[0];

    /// <summary>Whether the point lies on the terrain's square.</summary>
    public bool Covers(float x, float z) => x >= Origin.X && x <= Origin.X + Size && z >= Origin.Y && z <= Origin.Y + Size;

    /// <summary>The field whose threshold lies nearest to the point, seen from above.</summary>
    public AirfieldSite NearestAirfield(Vector3 p)
    {
        var best = Home;
        var bestDistance = float.MaxValue;
        foreach (var site in Airfields)
        {
            var d = Vector2.DistanceSquared(site.Threshold, new Vector2(p.X, p.Z));
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = site;
        }
        return best;
    }

    /// <summary>The field that plays this role, or null when the place has none.</summary>
    public AirfieldSite? WithRole(string role)
    {
        foreach (var a in Airfields)
            if (a.Role == role) return a;
        return null;
    }

    /// <summary>The field named by a level: by its role, or on environment 0 also by its own name.</summary>
    public AirfieldSite? Resolve(string roleOrName)
    {
        var byRole = WithRole(roleOrName);
        if (byRole != null) return byRole;
        foreach (var a in Airfields)
            if (a.Name == roleOrName) return a;
        return null;
    }

    /// <summary>The field built for a ground threshold, or null when the place has none.</summary>
    public AirfieldSite? ForVal(float val)
    {
        foreach (var a in Airfields)
            if (MathF.Abs(a.Val - val) < 1e-3f) return a;
        return null;
    }
}

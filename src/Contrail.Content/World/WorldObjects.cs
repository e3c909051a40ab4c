using Contrail.Engine.Core;
using Contrail.Engine.Physics;

namespace Contrail.Content.World;

/// <summary>The scene objects of a placed world, for the scene that holds it to wire up.</summary>
public sealed class WorldObjects
{
    public required SceneObject Root { get; init; }

    public required WorldData Data { get; init; }

    /// <summary>The trigger boxes over open water (for the levels' water triggers).</summary>
    public required IReadOnlyList<BoxCollider> WaterVolumes { get; init; }

    /// <summary>The airfields' roots, in the plan's order; each sits at its runway's threshold, turned to its heading.</summary>
    public required IReadOnlyList<SceneObject> Airfields { get; init; }
}

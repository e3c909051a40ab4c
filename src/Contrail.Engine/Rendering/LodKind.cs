namespace Contrail.Engine.Rendering;

/// <summary>What a group of levels of detail shows, so the drawing quality can reach each kind on its own.</summary>
public enum LodKind
{
    /// <summary>Anything else: airfields, parked planes, props.</summary>
    General,

    /// <summary>The ground's chunks.</summary>
    Ground,

    /// <summary>Woods and towns scattered over the land.</summary>
    Scatter,
}

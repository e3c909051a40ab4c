using Contrail.Engine.Core;

namespace Contrail.Platform.Minimap;

/// <summary>The markers of one host that are on the map now, in the order they appeared.</summary>
public sealed class MinimapMarkers
{
    private readonly List<MinimapMarker> shown = new();

    /// <summary>Changes each time a marker appears or goes, so a view rebuilds its icons only then.</summary>
    public int version { get; private set; }

    public IReadOnlyList<MinimapMarker> Shown => shown;

    public static MinimapMarkers Of(GameHost host) => host.Services.GetOrAdd(static () => new MinimapMarkers());

    internal void Add(MinimapMarker marker)
    {
        if (shown.Contains(marker)) return;
        shown.Add(marker);
        version++;
    }

    internal void Remove(MinimapMarker marker)
    {
        if (shown.Remove(marker)) version++;
    }
}

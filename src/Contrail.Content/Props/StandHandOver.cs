using Contrail.Engine.Core;
using Contrail.Game.Mission;

namespace Contrail.Content.Props;

/// <summary>
/// Once the player has brought the plane to a stop on the runway and won, the taxi plane takes
/// over and rolls on to the gate by itself behind the results.
/// </summary>
public sealed class StandHandOver : Behaviour
{
    public RunwayWork? stand;

    private bool started;

    protected override void Update()
    {
        if (started || stand == null || !stand.trigger) return;
        started = true;
        stand.StartRoutine(stand.TaxiWork());
    }
}

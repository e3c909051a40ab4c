using System.Numerics;
using Contrail.Content.Scenes.Demo;
using Contrail.Engine.Core;
using Contrail.Game.Flight;
using Contrail.Game.Mission;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// The runways of the level being played, for the assists: the one rolled down from the spawn
/// point, and the arrival runway while the landing is the objective. Worked out once per level.
/// </summary>
public sealed class AssistRunways
{
    private readonly ORV_GameController gc;
    private readonly float restHeight;
    private Level_Data? forLevel;
    private RunwayInfo? departure;
    private RunwayInfo? arrival;

    public AssistRunways(ORV_GameController gc, float restHeight)
    {
        this.gc = gc;
        this.restHeight = restHeight;
    }

    public RunwayInfo? Departure()
    {
        Refresh();
        return departure;
    }

    /// <summary>The arrival runway, while the objective up now is the landing.</summary>
    public RunwayInfo? Arrival()
    {
        Refresh();
        if (arrival == null || gc.currentLevelData is not { } level) return null;
        var index = gc.FinishCount - 1;
        if (index < 0 || index >= level.Objectives.Count || level.Objectives[index].FinishPoint is not { } target) return null;
        return LevelArrival.IsLanding(target) ? arrival : null;
    }

    /// <summary>
    /// Where the flight director points: for a ring its middle; for the landing a point on the
    /// 3° path a little ahead of the plane along the extended centreline, so the cue leads onto the final.
    /// </summary>
    public Vector3? Target(Vector3 at)
    {
        if (gc.currentLevelData is not { } level) return null;
        var index = gc.FinishCount - 1;
        if (index < 0 || index >= level.Objectives.Count || level.Objectives[index].FinishPoint is not { } target) return null;
        if (!LevelArrival.IsLanding(target)) return MissionHands.AimPoint(target);
        if (Arrival() is not { } runway) return null;
        var toGo = MathF.Max(0f, -runway.AlongTrack(at) - LeadDistance);
        return runway.aimPoint - runway.direction * toGo + new Vector3(0f, toGo * GlideSlopeTan + restHeight, 0f);
    }

    public const float LeadDistance = 1500f;

    private static readonly float GlideSlopeTan = MathF.Tan(3f * Mathf.Deg2Rad);

    private void Refresh()
    {
        var level = gc.currentLevelData;
        if (level == forLevel) return;
        forLevel = level;
        departure = arrival = null;
        if (level?.spawnpoint is not { } spawn) return;
        var airfield = level.LevelObject?.GetComponent<LevelAirfield>();
        departure = LevelRunways.Departure(airfield?.from, spawn.position, LevelRunways.HeadingOf(spawn), restHeight);
        arrival = LevelArrival.Runway(level, airfield, restHeight, out _);
    }
}

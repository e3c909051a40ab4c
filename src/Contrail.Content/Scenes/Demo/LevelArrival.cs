using System.Numerics;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Game.Flight;
using Contrail.Game.Mission;

namespace Contrail.Content.Scenes.Demo;

/// <summary>Where a level lands: its arrival runway, and which objectives are the landing.</summary>
public static class LevelArrival
{
    /// <summary>The runway the level ends on: its arrival field, faced as its stand or landing zone says; null for a level that doesn't land.</summary>
    public static RunwayInfo? Runway(Level_Data level, LevelAirfield? airfield, float restHeight, out float aimPastThreshold)
    {
        aimPastThreshold = 0f;
        if (Site(level, airfield, Environment0Place.Place, out var heading, out var zone) is not { } site) return null;
        return LevelRunways.Arrival(site, heading, zone, restHeight, out aimPastThreshold);
    }

    /// <summary>
    /// The field a level lands on (its own arrival field, else the one of <paramref name="place"/>
    /// nearest its landing zone or stand), with the stand's heading and the landing zone where it
    /// has them; null for a level that doesn't land.
    /// </summary>
    public static AirfieldSite? Site(Level_Data level, LevelAirfield? airfield, WorldPlace place, out float? standHeading, out Vector3? zone)
    {
        var stand = level.LevelObject?.GetComponentInChildren<RunwayWork>(true);
        standHeading = stand != null ? LevelRunways.HeadingOf(stand.transform) : null;
        zone = null;
        foreach (var o in level.Objectives)
        {
            if (o.FinishPoint?.GetComponent<PlaneCollision>() is not { check: CollisionCheck.LandingTask } landing) continue;
            zone = landing.transform.position;
            break;
        }
        if (stand == null && zone == null) return null;
        return airfield?.to ?? (airfield?.place ?? place).NearestAirfield(zone ?? stand!.transform.position);
    }

    public static bool IsLanding(SceneObject finishPoint) =>
        finishPoint.GetComponent<PlaneCollision>()?.check is CollisionCheck.LandingTask or CollisionCheck.Brakes
            or CollisionCheck.Brakes_t or CollisionCheck.Landing;
}

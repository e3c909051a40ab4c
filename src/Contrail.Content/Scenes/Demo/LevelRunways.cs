using System.Numerics;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Game.Flight;

namespace Contrail.Content.Scenes.Demo;

/// <summary>
/// The runways of a level as its pilot flies them: the one it rolls down from the spawn point,
/// and the one it lands on, in whichever direction the level's arrival zone faces.
/// </summary>
public static class LevelRunways
{
    /// <summary>Where a 3° path ends on a runway whose level names no landing zone.</summary>
    public const float DefaultAimPastThreshold = 250f;

    /// <summary>The touchdown zone: from this far past the threshold ...</summary>
    public const float TouchdownZoneStart = 150f;

    /// <summary>... to this far.</summary>
    public const float TouchdownZoneEnd = 600f;

    /// <summary>
    /// The aim point stays this far into the zone at either end: the flare floats the plane on
    /// about a hundred past it, and a path through a landing zone far out could end short of the
    /// threshold or deep down the runway.
    /// </summary>
    public const float MinAimPastThreshold = 220f, MaxAimPastThreshold = 400f;

    /// <summary>Height kept above a field's ground threshold reading over the ground before its runway.</summary>
    public const float ThresholdClearance = 5f;

    private static readonly float GlideSlopeTan = MathF.Tan(3f * Mathf.Deg2Rad);

    /// <summary>Heading of a transform's nose, degrees from +z towards +x.</summary>
    public static float HeadingOf(Transform t)
    {
        var f = t.forward;
        return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// The take-off runway: the departure field's centreline through the spawn point, facing the
    /// spawn's way; without a field, a runway laid where the plane stands.
    /// </summary>
    public static RunwayInfo Departure(AirfieldSite? site, Vector3 spawn, float spawnHeading, float restHeight)
    {
        if (site == null)
            return new RunwayInfo(spawn with { Y = spawn.Y - restHeight }, spawnHeading, 3000f);
        var reverse = site.FarEndFor(spawnHeading);
        var along = site.ToLocal(spawn.X, spawn.Z).Y;
        var heading = reverse ? site.Heading + 180f : site.Heading;
        var left = reverse ? along : site.Length - along;
        return new RunwayInfo(site.ToWorld(0f, along), Normalised(heading), MathF.Max(left, 0f));
    }

    /// <summary>
    /// The landing runway of a field. <paramref name="arrivalHeading"/> (the stand's) picks the
    /// end; else the landing zone does, lying short of the end it belongs to. The aim point is
    /// where the 3° path through the landing zone meets the runway.
    /// </summary>
    public static RunwayInfo Arrival(AirfieldSite site, float? arrivalHeading, Vector3? landingZone, float restHeight) =>
        Arrival(site, arrivalHeading, landingZone, restHeight, out _);

    /// <summary>The landing runway, and how far past its threshold the aim point lies.</summary>
    public static RunwayInfo Arrival(AirfieldSite site, float? arrivalHeading, Vector3? landingZone, float restHeight, out float aimPastThreshold)
    {
        var reverse = FarEnd(site, arrivalHeading, landingZone);
        var threshold = reverse ? site.Length : 0f;
        var sign = reverse ? -1f : 1f;
        var aimPast = DefaultAimPastThreshold;
        if (landingZone is { } zone)
        {
            var before = sign * (threshold - site.ToLocal(zone.X, zone.Z).Y);
            var height = zone.Y - site.Elevation - restHeight;
            if (before > 0f && height > 0f) aimPast = Mathf.Clamp(height / GlideSlopeTan - before, 0f, site.Length * 0.3f);
        }
        // Short of the runway the altitude reading is the height above the ground, and below the
        // field's ground threshold the pilot input stops reading the roll stick: a high field's
        // path must cross its threshold above that height, so it ends further down the runway.
        var crossing = site.Val - restHeight + ThresholdClearance;
        // Within the touchdown zone all the same: with a full stick asking for 45° the frozen roll
        // command dies away (each step keeps 0.785 of it), so the wings stay level over the last stretch.
        aimPast = Mathf.Clamp(MathF.Max(aimPast, crossing / GlideSlopeTan), MinAimPastThreshold, MaxAimPastThreshold);
        aimPastThreshold = aimPast;
        return site.Landing(reverse, aimPast);
    }

    /// <summary>Whether a level lands over the field's far end: the stand's heading says, else the landing zone does, lying short of the end it belongs to.</summary>
    public static bool FarEnd(AirfieldSite site, float? arrivalHeading, Vector3? landingZone) =>
        arrivalHeading is { } h ? site.FarEndFor(h) : landingZone is { } z && site.ToLocal(z.X, z.Z).Y > site.Length * 0.5f;

    private static float Normalised(float degrees) => ((degrees % 360f) + 360f) % 360f;
}

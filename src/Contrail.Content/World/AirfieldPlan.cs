using System.Numerics;

namespace Contrail.Content.World;

/// <summary>
/// The airfields of environment 0 and the heights they are built at. The flight model reads
/// the altitude with a ray from 10 below the plane, which looks through the world's ground (see
/// <see cref="WorldBuilder.GroundLayer"/>) and finds nothing, so a plane reads its own height: a
/// parked one the runway's elevation plus the rest height of 1.13, rising to about 1.25 as lift
/// unloads the gear before rotation. Every field is
/// therefore built 1.2 below the ground threshold its levels use: the departure threshold 2 for
/// the home pair (chapter 1 and the take-off, landing and mission modes leave from home, and the
/// landings that keep the threshold come back to it or its twin), and 14, 21, 23, 28 and 38 for
/// the landing fields that the landing task switches to.
/// </summary>
public static class AirfieldPlan
{
    /// <summary>How far below its ground threshold each field's surface lies.</summary>
    public const float ThresholdAboveSurface = 1.2f;

    public const string HomeRole = "home";

    /// <summary>The home field's twin at the same height.</summary>
    public const string TwinRole = "twin";

    /// <summary>The ground threshold of the home pair, which every level departs with.</summary>
    public const float DepartureVal = 2f;

    public static readonly AirfieldSite Home = Site("Calder Field", new(0f, -150f), 0f, 3000f, DepartureVal,
        "home: departures, and landings that keep the departure threshold", HomeRole);

    public static readonly AirfieldSite Westshore = Site("Westshore", new(-5000f, 3400f), 340f, 2800f, DepartureVal,
        "the home field's twin at the same height, for landings that keep the departure threshold", TwinRole);

    public static readonly AirfieldSite Lakeside = Site("Lakeside", new(6400f, -2000f), 250f, 2800f, 14f, "landing field of level 4", AirfieldSite.LandingRole(14f));

    public static readonly AirfieldSite Riverbend = Site("Riverbend", new(-1850f, -3080f), 280f, 2600f, 21f, "landing field of levels 6 and 8", AirfieldSite.LandingRole(21f));

    public static readonly AirfieldSite Eastmoor = Site("Eastmoor", new(6500f, 2760f), 190f, 2800f, 23f, "landing field of levels 5, 10 and 11", AirfieldSite.LandingRole(23f));

    public static readonly AirfieldSite Highvale = Site("Highvale", new(-200f, 6600f), 45f, 2800f, 28f, "landing field of levels 3, 7 and 12", AirfieldSite.LandingRole(28f));

    public static readonly AirfieldSite Northpass = Site("Northpass", new(-3600f, 8500f), 80f, 2600f, 38f, "landing field of level 9", AirfieldSite.LandingRole(38f));

    /// <summary>Every field of the plan, home first.</summary>
    public static readonly AirfieldSite[] All = [Home, Westshore, Lakeside, Riverbend, Eastmoor, Highvale, Northpass];

    /// <summary>The field built for a ground threshold, or null when the plan has none.</summary>
    public static AirfieldSite? ForVal(float val)
    {
        foreach (var a in All)
            if (MathF.Abs(a.Val - val) < 1e-3f) return a;
        return null;
    }

    /// <summary>The field of that name, or null.</summary>
    public static AirfieldSite? Named(string name)
    {
        foreach (var a in All)
            if (a.Name == name) return a;
        return null;
    }

    private static AirfieldSite Site(string name, Vector2 threshold, float heading, float length, float val, string use, string role) =>
        AirfieldSite.Planned(name, threshold, heading, length, val, role, use);
}

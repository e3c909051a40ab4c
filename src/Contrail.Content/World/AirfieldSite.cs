using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Game.Flight;

namespace Contrail.Content.World;

/// <summary>
/// One airfield of a world's plan: where its runway starts (the threshold's centre, x and z),
/// which way it runs, how long it is, the height of its surface, and the ground threshold
/// (`val`) the pilot input needs there. A plane parked on it reads an altitude of its centre of
/// mass above the surface plus the surface's height, so <see cref="Val"/> lies between that
/// reading at rest and the reading once lift unloads the gear.
/// </summary>
public sealed record AirfieldSite(
    string Name,
    Vector2 Threshold,
    float Heading,
    float Length,
    float Elevation,
    float Val,
    string Use)
{
    /// <summary>What the field is to the levels flown there ("home", "twin", "landing-28"...): levels shared by several places name fields by it.</summary>
    public string Role { get; init; } = "";

    /// <summary>A field built for a ground threshold: its surface lies <see cref="AirfieldPlan.ThresholdAboveSurface"/> below it.</summary>
    public static AirfieldSite Planned(string name, Vector2 threshold, float heading, float length, float val, string role, string use) =>
        new(name, threshold, heading, length, val - AirfieldPlan.ThresholdAboveSurface, val, use) { Role = role };

    /// <summary>The role of the field a landing with this ground threshold ends on.</summary>
    public static string LandingRole(float val) => "landing-" + val.ToString("0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Along the runway, in the ground plane.</summary>
    public Vector3 Direction
    {
        get
        {
            var a = Heading * Mathf.Deg2Rad;
            return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        }
    }

    /// <summary>Right of the runway's direction, where the apron lies.</summary>
    public Vector3 Right => new(Direction.Z, 0f, -Direction.X);

    public Quaternion Rotation => Mathf.Euler(0f, Heading, 0f);

    /// <summary>The world point at runway-local (x across, z along) on the surface.</summary>
    public Vector3 ToWorld(float x, float z) =>
        new Vector3(Threshold.X, Elevation, Threshold.Y) + Right * x + Direction * z;

    public Vector3 ToWorld(Vector2 local) => ToWorld(local.X, local.Y);

    /// <summary>Runway-local (x across, z along) of a world point.</summary>
    public Vector2 ToLocal(float worldX, float worldZ)
    {
        var d = new Vector3(worldX - Threshold.X, 0f, worldZ - Threshold.Y);
        return new Vector2(Vector3.Dot(d, Right), Vector3.Dot(d, Direction));
    }

    /// <summary>Whether a plane landing on <paramref name="heading"/> (or rolling to a stand facing it) comes in over the far end.</summary>
    public bool FarEndFor(float heading) => MathF.Abs(Mathf.DeltaAngle(Heading, heading)) > 90f;

    /// <summary>
    /// The runway as a pilot landing over one end sees it: aimed <paramref name="pastThreshold"/>
    /// beyond that end's threshold on the centre line, facing down the runway, with what is left of it.
    /// </summary>
    public RunwayInfo Landing(bool farEnd, float pastThreshold)
    {
        var heading = farEnd ? Heading + 180f : Heading;
        return new RunwayInfo(ToWorld(0f, farEnd ? Length - pastThreshold : pastThreshold), ((heading % 360f) + 360f) % 360f, Length - pastThreshold);
    }

    /// <summary>The runway's designation from this threshold ("36" for north), and from the far end.</summary>
    public string Designation => Number(Heading);

    public string FarDesignation => Number(Heading + 180f);

    private static string Number(float heading)
    {
        var n = (int)MathF.Round(((heading % 360f) + 360f) % 360f / 10f);
        if (n == 0) n = 36;
        return n.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }
}

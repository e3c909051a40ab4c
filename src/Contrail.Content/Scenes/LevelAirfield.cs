using Contrail.Content.World;
using Contrail.Engine.Core;

namespace Contrail.Content.Scenes;

/// <summary>
/// The airfield data of one level, kept on the level's root for the cockpit and the props that
/// look them up by level number: the departure airfield's ground threshold, the parking spot,
/// the checkpoint set and the taxi route.
/// </summary>
public sealed class LevelAirfield : Behaviour
{
    /// <summary>Ground altitude of the departure airfield (the pilot input's threshold).</summary>
    public float val;

    /// <summary>The place the level is flown in.</summary>
    public WorldPlace? place;

    /// <summary>The airfields the level leaves from and lands at, when it names them.</summary>
    public AirfieldSite? from;

    public AirfieldSite? to;

    public Transform? parkingPoint;

    /// <summary>Root of the level's checkpoint volumes, hidden until the cockpit shows them.</summary>
    public SceneObject? checkpoints;

    /// <summary>Waypoints of the taxi route, in order.</summary>
    public List<Transform> taxiRoute = new();
}

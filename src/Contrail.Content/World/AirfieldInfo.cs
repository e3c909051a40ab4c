using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Content.World;

/// <summary>
/// On an airfield's root: which field it is, and where its parts are in the world, for the
/// levels to place their spawn points, landing zones and parking triggers.
/// </summary>
public sealed class AirfieldInfo : Behaviour
{
    public AirfieldSite? site;
    public AirfieldLayout? layout;

    /// <summary>The ground threshold a plane needs on this field.</summary>
    public float val => site?.Val ?? 0f;

    /// <summary>The centre of stand <paramref name="k"/>'s parking box on the apron, on the surface.</summary>
    public Vector3 Stand(int k) => site!.ToWorld(layout!.Stand(k));

    /// <summary>A parked plane on a stand faces the terminal.</summary>
    public Quaternion StandRotation => Mathf.Euler(0f, site!.Heading + 90f, 0f);

    /// <summary>A point on the runway's centre line, <paramref name="fromThreshold"/> metres from its threshold.</summary>
    public Vector3 OnRunway(float fromThreshold) => site!.ToWorld(0f, fromThreshold);
}

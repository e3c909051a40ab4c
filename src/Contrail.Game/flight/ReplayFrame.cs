using System.Numerics;

namespace Contrail.Game.Flight;

/// <summary>The plane as one physics step left it, for the replay: where and how it was turned, its gear, controls and lights.</summary>
public struct ReplayFrame
{
    public float time;
    public Vector3 position;
    public Quaternion rotation;

    /// <summary>1 with the gear down, 0 with it up.</summary>
    public float gear;

    public float roll;
    public float pitch;
    public float yaw;
    public float throttle;
    public bool lights;
}

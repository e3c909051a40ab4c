using System.Numerics;

namespace Contrail.Game.Flight;

/// <summary>The plane as one physics step left it, for the replay: where and how it was turned, its gear, controls, flaps, air brakes and lights.</summary>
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

    /// <summary>Flaps out, 0..1.</summary>
    public float flaps;

    /// <summary>Air brakes out, 0..1.</summary>
    public float spoilers;

    /// <summary>The plane's own lights shown (after dark, or the headlight switched on).</summary>
    public bool lights;
}

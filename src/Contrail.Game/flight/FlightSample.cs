using System.Numerics;

namespace Contrail.Game.Flight;

/// <summary>The plane's state at the start of one physics step: when, where, how fast, and how far its lowest wheel hangs above the ground.</summary>
public readonly record struct FlightSample(float time, Vector3 position, Vector3 velocity, float forwardSpeed, float gap)
{
    /// <summary>The state a fraction <paramref name="t"/> of the way from this sample to <paramref name="b"/>.</summary>
    public FlightSample Lerp(in FlightSample b, float t) => new(
        time + (b.time - time) * t,
        Vector3.Lerp(position, b.position, t),
        Vector3.Lerp(velocity, b.velocity, t),
        forwardSpeed + (b.forwardSpeed - forwardSpeed) * t,
        gap + (b.gap - gap) * t);
}

using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Content.Planes;

/// <summary>
/// An airliner's moving surfaces (ailerons, flaps, spoilers, elevators, rudder), each turned about
/// its hinge by <see cref="Show"/> from the stick, pedals, flap setting and air brakes.
/// </summary>
public sealed class ControlSurfaces : Behaviour
{
    public enum Part { AileronLeft, AileronRight, Flap, Spoiler, Elevator, Rudder }

    public const float AileronDegrees = 20f, FlapDegrees = 30f, SpoilerDegrees = 45f, ElevatorDegrees = 20f, RudderDegrees = 25f;

    private readonly List<(Transform pivot, Vector3 axis, Part part)> parts = new();

    /// <summary>Adds a surface: <paramref name="axis"/> is its hinge, turning it by a positive angle lifts its trailing edge (a rudder's goes right).</summary>
    public void Add(Transform pivot, Vector3 axis, Part part) => parts.Add((pivot, axis, part));

    /// <summary>
    /// The surfaces for a stick at <paramref name="roll"/> (right +) and <paramref name="pitch"/>
    /// (nose down +), pedals at <paramref name="yaw"/> (right +), flaps and spoilers out 0..1.
    /// </summary>
    public void Show(float roll, float pitch, float yaw, float flaps, float spoilers)
    {
        foreach (var (pivot, axis, part) in parts)
        {
            var degrees = part switch
            {
                Part.AileronRight => roll * AileronDegrees,
                Part.AileronLeft => -roll * AileronDegrees,
                Part.Flap => -flaps * FlapDegrees,
                Part.Spoiler => spoilers * SpoilerDegrees,
                Part.Elevator => -pitch * ElevatorDegrees,
                _ => yaw * RudderDegrees,
            };
            pivot.localRotation = Quaternion.CreateFromAxisAngle(axis, degrees * Mathf.Deg2Rad);
        }
    }
}

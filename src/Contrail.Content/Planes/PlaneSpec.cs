namespace Contrail.Content.Planes;

/// <summary>
/// One plane's physics and flight data, as read from planes.json. Lengths are world units, the
/// body's origin is its centre of mass, and the gear is worked out so that every plane rests with
/// its origin <see cref="GearSpec.restHeight"/> above the runway.
/// </summary>
public sealed class PlaneSpec
{
    public int index { get; set; } = -1;
    public string name { get; set; } = "";
    public float mass { get; set; }
    public float drag { get; set; }
    public float angularDrag { get; set; }

    /// <summary>Moments of inertia about the plane's own x (pitch), y (yaw) and z (roll).</summary>
    public float[] inertia { get; set; } = [];

    /// <summary>The solid box of the fuselage: full size and centre, in the plane's axes.</summary>
    public float[] bodySize { get; set; } = [];
    public float[] bodyCenter { get; set; } = [];

    public GearSpec gear { get; set; } = new();

    /// <summary>The flight model's authored values; a missing one keeps the model's default.</summary>
    public FlightSpec flight { get; set; } = new();

    /// <summary>The pilot input's authored values; a missing one keeps the input's default.</summary>
    public StickSpec stick { get; set; } = new();

    /// <summary>Forward speed at which a pilot starts the rotation on take-off.</summary>
    public float rotateSpeed { get; set; }
}

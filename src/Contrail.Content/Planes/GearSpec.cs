namespace Contrail.Content.Planes;

/// <summary>A tricycle gear: two mains beside and just behind the centre of mass, a steerable nose wheel ahead.</summary>
public sealed class GearSpec
{
    /// <summary>Height of the centre of mass above the runway when parked.</summary>
    public float restHeight { get; set; }

    /// <summary>Half the distance between the main wheels.</summary>
    public float mainX { get; set; }

    /// <summary>Position of the main wheels along the plane (negative: behind the centre of mass).</summary>
    public float mainZ { get; set; }

    public float noseZ { get; set; }
    public float radius { get; set; }
    public float travel { get; set; }
    public float mainSpring { get; set; }
    public float mainDamper { get; set; }
    public float noseSpring { get; set; }
    public float noseDamper { get; set; }
    public float rollingResistance { get; set; }
    public float sideGrip { get; set; }

    /// <summary>
    /// Sideways grip of the nose wheel. It carries only a few hundredths of the weight, so it
    /// needs more bite than the mains to turn the plane while taxiing.
    /// </summary>
    public float noseSideGrip { get; set; }

    /// <summary>Brake torque of each wheel while the brakes are held.</summary>
    public float brakeTorque { get; set; }

    public float noseSteerAngle { get; set; }
    public float noseSteerFadeSpeed { get; set; }
}

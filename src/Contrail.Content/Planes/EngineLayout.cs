namespace Contrail.Content.Planes;

/// <summary>Where an airliner carries its engines.</summary>
public enum EngineLayout
{
    /// <summary>Two engines under the wings.</summary>
    WingTwin,

    /// <summary>Four engines under the wings.</summary>
    WingFour,

    /// <summary>Two engines on the rear fuselage, with a T-tail.</summary>
    RearTwin,
}

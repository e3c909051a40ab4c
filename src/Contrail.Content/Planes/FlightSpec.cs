namespace Contrail.Content.Planes;

/// <summary>The flight model's authored values by their own names; null keeps the model's default.</summary>
public sealed class FlightSpec
{
    public float? m_MaxEnginePower { get; set; }
    public float? m_Lift { get; set; }
    public float? m_RollEffect { get; set; }
    public float? m_PitchEffect { get; set; }
    public float? m_BankedTurnEffect { get; set; }
    public float? m_AerodynamicEffect { get; set; }
    public float? m_AutoTurnPitch { get; set; }
    public float? m_AutoRollLevel { get; set; }
    public float? m_AutoPitchLevel { get; set; }
    public float? m_AirBrakesEffect { get; set; }
    public float? m_DragIncreaseFactor { get; set; }
}

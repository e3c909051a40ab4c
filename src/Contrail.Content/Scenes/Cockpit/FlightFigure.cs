namespace Contrail.Content.Scenes.Cockpit;

/// <summary>The flight model's figures that the HUD shows.</summary>
public enum FlightFigure
{
    Speed,
    Climb,
    Altitude,
    Ground,
}

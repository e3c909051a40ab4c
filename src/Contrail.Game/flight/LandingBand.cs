namespace Contrail.Game.Flight;

/// <summary>How firmly the wheels met the runway, by the rate of descent.</summary>
public enum LandingBand
{
    Butter,
    Smooth,
    Firm,
    Hard,
    Crash,
}

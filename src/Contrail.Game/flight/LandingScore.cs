namespace Contrail.Game.Flight;

/// <summary>
/// One landing as its card shows it: the rate of descent at touchdown (feet a minute), how far
/// past (+) or short of (−) the aiming point and how far right (+) or left of the centre line
/// the wheels met the runway (metres), the speed then, the bounces, and the roll down to taxi speed.
/// </summary>
public sealed record LandingScore(
    float descentRate,
    float? aimOffset,
    float? centreOffset,
    float speed,
    int bounces,
    float? stopDistance,
    string airfield)
{
    public LandingBand band => LandingGrade.BandOf(descentRate);

    public int stars => LandingGrade.StarsFor(this);
}

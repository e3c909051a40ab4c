namespace Contrail.Game.Flight;

/// <summary>One end of a runway a plane may land on, with its field's name.</summary>
public readonly record struct LandingRunway(string airfield, RunwayInfo runway);

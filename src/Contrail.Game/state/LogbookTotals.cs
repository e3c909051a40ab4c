namespace Contrail.Game.State;

/// <summary>The logbook's sums: flights, hours in the air, landings.</summary>
public readonly record struct LogbookTotals(int flights, float hours, int landings);

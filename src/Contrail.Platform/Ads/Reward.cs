namespace Contrail.Platform.Ads;

/// <summary>What a rewarded video pays, as the unit is set up on the network.</summary>
public sealed record Reward(string Type, double Amount);

namespace Contrail.Content.World;

/// <summary>What a place is, as far as woods and fields care: how much land, airfield, town and lake.</summary>
public readonly record struct GroundFacts(float Land, float Airfield, float Town, float Lake);

namespace Contrail.Platform.Ads;

/// <summary>What one shown advert earned: a currency code and an amount in millionths of it.</summary>
public sealed record AdValue(string CurrencyCode, long Value);

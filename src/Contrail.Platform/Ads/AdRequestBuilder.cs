namespace Contrail.Platform.Ads;

/// <summary>Builds advert requests.</summary>
public sealed class AdRequestBuilder
{
    public AdRequest Build() => new();
}

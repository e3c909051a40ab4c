namespace Contrail.Platform.Ads;

/// <summary>
/// The network's published sample unit ids. They always fill (subject to the fill settings) with
/// adverts marked as test adverts, so a build can be tried without touching live inventory.
/// </summary>
public static class SampleAdUnits
{
    public const string AppOpen = "sample/app-open";

    public const string Banner = "sample/banner";

    public const string Interstitial = "sample/interstitial";

    public const string Rewarded = "sample/rewarded";

    public static bool IsSample(string? unitId) =>
        unitId is AppOpen or Banner or Interstitial or Rewarded;
}

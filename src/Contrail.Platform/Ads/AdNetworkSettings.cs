namespace Contrail.Platform.Ads;

/// <summary>How the simulated advert network behaves: how often requests fill, how long things take.</summary>
public sealed class AdNetworkSettings
{
    /// <summary>Chance that a request which reached the network gets an advert (0 to 1).</summary>
    public double FillRate { get; set; } = 0.95;

    /// <summary>Chance that a request fails on the way, before fill is even asked (0 to 1).</summary>
    public double FailureRate { get; set; } = 0.02;

    /// <summary>Seconds from initialising to the completion callback.</summary>
    public double InitializeDelay { get; set; } = 0.5;

    /// <summary>Seconds from a load request to its loaded or failed event.</summary>
    public double LoadDelay { get; set; } = 1.0;

    /// <summary>Seconds an interstitial stays up before its close button appears.</summary>
    public double InterstitialCloseDelay { get; set; } = 3.0;

    /// <summary>Seconds a rewarded video runs before the reward is earned.</summary>
    public double RewardedLength { get; set; } = 15.0;

    /// <summary>Seconds an app-open advert stays up before it can be dismissed.</summary>
    public double AppOpenCloseDelay { get; set; } = 1.0;
}

namespace Contrail.Platform.Ads;

/// <summary>What is covering the screen.</summary>
public enum FullScreenAdKind
{
    Interstitial,
    Rewarded,
    AppOpen,

    /// <summary>The page a tapped banner opens.</summary>
    BannerPage,
}

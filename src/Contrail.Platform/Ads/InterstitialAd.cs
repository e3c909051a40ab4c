namespace Contrail.Platform.Ads;

/// <summary>
/// A full-screen advert between screens, with a close button after a few seconds. One object is
/// loaded again and again; showing it uses up the loaded advert.
/// </summary>
public sealed class InterstitialAd
{
    private readonly AdNetwork network;
    private bool loaded;
    private int creative;

    public InterstitialAd(string adUnitId)
    {
        network = AdNetwork.Current;
        UnitId = adUnitId;
    }

    public string UnitId { get; }

    public event Action? Loaded;

    public event Action<AdError>? LoadFailed;

    public event Action? Opening;

    public event Action? Closed;

    public bool IsLoaded() => loaded;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        network.Load(UnitId, error =>
        {
            if (error != null)
            {
                LoadFailed?.Invoke(error);
                return;
            }
            loaded = true;
            creative = network.NextCreative();
            Loaded?.Invoke();
        });
    }

    /// <summary>Shows the loaded advert; with nothing loaded, or another advert up, nothing happens.</summary>
    public void Show()
    {
        if (!loaded) return;
        var ad = new FullScreenAd(network, FullScreenAdKind.Interstitial, UnitId, creative,
            network.Settings.InterstitialCloseDelay, 0, null, () => Closed?.Invoke());
        if (!network.Present(ad)) return;
        loaded = false;
        network.Deliver(() => Opening?.Invoke());
    }
}

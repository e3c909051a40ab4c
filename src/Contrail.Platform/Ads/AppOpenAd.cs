namespace Contrail.Platform.Ads;

/// <summary>
/// A full-screen advert shown as the app opens. It is loaded through <see cref="Load"/>, which hands
/// the advert (or the error) to a callback; an advert can be shown once.
/// </summary>
public sealed class AppOpenAd
{
    private readonly AdNetwork network;
    private bool used;

    private AppOpenAd(AdNetwork network, string unitId, AdOrientation orientation, int creative)
    {
        this.network = network;
        UnitId = unitId;
        Orientation = orientation;
        Creative = creative;
    }

    public string UnitId { get; }

    public AdOrientation Orientation { get; }

    public int Creative { get; }

    public event Action? Dismissed;

    public event Action<AdError>? FailedToPresent;

    public event Action? Presented;

    public event Action? ImpressionRecorded;

    public event Action<AdValue>? Paid;

    /// <summary>Requests an app-open advert; exactly one of advert or error reaches <paramref name="callback"/>.</summary>
    public static void Load(string adUnitId, AdOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> callback)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(callback);
        var network = AdNetwork.Current;
        network.Load(adUnitId, error =>
        {
            if (error != null) callback(null, error);
            else callback(new AppOpenAd(network, adUnitId, orientation, network.NextCreative()), null);
        });
    }

    public void Show()
    {
        if (used)
        {
            network.Deliver(() => FailedToPresent?.Invoke(AdErrors.AlreadyUsed()));
            return;
        }
        var ad = new FullScreenAd(network, FullScreenAdKind.AppOpen, UnitId, Creative,
            network.Settings.AppOpenCloseDelay, 0, null, () => Dismissed?.Invoke());
        if (!network.Present(ad))
        {
            network.Deliver(() => FailedToPresent?.Invoke(AdErrors.AnotherShowing()));
            return;
        }
        used = true;
        network.Deliver(() => Presented?.Invoke());
        network.Deliver(() => ImpressionRecorded?.Invoke());
        var earned = new AdValue("USD", network.NextEarning());
        network.Deliver(() => Paid?.Invoke(earned));
    }
}

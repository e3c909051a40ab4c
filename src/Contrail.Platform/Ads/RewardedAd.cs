namespace Contrail.Platform.Ads;

/// <summary>
/// A full-screen video with a countdown and a close button. Watched to the end it raises
/// <see cref="UserEarnedReward"/>; closed before that it pays nothing. Showing uses it up.
/// </summary>
public sealed class RewardedAd
{
    private readonly AdNetwork network;
    private bool loaded;
    private int creative;

    public RewardedAd(string adUnitId)
    {
        network = AdNetwork.Current;
        UnitId = adUnitId;
    }

    public string UnitId { get; }

    /// <summary>What the unit pays per watched video.</summary>
    public Reward Reward { get; } = new("Reward", 1);

    public event Action? Loaded;

    public event Action<AdError>? LoadFailed;

    public event Action? Opening;

    public event Action<AdError>? FailedToShow;

    public event Action<Reward>? UserEarnedReward;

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

    public void Show()
    {
        if (!loaded)
        {
            network.Deliver(() => FailedToShow?.Invoke(AdErrors.NotReady()));
            return;
        }
        var ad = new FullScreenAd(network, FullScreenAdKind.Rewarded, UnitId, creative, 0,
            network.Settings.RewardedLength, () => UserEarnedReward?.Invoke(Reward), () => Closed?.Invoke());
        if (!network.Present(ad))
        {
            network.Deliver(() => FailedToShow?.Invoke(AdErrors.AnotherShowing()));
            return;
        }
        loaded = false;
        network.Deliver(() => Opening?.Invoke());
    }
}

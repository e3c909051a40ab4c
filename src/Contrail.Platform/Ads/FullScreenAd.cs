namespace Contrail.Platform.Ads;

/// <summary>
/// The advert that covers the screen right now. It runs on the network's real-time clock while the
/// game behind it is held still. The overlay draws it and calls <see cref="Close"/> from its close
/// button; a rewarded video pays only once it has run its whole length.
/// </summary>
public sealed class FullScreenAd
{
    private readonly AdNetwork network;
    private readonly Action? onRewardEarned;
    private readonly Action onClosed;

    internal FullScreenAd(AdNetwork network, FullScreenAdKind kind, string unitId, int creative,
        double closeAfter, double length, Action? onRewardEarned, Action onClosed)
    {
        this.network = network;
        Kind = kind;
        UnitId = unitId;
        Creative = creative;
        CloseAfter = closeAfter;
        Length = length;
        this.onRewardEarned = onRewardEarned;
        this.onClosed = onClosed;
    }

    public FullScreenAdKind Kind { get; }

    public string UnitId { get; }

    /// <summary>Marked as a test advert (a sample unit id).</summary>
    public bool IsTest => SampleAdUnits.IsSample(UnitId);

    /// <summary>Which house promotion it shows.</summary>
    public int Creative { get; }

    /// <summary>Seconds it has been on screen.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Seconds before the close button appears (0 for a rewarded video, whose close stays visible).</summary>
    public double CloseAfter { get; }

    /// <summary>Seconds a rewarded video runs; 0 for the other kinds.</summary>
    public double Length { get; }

    public bool IsRewarded => Kind == FullScreenAdKind.Rewarded;

    /// <summary>Whole seconds left of a rewarded video (shown as its countdown), or before the close button appears.</summary>
    public int SecondsLeft => (int)Math.Ceiling(Math.Max(0, (IsRewarded ? Length : CloseAfter) - Elapsed) - 1e-9);

    public bool CanClose => IsOpen && Elapsed >= CloseAfter - 1e-9;

    /// <summary>A rewarded video ran to its end and paid.</summary>
    public bool RewardEarned { get; private set; }

    public bool IsOpen { get; private set; } = true;

    /// <summary>The close button: dismisses the advert if it can be closed yet; a rewarded video closed early pays nothing.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        IsOpen = false;
        network.Dismiss(this);
        network.Deliver(onClosed);
        return true;
    }

    internal void Advance(double seconds)
    {
        if (!IsOpen) return;
        Elapsed += seconds;
        if (IsRewarded && !RewardEarned && Elapsed >= Length - 1e-9)
        {
            RewardEarned = true;
            if (onRewardEarned != null) network.Deliver(onRewardEarned);
        }
    }
}

using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Platform.Settings;

namespace Contrail.Platform.Ads;

/// <summary>
/// The simulated mobile advert network, one per host. Requests fill after a short delay, or fail,
/// by the fill and failure rates of the player's settings and the host's seeded random numbers.
/// Everything runs on the host's platform step with the frame's real time, so its callbacks arrive
/// on the main thread, and a full-screen advert holds the game still until it is closed.
/// The network stays off until the app (or a test) switches it on: a run that nobody watches never
/// freezes behind an advert.
/// </summary>
public sealed class AdNetwork
{
    private readonly GameHost host;
    private readonly Random random;
    private readonly List<PendingLoad> loads = new();
    private readonly List<PendingLoad> dueLoads = new();
    private readonly List<BannerView> banners = new();
    private readonly List<Action<InitializationStatus>> initCallbacks = new();
    private readonly AdOverlay overlay;
    private double now;
    private double initDue;
    private bool offLogged;
    private bool resumePending;

    private sealed record PendingLoad(double Due, string UnitId, Action<AdError?> Complete);

    private AdNetwork(GameHost host)
    {
        this.host = host;
        Settings = PlayerSettings.For(host).Ads;
        random = new Random(host.Random.Next());
        overlay = new AdOverlay(this);
        host.PlatformFrame += Tick;
        host.FrameEnded += ResumeIfClosed;
    }

    /// <summary>The host's network.</summary>
    public static AdNetwork For(GameHost host) => host.Services.GetOrAdd(host, static h => new AdNetwork(h));

    public static AdNetwork Current => For(GameHost.Current);

    public AdNetworkSettings Settings { get; }

    /// <summary>Off: initialising never completes, so nothing loads and nothing covers the screen.</summary>
    public bool Enabled { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The advert covering the screen, or null.</summary>
    public FullScreenAd? Showing { get; private set; }

    /// <summary>Banner views that exist (not destroyed), in creation order.</summary>
    public IReadOnlyList<BannerView> Banners => banners;

    /// <summary>Loads waiting for their result.</summary>
    public int PendingLoads => loads.Count;

    internal GameHost Host => host;

    /// <summary>Starts the network; <paramref name="onComplete"/> is called once, when it is ready.</summary>
    public static void Initialize(Action<InitializationStatus> onComplete) => Current.BeginInitialize(onComplete);

    private void BeginInitialize(Action<InitializationStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (!Enabled)
        {
            if (!offLogged) host.Log.Info("The advert network is off; no adverts will load in this run.");
            offLogged = true;
            return;
        }
        if (initCallbacks.Count == 0) initDue = now + Settings.InitializeDelay;
        initCallbacks.Add(onComplete);
    }

    /// <summary>Requests an advert for a unit; <paramref name="complete"/> gets null when it filled, else the error.</summary>
    internal void Load(string unitId, Action<AdError?> complete) =>
        loads.Add(new PendingLoad(now + Settings.LoadDelay, unitId, complete));

    /// <summary>Decides a finished request: null when it filled.</summary>
    internal AdError? Outcome(string unitId)
    {
        if (!IsInitialized) return AdErrors.NotInitialized();
        if (string.IsNullOrWhiteSpace(unitId)) return AdErrors.InvalidUnit();
        if (random.NextDouble() < Settings.FailureRate) return AdErrors.NetworkFailure();
        if (random.NextDouble() >= Settings.FillRate) return AdErrors.NoFill();
        return null;
    }

    internal int NextCreative() => random.Next(0, 1 << 16);

    internal long NextEarning() => random.Next(200, 6000) * 10L;

    internal void Add(BannerView banner) => banners.Add(banner);

    internal void Remove(BannerView banner) => banners.Remove(banner);

    /// <summary>Puts a full-screen advert up and holds the game; false when one is up already.</summary>
    internal bool Present(FullScreenAd ad)
    {
        if (Showing != null) return false;
        Showing = ad;
        resumePending = false;
        host.SuspendGame(this);
        return true;
    }

    /// <summary>
    /// Takes the advert down. The game resumes at the end of this frame, once the input of the frame
    /// is over, so the touch that pressed the close button never reaches it.
    /// </summary>
    internal void Dismiss(FullScreenAd ad)
    {
        if (Showing != ad) return;
        Showing = null;
        resumePending = true;
    }

    /// <summary>Calls a handler of the game; a failing handler is logged and leaves the network sound.</summary>
    internal void Deliver(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            host.Log.Error($"An advert callback failed: {ex}");
        }
    }

    private void ResumeIfClosed()
    {
        if (!resumePending) return;
        resumePending = false;
        if (Showing == null) host.ResumeGame(this);
    }

    private void Tick(float realDelta)
    {
        now += realDelta;
        var shown = Showing;
        if (initCallbacks.Count > 0 && now >= initDue - 1e-9)
        {
            IsInitialized = true;
            var callbacks = initCallbacks.ToArray();
            initCallbacks.Clear();
            var status = new InitializationStatus("The advert network is ready.");
            foreach (var c in callbacks) Deliver(() => c(status));
        }
        if (loads.Count > 0)
        {
            // Loads started by these callbacks wait for a later frame, even with no delay.
            dueLoads.Clear();
            for (var i = 0; i < loads.Count; i++)
                if (now >= loads[i].Due - 1e-9) dueLoads.Add(loads[i]);
            foreach (var d in dueLoads) loads.Remove(d);
            foreach (var d in dueLoads)
            {
                var error = Outcome(d.UnitId);
                Deliver(() => d.Complete(error));
            }
        }
        // An advert put up during this step starts its clock next frame.
        if (shown != null && shown == Showing) shown.Advance(realDelta);
        overlay.Sync();
    }
}

using Contrail.Engine.Core;
using Contrail.Platform.Analytics;

namespace Contrail.Game.Ads;

/// <summary>
/// Sends the game's progress events. Creating the component starts the service's readiness check;
/// until it has succeeded every event is dropped, not queued.
/// </summary>
public sealed class AnalyticsManager : Behaviour
{
    /// <summary>The service's application handle, taken once it is ready (written by the check's thread).</summary>
    public volatile AnalyticsApp? app;

    private static readonly HostStatic<AnalyticsReadiness> readiness = new(static () => new AnalyticsReadiness());

    /// <summary>
    /// The host's service is ready. The check's worker thread writes it and <see cref="Event"/> reads
    /// it on the main thread without a lock (see <see cref="AnalyticsReadiness"/>). A check still
    /// running for an earlier host writes that host's flag, never this one's.
    /// </summary>
    public static bool inited
    {
        get => readiness.Value.ready;
        set => readiness.Value.ready = value;
    }

    protected override void Awake()
    {
        var host = GameHost.Current;
        var service = AnalyticsService.For(host);
        var state = readiness.Get(host);
        service.CheckDependencies(status =>
        {
            if (status != AnalyticsStatus.Available)
            {
                state.ready = false;
                host.Log.Error($"Could not resolve all analytics dependencies: {status}");
            }
            else
            {
                app = service.DefaultApp;
                state.ready = true;
            }
            service.SetCollectionEnabled(true);
        });
    }

    /// <summary>
    /// Records one event with one string parameter, and the same name and value as a user property
    /// of the player. Does nothing until the service is ready.
    /// </summary>
    public static void Event(string SceneName, string Identifier, string value)
    {
        if (!inited) return;
        var service = AnalyticsService.Current;
        service.SetUserProperty(Identifier, value);
        service.LogEvent(SceneName, Identifier, value);
    }
}

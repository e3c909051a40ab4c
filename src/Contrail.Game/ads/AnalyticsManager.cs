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

    /// <summary>
    /// The service is ready. The check's worker thread writes it and <see cref="Event"/> reads it on
    /// the main thread without a lock, so it is volatile: the main thread sees the write, and sees
    /// <see cref="app"/> written before it.
    /// </summary>
    public static volatile bool inited;

    // A check still running for an earlier host must not mark this host's service ready.
    private static int generation;

    static AnalyticsManager() => GameHost.RegisterStaticReset(static () =>
    {
        inited = false;
        Interlocked.Increment(ref generation);
    });

    protected override void Awake()
    {
        var host = GameHost.Current;
        var service = AnalyticsService.For(host);
        var asked = Volatile.Read(ref generation);
        service.CheckDependencies(status =>
        {
            if (Volatile.Read(ref generation) != asked) return;
            if (status != AnalyticsStatus.Available)
            {
                inited = false;
                host.Log.Error($"Could not resolve all analytics dependencies: {status}");
            }
            else
            {
                app = service.DefaultApp;
                inited = true;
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

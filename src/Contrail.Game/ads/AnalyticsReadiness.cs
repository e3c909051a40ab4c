namespace Contrail.Game.Ads;

/// <summary>
/// Whether a host's analytics service is ready. Volatile: the readiness check's worker thread
/// writes it and the main thread reads it without a lock, and sees the service's handle written
/// before it.
/// </summary>
internal sealed class AnalyticsReadiness
{
    public volatile bool ready;
}

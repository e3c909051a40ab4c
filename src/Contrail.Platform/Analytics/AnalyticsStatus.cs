namespace Contrail.Platform.Analytics;

/// <summary>The result of the analytics readiness check.</summary>
public enum AnalyticsStatus
{
    Available,

    /// <summary>The place events are kept does not exist and cannot be made.</summary>
    UnavailableMissing,

    /// <summary>The events file may not be written.</summary>
    UnavailablePermission,

    UnavailableOther,
}

namespace Contrail.Engine.Storage;

/// <summary>The real clock; the one place that may read the system's date-time.</summary>
public sealed class SystemUtcClock : IUtcClock
{
#pragma warning disable RS0030 // the engine's clock is the sanctioned reader of the wall clock
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}

namespace Contrail.Engine.Storage;

/// <summary>The wall-clock UTC date-time, for what outlives a run (advert load times, reward countdowns).</summary>
public interface IUtcClock
{
    DateTime UtcNow { get; }
}

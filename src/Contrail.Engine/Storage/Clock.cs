using Contrail.Engine.Core;

namespace Contrail.Engine.Storage;

/// <summary>The current host's wall clock, for game code.</summary>
public static class Clock
{
    public static DateTime UtcNow => GameHost.Current.Clock.GetUtcNow().UtcDateTime;
}

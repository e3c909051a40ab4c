using Contrail.Engine.Core;

namespace Contrail.Engine.Storage;

/// <summary>The current host's UTC clock, for game code.</summary>
public static class Clock
{
    public static DateTime UtcNow => GameHost.Current.Clock.UtcNow;
}

using Contrail.Engine.Core;

namespace Contrail.Platform.Analytics;

/// <summary>The game-analytics service. The game only initialises it; it sends it nothing.</summary>
public static class GameAnalytics
{
    private sealed class State
    {
        public bool Initialized;
    }

    public static bool IsInitialized => GameHost.Current.Services.GetOrAdd(() => new State()).Initialized;

    public static void Initialize() => GameHost.Current.Services.GetOrAdd(() => new State()).Initialized = true;
}

using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>Where a failing widget listener is reported: the current host's log.</summary>
internal static class UiEventLog
{
    internal static void Failed(Exception ex)
    {
        if (GameHost.HasCurrent) GameHost.Current.Log.Error($"A widget event listener failed: {ex}");
    }
}

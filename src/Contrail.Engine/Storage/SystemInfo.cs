/*
 * Asks SystemInformation.For on each read, so values come from the host current at that moment and
 * none are held here.
 */
using Contrail.Engine.Core;

namespace Contrail.Engine.Storage;

/// <summary>The current host's system information, for game code.</summary>
public static class SystemInfo
{
    public static string operatingSystem => SystemInformation.For(GameHost.Current).operatingSystem;

    public static int systemMemorySize => SystemInformation.For(GameHost.Current).systemMemorySize;

    public static NetworkReachability internetReachability => SystemInformation.For(GameHost.Current).reachability;
}

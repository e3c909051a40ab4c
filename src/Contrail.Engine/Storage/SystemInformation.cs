using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Contrail.Engine.Core;

namespace Contrail.Engine.Storage;

/// <summary>What the game may know of the machine it runs on. Read once per host; tests set their own.</summary>
public sealed class SystemInformation
{
    public SystemInformation(string operatingSystem, int systemMemorySize, NetworkReachability reachability)
    {
        this.operatingSystem = operatingSystem;
        this.systemMemorySize = systemMemorySize;
        this.reachability = reachability;
    }

    /// <summary>The operating system's description, such as "Linux 6.8.0 ...".</summary>
    public string operatingSystem { get; }

    /// <summary>Memory of the machine in MB.</summary>
    public int systemMemorySize { get; }

    public NetworkReachability reachability { get; }

    public static SystemInformation For(GameHost host) => host.Services.GetOrAdd(Detect);

    /// <summary>The real machine's description, memory and network.</summary>
    public static SystemInformation Detect()
    {
        var bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        var mb = (int)Math.Clamp(bytes / (1024L * 1024L), 0L, int.MaxValue);
        return new SystemInformation(RuntimeInformation.OSDescription, mb, DetectReachability());
    }

    private static NetworkReachability DetectReachability()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }
}

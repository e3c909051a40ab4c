namespace Contrail.Engine.Core;

/// <summary>While a host runs a frame or a start, it is current; at the end the caller's host is again.</summary>
internal readonly struct HostScope(GameHost? before, bool changed) : IDisposable
{
    public void Dispose()
    {
        if (changed) GameHost.Restore(before);
    }
}

using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Contrail.Engine.Storage;

/// <summary>
/// Opens an address with the desktop's own opener. The address is one argument of a program that
/// is started directly, never a line for a shell, so nothing in it can run a command.
/// </summary>
public sealed class ProcessUrlOpener : IUrlOpener
{
    private readonly Logger log;

    public ProcessUrlOpener(Logger log) => this.log = log;

    public void Open(Uri address)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            info.FileName = "rundll32.exe";
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            info.FileName = RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open";
        }
        info.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var _ = Process.Start(info);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"The address '{address.AbsoluteUri}' couldn't be opened: {ex.Message}");
        }
    }
}

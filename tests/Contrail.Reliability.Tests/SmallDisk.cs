using System.Diagnostics;
using Contrail.Engine.Storage;
using Contrail.Testing;

namespace Contrail.Reliability.Tests;

/// <summary>
/// A folder on a disk that can be filled: a small memory file system of its own where the
/// machine lets the test mount one, else an ordinary folder whose writes the game's own fault
/// hook refuses while it is "full".
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly TempFolder root = new("contrail-disk");
    private readonly IDisposable? injected;
    private bool full;

    public SmallDisk(int kilobytes = 512)
    {
        Path = root.File("disk");
        Directory.CreateDirectory(Path);
        Real = Mount(kilobytes);
        if (!Real) injected = DiskFaults.Inject((path, _) => full && path.StartsWith(Path, StringComparison.Ordinal));
    }

    public string Path { get; }

    /// <summary>A real, size-limited file system (else the injected one).</summary>
    public bool Real { get; }

    private string Filler => System.IO.Path.Combine(Path, "filler");

    /// <summary>Takes every byte that is left.</summary>
    public void Fill()
    {
        full = true;
        if (!Real) return;
        using var fs = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                fs.Write(block);
                fs.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    /// <summary>The disk turns read-only under the running game (or back, with false).</summary>
    public void ReadOnly(bool on)
    {
        full = on;
        if (!Real) return;
        using var p = Process.Start(new ProcessStartInfo("mount", ["-o", on ? "remount,ro" : "remount,rw", Path]) { RedirectStandardError = true })!;
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("The test disk couldn't be remounted: " + p.StandardError.ReadToEnd());
    }

    public void Free()
    {
        full = false;
        if (Real) File.Delete(Filler);
    }

    private bool Mount(int kilobytes)
    {
        // CONTRAIL_TEST_NO_MOUNT=1 tries the refused-writes form on a machine that could mount.
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("CONTRAIL_TEST_NO_MOUNT") == "1") return false;
        try
        {
            using var p = Process.Start(new ProcessStartInfo("mount", ["-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Path])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public void Dispose()
    {
        injected?.Dispose();
        if (Real)
        {
            using var p = Process.Start(new ProcessStartInfo("umount", [Path]) { RedirectStandardError = true })!;
            p.WaitForExit();
        }
        root.Dispose();
    }
}

using System.Text;

namespace Contrail.Engine.Storage;

/// <summary>
/// Whole-file writes that never leave a torn file: write a temporary file of this write's own
/// beside it, flush it to the disk, rename it over the file, flush the folder. A failed write
/// removes its temporary file, so a full disk is not filled further by it.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";
    private static readonly UTF8Encoding Utf8NoBom = new(false);
    private static int counter;

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes) => WriteAllBytes(path, bytes, null);

    /// <param name="backupPath">When set, the file being replaced is first kept there (itself written whole).</param>
    public static void WriteAllBytes(string path, byte[] bytes, string? backupPath)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        if (backupPath != null) KeepBackup(full, Path.GetFullPath(backupPath));
        var temp = TempFor(full);
        try
        {
            // The name is this write's own; a file of that name can only be one a dead process left.
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                DiskFaults.Check(temp, bytes.Length);
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(true);
            }
            File.Move(temp, full, true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FolderSync.Flush(dir);
    }

    /// <summary>
    /// Removes temporary files that writes of <paramref name="path"/> left behind when the game
    /// was stopped mid-write. Only for the one game that owns the folder.
    /// </summary>
    public static int RemoveLeftovers(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        var removed = 0;
        try
        {
            if (!Directory.Exists(dir)) return 0;
            foreach (var f in Directory.EnumerateFiles(dir, "." + Path.GetFileName(full) + ".*" + TempSuffix))
                if (!WriterStillRunning(f) && TryDelete(f)) removed++;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next start.
        }
        return removed;
    }

    /// <summary>The temporary file's name carries its writer's process; one still running may be mid-write.</summary>
    private static bool WriterStillRunning(string temp)
    {
        var name = Path.GetFileName(temp);
        var end = name.Length - TempSuffix.Length;
        var dash = name.LastIndexOf('-', end - 1);
        var dot = dash < 0 ? -1 : name.LastIndexOf('.', dash);
        if (dot < 0 || !int.TryParse(name.AsSpan(dot + 1, dash - dot - 1), System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out var pid))
            return false;
        if (pid == Environment.ProcessId) return false;
        try
        {
            using var writer = System.Diagnostics.Process.GetProcessById(pid);
            return !writer.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>A name no other write (of this game or another copy of it) is using now.</summary>
    private static string TempFor(string full)
    {
        var n = Interlocked.Increment(ref counter);
        return Path.Combine(Path.GetDirectoryName(full)!,
            $".{Path.GetFileName(full)}.{Environment.ProcessId}-{n}{TempSuffix}");
    }

    private static void KeepBackup(string full, string backup)
    {
        if (!File.Exists(full)) return;
        var temp = TempFor(backup);
        try
        {
            // A second name for the file about to be replaced: no bytes are copied.
            if (!FolderSync.TryLink(full, temp)) File.Copy(full, temp, true);
            File.Move(temp, backup, true);
            // Renaming one name of a file onto another of the same file does nothing: the backup
            // already was this file (the last save failed), and the spare name goes.
            TryDelete(temp);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The backup is a convenience; the save itself goes on.
            TryDelete(temp);
        }
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

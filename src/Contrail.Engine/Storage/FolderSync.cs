using System.Runtime.InteropServices;

namespace Contrail.Engine.Storage;

/// <summary>
/// What the system offers beyond .NET's files: flushing a folder's entry list, so a power cut
/// right after a rename can't bring back the file it replaced; and a second name for a file
/// (a hard link), which keeps an old copy at no cost.
/// </summary>
internal static class FolderSync
{
    /// <summary>Gives <paramref name="existing"/> a second name; false where the system can't (then copy).</summary>
    public static bool TryLink(string existing, string newName)
    {
        if (OperatingSystem.IsWindows()) return false;
        try
        {
            return link(existing, newName) == 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return; // NTFS journals the rename itself
        try
        {
            var fd = open(folder, ReadOnly);
            if (fd < 0) return;
            // A folder that can't be flushed keeps the rename as the system has it: nothing more to do.
            _ = fsync(fd);
            _ = close(fd);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the file's own flush is all there is.
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string newName);
}

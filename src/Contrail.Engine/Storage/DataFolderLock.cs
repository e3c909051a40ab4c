namespace Contrail.Engine.Storage;

/// <summary>
/// One game per data folder: the game holds "contrail.lock" open, unshared, for as long as it
/// runs; a second copy on the same folder can't open it and is told so. The system lets go of
/// the file when the process ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "contrail.lock";

    private FileStream? stream;

    private DataFolderLock(FileStream stream, string folder)
    {
        this.stream = stream;
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>
    /// Makes the folder if need be and takes it for this game. Throws <see cref="DataFolderInUseException"/>
    /// when another copy of the game holds it, <see cref="DataFolderUnusableException"/> when it
    /// can't be made or written.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        var full = DataFolders.Prepare(folder);
        var path = Path.Combine(full, FileName);
        FileStream fs;
        try
        {
            fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new DataFolderUnusableException(full, $"it can't be written ({ex.Message})", ex);
        }
        catch (IOException ex) when (File.Exists(path) && !Directory.Exists(path) && IsSharingViolation(ex))
        {
            throw new DataFolderInUseException(full, ex);
        }
        catch (IOException ex)
        {
            throw new DataFolderUnusableException(full, $"it can't be written ({ex.Message})", ex);
        }
        try
        {
            // Who holds it, for whoever looks.
            var text = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            fs.SetLength(0);
            fs.Write(text);
            fs.Flush();
        }
        catch (IOException)
        {
            // A full disk still lets the game hold its folder.
        }
        return new DataFolderLock(fs, full);
    }

    // The system reports a file held unshared by another process as a sharing violation (Windows)
    // or a lock it would have to wait for (Unix).
    private static bool IsSharingViolation(IOException ex) =>
        (ex.HResult & 0xFFFF) is 32 or 33 || ex.Message.Contains("being used by another process", StringComparison.Ordinal);

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}

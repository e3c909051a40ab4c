namespace Contrail.Testing;

/// <summary>A fresh folder under the system's temp folder, removed on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    private static int counter;

    public TempFolder(string prefix = "contrail-test")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(),
            $"{prefix}-{Environment.ProcessId}-{Interlocked.Increment(ref counter)}-{System.IO.Path.GetRandomFileName()}");
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(Path)) Directory.Delete(Path, true);
        }
        catch (IOException)
        {
            // A file still open elsewhere; the temp folder is cleaned by the system later.
        }
    }
}

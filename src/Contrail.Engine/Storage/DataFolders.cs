/*
 * Chooses the data folder's path and gets the folder ready for use. Resolve picks the path without
 * creating the final folder; Prepare, which DataFolderLock.Acquire calls first, creates it and
 * turns path and creation failures into one exception type.
 */
namespace Contrail.Engine.Storage;

/// <summary>Where the game keeps its files: --data-dir, else CONTRAIL_DATA_DIR, else the per-user application-data folder.</summary>
public static class DataFolders
{
    public const string EnvironmentVariable = "CONTRAIL_DATA_DIR";

    public static string Resolve(string? commandLineOverride)
    {
        // A blank override counts as not given; a relative one is taken from the working
        // directory.
        if (!string.IsNullOrWhiteSpace(commandLineOverride)) return Path.GetFullPath(commandLineOverride);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        // GetFolderPath gives an empty string when it has no such folder; a profile of /home/me
        // then leads to /home/me/.config/Contrail.
        if (string.IsNullOrEmpty(appData)) appData = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(appData, "Contrail");
    }

    /// <summary>The folder made if need be; a <see cref="DataFolderUnusableException"/> says why it can't be.</summary>
    public static string Prepare(string folder)
    {
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception ex) when (ex is ArgumentException or IOException or NotSupportedException)
        {
            // Names the folder as passed in, since full has no value yet.
            throw new DataFolderUnusableException(folder, $"it is not a valid path ({ex.Message})", ex);
        }
        if (File.Exists(full)) throw new DataFolderUnusableException(full, "a file of that name is in its place");
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (PathTooLongException ex)
        {
            // PathTooLongException derives from IOException, so this clause must precede the
            // general one.
            throw new DataFolderUnusableException(full, "the path is too long", ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderUnusableException(full, $"it can't be made ({ex.Message})", ex);
        }
        return full;
    }
}

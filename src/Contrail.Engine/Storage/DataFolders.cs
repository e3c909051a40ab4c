/*
 * Chooses the game's data folder from the first source that isn't blank, and creates a folder when
 * asked. Resolve works out the path without creating the folder it returns; Prepare makes it
 * exist.
 */
namespace Contrail.Engine.Storage;

/// <summary>Where the game keeps its files: --data-dir, else CONTRAIL_DATA_DIR, else the per-user application-data folder.</summary>
public static class DataFolders
{
    public const string EnvironmentVariable = "CONTRAIL_DATA_DIR";

    public static string Resolve(string? commandLineOverride)
    {
        if (!string.IsNullOrWhiteSpace(commandLineOverride)) return Path.GetFullPath(commandLineOverride);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        // An empty result means no application-data folder was found; a home of /home/a then gives
        // /home/a/.config/Contrail.
        if (string.IsNullOrEmpty(appData)) appData = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(appData, "Contrail");
    }

    internal static string Prepare(string folder)
    {
        var full = Path.GetFullPath(folder);
        Directory.CreateDirectory(full);
        return full;
    }
}

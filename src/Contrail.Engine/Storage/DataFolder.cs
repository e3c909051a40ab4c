using Contrail.Engine.Core;

namespace Contrail.Engine.Storage;

/// <summary>The current host's persistent data folder, for game code.</summary>
public static class DataFolder
{
    public static string persistentDataPath => GameHost.Current.DataFolder;
}

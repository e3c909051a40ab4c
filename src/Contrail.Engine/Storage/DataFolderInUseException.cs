namespace Contrail.Engine.Storage;

/// <summary>Another copy of the game runs on this data folder.</summary>
public sealed class DataFolderInUseException(string folder, Exception? inner = null)
    : IOException($"Another copy of Contrail is running with the data folder '{folder}'.", inner)
{
    public string Folder { get; } = folder;
}

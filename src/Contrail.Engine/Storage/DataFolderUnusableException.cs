namespace Contrail.Engine.Storage;

/// <summary>The data folder can't hold the game's files: the text says why.</summary>
public sealed class DataFolderUnusableException(string folder, string problem, Exception? inner = null)
    : IOException($"The data folder '{folder}' can't be used: {problem}.", inner)
{
    public string Folder { get; } = folder;

    public string Problem { get; } = problem;
}

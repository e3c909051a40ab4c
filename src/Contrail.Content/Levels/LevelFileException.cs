namespace Contrail.Content.Levels;

/// <summary>A level file that can't be played: the message names the file, the level and the field.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string file, int? level, string field, string problem, Exception? inner = null)
        : base(Describe(file, level, field, problem), inner)
    {
        File = file;
        Level = level;
        Field = field;
    }

    public string File { get; }

    /// <summary>The level's number, or null when the fault is outside any level.</summary>
    public int? Level { get; }

    public string Field { get; }

    private static string Describe(string file, int? level, string field, string problem)
    {
        var where = level is { } n ? $"{file}, level {n}" : file;
        return field.Length == 0 ? $"{where}: {problem}" : $"{where}, field '{field}': {problem}";
    }
}

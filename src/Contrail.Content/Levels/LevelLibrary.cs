namespace Contrail.Content.Levels;

/// <summary>Every level of the game, by set, in level-number order.</summary>
public sealed class LevelLibrary
{
    private readonly IReadOnlyList<LevelDefinition>[] sets;

    internal LevelLibrary(IReadOnlyList<LevelDefinition>[] sets) => this.sets = sets;

    public IReadOnlyList<LevelDefinition> this[LevelSet set] => sets[(int)set];

    /// <summary>The file each set is read from.</summary>
    public static string FileName(LevelSet set) => set switch
    {
        LevelSet.Tutorial => "tutorial.json",
        LevelSet.Chapter1 => "chapter1.json",
        LevelSet.Chapter2 => "chapter2.json",
        LevelSet.TakeOff => "takeoff.json",
        LevelSet.Landing => "landing.json",
        LevelSet.Mission => "mission.json",
        _ => throw new ArgumentOutOfRangeException(nameof(set)),
    };
}

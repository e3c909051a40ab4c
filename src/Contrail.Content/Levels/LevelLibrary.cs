namespace Contrail.Content.Levels;

/// <summary>Every level of the game, by set, in level-number order, as flown in each place of its set.</summary>
public sealed class LevelLibrary
{
    private readonly IReadOnlyList<LevelDefinition>[][] sets;
    private readonly IReadOnlyList<World.WorldPlace>[] places;

    internal LevelLibrary(IReadOnlyList<LevelDefinition>[][] sets, IReadOnlyList<World.WorldPlace>[] places)
    {
        this.sets = sets;
        this.places = places;
    }

    /// <summary>The set as flown in the first of its places (environment 0, or environment 1 for chapter 2).</summary>
    public IReadOnlyList<LevelDefinition> this[LevelSet set] => sets[(int)set][0];

    /// <summary>The set as flown in environment <paramref name="environment"/>; in its first place when it isn't flown there.</summary>
    public IReadOnlyList<LevelDefinition> In(LevelSet set, int environment)
    {
        var flown = places[(int)set];
        for (var i = 0; i < flown.Count; i++)
            if (flown[i].Index == environment) return sets[(int)set][i];
        return sets[(int)set][0];
    }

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

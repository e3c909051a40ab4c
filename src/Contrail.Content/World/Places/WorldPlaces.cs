using Contrail.Content.Levels;

namespace Contrail.Content.World;

/// <summary>Every place of the game, by the index of the environment root it fills.</summary>
public static class WorldPlaces
{
    public static readonly IReadOnlyList<WorldPlace> All =
        [Environment0Place.Place, Environment1Place.Place, Environment2Place.Place, Environment3Place.Place];

    /// <summary>The place for an environment index; environment 0 for any other.</summary>
    public static WorldPlace ForIndex(int index) => index >= 0 && index < All.Count ? All[index] : All[0];

    /// <summary>The places a level set is flown in: chapter 2's levels in environments 1, 2 and 3, the rest in environment 0.</summary>
    public static IReadOnlyList<WorldPlace> ForSet(LevelSet set) => set == LevelSet.Chapter2 ? [All[1], All[2], All[3]] : [All[0]];
}

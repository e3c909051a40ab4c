using Contrail.Content.Levels;
using Contrail.Game.Tests.World;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Journeys;

/// <summary>Chapter 1 levels 5 to 10 flown to their end (see <see cref="ShippedLevelJourney"/>).</summary>
public sealed class ShippedChapterOneMiddleJourneyTests(QuickWorld world, ITestOutputHelper output) : ShippedLevelJourney(world, output)
{
    public static TheoryData<LevelSet, int> Levels => new()
    {
        { LevelSet.Chapter1, 5 },
        { LevelSet.Chapter1, 6 },
        { LevelSet.Chapter1, 7 },
        { LevelSet.Chapter1, 8 },
        { LevelSet.Chapter1, 9 },
        { LevelSet.Chapter1, 10 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_pilot_flies_the_level_to_its_end_and_the_win_is_paid_and_saved(LevelSet set, int level) =>
        FliesToItsEndAndTheWinIsPaidAndSaved(set, level);
}

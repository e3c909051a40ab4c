using Contrail.Content.Levels;
using Contrail.Game.Tests.World;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Journeys;

/// <summary>The five missions flown to their end: fires put out, packages dropped, timers held out (see <see cref="ShippedLevelJourney"/>).</summary>
public sealed class ShippedMissionJourneyTests(QuickWorld world, ITestOutputHelper output) : ShippedLevelJourney(world, output)
{
    public static TheoryData<LevelSet, int> Levels => new()
    {
        { LevelSet.Mission, 1 },
        { LevelSet.Mission, 2 },
        { LevelSet.Mission, 3 },
        { LevelSet.Mission, 4 },
        { LevelSet.Mission, 5 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_pilot_flies_the_level_to_its_end_and_the_win_is_paid_and_saved(LevelSet set, int level) =>
        FliesToItsEndAndTheWinIsPaidAndSaved(set, level);
}

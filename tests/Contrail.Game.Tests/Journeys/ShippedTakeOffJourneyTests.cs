/*
 * Flies take-off levels 1 to 5 through the inherited flight check, which plays this set as mode 4.
 */
using Contrail.Content.Levels;
using Contrail.Game.Tests.World;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Journeys;

/// <summary>The five take-off levels flown from their fields to the last ring (see <see cref="ShippedLevelJourney"/>).</summary>
public sealed class ShippedTakeOffJourneyTests(QuickWorld world, ITestOutputHelper output) : ShippedLevelJourney(world, output)
{
    public static TheoryData<LevelSet, int> Levels => new()
    {
        { LevelSet.TakeOff, 1 },
        { LevelSet.TakeOff, 2 },
        { LevelSet.TakeOff, 3 },
        { LevelSet.TakeOff, 4 },
        { LevelSet.TakeOff, 5 },
    };

    /// <summary>
    /// No stand flag is passed: the base method searches the level for a RunwayWork, and with
    /// neither that nor a timer it expects 0 objectives left, not 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_pilot_flies_the_level_to_its_end_and_the_win_is_paid_and_saved(LevelSet set, int level) =>
        FliesToItsEndAndTheWinIsPaidAndSaved(set, level);
}

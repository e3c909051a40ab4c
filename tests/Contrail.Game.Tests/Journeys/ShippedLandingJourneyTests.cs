/*
 * Flies landing levels 1 to 5 through the inherited flight check, which plays this set as mode 5
 * and reads unlocks from that mode's save entry.
 */
using Contrail.Content.Levels;
using Contrail.Game.Tests.World;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Journeys;

/// <summary>The five landing levels flown from their air starts to the stand (see <see cref="ShippedLevelJourney"/>).</summary>
public sealed class ShippedLandingJourneyTests(QuickWorld world, ITestOutputHelper output) : ShippedLevelJourney(world, output)
{
    /// <summary>
    /// Level 1 also drives the replay: the base method tests for exactly this set and number.
    /// </summary>
    public static TheoryData<LevelSet, int> Levels => new()
    {
        { LevelSet.Landing, 1 },
        { LevelSet.Landing, 2 },
        { LevelSet.Landing, 3 },
        { LevelSet.Landing, 4 },
        { LevelSet.Landing, 5 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_pilot_flies_the_level_to_its_end_and_the_win_is_paid_and_saved(LevelSet set, int level) =>
        FliesToItsEndAndTheWinIsPaidAndSaved(set, level);
}

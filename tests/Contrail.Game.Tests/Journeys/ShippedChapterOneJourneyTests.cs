/*
 * Flies levels 1 and 2 of chapter 1 through the inherited flight check, which starts this set by
 * the career route and reads its progress from mode 0.
 */
using Contrail.Content.Levels;
using Contrail.Game.Tests.World;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Journeys;

/// <summary>Chapter 1 levels 1 and 2 flown to their end (see <see cref="ShippedLevelJourney"/>).</summary>
public sealed class ShippedChapterOneJourneyTests(QuickWorld world, ITestOutputHelper output) : ShippedLevelJourney(world, output)
{
    /// <summary>
    /// Rows run as separate tests, sharing the class's one QuickWorld.
    /// </summary>
    public static TheoryData<LevelSet, int> Levels => new()
    {
        { LevelSet.Chapter1, 1 },
        { LevelSet.Chapter1, 2 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_pilot_flies_the_level_to_its_end_and_the_win_is_paid_and_saved(LevelSet set, int level) =>
        FliesToItsEndAndTheWinIsPaidAndSaved(set, level);
}

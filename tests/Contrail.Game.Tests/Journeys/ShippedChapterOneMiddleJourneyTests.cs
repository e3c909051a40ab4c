using Contrail.Game.Tests.World;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Journeys;

/// <summary>Chapter 1 levels 5 to 10 flown to their end, each touching down in the touchdown zone (see <see cref="ShippedLevelJourney"/>).</summary>
public sealed class ShippedChapterOneMiddleJourneyTests(QuickWorld world, ITestOutputHelper output) : ShippedLevelJourney(world, output)
{
    /// <summary>The level, whether it ends on a stand, and the coins at least collected on its take-off run.</summary>
    public static TheoryData<int, bool, int> Levels => new()
    {
        { 5, true, 0 },
        { 6, true, 0 },
        { 7, true, 0 },
        { 8, true, 0 },
        { 9, true, 0 },
        { 10, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_pilot_flies_the_level_to_its_end_and_the_win_is_paid_and_saved(int level, bool stand, int runwayCoins) =>
        FliesToItsEndAndTheWinIsPaidAndSaved(tutorial: false, level, stand, runwayCoins);
}

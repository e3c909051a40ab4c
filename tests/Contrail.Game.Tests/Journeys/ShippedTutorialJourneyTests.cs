using Contrail.Game.Tests.World;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Journeys;

/// <summary>The three shipped tutorial levels flown to their end (see <see cref="ShippedLevelJourney"/>).</summary>
public sealed class ShippedTutorialJourneyTests(QuickWorld world, ITestOutputHelper output) : ShippedLevelJourney(world, output)
{
    /// <summary>The level, whether it ends on a stand, and the coins on its take-off run.</summary>
    public static TheoryData<int, bool, int> Levels => new()
    {
        { 1, false, 0 },
        { 2, false, 0 },
        { 3, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_pilot_flies_the_level_to_its_end_and_the_win_is_paid_and_saved(int level, bool stand, int runwayCoins) =>
        FliesToItsEndAndTheWinIsPaidAndSaved(tutorial: true, level, stand, runwayCoins);
}

using Contrail.Content.Levels;
using Contrail.Game.Tests.World;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Journeys;

/// <summary>
/// Chapter 2's five levels flown in each of its places from the lever to the stand (see
/// <see cref="ShippedLevelJourney"/>); one class a place, so the three run side by side.
/// </summary>
public abstract class ShippedChapterTwoJourney(QuickWorld world, QuickPlaces places, ITestOutputHelper output, int environment)
    : ShippedLevelJourney(world, output), IClassFixture<QuickPlaces>
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_pilot_flies_the_level_to_its_end_and_the_win_is_paid_and_saved(int level) =>
        FliesToItsEndAndTheWinIsPaidAndSaved(LevelSet.Chapter2, level, places.Of(environment));
}

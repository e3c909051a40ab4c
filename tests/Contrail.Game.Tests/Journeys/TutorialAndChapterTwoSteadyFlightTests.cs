using Contrail.Game.Tests.World;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Journeys;

/// <summary>A minute of steady flight in each level of the tutorial and chapter 2 (in environment 1, where mode 1 plays it); the sets fly side by side.</summary>
public sealed class TutorialAndChapterTwoSteadyFlightTests(QuickWorld world, QuickPlaces places, ITestOutputHelper output)
    : SteadyFlightAllocationTests(world, output), IClassFixture<QuickPlaces>
{
    protected override Contrail.Content.World.WorldData WorldFor(int mode) => mode is >= 1 and <= 3 ? places.Of(mode) : base.WorldFor(mode);

    public static TheoryData<int, int> Cases => Levels((-1, 1, 3), (1, 1, 5));

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_minute_of_steady_flight_allocates_nothing(int mode, int level) => Fly(mode, level);
}

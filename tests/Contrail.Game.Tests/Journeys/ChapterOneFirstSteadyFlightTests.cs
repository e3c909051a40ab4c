using Contrail.Game.Tests.World;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Journeys;

/// <summary>A minute of steady flight in each level of chapter 1, levels 1 to 8; the sets fly side by side.</summary>
public sealed class ChapterOneFirstSteadyFlightTests(QuickWorld world, ITestOutputHelper output) : SteadyFlightAllocationTests(world, output)
{
    public static TheoryData<int, int> Cases => Levels((0, 1, 8));

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_minute_of_steady_flight_allocates_nothing(int mode, int level) => Fly(mode, level);
}

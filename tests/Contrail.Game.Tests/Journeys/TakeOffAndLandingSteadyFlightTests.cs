using Contrail.Game.Tests.World;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Journeys;

/// <summary>A minute of steady flight in each level of the take-off and landing modes; the sets fly side by side.</summary>
public sealed class TakeOffAndLandingSteadyFlightTests(QuickWorld world, ITestOutputHelper output) : SteadyFlightAllocationTests(world, output)
{
    public static TheoryData<int, int> Cases => Levels((4, 1, 5), (5, 1, 5));

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_minute_of_steady_flight_allocates_nothing(int mode, int level) => Fly(mode, level);
}

using Contrail.Game.Tests.World;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Journeys;

/// <summary>Chapter 2 in environment 1 (mode 1).</summary>
public sealed class ShippedChapterTwoEnvironmentOneJourneyTests(QuickWorld world, QuickPlaces places, ITestOutputHelper output)
    : ShippedChapterTwoJourney(world, places, output, 1);

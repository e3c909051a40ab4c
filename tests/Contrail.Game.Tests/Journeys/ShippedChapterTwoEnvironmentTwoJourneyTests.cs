using Contrail.Game.Tests.World;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Journeys;

/// <summary>Chapter 2 in environment 2 (mode 2).</summary>
public sealed class ShippedChapterTwoEnvironmentTwoJourneyTests(QuickWorld world, QuickPlaces places, ITestOutputHelper output)
    : ShippedChapterTwoJourney(world, places, output, 2);

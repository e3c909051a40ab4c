using Contrail.Game.Tests.World;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Journeys;

/// <summary>Chapter 2 in environment 3 (mode 3).</summary>
public sealed class ShippedChapterTwoEnvironmentThreeJourneyTests(QuickWorld world, QuickPlaces places, ITestOutputHelper output)
    : ShippedChapterTwoJourney(world, places, output, 3);

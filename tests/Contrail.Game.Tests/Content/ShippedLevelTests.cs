using System.Numerics;
using Contrail.Content.Levels;
using Contrail.Content.Scenes;
using Contrail.Content.World;
using Contrail.Game.Mission;

namespace Contrail.Game.Tests.Content;

/// <summary>
/// The level files the game ships: every reference of a level resolves and its instructions fit
/// their dialog. How each level fits the world it flies in is <see cref="ShippedLevelWorldTests"/>;
/// that each is won is the journeys'.
/// </summary>
public sealed class ShippedLevelTests
{
    private static readonly LevelLibrary Shipped = LevelLoader.Load(GamePlayScene.ShippedLevelFolder);

    private static readonly LevelSet[] Sets = Enum.GetValues<LevelSet>();

    public static TheoryData<LevelSet, int> AllLevels()
    {
        var data = new TheoryData<LevelSet, int>();
        foreach (var set in Sets)
            foreach (var level in Shipped[set])
                data.Add(set, level.Number);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_reference_of_a_level_resolves(LevelSet set, int number)
    {
        var level = Shipped[set][number - 1];
        Assert.NotNull(AirfieldPlan.ForVal(level.GroundThreshold));
        var lands = level.Objectives.Any(o => o.FinishPoint.Kind == nameof(CollisionCheck.LandingTask));
        // The landing zone sends the distance read-out to the parking spot.
        if (lands) Assert.NotNull(level.ParkingPoint);
        foreach (var stand in level.Props.Where(p => p.Kind == PropKinds.Stand && p.TaxiFrom != null))
        {
            Assert.True(level.TaxiRoute.Count >= 2, "a stand with a taxi start needs a route");
            Assert.NotNull(level.ParkingPoint);
            Assert.True(Vector3.Distance(level.TaxiRoute[^1], level.ParkingPoint!.Value.Position) < 1f, "the taxi route ends off the parking spot");
        }
        foreach (var o in level.Objectives)
        {
            var lines = o.Instruction.Split('\n');
            Assert.True(lines.Length <= 3 && lines.All(l => l.Length <= 44), $"the instruction doesn't fit its dialog: {o.Instruction}");
        }
    }
}

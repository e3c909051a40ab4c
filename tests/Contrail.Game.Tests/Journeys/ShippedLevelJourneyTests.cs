using System.Globalization;
using Contrail.Content.Scenes.Demo;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Storage;
using Contrail.Game.Mission;
using Contrail.Game.State;
using Contrail.Game.Tests.World;
using Contrail.Testing;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Journeys;

/// <summary>
/// The shipped tutorial and the first chapter flown from the lever to the end over the generated
/// island by the level pilot, with the real flight model: it answers the panels, takes off,
/// passes the rings, touches down in the touchdown zone, stops on the stand, and the win is
/// paid, unlocked and saved.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class ShippedLevelJourneyTests : IClassFixture<QuickWorld>
{
    private const float Dt = 0.02f;

    /// <summary>Game time after which a level counts as never ending.</summary>
    private const float MaxSeconds = 600f;

    private readonly QuickWorld world;
    private readonly ITestOutputHelper output;

    public ShippedLevelJourneyTests(QuickWorld world, ITestOutputHelper output)
    {
        this.world = world;
        this.output = output;
    }

    /// <summary>Tutorial or chapter 1, the level, whether it ends on a stand, and the coins on its take-off run.</summary>
    public static TheoryData<bool, int, bool, int> Levels => new()
    {
        { true, 1, false, 0 },
        { true, 2, false, 0 },
        { true, 3, true, 0 },
        { false, 1, true, 0 },
        { false, 2, true, 0 },
        { false, 3, true, 30 },
        { false, 4, true, 0 },
        { false, 5, true, 0 },
        { false, 6, true, 0 },
        { false, 7, true, 0 },
        { false, 8, true, 0 },
        { false, 9, true, 0 },
        { false, 10, true, 0 },
        { false, 11, true, 0 },
        { false, 12, true, 0 },
        { false, 13, true, 0 },
        { false, 14, true, 0 },
        { false, 15, true, 0 },
        { false, 16, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_pilot_flies_the_level_to_its_end_and_the_win_is_paid_and_saved(bool tutorial, int level, bool stand, int runwayCoins)
    {
        using var rig = new WorldLevelRig(world.Data);
        if (tutorial) rig.Tutorial(level);
        else rig.Career(level);
        var coins = SaveData.Instance.Coins;
        DemoFlight.Follow(rig.Run.Host, readSeconds: 0.5f);
        rig.Start();

        var session = GameManager.Instance;
        for (var frame = 0; frame * Dt < MaxSeconds && !session.isGameOver; frame++) rig.Run.Step(1, Dt);
        var pilot = SceneObject.FindObjectOfType<LevelPilot>()!;
        var hands = pilot.pilot!;
        var gc = session.gameController!;
        var at = hands.transform.position;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{(tutorial ? "tutorial" : "chapter 1")} level {level}: {pilot.flightSeconds:0} s from the lever; coins {gc._coin}; ");
        if (pilot.Arrival is { } runway)
            line += string.Create(CultureInfo.InvariantCulture,
                $"touchdown sink {hands.touchdownSink:0.00} at speed {hands.touchdownSpeed:0}, {PastThreshold(pilot, hands.touchdownPoint):0} past the threshold; stopped {runway.AlongTrack(at):0} past the aim point, {runway.CrossTrack(at):0.0} right of the centreline");
        output.WriteLine(line);
        output.WriteLine("answered: " + string.Join(", ", pilot.Answered));

        Assert.True(session.isGameOver, "the level never ended");
        Assert.NotEqual(GameManager.LostStatus, session.GameStatus);
        // Everything but the brake card, which never completes, has been flown through.
        Assert.Equal(stand ? 1 : 0, session.Objectives);
        if (stand)
        {
            Assert.True(hands.touchedDown);
            Assert.InRange(PastThreshold(pilot, hands.touchdownPoint), LevelRunways.TouchdownZoneStart, LevelRunways.TouchdownZoneEnd);
            var zone = gc.currentLevelData!.LevelObject!.GetComponentInChildren<RunwayWork>(true)!;
            Assert.True(zone.trigger, "the stand did not end the level");
            Assert.InRange(hands.plane!.ForwardSpeed, 0f, RunwayWork.StandSpeed);
        }
        Assert.InRange(gc._coin, runwayCoins, int.MaxValue);

        // The tutorial is flown from career level 1 and pays as level 1.
        var paid = coins + SaveData.CoinsPerLevelNumber * (tutorial ? 1 : level) + gc._coin;
        rig.Run.StepSeconds(1f);
        Assert.Equal(paid, SaveData.Instance.Coins);
        var saved = rig.Saved();
        Assert.Equal(paid, saved.Coins);
        if (tutorial)
        {
            Assert.Equal(level, Prefs.GetInt(ORV_GameController.TutorialLevelKey));
            Assert.Equal(level == 3 ? 1 : 0, Prefs.GetInt(ORV_GameController.TutorialKey));
        }
        // The chapter's last level opens the next chapter instead.
        else if (level == SaveData.Instance.modesData[0].totalLevels) Assert.True(saved.modesData[1].unlocked);
        else Assert.Equal(level + 1, saved.modesData[0].unlockedLevels);
        Assert.Empty(rig.Run.Logs.Errors);
    }

    private static float PastThreshold(LevelPilot pilot, System.Numerics.Vector3 point) => pilot.AimPastThreshold + pilot.Arrival!.Value.AlongTrack(point);
}

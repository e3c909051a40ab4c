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
/// paid, unlocked and saved. Each set of levels is a test class of its own, so the long flights
/// run side by side.
/// </summary>
public abstract class ShippedLevelJourney : IClassFixture<QuickWorld>
{
    private const float Dt = 0.02f;

    /// <summary>Game time after which a level counts as never ending.</summary>
    private const float MaxSeconds = 600f;

    private readonly QuickWorld world;
    private readonly ITestOutputHelper output;

    protected ShippedLevelJourney(QuickWorld world, ITestOutputHelper output)
    {
        this.world = world;
        this.output = output;
    }

    /// <summary>
    /// Flies tutorial or chapter 1 level <paramref name="level"/>: whether it ends on a stand, and the
    /// coins at least collected on its take-off run.
    /// </summary>
    protected void FliesToItsEndAndTheWinIsPaidAndSaved(bool tutorial, int level, bool stand, int runwayCoins)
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

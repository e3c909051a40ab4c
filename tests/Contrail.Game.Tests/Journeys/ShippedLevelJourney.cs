using System.Globalization;
using Contrail.Content.Levels;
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
/// Shipped levels flown from the lever (or the air start) to the end over the generated island by
/// the level pilot, with the real flight model: it answers the panels, takes off, passes the
/// rings, puts out the fires, drops the packages on their targets, holds out a survival timer,
/// touches down in the touchdown zone, stops on the stand, and the win is paid, unlocked and saved. Each set of levels is a
/// test class of its own, so the long flights run side by side.
/// </summary>
public abstract class ShippedLevelJourney : IClassFixture<QuickWorld>
{
    private const float Dt = 0.02f;

    /// <summary>Game time after which a level counts as never ending.</summary>
    private const float MaxSeconds = 900f;

    private readonly QuickWorld world;
    private readonly ITestOutputHelper output;

    protected ShippedLevelJourney(QuickWorld world, ITestOutputHelper output)
    {
        this.world = world;
        this.output = output;
    }

    private static int ModeOf(LevelSet set) => set switch
    {
        LevelSet.Chapter1 => 0,
        LevelSet.Chapter2 => 1,
        LevelSet.TakeOff => 4,
        LevelSet.Landing => 5,
        LevelSet.Mission => 6,
        _ => 0,
    };

    /// <param name="place">The world flown over when it isn't the island: chapter 2's place, whose index is also the mode that plays it there.</param>
    protected void FliesToItsEndAndTheWinIsPaidAndSaved(LevelSet set, int level, Contrail.Content.World.WorldData? place = null)
    {
        using var rig = new WorldLevelRig(place ?? world.Data);
        var mode = place != null ? place.Place.Index : ModeOf(set);
        if (set == LevelSet.Tutorial) rig.Tutorial(level);
        else if (set == LevelSet.Chapter1) rig.Career(level);
        else rig.Play(mode, level);
        var coins = SaveData.Instance.Coins;
        DemoFlight.Follow(rig.Run.Host, readSeconds: 0.5f);
        rig.Start();

        var session = GameManager.Instance;
        for (var frame = 0; frame * Dt < MaxSeconds && !session.isGameOver; frame++) rig.Run.Step(1, Dt);
        var pilot = SceneObject.FindObjectOfType<LevelPilot>()!;
        var hands = pilot.pilot!;
        var gc = session.gameController!;
        var root = gc.currentLevelData!.LevelObject!;
        var stand = root.GetComponentInChildren<RunwayWork>(true);
        var fires = root.GetComponentsInChildren<FireTrigger>(true);
        var targets = root.GetComponentsInChildren<PayloadTrigger>(true);
        var timer = root.GetComponentInChildren<TimerScript>(true);
        var at = hands.transform.position;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{set} level {level} in environment {(place ?? world.Data).Place.Index}: {pilot.flightSeconds:0} s from the {(gc.currentLevelData.inAir ? "air start" : "lever")}; coins {gc._coin}; ");
        if (fires.Count + targets.Count > 0) line += $"fires out {fires.Count(f => f.compl)}/{fires.Count}, targets hit {targets.Count(t => t.compl)}/{targets.Count}; ";
        if (timer != null) line += $"held out {(timer.completed ? "to the end" : "not")}; ";
        if (stand != null && pilot.Arrival is { } runway)
            line += string.Create(CultureInfo.InvariantCulture,
                $"touchdown sink {hands.touchdownSink:0.00} at speed {hands.touchdownSpeed:0}, {PastThreshold(pilot, hands.touchdownPoint):0} past the threshold; stopped {runway.AlongTrack(at):0} past the aim point, {runway.CrossTrack(at):0.0} right of the centreline");
        else line += string.Create(CultureInfo.InvariantCulture, $"ended at {at.X:0},{at.Y:0},{at.Z:0}");
        output.WriteLine(line);
        output.WriteLine("answered: " + string.Join(", ", pilot.Answered));

        if (place != null)
        {
            // Mode m plays chapter 2 in environment m, laid out for that place.
            Assert.True(gc.environment[mode].activeSelf, $"environment {mode} is not the one switched on");
            var laid = LevelLoader.Load(global::Contrail.Content.Scenes.GamePlayScene.ShippedLevelFolder).In(set, mode)[level - 1];
            Assert.True(System.Numerics.Vector3.Distance(laid.Spawn.Position, gc.currentLevelData.spawnpoint!.position) < 0.01f, "the level is not laid out for its place");
        }
        Assert.True(session.isGameOver, "the level never ended");
        Assert.NotEqual(GameManager.LostStatus, session.GameStatus);
        Assert.All(fires, f => Assert.True(f.compl, "a fire is still burning"));
        Assert.All(targets, t => Assert.True(t.compl, "a target got no package"));
        if (timer != null) Assert.True(timer.completed, "the survival timer did not run out");
        // Everything but the brake card, which never completes, has been flown through.
        else Assert.Equal(stand != null ? 1 : 0, session.Objectives);
        if (stand != null)
        {
            Assert.True(hands.touchedDown);
            Assert.InRange(PastThreshold(pilot, hands.touchdownPoint), LevelRunways.TouchdownZoneStart, LevelRunways.TouchdownZoneEnd);
            Assert.True(stand.trigger, "the stand did not end the level");
            Assert.InRange(hands.plane!.ForwardSpeed, 0f, RunwayWork.StandSpeed);
        }
        // The coins on the take-off run are collected on the roll.
        Assert.InRange(gc._coin, RunwayCoins(root), int.MaxValue);

        // The tutorial is flown from career level 1 and pays as level 1; a mode's last level moves the session on.
        var paid = coins + SaveData.CoinsPerLevelNumber * (set == LevelSet.Tutorial ? 1 : level) + gc._coin;
        rig.Run.StepSeconds(1f);
        Assert.Equal(paid, SaveData.Instance.Coins);
        var saved = rig.Saved();
        Assert.Equal(paid, saved.Coins);
        if (stand != null && set != LevelSet.Tutorial) LandingCardShows(rig, hands.touchdownSink);
        if (set == LevelSet.Landing && level == 1) ReplayPlaysAndHandsBack(rig);
        if (set == LevelSet.Tutorial)
        {
            Assert.Equal(level, Prefs.GetInt(ORV_GameController.TutorialLevelKey));
            Assert.Equal(level == 3 ? 1 : 0, Prefs.GetInt(ORV_GameController.TutorialKey));
        }
        else if (level < saved.modesData[mode].totalLevels) Assert.Equal(level + 1, saved.modesData[mode].unlockedLevels);
        // A chapter's last level opens the next chapter instead.
        else if (mode < 3) Assert.True(saved.modesData[mode + 1].unlocked);
        Assert.Empty(rig.Run.Logs.Errors);
    }

    /// <summary>The level-complete panel carries the landing's card, its touchdown the one the pilot felt.</summary>
    private void LandingCardShows(WorldLevelRig rig, float sink)
    {
        var card = SceneObject.FindObjectsOfType<Contrail.Content.Scenes.Landing.LandingCard>(true).Single();
        // A counted career win shows the rank card first; the level-complete content follows it.
        for (var t = 0f; t < 15f && card.shown == null; t += Dt) rig.Run.Step(1, Dt);
        var score = card.shown;
        Assert.NotNull(score);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"card: {score.descentRate:0} ft/min {score.band}, {score.stars} stars, aim {score.aimOffset:0}, centre {score.centreOffset:0.0}, speed {score.speed:0}, bounces {score.bounces}, roll-out {score.stopDistance:0} at {score.airfield}"));
        Assert.True(card.card!.activeSelf);
        Assert.InRange(score.descentRate, sink * Game.Flight.LandingGrade.FeetPerMinute * 0.5f, sink * Game.Flight.LandingGrade.FeetPerMinute * 1.5f + 20f);
        Assert.NotEqual("", score.airfield);
        Assert.NotNull(score.stopDistance);
    }

    /// <summary>REPLAY comes up with the panel's buttons, plays the touchdown over a hidden panel, and gives the panel back.</summary>
    private static void ReplayPlaysAndHandsBack(WorldLevelRig rig)
    {
        var panel = GameManager.Instance.gameController!.Game_Elements.LevelComplete!;
        var replay = SceneObject.FindObjectsOfType<Contrail.Content.Scenes.Landing.ReplayPlayer>(true).Single();
        for (var t = 0f; t < 10f && SceneObject.Find("ReplayButton") is not { activeInHierarchy: true }; t += Dt) rig.Run.Step(1, Dt);
        Assert.True(SceneObject.Find("NextButton")!.activeInHierarchy, "REPLAY came before the panel's own buttons");
        rig.Run.Click("ReplayButton");
        rig.Run.Step(2, Dt);

        Assert.True(replay.playing);
        Assert.False(panel.activeSelf);
        Assert.True(replay.view!.enabled);
        Assert.True(SceneObject.Find("ReplayPlane")!.activeInHierarchy);

        for (var t = 0f; t < 40f && replay.playing; t += Dt) rig.Run.Step(1, Dt);
        Assert.False(replay.playing);
        Assert.True(panel.activeSelf);
        Assert.False(replay.view.enabled);
    }

    private static float PastThreshold(LevelPilot pilot, System.Numerics.Vector3 point) => pilot.AimPastThreshold + pilot.Arrival!.Value.AlongTrack(point);

    /// <summary>Coins standing on the departure runway, by value.</summary>
    private static int RunwayCoins(SceneObject root)
    {
        var runway = GameManager.Instance.gameController!.currentLevelData!.spawnpoint!.position.Y;
        var sum = 0;
        foreach (var c in root.GetComponentsInChildren<Collider>(true))
        {
            var o = c.gameObject;
            if (MathF.Abs(o.transform.position.Y - runway) > 5f) continue;
            if (o.CompareTag(PlayerScript.Coin5Tag)) sum += 5;
            else if (o.CompareTag(PlayerScript.Coin10Tag)) sum += 10;
        }
        return sum;
    }
}

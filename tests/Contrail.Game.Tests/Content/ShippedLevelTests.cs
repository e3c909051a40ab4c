using System.Numerics;
using Contrail.Content.Levels;
using Contrail.Content.Scenes;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Storage;
using Contrail.Game.Mission;
using Contrail.Game.State;
using Contrail.Game.Tests.Mission;
using Contrail.Testing;
using static Contrail.Game.Tests.Mission.LevelRig;

namespace Contrail.Game.Tests.Content;

/// <summary>
/// The level files the game ships: every level can be won by reaching its objectives in order,
/// and every level that names its airfields fits them: it leaves from a runway at the threshold it
/// flies with, lands where the landing threshold it is given says, parks on a free stand, and
/// flies clear of the hills between take-off and final approach.
/// </summary>
public sealed class ShippedLevelTests
{
    /// <summary>
    /// Loaded once for the class, and already needed when the theory rows are built. A file the
    /// loader refuses therefore stops the tests from being listed or run, rather than failing a
    /// single level.
    /// </summary>
    private static readonly LevelLibrary Shipped = LevelLoader.Load(GamePlayScene.ShippedLevelFolder);

    /// <summary>The mode index each level set is played in; the tutorial has none.</summary>
    private static readonly (LevelSet set, int mode)[] Sets =
    [
        (LevelSet.Tutorial, -1), (LevelSet.Chapter1, 0), (LevelSet.Chapter2, 1), (LevelSet.TakeOff, 4), (LevelSet.Landing, 5), (LevelSet.Mission, 6),
    ];

    public static TheoryData<LevelSet, int, int> Levels()
    {
        var data = new TheoryData<LevelSet, int, int>();
        foreach (var (set, mode) in Sets)
            foreach (var level in Shipped[set])
                data.Add(set, mode, level.Number);
        return data;
    }

    /// <summary>
    /// Checks that must lower the objective count as soon as the plane reaches them. Any other
    /// check is treated below as a card that does not count by itself.
    /// </summary>
    private static readonly HashSet<CollisionCheck> Completing =
        [CollisionCheck.GeneralTask, CollisionCheck.LandingTask, CollisionCheck.DrawTask, CollisionCheck.FinishTask, CollisionCheck.CPTask];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Reaching_each_objective_in_turn_wins_the_level(LevelSet set, int mode, int number)
    {
        using var rig = new LevelRig(tutorialDone: set != LevelSet.Tutorial, levels: GamePlayScene.ShippedLevelFolder);
        if (set == LevelSet.Tutorial)
        {
            // The tutorial is picked by a stored number counted from 0, so level 1 stores 0. It
            // has to be written before Play, whose own mode and level arguments are the same for
            // all tutorial levels.
            Prefs.SetInt(ORV_GameController.TutorialLevelKey, number - 1);
            rig.Play(mode: 0, level: 1);
        }
        else rig.Play(mode, number);

        var level = Controller.currentLevelData!;
        var objectives = level.Objectives;
        Assert.NotEmpty(objectives);
        for (var i = 0; i < objectives.Count; i++)
        {
            Answer(rig);
            var point = objectives[i].FinishPoint!;
            Assert.True(point.activeInHierarchy, $"objective {i + 1} is not shown when its turn comes");
            // Read afresh for each objective, after the dialogs are answered, so the later
            // comparison covers this one step only.
            var left = Session.Objectives;
            // Null for a finish point without a PlaneCollision, and a null check takes the branch
            // that demands a count.
            var check = point.GetComponent<PlaneCollision>()?.check;
            if (point.GetComponent<FireTrigger>() is { } fire)
            {
                // Water comes first, since hovering without it would not put the fire out. The
                // loop then allows 100 rounds of 5 frames of 0.02 seconds, 10 seconds in all, and
                // ends early once the fire is out.
                Controller.TurnOnWater();
                // Held over the flames for as long as they take to go out.
                for (var t = 0; t < 100 && !fire.compl; t++) Fly(rig, point.transform.position, 5);
                rig.Seconds(0.5f);
            }
            else if (point.GetComponent<PayloadTrigger>() != null)
            {
                // A package arriving on the target (the fall itself is the drop's own test).
                var template = Cockpit.PlayerPlane!.GetComponent<PlayerWaterScript>()!.pkg!;
                // Placed right on the target, so no drop height or fall time enters into this
                // test.
                SceneObject.Instantiate(template, point.transform.position, Quaternion.Identity);
                rig.Seconds(1f);
            }
            else
            {
                Fly(rig, point.transform.position);
                rig.Run.Step(3);
            }

            if (check is { } kind && !Completing.Contains(kind))
            {
                // A card that never counts can only stand last, with a stand that ends the level.
                Assert.Equal(objectives.Count - 1, i);
                var stand = level.LevelObject!.GetComponentInChildren<RunwayWork>(true);
                Assert.NotNull(stand);
                // Reaching the card may have opened a dialog or stopped time, and the flight to
                // the stand needs both cleared.
                Answer(rig);
                Fly(rig, stand!.transform.position);
                rig.Run.Step(3);
            }
            else Assert.True(Session.Objectives == left - 1 || Session.isGameOver,
                $"objective {i + 1} ({point.name}) did not count: plane at {Cockpit.PlayerPlane!.transform.position}, point {point.transform.position}, time {Time.timeScale}, water {Session.isWaterOn}, over {Session.isGameOver} {Session.GameStatus}");
        }

        rig.Seconds(0.5f);
        // The end of the game is checked apart from the count, because the last objective may be
        // accepted above on either ground. An empty error log is also required, so a level that is
        // won with errors still fails.
        Assert.True(Session.isGameOver, "the level did not end");
        Assert.Null(Session.GameStatus);
        Assert.Empty(rig.Logs.Errors);
    }

    /// <summary>
    /// Each step looks at the state first, so this can be called at any moment and does nothing
    /// when nothing is waiting. Time is restored last, after the dialogs have had their chance to
    /// do so.
    /// </summary>
    private static void Answer(LevelRig rig)
    {
        if (Shown(Cockpit.ControlBox)) rig.Run.Click("SchemeStick");
        if (Shown(Controller.InstructionDialoge)) rig.Run.Click("InstructionOkButton");
        if (Time.timeScale < 1f) Cockpit.StartTimeScale();
    }

    /// <summary>Puts the plane at a point and holds it there still, as if it had flown in slowly.</summary>
    private static void Fly(LevelRig rig, Vector3 to, int frames = 2)
    {
        var plane = Cockpit.PlayerPlane!;
        var body = plane.GetComponent<Rigidbody>()!;
        body.isKinematic = false;
        body.useGravity = false;
        body.velocity = Vector3.Zero;
        plane.transform.position = to;
        rig.Run.Step(frames, 0.02f);
    }

    public static TheoryData<LevelSet, int> AllLevels()
    {
        var data = new TheoryData<LevelSet, int>();
        foreach (var (set, _) in Sets)
            foreach (var level in Shipped[set])
                data.Add(set, level.Number);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_reference_of_a_level_resolves(LevelSet set, int number)
    {
        // Relies on the levels of a set being numbered from 1 without gaps and in order.
        var level = Shipped[set][number - 1];
        Assert.NotNull(AirfieldPlan.ForVal(level.GroundThreshold));
        var lands = level.Objectives.Any(o => o.FinishPoint.Kind == nameof(CollisionCheck.LandingTask));
        // The landing zone sends the distance read-out to the parking spot.
        if (lands) Assert.NotNull(level.ParkingPoint);
        // A stand without a taxi start is left out, since it needs no route. With one, the route
        // needs two points or more, and its last point must lie less than 1 from the parking spot.
        foreach (var stand in level.Props.Where(p => p.Kind == PropKinds.Stand && p.TaxiFrom != null))
        {
            Assert.True(level.TaxiRoute.Count >= 2, "a stand with a taxi start needs a route");
            Assert.NotNull(level.ParkingPoint);
            Assert.True(Vector3.Distance(level.TaxiRoute[^1], level.ParkingPoint!.Value.Position) < 1f, "the taxi route ends off the parking spot");
        }
        foreach (var o in level.Objectives)
        {
            // The dialog holds three lines of up to 44 characters, and line breaks come only from
            // the text itself.
            var lines = o.Instruction.Split('\n');
            Assert.True(lines.Length <= 3 && lines.All(l => l.Length <= 44), $"the instruction doesn't fit its dialog: {o.Instruction}");
        }
    }

    public static TheoryData<LevelSet, int> PlannedLevels()
    {
        var data = new TheoryData<LevelSet, int>();
        // Chapter 2 names its fields by role in three places of its own (the world's place tests check those).
        foreach (var (set, _) in Sets.Where(s => s.set != LevelSet.Chapter2))
            foreach (var level in Shipped[set])
                if (level.From != null || level.To != null)
                    data.Add(set, level.Number);
        return data;
    }

    [Theory]
    [MemberData(nameof(PlannedLevels))]
    public void A_level_fits_the_airfields_it_names(LevelSet set, int number)
    {
        var level = Shipped[set][number - 1];
        var from = AirfieldPlan.Named(level.From!)!;
        Assert.Equal(from.Val, level.GroundThreshold);
        if (!level.InAir) AssertOnRunway(from, level.Spawn.Position, "the spawn point");

        if (level.To is { } toName)
        {
            var to = AirfieldPlan.Named(toName)!;
            // The landing zone switches to the threshold of the level's number, or keeps the departure's.
            var landingVal = set != LevelSet.Tutorial && LandingThresholds.TryGet(number, out var v) ? v : level.GroundThreshold;
            Assert.Equal(landingVal, to.Val);

            var stand = level.Props.Single(p => p.Kind == PropKinds.Stand);
            AssertOnRunway(to, stand.Position, "the stand zone");
            Assert.Equal(0f, MathF.Abs(Mathf.DeltaAngle(stand.Heading, to.Heading)) % 180f, 3);

            var park = level.ParkingPoint!.Value.Position;
            var field = Array.IndexOf(AirfieldPlan.All, to);
            var layout = new AirfieldLayout(to.Length);
            var local = to.ToLocal(park.X, park.Z);
            var k = Enumerable.Range(0, AirfieldLayout.StandCount).Single(s => Vector2.Distance(layout.Stand(s), local) < 1f);
            Assert.DoesNotContain(AirfieldBuilder.ParkedPlanes[field], p => p.stand == k);
        }

        // Between the rings the way is clear of the hills.
        var shape = new TerrainShape(Environment0Place.Place, WorldSettings.Game.Seed);
        var rings = level.Objectives.Select(o => o.FinishPoint).Where(p => p.Kind == nameof(CollisionCheck.CPTask)).Select(p => p.Position).ToList();
        for (var i = 0; i + 1 < rings.Count; i++)
            for (var t = 0f; t <= 1f; t += 0.02f)
            {
                var p = Vector3.Lerp(rings[i], rings[i + 1], t);
                Assert.True(p.Y - shape.Height(p.X, p.Z) > 100f, $"the way from ring {i + 1} to {i + 2} passes within 100 m of the ground at {p}");
            }
    }

    /// <summary>
    /// In the site's own coordinates X runs across the runway from its centre line and Y along it
    /// from one end, so a point exactly on an edge counts as off. The height may lie up to 15 above
    /// the field, but not below it.
    /// </summary>
    private static void AssertOnRunway(AirfieldSite site, Vector3 point, string what)
    {
        var local = site.ToLocal(point.X, point.Z);
        Assert.True(MathF.Abs(local.X) < AirfieldLayout.RunwayWidth * 0.5f && local.Y > 0f && local.Y < site.Length,
            $"{what} {point} is off {site.Name}'s runway");
        Assert.InRange(point.Y, site.Elevation, site.Elevation + 15f);
    }
}

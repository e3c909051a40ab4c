/*
 * Drives the level's props through a small started level and checks their effect on the session,
 * the saved coins and the cockpit's panels. Each test builds its own MissionRig first, because the
 * rig loads the progress and starts the level that the static Session and SaveData.Instance then
 * describe. Props are placed around one spot, the plane is put into them with Enter, Crash or a
 * direct move, and time is stepped by hand before the asserts. Coin totals are compared with a
 * balance read after the rig is built, so they hold for whatever balance was loaded.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Game.Flight;
using Contrail.Game.Mission;
using Contrail.Game.State;
using Contrail.Testing;
using static Contrail.Game.Tests.Mission.MissionRig;

namespace Contrail.Game.Tests.Mission;

/// <summary>The props of a level: coins, mountains, the stand, fires, drop targets, the survival timer and the line.</summary>
public sealed class MissionPropsTests
{
    /// <summary>
    /// Thousands of units from where the rig parks the plane, so a prop placed here touches nothing
    /// until a test moves the plane in.
    /// </summary>
    private static readonly Vector3 At = new(0f, 100f, 0f);

    /// <summary>A trigger volume with that tag.</summary>
    private static SceneObject Zone(string tag, Vector3 at, float size = 20f)
    {
        // Pickups and the water button are told apart by tag; zones whose own component does the
        // work are passed "Untagged".
        var o = new SceneObject(tag + "Zone") { tag = tag };
        o.transform.position = at;
        var box = o.AddComponent<BoxCollider>();
        box.size = new Vector3(size);
        box.isTrigger = true;
        return o;
    }

    /// <summary>
    /// The collider stays solid, unlike a Zone, so the plane collides with it instead of passing
    /// through.
    /// </summary>
    private static SceneObject Mountain(Vector3 at)
    {
        var o = new SceneObject("Mountain") { tag = PlayerScript.MountainTag };
        o.transform.position = at;
        o.AddComponent<BoxCollider>().size = new Vector3(20f);
        return o;
    }

    /// <summary>Flies the plane into something solid and runs until it has hit.</summary>
    private static void Crash(MissionRig rig, Vector3 into)
    {
        // The mountain reaches 10 units from its centre and the plane 2 from its own, so 14 leaves
        // a gap of 2. At 30 units a second that closes in about 0.07 s, well inside the 0.3 s run
        // below.
        rig.Plane.transform.position = into + new Vector3(0f, 0f, -14f);
        rig.Body.velocity = new Vector3(0f, 0f, 30f);
        rig.Seconds(0.3f);
        // Moves the plane out and zeroes its velocity, so that a second Crash on the same mountain
        // is a new contact.
        rig.Leave();
    }

    /// <summary>Holds the plane at a forward speed, flying the flight model each step so it measures it.</summary>
    private sealed class Cruise : Behaviour
    {
        /// <summary>
        /// Read on every physics step, so a test can change it while the plane is already inside a
        /// zone.
        /// </summary>
        public float speed;

        protected override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            // Has to be set again each step: the rig's Enter zeroes the velocity when it places
            // the plane.
            rb.velocity = transform.forward * speed;
            GetComponent<Contrail.Game.Flight.AeroplaneController>()!.Move(0f, 0f, 0f, 0f, false);
        }
    }

    /// <summary>
    /// The level has a single objective so that one TaskComplete call ends it and pays out.
    /// </summary>
    [Fact]
    public void A_5_and_a_10_coin_show_15_and_are_paid_on_top_of_the_level_reward()
    {
        using var rig = new MissionRig(level: 3, objectives: 1);
        var starting = SaveData.Instance.Coins;
        var five = Zone(PlayerScript.Coin5Tag, At);
        // 100 units further on, so the two 20-unit zones don't overlap and one Enter collects one
        // coin.
        var ten = Zone(PlayerScript.Coin10Tag, At + new Vector3(0f, 0f, 100f));
        var effect = rig["coinsP"];
        Assert.Same(rig.Pickups.nosePoint, effect.transform.parent);
        Assert.Same(rig.Pickups.nosePoint, rig["checkpointEffect"].transform.parent);

        // Added while the effect is still inactive, so the count starts at 0 and only the coins
        // raise it.
        var plays = effect.AddComponent<EnableCounter>();

        rig.Enter(At);
        Assert.False(five.activeSelf);
        Assert.True(Shown(rig["coinCollected[0]"]));
        Assert.True(Shown(effect));
        rig.Enter(At + new Vector3(0f, 0f, 100f));

        Assert.False(ten.activeSelf);
        Assert.True(Shown(rig["coinCollected[1]"]));
        // Still playing from the first coin, the effect starts over.
        Assert.Equal(2, plays.enables);
        Assert.Equal("15", rig.Controller.collectedCoinsTxt!.text);

        Session.TaskComplete();
        // Level 3 pays 3 * 50 = 150, and the coins add 5 + 10, giving 165.
        Assert.Equal(3 * 50 + 15, rig.Controller.reward);
        Assert.Equal(starting + 3 * 50 + 15, SaveData.Instance.Coins);
    }

    /// <summary>
    /// Counts activations. A second one is only possible if the object was switched off in between,
    /// which is how the test sees the effect restart.
    /// </summary>
    private sealed class EnableCounter : Behaviour
    {
        public int enables;

        protected override void OnEnable() => enables++;
    }

    [Fact]
    public void A_mountain_loses_the_level_and_a_second_one_only_repeats_the_report()
    {
        using var rig = new MissionRig(objectives: 2);
        Mountain(At);

        Crash(rig, At);
        Assert.Equal(GameManager.LostStatus, Session.GameStatus);
        Crash(rig, At);

        Assert.Equal(1, rig.Logs.Count("Game loose being called multiple times !"));
    }

    /// <summary>
    /// The limit is inclusive: exactly 10 wins, while 10.5 must first slow down.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(10.5f, false)]
    public void Rolling_onto_the_stand_at_10_or_slower_wins_the_level(float speed, bool wins)
    {
        using var rig = new MissionRig(level: 2, objectives: 3);
        var starting = SaveData.Instance.Coins;
        // Reaches 20 units either side of its centre. At 10.5 the plane covers about 5 units in
        // half a second, so it is still inside when its speed drops to 9.
        var stand = Zone("Untagged", At, size: 40f);
        var marking = new SceneObject("StandMarking", stand.transform);
        var runway = stand.AddComponent<RunwayWork>();
        runway.GP = rig.Cockpit;
        rig.Plane.AddComponent<Cruise>().speed = speed;

        rig.Enter(At);
        rig.Seconds(0.5f);

        Assert.Equal(wins, Session.isGameOver);
        Assert.Equal(wins, runway.trigger);
        Assert.Equal(wins, Shown(rig["fader"]));
        Assert.Equal(!wins, marking.activeSelf);
        if (!wins)
        {
            // It counts once the plane has slowed down inside.
            rig.Plane.GetComponent<Cruise>()!.speed = 9f;
            rig.Seconds(0.1f);
            Assert.True(runway.trigger);
        }
        // Holds for both speeds, since the slower roll has also won by now: the stand ends the
        // level and pays 2 * 50 without setting a status or using up an objective.
        Assert.Null(Session.GameStatus);
        Assert.Equal(3, Session.Objectives);
        Assert.Equal(starting + 2 * 50, SaveData.Instance.Coins);
    }

    [Fact]
    public void The_stand_does_nothing_once_the_level_is_lost()
    {
        using var rig = new MissionRig(objectives: 3);
        var runway = Zone("Untagged", At, size: 40f).AddComponent<RunwayWork>();
        runway.GP = rig.Cockpit;
        Session.GameLoose(0);

        // Enter leaves the plane standing still inside the zone, so too much speed can't be what
        // keeps the stand from counting.
        rig.Enter(At);
        rig.Seconds(0.2f);

        Assert.False(runway.trigger);
        Assert.Equal(GameManager.LostStatus, Session.GameStatus);
    }

    [Fact]
    public void Taxi_work_hands_over_to_the_taxi_plane_on_its_route_two_seconds_later()
    {
        using var rig = new MissionRig(objectives: 3);
        var stand = Zone("Untagged", At, size: 40f);
        var runway = stand.AddComponent<RunwayWork>();
        runway.GP = rig.Cockpit;
        var start = new SceneObject("TaxiStart");
        start.transform.SetPositionAndRotation(new Vector3(50f, 0f, 60f), Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f));
        runway.pos = start.transform;
        runway.WP = new SceneObject("Route");
        var taxi = new SceneObject("DummyPlane");
        var mover = taxi.AddComponent<MovePlane>();
        taxi.SetActive(false);
        var cam = new SceneObject("DummyCam");
        var follow = cam.AddComponent<FollowRig>();
        cam.SetActive(false);
        rig.Cockpit.dummyPlane = taxi;
        rig.Cockpit.dummyCam = cam;
        // The rig creates these two panels inactive; they are switched on so that finding them
        // hidden later proves the hand-over did it.
        rig["fader"].SetActive(true);
        rig["playerControls"].SetActive(true);

        runway.StartRoutine(runway.TaxiWork());
        // Stops at 1.9 s and then at 2.1 s, one check on each side of the two-second wait.
        rig.Seconds(1.9f);
        Assert.True(Shown(rig.Plane));
        Assert.False(taxi.activeSelf);
        rig.Seconds(0.2f);

        Assert.False(Shown(rig.Plane) || Shown(rig.Cockpit.PlayerCam) || Shown(rig["fader"]) || Shown(rig["playerControls"]));
        Assert.True(Shown(taxi) && Shown(cam));
        // One unit above the start point, whose height is 0; the rotation is taken over unchanged.
        Assert.Equal(new Vector3(50f, 1f, 60f), taxi.transform.position);
        Assert.Equal(start.transform.rotation, taxi.transform.rotation);
        Assert.Same(taxi.transform, follow.target);
        Assert.True(mover.move);
        Assert.Same(runway.WP, mover.tracker);
        Assert.Equal(1, rig.Logs.Count("WP assigned"));
    }

    /// <summary>
    /// A fire zone needing that many seconds of spraying, with its fires as children of the zone.
    /// </summary>
    private static FireTrigger Fire(Vector3 at, int fires, float seconds = 3f)
    {
        var zone = Zone("Untagged", at, size: 40f);
        var trigger = zone.AddComponent<FireTrigger>();
        trigger._time = seconds;
        for (var i = 0; i < fires; i++) trigger.fire.Add(new SceneObject($"Fire_{i + 1}", zone.transform));
        return trigger;
    }

    [Fact]
    public void Three_seconds_of_spraying_over_several_passes_put_the_fire_out_and_count_one_objective()
    {
        using var rig = new MissionRig(objectives: 3);
        var fire = Fire(At, fires: 2);
        var button = Zone(PlayerWaterScript.FireButtonTag, At + new Vector3(0f, 0f, -200f), 40f);

        // The zone around the fire offers the water button.
        rig.Enter(button.transform.position);
        Assert.True(Shown(rig["waterButton"]));

        // With the water off nothing happens, however long the plane stays.
        rig.Enter(At);
        rig.Seconds(4f);
        // The remaining time is counted down in place, so an untouched 3 shows that presence alone
        // costs nothing.
        Assert.Equal(3f, fire._time);

        rig.Controller.TurnOnWater();
        Assert.True(Session.isWaterOn);
        Assert.True(Shown(rig.Spray.water));
        rig.Seconds(1.5f);
        rig.Leave();
        rig.Seconds(1f);
        // The same call toggles the water, so this one turns it off. The second before it was
        // sprayed outside the zone and the second after it is spent inside without water; neither
        // counts.
        rig.Controller.TurnOnWater();
        rig.Enter(At);
        rig.Seconds(1f);
        rig.Controller.TurnOnWater();
        // Spraying inside the zone now totals 1.5 + 1.4 = 2.9 s, just short of 3; the next 0.2 s
        // takes it to 3.1.
        rig.Seconds(1.4f);
        Assert.False(fire.compl);
        Assert.All(fire.fire, f => Assert.True(f.activeSelf));

        rig.Seconds(0.2f);
        Assert.True(fire.compl);
        // The fires go out one after another once the spraying is complete, so they need a little
        // more time before the zone is checked.
        rig.Seconds(0.1f);
        Assert.All(fire.fire, f => Assert.False(f.activeSelf));
        Assert.False(fire.gameObject.activeSelf);
        Assert.Equal(2, Session.Objectives);
    }

    [Fact]
    public void Four_fires_go_out_a_hundredth_of_a_second_apart_and_the_objective_counts_a_hundredth_after_the_last()
    {
        using var rig = new MissionRig(objectives: 3);
        var fire = Fire(At, fires: 4, seconds: 0.001f);
        Session.isWaterOn = true;
        rig.Enter(At);

        // Frames of 5 ms: a hundredth of a second is two frames.
        const float frame = 0.005f;
        // Holds the frame in which each fire was first seen out; null means it is still burning.
        var outAt = new int?[4];
        int? countedAt = null;
        for (var i = 0; i < 40; i++)
        {
            rig.Run.Step(1, frame);
            for (var f = 0; f < 4; f++)
                if (outAt[f] == null && !fire.fire[f].activeSelf) outAt[f] = Time.frameCount;
            if (countedAt == null && Session.Objectives == 2) countedAt = Time.frameCount;
        }

        Assert.All(outAt, f => Assert.NotNull(f));
        // Pairs each fire with the one before it, and the objective with the last fire. Fires out
        // at frames 10, 12, 14 and 16 with the objective at 18 would give 2, 2, 2, 2.
        Assert.Equal([2, 2, 2, 2], outAt.Skip(1).Append(countedAt).Zip(outAt, (later, earlier) => later!.Value - earlier!.Value));
    }

    [Fact]
    public void Two_packages_on_one_target_count_once()
    {
        using var rig = new MissionRig(objectives: 3);
        var target = Zone("Untagged", At - new Vector3(0f, 40f, 0f), size: 12f).AddComponent<PayloadTrigger>();
        rig.Plane.transform.position = At;
        rig.PhysicsStep();

        rig.Spray.DropPayload();
        // Shifts the second drop 2 units sideways: the one-unit boxes don't touch each other, yet
        // both fall within the 12-unit target.
        rig.Spray.pkgSpawnpoint!.localPosition += new Vector3(2f, 0f, 0f);
        rig.Spray.DropPayload();
        // Collected before the fall, so both packages can still be checked after the target has
        // switched itself off.
        var packages = SceneObject.FindGameObjectsWithTag(PayloadTrigger.PackageTag);
        Assert.Equal(2, packages.Length);
        Assert.Equal(At.Y - 3f, packages[0].transform.position.Y, 3);

        rig.Seconds(4f);

        Assert.True(target.compl);
        Assert.False(target.gameObject.activeSelf);
        Assert.Equal(2, Session.Objectives);
        // Both started at height 97 and must end below 70, which rules out a single count caused
        // by one package hanging in the air.
        Assert.All(packages, p => Assert.True(p.transform.position.Y < At.Y - 30f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_survival_timer_wins_a_running_level_and_leaves_a_lost_one_lost(bool crashFirst)
    {
        using var rig = new MissionRig(level: 4, mode: 6, objectives: 3);
        var starting = SaveData.Instance.Coins;
        var timer = new SceneObject("Timer").AddComponent<TimerScript>();
        // Without a crash the first check comes at 1.9 s, before the timer runs out, and the
        // second at 2.4 s, after it.
        timer.time = 2f;
        Mountain(At);

        if (crashFirst) Crash(rig, At);
        rig.Seconds(1.9f - (crashFirst ? 1f : 0f));
        Assert.False(timer.completed);
        rig.Seconds(0.5f);

        Assert.Equal(!crashFirst, timer.completed);
        Assert.True(Session.isGameOver);
        Assert.Equal(crashFirst ? GameManager.LostStatus : GameManager.WonStatus, Session.GameStatus);
        // A win pays 4 * 50 = 200 for level 4; a lost level pays nothing.
        Assert.Equal(starting + (crashFirst ? 0 : 4 * 50), SaveData.Instance.Coins);
    }

    [Fact]
    public void The_line_runs_from_the_plane_to_the_end_point_once_started_and_then_to_the_parking_spot()
    {
        using var rig = new MissionRig(level: 5, objectives: 3);
        var line = rig.Line.line!;
        Assert.Same(rig.Level.endPoint, rig.Line.endPos);
        Assert.Equal(0.2f, line.startWidth, 5);
        rig.Plane.transform.position = At;
        rig.Run.Step(1, Dt);
        // Until startDraw is set the line's points are left alone, even though the plane has
        // already moved.
        Assert.Equal(Vector3.Zero, line.GetPosition(0));

        rig.Line.startDraw = true;
        rig.Run.Step(1, Dt);
        Assert.Equal(At, line.GetPosition(0));
        Assert.Equal(rig.Level.endPoint!.position, line.GetPosition(1));

        rig.Volume(CollisionCheck.LandingTask, At + new Vector3(0f, 0f, 300f));
        rig.Enter(At + new Vector3(0f, 0f, 300f));
        // Makes the next frame run at normal speed, whatever entering the landing volume did to
        // the time scale.
        Time.timeScale = 1f;
        rig.Run.Step(1, Dt);
        Assert.Equal(At + new Vector3(0f, 0f, 300f), line.GetPosition(0));
        // Parking spots are indexed from 0, so level 5 uses index 4.
        Assert.Equal(rig["ParkingPoints[4]"].transform.position, line.GetPosition(1));
    }
}

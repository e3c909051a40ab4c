/*
 * Flies a rig's plane into trigger volumes of a chosen CollisionCheck kind and checks what the
 * visit did to the session, the panels, the map and the time scale. Each test builds its own
 * MissionRig, places a volume at the shared point At and moves the plane or a prop there. Results
 * are read from the statics Session, SaveData and Time, so a test that needs other starting values
 * sets them after the rig is built and before the plane enters. Two tables feed the theories:
 * TaskKinds for kinds that complete an objective, PanelKinds for kinds that only show panels.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Mission;
using Contrail.Game.State;
using Contrail.Testing;
using static Contrail.Game.Tests.Mission.MissionRig;

namespace Contrail.Game.Tests.Mission;

/// <summary>The task triggers: what each kind does when the plane flies in, its guard, leaving, and solid contact.</summary>
public sealed class PlaneCollisionTests
{
    private static readonly Vector3 At = new(0f, 100f, 0f);

    /// <summary>
    /// The strings are field names that the rig's indexer turns into scene objects. A delay of 0
    /// skips the fade block in the test, so those two kinds must have counted by the time Enter
    /// returns.
    /// </summary>
    public static TheoryData<CollisionCheck, float, string[]> TaskKinds => new()
    {
        // kind, seconds until the task counts, what is shown once it has
        { CollisionCheck.FinishTask, 0f, ["playerControls", "finishpointEffect"] },
        { CollisionCheck.CPTask, 0f, ["checkpointEffect"] },
        { CollisionCheck.GeneralTask, 2f, ["playerControls"] },
        { CollisionCheck.DrawTask, 2f, ["playerControls"] },
    };

    [Theory]
    [MemberData(nameof(TaskKinds))]
    public void A_task_kind_completes_one_task_when_the_plane_flies_in_and_takes_its_marker_off_the_map(
        CollisionCheck kind, float delay, string[] shown)
    {
        using var rig = new MissionRig(objectives: 3);
        var trigger = rig.Volume(kind, At);

        rig.Enter(At);
        if (delay > 0f)
        {
            // Behind the fade for two seconds of game time: a frozen game holds it there.
            Assert.True(Shown(rig["fader"]));
            Time.timeScale = 0f;
            // Five seconds is well past the two-second delay, so a wait that ignored the time
            // scale would already have completed the task and broken the count of 3 below.
            rig.Seconds(5f);
            Time.timeScale = 1f;
            // The delay is pinned from both sides: after 1.9 s of running time the count is still
            // 3, and the next 0.2 s takes the total to 2.1 s, when the task has counted.
            rig.Seconds(delay - 0.1f);
            Assert.Equal(3, Session.Objectives);
            Assert.True(OnMap(trigger.gameObject));
            rig.Seconds(0.2f);
            Assert.False(Shown(rig["fader"]));
            Assert.True(rig.ChaseCamera.enabled);
        }

        Assert.Equal(2, Session.Objectives);
        Assert.False(OnMap(trigger.gameObject));
        Assert.All(shown, field => Assert.True(Shown(rig[field]), field + " is shown"));
        Assert.Equal(kind == CollisionCheck.DrawTask, rig.Line.startDraw);
        // Of these four kinds the checkpoint alone switches its collider off. The others leave the
        // map with the collider still enabled, so being off the map doesn't by itself mean that a
        // trigger is dead.
        Assert.Equal(kind != CollisionCheck.CPTask, trigger.GetComponent<Collider>()!.enabled);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_general_task_needs_the_first_flight_done_or_a_level_number_of_at_least_1()
    {
        using var rig = new MissionRig(objectives: 3);
        var trigger = rig.Volume(CollisionCheck.GeneralTask, At);
        // Both ways past the guard are closed: firstTime is false and the level number is 0. They
        // are set after the rig is built so that its own setup can't overwrite them.
        SaveData.Instance.firstTime = false;
        Session.CurrentLevel = 0;

        rig.Enter(At);

        Assert.False(trigger.trigged);
        Assert.False(Shown(rig["fader"]));
        Assert.Equal(3, Session.Objectives);
    }

    [Fact]
    public void A_finish_point_fires_once_per_visit_and_again_after_the_plane_has_left()
    {
        using var rig = new MissionRig(objectives: 3);
        rig.Volume(CollisionCheck.FinishTask, At);
        // A wing is a second part of the plane entering in the same step.
        var wing = new SceneObject("Wing", rig.Plane.transform) { tag = PlaneCollision.PlayerTag };
        // Centred at 3 with a width of 4, the wing covers x from 1 to 5 beside the plane's body,
        // so two colliders with the player tag meet the volume.
        wing.transform.localPosition = new Vector3(3f, 0f, 0f);
        wing.AddComponent<BoxCollider>().size = new Vector3(4f, 0.5f, 2f);

        rig.Enter(At);
        // One more step gives a late entry by the second collider the chance to count. Counting
        // per collider would leave 1 here instead of 2.
        rig.PhysicsStep();
        Assert.Equal(2, Session.Objectives);

        // Leaving arms the trigger again, so the second visit takes the count from 2 to 1.
        rig.Leave();
        rig.Enter(At);
        Assert.Equal(1, Session.Objectives);
    }

    [Fact]
    public void A_checkpoint_switches_its_volume_off_so_coming_back_counts_nothing()
    {
        using var rig = new MissionRig(objectives: 3);
        rig.Volume(CollisionCheck.CPTask, At);

        rig.Enter(At);
        // The same leave and return makes a finish point count twice. Here the collider is off
        // after the first visit, so the count stays at 2.
        rig.Leave();
        rig.Enter(At);

        Assert.Equal(2, Session.Objectives);
    }

    [Theory]
    [InlineData(9, 38f)]
    [InlineData(4, 14f)]
    [InlineData(2, 2f)]
    public void The_landing_task_points_the_way_to_the_parking_spot_takes_the_airfield_height_and_stops_time(int level, float val)
    {
        using var rig = new MissionRig(level: level, objectives: 3);
        rig.Volume(CollisionCheck.LandingTask, At);

        rig.Enter(At);

        Assert.Equal(val, rig.Pilot.val);
        Assert.Equal(2, Session.Objectives);
        Assert.True(rig.Cockpit.landning);
        // Level numbers start at 1 and the parking points at 0, so level 9 expects
        // ParkingPoints[8].
        Assert.Same(rig[$"ParkingPoints[{level - 1}]"].transform, rig.Line.endPos);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1, rig.Logs.Count("Landing Task"));
    }

    [Fact]
    public void Water_loses_the_level()
    {
        using var rig = new MissionRig(objectives: 3);
        rig.Volume(CollisionCheck.WatreTask, At);

        rig.Enter(At);

        Assert.Equal(GameManager.LostStatus, Session.GameStatus);
        Assert.True(Session.isGameOver);
        // Filtering drops unrelated log lines, while comparing the whole list still fixes the
        // order of the two messages and that each appears once.
        Assert.Equal(["Watre Task", "faileddddd"], rig.Logs.Entries.Select(e => e.message).Where(m => m is "Watre Task" or "faileddddd"));
    }

    [Theory]
    [InlineData(CollisionCheck.LandingTask, "Landing Task")]
    [InlineData(CollisionCheck.DrawTask, "Draw Task")]
    [InlineData(CollisionCheck.WatreTask, "Watre Task")]
    [InlineData(CollisionCheck.FinishTask, null)]
    public void Anything_but_the_plane_only_gets_the_log_line(CollisionCheck kind, string? logged)
    {
        using var rig = new MissionRig(objectives: 3);
        var trigger = rig.Volume(kind, At);
        var prop = rig.Prop();
        // Drops whatever building the rig logged, because the log is compared as a whole below.
        // For FinishTask that means no line at all.
        rig.Logs.Clear();

        rig.Put(prop, At);

        Assert.Equal(logged == null ? [] : new[] { logged }, rig.Logs.Entries.Select(e => e.message));
        Assert.False(trigger.trigged);
        Assert.Equal(3, Session.Objectives);
        Assert.Null(Session.GameStatus);
        Assert.False(Shown(rig["fader"]));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(OnMap(trigger.gameObject));
    }

    [Theory]
    [InlineData(CollisionCheck.FinishTask)]
    [InlineData(CollisionCheck.Throttle_t)]
    public void Flying_into_the_solid_part_of_a_trigger_loses_the_level(CollisionCheck kind)
    {
        using var rig = new MissionRig(objectives: 3);
        rig.Volume(kind, At, size: 40f, solidCore: true);
        rig.Plane.transform.position = At + new Vector3(0f, 0f, -15f);
        rig.Body.velocity = new Vector3(0f, 0f, 30f);

        // At 30 units a second the 15 units to the centre take about half a second. The loop stops
        // at the first status, and the limit of 60 steps makes a plane that hits nothing fail the
        // assertion instead of looping forever.
        for (var i = 0; i < 60 && Session.GameStatus == null; i++) rig.Run.Step(1, Dt);

        Assert.Equal(GameManager.LostStatus, Session.GameStatus);
    }

    public static TheoryData<CollisionCheck, string[], bool, float> PanelKinds => new()
    {
        // kind, panels shown, whether the trigger hides itself, time scale after (from 0.5)
        { CollisionCheck.TakeOff, ["takeOff", "handleTut"], true, 0.5f },
        { CollisionCheck.Landing, ["landing"], true, 0f },
        { CollisionCheck.Brakes, ["brakes"], true, 0f },
        { CollisionCheck.FullFlight_M, ["fullflight_M"], true, 0.5f },
        { CollisionCheck.CP_M, ["cp_M"], true, 0.5f },
        { CollisionCheck.Takeof_M, ["takeoff_M"], true, 0.5f },
        { CollisionCheck.Landing_M, ["landing_M"], true, 0.5f },
        { CollisionCheck.Throttle_t, ["tutorialPanel[0]"], false, 0.25f },
        { CollisionCheck.Takeoff_t, ["tutorialPanel[1]"], false, 0.25f },
        { CollisionCheck.Brakes_t, ["tutorialPanel[2]"], false, 0.25f },
        { CollisionCheck.Turn_t, ["tutorialPanel[3]"], false, 0f },
        { CollisionCheck.Land_t, ["tutorialPanel[4]"], false, 0.25f },
        { CollisionCheck.Land_tip_t, ["tutorialPanel[5]"], false, 0.5f },
    };

    [Theory]
    [MemberData(nameof(PanelKinds))]
    public void A_panel_kind_shows_its_panel_and_sets_the_time_scale_without_completing_anything(
        CollisionCheck kind, string[] shown, bool hidesItself, float timeScale)
    {
        using var rig = new MissionRig(objectives: 3);
        var trigger = rig.Volume(kind, At);
        // Starting from 0.5 rather than 1 separates a kind that stops time (0) or slows it (0.25)
        // from one that leaves the scale as it found it.
        Time.timeScale = 0.5f;

        rig.Enter(At);

        Assert.All(shown, field => Assert.True(Shown(rig[field]), field + " is shown"));
        Assert.Equal(hidesItself, !trigger.gameObject.activeSelf);
        Assert.Equal(timeScale, Time.timeScale);
        // Panel kinds don't mark the trigger as used, which goes with the tutorial kinds being
        // able to show their panel again below.
        Assert.False(trigger.trigged);
        Assert.Equal(3, Session.Objectives);
        if (kind == CollisionCheck.CP_M) Assert.Equal(1, rig.Logs.Count("CP_M"));
        // A trigger that has hidden itself can't be visited again, so the rest applies to the
        // tutorial kinds only.
        if (hidesItself) return;

        // The tutorial kinds show their panel again on every visit.
        foreach (var field in shown) rig[field].SetActive(false);
        // Turn_t has stopped time and others have slowed it, so normal speed is restored before
        // the plane leaves and returns.
        Time.timeScale = 1f;
        rig.Leave();
        rig.Enter(At);
        Assert.All(shown, field => Assert.True(Shown(rig[field]), field + " is shown again"));
    }
}

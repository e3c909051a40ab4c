/*
 * Starts levels in the real gameplay scene and checks what the set-up makes of the session, the
 * saved preferences and the level files: which level and environment stay, where the plane stands,
 * and how objectives, resets and the timer behave. Settings that the start reads, such as the
 * pending tutorial level, the music switch or a folder of levels, must be in place before Play or
 * Load. Play then loads the scene and runs the start sequence, while Load leaves the frames to the
 * test. Modes count from 0 and levels from 1, so level 2 is index 1 of its list.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Storage;
using Contrail.Game.Flight;
using Contrail.Game.Mission;
using Contrail.Testing;
using static Contrail.Game.Tests.Mission.LevelRig;

namespace Contrail.Game.Tests.Mission;

public sealed class LevelSetupTests
{
    /// <summary>The instruction's closing line: how long the leg to the objective is, in whole metres.</summary>
    private static string DistanceSuffix(int metres) => $"\n And total <color=#EE1111>distance</color> to cover: <color=#45CB27>{metres}</color>m.";

    [Fact]
    public void An_unfinished_tutorial_plays_its_pending_level_whatever_the_session_asks_for()
    {
        // Leaves the tutorial's preference unset, which is what makes the start choose a tutorial
        // level over the session's.
        using var rig = new LevelRig(tutorialDone: false);
        // Here the number is an index: 1 means the second tutorial level, Tutorial[1].
        Prefs.SetInt("Tut_level", 1);

        rig.Play(mode: 3, level: 2);

        var gc = Controller;
        Assert.Same(gc.Tutorial[1], gc.currentLevelData);
        Assert.True(gc.Tutorial[0].LevelObject!.IsDestroyed);
        // The sets of normal levels are destroyed, not just hidden, and the environment is the
        // first one although the session asks for mode 3.
        Assert.All(gc.levelsParent, set => Assert.True(set.IsDestroyed));
        Assert.True(Shown(gc.environment[0]));
        Assert.False(Shown(gc.environment[3]));
        Assert.True(Shown(gc.currentLevelData!.LevelObject));
        Assert.Equal(1, rig.Logs.Count("Z is = 1"));
        // This entry is written when a career level is set up, so its absence shows that path was
        // not taken as well.
        Assert.Equal(0, rig.Logs.Count("Career"));
        Assert.Equal([("Tutorial 1_Started", "Tutorial 1_Started", "_Started")], rig.Events());
    }

    [Fact]
    public void Normal_play_removes_the_tutorial_and_the_other_chapter_one_levels()
    {
        using var rig = new LevelRig();

        rig.Play(mode: 0, level: 2, unlockedLevels: 2);

        var gc = Controller;
        Assert.Same(gc.Chapter01[1], gc.currentLevelData);
        Assert.True(gc.tutorialParent!.IsDestroyed);
        // The neighbours' objects are destroyed but their entries stay in the list, so the index
        // of the chosen level doesn't shift.
        Assert.True(gc.Chapter01[0].LevelObject!.IsDestroyed && gc.Chapter01[2].LevelObject!.IsDestroyed);
        Assert.True(Shown(gc.levelsParent[0]) && Shown(gc.currentLevelData!.LevelObject));
        // The count comes from the level file: three objectives here, two in level 1.
        Assert.Equal(3, Session.Objectives);
        Assert.Equal(1, rig.Logs.Count("Career"));
        Assert.Equal([("Mode_0_Level_2_Started", "Mode_0_Level_2_Started", "_Started")], rig.Events());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_later_chapter_flies_the_same_chapter_two_level_in_its_own_environment(int mode)
    {
        using var rig = new LevelRig();

        rig.Play(mode, level: 3);

        var gc = Controller;
        // The mode doesn't choose among the Chapter02 levels, only the level number does: level 3
        // gives index 2 in modes 1, 2 and 3 alike.
        Assert.Same(gc.Chapter02[2], gc.currentLevelData);
        Assert.True(Shown(gc.levelsParent[1]));
        // Goes through all four environments, so one left visible by mistake next to the right one
        // fails too.
        for (var e = 0; e < 4; e++) Assert.Equal(e == mode, Shown(gc.environment[e]));
        Assert.Equal(1, rig.Logs.Count($"INDX + {mode}"));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Only_the_later_mission_levels_offer_the_payload_drop(int level, bool drop)
    {
        // Levels 3 and 4 are the two sides of the limit: the button is hidden up to 3 and offered
        // from 4.
        using var rig = new LevelRig();

        rig.Play(mode: 6, level);

        Assert.Same(Controller.MissionLevels[level - 1], Controller.currentLevelData);
        Assert.Equal(drop, Shown(Cockpit.dropButton));
        Assert.True(Shown(Controller.environment[0]));
    }

    [Fact]
    public void The_start_hides_the_panels_sets_the_objectives_and_shows_the_first_instruction()
    {
        using var rig = new LevelRig();

        rig.Play(mode: 0, level: 1);

        var gc = Controller;
        // The reset button is hidden because no objective has been reached yet that a reset could
        // return to.
        Assert.False(Shown(Ui.LevelComplete) || Shown(Ui.LevelFailed) || Shown(Ui.PauseMenu) || Shown(Ui.Timer) || Shown(gc.resetBtn));
        Assert.Equal(2, Session.Objectives);
        // Counts the objectives activated so far, so it is already 1 with the first one on show
        // and none reached.
        Assert.Equal(1, gc.FinishCount);
        var objectives = gc.currentLevelData!.Objectives;
        Assert.True(Shown(objectives[0].FinishPoint));
        Assert.False(Shown(objectives[1].FinishPoint));
        // The distance display must point at the same object that is visible as the goal; both
        // change together with each objective.
        Assert.Same(objectives[0].FinishPoint, gc.distanceCalc!.targetDestination);
        Assert.True(Shown(gc.distanceCalc));
        Assert.True(Shown(gc.InstructionDialoge));
        Assert.Equal("Take off.\nClimb to the ring." + DistanceSuffix(90), Ui.InstructionText!.text);
        // The text as drawn, without the colour tags. The runs' start and length count in this
        // string, so the substrings below must be cut from it and not from the tagged text.
        var shown = Ui.InstructionText.displayText;
        Assert.Equal("Take off.\nClimb to the ring.\n And total distance to cover: 90m.", shown);
        var coloured = Ui.InstructionText.runs.Where(r => r.hasColor).Select(r => (shown.Substring(r.start, r.length), r.color.ToHex()));
        Assert.Equal([("distance", "#EE1111FF"), ("90", "#45CB27FF")], coloured);
        Assert.True(gc.currentLevelData.GiveReward);
        Assert.NotNull(gc.FX_AudioSource);
        // The effects source is made at the start and has to hang under the scene's SFXController.
        Assert.Same(SceneObject.Find("SFXController"), gc.FX_AudioSource!.transform.parent!.gameObject);
    }

    [Fact]
    public void The_chosen_plane_starts_at_the_spawn_point_with_its_airfield_data_from_the_level_file()
    {
        using var rig = new LevelRig();

        rig.Play(mode: 0, level: 1);

        var level = Controller.currentLevelData!;
        var plane = Cockpit.PlayerPlane!;
        Assert.Equal("Player", plane.tag);
        Assert.Equal(new Vector3(0, 1, 10), level.spawnpoint!.position);
        // Placed there, the plane is free to settle onto its wheels (and creep on them): it stays close by.
        var p = plane.transform.position;
        // Height is left out, because the wheels settle after the spawn. Half a metre allows for
        // the creep during the 2.6 s start.
        Assert.True(Vector2.Distance(new Vector2(0f, 10f), new Vector2(p.X, p.Z)) < 0.5f, $"the plane is at {p}");
        // Flattened first, so that the plane's pitch on its wheels doesn't count against its
        // heading.
        var heading = Vector3.Normalize(plane.transform.forward with { Y = 0f });
        Assert.True(Vector3.Distance(Vector3.UnitX, heading) < 0.01f, $"the plane faces {plane.transform.forward}");
        Assert.Equal(12.5f, Cockpit.playerController4axis!.val);
        Assert.Equal(new Vector3(0, 0, 1000), level.endPoint!.position);
        var airfield = level.LevelObject!.GetComponent<Contrail.Content.Scenes.LevelAirfield>()!;
        Assert.Equal(new Vector3(5, 0, 900), airfield.parkingPoint!.position);
        // Order matters in this list: it is the route from first to last point, and it ends at the
        // parking point checked above.
        Assert.Equal([new Vector3(0, 0, 950), new Vector3(5, 0, 900)], airfield.taxiRoute.Select(w => w.position));
        // The checkpoints are there from the start but switched off.
        Assert.False(airfield.checkpoints!.activeSelf);
        var finish = level.Objectives[1].FinishPoint!.GetComponent<Contrail.Engine.Physics.BoxCollider>()!;
        Assert.True(finish.isTrigger);
        Assert.Equal(new Vector3(20, 10, 20), finish.size);
        Assert.Equal(new Vector3(0, 5, 200), finish.transform.position);
    }

    [Fact]
    public void With_the_music_off_no_effects_source_is_made()
    {
        using var rig = new LevelRig();
        // Set between making the rig and Play, because the source is made while the level starts.
        Session.SoundBgm = false;

        rig.Play(mode: 0, level: 1);

        Assert.Null(Controller.FX_AudioSource);
        // The search by name catches a source that was made but never handed to the controller.
        Assert.Null(SceneObject.Find("FX_AudioSource"));
    }

    [Fact]
    public void The_coin_panel_shows_only_in_chapters_two_and_three()
    {
        using var rig = new LevelRig();
        rig.Play(mode: 1, level: 1);
        Assert.True(Shown(Controller.collectedCoinsTxt));
        // Mode 3 is the fourth chapter. The scene is loaded afresh in the same host, and
        // Controller is looked up again on each use, so this check sees the new level's panel.
        rig.Play(mode: 3, level: 1);
        Assert.False(Shown(Controller.collectedCoinsTxt));
    }

    [Fact]
    public void An_objective_without_instruction_is_reported_activated_silently_and_still_counted()
    {
        using var rig = new LevelRig();

        rig.Play(mode: 0, level: 2, unlockedLevels: 2);

        var gc = Controller;
        // The first objective of this level has no instruction in its file. The message numbers
        // level and objective from 1.
        Assert.Equal(1, rig.Logs.Count("Please write insctruction for Level->2 Objective->1 in the inspector !"));
        Assert.False(Shown(gc.InstructionDialoge));
        Assert.True(Shown(gc.currentLevelData!.Objectives[0].FinishPoint));
        // A missing instruction must not hold the level up: the finish point is active and counted
        // although no dialog opened.
        Assert.Equal(1, gc.FinishCount);

        Session.TaskComplete();

        Assert.Equal(2, gc.FinishCount);
        Assert.True(Shown(gc.InstructionDialoge));
        Assert.Equal("Second objective." + DistanceSuffix(100), Ui.InstructionText!.text);
        Assert.False(Shown(gc.currentLevelData.Objectives[0].FinishPoint));
        Assert.Same(gc.currentLevelData.Objectives[1].FinishPoint, gc.distanceCalc!.targetDestination);
        // The entry is written before the count goes up, so the two activations log 0 and 1 while
        // FinishCount ends at 2.
        Assert.Equal(["Finish Count = 0", "Finish Count = 1"], rig.Logs.Entries.Select(e => e.message).Where(m => m.StartsWith("Finish Count")));
    }

    [Fact]
    public void The_reset_button_appears_with_the_second_objective_and_stops_the_plane_on_the_ground_at_a_ground_objective()
    {
        using var rig = new LevelRig();
        rig.Play(mode: 0, level: 2, unlockedLevels: 2);
        // Past its take-off release, which would let it go, and rolling.
        Cockpit.startPlane = true;
        var gc = Controller;
        var first = gc.currentLevelData!.Objectives[0].FinishPoint!.transform;
        // A copy of the position, needed because the reset moves the finish point itself.
        var start = first.position;
        Assert.False(Shown(gc.resetBtn));

        Session.TaskComplete();
        Assert.True(Shown(gc.resetBtn));
        rig.Run.Click("InstructionOkButton");
        var body = Cockpit.PlayerPlane!.GetComponent<Rigidbody>()!;
        // Rolling at 30, so that the zero velocity checked below must come from the reset.
        body.velocity = new Vector3(30f, 0f, 0f);
        rig.Run.Click("ResetButton");

        // The finish point (5 above the runway) moves on a little; the plane stands on the runway under it, facing the next one.
        Assert.Equal(start + new Vector3(0f, 20f, 20f), first.position);
        var plane = Cockpit.PlayerPlane.transform;
        // The plane takes X and Z from the finish point but its height from RestHeight, since the
        // point itself is now 25 above the runway.
        Near(new Vector3(first.position.X, Cockpit.playerController!.RestHeight, first.position.Z), plane.position, 1e-3f);
        Near(Vector3.UnitZ, plane.forward, 1e-4f);
        Assert.Equal(Vector3.Zero, body.velocity);
        // On the ground the lever goes back to 0.1; a reset in the air sets it to 0.5.
        Assert.Equal(0.1f, Cockpit.bar!.value, 3);
        Assert.Equal(1, rig.Logs.Count("Value Changed!"));
        Assert.Equal(1, rig.Logs.Count("0"));

        Session.TaskComplete();
        rig.Run.Click("InstructionOkButton");
        rig.Run.Click("ResetButton");

        // From the third objective the last reached one is the second.
        var second = gc.currentLevelData.Objectives[1].FinishPoint!.transform;
        // Read after the reset, so it compares with where the second point has been moved to.
        Assert.Equal(second.position.Z, plane.position.Z, 3);
        // The second reset moves only the objective it returns to; the first stays where the
        // earlier reset left it.
        Assert.Equal(start + new Vector3(0f, 20f, 20f), first.position);
        Assert.True(Shown(gc.resetBtn));
        Assert.Equal(2, rig.Logs.Count("Value Changed!"));
    }

    /// <summary>
    /// The height is the objective's plus 20, but not below 100: an objective at 400 gives 420,
    /// while 60 would give 80 and is raised to 100.
    /// </summary>
    [Theory]
    [InlineData(60f, 100f)]
    [InlineData(400f, 420f)]
    public void A_reset_in_the_air_flies_on_from_the_objective_at_a_safe_height_and_the_air_start_speed(float objectiveHeight, float height)
    {
        using var rig = new LevelRig();
        rig.Play(mode: 0, level: 2, unlockedLevels: 2);
        Cockpit.startPlane = true;
        var gc = Controller;
        var first = gc.currentLevelData!.Objectives[0].FinishPoint!.transform;
        // Lifting the point off the runway is what makes this an objective in the air. It has to
        // happen before the reset, which decides by its position.
        first.position = first.position with { Y = objectiveHeight };
        var next = gc.currentLevelData.Objectives[1].FinishPoint!.transform;
        // Off to the side, so the right heading lies along no axis and can't be met by chance. It
        // is also higher, which must not pitch the plane up.
        next.position = new Vector3(400f, 300f, next.position.Z + 400f);
        Session.TaskComplete();
        rig.Run.Click("InstructionOkButton");
        var body = Cockpit.PlayerPlane!.GetComponent<Rigidbody>()!;
        // Starts from a standstill, so the speed found afterwards can't be left over from before.
        body.velocity = Vector3.Zero;

        rig.Run.Click("ResetButton");

        // (The click's frame has flown it on by a metre or two.)
        var plane = Cockpit.PlayerPlane.transform;
        Near(first.position with { Y = height }, plane.position, 3f);
        // Level, heading for the next objective, flying at the air-start speed with the lever at half.
        var towards = Vector3.Normalize((next.position - first.position) with { Y = 0f });
        Near(towards, plane.forward, 1e-3f);
        // Speed and direction are checked in one go. The tolerance leaves room for what the
        // click's frame has changed.
        Near(towards * GamePlayWork.AirStartSpeed, body.velocity, 0.5f);
        // A kinematic body would hang in the air and ignore its velocity, so the reset must leave
        // the plane to the simulation.
        Assert.False(body.isKinematic);
        Assert.Equal(0.5f, Cockpit.bar!.value, 3);

        // And it keeps that heading as it flies on with the stick let go.
        rig.Seconds(3f);
        var flat = Vector3.Normalize(plane.forward with { Y = 0f });
        // The dot product of two unit vectors is the cosine of the angle between them, so anything
        // above cos 5°, about 0.996, is less than five degrees off.
        Assert.True(Vector3.Dot(flat, towards) > MathF.Cos(5f * MathF.PI / 180f), $"heads {flat} 3 s after the reset, not {towards}");
    }

    [Fact]
    public void A_timed_level_counts_down_turns_red_for_the_last_fifteen_seconds_and_is_lost_at_zero()
    {
        using var rig = new LevelRig();
        // Load and not Play, whose 2.6 s could run past the moment the timer first appears.
        rig.Load(mode: 1, level: 2, unlockedLevels: 2);
        rig.Run.StepUntil(() => Shown(Ui.Timer));
        var gc = Controller;
        var label = Ui.Timer_txt!;
        var white = label.color;
        Assert.Equal("00:19", label.text);

        // The second before the change: still the starting colour and no warning sound at 16, both
        // switched at 15.
        rig.Run.StepUntil(() => label.text == "00:16");
        Assert.Equal(white, label.color);
        Assert.False(Shown(gc.SFX_Elements.CountDown));
        rig.Seconds(1f);
        Assert.Equal("00:15", label.text);
        Assert.Equal(Color.red, label.color);
        Assert.True(Shown(gc.SFX_Elements.CountDown));
        Assert.Null(Session.GameStatus);

        rig.Run.StepUntil(() => label.text == "00:00");
        Assert.Equal("Loose", Session.GameStatus);
        Assert.True(Session.isGameOver);
        // Reaching zero must stop the warning sound as well as lose the level.
        Assert.False(Shown(gc.SFX_Elements.CountDown));
        Assert.Equal(1, rig.Logs.Count("LevelFail"));
        rig.Seconds(1.6f);
        Assert.True(Shown(Ui.LevelFailed));
        rig.Seconds(5f);
        // Well after the loss the label must still stand at zero and not run on below it.
        Assert.Equal("00:00", label.text);
    }

    [Fact]
    public void A_frozen_countdown_stands_still_and_reached_objectives_stop_it()
    {
        using var rig = new LevelRig();
        rig.Play(mode: 1, level: 2, unlockedLevels: 2);
        var gc = Controller;
        var before = gc.LevelTime;

        // Freezes only the countdown. The game itself runs on through the 3 s, unlike in a pause.
        Session.PauseTimer();
        rig.Seconds(3f);
        Assert.Equal(before, gc.LevelTime);
        Session.ResumeTimer();
        rig.Seconds(1f);
        Assert.Equal(before - 1f, gc.LevelTime);

        Win();
        var atWin = gc.LevelTime;
        // The countdown begins below 20 s, so if the win had not stopped it, 25 s would be enough
        // to reach zero and lose the level.
        rig.Seconds(25f);
        Assert.Equal(atWin, gc.LevelTime);
        Assert.Null(Session.GameStatus);
        Assert.True(Shown(Ui.LevelComplete));
    }

    [Fact]
    public void A_level_the_session_asks_for_that_is_not_authored_goes_back_to_the_menu()
    {
        using var rig = new LevelRig();

        // The mode exists but has no ninth level. The start must give up with a log entry and the
        // menu, not throw or pick another level.
        rig.Play(mode: 1, level: 9);

        Assert.Equal(1, rig.Logs.Count("Level 9 of mode 1 is not authored !"));
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_broken_level_file_is_reported_and_no_level_starts_from_it()
    {
        // Declared before the rig, so it is disposed after it and the folder outlives the run that
        // reads from it.
        using var folder = new TempFolder();
        foreach (var file in Directory.GetFiles(Fixtures)) File.Copy(file, Path.Combine(folder.Path, Path.GetFileName(file)));
        // Valid JSON with a field missing, so it is the check of the level's contents that has to
        // catch it. The other files are whole copies.
        File.WriteAllText(Path.Combine(folder.Path, "takeoff.json"), """{ "levels": [ { "level": 1 } ] }""");
        using var rig = new LevelRig(levels: folder.Path);

        // The error is in takeoff.json, yet mode 0 doesn't start either: one broken file stops
        // every level from loading.
        rig.Play(mode: 0, level: 1);

        // The message has to lead to the mistake, so file, level and field are all part of the
        // expected text.
        Assert.Contains("The levels couldn't be loaded: takeoff.json, level 1, field 'Objectives': is missing", rig.Logs.Errors);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        // No level's event: only the menu's own, on entering it.
        Assert.Equal([("Main", "Menu", "Entered")], rig.Events());
    }

    /// <summary>
    /// Compares by straight-line distance, the limit included. A NaN in either vector fails too,
    /// since no comparison with NaN is true.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
}

/*
 * Follows mission props from the level file into the running game. The loader tests read the
 * Journey fixtures or put a single prop into the Level template, and check the fields read or the
 * fault raised. The scene tests start a level with LevelRig, find the placed objects by name
 * through Prop, and move the plane with Fly to put out fires, drop packages and count objectives.
 * They work on the static Controller and Session, so a level must be playing before Prop or Fly is
 * used. The last test builds a ring directly, without a level.
 */
using System.Numerics;
using Contrail.Content.Levels;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Game.Mission;
using Contrail.Game.Tests.Mission;
using Contrail.Platform.Minimap;
using Contrail.Testing;
using static Contrail.Game.Tests.Mission.LevelRig;

namespace Contrail.Game.Tests.Content;

/// <summary>Mission props as entries of a level file: what the loader reads, what it refuses, what the scene makes of them.</summary>
public sealed class LevelPropsTests
{
    /// <summary>
    /// The fixtures are looked up beside the test assembly, so they have to be copied to the output
    /// folder.
    /// </summary>
    public static string Journey => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Journey");

    /// <summary>
    /// PROP is replaced by the JSON of one prop. The replacement is case-sensitive, so the field
    /// name "props" is left alone.
    /// </summary>
    private const string Level = """
        { "levels": [ { "level": 1, "spawnpoint": { "position": [0, 1, 2] }, "endPoint": [0, 0, 500],
          "Objectives": [ { "FinishPoint": { "kind": "FinishTask", "position": [0, 5, 100], "size": [20, 10, 20] }, "Instruction": [] } ],
          "props": [ PROP ] } ] }
        """;

    private static IReadOnlyList<LevelDefinition> Read(string prop)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "mission.json");
        File.WriteAllText(path, Level.Replace("PROP", prop));
        return LevelLoader.LoadFile(path);
    }

    [Fact]
    public void Every_kind_of_prop_is_read_with_its_fields_and_the_fire_defaults()
    {
        var props = LevelLoader.LoadFile(Path.Combine(Journey, "mission.json"))[0].Props;

        Assert.Equal(["trigger", "trigger", "coin", "coin", "mountain", "stand", "fire", "fire", "fireButton", "target", "timer", "messages"],
            props.Select(p => p.Kind));
        // Solid is optional: a trigger without it has null here, while the next one has a solid
        // block of 10 m a side.
        Assert.Equal(("Turn_t", (Vector3?)null), (props[0].Check, props[0].Solid));
        Assert.Equal(new Vector3(10f), props[1].Solid);
        Assert.Equal([5, 10], props.Where(p => p.Kind == "coin").Select(p => p.Value));
        Assert.Equal(90f, props[5].Heading);
        Assert.Equal((2.5f, 3), (props[6].Seconds, props[6].Fires));
        Assert.Equal((3f, 4), (props[7].Seconds, props[7].Fires));
        Assert.Equal(90f, props[10].Seconds);
        Assert.Equal(3, props[11].Messages.Count);

        var stand = LevelLoader.LoadFile(Path.Combine(Journey, "chapter1.json"))[0].Props.Single(p => p.Kind == "stand");
        Assert.Equal(new Placement(new Vector3(0f, 0f, 2400f), 0f), stand.TaxiFrom);
    }

    /// <summary>
    /// The prop under test is alone in its list, so each path starts with props[0], and the level
    /// number is 1 throughout.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        // prop, field named, problem
        { """{ "kind": "crate", "position": [0, 0, 0] }""", "props[0].kind", "'crate' is not a kind of prop" },
        { """{ "kind": "fire", "position": [0, 0, 0], "size": [9, 9, 9], "value": 5 }""", "props[0].value", "is not a field here" },
        { """{ "kind": "coin", "value": 7, "position": [0, 0, 0] }""", "props[0].value", "5 or 10" },
        { """{ "kind": "coin", "position": [0, 0, 0] }""", "props[0].value", "is missing" },
        { """{ "kind": "trigger", "check": "Crash", "position": [0, 0, 0], "size": [9, 9, 9] }""", "props[0].check", "'Crash' is not a kind of trigger" },
        { """{ "kind": "target", "position": [0, 0, 0], "size": [9, 0, 9] }""", "props[0].size", "longer than 0" },
        { """{ "kind": "fire", "position": [0, 0, 0], "size": [9, 9, 9], "seconds": 0 }""", "props[0].seconds", "longer than 0" },
        { """{ "kind": "fire", "position": [0, 0, 0], "size": [9, 9, 9], "fires": 0 }""", "props[0].fires", "must be 1 to 32" },
        { """{ "kind": "timer" }""", "props[0].seconds", "is missing" },
        { """{ "kind": "messages", "messages": [] }""", "props[0].messages", "at least one message" },
        { """{ "kind": "messages", "messages": ["Hello", 3] }""", "props[0].messages[1]", "must be a text" },
        { """{ "kind": "stand", "position": [0, 0, 0], "size": [9, 9, 9], "taxiFrom": [0, 0, 0] }""", "props[0].taxiFrom", "must be an object" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_prop_the_game_cant_place_is_refused_naming_its_field(string prop, string field, string problem)
    {
        var fault = Assert.Throws<LevelFileException>(() => Read(prop));

        Assert.Equal((1, field), (fault.Level, fault.Field));
        Assert.Contains(problem, fault.Message);
    }

    /// <summary>
    /// Placed props are named by kind and their place in the file's list, counted from 1, and
    /// triggers add their check: the first entry is "trigger_1 (Turn_t)". Inserting a prop into a
    /// fixture renumbers those after it. A missing prop throws at once with its name, rather than
    /// failing later on a null.
    /// </summary>
    private static SceneObject Prop(string name) => Controller.currentLevelData!.LevelObject!.transform.Find(name)?.gameObject
        ?? throw new Xunit.Sdk.XunitException($"The level has no prop '{name}'.");

    [Fact]
    public void The_gameplay_scene_places_each_prop_of_the_file_with_its_part_wired()
    {
        using var rig = new LevelRig(levels: Journey);
        rig.Play(mode: 6, level: 1);
        var cockpit = Controller.GetComponent<GamePlayWork>();

        var tutorialTrigger = Prop("trigger_1 (Turn_t)").GetComponent<PlaneCollision>()!;
        Assert.Equal(CollisionCheck.Turn_t, tutorialTrigger.check);
        // A tutorial trigger stays off the minimap, whereas the finish gate below has a marker.
        Assert.Null(tutorialTrigger.GetComponent<MinimapMarker>());
        var gate = Prop("trigger_2 (FinishTask)");
        Assert.NotNull(gate.GetComponent<MinimapMarker>());
        var colliders = new List<BoxCollider>();
        gate.GetComponents(colliders);
        // The gate carries two boxes: a trigger that detects the plane, then the solid block its
        // file entry asks for. The comparison depends on that order.
        Assert.Equal([true, false], colliders.Select(c => c.isTrigger));

        // The tag tells a coin worth 5 from one worth 10.
        Assert.Equal([PlayerScript.Coin5Tag, PlayerScript.Coin10Tag], new[] { Prop("coin_3").tag, Prop("coin_4").tag });
        Assert.True(Prop("coin_3").GetComponent<Collider>()!.isTrigger);
        // The rock's own mesh is what the plane hits.
        var rock = Prop("mountain_5").GetComponentInChildren<MeshCollider>()!;
        Assert.Equal(PlayerScript.MountainTag, rock.tag);
        // A box would have only 12 triangles, so more than 100 shows that the collider has a
        // rock's shape.
        Assert.True(rock.triangleCount > 100);

        var stand = Prop("stand_6").GetComponent<RunwayWork>()!;
        Assert.Same(cockpit, stand.GP);
        Assert.Same(Controller, stand.gameController);

        var fires = new[] { Prop("fire_7").GetComponent<FireTrigger>()!, Prop("fire_8").GetComponent<FireTrigger>()! };
        Assert.Equal([(2.5f, 3), (3f, 4)], fires.Select(f => (f._time, f.fire.Count)));
        Assert.All(fires.SelectMany(f => f.fire), flame => Assert.True(flame.activeInHierarchy));
        Assert.Equal(PlayerWaterScript.FireButtonTag, Prop("fireButton_9").tag);
        Assert.NotNull(Prop("target_10").GetComponent<PayloadTrigger>());
        // The file gives 90 s, and the clock is already running when Play returns: between 0.1 and
        // 5 s must have gone.
        Assert.InRange(Prop("timer_11").GetComponent<TimerScript>()!.time, 85f, 89.9f);

        // The finish points of the objectives are triggers of their kind, on the minimap while active.
        var first = Controller.currentLevelData!.Objectives[0].FinishPoint!;
        Assert.Equal(CollisionCheck.FinishTask, first.GetComponent<PlaneCollision>()!.check);
        Assert.Contains(MinimapMarkers.Of(rig.Run.Host).Shown, m => m.gameObject == first);
    }

    [Fact]
    public void Tutorial_messages_from_the_file_are_acknowledged_with_their_button()
    {
        using var rig = new LevelRig(levels: Journey);
        rig.Play(mode: 6, level: 1);
        var tutorial = Prop("messages_12").GetComponent<GameTutorial>()!;
        Assert.True(Shown(tutorial.Instruction[0]));
        // The count is taken before the first message is answered, so that the drop of one at the
        // end is due to the messages.
        var left = Session.Objectives;
        rig.Run.Click("InstructionOkButton");

        // Instruction[0] is already showing, so click n closes message n and the wait brings up
        // Instruction[n]. After the third there is no next one to look for, and the objective has
        // to be counted by the end of that last wait.
        for (var n = 1; n <= 3; n++)
        {
            rig.Run.Click("GotItButton");
            Assert.False(Shown(tutorial.MsgPanel));
            rig.Seconds(3.1f);
            if (n < 3) Assert.True(Shown(tutorial.Instruction[n]));
        }

        Assert.Equal(left - 1, Session.Objectives);
    }

    /// <summary>Puts the spawned plane somewhere and lets the physics see it there.</summary>
    private static void Fly(LevelRig rig, Vector3 to)
    {
        var plane = Controller.GetComponent<GamePlayWork>()!.PlayerPlane!;
        // Held in the air where it is put, as if flying there slowly.
        var body = plane.GetComponent<Rigidbody>()!;
        body.isKinematic = false;
        // Nothing in these tests turns gravity back on, so the plane hangs at the point while the
        // caller lets seconds pass.
        body.useGravity = false;
        body.velocity = Vector3.Zero;
        plane.transform.position = to;
        rig.Run.Step(2);
    }

    [Fact]
    public void A_fire_put_out_takes_its_flames_and_smoke_out_of_the_picture_and_leaves_the_scorch()
    {
        using var rig = new LevelRig(levels: Journey);
        rig.Play(mode: 6, level: 1);
        var fire = Prop("fire_7").GetComponent<FireTrigger>()!;
        var registry = Contrail.Engine.Rendering.RenderRegistry.Of(rig.Run.Host);
        // A renderer counts as drawn while it is registered in either list, as flames and smoke
        // may be billboards or meshes.
        bool Drawn(Behaviour r) => registry.BillboardSets.Contains(r) || registry.MeshRenderers.Contains(r);
        // The renderers are collected while the fire burns, so that the same objects can be looked
        // up again after it is out.
        var flames = fire.fire.SelectMany(f => f.GetComponentsInChildren<Behaviour>().OfType<Contrail.Engine.Rendering.Renderer>()).ToList();
        // At least two renderers per flame are expected, so the check covers the smoke as well.
        Assert.True(flames.Count >= 2 * fire.fire.Count);
        Assert.All(flames, r => Assert.True(Drawn(r)));

        Session.isWaterOn = true;
        Fly(rig, fire.transform.position);
        // This fire needs 2.5 s of water, so 3 s is enough to put it out.
        rig.Seconds(3f);

        Assert.True(fire.compl);
        Assert.All(flames, r => Assert.False(Drawn(r)));
        // The scorch hangs under the level object and not under the flames, so it can stay when
        // they go.
        var scorch = Controller.currentLevelData!.LevelObject!.transform.Find("Scorch")!.gameObject.GetComponent<Contrail.Engine.Rendering.MeshRenderer>()!;
        Assert.True(Drawn(scorch));
    }

    [Fact]
    public void A_package_dropped_over_the_target_falls_onto_it_and_counts()
    {
        using var rig = new LevelRig(levels: Journey);
        rig.Play(mode: 6, level: 1);
        rig.Run.Click("InstructionOkButton");
        var target = Prop("target_10");
        var left = Session.Objectives;
        // The plane hangs 60 m above the target. Free fall at 9.81 m/s² covers about 78 m in 4 s,
        // so the wait below leaves time for the package to arrive.
        Fly(rig, target.transform.position + new Vector3(0f, 60f, 0f));

        Controller.DropPayload();
        var package = SceneObject.FindWithTag(PayloadTrigger.PackageTag)!;
        rig.Seconds(4f);

        // A hit switches the target off and takes one objective from the count, while the package
        // itself remains in the scene.
        Assert.False(target.activeSelf);
        Assert.Equal(left - 1, Session.Objectives);
        Assert.True(package.transform.position.Y < target.transform.position.Y + 10f);
    }

    [Fact]
    public void A_fire_and_a_target_can_stand_as_finish_points_and_count_their_objectives_in_turn()
    {
        using var rig = new LevelRig(levels: Journey);
        rig.Play(mode: 6, level: 2);
        rig.Run.Click("InstructionOkButton");
        var objectives = Controller.currentLevelData!.Objectives;
        var fire = objectives[0].FinishPoint!.GetComponent<FireTrigger>()!;
        var target = objectives[1].FinishPoint!.GetComponent<PayloadTrigger>()!;
        Assert.Equal((3f, 4), (fire._time, fire.fire.Count));
        Assert.True(fire.gameObject.activeInHierarchy);
        // Only the point of the current objective is active; the target appears once the fire has
        // been counted.
        Assert.False(target.gameObject.activeInHierarchy);

        Session.isWaterOn = true;
        Fly(rig, fire.transform.position);
        // This fire takes 3 s, so the wait goes just beyond it.
        rig.Seconds(3.2f);
        Assert.Equal(1, Session.Objectives);
        Assert.True(target.gameObject.activeInHierarchy);

        Fly(rig, target.transform.position + new Vector3(0f, 40f, 0f));
        Controller.DropPayload();
        rig.Seconds(4f);
        Assert.Equal(0, Session.Objectives);
        // The count goes from 2 to 1 to 0, and reaching 0 ends the level. A won level has
        // isGameOver set and GameStatus still null.
        Assert.True(Session.isGameOver);
        Assert.Null(Session.GameStatus);
    }

    [Fact]
    public void A_stand_is_given_the_levels_taxi_route_and_start()
    {
        using var rig = new LevelRig(levels: Journey);
        // Mode 0 plays the chapter 1 file, whose stand has its taxiFrom at z = 2400.
        rig.Play(mode: 0, level: 1);

        var stand = Prop("stand_2").GetComponent<RunwayWork>()!;
        Assert.Same(Prop("TaxiRoute"), stand.WP);
        Assert.Equal(new Vector3(0f, 0f, 2400f), stand.pos!.position);
    }

    /// <summary>
    /// The second case is narrower in x than in z: its hoop must reach 100 m to each side, from the
    /// width of 200, and not 200 m from the depth. Its height of 300 gives 150 m up and down.
    /// </summary>
    [Theory]
    [InlineData(600f, 360f, 600f)]
    [InlineData(200f, 300f, 400f)]
    public void A_rings_hoop_spans_the_volume_that_counts_and_stays_inside_it(float x, float y, float z)
    {
        using var t = new TestHost();
        var size = new Vector3(x, y, z);
        var gate = Contrail.Content.Scenes.LevelProps.Trigger("Ring", new SceneObject("Level").transform, new Vector3(0f, 200f, 0f), size, CollisionCheck.CPTask);
        var lights = gate.transform.Find("Hoop")!.gameObject.GetComponent<Contrail.Engine.Rendering.BillboardSet>()!.Items.ToArray();

        // Seen from any side the narrower of width and depth is inside the volume.
        var half = new Vector2(MathF.Min(x, z), y) * 0.5f;
        // The light positions are relative to the gate, so its height of 200 m doesn't enter. The
        // third argument is a float and so a tolerance of 0.5 m, not a number of decimals.
        Assert.Equal(half.X, lights.Max(l => MathF.Abs(l.position.X)), 0.5f);
        Assert.Equal(half.Y, lights.Max(l => MathF.Abs(l.position.Y)), 0.5f);
        Assert.All(lights, l => Assert.True(MathF.Abs(l.position.X) <= half.X + 0.01f && MathF.Abs(l.position.Y) <= half.Y + 0.01f));
    }
}

/*
 * Checks trigger reports and ray casts. The trigger tests send or place a body in trigger boxes
 * and read the enter, stay and exit reports that ContactRecorder collects, on one side or on both.
 * The gate test switches triggers on and off while a body flies through them, as reports come in.
 * The ray tests build a small scene and query it straight away, without running a step, so
 * colliders must be visible to rays as soon as they are made.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Testing;
using static Contrail.Engine.Tests.Physics.PhysicsFixtures;
using PhysicsApi = Contrail.Engine.Physics.Physics;

namespace Contrail.Engine.Tests.Physics;

public sealed class TriggerAndRayTests
{
    [Fact]
    public void A_body_passing_through_a_trigger_reports_enter_stay_exit_to_both_and_is_not_pushed()
    {
        using var t = new TestHost();
        var gate = StaticBox(new Vector3(0, 10, 10), new Vector3(10, 10, 4), trigger: true, tag: "Finish");
        var gateLog = gate.gameObject.AddComponent<ContactRecorder>();
        var plane = DynamicBox(new Vector3(0, 10, 0), tag: "Player");
        plane.useGravity = false;
        plane.velocity = new Vector3(0, 0, 10);
        var planeLog = plane.gameObject.AddComponent<ContactRecorder>();

        // In 4 s the plane covers 40 units, so it is far beyond the gate, whose far side is at z =
        // 12.
        t.Steps(200);

        // Overlapping while |z − 10| < 2.5 (half the gate plus half the box): 5 units at 10/s, 25 steps.
        Assert.Equal(new[] { "Finish" }, planeLog.Entered);
        Assert.Equal(new[] { "Finish" }, planeLog.Exited);
        Assert.Equal(new[] { "Player" }, gateLog.Entered);
        Assert.Equal(new[] { "Player" }, gateLog.Exited);
        // The range leaves room for the steps at the edges, where the first overlap is reported as
        // an enter and rounding may move the end by one.
        Assert.InRange(planeLog.Stays, 23, 25);
        Assert.Equal(planeLog.Stays, gateLog.Stays);
        Assert.Equal(10f, plane.velocity.Z, 4);
        Assert.Equal(0f, plane.position.X, 4);
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_stays_inside()
    {
        using var t = new TestHost();
        FlatTerrain();
        var zone = StaticBox(new Vector3(0, 1, 0), new Vector3(6, 2, 6), trigger: true, tag: "Zone");
        var box = DynamicBox(new Vector3(0.5f, 0.6f, 0.5f), tag: "Player");
        var log = box.gameObject.AddComponent<ContactRecorder>();

        t.Steps(300);

        // Sleep must not look like leaving: the stays go on for about as many steps as were run,
        // and no exit comes.
        Assert.True(box.IsSleeping());
        Assert.Single(log.Entered);
        Assert.Empty(log.Exited);
        Assert.InRange(log.Stays, 295, 300);
        _ = zone;
    }

    [Fact]
    public void Removing_a_trigger_ends_its_overlaps_without_reports()
    {
        using var t = new TestHost();
        var zone = StaticBox(new Vector3(0, 10, 0), new Vector3(6, 6, 6), trigger: true);
        var box = DynamicBox(new Vector3(0, 10, 0));
        box.useGravity = false;
        var log = box.gameObject.AddComponent<ContactRecorder>();
        t.Steps(5);
        // Taken before the trigger goes, so the last check shows that not a single stay was added
        // afterwards.
        var stays = log.Stays;

        SceneObject.Destroy(zone.gameObject);
        t.Steps(5);

        Assert.Single(log.Entered);
        // Destroying the trigger is not an exit: the overlap just ends, and code that waits for
        // OnTriggerExit will not be called.
        Assert.Empty(log.Exited);
        Assert.Equal(stays, log.Stays);
    }

    [Fact]
    public void Gates_switched_on_in_turn_report_with_their_own_size_whether_made_ahead_reused_or_resized()
    {
        // The chain of a level: each gate waits switched off (its shape made ahead), the last one
        // reached goes off and the next comes on, taking over the body the last one left.
        using var t = new TestHost();
        var first = StaticBox(new Vector3(0, 10, 10), new Vector3(10, 10, 2), trigger: true, tag: "First");
        var second = StaticBox(new Vector3(0, 10, 30), new Vector3(10, 10, 2), trigger: true, tag: "Second");
        // At this size the gate covers x from 5.5 to 6.5 and the plane, 1 unit wide and flying at
        // x = 0, would miss it. Grown to 14 it covers x from -1 to 13, so "Third" is entered only
        // if the new size is used.
        var third = StaticBox(new Vector3(6, 10, 50), new Vector3(1, 1, 1), trigger: true, tag: "Third");
        foreach (var gate in new[] { second, third })
        {
            // Called while the gate is still active, before it is switched off to wait.
            gate.PrepareShapes();
            gate.gameObject.SetActive(false);
        }
        third.size = new Vector3(14, 10, 2); // grown over the path after its shape was made: the new size counts
        var plane = DynamicBox(new Vector3(0, 10, 0), tag: "Player");
        plane.useGravity = false;
        plane.velocity = new Vector3(0, 0, 10);
        var log = plane.gameObject.AddComponent<ContactRecorder>();

        for (var step = 0; step < 700; step++)
        {
            t.Steps(1);
            // Testing activeSelf along with the count makes each switch happen once, although the
            // count stays the same for many steps. The first gate's return does not set this off
            // again, since the count is 3 by then.
            if (log.Entered.Count == 1 && first.gameObject.activeSelf) { first.gameObject.SetActive(false); second.gameObject.SetActive(true); }
            if (log.Entered.Count == 2 && second.gameObject.activeSelf) { second.gameObject.SetActive(false); third.gameObject.SetActive(true); }
            if (log.Entered.Count == 3 && third.gameObject.activeSelf)
            {
                // The first gate again, behind the plane: back in the world and not in the way.
                third.gameObject.SetActive(false);
                first.gameObject.SetActive(true);
            }
        }

        Assert.Equal(new[] { "First", "Second", "Third" }, log.Entered);
        // Switching shapes and bodies around the plane must not disturb its flight at any point.
        Assert.Equal(10f, plane.velocity.Z, 4);
    }

    /// <summary>
    /// The ray starts at height 20, so the bare terrain is 20 away and a ray of 19.9 just fails to
    /// reach it. The box's top is at 9.5 + 0.5 = 10, which gives a distance of 10. The last mask
    /// leaves out layer 8 alone, the layer that case puts its box on.
    /// </summary>
    public static TheoryData<string, float, int, float?> Rays => new()
    {
        // what is in the way, max distance, mask, expected distance (null: no hit)
        { "nothing", float.PositiveInfinity, PhysicsApi.DefaultRaycastLayers, 20f },
        { "trigger", float.PositiveInfinity, PhysicsApi.DefaultRaycastLayers, 20f },
        { "own body", float.PositiveInfinity, PhysicsApi.DefaultRaycastLayers, 20f },
        { "short ray", 19.9f, PhysicsApi.DefaultRaycastLayers, null },
        { "box", 50f, PhysicsApi.DefaultRaycastLayers, 10f },
        { "box on ignored layer", 50f, PhysicsApi.DefaultRaycastLayers, 20f },
        { "box masked out", 50f, ~(1 << 8), 20f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_finds_the_nearest_solid_shape_it_does_not_start_in(string inTheWay, float maxDistance, int mask, float? expected)
    {
        using var t = new TestHost();
        FlatTerrain();
        var origin = new Vector3(0.3f, 20f, 0.6f);
        switch (inTheWay)
        {
            case "trigger":
                StaticBox(new Vector3(0.3f, 10, 0.6f), new Vector3(4, 4, 4), trigger: true);
                break;
            case "own body":
                // The box is centred on the ray's origin, so the ray starts inside it and must
                // pass on to the terrain.
                DynamicBox(origin, size: new Vector3(2, 2, 2)).isKinematic = true;
                break;
            case "box" or "box on ignored layer" or "box masked out":
                var box = StaticBox(new Vector3(0.3f, 9.5f, 0.6f), new Vector3(4, 1, 4));
                box.gameObject.layer = inTheWay switch { "box on ignored layer" => PhysicsApi.IgnoreRaycastLayer, "box masked out" => 8, _ => 0 };
                break;
        }

        // The direction has length 3 on purpose: distances are expected in world units, so its
        // length must not scale them.
        var found = PhysicsApi.Raycast(origin, new Vector3(0, -3f, 0), out var hit, maxDistance, mask);

        Assert.Equal(expected.HasValue, found);
        // With no hit expected there is nothing in the hit record to check.
        if (expected is not { } d) return;
        Assert.Equal(d, hit.distance, 3);
        Assert.Equal(origin.Y - d, hit.point.Y, 3);
        Assert.True(hit.normal.Y > 0.99f);
        Assert.NotNull(hit.collider);
    }

    [Fact]
    public void A_ray_meets_a_sloped_terrain_at_its_sampled_height()
    {
        using var t = new TestHost();
        var o = new SceneObject("Hill");
        var terrain = o.AddComponent<TerrainCollider>();
        var heights = new float[5 * 5];
        // Heights are stored row by row, x running fastest. They rise evenly along x and ever more
        // steeply along z, up to 4 * 1.5 + 16 * 0.5 = 14, well below the rays' start at 100.
        for (var z = 0; z < 5; z++)
            for (var x = 0; x < 5; x++) heights[x + z * 5] = x * 1.5f + z * z * 0.5f;
        terrain.SetHeights(heights, 5, 5, 10f);

        // The terrain covers 0 to 40 on both axes with its object at the origin, so these world
        // positions are also its own coordinates, and they fall between samples, where the height
        // has to be interpolated.
        foreach (var (x, z) in new[] { (3.3f, 7.1f), (17.9f, 12.2f), (31f, 38.5f) })
        {
            Assert.True(PhysicsApi.Raycast(new Vector3(x, 100, z), -Vector3.UnitY, out var hit));
            Assert.Equal(terrain.SampleHeight(x, z), hit.point.Y, 3);
        }
    }
}

/*
 * Checks solid contacts: where bodies come to rest, which side of a mesh holds them, and what
 * reports a landing produces. The tests build small worlds with PhysicsFixtures, run whole physics
 * steps and then read body positions and the hits logged by ContactRecorder. The last test watches
 * the simulation's table of possible pairs while a wide slab lands on fine ground and leaves it,
 * with KeepSliding holding a second pair active all the while.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Testing;
using static Contrail.Engine.Tests.Physics.PhysicsFixtures;

namespace Contrail.Engine.Tests.Physics;

public sealed class CollisionTests
{
    public static TheoryData<string> Floors => new() { "terrain", "box" };

    /// <summary>
    /// Both kinds have their top at y = 0 (the box is 0.5 thick, centred at -0.25) and the tag
    /// "Ground", so the same expectations fit either one.
    /// </summary>
    private static Collider Floor(string kind) => kind == "terrain"
        ? FlatTerrain()
        : StaticBox(new Vector3(0, -0.25f, 0), new Vector3(40, 0.5f, 40), tag: "Ground");

    [Theory]
    [MemberData(nameof(Floors))]
    public void A_falling_box_comes_to_rest_on_the_floor(string floor)
    {
        using var t = new TestHost();
        Floor(floor);
        var box = DynamicBox(new Vector3(0.3f, 3, 0.7f));

        // 150 steps are 3 s. The fall of 2.5 units takes about 0.7 s, which leaves the rest of the
        // time for settling.
        t.Steps(150);

        // The half height is 0.5; the range lets the box sink in a little. The velocity must be
        // exactly zero, not just small.
        Assert.InRange(box.position.Y, 0.47f, 0.52f);
        Assert.Equal(Vector3.Zero, box.velocity);
    }

    [Theory]
    [InlineData("sphere", 0.5f)]
    [InlineData("upright capsule", 1f)]
    [InlineData("capsule along x", 0.5f)]
    [InlineData("capsule along z", 0.5f)]
    public void Each_shape_rests_on_the_floor_at_its_own_half_height(string shape, float restHeight)
    {
        using var t = new TestHost();
        FlatTerrain();
        var o = new SceneObject(shape);
        o.transform.position = new Vector3(0.3f, 3, 0.7f);
        if (shape == "sphere")
        {
            o.AddComponent<SphereCollider>().radius = 0.5f;
        }
        else
        {
            var c = o.AddComponent<CapsuleCollider>();
            c.radius = 0.5f;
            c.height = 2f;
            // The last letter of the case name picks the axis: 'x' gives 0, 'z' gives 2, and
            // "upright capsule" falls through to 1, the y axis. Height is the full length with the
            // round ends, so the upright one rests at 2 / 2 = 1 and the lying ones at their
            // radius.
            c.direction = shape.EndsWith('x') ? 0 : shape.EndsWith('z') ? 2 : 1;
        }
        var rb = o.AddComponent<Rigidbody>();
        // Without this the upright capsule could topple and end at the height of a lying one.
        rb.freezeRotation = true;

        t.Steps(150);

        Assert.InRange(rb.position.Y, restHeight - 0.03f, restHeight + 0.02f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Mesh_triangles_hold_bodies_only_on_the_side_their_winding_faces(bool facingUp)
    {
        using var t = new TestHost();
        var o = new SceneObject("Floor");
        var mesh = o.AddComponent<MeshCollider>();
        var points = new[] { new Vector3(-10, 0, -10), new Vector3(-10, 0, 10), new Vector3(10, 0, -10), new Vector3(10, 0, 10) };
        // (b − a) × (c − a) of (0, 1, 2) is +y: forward then right.
        mesh.SetTriangles(points, facingUp ? new[] { 0, 1, 2, 2, 1, 3 } : new[] { 0, 2, 1, 2, 3, 1 });
        var box = DynamicBox(new Vector3(0.5f, 2, 0.5f));

        t.Steps(100);

        if (facingUp) Assert.InRange(box.position.Y, 0.47f, 0.52f);
        else Assert.True(box.position.Y < -1f, $"y {box.position.Y}");
        // The ray comes down at x = 3, z = 3, clear of the box, so only the mesh can answer. Rays
        // follow the same one-sided rule as bodies.
        Assert.Equal(facingUp, Engine.Physics.Physics.Raycast(new Vector3(3, 5, 3), -Vector3.UnitY));
    }

    [Theory]
    [MemberData(nameof(Floors))]
    public void A_landing_is_reported_once_to_both_sides_with_the_other_side(string floor)
    {
        using var t = new TestHost();
        var ground = Floor(floor);
        var groundLog = ground.gameObject.AddComponent<ContactRecorder>();
        // At 3 by 3 units the box spans several terrain cells of 2 units, yet the landing must
        // still arrive as one hit and not one per triangle touched.
        var box = DynamicBox(new Vector3(0.3f, 2, 0.7f), size: new Vector3(3, 1, 3), tag: "Player");
        var boxLog = box.gameObject.AddComponent<ContactRecorder>();

        t.Steps(200);

        var hit = Assert.Single(boxLog.Hits);
        Assert.Equal("Ground", hit.gameObject.tag);
        Assert.True(hit.normal.Y > 0.9f, $"the box is pushed up: {hit.normal}");
        // A fall of 1.5 units ends at about 5.4 units per second, so the report must carry the
        // speed from before the contact stopped the box.
        Assert.True(hit.relativeVelocity.Y < -3f, $"it came down fast: {hit.relativeVelocity}");
        Assert.InRange(hit.point.Y, -0.1f, 0.1f);
        var other = Assert.Single(groundLog.Hits);
        Assert.Equal("Player", other.gameObject.tag);
        // The normal is given from the receiver's side: up for the box, down for the ground.
        Assert.True(other.normal.Y < -0.9f);
    }

    [Fact]
    public void Each_bounce_is_a_new_hit()
    {
        using var t = new TestHost();
        FlatTerrain();
        var box = DynamicBox(new Vector3(0.5f, 0.8f, 0.5f));
        var log = box.gameObject.AddComponent<ContactRecorder>();
        t.Steps(60);
        Assert.Single(log.Hits);

        // Thrown up at 5 units per second, the box is in the air for about 1 s, or 51 steps, so it
        // lands again well within the 100.
        box.velocity = new Vector3(0, 5, 0);
        t.Steps(100);

        Assert.Equal(2, log.Hits.Count);
    }

    [Fact]
    public void A_child_collider_moves_with_its_parents_body_and_reports_to_both_objects()
    {
        using var t = new TestHost();
        FlatTerrain();
        var root = new SceneObject("Plane") { tag = "Player" };
        root.transform.position = new Vector3(0, 3, 0);
        var rb = root.AddComponent<Rigidbody>();
        var rootLog = root.AddComponent<ContactRecorder>();
        var wing = new SceneObject("Wing", root.transform);
        // The wing has no body of its own, so its collider belongs to the root's. Its underside is
        // 1 + 0.5 below the root, which therefore rests at 1.5.
        wing.transform.localPosition = new Vector3(0, -1, 0);
        wing.AddComponent<BoxCollider>().size = new Vector3(2, 1, 2);
        var wingLog = wing.AddComponent<ContactRecorder>();

        t.Steps(150);

        Assert.InRange(rb.position.Y, 1.47f, 1.52f);
        Assert.Single(rootLog.Hits);
        Assert.Single(wingLog.Hits);
        Assert.Same(rb, wing.GetComponent<BoxCollider>()!.attachedRigidbody);
    }

    [Fact]
    public void The_pair_table_grows_for_a_body_on_many_triangles_holds_it_and_is_cut_back_once_it_leaves()
    {
        // The table of possible pairs is kept small in the air; a wide slab on fine ground needs
        // thousands of pairs, and must still rest there while the table grows and after it shrinks.
        // A box kept sliding on a floor of its own has its pair in the table through every cut.
        using var t = new TestHost();
        const int n = 81;
        var ground = new SceneObject("Terrain") { tag = "Ground" };
        ground.transform.position = new Vector3(-20f, 0f, -20f);
        // 80 cells of 0.5 units make 40 by 40 units, centred by the offset above. The slab of 16
        // by 16 covers about 32 by 32 = 1024 of these cells.
        ground.AddComponent<TerrainCollider>().SetHeights(new float[n * n], n, n, 0.5f);
        // This floor runs from x = 80 to 120, away from the terrain, which ends at x = 20, so the
        // slider never meets the slab.
        StaticBox(new Vector3(100f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var slider = DynamicBox(new Vector3(85f, 0.5f, 0f));
        slider.gameObject.AddComponent<KeepSliding>();
        var slab = DynamicBox(new Vector3(0f, 40f, 0f), size: new Vector3(16f, 1f, 16f));
        var pairs = PhysicsWorld.Of(t.Host).Pairs;
        t.Steps(5);
        Assert.True(pairs.Works, "the simulation's pair table was not found in this version of the library");
        Assert.Equal(PairTable.SmallSlots, pairs.Slots);
        // Kept to show below that the cut goes back to this same table object and not to a new one
        // of equal size.
        var small = pairs.Table;

        for (var round = 0; round < 2; round++)
        {
            var most = 0;
            for (var i = 0; i < 200; i++)
            {
                t.Steps(1);
                // The highest size is tracked after every step, as the table may have changed
                // again by the end of the round.
                most = Math.Max(most, pairs.Slots);
            }
            Assert.True(most > PairTable.SmallSlots, $"the table never grew ({most} slots)");
            Assert.InRange(slab.position.Y, 0.45f, 0.55f);

            // Held high up with no gravity and no speed, the slab touches nothing for 300 steps,
            // which gives the table time to be cut back.
            slab.position = new Vector3(0f, 300f, 0f);
            slab.useGravity = false;
            slab.velocity = Vector3.Zero;
            t.Steps(300);
            Assert.Equal(PairTable.SmallSlots, pairs.Slots);
            Assert.Same(small, pairs.Table);
            Assert.InRange(slider.position.Y, 0.45f, 0.55f);

            // Down again: the cut table takes the pairs as they come back.
            slab.useGravity = true;
            slab.position = new Vector3(0f, 3f, 0f);
        }
    }

    /// <summary>Keeps a body moving along +x and back, so it never sleeps.</summary>
    private sealed class KeepSliding : Behaviour
    {
        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            var v = rb.velocity;
            // Turns back beyond x = 110 and below 90, and in between keeps the direction it has;
            // from a standstill it goes towards +x. The vertical speed is passed on unchanged so
            // that gravity and the floor still act on it.
            rb.velocity = new Vector3(rb.position.X > 110f ? -2f : rb.position.X < 90f ? 2f : v.X >= 0f ? 2f : -2f, v.Y, 0f);
        }
    }
}

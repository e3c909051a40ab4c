/*
 * Checks how a Rigidbody turns forces, drag, gravity and direct changes into motion, and how it
 * joins and leaves the physics world. Most tests take a body from FreeBody or DynamicBox, run a
 * known number of steps of Dt = 0.02 s and compare with a value worked out by hand. Pusher adds
 * its force from inside FixedUpdate, while other tests act between steps. The scene and activation
 * tests read the world's body count as well.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Testing;
using static Contrail.Engine.Tests.Physics.PhysicsFixtures;

namespace Contrail.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>Pushes its body in FixedUpdate, on chosen steps only.</summary>
    private sealed class Pusher : Behaviour
    {
        /// <summary>
        /// Must be set before the first step with StepsLeft above zero, because FixedUpdate uses it
        /// without a null check.
        /// </summary>
        public Rigidbody? Body;
        public Vector3 Force;
        public Vector3 Torque;
        public int StepsLeft;

        protected internal override void FixedUpdate()
        {
            if (StepsLeft <= 0) return;
            StepsLeft--;
            Body!.AddForce(Force);
            Body.AddTorque(Torque);
        }
    }

    private static Rigidbody FreeBody(float mass = 2f)
    {
        var rb = DynamicBox(new Vector3(0, 50, 0), mass);
        rb.useGravity = false;
        rb.angularDrag = 0f;
        // The three moments differ, so a torque divided by the wrong axis gives a wrong number.
        rb.inertiaTensor = new Vector3(1f, 4f, 2f);
        return rb;
    }

    [Fact]
    public void A_force_changes_the_velocity_in_the_step_it_is_added_and_only_then()
    {
        using var t = new TestHost();
        var rb = FreeBody();
        var pusher = rb.gameObject.AddComponent<Pusher>();
        pusher.Body = rb;
        pusher.Force = new Vector3(10f, 0, 0);
        pusher.Torque = new Vector3(0, 8f, 0);
        pusher.StepsLeft = 1;

        t.Steps(1);
        // 10 / 2 * 0.02 = 0.1, already there after the very step in which FixedUpdate added the
        // force.
        Assert.Equal(10f / 2f * Dt, rb.velocity.X, 5);
        Assert.Equal(8f / 4f * Dt, rb.angularVelocity.Y, 5);
        // The position moves with the new velocity, 0.1 * 0.02 = 0.002; using the old one would
        // leave it at 0.
        Assert.Equal(10f / 2f * Dt * Dt, rb.position.X, 5);

        // A force lasts for one step only. Were it not cleared, the velocity would grow by 0.1 in
        // each of these three.
        t.Steps(3);
        Assert.Equal(10f / 2f * Dt, rb.velocity.X, 5);
        Assert.Equal(8f / 4f * Dt, rb.angularVelocity.Y, 5);
    }

    [Fact]
    public void A_force_off_the_centre_of_mass_also_turns_the_body()
    {
        using var t = new TestHost();
        var rb = FreeBody();
        rb.centerOfMass = new Vector3(0, -0.5f, 0);
        t.Steps(1);

        // 6 along +z applied 1.5 above the centre of mass: torque (1.5 up) × (6 forward) = +9 about x.
        rb.AddForceAtPosition(new Vector3(0, 0, 6f), rb.worldCenterOfMass + new Vector3(0, 1.5f, 0));
        t.Steps(1);

        // The push moves the body just as one through the centre would, 6 / 2 * 0.02 = 0.06; the
        // turn of 9 / 1 * 0.02 = 0.18 comes on top.
        Assert.Equal(6f / 2f * Dt, rb.velocity.Z, 5);
        Assert.Equal(9f / 1f * Dt, rb.angularVelocity.X, 4);
        Assert.Equal(0f, rb.angularVelocity.Y, 5);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(25f)]
    public void Drag_divides_the_velocity_by_one_plus_drag_times_step_each_step(float drag)
    {
        using var t = new TestHost();
        var rb = FreeBody();
        rb.drag = drag;
        rb.angularDrag = drag;
        rb.velocity = new Vector3(0, 0, 10f);
        rb.angularVelocity = new Vector3(2f, 0, 0);

        t.Steps(10);

        // For a drag of 25 each step divides by 1 + 25 * 0.02 = 1.5, so ten steps leave 10 / 57.7
        // = 0.17. Multiplying by 1 - 0.5 each step instead would leave only about 0.01.
        var factor = MathF.Pow(1f + drag * Dt, -10);
        Assert.Equal(10f * factor, rb.velocity.Z, 3);
        Assert.Equal(2f * factor, rb.angularVelocity.X, 3);
    }

    [Fact]
    public void A_kinematic_body_stays_where_it_is_put_until_released_and_can_be_held_again()
    {
        using var t = new TestHost();
        var rb = DynamicBox(new Vector3(0, 10, 0));
        rb.isKinematic = true;
        t.Steps(25);
        // A force on a held body must neither move it nor be saved up: after the release below X
        // is still 3.
        rb.AddForce(new Vector3(100, 0, 0));
        t.Steps(1);
        Assert.Equal(new Vector3(0, 10, 0), rb.position);

        rb.position = new Vector3(3, 10, 0);
        rb.isKinematic = false;
        // Half a second of falling is about 1.3 units, well past the limit of 9.5.
        t.Steps(25);
        Assert.True(rb.position.Y < 9.5f, $"a released body falls (y {rb.position.Y})");
        Assert.Equal(3f, rb.position.X, 4);

        rb.isKinematic = true;
        var held = rb.position;
        t.Steps(25);
        Assert.Equal(held, rb.position);
        // Holding the body again also takes away the speed it had gained in the fall.
        Assert.Equal(Vector3.Zero, rb.velocity);
    }

    [Fact]
    public void Gravity_can_be_switched_off_per_body()
    {
        using var t = new TestHost();
        var falling = DynamicBox(new Vector3(0, 10, 0));
        var floating = DynamicBox(new Vector3(5, 10, 0));
        floating.useGravity = false;

        t.Steps(50);

        // One second of falling gives 5.095 by the formula, while adding up 50 steps gives about
        // 5.0. Comparing at zero decimals rounds both to 5.
        Assert.Equal(10f - 0.5f * 9.81f * 1f, falling.position.Y, 0);
        Assert.Equal(10f, floating.position.Y, 5);
    }

    [Fact]
    public void A_body_with_frozen_rotation_keeps_its_attitude_under_torque()
    {
        using var t = new TestHost();
        var rb = FreeBody();
        rb.freezeRotation = true;
        rb.AddTorque(new Vector3(5, 5, 5));
        // Applied 1 unit above the body's position, this would turn a free body as well. Frozen
        // rotation ignores the turn but still takes the push.
        rb.AddForceAtPosition(new Vector3(0, 0, 10), rb.position + Vector3.UnitY);
        t.Steps(10);

        Assert.Equal(Quaternion.Identity, rb.rotation);
        Assert.True(rb.velocity.Z > 0f);
    }

    [Fact]
    public void Tiny_drifts_are_zeroed_so_a_body_at_rest_stays_put_but_a_slow_turn_on_the_move_is_kept()
    {
        using var t = new TestHost();
        var rb = FreeBody();
        // Both speeds are just under the limit for rest and are set to exactly zero, while 0.02
        // below is over it and is kept.
        rb.velocity = new Vector3(0.009f, 0, 0);
        rb.angularVelocity = new Vector3(0, 0.009f, 0);
        t.Steps(1);
        Assert.Equal(Vector3.Zero, rb.velocity);
        Assert.Equal(Vector3.Zero, rb.angularVelocity);

        rb.velocity = new Vector3(0.02f, 0, 0);
        t.Steps(1);
        Assert.Equal(0.02f, rb.velocity.X, 5);

        // Flying along and turning at 0.3°/s: nothing is at rest here.
        rb.velocity = new Vector3(0, 0, 80f);
        // This turn is slower than the one zeroed above, but it is kept because the body is moving
        // fast. Judging the turn on its own would stop slow turns in flight.
        rb.angularVelocity = new Vector3(0, 0.005f, 0);
        t.Steps(10);
        Assert.Equal(0.005f, rb.angularVelocity.Y, 5);
    }

    [Fact]
    public void Moving_the_transform_from_code_teleports_the_body()
    {
        using var t = new TestHost();
        var rb = FreeBody();
        rb.velocity = new Vector3(0, 0, 1f);
        t.Steps(5);

        // Written between steps, the new pose must reach the body before the next one. The
        // velocity of 1 is kept, so that step adds Dt to Z.
        rb.transform.position = new Vector3(100, 5, 100);
        rb.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        t.Steps(1);

        Assert.Equal(100f, rb.position.X, 4);
        Assert.Equal(100f + Dt, rb.position.Z, 4);
        // The W of a unit quaternion is the cosine of half the angle, so this gives back the 1
        // radian set above.
        Assert.Equal(1f, 2f * MathF.Acos(rb.rotation.W), 4);
    }

    [Fact]
    public void Bodies_of_an_unloaded_scene_leave_the_world()
    {
        using var t = new TestHost(scenes: s =>
        {
            s.Register(0, "Boxes", _ => { DynamicBox(Vector3.Zero); FlatTerrain(-5f); });
            s.Register(1, "Empty", _ => { });
        });
        t.Host.Start("Boxes");
        t.Steps(2);
        var world = PhysicsWorld.Of(t.Host);
        // Only the box counts; the terrain is a collider without a body.
        Assert.Equal(1, world.bodyCount);

        SceneManager.LoadScene("Empty");
        t.Steps(2);

        Assert.Equal(0, world.bodyCount);
        // The ray would have met the box or the terrain, so this shows that the colliders have
        // gone as well.
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY));
    }

    [Fact]
    public void A_moving_body_hidden_and_shown_again_leaves_the_world_cleanly_and_keeps_its_motion()
    {
        using var t = new TestHost();
        var rb = FreeBody();
        rb.velocity = new Vector3(3f, 0f, 0f);
        t.Steps(2);

        rb.gameObject.SetActive(false);
        // Read without a step in between: the body leaves the world as soon as its object is
        // switched off.
        Assert.Equal(0, PhysicsWorld.Of(t.Host).bodyCount);
        rb.gameObject.SetActive(true);
        t.Steps(2);

        Assert.Empty(t.Logs.Errors);
        Assert.Equal(3f, rb.velocity.X, 4);
    }
}

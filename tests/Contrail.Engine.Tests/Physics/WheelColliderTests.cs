/*
 * Drives a four-wheeled cart in a simulated host and checks its rest height, drive and braking,
 * steering and hanging wheels against figures worked out by hand. A test opens a TestHost first,
 * lays terrain if it needs ground, builds the cart through Cart, then steps the physics and reads
 * the body and wheels. Wheel order matters: Cart fills indices 0 and 1 with the front pair and 2
 * and 3 with the rear, and the steering test indexes on that.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Testing;
using static Contrail.Engine.Tests.Physics.PhysicsFixtures;

namespace Contrail.Engine.Tests.Physics;

public sealed class WheelColliderTests
{
    private const float Mass = 10f;
    private const float Spring = 200f;
    /// <summary>
    /// The wheels hang this far from the body's origin, so it enters both the rest height and the
    /// full-travel position.
    /// </summary>
    private const float MountHeight = -0.3f;

    /// <summary>A 10-unit cart on four wheels: front pair at +z.</summary>
    private static (Rigidbody body, WheelCollider[] wheels) Cart(Vector3 at)
    {
        var o = new SceneObject("Cart");
        o.transform.position = at;
        o.AddComponent<BoxCollider>().size = new Vector3(2, 0.4f, 3);
        var rb = o.AddComponent<Rigidbody>();
        rb.mass = Mass;
        rb.angularDrag = 0f;
        var wheels = new WheelCollider[4];
        var i = 0;
        // z runs in the outer loop with +1.5 first, which puts the front axle at indices 0 and 1,
        // with -x before +x on each axle.
        foreach (var z in new[] { 1.5f, -1.5f })
        {
            foreach (var x in new[] { -1f, 1f })
            {
                var w = new SceneObject("Wheel", o.transform);
                w.transform.localPosition = new Vector3(x, MountHeight, z);
                var wc = w.AddComponent<WheelCollider>();
                wc.radius = 0.4f;
                wc.suspensionDistance = 0.3f;
                wc.spring = Spring;
                wc.damper = 30f;
                wheels[i++] = wc;
            }
        }
        return (rb, wheels);
    }

    /// <summary>
    /// Degrees from +z towards +x, so a turn to the right is positive and has the same sign as a
    /// positive steer angle.
    /// </summary>
    private static float Heading(Rigidbody rb) => MathF.Atan2(rb.transform.forward.X, rb.transform.forward.Z) * Mathf.Rad2Deg;

    [Fact]
    public void A_parked_cart_settles_on_its_springs_and_does_not_creep()
    {
        using var t = new TestHost();
        FlatTerrain();
        var (rb, wheels) = Cart(new Vector3(0.3f, 1.2f, 0.4f));

        t.Steps(250);
        var settled = rb.position;
        var settledRot = rb.rotation;
        // Creep is tiny in one step; over 3000 steps, 60 s at 0.02 s each, it would add up past
        // the 1 mm allowed below.
        t.Steps(3000);

        // Each wheel carries a quarter of the weight: the ray reaches 0.7 minus the compression.
        var compression = Mass * 9.81f / 4f / Spring;
        // Compression is 98.1 / 4 / 200 ≈ 0.123, so the mounts ride at about 0.577 and the body's
        // origin, 0.3 above them, at 0.877.
        var expected = 0.3f + 0.4f - compression - MountHeight;
        Assert.Equal(expected, rb.position.Y, 2);
        Assert.All(wheels, w => Assert.True(w.isGrounded));
        Assert.True(Vector3.Distance(settled, rb.position) < 1e-3f, $"crept from {settled} to {rb.position}");
        Assert.True(Mathf.Angle(settledRot, rb.rotation) < 0.01f);
        wheels[0].GetWorldPose(out var wheelCentre, out _);
        Assert.Equal(0.4f, wheelCentre.Y, 2);
    }

    [Fact]
    public void Motor_torque_rolls_the_cart_forward_and_brakes_stop_it_within_the_grip_limit()
    {
        using var t = new TestHost();
        FlatTerrain();
        var (rb, wheels) = Cart(new Vector3(0, 1f, -15f));
        t.Steps(100);

        foreach (var w in wheels) w.motorTorque = 2f;
        t.Steps(200);
        var speed = rb.velocity.Z;
        // Push 4 × 2 / 0.4 = 20 less rolling resistance 0.015 × weight: about 1.85 a second for 4 s.
        Assert.InRange(speed, 6.5f, 8f);
        // Rolling without slip turns the wheel speed / circumference times a second: at 7.4
        // units/s that is 7.4 / 2.51 × 60 ≈ 177 rpm, with 5% allowed either way for slip.
        Assert.InRange(wheels[0].rpm, speed / (2 * MathF.PI * 0.4f) * 60f * 0.95f, speed / (2 * MathF.PI * 0.4f) * 60f * 1.05f);
        Assert.True(MathF.Abs(Heading(rb)) < 0.5f, $"heading {Heading(rb)}");

        foreach (var w in wheels) { w.motorTorque = 0f; w.brakeTorque = 4f; }
        var from = rb.position.Z;
        // Stopping takes under 2 s of these 6, so the exact zeros below also show that the brakes
        // hold the cart still afterwards.
        t.Steps(300);

        // Brake force 4 × 4 / 0.4 = 40 on a mass of 10: 4 units/s², plus rolling resistance.
        var stop = rb.position.Z - from;
        // Distance is v² / 2a: from 7.4 units/s about 6.6 at 4.15 units/s², where the extra 0.15
        // is rolling resistance, 0.015 × 9.81.
        Assert.InRange(stop, speed * speed / (2f * 4.15f) * 0.9f, speed * speed / (2f * 4f) * 1.05f);
        Assert.Equal(Vector3.Zero, rb.velocity);
        Assert.Equal(0f, wheels[0].rpm);
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(-15f)]
    public void Steered_front_wheels_turn_the_cart_toward_the_steer(float steer)
    {
        using var t = new TestHost();
        FlatTerrain();
        var (rb, wheels) = Cart(new Vector3(0, 1f, -10f));
        t.Steps(100);
        rb.velocity = new Vector3(0, 0, 4f);
        wheels[0].steerAngle = wheels[1].steerAngle = steer;
        // The push of 4 × 0.3 / 0.4 = 3 outweighs the rolling resistance of about 1.5, so the cart
        // does not coast down during the turn.
        foreach (var w in wheels) w.motorTorque = 0.3f;

        t.Steps(100);

        // A 3-unit wheelbase steered 15° turns at v · tan(15°) / 3 ≈ 20°/s.
        Assert.InRange(Heading(rb) * MathF.Sign(steer), 20f, 60f);
        // The rear axle rolls along its own line: grip keeps the fixed wheels from skidding.
        Assert.True(wheels[2].GetGroundHit(out var rear));
        Assert.True(MathF.Abs(rear.sidewaysSpeed) < 0.05f, $"rear wheel skids at {rear.sidewaysSpeed}");
    }

    [Fact]
    public void A_wheel_off_the_ground_hangs_at_full_travel()
    {
        using var t = new TestHost();
        var (rb, wheels) = Cart(new Vector3(0, 10f, 0));
        // Kinematic, so gravity cannot move the body from y = 10 while the wheels update.
        rb.isKinematic = true;
        t.Steps(2);

        Assert.All(wheels, w => Assert.False(w.isGrounded));
        wheels[0].GetWorldPose(out var pos, out _);
        Assert.Equal(10f + MountHeight - 0.3f, pos.Y, 4);
    }
}

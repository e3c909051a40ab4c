/*
 * Checks the small movements that dress a scene: scrolling water, objects circling a centre, and
 * balls thrown by a key. Each test builds its objects in a fresh TestHost, sets the component's
 * fields before the first step, advances time and compares the result with a value worked out by
 * hand. The circling and ball tests pass Step as the step length so that they can count physics
 * steps exactly.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Game.Flight;
using Contrail.Game.State;
using Contrail.Testing;

namespace Contrail.Game.Tests.Flight;

public sealed class AmbientMotionTests : IDisposable
{
    private const float Step = 0.02f;

    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The offset is scrollSpeed times scaled time: 0.5 * 4 s = 2, or 1 when the time scale is 0.5.
    /// It is not wrapped at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(0.5f, 1f)]  // game time, not real time
    public void Water_scrolls_its_shared_material_with_game_time(float timeScale, float offset)
    {
        var water = new Material("Water");
        var pond = Surface("Pond", water);
        // The lake has no scroller of its own; it must still hold the same material afterwards, so
        // that it moves along with the pond.
        var lake = Surface("Lake", water);
        var scroll = pond.AddComponent<WaterMovement>();
        scroll.scrollSpeed = 0.5f;
        Time.timeScale = timeScale;

        test.StepSeconds(4f);

        Assert.Equal(offset, scroll.offset, 3);
        Assert.Equal(offset, water.mainTextureOffset.X, 3);
        Assert.Equal(0f, water.mainTextureOffset.Y);
        Assert.Same(water, lake.GetComponent<MeshRenderer>()!.sharedMaterial);
    }

    /// <summary>
    /// 45 steps of 2 degrees make a quarter turn about the vertical. The bird's offset from the
    /// centre goes from (5, 2, 0) to (0, 2, -5), which keeps its height, and its forward turns from
    /// +Z to +X.
    /// </summary>
    [Fact]
    public void An_object_circles_its_centre_a_set_angle_each_physics_step_turning_as_it_goes()
    {
        var centre = new SceneObject("Centre");
        centre.transform.position = new Vector3(10f, 0f, 0f);
        var bird = new SceneObject("Bird");
        bird.transform.position = new Vector3(15f, 2f, 0f);
        var circle = bird.AddComponent<RotateAround>();
        circle._obj = centre;
        circle._direction = Vector3.UnitY;
        circle.speed = 2f;

        test.Step(45, Step);

        AssertNear(new Vector3(10f, 2f, -5f), bird.transform.position);
        AssertNear(Vector3.UnitX, bird.transform.forward);
    }

    [Fact]
    public void Without_a_centre_the_circling_goes_round_the_player_s_plane()
    {
        var plane = new SceneObject("PlayerPlane");
        plane.transform.position = new Vector3(0f, 50f, 0f);
        // The bird gets no centre, so the plane can only be reached through this cockpit on the
        // tagged controller object.
        var cockpit = new SceneObject("GameController") { tag = GameManager.GameControllerTag }.AddComponent<GamePlayWork>();
        cockpit.PlayerPlane = plane;
        var bird = new SceneObject("Bird");
        bird.transform.position = new Vector3(0f, 50f, 20f);
        var circle = bird.AddComponent<RotateAround>();
        // No direction is set either. 90 steps of 1 degree take the bird from 20 ahead of the
        // plane to 20 on its +X side, so the default axis is vertical.
        circle.speed = 1f;

        test.Step(90, Step);

        Assert.Same(plane, circle._obj);
        AssertNear(new Vector3(20f, 50f, 0f), bird.transform.position);
    }

    [Fact]
    public void Space_throws_every_ball_sideways_and_kicks_it_up()
    {
        var heap = new SceneObject("Heap");
        var balls = new Rigidbody[6];
        for (var i = 0; i < balls.Length; i++)
        {
            var ball = new SceneObject($"Ball{i}");
            // Balls of radius 0.5 stand 10 apart, too far to touch within the few steps of the
            // test, so each velocity comes from the throw alone.
            ball.transform.position = new Vector3(10f * i, 5f, 0f);
            ball.AddComponent<SphereCollider>().radius = 0.5f;
            balls[i] = ball.AddComponent<Rigidbody>();
            balls[i].mass = 1f;
            balls[i].useGravity = false;
        }
        heap.AddComponent<BallControl>().balls = balls;
        // Without the key nothing may move, which ties the later speeds to the key press.
        test.Step(5, Step);
        Assert.All(balls, b => Assert.Equal(Vector3.Zero, b.velocity));

        test.Input.SetKey(KeyCode.Space, true);
        test.Step(1, Step);
        test.Input.SetKey(KeyCode.Space, false);
        test.Step(1, Step);

        foreach (var ball in balls)
        {
            var v = ball.velocity;
            // The lower bound rules out a ball that is only kicked straight up.
            Assert.InRange(new Vector2(v.X, v.Z).Length(), 0.01f, 29f);
            // A force of 100 to 999 on a mass of 1 for one step.
            Assert.InRange(v.Y, 100f * Step - 1e-3f, 999f * Step + 1e-3f);
        }
        // The ranges above would also accept six identical throws, so this asks for at least two
        // different velocities.
        Assert.True(balls.Select(b => b.velocity).Distinct().Count() > 1, "every ball went the same way");
    }

    private static SceneObject Surface(string name, Material material)
    {
        var o = new SceneObject(name);
        // Set through sharedMaterial so that both surfaces refer to one material object instead of
        // copies.
        o.AddComponent<MeshRenderer>().sharedMaterial = material;
        return o;
    }

    /// <summary>
    /// Repeated small rotations gather rounding error, so positions may differ by up to a
    /// thousandth.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

/*
 * Checks that a failing physics step stays contained: it is reported through StepFailed and the
 * error log, and the frames go on. Both tests collect the exceptions in a list and compare it with
 * the logged errors after many steps. The second also loads another scene, which must clear the
 * fault on the same world object.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Testing;
using static Contrail.Engine.Tests.Physics.PhysicsFixtures;

namespace Contrail.Engine.Tests.Physics;

public sealed class PhysicsFaultTests
{
    [Fact]
    public void A_trigger_of_absurd_size_does_not_take_the_frame_down()
    {
        using var t = new TestHost();
        var world = PhysicsWorld.Of(t.Host);
        var failures = new List<Exception>();
        world.StepFailed += failures.Add;
        // A side of 1e30 still fits a float, but its square does not and becomes infinity.
        StaticBox(new Vector3(0, 10, 0), new Vector3(1e30f, 1e30f, 1e30f), trigger: true);
        var plane = DynamicBox(new Vector3(0, 10, 0));
        plane.gameObject.AddComponent<ContactRecorder>();

        t.Steps(20);

        // Either the world copes, or the step's failure is reported once and the frames go on.
        Assert.True(failures.Count <= 1);
        // Holds for either outcome: no failure and no log line, or one of each.
        Assert.Equal(failures.Count, t.Logs.Errors.Count(e => e.StartsWith("The physics step failed", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_step_that_throws_is_reported_once_stops_the_world_and_the_next_scene_steps_again()
    {
        using var t = new TestHost(scenes: s =>
        {
            s.Register(0, "A", _ => { });
            s.Register(1, "B", _ => { });
        });
        t.Host.Start("A");
        var world = PhysicsWorld.Of(t.Host);
        var failures = new List<Exception>();
        world.StepFailed += failures.Add;
        // The negative and NaN sides are there to make the step throw. Of the 30 steps that follow
        // only one may report it, since the world stops itself after the first failure.
        DynamicBox(new Vector3(0, 10, 0), size: new Vector3(-1f, float.NaN, 0f));

        t.Steps(30);

        Assert.Single(failures);
        Assert.True(world.Faulted);
        Assert.Single(t.Logs.Errors, e => e.StartsWith("The physics step failed and is stopped for this scene", StringComparison.Ordinal));

        t.Host.Scenes.Load("B");
        t.Steps(1);
        Assert.False(world.Faulted);
        // A fresh body must fall, which proves that the world really steps again and has not
        // merely dropped its flag.
        var next = DynamicBox(new Vector3(0, 10, 0));
        t.Steps(10);
        Assert.True(next.position.Y < 10f);
    }
}

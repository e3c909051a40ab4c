/*
 * Drives a NavigationAgent frame by frame and checks its motion from outside, through its
 * position, heading and reported state. Agent builds one with known limits, and Heading turns its
 * forward vector into degrees so that the turn per frame can be measured. One test covers arrival
 * within the speed and turn limits, the other covers coming to rest when stopped or without a
 * path.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Navigation;
using Contrail.Testing;

namespace Contrail.Engine.Tests.Navigation;

public sealed class NavigationAgentTests
{
    private const float Speed = 6f;
    /// <summary>
    /// Degrees per second. With Speed it gives a turning circle of radius 6 / 0.785 rad = 7.6
    /// units, centred at (7.6, 0) for a right turn from the start. The destination (7, 3) is about
    /// 3 units from that centre, so holding full speed and full turn would only circle round it.
    /// </summary>
    private const float Turn = 45f;

    [Theory]
    [InlineData(0f, 60f)]     // straight ahead
    [InlineData(0f, -40f)]    // straight behind: turn round first
    [InlineData(7f, 3f)]      // beside, well inside the turning circle
    [InlineData(-50f, 20f)]
    public void The_agent_gets_to_its_destination_without_beating_its_speed_or_turn_rate(float x, float z)
    {
        using var t = new TestHost();
        var agent = Agent(new Vector3(0f, 2f, 0f));
        agent.SetDestination(new Vector3(x, 0f, z));

        var dt = TestHost.FrameTime;
        var previous = agent.transform.position;
        var heading = Heading(agent);
        // The frame limit makes an agent that circles for ever fail the assertion below instead of
        // hanging the test.
        for (var frame = 0; frame < 60 * 60 && agent.remainingDistance > 0.05f; frame++)
        {
            t.Step();
            var pos = agent.transform.position;
            Assert.True(Vector3.Distance(pos, previous) <= Speed * dt + 1e-4f, $"moved too far in frame {frame}");
            var h = Heading(agent);
            // DeltaAngle takes the short way round, so passing from 180 to -180 degrees does not
            // look like a full turn.
            Assert.True(MathF.Abs(Mathf.DeltaAngle(heading, h)) <= Turn * dt + 1e-3f, $"turned too fast in frame {frame}");
            previous = pos;
            heading = h;
        }

        Assert.True(agent.remainingDistance <= 0.05f, $"still {agent.remainingDistance} short");
        // The destination is at height 0, yet the agent keeps its height of 2 and still counts as
        // arrived, so remainingDistance leaves height out.
        Assert.Equal(2f, agent.transform.position.Y, 4);
        t.StepSeconds(2f);
        Assert.Equal(0f, agent.currentVelocity, 3);
        Assert.True(agent.remainingDistance <= 0.05f, "rolled on past the destination");
    }

    [Fact]
    public void Stopped_or_without_a_destination_the_agent_slows_to_rest_where_it_is()
    {
        using var t = new TestHost();
        var agent = Agent(Vector3.Zero);
        t.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, agent.transform.position);

        agent.SetDestination(new Vector3(0f, 0f, 500f));
        // At an acceleration of 4 it takes 1.5 s to reach speed 6, and as long to stop again, so 3
        // s and the 2 s below are both enough.
        t.StepSeconds(3f);
        Assert.Equal(Speed, agent.currentVelocity, 3);
        agent.isStopped = true;
        t.StepSeconds(2f);
        var held = agent.transform.position;
        t.StepSeconds(1f);
        Assert.Equal(held, agent.transform.position);
        // Stopping only pauses: the destination is kept until ResetPath drops it.
        Assert.True(agent.hasPath);

        agent.isStopped = false;
        agent.ResetPath();
        t.StepSeconds(1f);
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.currentVelocity);
    }

    private static NavigationAgent Agent(Vector3 at)
    {
        var o = new SceneObject("Agent");
        o.transform.position = at;
        var agent = o.AddComponent<NavigationAgent>();
        agent.speed = Speed;
        agent.angularSpeed = Turn;
        agent.acceleration = 4f;
        return agent;
    }

    private static float Heading(NavigationAgent agent)
    {
        var f = agent.transform.forward;
        return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
    }
}

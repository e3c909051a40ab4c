/*
 * Drives a MovePlane with a NavigationAgent along routes whose points are the children of a scene
 * object, and checks three things together: the index of the current point (count), the move flag
 * and the destination sent to the agent. MovePlane picks the point and the agent does the driving,
 * so the plane may still be under way after move has gone off. Route, Point and Taxi build and
 * read the scene for each test.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Navigation;
using Contrail.Game.Flight;
using Contrail.Game.State;
using Contrail.Testing;

namespace Contrail.Game.Tests.Flight;

public sealed class MovePlaneTests : IDisposable
{
    /// <summary>
    /// Shared by the plane and its route points, so the distances between them are purely
    /// horizontal.
    /// </summary>
    private const float Height = 1.13f;

    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Along_a_five_point_route_move_turns_off_at_the_last_point_and_the_agent_still_drives_there()
    {
        var route = Route("Route", 5);
        var (taxi, agent) = Taxi(Vector3.Zero with { Y = Height }, route);
        taxi.move = true;

        // The index counts from 0, so 4 is the last of the five points.
        test.StepUntil(() => taxi.count == 4, 60f);
        Assert.True(taxi.move, "move stays on in the frame the last point becomes current");
        test.Step();
        Assert.False(taxi.move);
        Assert.Equal(Point(route, 4), agent.destination);
        // The last point becomes current when the plane comes within one unit of the one before,
        // 10 away, so most of that leg is still to drive.
        Assert.True(agent.remainingDistance > 1f, "the last point was sent before the plane got near it");

        test.StepSeconds(20f);
        Assert.Equal(4, taxi.count);
        Assert.False(taxi.move);
        Assert.True(Vector3.Distance(Point(route, 4), taxi.transform.position) < 0.05f, "the agent did not finish the way");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_one_point_route_ends_on_the_first_frame_and_sends_its_point_only_if_move_was_set(bool move)
    {
        var route = Route("Route", 1);
        // The plane starts 20 from the only point, so the route ends because index 0 is already
        // the last, not because the plane has arrived.
        var (taxi, agent) = Taxi(new Vector3(-20f, Height, 0f), route);
        taxi.move = move;

        test.Step();

        Assert.False(taxi.move);
        Assert.Equal(0, taxi.count);
        Assert.Equal(move, agent.hasPath);
        if (move) Assert.Equal(Point(route, 0), agent.destination);
    }

    [Fact]
    public void Within_one_unit_of_the_current_point_the_index_advances_even_with_move_off()
    {
        var route = Route("Route", 3);
        // 0.6 along both axes is about 0.85 away, inside the one unit that counts as reached.
        var (taxi, agent) = Taxi(Point(route, 0) + new Vector3(0.6f, 0f, 0.6f), route);

        test.Step();

        Assert.Equal(1, taxi.count);
        Assert.False(taxi.move);
        Assert.Equal(Point(route, 1), agent.destination);
        // The distance kept is the one to point 0, measured before the index moved on.
        Assert.Equal(Vector3.Distance(Point(route, 0), Point(route, 0) + new Vector3(0.6f, 0f, 0.6f)), taxi.dist, 4);
    }

    [Theory]
    [InlineData(2, "Level2")]
    [InlineData(3, "Authored")]
    public void At_start_the_route_is_the_cockpit_s_route_of_the_current_level_when_it_has_one(int level, string expected)
    {
        GameManager.Instance.CurrentLevel = level;
        var cockpit = new SceneObject("GameController").AddComponent<GamePlayWork>();
        // Level 2 takes the second entry, so the list is indexed by level - 1. Level 3 has no
        // entry, and the plane keeps the route it was given.
        cockpit.WP = [Route("Level1", 2), Route("Level2", 2)];
        var (taxi, _) = Taxi(new Vector3(50f, Height, 0f), Route("Authored", 2), cockpit);

        test.Step();

        Assert.Equal(expected, taxi.tracker!.name);
    }

    [Fact]
    public void A_shorter_route_handed_over_after_the_index_passed_its_end_drives_to_its_last_point()
    {
        var (taxi, agent) = Taxi(new Vector3(-30f, Height, 0f), Route("Long", 6));
        taxi.count = 5;
        // This frame runs with the long route, so the shorter one arrives after the plane has
        // started.
        test.Step();
        var shorter = Route("Short", 2, x: 40f);
        taxi.tracker = shorter;
        taxi.move = true;

        test.Step();

        // The index stays beyond the two points of the new route, but the point sent is limited to
        // its last child, and no error is logged.
        Assert.Equal(5, taxi.count);
        Assert.False(taxi.move);
        Assert.Equal(Point(shorter, 1), agent.destination);
        Assert.Empty(test.Logs.Errors);
    }

    /// <summary>Points 10 apart along +z at the plane's height.</summary>
    private static SceneObject Route(string name, int points, float x = 0f)
    {
        var route = new SceneObject(name);
        // Points become children in the order they are made, which is the order Point reads them
        // in by index.
        for (var i = 0; i < points; i++)
            new SceneObject($"P{i}", route.transform).transform.position = new Vector3(x, Height, 10f * i);
        return route;
    }

    private static Vector3 Point(SceneObject route, int i) => route.transform.GetChild(i).position;

    private static (MovePlane taxi, NavigationAgent agent) Taxi(Vector3 at, SceneObject route, GamePlayWork? cockpit = null)
    {
        var plane = new SceneObject("DummyPlane");
        plane.transform.position = at;
        var agent = plane.AddComponent<NavigationAgent>();
        agent.speed = 8f;
        agent.angularSpeed = 60f;
        var taxi = plane.AddComponent<MovePlane>();
        taxi.tracker = route;
        taxi.GP = cockpit;
        return (taxi, agent);
    }
}

using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Navigation;
using Contrail.Game.State;

namespace Contrail.Game.Flight;

/// <summary>
/// Drives the auto-taxi plane along a taxi route: the route's children, in order, are its points.
/// The index moves on whenever the plane comes within 1 unit of the current point, whether or not
/// <see cref="move"/> is set; <see cref="move"/> only sends the current point to the navigation
/// agent again every frame, and turns off once the last point is current (the agent still finishes
/// the way there). The index is never reset: a route handed over later continues from it.
/// </summary>
public sealed class MovePlane : Behaviour
{
    /// <summary>Closer than this to the current point, the next point becomes current.</summary>
    public const float ReachDistance = 1f;

    /// <summary>The taxi route.</summary>
    public SceneObject? tracker;

    /// <summary>Driving towards the route's points.</summary>
    public bool move;

    /// <summary>The navigation agent on this object.</summary>
    public NavigationAgent? NP;

    /// <summary>The scene's cockpit controller, whose routes are by level.</summary>
    public GamePlayWork? GP;

    /// <summary>Index of the current route point.</summary>
    public int count;

    /// <summary>Distance to the current point.</summary>
    public float dist;

    protected override void Start()
    {
        var routes = GP?.WP;
        var level = GameManager.Instance.CurrentLevel - 1;
        if (routes != null && level >= 0 && level < routes.Length && routes[level] != null) tracker = routes[level];
        NP = GetComponent<NavigationAgent>();
    }

    protected override void Update()
    {
        var route = tracker?.transform;
        if (route == null || tracker!.IsDestroyed || route.childCount == 0) return;
        var last = route.childCount - 1;

        if (move) Send(Point(route, count));
        dist = Vector3.Distance(Point(route, count), transform.position);
        if (count >= last)
        {
            move = false;
        }
        else if (dist < ReachDistance)
        {
            count++;
            Send(Point(route, count));
        }
    }

    // A shorter route handed over after the index passed its end drives to its last point.
    private static Vector3 Point(Transform route, int index) => route.GetChild(Math.Min(index, route.childCount - 1)).position;

    private void Send(Vector3 point) => NP?.SetDestination(point);
}

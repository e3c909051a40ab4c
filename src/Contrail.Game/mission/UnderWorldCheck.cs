using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

/// <summary>
/// No plane flies under the world: the ground's triangles are solid from above only, so a plane
/// that got below them (or below the sea's surface) would fly on unseen. Each physics step it
/// looks down on the player's plane from high above; a plane found under the ground or the sea
/// loses the level at once, as hitting the ground would.
/// </summary>
public sealed class UnderWorldCheck : Behaviour
{
    /// <summary>The rays start this far above the plane.</summary>
    public const float RayTop = 5000f;

    public GamePlayWork? cockpit;

    /// <summary>Layers of the ground looked for (the terrain's own layer in the world).</summary>
    public int groundMask = Physics.AllLayers;

    /// <summary>The sea's surface; nothing below it flies (minus infinity: no sea).</summary>
    public float seaLevel = float.NegativeInfinity;

    /// <summary>How far the plane's origin may sink under a surface before it counts as under it (the wheels sink into soft ground a little).</summary>
    public float depth = 3f;

    private PhysicsWorld? world;

    // The spawned plane and its body, looked up once when the plane changes (the taxi plane can take over).
    private SceneObject? plane;
    private Rigidbody? body;

    protected override void Awake() => world = PhysicsWorld.Of(GameHost.Current);

    protected override void FixedUpdate()
    {
        var now = cockpit?.PlayerPlane;
        if (now == null || !now.activeInHierarchy || world == null) return;
        var session = GameManager.Instance;
        if (session.GameStatus == GameManager.LostStatus) return;
        if (now != plane)
        {
            plane = now;
            body = now.GetComponent<Rigidbody>();
        }
        if (IsUnder(now.transform.position, body)) session.GameLoose(0);
    }

    /// <summary>Whether a point lies under the sea's surface or under the ground seen from above it.</summary>
    public bool IsUnder(Vector3 p, Rigidbody? ignore = null)
    {
        if (p.Y < seaLevel - depth) return true;
        var top = new Vector3(p.X, p.Y + RayTop, p.Z);
        return world!.Raycast(top, -Vector3.UnitY, RayTop, groundMask, out var hit, ignore) && hit.point.Y > p.Y + depth;
    }
}

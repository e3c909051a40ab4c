using System.Collections;
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Game.Flight;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

/// <summary>
/// A runway or stand that ends the level as won once the player's plane is inside it and has
/// slowed to taxi speed. <see cref="TaxiWork"/> hands over to the taxi plane, for a scene that
/// wants the plane to roll on to its gate by itself.
/// </summary>
public sealed class RunwayWork : Behaviour
{
    /// <summary>Fastest forward speed at which rolling onto the stand counts.</summary>
    public const float StandSpeed = 10f;

    public GamePlayWork? GP;
    public ORV_GameController? gameController;

    /// <summary>Where the taxi plane is put.</summary>
    public Transform? pos;

    /// <summary>The taxi plane's route.</summary>
    public SceneObject? WP;

    /// <summary>The stand has ended the level.</summary>
    public bool trigger;

    /// <summary>Flight model of the player's plane.</summary>
    public AeroplaneController? ac;

    private readonly WaitForSeconds handOver = new(2f);

    protected override void Start()
    {
        gameController = GP?.GetComponent<ORV_GameController>();
        ac = GP?.PlayerPlane?.GetComponent<AeroplaneController>();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.gameObject.CompareTag(PlaneCollision.PlayerTag)) return;
        var session = GameManager.Instance;
        // A plane spawned after this prop started is picked up on its first visit.
        ac ??= GP?.PlayerPlane?.GetComponent<AeroplaneController>();
        if (session.isGameOver || ac == null || ac.ForwardSpeed > StandSpeed) return;

        session.isGameOver = true;
        trigger = true;
        GP?.fader?.SetActive(true);
        var t = transform;
        for (var i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(false);
        // Not through the level check: a win without its sound, decided here.
        gameController?.StartRoutine(gameController.OnLevelStatus());
    }

    /// <summary>
    /// Two seconds on, the player's plane and its camera go and the taxi plane, one unit above
    /// <see cref="pos"/>, takes the route <see cref="WP"/> with its own camera following it.
    /// </summary>
    public IEnumerator TaxiWork()
    {
        yield return handOver;
        var gp = GP;
        if (gp == null) yield break;
        gp.PlayerPlane?.SetActive(false);
        gp.PlayerCam?.SetActive(false);
        var taxi = gp.dummyPlane;
        if (taxi != null && pos != null)
            taxi.transform.SetPositionAndRotation(pos.position + Vector3.UnitY, pos.rotation);
        var follow = gp.dummyCam?.GetComponentInChildren<FollowRig>(true);
        if (follow != null && taxi != null) follow.target = taxi.transform;
        gp.playerControls?.SetActive(false);
        gp.fader?.SetActive(false);
        var mover = taxi?.GetComponent<MovePlane>();
        if (mover != null)
        {
            mover.move = true;
            mover.tracker = WP;
        }
        Log.Info("WP assigned");
        taxi?.SetActive(true);
        gp.dummyCam?.SetActive(true);
    }
}

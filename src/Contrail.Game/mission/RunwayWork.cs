using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

/// <summary>
/// A runway or stand that ends the level as won once the player's plane is inside it and has
/// slowed to taxi speed.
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
}

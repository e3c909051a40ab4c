using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

/// <summary>
/// The fire-fighting spray and payload drop of the player's plane; flying into a zone tagged
/// "FireButton" brings up the water button.
/// </summary>
public sealed class PlayerWaterScript : Behaviour
{
    public const string FireButtonTag = "FireButton";

    /// <summary>The cockpit controller.</summary>
    public GamePlayWork? gp;

    /// <summary>The spray object.</summary>
    public SceneObject? water;

    /// <summary>The payload package a drop copies.</summary>
    public Prefab? pkg;

    /// <summary>Where dropped packages appear.</summary>
    public Transform? pkgSpawnpoint;

    protected override void Start() => gp ??= GameManager.Instance.gameController?.GetComponent<GamePlayWork>();

    public void StartWaterSpray(bool _on) => water?.SetActive(_on);

    /// <summary>A new package, where the spawn point is and turned as it is.</summary>
    public void DropPayload()
    {
        if (pkg == null || pkgSpawnpoint == null) return;
        SceneObject.Instantiate(pkg, pkgSpawnpoint.position, pkgSpawnpoint.rotation);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(FireButtonTag)) gp?.waterButton?.SetActive(true);
    }
}

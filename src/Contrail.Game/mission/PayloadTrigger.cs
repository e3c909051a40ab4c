using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

/// <summary>A drop target: the first package to land on it counts one objective, and the target goes.</summary>
public sealed class PayloadTrigger : Behaviour
{
    public const string PackageTag = "PKG";

    /// <summary>A package has landed.</summary>
    public bool compl;

    public ORV_GameController? gc;

    protected override void Start() => gc ??= GameManager.Instance.gameController;

    protected override void OnTriggerEnter(Collider other)
    {
        if (compl || !other.gameObject.CompareTag(PackageTag)) return;
        compl = true;
        // Counted here, not through the task count: a package after the last objective goes below 0.
        var session = GameManager.Instance;
        session.Objectives--;
        (gc ?? session.gameController)?.OnLevelCheck(0);
        gameObject.SetActive(false);
    }
}

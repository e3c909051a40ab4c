using Contrail.Engine.Core;

namespace Contrail.Game.Mission;

/// <summary>The fire-fighting spray and payload drop of the player's plane.</summary>
public sealed class PlayerWaterScript : Behaviour
{
    /// <summary>The spray object.</summary>
    public SceneObject? water;

    /// <summary>The payload package a drop copies.</summary>
    public Prefab? pkg;

    /// <summary>Where dropped packages appear.</summary>
    public Transform? pkgSpawnpoint;

    public void StartWaterSpray(bool _on) => water?.SetActive(_on);

    public void DropPayload()
    {
        if (pkg == null || pkgSpawnpoint == null) return;
        SceneObject.Instantiate(pkg, pkgSpawnpoint.position, pkgSpawnpoint.rotation);
    }
}

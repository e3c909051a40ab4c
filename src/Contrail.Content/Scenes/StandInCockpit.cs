using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Game.Mission;

namespace Contrail.Content.Scenes;

/// <summary>
/// Holds the cockpit's place on the level controller's object until the flying plane exists: it
/// puts a plane object (tagged "Player", with the spray and the payload drop) at the level's
/// spawn point and a camera behind it, and keeps the drop and water buttons.
/// </summary>
public sealed class StandInCockpit : Behaviour, IPlayerCockpit
{
    public static readonly Vector3 CameraOffset = new(0f, 6f, -24f);

    public ORV_GameController? controller;

    /// <summary>Payload drop button of the HUD (mission levels 4 and 5 show it).</summary>
    public SceneObject? dropButtonObject;

    /// <summary>Water button of the HUD.</summary>
    public SceneObject? waterButton;

    public SceneObject? PlayerPlane { get; private set; }

    public SceneObject? dropButton => dropButtonObject;

    /// <summary>Times the brakes were applied.</summary>
    public int BrakesApplied { get; private set; }

    protected override void Start()
    {
        var spawn = controller?.currentLevelData?.spawnpoint;
        if (spawn == null) return;
        PlayerPlane = MakePlane(spawn.position, spawn.rotation);
        var cam = new SceneObject("PlayerCamera", PlayerPlane.transform) { tag = Camera.MainCameraTag };
        cam.transform.localPosition = CameraOffset;
        cam.AddComponent<Camera>().farClipPlane = 20000f;
    }

    public void ApplyBrakes() => BrakesApplied++;

    private static SceneObject MakePlane(Vector3 position, Quaternion rotation)
    {
        var plane = new SceneObject("PlayerPlane") { tag = "Player" };
        plane.transform.SetPositionAndRotation(position, rotation);
        var water = new SceneObject("WaterSpray", plane.transform);
        water.SetActive(false);
        var drop = new SceneObject("PayloadSpawn", plane.transform);
        drop.transform.localPosition = new Vector3(0f, -3f, 0f);
        var spray = plane.AddComponent<PlayerWaterScript>();
        spray.water = water;
        spray.pkgSpawnpoint = drop.transform;
        spray.pkg = Package;
        return plane;
    }

    /// <summary>The payload package a drop copies.</summary>
    public static readonly Prefab Package = new("Package", parent => new SceneObject("Package", parent) { tag = "PKG" });
}

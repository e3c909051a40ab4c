using System.Numerics;
using Contrail.Content.Planes;
using Contrail.Content.Props;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Game.Flight;
using Contrail.Game.Mission;
using Contrail.Game.State;

namespace Contrail.Content.Scenes;

/// <summary>
/// Puts the chosen plane at the level's spawn point when the gameplay scene starts and hands it
/// to the cockpit as its <see cref="GamePlayWork.PlayerPlane"/>, with the spray and payload drop
/// the missions use, a camera behind it and its departure airfield's ground threshold. The plane
/// is held still (kinematic) until the cockpit's level start releases it.
/// </summary>
public sealed class PlayerPlaneSpawner : Behaviour
{
    public static readonly Vector3 CameraOffset = new(0f, 8f, -34f);

    public ORV_GameController? controller;
    public GamePlayWork? cockpit;

    protected override void Start()
    {
        var spawn = controller?.currentLevelData?.spawnpoint;
        if (spawn == null || cockpit == null) return;
        var planes = PlaneLibrary.Shipped;
        var spec = planes[Math.Clamp(GameManager.Instance.CurrentPlayer, 0, planes.Count - 1)];
        var plane = PlaneBuilder.Build(spec, spawn.position, spawn.rotation);
        var body = plane.GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;

        var water = new SceneObject("WaterSpray", plane.transform);
        water.transform.localPosition = new Vector3(0f, -0.2f, -1f);
        PropLooks.WaterSpray(water);
        water.SetActive(false);
        var nose = new SceneObject("NosePoint", plane.transform);
        nose.transform.localPosition = new Vector3(0f, 0.8f, 5.5f);
        plane.AddComponent<PlayerScript>().nosePoint = nose.transform;
        var drop = new SceneObject("PayloadSpawn", plane.transform);
        drop.transform.localPosition = new Vector3(0f, -4f, 0f);
        var spray = plane.AddComponent<PlayerWaterScript>();
        spray.water = water;
        spray.pkgSpawnpoint = drop.transform;
        spray.pkg = PropLooks.Package;

        var cam = new SceneObject("PlayerCamera", plane.transform) { tag = Camera.MainCameraTag };
        cam.transform.localPosition = CameraOffset;
        cam.AddComponent<Camera>().farClipPlane = 20000f;

        cockpit.PlayerPlane = plane;
        var map = MinimapCorner.ViewOf(cockpit.minimap);
        if (map != null) map.target = plane.transform;
        cockpit.playerController = plane.GetComponent<AeroplaneController>();
        cockpit.playerController4axis = plane.GetComponent<AeroplaneUserControl4Axis>();
        var airfield = controller!.currentLevelData!.LevelObject?.GetComponent<LevelAirfield>();
        if (airfield != null && cockpit.playerController4axis != null) cockpit.playerController4axis.val = airfield.val;
    }
}

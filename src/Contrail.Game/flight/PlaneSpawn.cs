using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Game.State;
using Contrail.Platform.Minimap;

namespace Contrail.Game.Flight;

/// <summary>
/// Puts the chosen plane into the level: takes its flight model, pilot input, body and gear, aims
/// the chase camera and minimap at it, sets it at the spawn point and hands it to physics; a
/// level that starts in the air starts it flying.
/// </summary>
internal sealed class PlaneSpawn
{
    private readonly GamePlayWork work;

    public PlaneSpawn(GamePlayWork work) => this.work = work;

    /// <summary>The spawned plane's rigid body.</summary>
    public Rigidbody? Body { get; private set; }

    /// <summary>The spawned plane's animation controller, which turns "GearState" into gear motion.</summary>
    public Animator? Gear { get; private set; }

    /// <summary>The spawned plane's body, or the body of the plane a scene set directly.</summary>
    public Rigidbody? PlaneBody => Body ?? work.PlayerPlane?.GetComponent<Rigidbody>();

    /// <summary>Returns whether the level starts in the air.</summary>
    public bool SetPlayer()
    {
        var index = GameManager.Instance.CurrentPlayer;
        // A scene that hands the cockpit its plane directly (a bench) has no list of planes.
        var plane = (index >= 0 && index < work.Planes.Length ? work.Planes[index] : null) ?? work.PlayerPlane;
        if (plane == null)
        {
            Log.Error("There is no plane " + index.ToString(CultureInfo.InvariantCulture) + " in the cockpit's list !");
            return false;
        }
        work.PlayerPlane = plane;
        work.playerController = plane.GetComponent<AeroplaneController>();
        work.playerController4axis = plane.GetComponent<AeroplaneUserControl4Axis>();
        Body = plane.GetComponent<Rigidbody>();
        Gear = plane.GetComponent<Animator>() ?? plane.GetComponentInChildren<Animator>(true);

        AimCameras(plane, index);

        var level = work.gameController?.currentLevelData;
        var spawn = level?.spawnpoint;
        if (spawn != null) plane.transform.SetPositionAndRotation(spawn.position, spawn.rotation);

        var pilot = work.playerController4axis;
        if (pilot != null)
        {
            // The two light planes turn more readily on the ground and in the air.
            var light = index < 2;
            pilot.yaaw = light ? 20f : 30f;
            pilot.yawair = light ? 0.23f : 0.38f;
        }

        work.dummyCam?.SetActive(false);
        if (spawn != null) plane.transform.SetPositionAndRotation(spawn.position, spawn.rotation);
        plane.SetActive(true);
        work.playerControls?.SetActive(true);
        var cam = FirstChild(work.playerCamPivot)?.GetComponent<Camera>();
        if (cam != null) cam.enabled = true;
        if (Body != null) Body.isKinematic = false;

        if (level?.inAir != true) return false;
        // A level that starts in the air starts flying, not falling.
        if (Body != null) Body.velocity = plane.transform.forward * GamePlayWork.AirStartSpeed;
        return true;
    }

    /// <summary>The follow rig and the minimap follow the plane; the pivot takes the plane's pose.</summary>
    private void AimCameras(SceneObject plane, int index)
    {
        var rig = FirstChild(work.PlayerCam);
        var follow = rig?.GetComponent<FollowRig>();
        if (follow != null) follow.target = plane.transform;
        var pivot = FirstChild(rig);
        work.playerCamPivot = pivot;
        if (pivot != null && index < work.playerCamPos.Length)
        {
            var pose = work.playerCamPos[index];
            pivot.transform.localPosition = pose.camPos;
            pivot.transform.localRotation = pose.camRot;
        }
        var view = FirstChild(work.minimap)?.GetComponent<MinimapView>();
        if (view != null) view.target = plane.transform;
    }

    private static SceneObject? FirstChild(SceneObject? o) =>
        o != null && o.transform.childCount > 0 ? o.transform.GetChild(0).gameObject : null;
}

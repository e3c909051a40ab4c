using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Game.Mission;
using Contrail.Game.State;
using Contrail.Platform.Minimap;

namespace Contrail.Game.Flight;

public sealed partial class GamePlayWork
{
    private Rigidbody? playerBody;
    private Animator? gearAnimator;

    /// <summary>The level controller chose the level when the scene woke; the cockpit starts it here.</summary>
    protected override void Start()
    {
        ProgressStartup.EnsureLoaded();
        gameController = GetComponent<ORV_GameController>();
        SetLever(0f);
        SetPlayer();
        CareerModeThings();

        var data = SaveData.Instance;
        if (playerController4axis != null) playerController4axis.SteerInput = data.Controls == 2;
        if (!data.firstTime && GameManager.Instance.CurrentLevel >= 2) ControlSelection(data.Controls);
        // The tutorial is always flown with the first scheme.
        if (TutorialPending) ControlSelection(0);
        CheckAudio();
    }

    private static bool TutorialPending => Prefs.GetInt(ORV_GameController.TutorialKey) == 0;

    /// <summary>Takes the chosen plane, aims the chase camera and minimap at it and puts it at the spawn point.</summary>
    public void SetPlayer()
    {
        var index = GameManager.Instance.CurrentPlayer;
        // A scene that hands the cockpit its plane directly (a bench) has no list of planes.
        var plane = (index >= 0 && index < Planes.Length ? Planes[index] : null) ?? PlayerPlane;
        if (plane == null)
        {
            Log.Error("There is no plane " + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + " in the cockpit's list !");
            return;
        }
        PlayerPlane = plane;
        playerController = plane.GetComponent<AeroplaneController>();
        playerController4axis = plane.GetComponent<AeroplaneUserControl4Axis>();
        playerBody = plane.GetComponent<Rigidbody>();
        gearAnimator = plane.GetComponent<Animator>() ?? plane.GetComponentInChildren<Animator>(true);

        var rig = FirstChild(PlayerCam);
        var follow = rig?.GetComponent<FollowRig>();
        if (follow != null) follow.target = plane.transform;
        playerCamPivot = FirstChild(rig);
        if (playerCamPivot != null && index < playerCamPos.Length)
        {
            var pose = playerCamPos[index];
            playerCamPivot.transform.localPosition = pose.camPos;
            playerCamPivot.transform.localRotation = pose.camRot;
        }
        var view = FirstChild(minimap)?.GetComponent<MinimapView>();
        if (view != null) view.target = plane.transform;

        var spawn = gameController?.currentLevelData?.spawnpoint;
        if (spawn != null) plane.transform.SetPositionAndRotation(spawn.position, spawn.rotation);

        if (playerController4axis != null)
        {
            // The two light planes turn more readily on the ground and in the air.
            var light = index < 2;
            playerController4axis.yaaw = light ? 20f : 30f;
            playerController4axis.yawair = light ? 0.23f : 0.38f;
        }

        SetActive(dummyCam, false);
        if (spawn != null) plane.transform.SetPositionAndRotation(spawn.position, spawn.rotation);
        plane.SetActive(true);
        SetActive(playerControls, true);
        var cam = FirstChild(playerCamPivot)?.GetComponent<Camera>();
        if (cam != null) cam.enabled = true;
        if (playerBody != null) playerBody.isKinematic = false;

        if (gameController?.currentLevelData?.inAir == true)
        {
            // A level that starts in the air starts flying, not falling.
            if (playerBody != null) playerBody.velocity = plane.transform.forward * AirStartSpeed;
            LandingLevelWork();
        }
    }

    /// <summary>
    /// The first flight after the tutorial asks for a control scheme; otherwise the saved scheme
    /// is applied once the first flight is behind the player.
    /// </summary>
    public void CareerModeThings()
    {
        var data = SaveData.Instance;
        var tutorialDone = Prefs.GetInt(ORV_GameController.TutorialKey) == 1;
        if (!data.firstTime && GameManager.Instance.CurrentLevel == 1 && tutorialDone)
        {
            SetActive(ControlBox, true);
            if (pauseBtn != null) pauseBtn.interactable = false;
            return;
        }
        if (!data.firstTime) return;
        if (TutorialPending && pauseBtn != null) pauseBtn.interactable = false;
        SetActive(ControlBox, false);
        ControlSelection(data.Controls);
    }

    /// <summary>Allows the plane's engine sound and plays the start announcement, when the plane sound is on.</summary>
    public void CheckAudio()
    {
        var on = GameManager.Instance.SoundPlane;
        var engine = PlayerPlane?.GetComponent<AeroplaneAudio>();
        if (engine != null) engine.playSOund = on;
        if (on && SoundAnounc != null && StartAnnouc != null) SoundAnounc.PlayOneShot(StartAnnouc);
    }

    /// <summary>A level that starts in the air: lever at 0.4, gear raised, the line to the destination drawn.</summary>
    public void LandingLevelWork()
    {
        Log.Info("landing");
        LandingLevel = true;
        SetLever(0.4f);
        LandingGearCheck = true;
        SetGear(-1);
        Lamp(LandingBtn, 0, greenClr);
        Lamp(LandingBtn, 1, whiteClr);
        var line = GetComponent<DrawLine>();
        if (line != null) line.startDraw = true;
    }

    private static SceneObject? FirstChild(SceneObject? o) =>
        o != null && o.transform.childCount > 0 ? o.transform.GetChild(0).gameObject : null;
}

using System.Collections;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Game.Flight;
using Contrail.Game.State;
using Contrail.Platform.Minimap;

namespace Contrail.Game.Mission;

/// <summary>
/// A task trigger placed along a level's route. When the player's plane enters it, it completes
/// a task, fails the level, or shows an instruction panel and slows or stops time, as its
/// <see cref="check"/> says. A task kind fires once per visit; any solid part of its object that
/// the plane hits loses the level.
/// </summary>
public sealed class PlaneCollision : Behaviour
{
    public const string PlayerTag = "Player";

    /// <summary>Time scale while a tutorial panel is up.</summary>
    public const float TutorialTimeScale = 0.25f;

    public CollisionCheck check;

    /// <summary>The scene's cockpit controller; looked up on the level controller's object when not set.</summary>
    public GamePlayWork? GPWork;

    /// <summary>The pilot input of the player's plane.</summary>
    public AeroplaneUserControl4Axis? _4Axis;

    /// <summary>The trigger has fired during this visit of the plane.</summary>
    public bool trigged;

    // The plane reappears this long after a general or draw task.
    private readonly WaitForSeconds taskWait = new(2f);

    protected override void Awake()
    {
        GPWork ??= SceneObject.FindWithTag(GameManager.GameControllerTag)?.GetComponent<GamePlayWork>();
    }

    protected override void OnEnable()
    {
        // The cockpit has spawned the plane by the time a trigger is first switched on.
        _4Axis ??= GPWork?.PlayerPlane?.GetComponent<AeroplaneUserControl4Axis>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        switch (check)
        {
            case CollisionCheck.LandingTask: Log.Info("Landing Task"); break;
            case CollisionCheck.DrawTask: Log.Info("Draw Task"); break;
            case CollisionCheck.WatreTask: Log.Info("Watre Task"); break;
        }
        if (trigged || !other.gameObject.CompareTag(PlayerTag)) return;

        var gp = GPWork;
        var session = GameManager.Instance;
        switch (check)
        {
            case CollisionCheck.GeneralTask:
                if (!SaveData.Instance.firstTime && session.CurrentLevel < 1) return;
                trigged = true;
                Show(gp?.fader);
                StartRoutine(GeneralTaskWork());
                break;
            case CollisionCheck.LandingTask:
                trigged = true;
                Landed(gp, session);
                session.TaskComplete();
                Time.timeScale = 0f;
                break;
            case CollisionCheck.DrawTask:
                trigged = true;
                Show(gp?.fader);
                StartRoutine(DrawTaskWork());
                break;
            case CollisionCheck.WatreTask:
                trigged = true;
                Log.Info("faileddddd");
                session.GameLoose(0);
                break;
            case CollisionCheck.FinishTask:
                trigged = true;
                Show(gp?.playerControls);
                MinimapMarker.Remove(gameObject);
                Show(gp?.finishpointEffect);
                session.TaskComplete();
                break;
            case CollisionCheck.CPTask:
                trigged = true;
                MinimapMarker.Remove(gameObject);
                var own = GetComponent<Collider>();
                if (own != null) own.enabled = false;
                Show(gp?.checkpointEffect);
                session.TaskComplete();
                break;
            case CollisionCheck.TakeOff:
                Show(gp?.takeOff);
                Show(gp?.handleTut);
                gameObject.SetActive(false);
                break;
            case CollisionCheck.Landing:
                Show(gp?.landing);
                gameObject.SetActive(false);
                Time.timeScale = 0f;
                break;
            case CollisionCheck.Brakes:
                Show(gp?.brakes);
                gameObject.SetActive(false);
                Time.timeScale = 0f;
                break;
            case CollisionCheck.FullFlight_M:
                PanelAndHide(gp?.fullflight_M);
                break;
            case CollisionCheck.CP_M:
                Log.Info(gameObject.name);
                PanelAndHide(gp?.cp_M);
                break;
            case CollisionCheck.Takeof_M:
                PanelAndHide(gp?.takeoff_M);
                break;
            case CollisionCheck.Landing_M:
                PanelAndHide(gp?.landing_M);
                break;
            case CollisionCheck.Throttle_t: Tutorial(gp, 0, TutorialTimeScale); break;
            case CollisionCheck.Takeoff_t: Tutorial(gp, 1, TutorialTimeScale); break;
            case CollisionCheck.Brakes_t: Tutorial(gp, 2, TutorialTimeScale); break;
            case CollisionCheck.Turn_t: Tutorial(gp, 3, 0f); break;
            case CollisionCheck.Land_t: Tutorial(gp, 4, TutorialTimeScale); break;
            case CollisionCheck.Land_tip_t: Tutorial(gp, 5, null); break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.CompareTag(PlayerTag)) trigged = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.CompareTag(PlayerTag)) GameManager.Instance.GameLoose(0);
    }

    /// <summary>The landing airfield is reached: guide to the parking spot and take its ground altitude.</summary>
    private void Landed(GamePlayWork? gp, GameManager session)
    {
        if (gp != null)
        {
            gp.landning = true;
            var parking = Entry(gp.ParkingPoints, session.CurrentLevel - 1);
            var line = gp.GetComponent<DrawLine>();
            if (line != null && parking != null) line.endPos = parking.transform;
        }
        // Every mode is played as a career here, so the table applies everywhere.
        if (session.gameMode == GameMode.Career && _4Axis != null && LandingThresholds.TryGet(session.CurrentLevel, out var val))
            _4Axis.val = val;
    }

    /// <summary>Two seconds behind the fade, then the plane, its camera and controls come back and the task counts.</summary>
    public IEnumerator GeneralTaskWork()
    {
        yield return taskWait;
        Reappear();
    }

    /// <summary>As the general task, and then the line to the destination starts drawing.</summary>
    public IEnumerator DrawTaskWork()
    {
        yield return taskWait;
        Reappear();
        var line = GPWork?.GetComponent<DrawLine>();
        if (line != null) line.startDraw = true;
    }

    private void Reappear()
    {
        var gp = GPWork;
        Show(gp?.PlayerPlane);
        var camera = ChaseCamera(gp?.PlayerCam);
        if (camera != null) camera.enabled = true;
        Hide(gp?.fader);
        Show(gp?.playerControls);
        MinimapMarker.Remove(gameObject);
        GameManager.Instance.TaskComplete();
    }

    private void PanelAndHide(SceneObject? panel)
    {
        Show(panel);
        gameObject.SetActive(false);
    }

    private static void Tutorial(GamePlayWork? gp, int panel, float? timeScale)
    {
        if (gp != null) Show(Entry(gp.tutorialPanel, panel));
        if (timeScale is { } scale) Time.timeScale = scale;
    }

    /// <summary>The camera of the chase rig: rig, follow rig, pivot, camera holder, each the first child.</summary>
    private static Camera? ChaseCamera(SceneObject? rig)
    {
        var t = rig?.transform;
        for (var depth = 0; depth < 3 && t != null; depth++) t = t.childCount > 0 ? t.GetChild(0) : null;
        return t?.gameObject.GetComponent<Camera>();
    }

    private static SceneObject? Entry(SceneObject[] list, int index) =>
        index >= 0 && index < list.Length ? list[index] : null;

    private static void Show(SceneObject? o) => o?.SetActive(true);

    private static void Hide(SceneObject? o) => o?.SetActive(false);
}

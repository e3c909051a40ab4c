using System.Numerics;
using Contrail.Content.Scenes;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.Mission;
using Contrail.Game.State;

namespace Contrail.Showcase.Cockpit;

/// <summary>
/// The gameplay scene in a chosen moment, to look at the HUD without flying there: rolling down
/// the runway of a career level, cruising with the gear up on the approach of a landing level, or
/// the first flight's control dialog. The session is set before the scene is built; once the
/// level's start is over the mission brief is put away and the moment is set up.
/// </summary>
public sealed class CockpitPreview : Behaviour
{
    public enum Moment
    {
        Runway,
        Flight,
        ControlDialog,

        /// <summary>The flight without any interface: what the HUD costs is the difference.</summary>
        FlightWithoutHud,
    }

    public const string RunwayScene = "CockpitRunway", FlightScene = "CockpitFlight", DialogScene = "CockpitDialog",
        BareFlightScene = "CockpitFlightBare";

    public Moment moment;
    public GamePlayWork? cockpit;
    public ORV_GameController? gc;

    private float age;
    private bool done;

    public static Action<Scene> Builder(Moment moment) => scene =>
    {
        ProgressStartup.EnsureLoaded();
        Prefs.SetInt(ORV_GameController.TutorialKey, 1);
        var session = GameManager.Instance;
        var flight = moment is Moment.Flight or Moment.FlightWithoutHud;
        var mode = flight ? 5 : 0;
        session.currentModeIndx = mode;
        session.modesData = SaveData.Instance.modesData[mode];
        session.careerMode = mode < 4;
        session.CurrentLevel = moment == Moment.ControlDialog ? 1 : 3;
        SaveData.Instance.firstTime = moment != Moment.ControlDialog;
        new GamePlayScene(GamePlayScene.ShippedLevelFolder).Build(scene);
        var controller = SceneObject.FindWithTag(GameManager.GameControllerTag)!;
        var preview = new SceneObject("CockpitPreview").AddComponent<CockpitPreview>();
        preview.moment = moment;
        preview.cockpit = controller.GetComponent<GamePlayWork>();
        preview.gc = controller.GetComponent<ORV_GameController>();
    };

    protected override void Update()
    {
        age += Time.unscaledDeltaTime;
        if (done || age < 1.2f || cockpit == null) return;
        done = true;
        gc?.InstructionDialoge?.SetActive(false);
        switch (moment)
        {
            case Moment.Runway:
                cockpit.bar!.value = 0.45f;
                cockpit.SeatBelt();
                break;
            case Moment.FlightWithoutHud:
                foreach (var canvas in SceneObject.FindObjectsOfType<Canvas>()) canvas.gameObject.SetActive(false);
                goto case Moment.Flight;
            case Moment.Flight:
                cockpit.bar!.value = 0.72f;
                cockpit.SeatBelt();
                cockpit.Headlight();
                var body = cockpit.PlayerPlane?.GetComponent<Rigidbody>();
                if (body != null) body.velocity = cockpit.PlayerPlane!.transform.forward * 70f + Vector3.UnitY * 0f;
                break;
        }
    }
}

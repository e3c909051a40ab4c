using System.Collections;
using Contrail.Engine.Core;

namespace Contrail.Game.Flight;

/// <summary>
/// The instruction dialogs that appear a while after an authored event (landing, landing speed,
/// brakes), and the auto-taxi plane set rolling half a second after its cue.
/// </summary>
internal sealed class TimedDialogs
{
    private readonly GamePlayWork work;

    // Dialogs freeze the game, so the instruction timers run on real time.
    private readonly WaitForSecondsRealtime landingDialogWait = new(1f);
    private readonly WaitForSecondsRealtime landingSpeedWait = new(16f);
    private readonly WaitForSecondsRealtime brakeWait = new(8f);
    private readonly WaitForSeconds taxiWait = new(0.5f);

    public TimedDialogs(GamePlayWork work) => this.work = work;

    public IEnumerator LandingDialog() => ShowAfter(landingDialogWait, () => work.LandingBox);

    public IEnumerator ActiveImage() => ShowAfter(landingSpeedWait, () => work.LandingSpeedBox);

    public IEnumerator ActiveBrake() => ShowAfter(brakeWait, () => work.BrakeDialog);

    /// <summary>Sets the auto-taxi plane rolling along its route.</summary>
    public IEnumerator StartTaxi()
    {
        yield return taxiWait;
        var mover = work.dummyPlane?.GetComponent<MovePlane>();
        if (mover != null) mover.move = true;
    }

    private static IEnumerator ShowAfter(RoutineWait wait, Func<SceneObject?> panel)
    {
        yield return wait;
        panel()?.SetActive(true);
    }
}

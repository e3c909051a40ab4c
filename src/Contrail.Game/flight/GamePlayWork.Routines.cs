using System.Collections;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.State;

namespace Contrail.Game.Flight;

public sealed partial class GamePlayWork
{
    // Dialogs freeze the game, so the instruction timers run on real time.
    private readonly WaitForSecondsRealtime announcementWait = new(AnnouncementDelay);
    private readonly WaitForSecondsRealtime landingDialogWait = new(1f);
    private readonly WaitForSecondsRealtime landingSpeedWait = new(16f);
    private readonly WaitForSecondsRealtime brakeWait = new(8f);
    private readonly WaitForSeconds taxiWait = new(0.5f);

    /// <summary>A while after the climb through 60, one of the in-flight announcements.</summary>
    public IEnumerator PlaySound()
    {
        yield return announcementWait;
        if (SoundAnounc != null && Announc.Length > 0)
        {
            var clip = Announc[Rng.Range(0, Announc.Length)];
            if (clip != null) SoundAnounc.PlayOneShot(clip);
        }
    }

    public void LandingDialog() => StartRoutine(ShowAfter(landingDialogWait, () => LandingBox));

    public void LandingThrrtl() => StartRoutine(ActiveImage());

    public void BrakeImg() => StartRoutine(ActiveBrake());

    /// <summary>Sets the auto-taxi plane rolling along its route.</summary>
    public void StartPlane() => StartRoutine(StartTaxi());

    private IEnumerator ActiveImage() => ShowAfter(landingSpeedWait, () => LandingSpeedBox);

    private IEnumerator ActiveBrake() => ShowAfter(brakeWait, () => BrakeDialog);

    private static IEnumerator ShowAfter(RoutineWait wait, Func<SceneObject?> panel)
    {
        yield return wait;
        panel()?.SetActive(true);
    }

    private IEnumerator StartTaxi()
    {
        yield return taxiWait;
        var mover = dummyPlane?.GetComponent<MovePlane>();
        if (mover != null) mover.move = true;
    }

    /// <summary>Lets physics move the plane again.</summary>
    public void ChangeState() => MakePlayer_Kinematic(false);

    /// <summary>Holds the plane where it is (on) or hands it back to physics (off).</summary>
    public void MakePlayer_Kinematic(bool on)
    {
        var body = playerBody ?? PlayerPlane?.GetComponent<Engine.Physics.Rigidbody>();
        if (body != null) body.isKinematic = on;
    }

    /// <summary>The first flight's control choice is made: it is not asked again.</summary>
    public void ChangeBool()
    {
        Log.Info("FirstTime");
        SaveData.Instance.firstTime = true;
        ORV_SaveLoad.SaveProgress();
    }

    public void ChangeTime() => Time.timeScale = 1f;

    public void StartTimeScale() => Time.timeScale = 1f;

    /// <summary>Shows this level's checkpoints.</summary>
    public void CheckPointLanding() => ByLevel(Checkpoints, GameManager.Instance.CurrentLevel)?.SetActive(true);

    public void CollectCoin_5() => ShowPopup(0);

    public void CollectCoin_10() => ShowPopup(1);

    private void ShowPopup(int index)
    {
        if (index < coinCollected.Length) coinCollected[index].SetActive(true);
    }
}

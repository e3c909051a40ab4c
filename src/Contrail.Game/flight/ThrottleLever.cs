using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.State;

namespace Contrail.Game.Flight;

/// <summary>
/// The throttle lever and the engine power: the first advance of the lever wakes the controls
/// and releases the plane for take-off; the boost button and the lever's brake settings.
/// </summary>
internal sealed class ThrottleLever
{
    private readonly GamePlayWork work;
    private readonly PlaneSpawn spawn;

    public ThrottleLever(GamePlayWork work, PlaneSpawn spawn)
    {
        this.work = work;
        this.spawn = spawn;
    }

    /// <summary>The lever's position, 0 without a lever.</summary>
    public float Value => work.bar?.value ?? 0f;

    /// <summary>The lever moves the throttle axis with it.</summary>
    public void Set(float value)
    {
        if (work.bar != null) work.bar.value = value;
    }

    /// <summary>Once the lever is advanced the plane answers, and (on the ground) is released for take-off.</summary>
    public void Watch()
    {
        var lever = Value;
        if (lever >= GamePlayWork.LeverLive && !work.ValCheck)
        {
            // Once the engines are running the plane answers for the rest of the level.
            work.ValCheck = true;
            if (work.playerController4axis != null) work.playerController4axis.ValIn = true;
        }

        var session = GameManager.Instance;
        if (session.gameMode == GameMode.Career
            && (SaveData.Instance.firstTime || session.CurrentLevel >= 2)
            && lever >= GamePlayWork.LeverLive && !work.startPlane && !work.LandingLevel)
        {
            work.startPlane = true;
            if (spawn.Body != null) spawn.Body.isKinematic = false;
        }
    }

    /// <summary>The boost button: far more engine power, or back to cruise power.</summary>
    public void Speed2X()
    {
        if (work.speed2x_activated)
        {
            BoostOff();
            return;
        }
        work.speed2x_activated = true;
        if (work.playerController != null) work.playerController.m_MaxEnginePower = GamePlayWork.BoostPower;
        if (work.Speed2XBtn_txt != null) work.Speed2XBtn_txt.color = work.greenClr;
    }

    /// <summary>A brake setting of the lever; it ends the boost.</summary>
    public void BrakeSetting(float lever)
    {
        Set(lever);
        if (work.speed2x_activated) BoostOff();
        Log.Info("Value Changed!");
    }

    private void BoostOff()
    {
        work.speed2x_activated = false;
        if (work.playerController != null) work.playerController.m_MaxEnginePower = GamePlayWork.CruisePower;
        if (work.Speed2XBtn_txt != null) work.Speed2XBtn_txt.color = Color.white;
    }
}

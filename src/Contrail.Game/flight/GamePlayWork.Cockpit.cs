using System.Globalization;
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.State;

namespace Contrail.Game.Flight;

public sealed partial class GamePlayWork
{
    private const string DistanceUnit = " KM";

    private bool distanceShown;

    /// <summary>The lever's position, 0 without a lever.</summary>
    public float Lever => bar?.value ?? 0f;

    protected override void Update()
    {
        LandingCheck();
        var lever = Lever;
        if (lever >= LeverLive && !ValCheck)
        {
            // Once the engines are running the plane answers for the rest of the level.
            ValCheck = true;
            if (playerController4axis != null) playerController4axis.ValIn = true;
        }

        var session = GameManager.Instance;
        if (session.gameMode == GameMode.Career
            && (SaveData.Instance.firstTime || session.CurrentLevel >= 2)
            && lever >= LeverLive && !startPlane && !LandingLevel)
        {
            startPlane = true;
            if (playerBody != null) playerBody.isKinematic = false;
        }

        if (playerController != null && playerController.Altitude >= AnnouncementHeight && session.SoundPlane && !SoundPlay)
        {
            SoundPlay = true;
            StartRoutine(PlaySound());
        }
    }

    /// <summary>From the third level on, the distance to the destination, or to the stand once landed.</summary>
    protected override void FixedUpdate()
    {
        var session = GameManager.Instance;
        if (session.gameMode != GameMode.Career || session.CurrentLevel < 3 || PlayerPlane == null) return;
        var target = landning
            ? ByLevel(ParkingPoints, session.CurrentLevel)?.transform
            : gameController?.currentLevelData?.endPoint;
        if (target == null) return;
        var d = Vector3.Distance(PlayerPlane.transform.position, target.position);
        if (distanceShown && d == dsitance) return;
        dsitance = d;
        distanceShown = true;
        if (TotalDist != null) TotalDist.text = d.ToString(CultureInfo.InvariantCulture) + DistanceUnit;
    }

    /// <summary>
    /// The gear button is usable from ten units above the airfield and not again until the plane
    /// is back on it; in between it keeps its state, so climbing out doesn't make it flicker.
    /// </summary>
    public void LandingCheck()
    {
        if (playerController == null || playerController4axis == null) return;
        var altitude = playerController.Altitude;
        var ground = playerController4axis.val;
        if (!LandOn && altitude >= ground + GearBand)
        {
            LandOn = true;
            if (LandingBtn != null) LandingBtn.interactable = true;
        }
        else if (LandOn && altitude <= ground)
        {
            LandOn = false;
            if (LandingBtn != null) LandingBtn.interactable = false;
        }
    }

    /// <summary>The gear button: raises a lowered gear and lowers a raised one.</summary>
    public void LandingGear()
    {
        if (LandingGearCheck)
        {
            LandingGearCheck = false;
            SetGear(1);
            Lamp(LandingBtn, 1, whiteClr);
            LandOnSound?.Play();
        }
        else
        {
            LandingGearCheck = true;
            Lamp(LandingBtn, 0, greenClr);
            Lamp(LandingBtn, 1, whiteClr);
            SetGear(-1);
            LandOffSound?.Play();
        }
    }

    public void SeatBelt() => SeatBeltCheck = Toggle(SeatBeltCheck, SeatBeltBtn);

    public void Headlight() => HeadlightCheck = Toggle(HeadlightCheck, HeadlightBtn);

    private bool Toggle(bool on, Button? button)
    {
        Lamp(button, 0, on ? whiteClr : greenClr);
        Lamp(button, 1, on ? RedClr : whiteClr);
        return !on;
    }

    /// <summary>The boost button: far more engine power, or back to cruise power.</summary>
    public void Speed2X()
    {
        if (speed2x_activated)
        {
            BoostOff();
            return;
        }
        speed2x_activated = true;
        if (playerController != null) playerController.m_MaxEnginePower = BoostPower;
        if (Speed2XBtn_txt != null) Speed2XBtn_txt.color = greenClr;
    }

    /// <summary>Lever to 0.1: idle thrust, for the roll-out with the brakes.</summary>
    public void OnApplyBrakes() => BrakeSetting(0.1f);

    /// <summary>Lever to 0.5.</summary>
    public void ApplyBrakes() => BrakeSetting(0.5f);

    private void BrakeSetting(float lever)
    {
        SetLever(lever);
        if (speed2x_activated) BoostOff();
        Log.Info("Value Changed!");
    }

    private void BoostOff()
    {
        speed2x_activated = false;
        if (playerController != null) playerController.m_MaxEnginePower = CruisePower;
        if (Speed2XBtn_txt != null) Speed2XBtn_txt.color = Color.white;
    }

    /// <summary>The lever moves the throttle axis with it.</summary>
    private void SetLever(float value)
    {
        if (bar != null) bar.value = value;
    }

    private void SetGear(int state) => gearAnimator?.SetInteger(GearState, state);

    /// <summary>Colours lamp 0 or 1 of a cockpit button.</summary>
    private static void Lamp(Button? button, int index, Color colour)
    {
        if (button == null || button.transform.childCount <= index) return;
        var lamp = button.transform.GetChild(index).gameObject.GetComponent<Graphic>();
        if (lamp != null) lamp.color = colour;
    }
}

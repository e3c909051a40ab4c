using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Game.Flight;

/// <summary>
/// The cockpit's switches and their lamps: the gear (its button usable only in the air, its
/// sounds, the plane's "GearState"), the seat belt and the headlight.
/// </summary>
internal sealed class CockpitSwitches
{
    private readonly GamePlayWork work;
    private readonly PlaneSpawn spawn;

    public CockpitSwitches(GamePlayWork work, PlaneSpawn spawn)
    {
        this.work = work;
        this.spawn = spawn;
    }

    /// <summary>
    /// The gear button is usable from ten units above the airfield and not again until the plane
    /// is back on it; in between it keeps its state, so climbing out doesn't make it flicker.
    /// </summary>
    public void LandingCheck()
    {
        var model = work.playerController;
        var pilot = work.playerController4axis;
        if (model == null || pilot == null) return;
        var altitude = model.Altitude;
        var ground = pilot.val;
        if (!work.LandOn && altitude >= ground + GamePlayWork.GearBand)
        {
            work.LandOn = true;
            if (work.LandingBtn != null) work.LandingBtn.interactable = true;
        }
        else if (work.LandOn && altitude <= ground)
        {
            work.LandOn = false;
            if (work.LandingBtn != null) work.LandingBtn.interactable = false;
        }
    }

    /// <summary>The gear button: raises a lowered gear and lowers a raised one.</summary>
    public void LandingGear()
    {
        if (work.LandingGearCheck)
        {
            work.LandingGearCheck = false;
            SetGear(1);
            Lamp(work.LandingBtn, 1, work.whiteClr);
            work.LandOnSound?.Play();
        }
        else
        {
            RaiseGear();
            work.LandOffSound?.Play();
        }
    }

    /// <summary>The gear up, its lamps lit; silent (a level that starts in the air starts like this).</summary>
    public void RaiseGear()
    {
        work.LandingGearCheck = true;
        Lamp(work.LandingBtn, 0, work.greenClr);
        Lamp(work.LandingBtn, 1, work.whiteClr);
        SetGear(-1);
    }

    public void SeatBelt() => work.SeatBeltCheck = Toggle(work.SeatBeltCheck, work.SeatBeltBtn);

    public void Headlight() => work.HeadlightCheck = Toggle(work.HeadlightCheck, work.HeadlightBtn);

    private bool Toggle(bool on, Button? button)
    {
        Lamp(button, 0, on ? work.whiteClr : work.greenClr);
        Lamp(button, 1, on ? work.RedClr : work.whiteClr);
        return !on;
    }

    private void SetGear(int state) => spawn.Gear?.SetInteger(GamePlayWork.GearState, state);

    /// <summary>Colours lamp 0 or 1 of a cockpit button.</summary>
    private static void Lamp(Button? button, int index, Color colour)
    {
        if (button == null || button.transform.childCount <= index) return;
        var lamp = button.transform.GetChild(index).gameObject.GetComponent<Graphic>();
        if (lamp != null) lamp.color = colour;
    }
}

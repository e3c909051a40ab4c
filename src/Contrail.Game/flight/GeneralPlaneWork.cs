using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Game.Flight;

/// <summary>
/// The gear of a plane that carries its own gear button: the button is usable from 20 units up
/// and not again below 11, and it raises and lowers the gear through "GearState".
/// </summary>
public sealed class GeneralPlaneWork : Behaviour
{
    public const float AvailableFrom = 20f;
    public const float UnavailableBelow = 11f;

    public Button? LandingBtn;

    /// <summary>The gear is raised.</summary>
    public bool LandingGearCheck;

    /// <summary>The gear button can be used.</summary>
    public bool LandOn;

    private AeroplaneController? plane;
    private Animator? animator;

    protected override void Start()
    {
        plane = GetComponent<AeroplaneController>();
        animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
    }

    protected override void Update()
    {
        if (plane == null) return;
        var altitude = plane.Altitude;
        if (!LandOn && altitude >= AvailableFrom)
        {
            LandOn = true;
            if (LandingBtn != null) LandingBtn.interactable = true;
        }
        else if (LandOn && altitude <= UnavailableBelow)
        {
            LandOn = false;
            if (LandingBtn != null) LandingBtn.interactable = false;
        }
    }

    public void LandingGear()
    {
        LandingGearCheck = !LandingGearCheck;
        animator?.SetInteger(GamePlayWork.GearState, LandingGearCheck ? -1 : 1);
    }
}

using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>The gear button's icon and caption show where the gear is: down with its wheel, or folded up.</summary>
public sealed class GearIconLook : Behaviour
{
    private bool? shown;

    public GamePlayWork? cockpit;
    public VectorIcon? icon;
    public Text? caption;

    protected override void LateUpdate()
    {
        if (cockpit == null) return;
        var raised = cockpit.LandingGearCheck;
        if (shown == raised) return;
        shown = raised;
        if (icon != null) icon.iconName = raised ? CockpitIcons.GearUp : CockpitIcons.GearDown;
        if (caption != null) caption.text = raised ? "GEAR UP" : "GEAR DN";
    }
}

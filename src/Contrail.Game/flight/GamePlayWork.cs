using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.State;

namespace Contrail.Game.Flight;

/// <summary>
/// The cockpit controller of the gameplay scene. This part holds the plane references, the
/// throttle lever, the control-scheme panels and the buttons the missions show, the scheme
/// choice and the lever's brake settings.
/// </summary>
public sealed partial class GamePlayWork : Behaviour
{
    /// <summary>The player planes by plane index.</summary>
    public SceneObject[] Planes = [];

    /// <summary>The spawned plane.</summary>
    public SceneObject? PlayerPlane;

    public AeroplaneController? playerController;
    public AeroplaneUserControl4Axis? playerController4axis;

    /// <summary>The three control-scheme panels, in scheme order.</summary>
    public SceneObject[] Controls = [];

    /// <summary>The throttle lever, 0 at idle to 1 at full power; its position is the throttle axis.</summary>
    public Slider? bar;

    public SceneObject? dropButton;
    public SceneObject? waterButton;

    /// <summary>
    /// Switches to control scheme 0, 1 or 2: its panel alone is shown and usable, the pilot input
    /// reads its two axes, and the choice is saved at once. Any other number is ignored.
    /// </summary>
    public void ControlSelection(int control)
    {
        if (control < 0 || control >= ControlScheme.All.Length) return;
        foreach (var panel in Controls) Show(panel, false);
        var scheme = ControlScheme.All[control];
        if (playerController4axis != null)
        {
            playerController4axis.HorzAxis = scheme.HorzAxis;
            playerController4axis.VertAxis = scheme.VertAxis;
            playerController4axis.SteerInput = scheme.SteerInput;
        }
        if (control < Controls.Length) Show(Controls[control], true);
        SaveData.Instance.Controls = control;
        ORV_SaveLoad.SaveProgress();
    }

    /// <summary>Lever to 0.1: idle thrust, for the roll-out with the brakes.</summary>
    public void OnApplyBrakes()
    {
        SetLever(0.1f);
        Log.Info("Value Changed!");
    }

    /// <summary>Lever to 0.5.</summary>
    public void ApplyBrakes()
    {
        SetLever(0.5f);
        Log.Info("Value Changed!");
    }

    private void SetLever(float value)
    {
        if (bar != null) bar.value = value;
    }

    private static void Show(SceneObject? panel, bool on)
    {
        var group = panel?.GetComponent<CanvasGroup>();
        if (group == null) return;
        group.alpha = on ? 1f : 0f;
        group.interactable = on;
        group.blocksRaycasts = on;
    }
}

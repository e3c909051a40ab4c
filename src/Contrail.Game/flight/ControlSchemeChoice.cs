using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Mission;
using Contrail.Game.State;

namespace Contrail.Game.Flight;

/// <summary>
/// Which control scheme the level is flown with: the first flight after the tutorial asks for
/// one, later levels take the saved one, the tutorial always flies the first. The choice is saved.
/// </summary>
internal sealed class ControlSchemeChoice
{
    private readonly GamePlayWork work;

    public ControlSchemeChoice(GamePlayWork work) => this.work = work;

    public static bool TutorialPending => Prefs.GetInt(ORV_GameController.TutorialKey) == 0;

    /// <summary>The scheme at level start: asked for, or taken from the progress record.</summary>
    public void AtLevelStart()
    {
        CareerModeThings();
        var data = SaveData.Instance;
        if (work.playerController4axis != null) work.playerController4axis.SteerInput = data.Controls == 2;
        if (!data.firstTime && GameManager.Instance.CurrentLevel >= 2) ControlSelection(data.Controls);
        // The tutorial is always flown with the first scheme.
        if (TutorialPending) ControlSelection(0);
    }

    /// <summary>
    /// The first flight after the tutorial asks for a control scheme; otherwise the saved scheme
    /// is applied once the first flight is behind the player.
    /// </summary>
    public void CareerModeThings()
    {
        var data = SaveData.Instance;
        var tutorialDone = Prefs.GetInt(ORV_GameController.TutorialKey) == 1;
        if (!data.firstTime && GameManager.Instance.CurrentLevel == 1 && tutorialDone)
        {
            work.ControlBox?.SetActive(true);
            if (work.pauseBtn != null) work.pauseBtn.interactable = false;
            return;
        }
        if (!data.firstTime) return;
        if (TutorialPending && work.pauseBtn != null) work.pauseBtn.interactable = false;
        work.ControlBox?.SetActive(false);
        ControlSelection(data.Controls);
    }

    /// <summary>
    /// Switches to control scheme 0, 1 or 2: its panel alone is shown and usable, the pilot input
    /// reads its two axes, and the choice is saved at once. Any other number is ignored.
    /// </summary>
    public void ControlSelection(int control)
    {
        if (control < 0 || control >= ControlScheme.All.Length) return;
        foreach (var panel in work.Controls) Show(panel, false);
        var scheme = ControlScheme.All[control];
        var pilot = work.playerController4axis;
        if (pilot != null)
        {
            pilot.HorzAxis = scheme.HorzAxis;
            pilot.VertAxis = scheme.VertAxis;
            pilot.SteerInput = scheme.SteerInput;
        }
        if (control < work.Controls.Length) Show(work.Controls[control], true);
        SaveData.Instance.Controls = control;
        ORV_SaveLoad.SaveProgress();
    }

    /// <summary>The first flight's control choice is made: it is not asked again.</summary>
    public static void ChangeBool()
    {
        Log.Info("FirstTime");
        SaveData.Instance.firstTime = true;
        ORV_SaveLoad.SaveProgress();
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

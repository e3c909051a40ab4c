using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.Mission;

namespace Contrail.Content.Scenes.Demo;

/// <summary>
/// Answers what the gameplay scene puts up, the way Enter does: the control chooser takes the
/// stick, the mission brief, the dialogs and the cards their OK. Each one is left up for a
/// moment of real time first, so someone watching can read it.
/// </summary>
public sealed class PanelAnswerer
{
    public const string StickScheme = "SchemeStick";
    public const string OkSuffix = "OkButton";

    private readonly List<(SceneObject panel, Button? button)> panels = new();
    private SceneObject? showing;
    private float shownAt;

    public PanelAnswerer(ORV_GameController gc, GamePlayWork cockpit)
    {
        Add(cockpit.ControlBox, StickScheme);
        Add(gc.InstructionDialoge, "InstructionOkButton");
        Add(cockpit.LandingBox);
        Add(cockpit.LandingSpeedBox);
        Add(cockpit.BrakeDialog);
        Add(cockpit.takeOff);
        Add(cockpit.brakes);
        Add(cockpit.landing);
        Add(cockpit.takeoff_M);
        Add(cockpit.cp_M);
        Add(cockpit.landing_M);
        Add(cockpit.fullflight_M);
        foreach (var card in cockpit.tutorialPanel) Add(card);
    }

    /// <summary>Real seconds a panel stays up before it is answered.</summary>
    public float readSeconds { get; set; } = 1.5f;

    /// <summary>Panels answered so far, by name, in order.</summary>
    public List<string> answered { get; } = new();

    /// <summary>Something that waits for an answer is up.</summary>
    public bool AnyUp
    {
        get
        {
            foreach (var (panel, _) in panels)
                if (panel.activeInHierarchy) return true;
            return false;
        }
    }

    /// <summary>Presses the answer of the first panel up once it has been read; call every frame.</summary>
    public void Tick()
    {
        foreach (var (panel, button) in panels)
        {
            // A dialog waiting its turn behind another is not seen yet: the one in front is answered first.
            if (!panel.activeInHierarchy || !CanvasGroup.AllowsInteraction(panel)) continue;
            var now = Time.realtimeSinceStartup;
            if (showing != panel)
            {
                showing = panel;
                shownAt = now;
            }
            if (now - shownAt < readSeconds) return;
            showing = null;
            answered.Add(panel.name);
            if (button != null && button.IsInteractable()) button.onClick.Invoke();
            return;
        }
        showing = null;
    }

    private void Add(SceneObject? panel, string? buttonName = null)
    {
        if (panel == null) return;
        panels.Add((panel, Find(panel.transform, buttonName)));
    }

    /// <summary>The named button under the panel, or the first whose name ends in OK.</summary>
    private static Button? Find(Transform root, string? name)
    {
        var o = root.gameObject;
        if (name != null ? o.name == name : o.name.EndsWith(OkSuffix, StringComparison.Ordinal))
        {
            var b = o.GetComponent<Button>();
            if (b != null) return b;
        }
        for (var i = 0; i < root.childCount; i++)
        {
            var b = Find(root.GetChild(i), name);
            if (b != null) return b;
        }
        return null;
    }
}

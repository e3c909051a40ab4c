using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Showcase.Rewards;

/// <summary>Opens one of the two reward panels at a time, as the menu's top bar does with its pop-overs.</summary>
public sealed class RewardPanelSwitch : Behaviour
{
    public SceneObject? spinPanel;
    public SceneObject? dailyPanel;
    public Text? title;

    public void OpenSpin() => Toggle(spinPanel, dailyPanel, "FREE SPIN");

    public void OpenDailyReward() => Toggle(dailyPanel, spinPanel, "DAILY REWARD");

    private void Toggle(SceneObject? panel, SceneObject? other, string heading)
    {
        if (panel == null) return;
        var open = !panel.activeSelf;
        other?.SetActive(false);
        panel.SetActive(open);
        if (title != null) title.text = open ? heading : "REWARDS";
    }
}

using Contrail.Engine.Core;
using Contrail.Game.Menus;

namespace Contrail.Content.Scenes.Menu;

/// <summary>Opens the menu screen the command line asked for, once the menu has come up and its first guidance has been put away.</summary>
public sealed class StartScreenOpener : Behaviour
{
    public string screen = "garage";
    public TopBarScript? bar;
    public ORV_LevelSelection? levels;
    public float after = 3f;

    private float waited;

    protected override void Update()
    {
        waited += Time.unscaledDeltaTime;
        if (waited < after || bar == null) return;
        enabled = false;
        bar.CloseAll_TopbarPanels();
        switch (screen)
        {
            case "garage":
                bar.OpenPlayerSelection();
                break;
            case "modes":
                bar.OpenModeSelection();
                break;
            case "chapters":
                bar.OpenModeSelection();
                bar.OpenCareerMode();
                break;
            default:
                bar.OpenModeSelection();
                levels?.SelectMode(0);
                bar.OpenLevelSelection();
                break;
        }
    }
}

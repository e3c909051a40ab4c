using Contrail.Engine.Core;
using Contrail.Game.Menus;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// Opens the menu screen the command line asked for, once the menu has come up and its first
/// guidance has been put away. Until that screen has settled the scene counts as loading, so a
/// measuring run times the screen, not the way to it.
/// </summary>
public sealed class StartScreenOpener : Behaviour
{
    public string screen = "garage";
    public TopBarScript? bar;
    public ORV_LevelSelection? levels;
    public float after = 3f;

    /// <summary>Seconds the opened screen is given to settle (its loading overlay, its first pictures).</summary>
    public float settle = 2.5f;

    private float waited;
    private bool opened;
    private bool marked;

    protected override void Awake()
    {
        ContentLoading.Of(GameHost.Current).Begin();
        marked = true;
    }

    protected override void OnDestroy() => Unmark();

    private void Unmark()
    {
        if (!marked) return;
        marked = false;
        ContentLoading.Of(GameHost.Current).End();
    }

    protected override void Update()
    {
        waited += Time.unscaledDeltaTime;
        if (opened)
        {
            if (waited >= after + settle)
            {
                Unmark();
                enabled = false;
            }
            return;
        }
        if (waited < after || bar == null) return;
        opened = true;
        bar.CloseAll_TopbarPanels();
        switch (screen)
        {
            case "garage":
                bar.OpenPlayerSelection();
                break;
            case "modes":
                bar.OpenModeSelection();
                break;
            case "settings" or "graphics" or "access":
                bar.OpenSetting();
                if (screen != "settings") bar.settingPanel?.transform.parent?.Find(screen == "graphics" ? "GraphicsPanel" : "AccessPanel")?.gameObject.SetActive(true);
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

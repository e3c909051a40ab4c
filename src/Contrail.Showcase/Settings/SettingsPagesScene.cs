using Contrail.Content.Scenes.Menu;
using Contrail.Engine.Core;

namespace Contrail.Showcase.Settings;

/// <summary>The main menu with its settings panel open, and on top the assists or the keys-and-gamepad page.</summary>
public static class SettingsPagesScene
{
    public const string PanelName = "SettingsPanel", AssistsName = "SettingsAssists", ControlsName = "SettingsControls";

    public static Action<Scene> Builder(string? page) => scene =>
    {
        new MainMenuScene().Build(scene);
        new SceneObject("OpenPages").AddComponent<PageOpener>().page = page;
    };

    /// <summary>Opens the pages once the menu has started.</summary>
    private sealed class PageOpener : Behaviour
    {
        public string? page;
        private int frames;

        protected override void Update()
        {
            if (++frames != 3) return;
            SceneObject.FindObjectOfType<Game.Menus.TopBarScript>()?.OpenSetting();
            if (page == null) return;
            foreach (var fade in SceneObject.FindObjectsOfType<PanelFade>(includeInactive: true))
                if (fade.gameObject.name == page) fade.gameObject.SetActive(true);
        }
    }
}

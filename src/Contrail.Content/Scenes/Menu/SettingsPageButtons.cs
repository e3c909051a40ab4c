using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Menu;

/// <summary>The settings panel's ways to its further pages: buttons in its header, each opening its page over it.</summary>
public static class SettingsPageButtons
{
    public const float Height = 64f;

    /// <summary>Adds the graphics and accessibility pages to the settings panel built under <paramref name="area"/>.</summary>
    public static void Add(SceneObject settingsPanel, Transform area)
    {
        var panel = settingsPanel.transform.Find("Panel") ?? settingsPanel.transform;
        var graphics = GraphicsSettingsPage.Build(area);
        var access = AccessSettingsPage.Build(area);
        Button("GraphicsButton", panel, "GRAPHICS", 22f, 180f, graphics);
        Button("AccessButton", panel, "ACCESSIBILITY", 216f, 250f, access);
        // The pages go with the settings when it closes.
        settingsPanel.AddComponent<PagesCloseWith>().pages = [graphics, access];
    }

    private static void Button(string name, Transform panel, string label, float x, float width, SceneObject page)
    {
        var b = KitButton.Create(panel, name, label, ButtonKind.Orange, new Vector2(width, Height), null, TextStyle.Label);
        b.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(width, Height), new Vector2(x, -24f), new Vector2(0f, 1f));
        b.onClick.AddListener(() => page.SetActive(true));
    }
}

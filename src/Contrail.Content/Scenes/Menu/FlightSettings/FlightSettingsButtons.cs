using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Menus;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// The settings panel's two ways into the assists page and the keys-and-gamepad page, which open
/// over it: two small buttons in the panel's header, right of its title.
/// </summary>
public static class FlightSettingsButtons
{
    public const string AssistsButton = "AssistSettingsButton", ControlsButton = "ControlSettingsButton";

    /// <summary>The pages go under <paramref name="area"/> (after the panel, so over it); the buttons in the header of the panel <paramref name="body"/> belongs to.</summary>
    public static (SceneObject assists, SceneObject controls) Add(RectTransform body, Transform area, ORV_MainMenu menu)
    {
        var assists = AssistSettingsPage.Build(area);
        var controls = ControlSettingsPage.Build(area);
        menu.overPages.Add(assists);
        menu.overPages.Add(controls);
        var header = body.transform.parent ?? body.transform;
        // Right of the title, short of the close cross (the left of the header has the other pages' buttons).
        Open(header, AssistsButton, "ASSISTS", ButtonKind.Green, -(124f + 220f + 12f), 24f, 170f, assists);
        Open(header, ControlsButton, "KEYS & PAD", ButtonKind.Purple, -124f, 24f, 220f, controls);
        return (assists, controls);
    }

    /// <param name="x">The button's right edge from the header's right edge (negative, leftwards).</param>
    private static void Open(Transform parent, string name, string caption, ButtonKind kind, float x, float y, float width, SceneObject page)
    {
        var size = new Vector2(width, 64f);
        var b = KitButton.Create(parent, name, caption, kind, size, null, TextStyle.Label);
        b.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), size, new Vector2(x, -y), new Vector2(1f, 1f));
        b.onClick.AddListener(() => page.SetActive(true));
    }
}

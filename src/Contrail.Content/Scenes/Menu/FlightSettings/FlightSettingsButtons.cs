using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Menu;

/// <summary>The settings panel's two ways into the assists page and the keys-and-gamepad page, which open over it.</summary>
public static class FlightSettingsButtons
{
    public const string AssistsButton = "AssistSettingsButton", ControlsButton = "ControlSettingsButton";

    /// <summary>The pages go under <paramref name="area"/> (after the panel, so over it); the buttons at (x, y) of the panel's body.</summary>
    public static (SceneObject assists, SceneObject controls) Add(RectTransform body, Transform area, float x, float y)
    {
        var assists = AssistSettingsPage.Build(area);
        var controls = ControlSettingsPage.Build(area);
        Open(body, AssistsButton, "ASSISTS", ButtonKind.Green, KitIcons.Plane, x, y, 250f, assists);
        Open(body, ControlsButton, "KEYS & PAD", ButtonKind.Purple, KitIcons.Gear, x + 268f, y, 326f, controls);
        return (assists, controls);
    }

    private static void Open(RectTransform body, string name, string caption, ButtonKind kind, string icon, float x, float y, float width, SceneObject page)
    {
        var size = new Vector2(width, 80f);
        var b = KitButton.Create(body.transform, name, caption, kind, size, icon, TextStyle.SmallButton);
        b.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), size, new Vector2(x, -y), new Vector2(0f, 1f));
        b.onClick.AddListener(() => page.SetActive(true));
    }
}

using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Menus;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// The run-long object that decides whether the screens keep the top strip free for a banner,
/// with the quiet band shown there meanwhile. Made by the first scene that asks; later copies
/// remove themselves.
/// </summary>
public static class AdSpaceObject
{
    public const string Name = "AdSafeAreaManager";

    public static void Create()
    {
        if (AdSafeAreaManager.Instance is { IsDestroyed: false }) return;
        var root = new SceneObject(Name);
        var canvas = Canvas.Create("AdSpace", MainMenuScene.SortingOrder - 1);
        canvas.transform.SetParent(root.transform, false);
        var strip = RectTransform.Create("Strip", canvas.transform);
        strip.anchorMin = new Vector2(0f, 1f - 150f / 1080f);
        strip.anchorMax = Vector2.One;
        strip.offsetMin = Vector2.Zero;
        strip.offsetMax = Vector2.Zero;
        KitLayout.Shape(strip, Palette.NavyDeep with { a = 0.16f }, Palette.NavyDeep with { a = 0f });
        var manager = root.AddComponent<AdSafeAreaManager>();
        manager.adSpaceUI = canvas.gameObject;
    }
}

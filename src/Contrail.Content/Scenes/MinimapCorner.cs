using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Platform.Minimap;

namespace Contrail.Content.Scenes;

/// <summary>
/// The round minimap in the HUD's top-right corner: a root whose first child carries the view,
/// as the cockpit expects. The world that is loaded hands it the terrain's colour picture.
/// </summary>
public static class MinimapCorner
{
    /// <summary>Radius on the 1920×1080 canvas: 0.115 of the height.</summary>
    public const float Radius = 124f;

    /// <summary>The map's middle from the canvas's top-right corner.</summary>
    public static readonly Vector2 Offset = new(-168f, -168f);

    /// <summary>Metres from the middle to the rim.</summary>
    public const float Range = 1600f;

    public static SceneObject Build(Transform hud)
    {
        var root = RectTransform.Create("Minimap", hud);
        root.Place(new Vector2(1f, 1f), new Vector2(Radius * 2f, Radius * 2f), Offset, new Vector2(0.5f, 0.5f));
        var viewRect = RectTransform.Create("MinimapView", root.transform);
        viewRect.Stretch();
        var view = viewRect.gameObject.AddComponent<MinimapView>();
        view.range = Range;
        return root.gameObject;
    }

    /// <summary>The view of a minimap root made by <see cref="Build"/>.</summary>
    public static MinimapView? ViewOf(SceneObject? root) =>
        root != null && root.transform.childCount > 0 ? root.transform.GetChild(0).gameObject.GetComponent<MinimapView>() : null;

    /// <summary>Gives the map its picture: the terrain's colour texture and the ground it covers.</summary>
    public static void ShowWorld(SceneObject? root, Texture map, Vector2 origin, Vector2 size)
    {
        var view = ViewOf(root);
        if (view == null) return;
        view.map = map;
        view.mapOrigin = origin;
        view.mapSize = size;
    }
}

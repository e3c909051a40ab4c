using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Platform.Minimap;

/// <summary>
/// Puts its object on the minimap: an icon drawn at the object's place while the object is
/// active. Removing the marker takes the object off the map for good, whatever it does next.
/// </summary>
public sealed class MinimapMarker : Behaviour
{
    /// <summary>The icon; a plain dot when none is given.</summary>
    public Sprite? icon;

    public Color color = Color.white;

    /// <summary>Size of the icon on the map, in interface units.</summary>
    public float size = 22f;

    /// <summary>Removes every marker of <paramref name="owner"/> now.</summary>
    public static void Remove(SceneObject? owner)
    {
        if (owner == null || owner.IsDestroyed) return;
        MinimapMarker? marker;
        while ((marker = owner.GetComponent<MinimapMarker>()) != null) SceneObject.Destroy(marker);
    }

    protected override void OnEnable() => MinimapMarkers.Of(GameHost.Current).Add(this);

    protected override void OnDisable() => MinimapMarkers.Of(GameHost.Current).Remove(this);
}

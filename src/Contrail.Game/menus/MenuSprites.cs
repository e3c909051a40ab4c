using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;

namespace Contrail.Game.Menus;

/// <summary>A picture by resource path as a sprite, whether the store holds it as a sprite or as a texture.</summary>
public static class MenuSprites
{
    public static Sprite? Load(string path)
    {
        if (Resources.Load<Sprite>(path) is { } sprite) return sprite;
        return Resources.Load<Texture>(path) is { } texture ? Sprite.Create(texture, path) : null;
    }
}

using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.World;

/// <summary>
/// The gameplay scene's world being made on the host's background work while the menu stays up:
/// the scene is built once it is there, and places it at once.
/// </summary>
public sealed class WorldPreparation : IScenePreparation
{
    private readonly GameHost host;
    private readonly WorldCache cache;
    private readonly WorldSettings settings;
    private bool made;

    public WorldPreparation(GameHost host, WorldSettings settings)
    {
        this.host = host;
        this.settings = settings;
        cache = WorldCache.Of(host);
        made = cache.Get(host, settings) != null;
    }

    public float progress => made ? 1f : Math.Clamp(cache.Progress.Fraction / WorldProgress.Made, 0f, 1f);

    public bool isDone => made || (made = cache.Get(host, settings) != null);
}

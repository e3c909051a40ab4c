using Contrail.Content.World;

namespace Contrail.Game.Tests.World;

/// <summary>Environment 0 generated once at the coarse test settings, shared by the world's tests.</summary>
public sealed class QuickWorld
{
    public QuickWorld() => Data = WorldGenerator.Generate(WorldSettings.Quick);

    public WorldData Data { get; }
}

using Contrail.Content.World;

namespace Contrail.Game.Tests.World;

/// <summary>
/// Environment 0 generated at the coarse test settings once for the whole test run and shared by
/// the world's tests in every class: it is pure data, which no host changes.
/// </summary>
public sealed class QuickWorld
{
    private static readonly Lazy<WorldData> Made = new(static () => WorldGenerator.Generate(WorldSettings.Quick));

    public WorldData Data => Made.Value;
}

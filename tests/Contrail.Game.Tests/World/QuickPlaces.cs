using Contrail.Content.World;

namespace Contrail.Game.Tests.World;

/// <summary>Environments 1 to 3 generated once each at the coarse test settings for the whole test run, shared by the places' tests.</summary>
public sealed class QuickPlaces
{
    private static readonly Lazy<WorldData[]> Made = new(static () =>
        [.. WorldPlaces.All.Skip(1).AsParallel().AsOrdered().Select(p => WorldGenerator.Generate(WorldSettings.Quick.At(p)))]);

    public IReadOnlyList<WorldData> Data => Made.Value;

    public WorldData Of(int index) => Data[index - 1];
}

using Contrail.Content.World;

namespace Contrail.Game.Tests.World;

/// <summary>Environments 1 to 3 generated once each at the coarse test settings, shared by the places' tests.</summary>
public sealed class QuickPlaces
{
    public QuickPlaces() => Data = [.. New.AsParallel().AsOrdered().Select(p => WorldGenerator.Generate(WorldSettings.Quick.At(p)))];

    public static readonly WorldPlace[] New = [.. WorldPlaces.All.Skip(1)];

    public IReadOnlyList<WorldData> Data { get; }

    public WorldData Of(int index) => Data[index - 1];
}

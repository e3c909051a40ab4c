using BenchmarkDotNet.Attributes;
using Contrail.Content.World;

namespace Contrail.Bench;

/// <summary>
/// Making each place at the game's settings, as the loading screen waits for it: the time, what it
/// allocates, and (printed once) what the made world keeps alive.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class WorldGenerationBenchmarks
{
    [Params(0, 1, 2, 3)]
    public int Place { get; set; }

    [GlobalSetup]
    public void Retained()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var before = GC.GetTotalMemory(true);
        var world = WorldGenerator.Generate(WorldSettings.Game.At(WorldPlaces.ForIndex(Place)));
        var after = GC.GetTotalMemory(true);
        Console.WriteLine($"// Environment {Place}: the made world holds {(after - before) / (1024.0 * 1024.0):0.0} MB");
        GC.KeepAlive(world);
    }

    [Benchmark]
    public WorldData Generate() => WorldGenerator.Generate(WorldSettings.Game.At(WorldPlaces.ForIndex(Place)));
}

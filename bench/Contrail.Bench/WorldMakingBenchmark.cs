using System.Diagnostics;
using System.Globalization;
using Contrail.Content.World;

namespace Contrail.Bench;

// A benchmark reads the wall clock: that is what it measures.
#pragma warning disable RS0030

/// <summary>
/// Each environment's world made as the loading bar waits for it (on the thread pool, at the
/// game's settings): the time, the processor time over all cores, and the memory the made world
/// holds. One JSON line a world.
/// Budget: under 2 s each in Release.
/// </summary>
public static class WorldMakingBenchmark
{
    public static void Run(int rounds)
    {
        for (var place = 0; place < 4; place++)
        {
            var seconds = new List<double>();
            var processor = new List<double>();
            double heldMb = 0;
            for (var r = 0; r < rounds; r++)
            {
                var (s, cpu, held) = MakeOnce(place);
                seconds.Add(s);
                processor.Add(cpu);
                heldMb = held;
            }
            processor.Sort();
            seconds.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{{\"world\":{place},\"runs\":{rounds},\"generationMedianS\":{seconds[seconds.Count / 2]:0.00},\"generationS\":[{string.Join(",", seconds.Select(s => s.ToString("0.00", CultureInfo.InvariantCulture)))}],\"processorMedianS\":{processor[processor.Count / 2]:0.00},\"heldMB\":{heldMb:0.0}}}"));
        }
    }

    // Its own frame, so no world of an earlier round is still reachable when the next one is weighed.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (double seconds, double processorSeconds, double heldMb) MakeOnce(int place)
    {
        Settle();
        var before = GC.GetTotalMemory(true);
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        var settings = WorldSettings.Game.At(WorldPlaces.ForIndex(place));
        var world = Task.Run(() => WorldGenerator.Generate(settings)).GetAwaiter().GetResult();
        var seconds = clock.Elapsed.TotalSeconds;
        // The processor time over every core does not stretch with the machine's load as the wall time does.
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds;
        var held = (GC.GetTotalMemory(true) - before) / (1024.0 * 1024.0);
        GC.KeepAlive(world);
        return (seconds, cpu, held);
    }

    private static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}

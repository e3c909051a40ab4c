using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Contrail.Engine.Core;
using Contrail.Game.State;
using Contrail.Testing;

namespace Contrail.Bench;

/// <summary>
/// Writing and reading the progress record, as a player action or a level end does. A save is
/// on the disk when it returns: the file and its folder flushed, the previous save kept as the
/// backup. The bare write (same bytes, no backup, no hashing) shows what the disk itself costs.
/// </summary>
// Disk timings swing with whatever else the disk is doing: more rounds than a short run.
[SimpleJob(RuntimeMoniker.Net10_0, warmupCount: 5, iterationCount: 25)]
[MemoryDiagnoser]
[MedianColumn]
public class SaveLoadBenchmarks
{
    private TempFolder folder = null!;
    private GameHost host = null!;
    private byte[] saved = [];
    private string bare = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = new TempFolder("contrail-bench");
        host = new GameHost(new HostOptions { DataFolder = folder.Path, LogToConsole = false, LogToFile = false });
        ProgressStartup.EnsureLoaded();
        // Progress a player has made, so the record is not all defaults.
        var d = SaveData.Instance;
        d.Coins = 12345;
        d.currentXP = 412.6f;
        d.modesData[0].unlockedLevels = 9;
        d.planeData[2].unlocked = true;
        ORV_SaveLoad.SaveProgress();
        saved = File.ReadAllBytes(ORV_SaveLoad.GetSavePath());
        bare = Path.Combine(folder.Path, "bare.json");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        folder.Dispose();
    }

    [Benchmark]
    public void SaveProgress() => ORV_SaveLoad.SaveProgress();

    [Benchmark]
    public void LoadProgress() => ORV_SaveLoad.LoadProgress();

    [Benchmark]
    public void BareFlushedWrite() => Contrail.Engine.Storage.AtomicFile.WriteAllBytes(bare, saved);
}

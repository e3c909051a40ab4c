using System.Diagnostics;
using System.Globalization;
using Contrail.Content.Scenes;
using Contrail.Content.Scenes.Demo;
using Contrail.Content.Scenes.Menu;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Game.Mission;
using Contrail.Game.State;
using Contrail.Testing;

namespace Contrail.Bench;

// A benchmark reads the wall clock: that is what it measures.
#pragma warning disable RS0030

/// <summary>
/// Shipped levels flown headless by the level pilot over the game's own world, once the plane is
/// up: frames of 1/60 s run back to back (frames a second, and how many times faster than real
/// time that is), then frames of one fixed step each (the fixed step's time: physics, flight model,
/// triggers and the frame around them). Budgets: 500 × real time, 0.2 ms median fixed step.
/// dotnet run -c Release --project bench/Contrail.Bench -- --headless [frames]
/// </summary>
public static class HeadlessLevelBenchmark
{
    /// <summary>The levels flown: (mode, level); mode 0 is chapter 1, 1 chapter 2.</summary>
    private static readonly (int mode, int level, string name)[] Levels =
    [
        (0, 3, "chapter 1 level 3"),
        (0, 16, "chapter 1 level 16"),
        (1, 5, "chapter 2 level 5"),
    ];

    public static void Run(int frames)
    {
        // Each level over the world its mode flies in: chapter 2 over environment 1.
        var worlds = new Dictionary<int, WorldData>();
        foreach (var (mode, level, name) in Levels)
        {
            var place = mode is >= 1 and <= 3 ? mode : 0;
            if (!worlds.TryGetValue(place, out var world))
            {
                var clock = Stopwatch.StartNew();
                worlds[place] = world = WorldGenerator.Generate(WorldSettings.Game.At(WorldPlaces.ForIndex(place)));
                Console.WriteLine($"world {place} made in {clock.Elapsed.TotalSeconds:0.0} s");
            }
            Fly(world, mode, level, name, frames);
        }
    }

    private static void Fly(WorldData world, int mode, int level, string name, int frames)
    {
        using var run = new TestHost(scenes: s =>
        {
            s.Register(MainMenuScene.BuildIndex, MainMenuScene.Name, new MainMenuScene().Build);
            s.Register(GamePlayScene.BuildIndex, GamePlayScene.Name, new GamePlayScene(GamePlayScene.ShippedLevelFolder, world.Settings).Build);
        });
        WorldCache.Of(run.Host).Keep(world);
        ProgressStartup.EnsureLoaded();
        AdvertObject.Create();
        Prefs.SetInt(ORV_GameController.TutorialKey, 1);
        SaveData.Instance.firstTime = true;
        var session = GameManager.Instance;
        var entry = SaveData.Instance.modesData[mode];
        entry.unlockedLevels = level;
        session.currentModeIndx = mode;
        session.modesData = entry;
        session.careerMode = mode < 4;
        session.CurrentLevel = level;
        DemoFlight.Follow(run.Host, readSeconds: 0.5f);
        run.Host.Start(GamePlayScene.BuildIndex);

        // Up and flying, and the figures settled.
        LevelPilot? pilot = null;
        for (var i = 0; i < 60 * 120; i++)
        {
            run.Step();
            pilot ??= SceneObject.FindObjectOfType<LevelPilot>();
            if (pilot?.pilot != null && pilot.flightSeconds > 15f && Time.timeScale == 1f) break;
        }
        if (pilot?.pilot == null || session.isGameOver)
        {
            Console.WriteLine($"{name}: never got flying");
            return;
        }

        var frame = Timed(run, frames, TestHost.FrameTime, session, out var framesRun, out var bytes);
        var step = Timed(run, frames, run.Host.Time.fixedDeltaTime, session, out var stepsRun, out _);
        var perSecond = framesRun / (frame.Sum() / 1e6);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"level\":\"{name}\",\"frames\":{framesRun},\"framesPerSecond\":{perSecond:0},\"realTime\":{perSecond * TestHost.FrameTime:0.0},\"frameMedianUs\":{Median(frame):0.0},\"frameP95Us\":{Percentile(frame, 0.95):0.0},\"fixedSteps\":{stepsRun},\"fixedStepMedianUs\":{Median(step):0.0},\"fixedStepP95Us\":{Percentile(step, 0.95):0.0},\"bytesPerFrame\":{(double)bytes / Math.Max(framesRun, 1):0.0}}}"));
    }

    private static double[] Timed(TestHost run, int frames, float dt, GameManager session, out int ran, out long bytes)
    {
        var times = new double[frames];
        var tick = 1e6 / Stopwatch.Frequency;
        var startBytes = GC.GetAllocatedBytesForCurrentThread();
        ran = 0;
        for (; ran < frames && !session.isGameOver; ran++)
        {
            var t0 = Stopwatch.GetTimestamp();
            run.Host.Frame(dt);
            times[ran] = (Stopwatch.GetTimestamp() - t0) * tick;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        return times[..ran];
    }

    private static double Median(double[] v) => Percentile(v, 0.5);

    private static double Percentile(double[] v, double p)
    {
        if (v.Length == 0) return 0;
        var sorted = (double[])v.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }
}

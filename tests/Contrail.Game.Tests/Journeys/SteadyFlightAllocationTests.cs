using Contrail.Content.Scenes.Demo;
using Contrail.Engine.Core;
using Contrail.Game.Mission;
using Contrail.Game.State;
using Contrail.Game.Tests.World;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Journeys;

/// <summary>
/// Every shipped level flown headless by the level pilot, as `--demo` flies it: once the plane is
/// up and the figures have settled, a minute of flight makes no garbage on the main thread.
/// Allocation counts are exact, so this holds on any machine, however loaded.
/// </summary>
public abstract class SteadyFlightAllocationTests(QuickWorld world, ITestOutputHelper output) : IClassFixture<QuickWorld>
{
    /// <summary>Game seconds from the lever (or the start in the air) before the count starts.</summary>
    private const float WarmUpSeconds = 15f;

    private const int MeasuredFrames = 60 * 60;

    /// <summary>Game time after which a level that never gets flying counts as stuck.</summary>
    private const float MaxStartSeconds = 120f;

    /// <summary>Levels first..last of a set: the mode (0–3 the chapters, 4 take-off, 5 landing, 6 mission, -1 the tutorial) and the number.</summary>
    protected static TheoryData<int, int> Levels(params (int mode, int first, int last)[] sets)
    {
        var data = new TheoryData<int, int>();
        foreach (var (mode, first, last) in sets)
            for (var level = first; level <= last; level++) data.Add(mode, level);
        return data;
    }

    /// <summary>The world the mode is flown over: the island unless a set says otherwise.</summary>
    protected virtual Contrail.Content.World.WorldData WorldFor(int mode) => world.Data;

    /// <summary>Flies the level and counts a minute of its frames.</summary>
    protected void Fly(int mode, int level)
    {
        using var rig = new WorldLevelRig(WorldFor(mode));
        if (mode < 0) rig.Tutorial(level);
        else if (mode == 0) rig.Career(level);
        else Choose(mode, level);
        DemoFlight.Follow(rig.Run.Host, readSeconds: 0.5f);
        rig.Start();

        var session = GameManager.Instance;
        LevelPilot? pilot = null;
        for (var t = 0f; t < MaxStartSeconds && !session.isGameOver; t += TestHostFrame)
        {
            rig.Run.Step();
            pilot ??= SceneObject.FindObjectOfType<LevelPilot>();
            if (pilot?.pilot != null && pilot.flightSeconds >= WarmUpSeconds && Time.timeScale == 1f) break;
        }
        if (session.isGameOver)
        {
            // A short mission can be over before the figures have settled: nothing steady to count.
            output.WriteLine("the level ended before the count started");
            return;
        }
        Assert.True(pilot?.pilot != null && pilot.flightSeconds >= WarmUpSeconds, "the level never got flying");

        var gc = SceneObject.FindObjectOfType<ORV_GameController>()!;
        long total = 0;
        var allocating = new List<(int frame, long bytes)>();
        var outsideEvents = new List<(int frame, long bytes)>();
        var frames = 0;
        var lastObjectiveFrame = int.MinValue;
        for (; frames < MeasuredFrames && !session.isGameOver; frames++)
        {
            var reached = gc.FinishCount;
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Run.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (gc.FinishCount != reached) lastObjectiveFrame = frames;
            // The level's end (the result, the save) is not flight.
            if (bytes == 0 || session.isGameOver) continue;
            total += bytes;
            allocating.Add((frames, bytes));
            if (frames - lastObjectiveFrame > ObjectiveSettleFrames) outsideEvents.Add((frames, bytes));
        }
        // The gear, the announcements, a panel put up and answered, a button's first press and
        // every figure on the HUD changing make nothing. What is left is an objective reached: its
        // log line and the physics engine's own bookkeeping for the next volume (see ObjectiveSettleFrames).
        output.WriteLine($"{frames} frames measured, {total} bytes in {allocating.Count} frames: {string.Join(", ", allocating)}");
        Assert.True(outsideEvents.Count <= MaxPropEventFrames,
            $"frames that allocate away from an objective: {string.Join(", ", outsideEvents)}");
    }

    /// <summary>
    /// Frames after an objective is reached that may still allocate: the "Finish Count" log line,
    /// the distance guide's next leg, and Jitter2's pair and contact lists for the next volume.
    /// </summary>
    private const int ObjectiveSettleFrames = 60;

    /// <summary>
    /// Frames a minute away from an objective that may allocate, all inside Jitter2: a coin taken
    /// or a fire put out drops a pair from its lists, a payload dropped is a new body and, two frames
    /// on, a new pair.
    /// </summary>
    private const int MaxPropEventFrames = 2;

    private const float TestHostFrame = Contrail.Testing.TestHost.FrameTime;

    /// <summary>A level of a set other than the first chapter as the furthest reached.</summary>
    private static void Choose(int mode, int level)
    {
        Contrail.Engine.Storage.Prefs.SetInt(ORV_GameController.TutorialKey, 1);
        SaveData.Instance.firstTime = true;
        var session = GameManager.Instance;
        var entry = SaveData.Instance.modesData[mode];
        entry.unlockedLevels = level;
        session.currentModeIndx = mode;
        session.modesData = entry;
        session.careerMode = mode < 4;
        session.CurrentLevel = level;
    }
}

using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.Storage;
using Microsoft.Extensions.Time.Testing;

namespace Contrail.Testing;

/// <summary>
/// A headless game host for tests: a temporary data folder, a fake wall clock, captured logs,
/// and frames stepped by exact amounts of time. The host is current on the thread (and async flow)
/// that made it, so tests with hosts of their own run side by side.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float FrameTime = HeadlessRun.FrameTime;

    private readonly TempFolder? ownedFolder;

    /// <param name="readOnly">Nothing is written into the data folder, as for a second copy of the game.</param>
    public TestHost(string? dataFolder = null, DateTime? utcNow = null, Action<SceneDirector>? scenes = null, bool readOnly = false)
    {
        if (dataFolder == null)
        {
            ownedFolder = new TempFolder();
            dataFolder = ownedFolder.Path;
        }
        DataFolder = dataFolder;
        Clock = new FakeTimeProvider(new DateTimeOffset(DateTime.SpecifyKind(utcNow ?? new DateTime(2026, 12, 23, 12, 0, 0), DateTimeKind.Utc)));
        Logs = new LogCapture();
        Host = new GameHost(new HostOptions { DataFolder = dataFolder, Clock = Clock, LogToConsole = false, LogListener = Logs.Record, DataReadOnly = readOnly });
        // As in a headless run: work handed to a worker thread (the world, readiness checks) finishes at once, so no test races it.
        HeadlessRun.Prepare(Host);
        scenes?.Invoke(Host.Scenes);
    }

    public GameHost Host { get; }

    /// <summary>The wall clock; it moves only when the test says so.</summary>
    public FakeTimeProvider Clock { get; }

    public LogCapture Logs { get; }

    public string DataFolder { get; }

    public InputState Input => Host.Input;

    /// <summary>Runs frames of <paramref name="dt"/> real seconds each.</summary>
    public void Step(int frames = 1, float dt = FrameTime)
    {
        for (var i = 0; i < frames; i++) Frame(dt);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float dt = FrameTime)
    {
        var frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        Step(Math.Max(frames, 1), dt);
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxSeconds"/> of game frames.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds = 60f, float dt = FrameTime)
    {
        var frames = (int)(maxSeconds / dt);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return;
            Frame(dt);
        }
        if (!condition()) throw new Xunit.Sdk.XunitException($"Condition not met within {maxSeconds} s of frames.");
    }

    /// <summary>Presses a key for one frame and releases it.</summary>
    public void Tap(KeyCode key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    /// <summary>One frame as the window runs it: this frame's typed text is handed over, then the frame runs.</summary>
    private void Frame(float dt)
    {
        Input.BeginFrame();
        Host.Frame(dt);
    }

    public void Dispose()
    {
        Host.Dispose();
        ownedFolder?.Dispose();
    }
}

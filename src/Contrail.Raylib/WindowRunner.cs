using System.Diagnostics;
using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib;

/// <summary>Opens the window and drives the host with real time: a normal run, the smoke run or a benchmark.</summary>
public static class WindowRunner
{
    /// <summary>How long the smoke run shows each scene before its screenshot.</summary>
    public const double SmokeSecondsPerScene = 2.0;

    /// <summary>How long the smoke run waits at most for a scene to make its content.</summary>
    public const double SmokeLoadingLimitSeconds = 90.0;

    private const int BenchWarmUpFrames = 30;

    public static int Run(GameHost host, string firstScene, WindowSettings settings)
    {
        var measuring = settings.SmokeDir != null || settings.BenchFrames != null || settings.BenchStartup;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | (measuring ? 0 : ConfigFlags.VSyncHint) | (settings.Msaa ? ConfigFlags.Msaa4xHint : 0));
        var scratch = OpenWindow(settings);
        if (!Rl.IsWindowReady())
        {
            RemoveScratch(scratch);
            Console.Error.WriteLine("Contrail: the window couldn't be opened (is there a display?)");
            return 1;
        }
        // Escape is the game's back key, not a way out.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(320, 180);
        if (settings.Fullscreen) Rl.ToggleBorderlessWindowed();
        Rl.SetTargetFPS(measuring ? 0 : Math.Max(60, Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor())));

        var errors = 0;
        void CountErrors(LogLevel level, string _)
        {
            if (level == LogLevel.Error) errors++;
        }
        host.Log.Written += CountErrors;
        try
        {
            using var session = new WindowSession(host, withAudio: true);
            if (settings.SmokeDir != null) return Smoke(host, session, settings.SmokeDir, () => errors);
            host.Start(firstScene);
            if (settings.BenchStartup) return StartupProbe.Run(host, session);
            if (settings.BenchFrames is int n) return Bench(host, session, firstScene, n, settings.BenchBare);
            return Play(host, session, settings.MaxFrames);
        }
        finally
        {
            host.Log.Written -= CountErrors;
            Rl.CloseWindow();
            RemoveScratch(scratch);
        }
    }

    private static void RemoveScratch(DirectoryInfo scratch)
    {
        try
        {
            if (Directory.Exists(scratch.FullName)) scratch.Delete(recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp clean-up.
        }
    }

    /// <summary>
    /// Opens the window from a scratch folder: the library has its own F12 (and Ctrl+F12)
    /// capture built in, which writes into the working directory it saw when the window opened.
    /// Those copies land in the scratch folder, removed at exit; the game's own F12 saves into the
    /// data folder.
    /// </summary>
    private static DirectoryInfo OpenWindow(WindowSettings settings)
    {
        var scratch = Directory.CreateTempSubdirectory("contrail-window-");
        var previous = Environment.CurrentDirectory;
        Environment.CurrentDirectory = scratch.FullName;
        try
        {
            Rl.InitWindow(settings.Width, settings.Height, "Contrail");
        }
        finally
        {
            Environment.CurrentDirectory = previous;
        }
        return scratch;
    }

    private static int Play(GameHost host, WindowSession session, int? maxFrames)
    {
        var clock = new RealClock();
        var last = clock.Seconds;
        for (var frame = 0; !Rl.WindowShouldClose() && !host.QuitRequested; frame++)
        {
            if (maxFrames is int max && frame >= max) break;
            // Ctrl+Q quits, as the window's close button does (Escape belongs to the game).
            if ((Rl.IsKeyDown(KeyboardKey.LeftControl) || Rl.IsKeyDown(KeyboardKey.RightControl)) && Rl.IsKeyPressed(KeyboardKey.Q)) break;
            var now = clock.Seconds;
            session.Frame((float)(now - last));
            last = now;
        }
        return 0;
    }

    private static int Smoke(GameHost host, WindowSession session, string folder, Func<int> errors)
    {
        Directory.CreateDirectory(folder);
        var clock = new RealClock();
        var written = 0;
        var loading = ContentLoading.Of(host);
        foreach (var scene in host.Scenes.Registered.ToArray())
        {
            host.Start(scene.Name);
            var start = clock.Seconds;
            var shown = start;
            var last = start;
            for (var frame = 0; ; frame++)
            {
                var now = clock.Seconds;
                // A scene's seconds start once it has made its content (a world behind its loading screen).
                if (loading.IsBusy && now - start < SmokeLoadingLimitSeconds) shown = now;
                var final = now - shown >= SmokeSecondsPerScene && frame >= 30;
                var path = Path.Combine(folder, FileName(scene.Name) + ".png");
                if (final) session.CaptureNextFrame(path);
                session.Frame((float)(now - last));
                last = now;
                if (Rl.WindowShouldClose()) return 1;
                if (!final) continue;
                if (File.Exists(path)) written++;
                break;
            }
        }
        Console.WriteLine($"smoke: {written} of {host.Scenes.Registered.Count} scenes drawn into {folder}, {errors()} errors logged");
        return 0;
    }

    private static int Bench(GameHost host, WindowSession session, string scene, int frames, bool bare)
    {
        var clock = new RealClock();
        var last = clock.Seconds;
        // A scene still making its content (behind a loading screen) is not what is measured.
        var loading = ContentLoading.Of(host);
        for (var wait = 0; loading.IsBusy && wait < 60 * 120 && !Rl.WindowShouldClose(); wait++)
        {
            var now = clock.Seconds;
            session.Frame((float)(now - last));
            last = now;
        }
        var game = Measure(frames, dt => session.Frame((float)dt), () => Rl.WindowShouldClose() || host.QuitRequested);
        var list = new Bare.DrawList();
        if (bare)
        {
            // One more frame with its draws kept, to be drawn again with nothing of the game around them.
            session.Record(list);
            session.Frame(1f / 60f);
            session.Record(null);
        }
        var size = string.Create(CultureInfo.InvariantCulture, $"\"scene\":\"{JsonText(scene)}\",\"width\":{Rl.GetScreenWidth()},\"height\":{Rl.GetScreenHeight()},\"load\":{MachineLoad():0.0}");
        var gameFields = game.times.JsonFields(session.DrawCalls, session.Triangles, game.bytes, game.cpu);
        Console.WriteLine(game.times.Report(scene, Rl.GetScreenWidth(), Rl.GetScreenHeight(), session.DrawCalls, session.Triangles, game.bytes)
            + string.Create(CultureInfo.InvariantCulture, $"; {game.cpu:0.0} ms of processor time a frame over all threads; ") + session.AudioSummary);
        if (!bare)
        {
            Console.WriteLine("{" + size + "," + gameFields + "}");
            return 0;
        }

        using var replay = new Bare.BareReplay();
        var floor = Measure(frames, _ => replay.Draw(list), () => Rl.WindowShouldClose());
        var bareFields = floor.times.JsonFields(replay.DrawCalls, replay.Triangles, floor.bytes, floor.cpu);
        var ratio = floor.times.Percentile(0.5) > 0 ? game.times.Percentile(0.5) / floor.times.Percentile(0.5) : 0;
        var cpuRatio = floor.cpu > 0 ? game.cpu / floor.cpu : 0;
        Console.WriteLine("{" + size + "," + gameFields + ",\"bare\":{" + bareFields + "}"
            + string.Create(CultureInfo.InvariantCulture, $",\"ratio\":{ratio:0.000},\"cpu_ratio\":{cpuRatio:0.000}") + "}");
        return 0;
    }

    /// <summary>Times <paramref name="frames"/> frames after a warm-up: frame times, managed bytes and processor time a frame.</summary>
    private static (FrameTimes times, long bytes, double cpu) Measure(int frames, Action<double> frame, Func<bool> stop)
    {
        var times = new FrameTimes(frames + 1);
        var clock = new RealClock();
        var last = clock.Seconds;
        long allocatedAtStart = 0;
        var cpuAtStart = TimeSpan.Zero;
        for (var i = 0; i < BenchWarmUpFrames + frames && !stop(); i++)
        {
            var now = clock.Seconds;
            var dt = now - last;
            last = now;
            if (i > BenchWarmUpFrames) times.Add(dt);
            if (i == BenchWarmUpFrames)
            {
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            }
            frame(dt);
        }
        // The last frame's time ends when it has been shown.
        times.Add(clock.Seconds - last);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / Math.Max(times.Count, 1);
        // The processor time a frame takes over all threads (the software rasteriser's included)
        // does not depend on what else the machine is running, unlike the frame times.
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds / Math.Max(times.Count, 1);
        return (times, perFrame, cpu);
    }

    /// <summary>The one-minute load average where the system tells it (0 elsewhere): the figures mean little without it.</summary>
    private static double MachineLoad()
    {
        try
        {
            var text = File.ReadAllText("/proc/loadavg");
            var first = text.Split(' ', 2)[0];
            return double.TryParse(first, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
        }
        catch (IOException) { return 0; }
        catch (UnauthorizedAccessException) { return 0; }
    }

    private static string JsonText(string s) => s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal);

    private static string FileName(string scene)
    {
        var bad = Path.GetInvalidFileNameChars();
        return string.Concat(scene.Select(c => Array.IndexOf(bad, c) >= 0 ? '_' : c));
    }
}

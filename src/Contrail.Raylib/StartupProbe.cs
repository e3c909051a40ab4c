using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Contrail.Engine.Core;
using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib;

/// <summary>
/// Times the way in, as a player meets it: from the process's start to the first frame of the
/// menu, then Play (the gameplay scene loaded asynchronously, as the level list does) to the first
/// frame of flight with nothing left to make, the longest frame on the way, and the most memory
/// the process held; then back to the menu and Play again, with the world made. Prints one JSON
/// line and ends the run.
/// </summary>
internal static class StartupProbe
{
    private const string MenuScene = "MainMenu";
    private const string PlayScene = "GamePlay";

    // Frames drawn after the scene is ready before it counts as playable (the loading cover lifts).
    private const int SettleFrames = 3;

    private const double LimitSeconds = 120.0;

    private const double SlowFrame = 0.1;

    public static int Run(GameHost host, WindowSession session)
    {
#pragma warning disable RS0030 // the probe measures the wall clock from the process's start
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
#pragma warning restore RS0030
        var clock = new RealClock();
        var offset = sinceStart.TotalSeconds;
        var loading = ContentLoading.Of(host);
        double firstFrame = -1, menu = -1, play = -1, playable = -1, longest = 0, longestCpu = 0, menuCpu = -1, playCpu = -1;
        var settled = 0;
        long managedPeak = 0;
        var slow = new List<string>();
        var last = clock.Seconds;
        while (!Rl.WindowShouldClose() && clock.Seconds < LimitSeconds)
        {
            var start = clock.Seconds;
            var dt = start - last;
            last = start;
            var cpuBefore = MainThreadSeconds();
            var ran = host.Scenes.active.name;
            session.Frame((float)dt);
            managedPeak = Math.Max(managedPeak, GC.GetTotalMemory(false));
            var end = clock.Seconds;
            var cpu = MainThreadSeconds();
            var drawn = end + offset;
            if (firstFrame < 0) firstFrame = drawn;
            // Frames over the budget on the way (the menu's first included), named by the scene that ran them,
            // with the main thread's own processor time, which a busy machine does not stretch.
            var frame = end - start;
            if (frame > SlowFrame && slow.Count < 24)
                slow.Add(string.Create(CultureInfo.InvariantCulture, $"[\"{ran}\",{frame * 1000:0},{(cpu - cpuBefore) * 1000:0}]"));
            if (play >= 0)
            {
                longest = Math.Max(longest, frame);
                longestCpu = Math.Max(longestCpu, cpu - cpuBefore);
            }
            var scene = host.Scenes.active.name;
            if (menu < 0 && scene == MenuScene)
            {
                menu = drawn;
                menuCpu = cpu;
                play = drawn;
                host.Scenes.LoadAsync(PlayScene);
                continue;
            }
            if (play >= 0 && scene == PlayScene && !loading.IsBusy && ++settled >= SettleFrames)
            {
                playable = drawn;
                playCpu = cpu - menuCpu;
                break;
            }
        }
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        // Where the memory is: the managed heap at its fullest (sampled once a frame) and now, and the whole process now.
        var gc = GC.GetGCMemoryInfo();
        var held = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
        var managedNow = GC.GetTotalMemory(false);
        const double Mb = 1024.0 * 1024.0;
        // What the level really holds: the heap after a full collection (taken last, after the figures above).
        var live = GC.GetTotalMemory(true);
        var paused = GC.GetTotalPauseDuration().TotalSeconds;
        var collections = GC.CollectionCount(0);
        var (anonymous, mapped) = (StatusKb("RssAnon") / 1024.0, StatusKb("RssFile") / 1024.0);
        var (again, againLongest, againCpu) = playable < 0 ? (-1.0, 0.0, 0.0) : PlayAgain(host, session, clock, loading);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"startup\":true,\"firstFrameS\":{firstFrame:0.00},\"menuFrameS\":{menu:0.00},\"playToPlayableS\":{(playable < 0 ? -1 : playable - play):0.00},\"longestFrameWhileLoadingMs\":{longest * 1000:0},\"longestFrameCpuMs\":{longestCpu * 1000:0},\"menuMainThreadCpuS\":{menuCpu:0.00},\"playMainThreadCpuS\":{playCpu:0.00},\"peakMemoryMB\":{peak:0},\"memoryAtPlayableMB\":{held:0},\"managedPeakMB\":{managedPeak / Mb:0},\"managedAtPlayableMB\":{managedNow / Mb:0},\"managedCommittedMB\":{gc.TotalCommittedBytes / Mb:0},\"managedLiveMB\":{live / Mb:0},\"gcPausedS\":{paused:0.00},\"gcCount\":{collections},\"anonymousMB\":{anonymous:0},\"mappedFilesMB\":{mapped:0},\"againToPlayableS\":{again:0.00},\"againLongestFrameMs\":{againLongest * 1000:0},\"againLongestFrameCpuMs\":{againCpu * 1000:0},\"slowFrames\":[{string.Join(",", slow)}]}}"));
        return playable < 0 || again < 0 ? 1 : 0;
    }

    /// <summary>
    /// Back to the menu, and Play again with the world made already (a second flight): seconds from
    /// Play to the first playable frame and the longest frame on the way; -1 if it never came.
    /// </summary>
    private static (double seconds, double longest, double longestCpu) PlayAgain(GameHost host, WindowSession session, RealClock clock, ContentLoading loading)
    {
        host.Scenes.Load(MenuScene);
        double play = -1, longest = 0, longestCpu = 0;
        var settled = 0;
        var until = clock.Seconds + LimitSeconds / 2;
        var last = clock.Seconds;
        while (!Rl.WindowShouldClose() && clock.Seconds < until)
        {
            var start = clock.Seconds;
            var cpuBefore = MainThreadSeconds();
            session.Frame((float)(start - last));
            last = start;
            var frame = clock.Seconds - start;
            var scene = host.Scenes.active.name;
            if (play < 0)
            {
                // The menu stands with its backdrop in before Play is pressed.
                if (scene != MenuScene || loading.IsBusy || ++settled < SettleFrames) continue;
                settled = 0;
                play = clock.Seconds;
                host.Scenes.LoadAsync(PlayScene);
                continue;
            }
            longest = Math.Max(longest, frame);
            longestCpu = Math.Max(longestCpu, MainThreadSeconds() - cpuBefore);
            if (scene == PlayScene && !loading.IsBusy && ++settled >= SettleFrames) return (clock.Seconds - play, longest, longestCpu);
        }
        return (-1, longest, longestCpu);
    }

    /// <summary>A line of the system's account of this process, in kB (the process's own memory, "RssAnon", against its mapped files, "RssFile"); -1 where there is none.</summary>
    private static long StatusKb(string key)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith(key + ":", StringComparison.Ordinal)) continue;
                var digits = line[(key.Length + 1)..].Trim().Split(' ')[0];
                return long.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out var kb) ? kb : -1;
            }
        }
        catch (IOException)
        {
            // Not a system that tells.
        }
        catch (UnauthorizedAccessException)
        {
            // Likewise.
        }
        return -1;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    private const int ThreadCpuClock = 3;

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>The processor time the calling (main) thread has had since it started; -1 where the system doesn't tell.</summary>
    private static double MainThreadSeconds()
    {
        if (!OperatingSystem.IsLinux()) return -1;
        return ClockGetTime(ThreadCpuClock, out var t) == 0 ? t.Seconds + t.Nanoseconds * 1e-9 : -1;
    }
}

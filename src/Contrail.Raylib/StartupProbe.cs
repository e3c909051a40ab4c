using System.Diagnostics;
using System.Globalization;
using Contrail.Engine.Core;
using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib;

/// <summary>
/// Times the way in, as a player meets it: from the process's start to the first frame of the
/// menu, then Play (the gameplay scene loaded asynchronously, as the level list does) to the first
/// frame of flight with nothing left to make, the longest frame on the way, and the most memory
/// the process held. Prints one JSON line and ends the run.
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
        double firstFrame = -1, menu = -1, play = -1, playable = -1, longest = 0;
        var settled = 0;
        var slow = new List<string>();
        var shownScene = "";
        var last = clock.Seconds;
        while (!Rl.WindowShouldClose() && clock.Seconds < LimitSeconds)
        {
            var now = clock.Seconds;
            var dt = now - last;
            last = now;
            if (play >= 0 && dt > longest) longest = dt;
            // Frames over the budget while loading, named by the scene that ran them.
            if (play >= 0 && dt > SlowFrame && slow.Count < 24) slow.Add(string.Create(CultureInfo.InvariantCulture, $"[\"{shownScene}\",{dt * 1000:0}]"));
            shownScene = host.Scenes.active.name;
            session.Frame((float)dt);
            var drawn = clock.Seconds + offset;
            if (firstFrame < 0) firstFrame = drawn;
            var scene = host.Scenes.active.name;
            if (menu < 0 && scene == MenuScene)
            {
                menu = drawn;
                play = drawn;
                host.Scenes.LoadAsync(PlayScene);
                continue;
            }
            if (play >= 0 && scene == PlayScene && !loading.IsBusy && ++settled >= SettleFrames)
            {
                playable = drawn;
                break;
            }
        }
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"startup\":true,\"firstFrameS\":{firstFrame:0.00},\"menuFrameS\":{menu:0.00},\"playToPlayableS\":{(playable < 0 ? -1 : playable - play):0.00},\"longestFrameWhileLoadingMs\":{longest * 1000:0},\"peakMemoryMB\":{peak:0},\"slowFrames\":[{string.Join(",", slow)}]}}"));
        return playable < 0 ? 1 : 0;
    }
}
